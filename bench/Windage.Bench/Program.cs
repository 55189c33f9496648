using BenchmarkDotNet.Running;
using Windage.Bench.Probe;

namespace Windage.Bench;

/// <summary>
/// Every suite in this assembly is selectable with --filter. "probe" runs the frame probe in a window instead
/// ("probe play": the busiest stage in scope view; "probe lobby", "probe shop": reached through the boot);
/// "probe boot" times the boot to the lobby without a window.
/// </summary>
internal static class BenchProgram
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "probe")
        {
            var mode = args.Length > 1 ? args[1] : "";
            return mode switch
            {
                "boot" => HeadlessBootProbe.Run(),
                "play" => FrameProbe.Run(ProbeScene.Play),
                "lobby" => FrameProbe.Run(ProbeScene.Lobby),
                "shop" => FrameProbe.Run(ProbeScene.Shop),
                "" => FrameProbe.Run(ProbeScene.Showcase),
                _ => UnknownProbe(mode),
            };
        }
        BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
        return 0;
    }

    private static int UnknownProbe(string mode)
    {
        Console.Error.WriteLine($"probe: no mode '{mode}' (modes: none for the showcase, play, lobby, shop, boot).");
        return 2;
    }
}
