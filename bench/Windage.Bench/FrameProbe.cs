using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Windage.Bench.Probe;
using Windage.Desktop;
using Windage.Game;

namespace Windage.Bench;

/// <summary>
/// Measures the desktop frame in one run and one window of 720 × 1280: an empty raylib frame, then the
/// showcase (3D with three cameras, a scope render texture, particles and the full UI), with software GL
/// pinned to a fixed thread count. Needs an X display at least that tall (xvfb-run -s '-screen 0 800x1400x24').
/// With "play", the measured scene is the busiest stage seen through the scope instead of the showcase; with
/// "lobby" the lobby's main menu and with "shop" its shop, both reached through the boot (which is timed too).
/// </summary>
internal static class FrameProbe
{
    private const int Width = 720;
    private const int Height = 1280;
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;

    /// <param name="stage">The campaign stage "play" and "aim" open.</param>
    /// <param name="redrawAll">Draw every pixel every frame instead of only what changed.</param>
    /// <param name="swapFrames">Swap whole frames to the window instead of copying the changed parts of a kept back buffer.</param>
    /// <param name="mouseAim">"aim" and "battle" aim with the mouse's movement instead of touch-style.</param>
    public static int Run(ProbeScene measured, int stage, bool redrawAll, bool swapFrames, bool mouseAim)
    {
        PinSoftwareGlThreads();
        var processStart = Process.GetCurrentProcess().StartTime;
        var dataFolder = Directory.CreateTempSubdirectory("windage-probe-");
        try
        {
            var launch = new LaunchOptions { Width = Width, Height = Height, Frames = int.MaxValue, RedrawAll = redrawAll, SwapFrames = swapFrames };
            var options = new Engine.EngineOptions { DataFolder = dataFolder.FullName };
            using var host = new DesktopHost(launch, options, new Engine.TextLogSink(Console.Error, Engine.LogLevel.Warning));
            GameInstaller.Install(host.Runtime);
            host.RunFrame();
            var firstFrame = DateTime.Now - processStart;
            if (Raylib.GetScreenWidth() != Width || Raylib.GetScreenHeight() != Height)
                Console.WriteLine($"note: the window is {Raylib.GetScreenWidth()} × {Raylib.GetScreenHeight()}, not {Width} × {Height}; use a taller display.");

            for (var i = 0; i < WarmFrames; i++)
                EmptyFrame();
            // An empty frame swaps the window, so the host draws all of it in the frame after.
            host.WindowDrawnElsewhere();
            var scene = SceneEntry.Enter(measured, stage, host, mouseAim);
            for (var i = 0; i < scene.SettleFrames; i++)
                host.RunFrame();
            GC.Collect();
            var managedAfter = GC.GetTotalMemory(forceFullCollection: true);
            var workingSetAfter = Process.GetCurrentProcess().WorkingSet64;

            var logic = new double[MeasuredFrames];
            var logicIndex = 0;
            var redrawn = 0.0;
            var rasterizedBefore = host.LabelRasterizations;
            var texturesBefore = host.TexturesCreated;
            void GameFrame()
            {
                scene.BeforeFrame?.Invoke();
                host.RunFrame();
            }
            // After a round of empty frames the game's first frame draws the window whole again, a cost the game
            // alone never has: that frame is run untimed, and the round measures the frames after it.
            void Rejoin()
            {
                host.WindowDrawnElsewhere();
                GameFrame();
            }
            var (empty, measuredScene, ratio) = MeasureInterleaved(EmptyFrame, Rejoin, () =>
            {
                GameFrame();
                redrawn += host.LastRedrawnShare;
                logic[logicIndex++] = (host.LastLogicTime + host.LastChangeSearchTime).TotalMilliseconds;
            });
            var allocatedPerFrame = measuredScene.AllocatedBytes / (double)MeasuredFrames;
            var rasterized = host.LabelRasterizations - rasterizedBefore;
            var texturesCreated = host.TexturesCreated - texturesBefore;
            Array.Sort(logic);

            Console.WriteLine($"frame probe at {Raylib.GetScreenWidth()} × {Raylib.GetScreenHeight()}, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS")}, {MeasuredFrames} frames each{(redrawAll ? ", every pixel drawn every frame" : "")}{(swapFrames ? ", whole frames swapped" : "")}");
            Console.WriteLine($"  empty raylib frame   mean {empty.Mean,8:0.000} ms   p99 {empty.P99,8:0.000} ms");
            var name = scene.FrameName.PadRight(16);
            Console.WriteLine($"  {name}     mean {measuredScene.Mean,8:0.000} ms   p99 {measuredScene.P99,8:0.000} ms");
            Console.WriteLine($"  {name} / empty mean {measuredScene.Mean / empty.Mean,8:0.00} ×    p99 {measuredScene.P99 / empty.P99,8:0.00} ×    median of {Rounds} side-by-side rounds {ratio,6:0.00} ×   (budget ≤ 3 ×)");
            Console.WriteLine($"  processor per frame  empty {empty.Processor,6:0.00} ms   {name.Trim()} {measuredScene.Processor,6:0.00} ms   ratio {measuredScene.Processor / empty.Processor,6:0.00} ×   (all threads)");
            Console.WriteLine($"  engine CPU per frame mean {logic.Average(),8:0.000} ms   p99 {Percentile(logic, 0.99),8:0.000} ms   (budget < 0.25 ms; logic and finding what changed)");
            Console.WriteLine($"  window redrawn       {redrawn / MeasuredFrames * 100,8:0.0} %   of its pixels a frame on average (the rest kept from the frame before)");
            Console.WriteLine($"  allocated per frame  {allocatedPerFrame,8:0.0} B   (budget 0 B)");
            // A one-off event (a label shown for the first time, a sound started) shows up in the mean above;
            // how many frames allocated at all tells it apart from a cost paid every frame.
            Console.WriteLine($"  frames that allocated {measuredScene.AllocatingFrames,7} of {MeasuredFrames}   largest {measuredScene.LargestFrameBytes} B   (all others 0 B)");
            Console.WriteLine($"  labels rasterised    {rasterized,8}     over the {MeasuredFrames} measured frames (budget 0 once cached)");
            Console.WriteLine($"  textures created     {texturesCreated,8}     over the {MeasuredFrames} measured frames (budget 0 once every picture is up)");
            Console.WriteLine(host.KeepsBackBuffer
                ? "  frames shown         the window's back buffer kept, only the redrawn parts copied to the screen"
                : $"  frames shown         swapped to the window whole ({host.BackBufferProblem ?? "the back buffer was not tried"})");
            Console.WriteLine($"  start to first frame {firstFrame.TotalMilliseconds,8:0} ms   (budget < 300 ms)");
            Console.WriteLine($"  after {scene.SettleFrames,3} frames      managed {managedAfter / 1048576.0,6:0.0} MiB   working set {workingSetAfter / 1048576.0,6:0.0} MiB");
            foreach (var note in scene.Notes)
                Console.WriteLine(note);
            return 0;
        }
        finally
        {
            dataFolder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Software GL reads its thread count from the native environment when the window's context is made;
    /// .NET's own environment is not that one, so the variable is set through the C library.
    /// </summary>
    private static void PinSoftwareGlThreads()
    {
        var threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "4";
        Environment.SetEnvironmentVariable("LP_NUM_THREADS", threads);
        if (!OperatingSystem.IsWindows())
            NativeEnvironment.setenv("LP_NUM_THREADS", threads, 1);
    }

    private static class NativeEnvironment
    {
        [DllImport("libc", CharSet = CharSet.Ansi)]
        internal static extern int setenv(string name, string value, int overwrite);
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>Wall time per frame, and processor time per frame over every thread (software GL's included), which a busy machine disturbs less.</summary>
    private readonly record struct Timing(double Mean, double P99, double Processor, long AllocatedBytes, int AllocatingFrames, long LargestFrameBytes);

    private const int Rounds = 12;

    /// <summary>
    /// The empty frame and the measured one in alternating rounds, so a machine that gets busier or quieter during the
    /// run moves both alike; the median of the rounds' ratios is the figure least swayed by other work. Between an empty
    /// round and the next measured one, <paramref name="rejoin"/> runs untimed.
    /// </summary>
    private static (Timing Empty, Timing Measured, double MedianRatio) MeasureInterleaved(Action empty, Action rejoin, Action measured)
    {
        var emptyRuns = new Recorder(MeasuredFrames);
        var measuredRuns = new Recorder(MeasuredFrames);
        var ratios = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            var emptyMean = emptyRuns.Run(empty, MeasuredFrames / Rounds);
            rejoin();
            ratios[round] = measuredRuns.Run(measured, MeasuredFrames / Rounds) / emptyMean;
        }
        Array.Sort(ratios);
        return (emptyRuns.Result(), measuredRuns.Result(), (ratios[Rounds / 2 - 1] + ratios[Rounds / 2]) * 0.5);
    }

    /// <summary>Frame times, processor time and allocations over every frame run through it.</summary>
    private sealed class Recorder(int capacity)
    {
        private readonly double[] times = new double[capacity];
        private int count;
        private TimeSpan processor;
        private long allocated;
        private int allocatingFrames;
        private long largestFrameBytes;

        /// <summary>Runs <paramref name="frames"/> frames and returns their mean time in milliseconds.</summary>
        public double Run(Action frame, int frames)
        {
            var first = count;
            // Counted around the frames only, so the probe's own arrays do not show up as the game's.
            var processorBefore = Process.GetCurrentProcess().TotalProcessorTime;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                var frameAllocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                frame();
                var frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameAllocatedBefore;
                times[count++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (frameBytes > 0)
                {
                    allocatingFrames++;
                    largestFrameBytes = Math.Max(largestFrameBytes, frameBytes);
                }
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            processor += Process.GetCurrentProcess().TotalProcessorTime - processorBefore;
            var sum = 0.0;
            foreach (var time in times.AsSpan(first, frames))
                sum += time;
            return sum / frames;
        }

        public Timing Result()
        {
            var sorted = times[..count];
            var mean = sorted.Average();
            Array.Sort(sorted);
            return new Timing(mean, Percentile(sorted, 0.99), processor.TotalMilliseconds / count, allocated, allocatingFrames, largestFrameBytes);
        }
    }

    private static double Percentile(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
}
