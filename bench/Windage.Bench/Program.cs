using BenchmarkDotNet.Running;
using Windage.Bench.Probe;

namespace Windage.Bench;

/// <summary>
/// Every suite in this assembly is selectable with --filter. "probe" runs the frame probe in a window instead
/// ("probe play": the busiest stage in scope view, held still; "probe aim": the same while the player drags to aim; any of them with --redraw-all draws every pixel every frame; "probe lobby", "probe shop": reached through the boot);
/// "probe boot" times the boot to the lobby without a window.
/// </summary>
internal static class BenchProgram
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "probe")
        {
            var redrawAll = args.Contains("--redraw-all");
            var mode = args.Skip(1).FirstOrDefault(a => a != "--redraw-all") ?? "";
            return mode switch
            {
                "boot" => HeadlessBootProbe.Run(),
                "play" => FrameProbe.Run(ProbeScene.Play, redrawAll),
                "aim" => FrameProbe.Run(ProbeScene.Aim, redrawAll),
                "lobby" => FrameProbe.Run(ProbeScene.Lobby, redrawAll),
                "shop" => FrameProbe.Run(ProbeScene.Shop, redrawAll),
                "" => FrameProbe.Run(ProbeScene.Showcase, redrawAll),
                _ => UnknownProbe(mode),
            };
        }
        BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
        return 0;
    }

    private static int UnknownProbe(string mode)
    {
        Console.Error.WriteLine($"probe: no mode '{mode}' (modes: none for the showcase, play, aim, lobby, shop, boot).");
        return 2;
    }
}
