using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;

namespace Windage.Game.InGame;

/// <summary>What a cleared stage paid, for the success screen to show.</summary>
public readonly record struct StagePayment(int beforeLevel, int beforeExpValue, MedalType medal, int gold, bool rewardExp, bool isLevelUp);

/// <summary>
/// Pays a cleared stage into the profile at once: the next stage opens, a better medal is kept, the medal's gold is
/// paid, and the first clear of a stage pays its experience (not at the top level).
/// </summary>
public static class StageSuccessPayout
{
    public static StagePayment Pay(UserInfo profile, StageData row, int score, GameDataBase data)
    {
        var beforeLevel = profile.level;
        var beforeExpValue = profile.expValue;
        var rewardExp = false;
        if (profile.currentStageIndex == row.index)
        {
            profile.currentStageIndex = row.index + 1;
            rewardExp = true;
        }
        var medal = StageMedal.MedalOf(row, score);
        var stored = StoredMedal(profile, row.index);
        var gold = StageMedal.RewardGold(row, medal);
        if (StageMedal.IsBetter(stored, medal) && row.index >= 0 && row.index < profile.currentMedalTypes.Length)
            profile.currentMedalTypes[row.index] = medal;
        if (data.IsMaxLevel(beforeLevel))
            rewardExp = false;
        var isLevelUp = rewardExp && RewardPayout.AddExp(profile, row.rewardExp);
        RewardPayout.AddCurrency(profile, gold, isGold: true, nameof(GamePlayMode.Single_Stage));
        return new StagePayment(beforeLevel, beforeExpValue, medal, gold, rewardExp, isLevelUp);
    }

    private static MedalType StoredMedal(UserInfo profile, int index) =>
        index >= 0 && index < profile.currentMedalTypes.Length ? profile.currentMedalTypes[index] : MedalType.Size;
}
