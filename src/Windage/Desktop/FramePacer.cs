using System.Diagnostics;
using Raylib_cs;

namespace Windage.Desktop;

/// <summary>
/// Holds frames to a rate when they are shown without raylib's swap, whose end waits out the rest of the frame
/// itself: the same wait, from the end of one frame to the end of the next.
/// </summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private readonly long frameTicks = Stopwatch.Frequency / framesPerSecond;
    private long lastEnd = Stopwatch.GetTimestamp();

    public void Wait()
    {
        var remaining = lastEnd + frameTicks - Stopwatch.GetTimestamp();
        if (remaining > 0)
            Raylib.WaitTime(remaining / (double)Stopwatch.Frequency);
        lastEnd = Stopwatch.GetTimestamp();
    }
}
