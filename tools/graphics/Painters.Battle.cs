/*
 * Paints the trophies, the search spinner and the emoticon faces. AddBattle registers them by
 * catalog name, and Emoticons adds one painter per mood in a loop. Those painters share a head and
 * then call a mood method, which builds its features from Eyes, Mouth or its own strokes. Cup and
 * the faces use fixed coordinates for a 96 by 96 canvas, with x 48 as the middle line, while
 * Spinner works from the size it is given.
 */
using SkiaSharp;
using Windage.Game.UI;
using static Windage.Graphics.Canvas;

namespace Windage.Graphics;

internal static partial class Painters
{
    private static void AddBattle(Dictionary<string, Painter> all)
    {
        all[GraphicsCatalog.Trophy] = new(96, 96, (c, w, h) => Cup(c, GoldLight, Gold, GoldDark));
        all[GraphicsCatalog.TrophyLose] = new(96, 96, (c, w, h) => Cup(c, SKColor.Parse("#8A93A0"), SKColor.Parse("#5B6472"), SKColor.Parse("#343A44")));
        all[GraphicsCatalog.SearchSpinner] = new(128, 128, Spinner);
        Emoticons(all);
    }

    /// <summary>A cup on a stem and a stepped foot, with two handles, lit from the upper left.</summary>
    private static void Cup(SKCanvas c, SKColor light, SKColor mid, SKColor dark)
    {
        // The two curves mirror each other about x 48 and meet at the bottom at y 60, so an edit
        // to one side needs the same edit on the other.
        using var bowl = new SKPath();
        bowl.MoveTo(24f, 14f);
        bowl.LineTo(72f, 14f);
        bowl.CubicTo(72f, 44f, 62f, 58f, 48f, 60f);
        bowl.CubicTo(34f, 58f, 24f, 44f, 24f, 14f);
        bowl.Close();
        using var handles = Stroke(dark, 6f);
        // Angles run clockwise from the right: 90 plus 180 traces the left half of an oval, and
        // 270 plus 180 the right half, so both handles bulge outwards.
        c.DrawArc(new SKRect(10f, 18f, 34f, 44f), 90f, 180f, false, handles);
        c.DrawArc(new SKRect(62f, 18f, 86f, 44f), 270f, 180f, false, handles);
        Shadow(c, bowl, 2.5f, 2.5f, 90);
        using var fill = Radial(new SKPoint(48f, 30f), 34f, light, mid);
        c.DrawPath(bowl, fill);
        using var stem = Fill(dark);
        // The stem runs from y 58 to 72, overlapping the bowl's end at 60 and the foot's start at
        // 70, so no gap shows at either joint.
        c.DrawRect(new SKRect(43f, 58f, 53f, 72f), stem);
        // Both steps of the foot share one gradient, so the lower step comes out darker than the
        // upper.
        using var foot = Vertical(new SKRect(28f, 70f, 68f, 86f), mid, dark);
        c.DrawRoundRect(new SKRect(30f, 70f, 66f, 78f), 2f, 2f, foot);
        c.DrawRoundRect(new SKRect(24f, 77f, 72f, 88f), 3f, 3f, foot);
        using var star = Star(48f, 34f, 11f, 5f);
        using var starFill = Fill(Mix(light, SKColors.White, 0.5f));
        c.DrawPath(star, starFill);
        using var shine = Stroke(new SKColor(255, 255, 255, 120), 2.5f);
        c.DrawLine(31f, 20f, 33f, 38f, shine);
    }

    /// <summary>A ring of dots fading round the circle, turned by the waiting room while it searches.</summary>
    private static void Spinner(SKCanvas c, float w, float h)
    {
        const int dots = 12;
        for (var i = 0; i < dots; i++)
        {
            var angle = i * MathF.Tau / dots;
            var x = w / 2f + 44f * MathF.Cos(angle);
            var y = h / 2f + 44f * MathF.Sin(angle);
            // Alpha climbs from 40 to 255 in integer steps: dot 5 gets 40 + 1075 / 11 = 137.
            // Multiplying before dividing keeps the steps, since i / 11 alone would be 0 until the
            // last dot. The count must stay above 1 to avoid dividing by zero.
            using var dot = Fill(new SKColor(255, 255, 255, (byte)(40 + 215 * i / (dots - 1))));
            // The radius grows from 5 to 9 with the alpha. The largest dot reaches 53 pixels from
            // the centre, inside the 64 available.
            c.DrawCircle(x, y, 5f + 4f * i / (dots - 1), dot);
        }
    }

