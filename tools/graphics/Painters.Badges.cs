/*
 * Paints the medals, stars, currency icons, result banners and stage cradle as vector drawings.
 * AddBadges files a Painter, made of a width, a height and a drawing callback, under each
 * picture's name; nothing is drawn until a callback runs. The drawing methods work from back to
 * front, with shadow first, then body, then highlights, so the order of the calls decides what
 * stays visible. Several use fixed coordinates and therefore depend on the canvas size given at
 * registration.
 */
using SkiaSharp;
using Windage.Game.UI;
using static Windage.Graphics.Canvas;

namespace Windage.Graphics;

internal static partial class Painters
{
    /// <summary>
    /// Entries are set through the indexer, so a name that is already present is replaced without
    /// an error. Medal and Ribbon return a complete Painter with its own size, while the others are
    /// paired with a size here.
    /// </summary>
    private static void AddBadges(Dictionary<string, Painter> all)
    {
        all["BronzeMedal"] = Medal(SKColor.Parse("#F0A66A"), SKColor.Parse("#B5652A"), SKColor.Parse("#7A3F14"));
        all["SilverMedal"] = Medal(SKColor.Parse("#F4F7FA"), SKColor.Parse("#AEB7C2"), SKColor.Parse("#6B7480"));
        all["GoldMedal"] = Medal(GoldLight, Gold, GoldDark);
        all["star"] = new(96, 96, (c, w, h) => StarBadge(c, w, h, GoldLight, SKColor.Parse("#F5A300"), SKColor.Parse("#9A5A00")));
        all["star_2"] = new(96, 96, (c, w, h) => StarBadge(c, w, h, SKColor.Parse("#3A4555"), SKColor.Parse("#2A3340"), SKColor.Parse("#12161D")));
        all["coin"] = new(64, 64, Coin);
        all["cash"] = new(64, 64, Gem);
        // The same drawing serves two names, so a change to Gem alters both pictures.
        all["zuanshi"] = new(64, 64, Gem);
        all[GraphicsCatalog.BannerSuccess] = Ribbon(OrangeLight, Orange, OrangeDark, SKColor.Parse("#7E3A06"));
        all[GraphicsCatalog.BannerFail] = Ribbon(SKColor.Parse("#5B6678"), SKColor.Parse("#434D5C"), SKColor.Parse("#2A313C"), SKColor.Parse("#181C23"));
        all[GraphicsCatalog.BannerLevelUp] = new(384, 192, LevelUp);
        all["2kuangzi2"] = new(128, 112, Cradle);
        all["2kuangzi"] = new(128, 48, CradleGround);
        all["lantiao"] = new(64, 24, (c, w, h) => Bar(c, w, h, OrangeLight, Orange));
        all["lantiaodi"] = new(64, 24, (c, w, h) => Bar(c, w, h, SKColor.Parse("#3A4555"), SKColor.Parse("#2A3340")));
    }

