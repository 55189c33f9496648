using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// Runs the engine without a window: fixed frame time, scripted pointer and keys, pictures decoded at once (handed
/// over at the next frame, as on the desktop), the log captured. Every game test runs here. Disposing it fails when an error line was logged that the test did not expect.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly FixedFrameSteps frameSteps;
    private readonly List<string> expectedErrors = new();
    private Vector2 pointer;
    private bool pointerDown;

    private readonly string? ownDataFolder;

    /// <summary>Unless the options name a data folder, the host gets a fresh one of its own, removed again on
    /// dispose, so headless runs never read or write a player's real settings.</summary>
    public HeadlessHost(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        if (options.DataFolder == Paths.DefaultDataFolder())
        {
            ownDataFolder = Path.Combine(Path.GetTempPath(), "windage-host-" + Guid.NewGuid().ToString("N"));
            options = options with { DataFolder = ownDataFolder };
        }
        Options = options;
        Runtime = new EngineRuntime(Options);
        Runtime.MakeCurrent();
        Runtime.Log.AddSink(Captured);
        Runtime.SetService(new PictureDecodes(ImmediateScheduler.Instance));
        frameSteps = new FixedFrameSteps(Options.HeadlessFrameRate);
    }

    public EngineOptions Options { get; }

    public EngineRuntime Runtime { get; }

    public CaptureLogSink Captured { get; } = new();

    public World World => Runtime.World;

    public GameClock Clock => Runtime.Clock;

    public SceneManager Scenes => Runtime.Scenes;

    /// <summary>Every sound that started in this run (the recording sink unless another was installed).</summary>
    public RecordingAudioSink Sounds => Runtime.Service<AudioSystem>().Recording
        ?? throw new InvalidOperationException("This host plays through another audio sink; nothing is recorded.");

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        Runtime.Input.SetPointer(pointer, pointerDown);
        Runtime.RunFrame(frameSteps.Next());
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    /// <summary>Steps frames for this long of real (unscaled) time.</summary>
    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(Math.Round(seconds * Options.HeadlessFrameRate, 6)));

    /// <summary>Steps until the condition holds; fails with a clear message when the frame budget runs out.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string? what = null)
    {
        Runtime.MakeCurrent();
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            Step();
        }
        if (condition())
            return maxFrames;
        throw new TimeoutException(
            $"RunUntil: {what ?? "the condition"} did not hold within {maxFrames} frames " +
            $"(frame {Clock.FrameCount}, game time {Clock.Time:0.00} s, scene '{Scenes.ActiveScene}').");
    }

    // ----- scripted input (positions in screen pixels, origin at the bottom-left) -----

    public void Press(Vector2 screenPoint)
    {
        pointer = screenPoint;
        pointerDown = true;
        Step();
    }

    public void Press(float x, float y) => Press(new Vector2(x, y));

    /// <summary>Moves a held pointer to the point over several frames.</summary>
    public void Drag(Vector2 to, int frames = 10)
    {
        var from = pointer;
        for (var i = 1; i <= frames; i++)
        {
            pointer = Vector2.Lerp(from, to, i / (float)frames);
            Step();
        }
    }

    public void Release()
    {
        pointerDown = false;
        Step();
    }

    /// <summary>Press and release at a point: a click.</summary>
    public void Click(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release();
    }

    public void MovePointer(Vector2 screenPoint) => pointer = screenPoint;

    /// <summary>Moves the mouse by this many screen pixels (up is positive) over one frame, the pointer with it.</summary>
    public void MoveMouse(Vector2 delta)
    {
        pointer += delta;
        Runtime.Input.AddPointerMotion(delta);
        Step();
    }

    /// <summary>Taps a key for one frame.</summary>
    public void Key(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Step();
        Runtime.Input.SetKey(key, false);
        Step();
    }

    /// <summary>
    /// Presses a key and lets go of it before the next frame, as a quick tap (or a tap during a slow frame) does on the
    /// desktop; runs that frame and the next, where the key is seen let go.
    /// </summary>
    public void QuickTap(Key key)
    {
        Runtime.Input.AddKeyPress(key);
        Runtime.Input.SetKey(key, false);
        Step(2);
    }

    /// <summary>The back key (Escape).</summary>
    public void Back() => Key(Engine.Key.Escape);

    public void Scroll(float delta)
    {
        Runtime.Input.AddScroll(delta);
        Step();
    }

    // ----- log expectations -----

    /// <summary>An error line containing this text is part of the test, not a failure.</summary>
    public void ExpectError(string fragment) => expectedErrors.Add(fragment);

    public IReadOnlyList<LogEntry> UnexpectedErrors() =>
        Captured.Errors.Where(e => !expectedErrors.Any(f => e.Message.Contains(f, StringComparison.Ordinal))).ToList();

    public void Dispose()
    {
        var unexpected = UnexpectedErrors();
        Runtime.Dispose();
        if (ownDataFolder is not null && Directory.Exists(ownDataFolder))
            Directory.Delete(ownDataFolder, recursive: true);
        if (unexpected.Count > 0)
        {
            throw new InvalidOperationException(
                "Unexpected error lines in the log:" + Environment.NewLine +
                string.Join(Environment.NewLine, unexpected.Select(e => $"  [{e.Frame}] {e.Message}")));
        }
    }
}
