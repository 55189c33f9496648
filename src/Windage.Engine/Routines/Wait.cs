namespace Windage.Engine;

/// <summary>Something a routine can wait on until it says it is done.</summary>
public interface IWaitable
{
    bool KeepWaiting { get; }
}

/// <summary>Waits a number of scaled seconds (stops while time scale is 0). Immutable, so it can be cached and reused.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;

    internal long Ticks { get; } = GameClock.ToTicks(seconds);
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;

    internal long Ticks { get; } = GameClock.ToTicks(seconds);
}

/// <summary>Resumes right after the next physics step.</summary>
public sealed class WaitFixedStep
{
    internal WaitFixedStep()
    {
    }
}

/// <summary>Resumes on the next frame.</summary>
public sealed class WaitNextFrame
{
    internal WaitNextFrame()
    {
    }
}

/// <summary>Resumes once a condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : IWaitable
{
    public bool KeepWaiting => !condition();
}

/// <summary>Resumes once a condition stops holding (checked once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : IWaitable
{
    public bool KeepWaiting => condition();
}

/// <summary>The waits a routine can yield. <c>yield return null</c> also waits one frame.</summary>
public static class Wait
{
    public static readonly WaitNextFrame NextFrame = new();
    public static readonly WaitFixedStep FixedStep = new();

    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitSecondsRealtime SecondsRealtime(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitWhile While(Func<bool> condition) => new(condition);
}
