/*
 * Creates a new antialiased paint per call for vertical gradients and flat colours, and draws a
 * ringed target from such fills.
 */
using SkiaSharp;

/// <summary>Paints the lobby pictures share: gradients, plain fills and a range target.</summary>
internal static class Paints
{
    /// <summary>
    /// top and bottom are canvas coordinates, not relative to the shape drawn. Beyond them the end
    /// colours continue.
    /// </summary>
    public static SKPaint Gradient(float top, float bottom, SKColor a, SKColor b) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [a, b], SKShaderTileMode.Clamp),
    };

    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Color = colour };

    public static void Target(SKCanvas c, float x, float y, float r)
    {
        SKColor[] rings = [SKColors.White, new SKColor(0x1E, 0x25, 0x30), new SKColor(0x2E, 0x8B, 0xD0), new SKColor(0xD9, 0x48, 0x3B), new SKColor(0xFF, 0xC8, 0x3D)];
        // Goes from the largest disc to the smallest, so each leaves a ring of the one before.
        // With r = 16 the radii are 16, 12.96, 9.92, 6.88 and 3.84.
        for (var i = 0; i < rings.Length; i++)
            c.DrawCircle(x, y, r * (1f - i * 0.19f), Fill(rings[i]));
    }
}
