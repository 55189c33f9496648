using BenchmarkDotNet.Running;

namespace Windage.Bench;

/// <summary>Every suite in this assembly is selectable with --filter; "probe" runs the frame probe instead.</summary>
internal static class BenchProgram
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "probe")
            return FrameProbe.Run();
        BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
        return 0;
    }
}
