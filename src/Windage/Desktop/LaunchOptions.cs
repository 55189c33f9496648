namespace Windage.Desktop;

/// <summary>How the program was asked to start, after the command line has been checked.</summary>
public sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }

    public string? Language { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Window size asked for on the command line; none means remembered or fitted to the monitor.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    public string? Scene { get; init; }

    /// <summary>Play this campaign stage (row index) straight away.</summary>
    public int? Stage { get; init; }

    /// <summary>Play this timed single mode (row index) straight away.</summary>
    public int? Mode { get; init; }

    /// <summary>Play the mini game straight away.</summary>
    public bool Mini { get; init; }

    /// <summary>Play a battle of this betting tier straight away, after the lobby's checks.</summary>
    public int? Battle { get; init; }

    /// <summary>Play the battle of two players on one machine straight away.</summary>
    public bool OfflineBattle { get; init; }

    /// <summary>Whether a battle was asked for.</summary>
    public bool StartsBattle => Battle is not null || OfflineBattle;

    /// <summary>The bot plays the started game through the pointer (for screenshots of play).</summary>
    public bool AutoPlay { get; init; }

    /// <summary>Offer the developer buttons of the settings.</summary>
    public bool Developer { get; init; }

    /// <summary>Draw every pixel each frame rather than keeping what did not change.</summary>
    public bool RedrawAll { get; init; }

    /// <summary>Swap whole frames to the window rather than keep its back buffer and copy the changed parts.</summary>
    public bool SwapFrames { get; init; }

    /// <summary>Duels: this machine hosts its room on this port.</summary>
    public int? HostPort { get; init; }

    /// <summary>Duels: this machine joins the room of this one.</summary>
    public Net.DuelEndpoint? JoinTarget { get; init; }

    /// <summary>Whether a game or a battle was asked for rather than a scene.</summary>
    public bool StartsGame => Stage is not null || Mode is not null || Mini || StartsBattle;

    /// <summary>Save the game area as a PNG here after <see cref="Frames"/> frames, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run this many frames and exit; none runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Scripted runs step a fixed 1/60 s per frame and never pause, so they come out the same every time.</summary>
    public bool IsScripted => Frames is not null;
}
