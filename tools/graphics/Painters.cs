/*
 * Builds the table from sprite name to painter and holds the drawing code for panels, buttons,
 * gauges and the ring. A Painter carries a picture's width and height with the callback that draws
 * it, so building the table draws nothing. Each callback gets a canvas with that size and works in
 * pixels from the top left, usually keeping one pixel clear at the edges for smooth outlines.
 * Shapes are layered as fill, edge and then highlight, so the order of the draw calls matters.
 */
using SkiaSharp;
using Windage.Game.UI;
using static Windage.Graphics.Canvas;

namespace Windage.Graphics;

/// <summary>
/// The painters of the picture set by sprite name. A flat, modern look: dark slate panels, orange accents, white
/// glyphs, soft shadows; shaded pieces are lit from above. Nine-sliced pictures keep their corners inside the
/// borders the catalog gives them.
/// </summary>
internal static partial class Painters
{
    /// <summary>
    /// Returns a new dictionary on each call, which the Add methods then extend. Names compare
    /// ordinally, so case counts. Within the initializer a repeated name would silently replace the
    /// earlier painter, because entries are set through the indexer.
    /// </summary>
    public static Dictionary<string, Painter> All()
    {
        var all = new Dictionary<string, Painter>(StringComparer.Ordinal)
        {
            [GraphicsCatalog.Panel] = new(128, 128, (c, w, h) => PanelBody(c, w, h)),
            [GraphicsCatalog.PanelShadow] = new(160, 160, PanelShadow),
            [GraphicsCatalog.PanelTitle] = new(128, 80, TitleBar),
            [GraphicsCatalog.PanelInner] = new(64, 64, InnerBox),
            [GraphicsCatalog.ButtonOrange] = Button(OrangeLight, Orange, OrangeDark, pressed: false),
            [GraphicsCatalog.ButtonOrangeDown] = Button(Orange, OrangeDark, OrangeDark, pressed: true),
            [GraphicsCatalog.ButtonSlate] = Button(SKColor.Parse("#4A5668"), SKColor.Parse("#364151"), SKColor.Parse("#1C222C"), pressed: false),
            [GraphicsCatalog.ButtonSlateDown] = Button(SKColor.Parse("#364151"), SKColor.Parse("#2A3340"), SKColor.Parse("#1C222C"), pressed: true),
            [GraphicsCatalog.ButtonDisabled] = Button(SKColor.Parse("#5A6070"), SKColor.Parse("#4A505C"), SKColor.Parse("#2E323A"), pressed: true),
            ["7_btn"] = Button(OrangeLight, Orange, OrangeDark, pressed: false),
            ["7_btn_2"] = Button(SKColor.Parse("#5A6070"), SKColor.Parse("#4A505C"), SKColor.Parse("#2E323A"), pressed: true),
            ["lobbyButtonWhite"] = Button(White, SKColor.Parse("#DDE2E9"), SKColor.Parse("#9EA7B3"), pressed: false),
            ["lobbyButtonWhite_down"] = Button(SKColor.Parse("#DDE2E9"), SKColor.Parse("#C5CCD6"), SKColor.Parse("#9EA7B3"), pressed: true),
            [GraphicsCatalog.GaugeFrame] = new(96, 40, (c, w, h) => Trough(c, w, h, 2f)),
            [GraphicsCatalog.GaugeFill] = new(80, 28, (c, w, h) => Bar(c, w, h, OrangeLight, Orange)),
            [GraphicsCatalog.ProgressFrame] = new(64, 26, (c, w, h) => Trough(c, w, h, 1.5f)),
            [GraphicsCatalog.ProgressFill] = new(48, 18, (c, w, h) => Bar(c, w, h, GoldLight, Gold)),
            [GraphicsCatalog.RingGauge] = new(128, 128, Ring),
        };
        AddBadges(all);
        AddIcons(all);
        AddItems(all);
        AddBattle(all);
        AddFlags(all);
        return all;
    }

    private static void PanelBody(SKCanvas c, float w, float h)
    {
        var rect = new SKRect(1f, 1f, w - 1f, h - 1f);
        using var body = RoundRect(rect, 28f);
        using var fill = Vertical(rect, SKColor.Parse("#232B37"), Slate);
        c.DrawPath(body, fill);
        // The 2 pixel stroke is centred 2 pixels in and so covers 1 to 3, ending flush with the
        // body. Its radius is one less than the body's 28 to keep the curves parallel.
        using var edge = Stroke(SlateEdge, 2f);
        c.DrawRoundRect(new SKRect(2f, 2f, w - 2f, h - 2f), 27f, 27f, edge);
        using var shine = Stroke(new SKColor(255, 255, 255, 28), 1.5f);
        // Starts and stops at 30, just past the 28 pixel corners, so the line stays on the
        // straight part of the top edge.
        c.DrawLine(30f, 4f, w - 30f, 4f, shine);
    }

