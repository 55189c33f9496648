namespace Windage.Engine;

/// <summary>Size of the host's drawing surface in pixels; the headless host reports the virtual portrait size.</summary>
public sealed class ScreenInfo
{
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>Whether the display may dim; the desktop keeps the window awake regardless.</summary>
    public int SleepTimeout { get; set; } = -1;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

public static class Screen
{
    public static int width => EngineRuntime.Current.Screen.Width;

    public static int height => EngineRuntime.Current.Screen.Height;

    public static int sleepTimeout
    {
        get => EngineRuntime.Current.Screen.SleepTimeout;
        set => EngineRuntime.Current.Screen.SleepTimeout = value;
    }
}
