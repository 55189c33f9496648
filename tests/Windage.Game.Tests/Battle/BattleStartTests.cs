/*
 * Starts battles directly from a stored profile and follows the gold, the seating and the turns to
 * the end. Each test shapes and saves a profile, begins a tier or an offline battle, and then
 * either checks the refusal or hands the running game to a bot. The bot drives the game through a
 * pointer interface, and a watching version of that pointer records presses made at the wrong
 * moment. Beginning loads the profile and sets up the prices, while the stake leaves the profile
 * only as the battle's frames run.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Opponent;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// A battle started straight away with the stored profile, as `--battle N` and `--offline-battle` start one: the
/// lobby's checks and words, the stake paid once by the battle itself, the opponent seated, and the bot at the turns.
/// </summary>
public sealed class BattleStartTests
{
    private const int BattleFrames = 60 * 400;

    /// <summary>The shipped game with a stored profile shaped for the test, not yet started.</summary>
    private sealed class StoredProfileGame : IDisposable
    {
        private readonly FixtureHost fixture = FixtureHost.OverShippedAssets();

        /// <summary>
        /// Fixes the random seed and the reachability before the profile is shaped, so neither
        /// chance nor the test machine's network changes the outcome. Level and gold are the values
        /// the tier checks look at.
        /// </summary>
        public StoredProfileGame(int level, int gold, NetworkReachability network = NetworkReachability.ReachableViaLocalAreaNetwork)
        {
            Host.Runtime.Random.Reseed(7);
            GameInstaller.Install(Host.Runtime);
            Host.Runtime.Service<PlatformService>().ReachabilityOverride = network;
            Assert.True(PlayStart.LoadData(out var problem), problem);
            PlayStart.LoadProfile();
            Common.mainUserInfo!.level = level;
            Common.mainUserInfo.gold = gold;
            Common.mainUserInfo.SaveData();
            // The start reads the profile back from storage, as a new run of the program does.
            Common.mainUserInfo = null;
        }

        public HeadlessHost Host => fixture.Host;

        /// <summary>
        /// Looked up on each use, since the constructor leaves it null and beginning a battle loads
        /// a new object. Read it only after a Begin call.
        /// </summary>
        public UserInfo Profile => Common.mainUserInfo!;

        /// <summary>
        /// Null as long as no battle scene exists, which is how the refusal test sees that nothing
        /// started.
        /// </summary>
        public InGameManager? Flow => InGameManager.Find();

        public void Dispose() => fixture.Dispose();
    }

    /// <summary>
    /// Each row gives the case's name, tier, level, gold, network and expected words. Locks are
    /// inclusive and ceilings exclusive: level 4 fails the lock of 5, and exactly 30,000 gold is
    /// already too much for tier 0. The other values in a row are chosen to pass, so that only the
    /// named check can refuse.
    /// </summary>
    public static TheoryData<string, int, int, int, NetworkReachability, string> Refusals() => new()
    {
        { "below the first tier's lock", 0, 4, 10_000, NetworkReachability.ReachableViaLocalAreaNetwork, "Reach LV.5 to unlock" },
        { "below the second tier's lock", 1, 14, 10_000, NetworkReachability.ReachableViaLocalAreaNetwork, "Reach LV.15 to unlock" },
        { "below the lock the top tiers share", 4, 24, 10_000_000, NetworkReachability.ReachableViaLocalAreaNetwork, "Reach LV.25 to unlock" },
        { "at the first tier's ceiling", 0, 25, 30_000, NetworkReachability.ReachableViaLocalAreaNetwork, "less than 30,000 gold" },
        { "above the first tier's ceiling", 0, 25, 1_000_000, NetworkReachability.ReachableViaLocalAreaNetwork, "less than 30,000 gold" },
        { "at the second tier's ceiling", 1, 25, 300_000, NetworkReachability.ReachableViaLocalAreaNetwork, "less than 300,000 gold" },
        { "no network", 0, 25, 10_000, NetworkReachability.NotReachable, "" },
        { "one gold short of the first tier's stake", 0, 25, 499, NetworkReachability.ReachableViaLocalAreaNetwork, "You need 500 gold to enter this battle." },
        { "short of the third tier's stake", 2, 25, 49_999, NetworkReachability.ReachableViaLocalAreaNetwork, "You need 50,000 gold to enter this battle." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_tier_says_what_the_lobby_says_and_starts_nothing(string why, int tier, int level, int gold, NetworkReachability network, string expected)
    {
        _ = why;
        using var game = new StoredProfileGame(level, gold, network);
        Assert.False(BattleStart.BeginTier(tier, out var message));

        // The words for a missing network come from the game's string table, so that row's own
        // text is not used.
        Assert.Contains(network == NetworkReachability.NotReachable ? StringDatabase.GetString("SYSTEM_MSG_UnableConnectNetwork") : expected, message);
        Assert.Null(game.Flow);
        Assert.False(MultiAIManager.Instance.isMultiAIStart);
        // The profile is loaded even when the tier is refused, and its gold must be untouched.
        Assert.Equal(gold, game.Profile.gold);
        Assert.Empty(game.Host.UnexpectedErrors());
    }

    [Fact]
    public void A_tier_that_does_not_exist_is_refused_in_words()
    {
        // Tiers run from 0 to 4, so 5 is the first number past the end.
        using var game = new StoredProfileGame(25, 10_000);
        Assert.False(BattleStart.BeginTier(5, out var message));
        Assert.Equal("the game cannot start: there is no battle tier 5 (tiers 0-4).", message);
    }

    /// <summary>
    /// Both rows sit exactly on their tier's level lock, 15 for tier 1 and 5 for tier 0, which must
    /// let the player in.
    /// </summary>
    [Theory]
    [InlineData(1, 15, 20_000)]
    [InlineData(0, 5, 500)]   // exactly the stake: entered, and nothing is left after paying it
    public void The_stake_is_paid_once_as_the_battle_starts_and_a_win_pays_the_lobbys_payout(int tier, int level, int gold)
    {
        using var game = new StoredProfileGame(level, gold);
        Assert.True(BattleStart.BeginTier(tier, out var problem), problem);
        // The equipped arm enters into both stake and payout, so the expected sums are worked out
        // from the profile's own gear.
        var gear = GameDataBase.GetInstance().GetArmData(game.Profile.currentArmIndex);
        var stake = BattleTiers.Stake(tier, gear);
        Assert.Equal(BattleTiers.Payout(tier, gear), GameManager.Instance.multiWinPrice);
        Assert.Equal(BattleTiers.ModeOf(tier), GameManager.Instance.gamePlayMode);
        Assert.True(MultiAIManager.Instance.isMultiAIStart);
        Assert.Contains(NetworkManager.Instance.rivalCountryCode, MultiAIManager.Instance.aiPlayerCountryCodes);
        // The built-in opponent needs a profile of its own; sharing the player's object would mix
        // up the two sides.
        Assert.NotSame(game.Profile, Common.rivalUserInfo);

        // The stake is due by the time the first turn waits for a shot, so gold is compared only
        // from here on.
        game.Host.RunUntil(() => game.Flow?.gameFlowState == InGameFlowState.Network_Wait, 600, "the first turn");
        Assert.Equal(gold - stake, game.Profile.gold);
        // The amount still owed drops to zero once it is paid.
        Assert.Equal(0, GameManager.Instance.multiStartNeedPrice);

        var run = new StageBot(game.Host).PlayBattle();
        Assert.True(run.decided);
        // The winner is not fixed for this bot, so the final sum allows for both: a loss leaves
        // gold minus stake, a win adds the payout to that.
        var won = NetworkManager.Instance.isMyWin;
        Assert.Equal(gold - stake + (won ? BattleTiers.Payout(tier, gear) : 0), game.Profile.gold);
        Assert.Empty(game.Host.UnexpectedErrors());
    }

    /// <summary>The bot's pointer, which notes each press made while neither shooter it may play has the turn.</summary>
    private sealed class WatchedPointer(HeadlessHost host, bool playsBoth) : IPointerDriver
    {
        public readonly List<string> pressesOutOfTurn = [];
        public int presses;

        /// <summary>
        /// Judges the press before passing it on, because the host's reaction could change whose
        /// turn it is. A press while the bullet flies or has just landed is noted too, even if the
        /// shooter still has control.
        /// </summary>
        public void Press(Vector2 screenPoint)
        {
            presses++;
            var flow = InGameManager.Find()!;
            var mine = flow.mainPlayer!.isPlayerControl || (playsBoth && flow.rivalPlayer!.isPlayerControl);
            if (!mine || flow.gameFlowState is InGameFlowState.FlyBullet or InGameFlowState.ReachedBullet)
                pressesOutOfTurn.Add($"turn {NetworkManager.Instance.turnCount} in {flow.gameFlowState}");
            host.Press(screenPoint);
        }

        public void MovePointer(Vector2 screenPoint) => host.MovePointer(screenPoint);

        public void MoveMouse(Vector2 delta) => host.Runtime.Input.AddPointerMotion(delta);

        public void Release() => host.Release();

        public void Step() => host.Step();

        public bool IsStopped => false;
    }

    /// <summary>
    /// The turn count grows by half for each shot. Adding 0.5 before the cut gives the bot's share:
    /// 6 stays 6, and 6.5 becomes 7.
    /// </summary>
    [Fact]
    public void Against_the_opponent_the_bot_plays_only_the_local_turns_and_lands_on_its_own_board()
    {
        // Level 25 and 60,000 gold pass tier 2, which asks for 50,000.
        using var game = new StoredProfileGame(25, 60_000);
        Assert.True(BattleStart.BeginTier(2, out var problem), problem);
        var pointer = new WatchedPointer(game.Host, playsBoth: false);
        var run = new StageBot(pointer, BotSkill.Perfect, 3).PlayBattle();

        Assert.True(run.decided);
        Assert.Empty(pointer.pressesOutOfTurn);
        // The local shooter shoots every other turn: half the battle's shots are the bot's.
        Assert.Equal((int)(NetworkManager.Instance.turnCount + 0.5f), run.shots);
        Assert.True(NetworkManager.Instance.isMyWin, "a perfect hand on the centre zone beats the opponent's spread");
        Assert.Equal(InGameFlowState.Network_End, game.Flow!.gameFlowState);
    }

    [Fact]
    public void On_one_machine_the_bot_plays_both_shooters_for_nothing()
    {
        // Level 1 is below even tier 0's lock of 5, so this also shows that an offline battle asks
        // for no level.
        using var game = new StoredProfileGame(1, 700);
        Assert.True(BattleStart.BeginOffline(out var problem), problem);
        Assert.Equal(GamePlayMode.OfflineBattle, GameManager.Instance.gamePlayMode);
        // Both shooters share one profile object here, unlike a battle against the built-in
        // opponent.
        Assert.Same(game.Profile, Common.rivalUserInfo);
        var pointer = new WatchedPointer(game.Host, playsBoth: true);
        var run = new StageBot(pointer, BotSkill.Perfect, 3).PlayBattle();

        Assert.True(run.decided);
        Assert.Empty(pointer.pressesOutOfTurn);
        // One turn count is a pair of shots, and the bot fires both: three full sets of two pairs
        // end at 6, which makes 12 shots.
        Assert.Equal(NetworkManager.Instance.turnCount * 2, run.shots);
        Assert.Equal(700, game.Profile.gold);
        Assert.Empty(game.Host.UnexpectedErrors());
    }
}
