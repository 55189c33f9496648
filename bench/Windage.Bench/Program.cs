using BenchmarkDotNet.Running;

namespace Windage.Bench;

/// <summary>Every suite in this assembly is selectable with --filter; "probe" runs the frame probe instead ("probe play": the busiest stage in scope view).</summary>
internal static class BenchProgram
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "probe")
            return FrameProbe.Run(play: args.Length > 1 && args[1] == "play");
        BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
        return 0;
    }
}
