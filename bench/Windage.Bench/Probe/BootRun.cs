using Windage.Game.Shell;

namespace Windage.Bench.Probe;

/// <summary>
/// One boot from the intro's start to a lobby that takes presses, stepped at 1/60 s of game time a frame. Wall time is
/// what the frames cost; paced time is that boot played at 60 frames a second (a frame lasts at least 1/60 s), which
/// holds the timed waits, so what the boot adds to them is paced time less the waits. That is an upper bound: played in
/// real time, the next frame's longer step lets a wait running over a slow frame end sooner.
/// </summary>
/// <param name="SlowFrames">Frames that took longer than 1/60 s: their index in the boot and their wall time.</param>
/// <param name="Longest">The boot's longest frames, longest first, slow or not: where its work lands.</param>
internal readonly record struct BootRun(int Frames, double WallMilliseconds, double PacedMilliseconds, IReadOnlyList<(int Frame, double Milliseconds)> SlowFrames,
    IReadOnlyList<(int Frame, double Milliseconds)> Longest)
{
    /// <summary>How many of the longest frames are listed.</summary>
    public const int LongestListed = 8;

    public const double FrameMilliseconds = 1000.0 / 60;

    /// <summary>The consent check's own waits on a first start (a second, then a tenth), before the country is decided.</summary>
    public const double ConsentCheckWaitSeconds = 1.1;

    /// <summary>The waits a first start steps through by design: the consent check's and the intro's fixed wait.</summary>
    public const double TimedWaitMilliseconds = (ConsentCheckWaitSeconds + IntroLoading.FixedWaitSeconds) * 1000;

    public double BeyondWaitsMilliseconds => PacedMilliseconds - TimedWaitMilliseconds;

    public IEnumerable<string> Describe(string title)
    {
        yield return $"  {title,-20} {Frames} frames = {Frames * FrameMilliseconds / 1000:0.00} s of game time, of it {TimedWaitMilliseconds / 1000:0.00} s timed waits (fixed {IntroLoading.FixedWaitSeconds:0.00} + consent check {ConsentCheckWaitSeconds:0.00}, a first start)";
        yield return $"  {"",-20} wall {WallMilliseconds,7:0} ms unpaced   at 60 frames a second {PacedMilliseconds,6:0} ms   beyond the timed waits {BeyondWaitsMilliseconds,5:0} ms   (budget < 300 ms)";
        yield return $"  {"",-20} frames over 1/60 s: {(SlowFrames.Count == 0 ? "none" : string.Join(", ", SlowFrames.Select(f => $"#{f.Frame} {f.Milliseconds:0} ms")))}";
        yield return $"  {"",-20} longest frames: {string.Join(", ", Longest.Select(f => $"#{f.Frame} {f.Milliseconds:0.0} ms"))}";
    }
}
