using System.Globalization;
using Windage.Engine;
using Windage.Game.Battle.Opponent;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.UI;

namespace Windage.Game.Battle.Lobby;

/// <summary>
/// Entering a battle, one way for the lobby's battle view and for a battle started from the command line: a tier's
/// checks with the words the lobby refuses with, seating the built-in opponent, and the battle of two players on one
/// machine.
/// </summary>
public static class BattleEntry
{
    /// <summary>
    /// The tier's checks for <paramref name="profile"/>, in the lobby's order. The stake is computed as the lobby
    /// does, so it is kept as the stake the battle pays when it starts. <paramref name="message"/> is what the lobby
    /// tells the player for the refusal (for a level lock, what its lock labels and hints say).
    /// </summary>
    public static TierRefusal Check(int tier, UserInfo profile, out string message)
    {
        var stake = GameManager.Instance.GetMultiPlayBettingPrice(tier);
        var reachable = Application.internetReachability != NetworkReachability.NotReachable;
        var required = BattleTiers.IsTier(tier) ? LobbyMultiViewContainer.RequiredLevel(tier) : 0;
        var refusal = BattleTiers.Check(tier, profile.level, required, profile.gold, reachable, stake);
        message = refusal switch
        {
            TierRefusal.Level => LockHint.ReachToUnlock(string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_LevelLimit"), required)),
            TierRefusal.GoldCeiling => string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_MultiPlayLimitCoin"),
                FMUtil.FormatComma(BattleTiers.GoldCeiling(tier)!.Value)),
            TierRefusal.Network => StringDatabase.GetString("SYSTEM_MSG_UnableConnectNetwork"),
            TierRefusal.Stake => string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_MultiStartNeedPrice"), FMUtil.FormatComma(stake)),
            _ => "",
        };
        return refusal;
    }

    /// <summary>
    /// Seats the built-in opponent for the mode being played: its loadout drawn for the tier, its country, and the
    /// turn order of a battle on this device with the local player first. Returns the opponent's country.
    /// </summary>
    public static string SeatOpponent()
    {
        var network = NetworkManager.Instance;
        var opponent = MultiAIManager.Instance;
        var loadout = OpponentLoadout.Draw(GameManager.Instance.gamePlayMode, opponent.Dice);
        var country = opponent.GetAIPlaterCountryCode();
        Common.rivalUserInfo = RivalProfile(loadout, country);
        network.rivalCountryCode = country;
        network.PrepareOneDeviceBattle();
        opponent.mybeforScore = 0;
        opponent.isMultiAIStart = true;
        return country;
    }

    /// <summary>Two players on one machine: no stake, no prize, both shooters wear <paramref name="profile"/>.</summary>
    public static void PrepareOfflineBattle(UserInfo profile)
    {
        var game = GameManager.Instance;
        game.multiWinPrice = 0;
        game.multiStartNeedPrice = 0;
        Common.rivalUserInfo = profile;
        game.gamePlayMode = GamePlayMode.OfflineBattle;
        NetworkManager.Instance.PrepareOneDeviceBattle();
    }

    /// <summary>The opponent's profile for the battle: its loadout drawn for the tier, its country, the player's level.</summary>
    private static UserInfo RivalProfile(OpponentLoadout loadout, string country)
    {
        var data = GameDataBase.GetInstance();
        var rival = new UserInfo
        {
            currentRiffleIndex = Math.Min(loadout.rifleIndex, data.rifleDatase.Count - 1),
            currentScopeIndex = Math.Min(loadout.scopeIndex, data.scopeDatase.Count - 1),
            currentBulletIndex = Math.Min(loadout.bulletIndex, data.bulletDatase.Count - 1),
            currentArmIndex = Math.Min(loadout.armIndex, data.armDatase.Count - 1),
            countryCode = country,
            // A matched opponent: shown at the player's own level.
            level = Common.mainUserInfo?.level ?? 1,
        };
        rival.riffleDurability[rival.currentRiffleIndex] = UserInfo.StarterDurability;
        rival.scope[rival.currentScopeIndex] = true;
        rival.arm[rival.currentArmIndex] = true;
        rival.bulletCount[rival.currentBulletIndex] = UserInfo.StarterBullets;
        return rival;
    }
}