    /// <summary>Round faces, each a mood: happy, laughing, cool, proud wink, surprised, thumbs-up grin, sad, angry.</summary>
    private static void Emoticons(Dictionary<string, Painter> all)
    {
        // A face's position here becomes the number in its picture name, so reordering the list
        // changes which mood a name shows.
        Action<SKCanvas>[] faces = [Happy, Laugh, Cool, Wink, Surprised, Grin, Sad, Angry];
        for (var i = 0; i < faces.Length; i++)
        {
            // The callback captures these per-pass locals. Capturing i instead would give the
            // callbacks one shared variable, which holds 8 once the loop has ended.
            var face = faces[i];
            // The redder skin is chosen by position, so 7 must stay the index of Angry in the list
            // above.
            var angry = i == 7;
            all[GraphicsCatalog.EmoticonPrefix + i] = new(96, 96, (c, w, h) =>
            {
                using var head = Circle(48f, 48f, 40f);
                Shadow(c, head, 3f, 3f, 90);
                using var skin = Radial(new SKPoint(48f, 48f), 40f, angry ? SKColor.Parse("#FF9A7A") : SKColor.Parse("#FFE27A"),
                    angry ? SKColor.Parse("#E0452E") : SKColor.Parse("#F5A623"));
                c.DrawPath(head, skin);
                using var rim = Stroke(SKColor.Parse("#B86E0A"), 2.5f);
                c.DrawPath(head, rim);
                face(c);
            });
        }
    }

    private static readonly SKColor Ink = SKColor.Parse("#4A2A08");

    /// <summary>
    /// Centres at x 34 and 62 lie 14 pixels either side of the middle. Height is 1.3 times the
    /// width, so the default r of 5.5 gives a vertical radius of 7.15.
    /// </summary>
    private static void Eyes(SKCanvas c, float y = 38f, float r = 5.5f)
    {
        using var eye = Fill(Ink);
        c.DrawOval(34f, y, r, r * 1.3f, eye);
        c.DrawOval(62f, y, r, r * 1.3f, eye);
    }

    /// <summary>
    /// Depth is how far the curve really dips. A quadratic curve passes halfway to its control
    /// point, hence the doubling: Happy's top 58 and depth 9 put the control point at 76 and the
    /// lowest point at 67.
    /// </summary>
    private static void Mouth(SKCanvas c, float top, float depth, bool open)
    {
        using var path = new SKPath();
        path.MoveTo(30f, top);
        path.QuadTo(48f, top + depth * 2f, 66f, top);
        if (open)
        {
            // Closing the path adds the straight upper lip, which the final stroke then outlines
            // too. A shut mouth skips this and stays a single curve.
            path.Close();
            using var fill = Fill(SKColor.Parse("#7A1E12"));
            c.DrawPath(path, fill);
            using var tongue = Fill(SKColor.Parse("#F06A6A"));
            c.DrawOval(48f, top + depth * 0.9f, 8f, 4f, tongue);
        }
        using var line = Stroke(Ink, 3.5f);
        c.DrawPath(path, line);
    }

    private static void Happy(SKCanvas c)
    {
        Eyes(c);
        Mouth(c, 58f, 9f, open: false);
    }

    private static void Laugh(SKCanvas c)
    {
        using var closed = Stroke(Ink, 3.5f);
        // Sweeping from 200 to 340 degrees passes over the top of the oval, giving arched, shut
        // eyes on the same centres that Eyes uses.
        c.DrawArc(new SKRect(27f, 32f, 41f, 44f), 200f, 140f, false, closed);
        c.DrawArc(new SKRect(55f, 32f, 69f, 44f), 200f, 140f, false, closed);
        Mouth(c, 54f, 13f, open: true);
    }

