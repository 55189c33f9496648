namespace Windage.Engine;

/// <summary>
/// Calendar time for rules that count real minutes and days (reward timers), kept per host so a headless run can
/// pin it instead of racing the machine's clock.
/// </summary>
public sealed class WallClock
{
    public TimeProvider Source { get; set; } = TimeProvider.System;

    public DateTime UtcNow => Source.GetUtcNow().UtcDateTime;

    /// <summary>The running host's calendar time in UTC.</summary>
    public static DateTime utcNow => EngineRuntime.Current.Service<WallClock>().UtcNow;
}
