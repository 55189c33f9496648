/*
 * Registers the 64 × 64 interface icons under their GraphicsCatalog keys. Simple signs pass a
 * path-building delegate to Glyph, which gives them the same white paint and shadow, while Gear
 * and Padlock need several shapes or shades and are painters themselves. Coordinates are literal
 * for a 64 canvas, and the w and h handed to the painters go unused.
 */
using SkiaSharp;
using Windage.Game.UI;
using static Windage.Graphics.Canvas;

namespace Windage.Graphics;

internal static partial class Painters
{
    private static void AddIcons(Dictionary<string, Painter> all)
    {
        all[GraphicsCatalog.IconPause] = Glyph(p =>
        {
            p.AddRoundRect(new SKRect(17f, 14f, 28f, 50f), 3f, 3f);
            p.AddRoundRect(new SKRect(36f, 14f, 47f, 50f), 3f, 3f);
        }, filled: true);
        all[GraphicsCatalog.IconBack] = Glyph(p =>
        {
            p.MoveTo(38f, 14f);
            p.LineTo(20f, 32f);
            p.LineTo(38f, 50f);
        });
        all[GraphicsCatalog.IconNext] = Glyph(p =>
        {
            p.MoveTo(26f, 14f);
            p.LineTo(44f, 32f);
            p.LineTo(26f, 50f);
        });
        all[GraphicsCatalog.IconClose] = Glyph(p =>
        {
            p.MoveTo(18f, 18f);
            p.LineTo(46f, 46f);
            p.MoveTo(46f, 18f);
            p.LineTo(18f, 46f);
        });
        all[GraphicsCatalog.IconHome] = Glyph(p =>
        {
            p.MoveTo(12f, 32f);
            p.LineTo(32f, 13f);
            p.LineTo(52f, 32f);
            p.MoveTo(19f, 28f);
            p.LineTo(19f, 50f);
            p.LineTo(45f, 50f);
            p.LineTo(45f, 28f);
        });
        all[GraphicsCatalog.IconRetry] = Glyph(p =>
        {
            // Sweeping 290° clockwise from -60° leaves a gap of 70° at the top. The three points
            // after it form the arrowhead around the arc's start, near (40.5, 17.3).
            p.AddArc(new SKRect(15f, 15f, 49f, 49f), -60f, 290f);
            p.MoveTo(40f, 8f);
            p.LineTo(50f, 18f);
            p.LineTo(37f, 22f);
        });
        all[GraphicsCatalog.IconMore] = Glyph(p =>
        {
            foreach (var (x, y) in new[] { (14f, 14f), (35f, 14f), (14f, 35f), (35f, 35f) })
                p.AddRoundRect(new SKRect(x, y, x + 15f, y + 15f), 4f, 4f);
        }, filled: true);
        all[GraphicsCatalog.IconSettings] = new(64, 64, Gear);
        all[GraphicsCatalog.IconLock] = new(64, 64, Padlock);
    }

    /// <summary>A white glyph with a soft dark shadow, stroked unless filled.</summary>
    private static Painter Glyph(Action<SKPath> shape, bool filled = false) => new(64, 64, (c, w, h) =>
    {
        using var path = new SKPath();
        shape(path);
        using var paint = filled ? Fill(White) : Stroke(White, 7f);
        // The shadow has to match the paint in kind and width, or its outline would differ from
        // the sign. It is drawn first, 2 lower, and the offset is undone before the white goes on
        // top.
        using var shadow = filled ? Fill(new SKColor(0, 0, 0, 110)) : Stroke(new SKColor(0, 0, 0, 110), 7f);
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        c.Save();
        c.Translate(0f, 2f);
        c.DrawPath(path, shadow);
        c.Restore();
        c.DrawPath(path, paint);
    });

    private static void Gear(SKCanvas c, float w, float h)
    {
        using var gear = new SKPath();
        const int Teeth = 8;
        for (var i = 0; i < Teeth * 2; i++)
        {
            var radius = i % 2 == 0 ? 26f : 20f;
            // Sixteen steps of 22.5° alternate between radius 26 for a tooth and 20 for a notch. A
            // step starts at the angle where the last one ended, so only the radius changes there
            // and the line between them becomes a tooth's flank. Step 0 runs from -11.25° to
            // 11.25°, about (57.5, 26.9) to (57.5, 37.1).
            var a0 = (i - 0.5f) * MathF.PI / Teeth;
            var a1 = (i + 0.5f) * MathF.PI / Teeth;
            var p0 = new SKPoint(32f + radius * MathF.Cos(a0), 32f + radius * MathF.Sin(a0));
            var p1 = new SKPoint(32f + radius * MathF.Cos(a1), 32f + radius * MathF.Sin(a1));
            if (i == 0)
                gear.MoveTo(p0);
            else
                gear.LineTo(p0);
            gear.LineTo(p1);
        }
        gear.Close();
        gear.AddCircle(32f, 32f, 9f, SKPathDirection.CounterClockwise);
        // Even-odd filling turns the inner circle into a hole, whichever way the two contours run.
        gear.FillType = SKPathFillType.EvenOdd;
        Shadow(c, gear, 1.5f, 2f);
        using var paint = Fill(White);
        c.DrawPath(gear, paint);
    }

    private static void Padlock(SKCanvas c, float w, float h)
    {
        using var shackle = Stroke(OffWhite, 6f);
        // The half oval ends at (20, 22) and (44, 22), where the two legs take over. They run to
        // 30, and the body, which starts at 28 and is painted later, hides their ends.
        c.DrawArc(new SKRect(20f, 8f, 44f, 36f), 180f, 180f, false, shackle);
        c.DrawLine(20f, 22f, 20f, 30f, shackle);
        c.DrawLine(44f, 22f, 44f, 30f, shackle);
        using var body = RoundRect(new SKRect(12f, 28f, 52f, 58f), 7f);
        Shadow(c, body, 1.5f, 2f);
        using var bodyPaint = Vertical(new SKRect(12f, 28f, 52f, 58f), White, SKColor.Parse("#C9D0DA"));
        c.DrawPath(body, bodyPaint);
        using var hole = Fill(Slate);
        c.DrawCircle(32f, 40f, 4.5f, hole);
        c.DrawRect(new SKRect(30.5f, 41f, 33.5f, 50f), hole);
    }
}
