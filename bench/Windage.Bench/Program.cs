using BenchmarkDotNet.Running;
using Windage.Bench.Probe;

namespace Windage.Bench;

/// <summary>
/// Every suite in this assembly is selectable with --filter. "probe" runs the frame probe in a window instead
/// ("probe play": the busiest stage in scope view, held still; "probe aim": the same while the player drags to aim; any of them with --redraw-all draws every pixel every frame, with --swap-frames swaps whole frames to the window; "probe lobby", "probe shop", "probe stagemap": reached through the boot, the stage map's opening frames timed; "probe battle": the first battle tier opened from the lobby, aiming; "aim" and "battle" with --mouse-aim aim by the mouse's movement);
/// "probe play --stage N" and "probe aim --stage N" measure campaign stage N instead, to compare the maps;
/// "probe boot" times the boot to the lobby without a window;
/// "probe duel" times, without a window, a packet's hand-over between two machines and what a connected link costs a frame;
/// "probe settle" times, without a window, a human hand settling its aim on a still 10-ring touch-style and with the mouse.
/// </summary>
internal static class BenchProgram
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "probe")
        {
            string[] switches = ["--redraw-all", "--swap-frames", "--mouse-aim"];
            var stage = PlayFrameBenchmarks.BusiestStage;
            var stageAt = Array.IndexOf(args, "--stage");
            if (stageAt > 0 && (stageAt + 1 >= args.Length || !int.TryParse(args[stageAt + 1], out stage) || stage < 0))
            {
                Console.Error.WriteLine("probe: --stage needs a stage number (0 or more).");
                return 2;
            }
            // The mode is the first word that is neither a switch nor the stage option with its number.
            var mode = args.Where((a, i) => i > 0 && !switches.Contains(a) && (stageAt < 0 || (i != stageAt && i != stageAt + 1))).FirstOrDefault() ?? "";
            if (mode == "boot")
                return HeadlessBootProbe.Run();
            if (mode == "duel")
                return DuelLinkProbe.Run();
            if (mode == "settle")
                return AimSettleProbe.Run(stageAt > 0 ? stage : AimSettleProbe.DefaultStage);
            ProbeScene? scene = mode switch
            {
                "play" => ProbeScene.Play,
                "aim" => ProbeScene.Aim,
                "lobby" => ProbeScene.Lobby,
                "shop" => ProbeScene.Shop,
                "stagemap" => ProbeScene.StageMap,
                "battle" => ProbeScene.Battle,
                "battleresult" => ProbeScene.BattleResult,
                "" => ProbeScene.Showcase,
                _ => null,
            };
            return scene is { } known
                ? FrameProbe.Run(known, stage, redrawAll: args.Contains("--redraw-all"), swapFrames: args.Contains("--swap-frames"), mouseAim: args.Contains("--mouse-aim"))
                : UnknownProbe(mode);
        }
        BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
        return 0;
    }

    private static int UnknownProbe(string mode)
    {
        Console.Error.WriteLine($"probe: no mode '{mode}' (modes: none for the showcase, play, aim, lobby, shop, stagemap, battle, battleresult, boot, settle, duel).");
        return 2;
    }
}
