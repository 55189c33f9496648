/*
 * Passes a campaign stage's figures on to its labels and star gauge, skipping whichever of them is
 * not assigned.
 */
using System.Globalization;
using Windage.Engine;

namespace Windage.Game.InGame;

/// <summary>The top read-out of a campaign stage: the mission, the bullets left and the star gauge.</summary>
public sealed class StageInfoTopInfoContainer : Component
{
    public UILabel? missionLabel, remainBulletLabel;
    public ScoreGageContainer? scoreGageContainer;

    public void Initialize(string mission, int remainBulletCount)
    {
        scoreGageContainer?.Initialize();
        if (missionLabel is not null)
            missionLabel.text = mission;
        SetRemainBullet(remainBulletCount);
    }

    public void SetRemainBullet(int remainBulletCount)
    {
        if (remainBulletLabel is not null)
            remainBulletLabel.text = remainBulletCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes the points to add, not the new total that SingleModeTopInfoContainer.AddScore expects;
    /// the gauge keeps the running sum.
    /// </summary>
    public void AddScore(int addScore) => scoreGageContainer?.AddScore(addScore);
}
