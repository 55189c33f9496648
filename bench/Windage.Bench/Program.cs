using BenchmarkDotNet.Running;
using Windage.Bench.Probe;

namespace Windage.Bench;

/// <summary>
/// Every suite in this assembly is selectable with --filter. "probe" runs the frame probe in a window instead
/// ("probe play": the busiest stage in scope view, held still; "probe aim": the same while the player drags to aim; any of them with --redraw-all draws every pixel every frame, with --swap-frames swaps whole frames to the window; "probe lobby", "probe shop", "probe stagemap": reached through the boot, the stage map's opening frames timed);
/// "probe boot" times the boot to the lobby without a window.
/// </summary>
internal static class BenchProgram
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "probe")
        {
            string[] switches = ["--redraw-all", "--swap-frames"];
            var mode = args.Skip(1).FirstOrDefault(a => !switches.Contains(a)) ?? "";
            if (mode == "boot")
                return HeadlessBootProbe.Run();
            ProbeScene? scene = mode switch
            {
                "play" => ProbeScene.Play,
                "aim" => ProbeScene.Aim,
                "lobby" => ProbeScene.Lobby,
                "shop" => ProbeScene.Shop,
                "stagemap" => ProbeScene.StageMap,
                "" => ProbeScene.Showcase,
                _ => null,
            };
            return scene is { } known
                ? FrameProbe.Run(known, redrawAll: args.Contains("--redraw-all"), swapFrames: args.Contains("--swap-frames"))
                : UnknownProbe(mode);
        }
        BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
        return 0;
    }

    private static int UnknownProbe(string mode)
    {
        Console.Error.WriteLine($"probe: no mode '{mode}' (modes: none for the showcase, play, aim, lobby, shop, stagemap, boot).");
        return 2;
    }
}