    private static void PanelShadow(SKCanvas c, float w, float h)
    {
        // The 36 pixel margin is three times the blur's sigma of 12, enough for the shadow to fade
        // out before the picture's edge. A larger blur needs a larger margin. The radius matches
        // PanelBody.
        using var path = RoundRect(new SKRect(36f, 36f, w - 36f, h - 36f), 28f);
        using var paint = Fill(new SKColor(0, 0, 0, 150));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12f);
        c.DrawPath(path, paint);
    }

    private static void TitleBar(SKCanvas c, float w, float h)
    {
        // Rounded at the top to sit on the panel's corners; square at the bottom where the body continues.
        var rect = new SKRect(1f, 1f, w - 1f, h);
        using var shape = new SKPath();
        var rr = new SKRoundRect();
        // Radii go clockwise from the top left, so the two empty ones are the bottom corners. The
        // rectangle also runs to h without the usual inset, leaving no gap above the body.
        rr.SetRectRadii(rect, [new SKPoint(28f, 28f), new SKPoint(28f, 28f), SKPoint.Empty, SKPoint.Empty]);
        shape.AddRoundRect(rr);
        using var fill = Vertical(rect, OrangeLight, Orange);
        c.DrawPath(shape, fill);
        using var lip = Fill(OrangeDark);
        c.DrawRect(new SKRect(1f, h - 5f, w - 1f, h), lip);
        using var shine = Stroke(new SKColor(255, 255, 255, 70), 1.5f);
        c.DrawLine(30f, 3f, w - 30f, 3f, shine);
    }

    private static void InnerBox(SKCanvas c, float w, float h)
    {
        var rect = new SKRect(1f, 1f, w - 1f, h - 1f);
        using var fill = Fill(SlateLight);
        c.DrawRoundRect(rect, 16f, 16f, fill);
        using var edge = Stroke(SKColor.Parse("#364152"), 1.5f);
        c.DrawRoundRect(new SKRect(1.5f, 1.5f, w - 1.5f, h - 1.5f), 15f, 15f, edge);
    }

    /// <summary>A rounded button face over a darker lip; pressed, the face sits lower on a thinner lip.</summary>
    private static Painter Button(SKColor top, SKColor bottom, SKColor lipColor, bool pressed) => new(128, 80, (c, w, h) =>
    {
        // At height 80 the face spans 2 to 72 when raised and 6 to 76 when pressed: 70 tall both
        // times, only 4 lower. The lip ends at 78 in both, so swapping the two pictures doesn't
        // move the button's base.
        var lip = pressed ? 2f : 6f;
        var faceTop = pressed ? 6f : 2f;
        var face = new SKRect(2f, faceTop, w - 2f, h - 2f - lip);
        // Outlines face and lip together, and is drawn first so that only its soft rim shows round
        // them.
        using var shadowPath = RoundRect(new SKRect(2f, faceTop, w - 2f, h - 2f), 22f);
        Shadow(c, shadowPath, 1.5f, 1f, 70);
        using var lipPaint = Fill(lipColor);
        // Runs from 8 to 78 in both states at height 80. The face then covers all but the strip at
        // the bottom, 6 pixels raised or 2 pressed.
        c.DrawRoundRect(new SKRect(2f, faceTop + lip, w - 2f, h - 2f), 22f, 22f, lipPaint);
        using var facePaint = Vertical(face, top, bottom);
        c.DrawRoundRect(face, 22f, 22f, facePaint);
        using var shine = Stroke(new SKColor(255, 255, 255, pressed ? (byte)25 : (byte)80), 1.5f);
        c.DrawLine(24f, face.Top + 2.5f, w - 24f, face.Top + 2.5f, shine);
    });

    private static void Trough(SKCanvas c, float w, float h, float edgeWidth)
    {
        var rect = new SKRect(1f, 1f, w - 1f, h - 1f);
        using var fill = Fill(SlateDark);
        // The radius is half the rectangle's height of h - 2, which makes the ends full half
        // circles.
        c.DrawRoundRect(rect, h / 2f - 1f, h / 2f - 1f, fill);
        using var edge = Stroke(SlateEdge, edgeWidth);
        // Half the stroke plus the 1 pixel margin puts the stroke's outer side on the fill's edge:
        // a width of 2 gives an inset of 2, covering 1 to 3.
        var inset = edgeWidth / 2f + 1f;
        c.DrawRoundRect(new SKRect(inset, inset, w - inset, h - inset), h / 2f - inset, h / 2f - inset, edge);
    }

    private static void Bar(SKCanvas c, float w, float h, SKColor top, SKColor bottom)
    {
        var rect = new SKRect(1f, 1f, w - 1f, h - 1f);
        using var fill = Vertical(rect, top, bottom);
        c.DrawRoundRect(rect, h / 2f - 1f, h / 2f - 1f, fill);
        using var shine = Stroke(new SKColor(255, 255, 255, 90), 1.5f);
        // Begins and ends h / 2 from the sides, where the round ends finish, so the highlight
        // doesn't cross the curve.
        c.DrawLine(h / 2f, 3.5f, w - h / 2f, 3.5f, shine);
    }

    /// <summary>A white ring, tinted and radially filled at run time.</summary>
    private static void Ring(SKCanvas c, float w, float h)
    {
        using var ring = Stroke(White, 14f);
        // At 128 wide the radius is 56, so the 14 pixel stroke covers 49 to 63 and stays inside
        // the 64 available. The radius comes from the width alone, so the height must be at least
        // as large.
        c.DrawCircle(w / 2f, h / 2f, w / 2f - 8f, ring);
    }
}
