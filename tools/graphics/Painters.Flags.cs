/*
 * Fills the given dictionary with a painter for each code in FlagSprites.Drawn and one more for an
 * unknown flag. AddFlags picks the routine for a code, and Flag wraps it in the clip, shading and
 * edge that all the flags have in common. The routines paint only the field, from back to front,
 * because a later shape covers an earlier one. Registration just builds delegates; the canvas
 * calls sit inside them.
 */
using SkiaSharp;
using Windage.Game.UI;
using static Windage.Graphics.Canvas;

namespace Windage.Graphics;

/// <summary>The players' flags, 96 × 64 with rounded corners and a thin edge, drawn from their plain geometry.</summary>
internal static partial class Painters
{
    /// <summary>
    /// Bands, columns and the edge follow these two numbers, but the circles, stars and crosses use
    /// literal coordinates around the centre 48, 32, so a new size means redrawing those as well.
    /// </summary>
    private const int FlagW = 96;
    private const int FlagH = 64;

    private static void AddFlags(Dictionary<string, Painter> all)
    {
        var flags = new Dictionary<string, Action<SKCanvas>>(StringComparer.Ordinal)
        {
            ["un"] = UnitedNations,
            ["us"] = UnitedStates,
            ["kr"] = Korea,
            ["jp"] = c => { Band(c, "#FFFFFF", 0f, 1f); Disc(c, 48f, 32f, 19f, "#BC002D"); },
            ["cn"] = China,
            ["br"] = Brazil,
            ["es"] = c => { Band(c, "#AA151B", 0f, 0.25f); Band(c, "#F1BF00", 0.25f, 0.75f); Band(c, "#AA151B", 0.75f, 1f); },
            ["id"] = c => { Band(c, "#CE1126", 0f, 0.5f); Band(c, "#FFFFFF", 0.5f, 1f); },
            ["fr"] = c => Columns(c, "#002395", "#FFFFFF", "#ED2939"),
            ["de"] = c => { Band(c, "#000000", 0f, 1f / 3f); Band(c, "#DD0000", 1f / 3f, 2f / 3f); Band(c, "#FFCE00", 2f / 3f, 1f); },
            ["it"] = c => Columns(c, "#009246", "#FFFFFF", "#CE2B37"),
            ["ru"] = c => { Band(c, "#FFFFFF", 0f, 1f / 3f); Band(c, "#0039A6", 1f / 3f, 2f / 3f); Band(c, "#D52B1E", 2f / 3f, 1f); },
            ["th"] = c => { Band(c, "#A51931", 0f, 1f / 6f); Band(c, "#F4F5F8", 1f / 6f, 2f / 6f); Band(c, "#2D2A4A", 2f / 6f, 4f / 6f); Band(c, "#F4F5F8", 4f / 6f, 5f / 6f); Band(c, "#A51931", 5f / 6f, 1f); },
            ["tr"] = Turkey,
            ["vn"] = c => { Band(c, "#DA251D", 0f, 1f); StarAt(c, 48f, 32f, 17f, "#FFFF00"); },
            ["in"] = India,
            ["gb"] = Britain,
        };
        // A code in Drawn without an entry above throws KeyNotFoundException, so add the routine
        // along with the code. An entry whose code is not in Drawn simply gets no painter.
        foreach (var code in FlagSprites.Drawn)
            all[FlagSprites.Prefix + code] = Flag(flags[code]);
        all[FlagSprites.Unknown] = Flag(c =>
        {
            Band(c, "#DDE2E9", 0f, 1f);
            using var pole = Stroke(SKColor.Parse("#8E97A4"), 3f);
            c.DrawCircle(48f, 32f, 16f, pole);
            c.DrawLine(32f, 32f, 64f, 32f, pole);
            c.DrawOval(48f, 32f, 7f, 16f, pole);
        });
    }

    /// <summary>
    /// The routine may paint right into the corners, since the clip rounds them off. The rectangle
    /// is inset by 1 because the edge, 1.5 wide and centred on it, reaches 0.75 outwards. It is
    /// stroked after Restore, as the clip would cut away that outer half.
    /// </summary>
    private static Painter Flag(Action<SKCanvas> draw) => new(FlagW, FlagH, (c, w, h) =>
    {
        var rect = new SKRect(1f, 1f, w - 1f, h - 1f);
        using var clip = RoundRect(rect, 6f);
        c.Save();
        c.ClipPath(clip, antialias: true);
        draw(c);
        using var shade = Vertical(rect, new SKColor(255, 255, 255, 40), new SKColor(0, 0, 0, 40));
        c.DrawRect(rect, shade);
        c.Restore();
        using var edge = Stroke(new SKColor(0, 0, 0, 90), 1.5f);
        c.DrawPath(clip, edge);
    });

