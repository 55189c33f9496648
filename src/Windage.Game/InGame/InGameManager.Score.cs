using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    public const string ComboCountLabelName = "ComboCount";

    public StageInfoTopInfoContainer? stageInfoTop;
    public SingleModeTopInfoContainer? singleModeInfoTop;

    /// <summary>The chain of hits the combo counter shows.</summary>
    public readonly ComboChain comboChain = new();

    /// <summary>Shows the combo counter with its count and replays its tweens.</summary>
    public void RefrashComboCount(int comboCount, bool isReset)
    {
        if (comboGroups is null)
            return;
        var label = comboGroups.transform.Find(ComboCountLabelName)?.GetComponent<UILabel>();
        if (label is not null)
            label.text = "x" + comboCount.ToString(CultureInfo.InvariantCulture);
        comboGroups.SetActive(true);
        Tweener.ReplayAll(comboGroups);
    }

    public void DisComboCount()
    {
        comboChain.Break();
        Show(comboGroups, false);
    }

    /// <summary>Counts a shot into the combo: hits chain within the combo time, a miss ends the chain.</summary>
    public void CountCombo(int hitValue)
    {
        // A combo is one shooter's chain; in a battle the shots alternate between two shooters, so none is shown.
        if (hitValue < 1 || !IsSingleMode(gamePlayMode))
        {
            DisComboCount();
            return;
        }
        var count = comboChain.Hit(Time.time);
        if (count >= 2)
            RefrashComboCount(count, false);
        else
            Show(comboGroups, false);
    }

    /// <summary>Gold of a cleared stage for the medal earned; the medal held before does not change it.</summary>
    public int GetRewardGold(MedalType beforeMedal, MedalType nowMedal) =>
        CurrentStageData() is { } row ? StageMedal.RewardGold(row, nowMedal) : 0;

    /// <summary>The top read-outs follow the score: the gauge takes the increment, the timed modes the total.</summary>
    private void ShowScoreReadouts(int addScore)
    {
        switch (gamePlayMode)
        {
            case GamePlayMode.Single_Stage:
                stageInfoTop?.AddScore(addScore);
                break;
            case GamePlayMode.Single_Mode or GamePlayMode.Single_Mini:
                singleModeInfoTop?.AddScore(stageController?.currentScore ?? 0);
                break;
        }
    }

    /// <summary>Prepares the top read-outs for a new game and the key that opens the tuning panel.</summary>
    private void InitializeScoreReadouts()
    {
        TuningPanelKey.Attach(this);
        PlayKeys.Attach(this);
        var row = CurrentStageData();
        var bullets = row?.limitBullet ?? 0;
        switch (gamePlayMode)
        {
            case GamePlayMode.Single_Stage:
                var mission = string.Format(CultureInfo.InvariantCulture, StringDatabase.GetStringOrOrgString("UI_GetPoint"), row?.score0 ?? 0);
                stageInfoTop?.Initialize(mission, bullets);
                break;
            case GamePlayMode.Single_Mode:
                singleModeInfoTop?.Initialize(BestSingleModeScore());
                break;
            case GamePlayMode.Single_Mini:
                singleModeInfoTop?.InitializeMini(bullets);
                break;
        }
    }

    private static int BestSingleModeScore()
    {
        var index = Common.singleModeData?.index ?? -1;
        var best = Common.mainUserInfo?.singleModeBestScore;
        return best is not null && index >= 0 && index < best.Length ? best[index] : 0;
    }
}
