namespace Windage.Engine;

/// <summary>
/// Frame lengths for a host stepping a fixed number of frames a second. A frame of 1/60 s is not a whole number
/// of ticks, so each frame gets whole ticks that add up to the exact time so far: a one-second wait then takes
/// as many frames as the rate says, not one more.
/// </summary>
public sealed class FixedFrameSteps(double framesPerSecond)
{
    private readonly double ticksPerFrame = GameClock.TicksPerSecond / framesPerSecond;
    private long frames;

    /// <summary>The next frame's length in ticks.</summary>
    public long Next()
    {
        var delta = (long)Math.Round((frames + 1) * ticksPerFrame) - (long)Math.Round(frames * ticksPerFrame);
        frames++;
        return delta;
    }
}
