using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>The in-game screen's pictures, painted once from shapes so the screen needs no picture files.</summary>
internal static class HudTextures
{
    private static readonly Lazy<Texture2D> DiscTexture = new(() => Texture2D.Paint("HudDisc", 128, 128, (x, y) => Inside(Round(x, y, 128, 64f))));
    private static readonly Lazy<Texture2D> RingTexture = new(() => Texture2D.Paint("HudRing", 128, 128, (x, y) =>
    {
        var d = Round(x, y, 128, 0f);
        return Inside(MathF.Min(64f - d, d - 46f));
    }));
    private static readonly Lazy<Texture2D> PanelTexture = new(() => Texture2D.Paint("HudPanel", 64, 64, (x, y) => Inside(Rounded(x, y, 64, 64, 16f))));
    private static readonly Lazy<Texture2D> ArrowTexture = new(() => Texture2D.Paint("HudArrow", 96, 96, (x, y) =>
    {
        // Pointing right: a shaft and a head, so a rotation of 0 degrees reads as wind to the right.
        float fx = x + 0.5f, fy = y + 0.5f - 48f;
        var shaft = MathF.Min(MathF.Min(fx - 8f, 62f - fx), 9f - MathF.Abs(fy));
        var head = MathF.Min(fx - 56f, (92f - fx) * 0.8f - MathF.Abs(fy));
        return Inside(MathF.Max(shaft, head));
    }));
    private static readonly Lazy<Texture2D> HousingTexture = new(() => Texture2D.Paint("HudScopeHousing", 512, 512, (x, y) =>
    {
        var d = Round(x, y, 512, 0f);
        var outside = Math.Clamp(d - 236f, 0f, 1f);
        var rim = Math.Clamp((d - ScopeHousingClearRadius) / 22f, 0f, 1f) * 0.85f;
        var alpha = MathF.Max(outside, rim);
        return (10, 11, 14, (byte)(alpha * 255f));
    }));

    private static readonly Lazy<Texture2D> StarTexture = new(() => Texture2D.Paint("HudStar", 128, 128, (x, y) => InsideStar(x + 0.5f - 64f, 64f - (y + 0.5f))));

    public static Texture2D Disc => DiscTexture.Value;

    /// <summary>A five-pointed star, point up (pixel rows run top to bottom).</summary>
    public static Texture2D Star => StarTexture.Value;

    public static Texture2D Ring => RingTexture.Value;

    public static Texture2D Panel => PanelTexture.Value;

    public static Texture2D Arrow => ArrowTexture.Value;

    /// <summary>Black outside a round eyepiece, with a soft dark rim inside it; the scope view shows through.</summary>
    public static Texture2D ScopeHousing => HousingTexture.Value;

    /// <summary>The radius in pixels about the middle of <see cref="ScopeHousing"/> within which it is wholly see-through (inside the rim).</summary>
    public const float ScopeHousingClearRadius = 214f;

    /// <summary>The share of <see cref="ScopeHousing"/>'s side that its round eyepiece spans: its dark outside begins there.</summary>
    public const float ScopeHousingEyepieceShare = 236f / 256f;

    private static float Round(int x, int y, int size, float radius)
    {
        var c = size * 0.5f;
        var d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
        return radius > 0f ? radius - d : d;
    }

    private static float Rounded(int x, int y, int width, int height, float radius)
    {
        var cx = Math.Clamp(x + 0.5f, radius, width - radius);
        var cy = Math.Clamp(y + 0.5f, radius, height - radius);
        return radius - MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
    }

    private static (byte, byte, byte, byte) InsideStar(float x, float y)
    {
        // Even-odd test against the ten corners, alternating outer and inner radius.
        var inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var (xi, yi) = StarCorner(i);
            var (xj, yj) = StarCorner(j);
            if (yi > y != yj > y && x < (xj - xi) * (y - yi) / (yj - yi) + xi)
                inside = !inside;
        }
        return (255, 255, 255, inside ? (byte)255 : (byte)0);
    }

    private static (float X, float Y) StarCorner(int index)
    {
        var radius = index % 2 == 0 ? 62f : 25f;
        var angle = MathF.PI / 2f + index * MathF.PI / 5f;
        return (radius * MathF.Cos(angle), radius * MathF.Sin(angle));
    }

    /// <summary>White, with alpha for a pixel a signed distance inside an edge.</summary>
    private static (byte, byte, byte, byte) Inside(float distance) => (255, 255, 255, (byte)(Math.Clamp(distance + 0.5f, 0f, 1f) * 255f));

}
