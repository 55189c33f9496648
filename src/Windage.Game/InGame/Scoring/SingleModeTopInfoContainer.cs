using System.Globalization;
using Windage.Engine;

namespace Windage.Game.InGame;

/// <summary>The top read-out of the timed modes (best and current score) or of the mini game (score and bullets).</summary>
public sealed class SingleModeTopInfoContainer : Component
{
    public const string ScoreFormat = "#,0";

    public UILabel? bestScoreLabel, nowScoreLabel, miniGameMowScoreLabel, remainBulletLabel;
    public GameObject? singleMode, miniGame;

    public void Initialize(int bestScore)
    {
        singleMode?.SetActive(true);
        miniGame?.SetActive(false);
        SetText(bestScoreLabel, bestScore.ToString(ScoreFormat, CultureInfo.InvariantCulture));
        SetText(nowScoreLabel, "0");
    }

    public void InitializeMini(int remainBulletCount)
    {
        miniGame?.SetActive(true);
        singleMode?.SetActive(false);
        SetText(miniGameMowScoreLabel, "0");
        SetText(remainBulletLabel, remainBulletCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Shows the new total in whichever group is shown; with neither shown nothing changes.</summary>
    public void AddScore(int addScore)
    {
        var label = singleMode is { activeSelf: true } ? nowScoreLabel
            : miniGame is { activeSelf: true } ? miniGameMowScoreLabel
            : null;
        if (label is null)
            return;
        label.text = addScore.ToString(ScoreFormat, CultureInfo.InvariantCulture);
        Tweener.ReplayAll(label.gameObject);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
            label.text = text;
    }
}
