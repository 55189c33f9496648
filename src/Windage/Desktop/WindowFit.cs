namespace Windage.Desktop;

/// <summary>The window size to open at: portrait 9:16 filling most of the monitor's height.</summary>
public static class WindowFit
{
    public const float MonitorShare = 0.85f;
    public const int FallbackWidth = 450;
    public const int FallbackHeight = 800;
    public const int MinimumHeight = 320;

    /// <summary>A 9:16 size that fits the monitor (height about 85% of it); the fallback when the monitor is unknown.</summary>
    public static (int Width, int Height) ForMonitor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return (FallbackWidth, FallbackHeight);
        var height = (int)(monitorHeight * MonitorShare);
        var width = (int)MathF.Round(height * 9f / 16f);
        if (width > monitorWidth * MonitorShare)
        {
            width = (int)(monitorWidth * MonitorShare);
            height = (int)MathF.Round(width * 16f / 9f);
        }
        return (Math.Max(1, width), Math.Max(1, height));
    }

    /// <summary>Whether a remembered size still fits the monitor (it may be smaller than the one it was saved on).</summary>
    public static bool Fits(int width, int height, int monitorWidth, int monitorHeight) =>
        width >= 1 && height >= MinimumHeight && (monitorWidth <= 0 || width <= monitorWidth) && (monitorHeight <= 0 || height <= monitorHeight);
}