    /// <summary>
    /// Takes its limits as fractions of the height from the top: 0.25 to 0.75 paints y 16 to 48.
    /// Neighbours must share a fraction, or a gap opens.
    /// </summary>
    private static void Band(SKCanvas c, string color, float from, float to)
    {
        using var paint = Fill(SKColor.Parse(color));
        c.DrawRect(new SKRect(0f, FlagH * from, FlagW, FlagH * to), paint);
    }

    private static void Columns(SKCanvas c, string left, string middle, string right)
    {
        string[] colours = [left, middle, right];
        for (var i = 0; i < 3; i++)
        {
            using var paint = Fill(SKColor.Parse(colours[i]));
            c.DrawRect(new SKRect(FlagW * i / 3f, 0f, FlagW * (i + 1) / 3f, FlagH), paint);
        }
    }

    private static void Disc(SKCanvas c, float x, float y, float r, string color)
    {
        using var paint = Fill(SKColor.Parse(color));
        c.DrawCircle(x, y, r, paint);
    }

    private static void StarAt(SKCanvas c, float x, float y, float r, string color)
    {
        using var star = Star(x, y, r, r * 0.382f);
        using var paint = Fill(SKColor.Parse(color));
        c.DrawPath(star, paint);
    }

    private static void UnitedNations(SKCanvas c)
    {
        Band(c, "#5B92E5", 0f, 1f);
        using var white = Stroke(SKColors.White, 2f);
        c.DrawCircle(48f, 30f, 15f, white);
        c.DrawCircle(48f, 30f, 9f, white);
        c.DrawLine(33f, 30f, 63f, 30f, white);
        c.DrawLine(48f, 15f, 48f, 45f, white);
        // The olive branches: leaves along two arcs under the globe.
        using var leaf = Fill(SKColors.White);
        for (var i = 0; i < 6; i++)
        {
            // The angles run from 150° to 220° in steps of 14°, and the -1 turns y upwards, since
            // canvas y grows downwards. The first leaf lands near (29.8, 20.5) and the last near
            // (31.9, 44.5); the second oval mirrors each about x = 48.
            var a = (150f + i * 14f) * MathF.PI / 180f;
            c.DrawOval(48f + 21f * MathF.Cos(a), 31f + 21f * MathF.Sin(a) * -1f, 2.2f, 3.6f, leaf);
            c.DrawOval(48f - 21f * MathF.Cos(a), 31f + 21f * MathF.Sin(a) * -1f, 2.2f, 3.6f, leaf);
        }
    }

    private static void UnitedStates(SKCanvas c)
    {
        for (var i = 0; i < 13; i++)
            Band(c, i % 2 == 0 ? "#B22234" : "#FFFFFF", i / 13f, (i + 1) / 13f);
        using var canton = Fill(SKColor.Parse("#3C3B6E"));
        c.DrawRect(new SKRect(0f, 0f, 40f, FlagH * 7f / 13f), canton);
        for (var row = 0; row < 5; row++)
        {
            for (var col = 0; col < 6; col++)
            {
                var x = 4f + col * 6.4f + (row % 2) * 3.2f;
                // Odd rows sit half a step to the right and hold five stars, not six. Their sixth
                // would be centred at 39.2 and, with radius 2.2, stick out of the canton, which
                // ends at 40.
                if (row % 2 == 1 && col == 5)
                    continue;
                StarAt(c, x, 4f + row * 6.6f, 2.2f, "#FFFFFF");
            }
        }
    }