    /// <summary>A round medal hanging from two ribbon tails, with a raised rim and a star in the middle.</summary>
    private static Painter Medal(SKColor light, SKColor mid, SKColor dark) => new(128, 128, (c, w, h) =>
    {
        // The tails cross near the centre and end at y 60 to 66. The disc, drawn later, reaches up
        // to y 38 and hides those lower ends.
        using var leftTail = Polygon(new(34f, 4f), new(58f, 4f), new(70f, 60f), new(46f, 66f));
        using var rightTail = Polygon(new(94f, 4f), new(70f, 4f), new(58f, 60f), new(82f, 66f));
        using var tailA = Fill(Orange);
        using var tailB = Fill(OrangeDark);
        c.DrawPath(leftTail, tailB);
        c.DrawPath(rightTail, tailA);
        const float cx = 64f, cy = 80f, r = 42f;
        using var disc = Circle(cx, cy, r);
        Shadow(c, disc, 3f, 3f);
        using var rim = Radial(new SKPoint(cx, cy), r, light, dark);
        c.DrawPath(disc, rim);
        // The face has a radius of 42 * 0.78 = 32.76, which leaves about 9 pixels of the first
        // gradient showing as the raised rim.
        using var face = Radial(new SKPoint(cx, cy), r * 0.78f, mid, Mix(mid, dark, 0.5f));
        c.DrawCircle(cx, cy, r * 0.78f, face);
        using var star = Star(cx, cy + 1f, r * 0.48f, r * 0.21f);
        using var starFill = Fill(light);
        c.DrawPath(star, starFill);
        using var starEdge = Stroke(Mix(dark, mid, 0.3f), 1.5f);
        c.DrawPath(star, starEdge);
        using var shine = Stroke(new SKColor(255, 255, 255, 110), 2f);
        // Angles run clockwise from the right, so 200 to 270 degrees is the upper left. The arc's
        // radius of 37 keeps it on the rim, between the face at 32.76 and the edge at 42.
        c.DrawArc(new SKRect(cx - r + 5f, cy - r + 5f, cx + r - 5f, cy + r - 5f), 200f, 70f, false, shine);
    });

    /// <summary>
    /// Radii are taken from the width alone and the height only sets the centre, so the star suits
    /// a square canvas. At 96 pixels the outer radius is 44.16 and the inner one 19.2.
    /// </summary>
    private static void StarBadge(SKCanvas c, float w, float h, SKColor light, SKColor mid, SKColor edge)
    {
        using var star = Star(w / 2f, h / 2f + 3f, w * 0.46f, w * 0.2f);
        Shadow(c, star, 2.5f, 2.5f, 90);
        using var fill = Radial(new SKPoint(w / 2f, h / 2f), w * 0.46f, light, mid);
        c.DrawPath(star, fill);
        using var outline = Stroke(edge, 3f);
        c.DrawPath(star, outline);
        // A smaller star on the same centre, at alpha 40, brightens the middle while the gradient
        // still shows through.
        using var inner = Star(w / 2f, h / 2f + 3f, w * 0.25f, w * 0.11f);
        using var glint = Fill(new SKColor(255, 255, 255, 40));
        c.DrawPath(inner, glint);
    }

    /// <summary>
    /// Coordinates are fixed for a 64 by 64 canvas; w and h are not used.
    /// </summary>
    private static void Coin(SKCanvas c, float w, float h)
    {
        const float r = 28f;
        using var disc = Circle(32f, 32f, r);
        Shadow(c, disc, 1.5f, 2f, 90);
        using var rim = Fill(GoldDark);
        c.DrawPath(disc, rim);
        // The face sits 2 pixels above the disc's centre. It covers y 5 to 55 of a disc covering 4
        // to 60, so the dark rim is 1 pixel at the top and 5 at the bottom, which reads as
        // thickness.
        using var face = Radial(new SKPoint(32f, 30f), r - 3f, GoldLight, Gold);
        c.DrawCircle(32f, 30f, r - 3f, face);
        using var ring = Stroke(GoldDark, 2f);
        c.DrawCircle(32f, 30f, r - 9f, ring);
        using var mark = Star(32f, 31f, 9f, 4f);
        using var markFill = Fill(GoldDark);
        c.DrawPath(mark, markFill);
    }

