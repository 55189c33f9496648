namespace Windage.Engine;

/// <summary>
/// One clock per host. Every reading is derived from integer tick counts so long sessions never drift
/// the way summed floats do.
/// </summary>
public sealed class GameClock
{
    public const long TicksPerSecond = TimeSpan.TicksPerSecond;
    public const long FixedStepTicks = TicksPerSecond / 50;

    /// <summary>A frame longer than this (a debugger stop, a window drag) is treated as this long.</summary>
    public const long MaximumFrameTicks = TicksPerSecond / 3;

    private long unscaledTicks;
    private long scaledTicks;
    private long fixedTicks;
    private long fixedAccumulator;
    private long unscaledDeltaTicks;
    private long scaledDeltaTicks;
    private double scaledRemainder;
    private float timeScale = 1f;

    public long FrameCount { get; private set; }

    /// <summary>Game time scale: 0 stops scaled time, scaled waits and physics steps.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>True while the host runs physics steps; deltaTime and time then report the fixed step.</summary>
    public bool InFixedStep { get; private set; }

    public float DeltaTime => InFixedStep ? FixedDeltaTime : ToSeconds(scaledDeltaTicks);

    public float UnscaledDeltaTime => ToSeconds(unscaledDeltaTicks);

    public float FixedDeltaTime => ToSeconds(FixedStepTicks);

    public float Time => InFixedStep ? ToSeconds(fixedTicks) : ToSeconds(scaledTicks);

    public float UnscaledTime => ToSeconds(unscaledTicks);

    public float FixedTime => ToSeconds(fixedTicks);

    public long ScaledTicks => scaledTicks;

    public long UnscaledTicks => unscaledTicks;

    public long FixedTicks => fixedTicks;

    /// <summary>Advances the clock by one frame of real time and returns how many physics steps it owes.</summary>
    internal int BeginFrame(long realDeltaTicks)
    {
        FrameCount++;
        var delta = Math.Clamp(realDeltaTicks, 0, MaximumFrameTicks);
        unscaledDeltaTicks = delta;
        unscaledTicks += delta;

        var exact = delta * (double)timeScale + scaledRemainder;
        var whole = (long)Math.Floor(exact);
        scaledRemainder = exact - whole;
        scaledDeltaTicks = whole;
        scaledTicks += whole;

        fixedAccumulator += whole;
        var steps = (int)(fixedAccumulator / FixedStepTicks);
        fixedAccumulator -= steps * FixedStepTicks;
        return steps;
    }

    internal void EnterFixedStep()
    {
        fixedTicks += FixedStepTicks;
        InFixedStep = true;
    }

    internal void LeaveFixedStep() => InFixedStep = false;

    public static float ToSeconds(long ticks) => (float)(ticks / (double)TicksPerSecond);

    public static long ToTicks(double seconds) => (long)Math.Round(seconds * TicksPerSecond);
}

/// <summary>Game-style access to the current host's clock.</summary>
public static class Time
{
    private static GameClock Clock => EngineRuntime.Current.Clock;

    public static float deltaTime => Clock.DeltaTime;

    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float fixedDeltaTime => Clock.FixedDeltaTime;

    public static float time => Clock.Time;

    public static float unscaledTime => Clock.UnscaledTime;

    public static float fixedTime => Clock.FixedTime;

    public static long frameCount => Clock.FrameCount;

    public static float timeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
