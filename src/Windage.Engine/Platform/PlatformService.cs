using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;

namespace Windage.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>
/// The odds and ends a device offers a game: its language, data folder, network state, focus and pause,
/// quitting, opening addresses, toasts and vibration. The host reports focus and pause and observes quit
/// and browser requests; the game reads and asks through <see cref="Application"/>, <see cref="Toast"/> and
/// <see cref="Vibration"/>.
/// </summary>
public sealed class PlatformService : IEngineService
{
    private readonly List<string> openedUrls = new();
    private EngineRuntime runtime = null!;
    private string? toastText;
    private long toastEndsAt;
    private bool dataFolderChecked;

    public void Attach(EngineRuntime owner)
    {
        runtime = owner;
        CultureName = string.IsNullOrWhiteSpace(owner.Options.Language) ? CultureInfo.CurrentUICulture.Name : owner.Options.Language.Trim();
        Language = SystemLanguages.FromCulture(CultureName);
    }

    /// <summary>The culture the device language comes from: the host's language option, else the OS culture.</summary>
    public string CultureName { get; private set; } = "";

    public SystemLanguage Language { get; private set; }

    /// <summary>The app's own identifier (package name), used for store links.</summary>
    public string Identifier { get; set; } = "Windage";

    public string Version { get; set; } =
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0";

    /// <summary>The frame rate the game asks for; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Stands in for the device's network state (tests, an offline switch); none reads the device.</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>
    /// Whether the device has a usable network, read from its own interfaces: nothing is contacted, so an
    /// installation without configured endpoints never touches the network.
    /// </summary>
    public NetworkReachability Reachability
    {
        get
        {
            if (ReachabilityOverride is { } fixedState)
                return fixedState;
            try
            {
                return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }

    /// <summary>The per-installation data folder, created on first use.</summary>
    public string DataFolder
    {
        get
        {
            var folder = runtime.Options.DataFolder;
            if (!dataFolderChecked)
            {
                dataFolderChecked = true;
                try
                {
                    Directory.CreateDirectory(folder);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    runtime.Log.Write(LogLevel.Error, $"Data folder '{folder}' cannot be created: {ex.Message}");
                }
            }
            return folder;
        }
    }

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>The game asked to end; the host closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Every address the game asked to open, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    /// <summary>Raised after every object heard of a focus change: true when the window has the player again.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised for an address that may be shown in a browser: absolute http or https only.</summary>
    public event Action<Uri>? BrowserRequested;

    public int VibrationCount { get; private set; }

    public long LastVibrationMilliseconds { get; private set; }

    // ----- what the host reports -----

    /// <summary>The window gained or lost focus: every active object hears OnApplicationFocus(bool).</summary>
    public void SetFocus(bool focused)
    {
        if (focused == IsFocused)
            return;
        IsFocused = focused;
        Tell("OnApplicationFocus", focused);
        FocusChanged?.Invoke(focused);
    }

    /// <summary>The app was suspended or resumed: every active object hears OnApplicationPause(bool).</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        Tell("OnApplicationPause", paused);
    }

    // ----- what the game asks for -----

    public void Quit()
    {
        if (!QuitRequested)
            runtime.Log.Write(LogLevel.Info, "Application quit requested.");
        QuitRequested = true;
    }

    public void OpenUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            runtime.Log.Write(LogLevel.Warning, "Open URL skipped: no address given.");
            return;
        }
        openedUrls.Add(url);
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            runtime.Log.Write(LogLevel.Info, $"Open URL: {url}");
            BrowserRequested?.Invoke(uri);
        }
        else
        {
            runtime.Log.Write(LogLevel.Info, $"Open URL: {url} (logged only; not a web address)");
        }
    }

    /// <summary>Shows a short notice; a new one replaces the one showing. Its time runs on the unscaled clock.</summary>
    public void ShowToast(string? text, float seconds)
    {
        if (string.IsNullOrEmpty(text) || !(seconds > 0f))
            return;
        toastText = text;
        toastEndsAt = runtime.Clock.UnscaledTicks + GameClock.ToTicks(seconds);
        runtime.Log.Write(LogLevel.Info, $"Toast: {text}");
    }

    /// <summary>The notice showing now, or none once it has expired.</summary>
    public string? CurrentToast => toastText is not null && runtime.Clock.UnscaledTicks < toastEndsAt ? toastText : null;

    /// <summary>Seconds the current notice still shows; 0 when none shows.</summary>
    public float ToastSecondsLeft => CurrentToast is null ? 0f : GameClock.ToSeconds(toastEndsAt - runtime.Clock.UnscaledTicks);

    /// <summary>How hard a vibration shakes a gamepad: firm enough to feel the recoil, short of rattling the desk.</summary>
    public const float RumbleStrength = 0.7f;

    /// <summary>Whether anything here can vibrate: a desktop only when a gamepad is plugged in.</summary>
    public bool CanVibrate => runtime.Actions.Gamepad.Connected;

    /// <summary>A desktop has no vibrator of its own: the request is counted and a plugged-in gamepad rumbles for it.</summary>
    public void Vibrate(long milliseconds)
    {
        VibrationCount++;
        LastVibrationMilliseconds = Math.Max(0, milliseconds);
        runtime.Actions.Gamepad.Rumble(RumbleStrength, LastVibrationMilliseconds / 1000f);
    }

    private void Tell(string message, bool value)
    {
        // Handlers may create or destroy objects; walk a copy of the roots.
        foreach (var root in runtime.World.Roots.ToArray())
        {
            if (!root.IsDestroyed && root.activeSelf)
                MessageDispatch.Broadcast(root, message, value);
        }
    }
}