    private static void Korea(SKCanvas c)
    {
        Band(c, "#FFFFFF", 0f, 1f);
        using var red = Fill(SKColor.Parse("#CD2E3A"));
        using var blue = Fill(SKColor.Parse("#0047A0"));
        c.Save();
        c.RotateDegrees(33.7f, 48f, 32f);
        c.DrawArc(new SKRect(32f, 16f, 64f, 48f), 180f, 180f, true, red);
        c.DrawArc(new SKRect(32f, 16f, 64f, 48f), 0f, 180f, true, blue);
        // The small circles must follow the two halves: red bulges into the blue half and blue
        // into the red, which bends the straight border into an S. They share the rotation, so the
        // whole disc turns together.
        c.DrawCircle(40f, 32f, 8f, red);
        c.DrawCircle(56f, 32f, 8f, blue);
        c.Restore();
        using var bar = Fill(SKColors.Black);
        (float x, float y, float angle)[] trigrams = [(20f, 14f, -56.3f), (76f, 50f, -56.3f), (76f, 14f, 56.3f), (20f, 50f, 56.3f)];
        foreach (var (x, y, angle) in trigrams)
        {
            // Saving per trigram keeps the rotations from adding up; each one turns about its own
            // centre.
            c.Save();
            c.RotateDegrees(angle, x, y);
            for (var k = 0; k < 3; k++)
                c.DrawRect(new SKRect(x - 3.5f + k * 2.8f, y - 7f, x - 1.8f + k * 2.8f, y + 7f), bar);
            c.Restore();
        }
    }

    private static void China(SKCanvas c)
    {
        Band(c, "#DE2910", 0f, 1f);
        StarAt(c, 16f, 16f, 9f, "#FFDE00");
        (float x, float y)[] small = [(32f, 6f), (38f, 12f), (38f, 21f), (32f, 27f)];
        foreach (var (x, y) in small)
            StarAt(c, x, y, 3f, "#FFDE00");
    }

    private static void Brazil(SKCanvas c)
    {
        Band(c, "#009C3B", 0f, 1f);
        using var diamond = Polygon(new(48f, 6f), new(90f, 32f), new(48f, 58f), new(6f, 32f));
        using var yellow = Fill(SKColor.Parse("#FFDF00"));
        c.DrawPath(diamond, yellow);
        Disc(c, 48f, 32f, 14f, "#002776");
        using var band = Stroke(SKColors.White, 2.5f);
        c.DrawArc(new SKRect(30f, 24f, 70f, 58f), 200f, 120f, false, band);
    }

    private static void Turkey(SKCanvas c)
    {
        Band(c, "#E30A17", 0f, 1f);
        Disc(c, 38f, 32f, 16f, "#FFFFFF");
        // The crescent is what this disc, in the field's colour, leaves of the white one. It
        // covers x 29 to 55 against 22 to 54, so 7 remain on the left and the right side stays
        // open.
        Disc(c, 42f, 32f, 13f, "#E30A17");
        c.Save();
        c.RotateDegrees(-18f, 62f, 32f);
        StarAt(c, 62f, 32f, 8f, "#FFFFFF");
        c.Restore();
    }

    private static void India(SKCanvas c)
    {
        Band(c, "#FF9933", 0f, 1f / 3f);
        Band(c, "#FFFFFF", 1f / 3f, 2f / 3f);
        Band(c, "#138808", 2f / 3f, 1f);
        using var wheel = Stroke(SKColor.Parse("#000080"), 1.5f);
        c.DrawCircle(48f, 32f, 9f, wheel);
        for (var i = 0; i < 12; i++)
        {
            // Each line is a full diameter, so 12 of them, 15° apart over half a turn, make 24
            // spokes.
            var a = i * MathF.PI / 12f;
            c.DrawLine(48f - 9f * MathF.Cos(a), 32f - 9f * MathF.Sin(a), 48f + 9f * MathF.Cos(a), 32f + 9f * MathF.Sin(a), wheel);
        }
    }

    private static void Britain(SKCanvas c)
    {
        Band(c, "#012169", 0f, 1f);
        // Four layers whose order matters: white diagonals, red diagonals, white cross, red cross.
        // Each red is narrower than its white, 4 on 12 and 12 on 20, which leaves a white border
        // of 4 on both sides.
        using var whiteDiag = Stroke(SKColors.White, 12f);
        whiteDiag.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(0f, 0f, FlagW, FlagH, whiteDiag);
        c.DrawLine(FlagW, 0f, 0f, FlagH, whiteDiag);
        using var redDiag = Stroke(SKColor.Parse("#C8102E"), 4f);
        redDiag.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(0f, 0f, FlagW, FlagH, redDiag);
        c.DrawLine(FlagW, 0f, 0f, FlagH, redDiag);
        using var white = Fill(SKColors.White);
        c.DrawRect(new SKRect(38f, 0f, 58f, FlagH), white);
        c.DrawRect(new SKRect(0f, 22f, FlagW, 42f), white);
        using var red = Fill(SKColor.Parse("#C8102E"));
        c.DrawRect(new SKRect(42f, 0f, 54f, FlagH), red);
        c.DrawRect(new SKRect(0f, 26f, FlagW, 38f), red);
    }
}
