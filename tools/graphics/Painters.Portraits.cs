/*
 * Builds the two portrait painters, which differ only in the three colours passed to Portrait.
 * Textures makes a new dictionary on each call, keyed by resource path. Portrait works from back
 * to front inside a round clip: badge, shoulders, neck and head, cap, ear defenders, face.
 */
using SkiaSharp;
using static Windage.Graphics.Canvas;

namespace Windage.Graphics;

/// <summary>Full pictures outside the interface catalog, by resource path: the battle's two player portraits.</summary>
internal static partial class Painters
{
    public static Dictionary<string, Painter> Textures() => new(StringComparer.Ordinal)
    {
        ["Graphics/Texture/man_icon_blue"] = Portrait(SKColor.Parse("#5FA8FF"), SKColor.Parse("#1C4F9C"), SKColor.Parse("#0E2C5C")),
        ["Graphics/Texture/man_icon_red"] = Portrait(SKColor.Parse("#FF7B6B"), SKColor.Parse("#B8322A"), SKColor.Parse("#6A1612")),
    };

    /// <summary>A shooter in a cap with ear defenders, head and shoulders, on a round badge of the side's colour.</summary>
    private static Painter Portrait(SKColor light, SKColor mid, SKColor dark) => new(256, 256, (c, w, h) =>
    {
        const float cx = 128f, cy = 128f, r = 120f;
        using var badge = Circle(cx, cy, r);
        using var fill = Radial(new SKPoint(cx, cy), r, light, dark);
        c.DrawPath(badge, fill);
        c.Save();
        c.ClipPath(badge, antialias: true);
        // Shoulders in a shooting vest.
        using var body = new SKPath();
        // The shoulders run down to 262, below the badge's lowest point at 248, so the clip gives
        // them a round lower end and their flat edge stays out of sight.
        body.MoveTo(40f, 262f);
        body.CubicTo(44f, 196f, 84f, 176f, 128f, 176f);
        body.CubicTo(172f, 176f, 212f, 196f, 216f, 262f);
        body.Close();
        using var vest = Vertical(new SKRect(40f, 176f, 216f, 262f), SKColor.Parse("#3A4555"), SKColor.Parse("#1C222C"));
        c.DrawPath(body, vest);
        using var collar = Fill(SKColor.Parse("#E6EAF0"));
        c.DrawPath(Polygon(new(108f, 178f), new(128f, 204f), new(148f, 178f)), collar);
        using var strap = Stroke(mid, 9f);
        c.DrawLine(86f, 186f, 112f, 258f, strap);
        // Neck and head.
        using var skin = Radial(new SKPoint(128f, 118f), 50f, SKColor.Parse("#F6D2B0"), SKColor.Parse("#C98E64"));
        c.DrawRect(new SKRect(112f, 150f, 144f, 184f), skin);
        c.DrawOval(128f, 122f, 40f, 46f, skin);
        // Cap with its peak, in the side's colour.
        using var cap = Vertical(new SKRect(86f, 66f, 170f, 110f), light, mid);
        // Drawn through its centre, the half oval closes in a straight line at y = 110, which the
        // peak, from 104 to 114, then covers.
        c.DrawArc(new SKRect(86f, 70f, 170f, 150f), 180f, 180f, true, cap);
        using var peak = Fill(dark);
        c.DrawRoundRect(new SKRect(84f, 104f, 176f, 114f), 5f, 5f, peak);
        // Ear defenders over the band.
        using var band = Stroke(SKColor.Parse("#1C222C"), 7f);
        // The band ends at (82, 125) and (174, 125), inside the two cups, so these must be painted
        // after it.
        c.DrawArc(new SKRect(82f, 80f, 174f, 170f), 180f, 180f, false, band);
        using var cup = Fill(SKColor.Parse("#1C222C"));
        c.DrawRoundRect(new SKRect(76f, 114f, 94f, 148f), 7f, 7f, cup);
        c.DrawRoundRect(new SKRect(162f, 114f, 180f, 148f), 7f, 7f, cup);
        using var eye = Fill(SKColor.Parse("#2A1A10"));
        c.DrawCircle(112f, 128f, 4.5f, eye);
        c.DrawCircle(144f, 128f, 4.5f, eye);
        using var mouth = Stroke(SKColor.Parse("#8A4A30"), 3f);
        c.DrawArc(new SKRect(114f, 140f, 142f, 156f), 20f, 140f, false, mouth);
        c.Restore();
        // Stroked once the clip is gone, 6 wide around radius 117, so its outer side meets the
        // badge's edge at 120 without being trimmed by the clip.
        using var rim = Stroke(new SKColor(255, 255, 255, 200), 6f);
        c.DrawCircle(cx, cy, r - 3f, rim);
    });
}