    /// <summary>A cut gem: a crown of facets over a pointed pavilion.</summary>
    private static void Gem(SKCanvas c, float w, float h)
    {
        // The outline is filled first as the base colour. The crown and the two side facets then
        // cover parts of it, leaving the middle facet and the two upper corner triangles in that
        // base colour. The points are fixed for a 64 by 64 canvas.
        using var outline = Polygon(new(14f, 22f), new(22f, 10f), new(42f, 10f), new(50f, 22f), new(32f, 56f));
        Shadow(c, outline, 1.5f, 2f, 90);
        using var body = Fill(Dia);
        c.DrawPath(outline, body);
        using var crown = Polygon(new(22f, 10f), new(42f, 10f), new(38f, 22f), new(26f, 22f));
        using var crownFill = Fill(DiaLight);
        c.DrawPath(crown, crownFill);
        using var left = Polygon(new(14f, 22f), new(26f, 22f), new(32f, 56f));
        using var leftFill = Fill(Mix(Dia, DiaLight, 0.4f));
        c.DrawPath(left, leftFill);
        using var right = Polygon(new(50f, 22f), new(38f, 22f), new(32f, 56f));
        using var rightFill = Fill(DiaDark);
        c.DrawPath(right, rightFill);
        using var edge = Stroke(Mix(DiaDark, Slate, 0.4f), 1.5f);
        c.DrawPath(outline, edge);
    }

    /// <summary>A wide ribbon with folded tails; the middle stretches, the tails stay inside the slice borders.</summary>
    private static Painter Ribbon(SKColor light, SKColor mid, SKColor fold, SKColor back) => new(512, 128, (c, w, h) =>
    {
        // Tails are measured from their own edge of the canvas and end 70 pixels in, so widening
        // the picture lengthens only the band between them. The fifth point, 22 pixels in from the
        // outer edge, cuts the notch.
        using var leftTail = Polygon(new(4f, 40f), new(70f, 40f), new(70f, 112f), new(4f, 112f), new(26f, 76f));
        using var rightTail = Polygon(new(w - 4f, 40f), new(w - 70f, 40f), new(w - 70f, 112f), new(w - 4f, 112f), new(w - 26f, 76f));
        using var tailPaint = Fill(mid);
        Shadow(c, leftTail, 3f, 3f, 80);
        Shadow(c, rightTail, 3f, 3f, 80);
        c.DrawPath(leftTail, tailPaint);
        c.DrawPath(rightTail, tailPaint);
        using var folds = Fill(back);
        // These triangles join the band's lower corners at y 96 to the tails' inner corners at y
        // 112, so the tails seem to fold behind the band. They take the back colour; the fold
        // colour goes to the lip below.
        c.DrawPath(Polygon(new(52f, 96f), new(70f, 112f), new(70f, 96f)), folds);
        c.DrawPath(Polygon(new(w - 52f, 96f), new(w - 70f, 112f), new(w - 70f, 96f)), folds);
        // The band starts at 52 while the tails reach 70, so it overlaps them by 18 pixels and
        // must be drawn after them.
        var band = new SKRect(52f, 16f, w - 52f, 96f);
        using var bandPath = RoundRect(band, 8f);
        Shadow(c, bandPath, 4f, 4f, 110);
        using var bandPaint = Vertical(band, light, mid);
        c.DrawPath(bandPath, bandPaint);
        using var lip = Fill(fold);
        // The lip is inset by 8 pixels, the band's corner radius, so its square ends do not stick
        // out past the rounded corners.
        c.DrawRect(new SKRect(60f, 88f, w - 60f, 96f), lip);
        using var shine = Stroke(new SKColor(255, 255, 255, 90), 2f);
        c.DrawLine(66f, 21f, w - 66f, 21f, shine);
    });

