using Windage.Engine;

namespace Windage.Showcase;

/// <summary>Pictures the showcase draws with, made from shapes at start-up so it needs no shipped files.</summary>
internal static class ShowcaseTextures
{
    /// <summary>A white disc with a soft edge.</summary>
    public static Texture2D Disc(int size) => Paint("Disc", size, size, (x, y) =>
    {
        var d = Distance(x, y, size);
        return (255, 255, 255, Coverage(size * 0.5f - d));
    });

    /// <summary>Black outside a circle, clear inside, with a dark rim: the scope's eyepiece.</summary>
    public static Texture2D ScopeMask(int size) => Paint("ScopeMask", size, size, (x, y) =>
    {
        var d = Distance(x, y, size);
        var radius = size * 0.5f - 2f;
        var rim = size * 0.035f;
        var outside = Coverage(d - radius);
        var inRim = Coverage(d - (radius - rim)) * (1 - outside / 255f);
        var alpha = Math.Max(outside, (byte)(inRim * 0.85f));
        var shade = (byte)(outside > 0 ? 0 : 18);
        return (shade, shade, shade, alpha);
    });

    /// <summary>A white rounded rectangle for nine-slicing; the corners fill <paramref name="radius"/> pixels.</summary>
    public static Texture2D RoundedBox(int size, int radius) => Paint("RoundedBox", size, size, (x, y) =>
    {
        var cx = Math.Clamp(x + 0.5f, radius, size - radius);
        var cy = Math.Clamp(y + 0.5f, radius, size - radius);
        var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
        return (255, 255, 255, Coverage(radius - d));
    });

    private static float Distance(int x, int y, int size)
    {
        var c = size * 0.5f;
        var dx = x + 0.5f - c;
        var dy = y + 0.5f - c;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Alpha for a pixel a signed distance inside an edge (positive inside), one pixel of smoothing.</summary>
    private static byte Coverage(float inside) => (byte)(Math.Clamp(inside + 0.5f, 0f, 1f) * 255f);

    private static Texture2D Paint(string name, int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                var i = (y * width + x) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = a;
            }
        }
        return new Texture2D(name, width, height, rgba);
    }
}
