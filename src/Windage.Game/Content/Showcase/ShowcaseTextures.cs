using Windage.Engine;

namespace Windage.Game.Content.Showcase;

/// <summary>Pictures the showcase draws with, made from shapes at start-up so it needs no shipped files.</summary>
internal static class ShowcaseTextures
{
    /// <summary>A white disc with a soft edge.</summary>
    public static Texture2D Disc(int size) => Texture2D.Paint("Disc", size, size, (x, y) =>
    {
        var d = Distance(x, y, size);
        return (255, 255, 255, Coverage(size * 0.5f - d));
    });

    /// <summary>
    /// The scope's housing: a dark rounded square with a round eyepiece cut out of it (and a soft dark rim
    /// inside the cut). The square view drawn beneath it shows only through the eyepiece.
    /// </summary>
    public static Texture2D ScopeHousing(int size, float eyepieceShare) => Texture2D.Paint("ScopeHousing", size, size, (x, y) =>
    {
        var radius = size * eyepieceShare * 0.5f;
        var d = Distance(x, y, size);
        var housing = RoundedCoverage(x, y, size, size * 0.16f) / 255f;
        var outsideEye = Coverage(d - radius) / 255f;
        var rim = Coverage(d - radius * RimShare) / 255f * 0.7f;
        var alpha = housing * Math.Max(outsideEye, rim);
        var shade = (byte)(20 + 14 * outsideEye);
        return (shade, shade, (byte)(shade + 4), (byte)(alpha * 255f));
    });

    // The rim's soft shadow begins this share of the eyepiece's radius out from its centre.
    private const float RimShare = 0.93f;

    /// <summary>The radius in pixels within which <see cref="ScopeHousing"/> is wholly see-through (coverage rounds to nothing).</summary>
    public static float ScopeHousingClearRadius(int size, float eyepieceShare) => size * eyepieceShare * 0.5f * RimShare - 0.5f;

    /// <summary>A white rounded rectangle for nine-slicing; the corners fill <paramref name="radius"/> pixels.</summary>
    public static Texture2D RoundedBox(int size, int radius) =>
        Texture2D.Paint("RoundedBox", size, size, (x, y) => (255, 255, 255, RoundedCoverage(x, y, size, radius)));

    /// <summary>A white bar with round ends, drawn at its own size (a progress bar cuts it without stretching).</summary>
    public static Texture2D Pill(int width, int height) =>
        Texture2D.Paint("Pill", width, height, (x, y) => (255, 255, 255, RoundedCoverage(x, y, width, height, height * 0.5f)));

    private static byte RoundedCoverage(int x, int y, int size, float radius) => RoundedCoverage(x, y, size, size, radius);

    private static byte RoundedCoverage(int x, int y, int width, int height, float radius)
    {
        var cx = Math.Clamp(x + 0.5f, radius, width - radius);
        var cy = Math.Clamp(y + 0.5f, radius, height - radius);
        var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
        return Coverage(radius - d);
    }

    private static float Distance(int x, int y, int size)
    {
        var c = size * 0.5f;
        var dx = x + 0.5f - c;
        var dy = y + 0.5f - c;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Alpha for a pixel a signed distance inside an edge (positive inside), one pixel of smoothing.</summary>
    private static byte Coverage(float inside) => (byte)(Math.Clamp(inside + 0.5f, 0f, 1f) * 255f);

}