    private static void Cool(SKCanvas c)
    {
        using var glasses = Fill(SKColor.Parse("#1C222C"));
        c.DrawRoundRect(new SKRect(22f, 32f, 45f, 46f), 5f, 5f, glasses);
        c.DrawRoundRect(new SKRect(51f, 32f, 74f, 46f), 5f, 5f, glasses);
        using var bridge = Stroke(SKColor.Parse("#1C222C"), 3f);
        // The bridge runs 1 pixel into each lens, which end at 45 and start again at 51, so the
        // three pieces join.
        c.DrawLine(44f, 36f, 52f, 36f, bridge);
        using var glint = Stroke(new SKColor(255, 255, 255, 150), 2f);
        c.DrawLine(26f, 36f, 31f, 36f, glint);
        using var smirk = new SKPath();
        smirk.MoveTo(34f, 62f);
        smirk.QuadTo(52f, 70f, 64f, 58f);
        using var line = Stroke(Ink, 3.5f);
        c.DrawPath(smirk, line);
    }

    private static void Wink(SKCanvas c)
    {
        using var eye = Fill(Ink);
        c.DrawOval(34f, 38f, 5.5f, 7f, eye);
        using var shut = Stroke(Ink, 3.5f);
        c.DrawLine(55f, 39f, 69f, 37f, shut);
        Mouth(c, 57f, 10f, open: true);
    }

    private static void Surprised(SKCanvas c)
    {
        using var white = Fill(SKColors.White);
        c.DrawCircle(34f, 38f, 8f, white);
        c.DrawCircle(62f, 38f, 8f, white);
        // Pupils of 4 by 5.2 go over the whites of radius 8, leaving white all round; drawn
        // earlier they would be covered.
        Eyes(c, 38f, 4f);
        using var mouth = Fill(SKColor.Parse("#7A1E12"));
        c.DrawOval(48f, 64f, 7f, 9f, mouth);
        using var brow = Stroke(Ink, 3f);
        c.DrawLine(26f, 24f, 40f, 22f, brow);
        c.DrawLine(56f, 22f, 70f, 24f, brow);
    }

    private static void Grin(SKCanvas c)
    {
        Eyes(c);
        using var teeth = Fill(SKColors.White);
        var rect = new SKRect(30f, 54f, 66f, 68f);
        c.DrawRoundRect(rect, 6f, 6f, teeth);
        using var edge = Stroke(Ink, 3f);
        c.DrawRoundRect(rect, 6f, 6f, edge);
        using var gap = Stroke(Ink, 1.5f);
        // One line at half height and two that cut the 36 pixel width into thirds of 12 make six
        // teeth.
        c.DrawLine(30f, 61f, 66f, 61f, gap);
        c.DrawLine(42f, 54f, 42f, 68f, gap);
        c.DrawLine(54f, 54f, 54f, 68f, gap);
    }

    private static void Sad(SKCanvas c)
    {
        Eyes(c, 40f);
        using var frown = new SKPath();
        frown.MoveTo(32f, 68f);
        // The control point lies above the ends, so the mouth curves upwards in the middle,
        // peaking at y 61.
        frown.QuadTo(48f, 54f, 64f, 68f);
        using var line = Stroke(Ink, 3.5f);
        c.DrawPath(frown, line);
        using var tear = Fill(SKColor.Parse("#4FB8FF"));
        using var drop = new SKPath();
        // The tear starts at y 46, just inside the right eye, whose lower edge is at 47.15, so it
        // appears to run out of it.
        drop.MoveTo(64f, 46f);
        drop.QuadTo(70f, 56f, 64f, 59f);
        drop.QuadTo(58f, 56f, 64f, 46f);
        c.DrawPath(drop, tear);
    }

    private static void Angry(SKCanvas c)
    {
        using var brow = Stroke(Ink, 4f);
        // The brows drop from y 28 outside to 35 inside. The eyes are lowered to 42 to sit under
        // them, their tops at 35.5.
        c.DrawLine(24f, 28f, 42f, 35f, brow);
        c.DrawLine(72f, 28f, 54f, 35f, brow);
        Eyes(c, 42f, 5f);
        using var mouth = Stroke(Ink, 3.5f);
        using var path = new SKPath();
        path.MoveTo(34f, 66f);
        path.QuadTo(48f, 58f, 62f, 66f);
        c.DrawPath(path, mouth);
    }
}
