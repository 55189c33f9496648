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
    float localDistance, float rivalDistance, bool won, int stake, int payout, int shots, float gameTime, double milliseconds);

/// <summary>
/// `sim --battles K [--tier N]`: the bot plays K battles of a tier against the built-in opponent, each headless in a
/// fresh folder with a new profile at the tier's level holding just the stake, started the way `--battle N` starts
/// one (the lobby's checks, stake and seating), then a table per battle and a summary.
/// </summary>
internal static class SimBattles
{
    /// <summary>The flow pays the stake as the battle scene starts; this is more than enough frames for it.</summary>
    private const int StakeFrames = 120;

    public static int Play(string folder, string? language, int seed, int tier, int count, TextWriter output)
    {
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(output) });
        console.Profile.Width = Math.Max(console.Profile.Width, 110);
        var played = new List<SimBattle>();
        for (var number = 1; number <= count; number++)
            played.Add(PlayOne(number, tier, new EngineOptions { DataFolder = FreshHost.Folder(folder, "battle"), Language = language, Seed = seed + number }));
        console.Write(SimBattleTables.Battles(played, tier));
        console.Write(SimBattleTables.Summary(played, tier));
        return played.All(b => b.started && b.decided) ? 0 : SimCommand.NotClearedExitCode;
    }

    private static SimBattle PlayOne(int number, int tier, EngineOptions options) => FreshHost.Run(options, host =>
    {
        var watch = Stopwatch.StartNew();
        // Battles against the built-in opponent are played here; the machine's network has nothing to do with them.
        host.Runtime.Service<PlatformService>().ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        var before = PrepareProfile(tier);
        if (!BattleStart.BeginTier(tier, out var problem))
            return new SimBattle(number, false, problem, false, [], false, 0f, 0f, false, 0, 0, 0, 0f, watch.Elapsed.TotalMilliseconds);
        var game = GameManager.Instance;
        for (var frame = 0; frame < StakeFrames && game.multiStartNeedPrice > 0; frame++)
            host.Step();
        var profile = Common.mainUserInfo!;
        var afterStake = profile.gold;
        var run = new StageBot(host, BotSkill.Perfect, options.Seed).PlayBattle();
        var network = NetworkManager.Instance;
        foreach (var error in host.Captured.Errors.Select(e => e.Message).Distinct())
            Console.Error.WriteLine($"battle {number}: {error}");
        return new SimBattle(number, true, "", run.decided, [.. network.turnWinInfo], network.isDeathMatch,
            network.mainPlayerDMDist, network.rivalPlayerDMDist, run.decided && network.isMyWin,
            before - afterStake, profile.gold - afterStake, run.shots, run.gameTime, watch.Elapsed.TotalMilliseconds);
    });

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
