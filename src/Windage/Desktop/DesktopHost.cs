using System.Diagnostics;
using Raylib_cs;
using Windage.Audio;
using Windage.Engine;
using Windage.Rendering;
using Windage.Text;

namespace Windage.Desktop;

/// <summary>
/// The engine in a real window: each frame reads raylib's input into the engine (origin at the bottom-left of
/// the game area), runs the frame for the time that passed, and draws cameras, particles and UI letterboxed
/// into a 9:16 area. Logic pauses while the window is out of focus; F12 saves a screenshot.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    public const string Title = "Windage";
    private const int MinimumWindowWidth = 180;
    private const int MinimumWindowHeight = 320;
    private const int TargetFramesPerSecond = 60;

    private readonly LaunchOptions launch;
    private readonly WindowSizeStore sizeStore;
    private readonly GpuTextures textures;
    private readonly PicturePreloader preloader;
    private readonly SceneRenderer scene;
    private readonly UIRenderer ui;
    private readonly FontChain fonts;
    private readonly TextLabelPainter labels;
    private readonly FramePainter painter;
    private WindowBackBuffer? backBuffer;
    private FramePacer? pacer;
    private long framesShown;
    private readonly ShapingTextMeasurer measurer;
    private readonly RaylibAudioSink audio;
    private readonly FixedFrameSteps scriptedFrames = new(60);
    private readonly WindowInput input = new();
    private readonly WindowCursor cursor = new();
    private readonly EndSignals endSignals = new();

    /// <summary>A quarter of a frame at 60 a second: a frame whose own work took longer leaves its getting-ready step to a later one.</summary>
    private const long PreloadBeforeTicks = GameClock.TicksPerSecond / 240;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long lastFrameTicks;
    private bool resizedByUser;

    public DesktopHost(LaunchOptions launch, EngineOptions options, ILogSink console)
    {
        this.launch = launch;
        Runtime = new EngineRuntime(options);
        Runtime.MakeCurrent();
        Runtime.Log.AddSink(console);
        sizeStore = new WindowSizeStore(options.DataFolder);
        if (!OpenWindow())
        {
            Runtime.Dispose();
            endSignals.Dispose();
            throw new WindowUnavailableException();
        }
        textures = new GpuTextures();
        preloader = new PicturePreloader(textures, Runtime.Service<PictureDecodes>());
        var scissor = new FrameScissor();
        scene = new SceneRenderer(textures, scissor);
        fonts = FontChain.Load(Path.Combine(options.AssetsRoot, "fonts"));
        if (HanFor(options.Language) is { } han)
            fonts.HanPreference = han;
        labels = new TextLabelPainter(fonts, textures.Atlas);
        measurer = new ShapingTextMeasurer(fonts);
        Runtime.Service<UISystem>().TextMeasurer = measurer;
        audio = new RaylibAudioSink();
        Runtime.SetService<IAudioSink>(audio);
        ui = new UIRenderer(textures, scissor) { Labels = labels };
        // Made once: a method group passed as a delegate would allocate every frame.
        painter = new FramePainter(scene, ui, scissor, new UICommandBounds(labels).Of, textures.IsOpaqueForUI) { RedrawAll = launch.RedrawAll };
        Area = GameArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Runtime.Screen.Resize(Area.Width, Area.Height);
        Runtime.Actions.Gamepad.Device = new WindowGamepad();
        lastFrameTicks = clock.Elapsed.Ticks;
    }

    public EngineRuntime Runtime { get; }

    public GameArea Area { get; private set; }

    /// <summary>
    /// The window was closed, the system asked the game to end, or the game asked to end (a directly started game
    /// with nowhere to go back to).
    /// </summary>
    public bool ShouldClose => Raylib.WindowShouldClose() || endSignals.Asked || Runtime.Service<PlatformService>().QuitRequested;

    /// <summary>Labels shaped and rasterised since the window opened; it stays still once every label is cached.</summary>
    public long LabelRasterizations => labels.Cache.TotalRasterizations;

    /// <summary>Pictures, render targets and atlas regions put on the GPU since the window opened (labels not included).</summary>
    public long TexturesCreated => textures.TexturesCreated;

    /// <summary>How long the last frame's input reading and game logic took (everything before drawing).</summary>
    public TimeSpan LastLogicTime { get; private set; }

    /// <summary>How long the last frame spent finding what to draw again: engine work on the drawing side.</summary>
    public TimeSpan LastChangeSearchTime => painter.LastSearchTime;

    /// <summary>The share of the window's pixels the last frame drew again; the rest were kept.</summary>
    public double LastRedrawnShare => painter.LastRedrawnPixels / (double)Math.Max(1, Raylib.GetRenderWidth() * Raylib.GetRenderHeight());

    /// <summary>Runs and draws one frame; with a path, the game area is saved there as a PNG at the end of it.</summary>
    public bool RunFrame(string? screenshotPath = null)
    {
        Runtime.MakeCurrent();
        FollowWindowSize();
        var now = clock.Elapsed.Ticks;
        var realTicks = launch.IsScripted ? scriptedFrames.Next() : now - lastFrameTicks;
        lastFrameTicks = now;

        var focused = launch.IsScripted || Raylib.IsWindowFocused();
        var logicStart = Stopwatch.GetTimestamp();
        // Read before the focus is told, so a click that brings the window back still counts as made while away.
        input.Read(Runtime.Input, Area, ScriptedPointer);
        Runtime.SetWindowFocus(focused);
        Runtime.RunFrame(realTicks);
        input.HoldPointer(focused && ScriptedPointer is null && Runtime.Input.PointerHoldAsked);
        if (input.FullScreenAsked)
            ToggleFullScreen();
        cursor.Follow(Runtime.Service<UISystem>().PointerOverClickable);
        LastLogicTime = Stopwatch.GetElapsedTime(logicStart);

        DrawFrame();
        var saved = true;
        if (screenshotPath is not null)
            saved = Screenshots.SaveGameArea(Area, screenshotPath, Runtime.Log);
        var screenshotKey = input.ScreenshotAsked;
        if (screenshotKey)
            Screenshots.SaveGameArea(Area, Screenshots.NextPath(Runtime.Options.DataFolder), Runtime.Log);
        // Only a frame with time to spare takes a step of getting ready (the sound device, the kept picture, a
        // picture to preload), so a busy frame is not made slower still; the first picture goes out first.
        if (clock.Elapsed.Ticks - now < PreloadBeforeTicks && framesShown > 0)
            GetReadyStep();
        framesShown++;
        Present();
        if (screenshotKey)
            Screenshots.DropRaylibCopies(Runtime.Options.DataFolder, Runtime.Log);
        labels.EndFrame();
        return saved;
    }

    /// <summary>Shows the frame: raylib's swap, or the kept back buffer's redrawn parts; then reads the window's events.</summary>
    private void Present()
    {
        if (backBuffer is null)
        {
            Raylib.EndDrawing();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        backBuffer.Present();
        pacer?.Wait();
        Raylib.PollInputEvents();
    }

    /// <summary>Whether the window's back buffer is kept and frames show only what they drew again.</summary>
    public bool KeepsBackBuffer => backBuffer is not null;

    /// <summary>Why frames are swapped whole instead; none before the back buffer was tried, empty once it is kept.</summary>
    public string? BackBufferProblem { get; private set; }

    /// <summary>Something else drew on the window (the frame probe's empty frames): the next frame draws all of it.</summary>
    public void WindowDrawnElsewhere() => backBuffer?.Forget();

    private void GetReadyStep()
    {
        if (!audio.DeviceTried)
            audio.OpenDevice();
        else if (BackBufferProblem is null)
            OpenBackBuffer();
        else if (!painter.HasKeptPicture(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()))
            painter.PrepareKeptPicture(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        else
            preloader.Step(Runtime.Service<PicturePreloads>());
    }

    /// <summary>Keeps the window's back buffer from now on where GL can show part of it; the next frame draws it whole.</summary>
    private void OpenBackBuffer()
    {
        var problem = "--swap-frames was given";
        backBuffer = launch.SwapFrames ? null : WindowBackBuffer.Open(Runtime.Log, out problem);
        BackBufferProblem = problem;
        if (backBuffer is null)
        {
            Runtime.Log.Write(LogLevel.Info, $"Frames are swapped to the window whole: {problem}.");
            return;
        }
        Runtime.Log.Write(LogLevel.Info, "Frames show only what they drew again: the window's back buffer is kept and the redrawn parts are copied to the screen.");
        painter.UseBackBuffer(backBuffer);
        // Without swaps raylib does not hold frames to their rate; the pacer does.
        if (!launch.IsScripted)
            pacer = new FramePacer(TargetFramesPerSecond);
    }

    /// <summary>Draws the frame up to the present: only what changed is drawn again (see <see cref="FramePainter"/>).</summary>
    private void DrawFrame()
    {
        var interfaceSystem = Runtime.Service<UISystem>();
        painter.Paint(Runtime.Service<RenderRegistry>(), interfaceSystem.DrawCommands, new UIProjection(Area, interfaceSystem.Mapping),
            Area, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Which region's Han characters a language code asks for (Chinese, Japanese and Korean share code points).</summary>
    internal static HanPreference? HanFor(string? language)
    {
        if (string.IsNullOrEmpty(language))
            return null;
        var code = language.ToLowerInvariant();
        return code switch
        {
            _ when code.StartsWith("ko", StringComparison.Ordinal) => HanPreference.Korean,
            _ when code.StartsWith("ja", StringComparison.Ordinal) => HanPreference.Japanese,
            "zh-tw" or "zh-hk" or "zh-mo" or "zh-hant" => HanPreference.TraditionalChinese,
            _ when code.StartsWith("zh", StringComparison.Ordinal) => HanPreference.SimplifiedChinese,
            _ => null,
        };
    }

    /// <summary>Opens and places the window; false when none could be opened (no display, no GL).</summary>
    private bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (!launch.IsScripted)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Screenshots.UseFolderAsWorkingDirectory(Runtime.Options.DataFolder, Runtime.Log);
        var requested = launch.Width is { } w && launch.Height is { } h ? (w, h) : (WindowFit.FallbackWidth, WindowFit.FallbackHeight);
        // raylib does not survive a failed start of its window system, so a missing display is caught first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return false;
        Raylib.InitWindow(requested.Item1, requested.Item2, Title);
        if (!Raylib.IsWindowReady())
            return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWindowWidth, MinimumWindowHeight);
        if (!launch.IsScripted)
            Raylib.SetTargetFPS(TargetFramesPerSecond);
        if (launch.Width is null)
            PlaceOnMonitor();
        return true;
    }

    /// <summary>Opens at the remembered size when it still fits the monitor, else at the fitted size; centred.</summary>
    private void PlaceOnMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        var remembered = sizeStore.Load(Runtime.Log);
        var (width, height) = remembered is { } r && WindowFit.Fits(r.Width, r.Height, monitorWidth, monitorHeight)
            ? r
            : WindowFit.ForMonitor(monitorWidth, monitorHeight);
        Raylib.SetWindowSize(width, height);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
        }
    }

    /// <summary>The window's size before it went to full screen, remembered instead of the monitor's size.</summary>
    private (int Width, int Height)? windowedSize;

    /// <summary>Full screen as a borderless window over the monitor: the 9:16 picture is letterboxed as in any window.</summary>
    private void ToggleFullScreen()
    {
        if (launch.IsScripted)
            return;
        if (windowedSize is null)
            windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        else
            windowedSize = null;
        Raylib.ToggleBorderlessWindowed();
        Runtime.Log.Write(LogLevel.Info, windowedSize is null ? "The window left full screen." : "The window went to full screen.");
    }

    private void FollowWindowSize()
    {
        if (!Raylib.IsWindowResized())
            return;
        resizedByUser = true;
        Area = GameArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Runtime.Screen.Resize(Area.Width, Area.Height);
    }

    /// <summary>The 3D renderer, for the frame probe to follow what a camera was drawn with.</summary>
    internal SceneRenderer SceneRenderer => scene;

    /// <summary>When set, the pointer comes from here instead of the mouse (the bot playing in the window).</summary>
    public (System.Numerics.Vector2 position, bool down)? ScriptedPointer { get; set; }

    public void Dispose()
    {
        if (windowedSize is { } windowed)
            sizeStore.Save(windowed.Width, windowed.Height, Runtime.Log);
        else if (resizedByUser && !launch.IsScripted)
            sizeStore.Save(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Runtime.Log);
        Runtime.Dispose();
        labels.Dispose();
        measurer.Dispose();
        fonts.Dispose();
        scene.Dispose();
        textures.Dispose();
        painter.Dispose();
        backBuffer?.Dispose();
        Raylib.CloseWindow();
        endSignals.Dispose();
    }
}

/// <summary>No window could be opened: there is no display, or no OpenGL for it.</summary>
internal sealed class WindowUnavailableException() : Exception("no window could be opened: there is no display (DISPLAY is not set), or no OpenGL 3.3 for it.");
