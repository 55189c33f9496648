namespace Windage.Engine;

/// <summary>Game-style access to the platform of the current host.</summary>
public static class Application
{
    private static PlatformService Platform => EngineRuntime.Current.Service<PlatformService>();

    public static SystemLanguage systemLanguage => Platform.Language;

    /// <summary>The culture name the language comes from ("ko-KR").</summary>
    public static string systemCultureName => Platform.CultureName;

    public static string persistentDataPath => Platform.DataFolder;

    public static NetworkReachability internetReachability => Platform.Reachability;

    public static bool isFocused => Platform.IsFocused;

    public static string identifier => Platform.Identifier;

    public static string version => Platform.Version;

    public static int targetFrameRate
    {
        get => Platform.TargetFrameRate;
        set => Platform.TargetFrameRate = value;
    }

    /// <summary>Asks the host to end the program at the end of this frame.</summary>
    public static void Quit() => Platform.Quit();

    /// <summary>Logs the address; http(s) addresses may be opened in the browser by the host.</summary>
    public static void OpenURL(string? url) => Platform.OpenUrl(url);
}

/// <summary>Short on-screen notices; the UI reads <see cref="current"/> to draw the one showing.</summary>
public static class Toast
{
    /// <summary>How long a long system notice stays.</summary>
    public const float LongSeconds = 3.5f;

    public static void Show(string? text, float seconds = LongSeconds) =>
        EngineRuntime.Current.Service<PlatformService>().ShowToast(text, seconds);

    public static string? current => EngineRuntime.Current.Service<PlatformService>().CurrentToast;
}

/// <summary>Device vibration; the desktop has none, so requests are counted and nothing else happens.</summary>
public static class Vibration
{
    public static void Vibrate(long milliseconds) => EngineRuntime.Current.Service<PlatformService>().Vibrate(milliseconds);
}

/// <summary>Values for <see cref="Screen.sleepTimeout"/>.</summary>
public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
