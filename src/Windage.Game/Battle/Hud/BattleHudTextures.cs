using Windage.Engine;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// The battle screen's soft shapes, painted once in white so each part tints them: a glow, a lit frame, a band
/// that fades at its long edges and a speech bubble with its tail.
/// </summary>
internal static class BattleHudTextures
{
    /// <summary>Pixels of the frame's rounded corners and of its soft edge; the frame is nine-sliced by these.</summary>
    public const float FrameBorder = 28f;

    private static readonly Lazy<Texture2D> GlowTexture = new(() => Texture2D.Paint("BattleGlow", 128, 128, (x, y) =>
    {
        var d = Distance(x, y, 64f, 64f) / 64f;
        var a = Math.Clamp(1f - d, 0f, 1f);
        return White(a * MathF.Sqrt(a));
    }));

    private static readonly Lazy<Texture2D> FrameTexture = new(() => Texture2D.Paint("BattleFrame", 64, 64, (x, y) =>
    {
        // Distance inside a rounded square: a bright line a little way in, with a soft glow on both sides of it.
        var inside = Rounded(x, y, 64, 64, 20f);
        var line = MathF.Abs(inside - 9f);
        var a = Math.Clamp(1.5f - line, 0f, 1f) + Math.Clamp(1f - line / 8f, 0f, 1f) * 0.45f;
        return White(inside < 0f ? 0f : Math.Min(a, 1f));
    }));

    private static readonly Lazy<Texture2D> BandTexture = new(() => Texture2D.Paint("BattleBand", 8, 64, (x, y) =>
    {
        var edge = MathF.Min(y + 0.5f, 64f - (y + 0.5f)) / 10f;
        return White(Math.Clamp(edge, 0f, 1f));
    }));

    private static readonly Lazy<Texture2D> BubbleTexture = new(() => Texture2D.Paint("BattleBubble", 96, 112, (x, y) =>
    {
        // A round bubble over a short tail pointing up at the portrait (rows run top to bottom).
        var body = 44f - Distance(x, y, 48f, 64f);
        var tx = x + 0.5f - 48f;
        var ty = y + 0.5f;
        var tail = MathF.Min((ty - 2f) * 0.6f - MathF.Abs(tx), 40f - ty);
        return White(Math.Clamp(MathF.Max(body, tail) + 0.5f, 0f, 1f));
    }));

    public static Texture2D Glow => GlowTexture.Value;

    /// <summary>A rounded outline with a soft glow, to be nine-sliced by <see cref="FrameBorder"/>.</summary>
    public static Texture2D Frame => FrameTexture.Value;

    /// <summary>Solid across, fading at its top and bottom edges: stretched, it is a band across the screen.</summary>
    public static Texture2D Band => BandTexture.Value;

    public static Texture2D Bubble => BubbleTexture.Value;

    private static float Distance(int x, int y, float cx, float cy) =>
        MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));

    private static float Rounded(int x, int y, int width, int height, float radius)
    {
        var cx = Math.Clamp(x + 0.5f, radius, width - radius);
        var cy = Math.Clamp(y + 0.5f, radius, height - radius);
        return radius - MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
    }

    private static (byte, byte, byte, byte) White(float alpha) => (255, 255, 255, (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
}
