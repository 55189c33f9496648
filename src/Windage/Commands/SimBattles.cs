using System.Diagnostics;
using System.Globalization;
using Spectre.Console;
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Lobby;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Commands;

/// <summary>How one battle of a sim run went.</summary>
internal readonly record struct SimBattle(int number, bool started, string problem, bool decided, int[] sets, bool shootOff,
    float localDistance, float rivalDistance, bool won, int stake, int payout, int shots, float gameTime, double setUpMilliseconds,
    double battleMilliseconds);

/// <summary>
/// `sim --battles K [--tier N]`: the bot plays K battles of a tier against the built-in opponent, each headless in a
/// fresh folder with a new profile at the tier's level holding just the stake, started the way `--battle N` starts
/// one (the lobby's checks, stake and seating), then a table per battle and a summary.
/// </summary>
internal static class SimBattles
{
    /// <summary>The flow pays the stake as the battle scene starts; this is more than enough frames for it.</summary>
    private const int StakeFrames = 120;

    /// <summary>
    /// Frames a second of the sim's hosts. Most of a battle is waiting (banners, the opponent's turn, the set ends);
    /// at a twentieth of a second a frame the bot still closes on its aim without overshooting (it closes the error
    /// it sees over 0.06 s) and a battle costs a third of the frames it would at 60.
    /// </summary>
    private const double FrameRate = 20;

    public static int Play(string folder, string? language, int seed, int tier, int count, TextWriter output)
    {
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(output) });
        console.Profile.Width = Math.Max(console.Profile.Width, 110);
        var played = new List<SimBattle>();
        for (var number = 1; number <= count; number++)
        {
            var options = new EngineOptions { DataFolder = FreshHost.Folder(folder, "battle"), Language = language, Seed = seed + number, HeadlessFrameRate = FrameRate };
            var setUp = Stopwatch.StartNew();
            played.Add(FreshHost.Run(options, host => PlayOne(host, number, tier, options.Seed, setUp)));
        }
        console.Write(SimBattleTables.Battles(played, tier));
        console.Write(SimBattleTables.Summary(played, tier));
        output.WriteLine(SimBattleTables.Timing(played));
        return played.All(b => b.started && b.decided) ? 0 : SimCommand.NotClearedExitCode;
    }

    /// <summary>One battle in its own host; <paramref name="setUp"/> has timed the host's start and times the profile's.</summary>
    private static SimBattle PlayOne(HeadlessHost host, int number, int tier, int seed, Stopwatch setUp)
    {
        // Battles against the built-in opponent are played here; the machine's network has nothing to do with them.
        host.Runtime.Service<PlatformService>().ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        var before = PrepareProfile(tier);
        var setUpMilliseconds = setUp.Elapsed.TotalMilliseconds;
        var battle = Stopwatch.StartNew();
        if (!BattleStart.BeginTier(tier, out var problem))
            return new SimBattle(number, false, problem, false, [], false, 0f, 0f, false, 0, 0, 0, 0f, setUpMilliseconds, 0);
        var game = GameManager.Instance;
        for (var frame = 0; frame < StakeFrames && game.multiStartNeedPrice > 0; frame++)
            host.Step();
        var profile = Common.mainUserInfo!;
        var afterStake = profile.gold;
        var run = new StageBot(host, BotSkill.Perfect, seed).PlayBattle();
        var battleMilliseconds = battle.Elapsed.TotalMilliseconds;
        var network = NetworkManager.Instance;
        foreach (var error in host.Captured.Errors.Select(e => e.Message).Distinct())
            Console.Error.WriteLine($"battle {number}: {error}");
        return new SimBattle(number, true, "", run.decided, [.. network.turnWinInfo], network.isDeathMatch,
            network.mainPlayerDMDist, network.rivalPlayerDMDist, run.decided && network.isMyWin,
            before - afterStake, profile.gold - afterStake, run.shots, run.gameTime, setUpMilliseconds, battleMilliseconds);
    }

    /// <summary>A new stored profile at the tier's level holding exactly its stake; returns that gold.</summary>
    private static int PrepareProfile(int tier)
    {
        if (!PlayStart.LoadData(out _))
            return 0;
        PlayStart.LoadProfile();
        var profile = Common.mainUserInfo!;
        profile.level = Math.Max(profile.level, LobbyMultiViewContainer.RequiredLevel(tier));
        profile.gold = BattleTiers.Stake(tier, GameDataBase.GetInstance().GetArmData(profile.currentArmIndex));
        profile.SaveData();
        return profile.gold;
    }
}