    /// <summary>A gold burst with an upward chevron: the level-up emblem (the words are a label over it).</summary>
    private static void LevelUp(SKCanvas c, float w, float h)
    {
        var cx = w / 2f;
        var cy = h / 2f;
        using var rays = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        // The gradient reaches zero alpha at half the height, 96 pixels here, and Clamp keeps it
        // transparent beyond that, so the rays fade out softly.
        rays.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), h * 0.5f,
            [new SKColor(255, 200, 61, 200), new SKColor(240, 122, 26, 0)], SKShaderTileMode.Clamp);
        // Sixteen rays start 22.5 degrees apart and each spans about 8.2 degrees before the
        // sideways stretch. Doubling the cosine part carries the points to 192 pixels across and
        // 96 down, matching a canvas twice as wide as it is high.
        for (var i = 0; i < 16; i++)
        {
            var a0 = i * MathF.PI / 8f;
            var a1 = a0 + MathF.PI / 22f;
            var far = h * 0.5f;
            using var ray = Polygon(new(cx, cy),
                new(cx + far * 2f * MathF.Cos(a0), cy + far * MathF.Sin(a0)),
                new(cx + far * 2f * MathF.Cos(a1), cy + far * MathF.Sin(a1)));
            c.DrawPath(ray, rays);
        }
        using var badge = Circle(cx, cy, 58f);
        Shadow(c, badge, 4f, 4f, 120);
        using var badgeFill = Radial(new SKPoint(cx, cy), 58f, OrangeLight, OrangeDark);
        c.DrawPath(badge, badgeFill);
        using var rim = Stroke(GoldLight, 4f);
        c.DrawCircle(cx, cy, 54f, rim);
        using var chevron = Stroke(White, 14f);
        using var up = new SKPath();
        up.MoveTo(cx - 26f, cy + 8f);
        up.LineTo(cx, cy - 18f);
        up.LineTo(cx + 26f, cy + 8f);
        c.DrawPath(up, chevron);
        // The second chevron is smaller, thinner and partly transparent, so it trails beneath the
        // first.
        using var up2 = new SKPath();
        up2.MoveTo(cx - 20f, cy + 30f);
        up2.LineTo(cx, cy + 10f);
        up2.LineTo(cx + 20f, cy + 30f);
        using var chevron2 = Stroke(new SKColor(255, 255, 255, 170), 10f);
        c.DrawPath(up2, chevron2);
    }

    /// <summary>The stage marker's cradle: a round slate plinth with an orange rim.</summary>
    private static void Cradle(SKCanvas c, float w, float h)
    {
        var top = new SKRect(10f, 18f, w - 10f, 70f);
        using var side = new SKPath();
        // The rectangle begins at y 44, the middle of the top ellipse, and ends at y 80, the
        // middle of the lower one. Both ellipses are 52 high, so together the shapes form a
        // cylinder wall. A change to one ellipse has to be matched in the other and in the
        // rectangle.
        side.AddRect(new SKRect(10f, 44f, w - 10f, 80f));
        side.AddOval(new SKRect(10f, 54f, w - 10f, 106f));
        Shadow(c, side, 4f, 3f, 100);
        using var sidePaint = Vertical(new SKRect(0f, 44f, w, 106f), SlateLight, SlateDark);
        c.DrawPath(side, sidePaint);
        using var rim = Fill(Orange);
        // The rim ellipse shares the face's centre but is 2 pixels wider on each side and 4 taller
        // above and below. The face drawn over it leaves just that orange edge.
        c.DrawOval(new SKRect(8f, 14f, w - 8f, 74f), rim);
        using var face = Vertical(top, SKColor.Parse("#3A4555"), Slate);
        c.DrawOval(top, face);
    }

    /// <summary>
    /// A soft shadow made by squashing a circle. At 128 by 48 the vertical scale is 0.375, so the
    /// radius of 64 becomes 24 and the ellipse just touches the canvas edges.
    /// </summary>
    private static void CradleGround(SKCanvas c, float w, float h)
    {
        using var ground = new SKPaint { IsAntialias = true };
        ground.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w / 2f,
            [new SKColor(0, 0, 0, 150), new SKColor(0, 0, 0, 0)], SKShaderTileMode.Clamp);
        c.Save();
        // Scaling about the centre flattens the gradient along with the circle, so the fade still
        // ends at the ellipse's edge. Restore then removes the scale from the canvas.
        c.Scale(1f, h / w, w / 2f, h / 2f);
        c.DrawCircle(w / 2f, h / 2f, w / 2f, ground);
        c.Restore();
    }
}
