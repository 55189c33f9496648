using Windage.Engine;

namespace Windage.Game.Tests.Support;

/// <summary>A calendar that always reads one moment, so dated records can be checked exactly.</summary>
public sealed class PinnedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    /// <summary>Pins the running host's calendar at a moment in universal time.</summary>
    public static void Pin(DateTime utc) =>
        EngineRuntime.Current.Service<WallClock>().Source = new PinnedTime(new DateTimeOffset(utc, TimeSpan.Zero));
}
