using SkiaSharp;
using static Windage.Graphics.Canvas;

namespace Windage.Graphics;

/// <summary>Shop icons: every rifle, scope, bullet and gear row gets its own variant of its kind's silhouette.</summary>
internal static partial class Painters
{
    private static readonly SKColor Steel = SKColor.Parse("#5D6878");
    private static readonly SKColor SteelDark = SKColor.Parse("#2E3540");
    private static readonly SKColor[] Finishes =
    [
        SKColor.Parse("#8A5A35"), SKColor.Parse("#3E4652"), SKColor.Parse("#8C7A55"), SKColor.Parse("#4F5F43"),
        SKColor.Parse("#A0652E"), SKColor.Parse("#2C313A"), SKColor.Parse("#6E5A7A"), SKColor.Parse("#B08D57"),
        SKColor.Parse("#3F5B73"), SKColor.Parse("#C25A1C"),
    ];

    private static readonly SKColor[] BulletTips =
    [
        SKColor.Parse("#C77B4A"), SKColor.Parse("#D9483B"), SKColor.Parse("#3DBE6B"), SKColor.Parse("#4F9BFF"),
        SKColor.Parse("#2A2F38"), SKColor.Parse("#E8ECF2"),
    ];

    private static void AddItems(Dictionary<string, Painter> all)
    {
        for (var i = 0; i < 10; i++)
        {
            var variant = i;
            all[$"Rifle_{i:00}"] = new(160, 160, (c, w, h) => Rifle(c, variant));
        }
        for (var i = 0; i < 6; i++)
        {
            var variant = i;
            all[$"Scope_{i:00}"] = new(160, 160, (c, w, h) => Scope(c, variant));
            all[$"Bullet_{i:00}"] = new(160, 160, (c, w, h) => Bullet(c, variant));
            all[$"Arm_{i:00}"] = new(160, 160, (c, w, h) => Glove(c, variant));
        }
        all["DiableWind"] = new(160, 160, NoWind);
        all["Zoom"] = new(160, 160, Magnifier);
    }

    /// <summary>A rifle seen from the side, muzzle to the right; later rifles are longer, scoped and more tactical.</summary>
    private static void Rifle(SKCanvas c, int variant)
    {
        var finish = Finishes[variant % Finishes.Length];
        var barrelEnd = 132f + variant * 2.4f;
        c.Save();
        c.Translate(-6f, -4f);
        c.Scale(1.12f, 1.12f, 80f, 80f);
        c.RotateDegrees(-16f, 80f, 80f);
        using var silhouette = new SKPath();
        // Stock, receiver, grip and barrel as one outline so the shadow reads as one object.
        silhouette.AddPoly([new(14f, 78f), new(52f, 70f), new(60f, 66f), new(104f, 66f), new(104f, 80f), new(72f, 82f),
            new(66f, 96f), new(56f, 96f), new(54f, 84f), new(22f, 96f), new(12f, 94f)], close: true);
        silhouette.AddRect(new SKRect(100f, 68f, barrelEnd, 74f));
        Shadow(c, silhouette, 3f, 4f, 100);
        using var stock = Vertical(new SKRect(10f, 64f, 110f, 98f), Mix(finish, White, 0.25f), finish);
        c.DrawPath(silhouette, stock);
        using var metal = Vertical(new SKRect(0f, 62f, 0f, 84f), Steel, SteelDark);
        c.DrawRect(new SKRect(52f, 63f, 108f, 76f), metal);
        c.DrawRect(new SKRect(100f, 67f, barrelEnd, 74f), metal);
        c.DrawRect(new SKRect(barrelEnd - 8f, 65.5f, barrelEnd, 75.5f), metal);
        if (variant % 3 != 0)
            c.DrawRect(new SKRect(74f, 76f, 84f, 92f + variant % 2 * 6f), metal);
        if (variant >= 2)
        {
            using var scope = Vertical(new SKRect(0f, 50f, 0f, 62f), SKColor.Parse("#454F5E"), SlateDark);
            c.DrawRoundRect(new SKRect(58f, 50f, 100f + variant, 61f), 5f, 5f, scope);
            using var lens = Fill(Orange);
            c.DrawRect(new SKRect(98f + variant, 51.5f, 101f + variant, 59.5f), lens);
        }
        using var accent = Fill(Orange);
        c.DrawRect(new SKRect(60f, 73f, 70f, 75f), accent);
        c.Restore();
    }

    private static void Scope(SKCanvas c, int variant)
    {
        c.Save();
        c.Scale(1.1f, 1.1f, 80f, 80f);
        c.RotateDegrees(-12f, 80f, 80f);
        var length = 104f + variant * 7f;
        var left = 80f - length / 2f;
        var right = 80f + length / 2f;
        var tube = 11f + variant * 1.2f;
        using var outline = new SKPath();
        outline.AddRoundRect(new SKRect(left + 14f, 80f - tube, right - 18f, 80f + tube), tube, tube);
        outline.AddRoundRect(new SKRect(left, 80f - tube - 7f, left + 22f, 80f + tube + 7f), 5f, 5f);
        outline.AddRoundRect(new SKRect(right - 26f, 80f - tube - 10f, right, 80f + tube + 10f), 6f, 6f);
        outline.AddRect(new SKRect(70f, 80f - tube - 12f, 84f, 80f - tube));
        Shadow(c, outline, 3f, 4f, 100);
        using var body = Vertical(new SKRect(0f, 60f, 0f, 100f), SKColor.Parse("#4E596A"), SlateDark);
        c.DrawPath(outline, body);
        using var lens = Fill(Mix(Dia, Slate, 0.35f));
        c.DrawRoundRect(new SKRect(right - 5f, 80f - tube - 7f, right - 1f, 80f + tube + 7f), 2f, 2f, lens);
        using var ring = Fill(variant >= 3 ? Gold : Orange);
        c.DrawRect(new SKRect(left + 22f, 80f - tube, left + 27f, 80f + tube), ring);
        c.Restore();
    }

    private static void Bullet(SKCanvas c, int variant)
    {
        c.Save();
        c.RotateDegrees(35f, 80f, 80f);
        using var outline = new SKPath();
        outline.AddRoundRect(new SKRect(62f, 70f, 98f, 140f), 4f, 4f);
        outline.MoveTo(64f, 72f);
        outline.CubicTo(64f, 46f, 76f, 26f, 80f, 18f);
        outline.CubicTo(84f, 26f, 96f, 46f, 96f, 72f);
        outline.Close();
        Shadow(c, outline, 3f, 4f, 100);
        using var brass = Vertical(new SKRect(62f, 70f, 98f, 140f), SKColor.Parse("#F2CE6B"), SKColor.Parse("#B8862A"));
        c.DrawRoundRect(new SKRect(62f, 70f, 98f, 140f), 4f, 4f, brass);
        using var rim = Fill(SKColor.Parse("#9C701F"));
        c.DrawRect(new SKRect(60f, 130f, 100f, 136f), rim);
        using var tip = new SKPath();
        tip.MoveTo(64f, 72f);
        tip.CubicTo(64f, 46f, 76f, 26f, 80f, 18f);
        tip.CubicTo(84f, 26f, 96f, 46f, 96f, 72f);
        tip.Close();
        var tipColor = BulletTips[variant % BulletTips.Length];
        using var tipPaint = Radial(new SKPoint(80f, 48f), 30f, Mix(tipColor, White, 0.35f), tipColor);
        c.DrawPath(tip, tipPaint);
        using var shine = Stroke(new SKColor(255, 255, 255, 110), 3f);
        c.DrawLine(70f, 80f, 70f, 126f, shine);
        c.Restore();
    }

    /// <summary>Glove colours of the gear rows, the same as their models' hands: knit, leather, tan, black, steel, gold.</summary>
    private static readonly SKColor[] Gloves =
    [
        SKColor.Parse("#6B7078"), SKColor.Parse("#6E4221"), SKColor.Parse("#9E8054"), SKColor.Parse("#1C1C21"),
        SKColor.Parse("#8C949C"), SKColor.Parse("#C9A04A"),
    ];

    /// <summary>Sleeve colours of the gear rows, the same as their models' sleeves, for the cuff.</summary>
    private static readonly SKColor[] Sleeves =
    [
        SKColor.Parse("#475438"), SKColor.Parse("#383D4D"), SKColor.Parse("#73664D"), SKColor.Parse("#1F1F24"),
        SKColor.Parse("#66291F"), SKColor.Parse("#D9D9E0"),
    ];

    /// <summary>
    /// A gloved hand, fingers up, over its sleeve: the gear rows are gloves, an arm guard and gauntlets. Better gear
    /// gets a forearm guard, then knuckle plates, then gold trim.
    /// </summary>
    private static void Glove(SKCanvas c, int variant)
    {
        var leather = Gloves[variant % Gloves.Length];
        var sleeve = Sleeves[variant % Sleeves.Length];
        c.Save();
        c.RotateDegrees(-14f, 80f, 80f);
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(50f, 62f, 108f, 118f), 16f, 16f);
        float[] fingerX = [52f, 66f, 80f, 94f];
        float[] fingerTop = [34f, 24f, 26f, 36f];
        for (var i = 0; i < fingerX.Length; i++)
            hand.AddRoundRect(new SKRect(fingerX[i], fingerTop[i], fingerX[i] + 13f, 78f), 6.5f, 6.5f);
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(-8f, -30f, 8f, 8f), 8f, 8f);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-48f).PostConcat(SKMatrix.CreateTranslation(52f, 98f)));
        hand.AddPath(thumb);
        using var cuff = RoundRect(new SKRect(52f, 112f, 106f, 150f), 6f);
        using var outline = new SKPath();
        outline.AddPath(hand);
        outline.AddPath(cuff);
        Shadow(c, outline, 3f, 4f, 100);

        using var sleevePaint = Vertical(new SKRect(0f, 112f, 0f, 150f), Mix(sleeve, White, 0.2f), Mix(sleeve, SlateDark, 0.3f));
        c.DrawPath(cuff, sleevePaint);
        if (variant >= 3)
        {
            // The arm guard and the gauntlets cover the forearm with a plate.
            using var plate = Vertical(new SKRect(0f, 110f, 0f, 148f), Mix(leather, White, 0.3f), Mix(leather, SlateDark, 0.25f));
            c.DrawRoundRect(new SKRect(56f, 110f, 102f, 146f), 8f, 8f, plate);
            using var strap = Fill(Mix(leather, SlateDark, 0.6f));
            c.DrawRect(new SKRect(56f, 126f, 102f, 131f), strap);
        }
        using var gloveFill = Vertical(new SKRect(0f, 24f, 0f, 118f), Mix(leather, White, 0.25f), Mix(leather, SlateDark, 0.2f));
        c.DrawPath(hand, gloveFill);
        using var seam = Stroke(Mix(leather, SlateDark, 0.5f), 2f);
        c.DrawLine(58f, 108f, 102f, 108f, seam);
        if (variant == 2)
        {
            // Shooting gloves leave the trigger finger's tip bare.
            using var skin = Fill(SKColor.Parse("#DBA885"));
            c.DrawRoundRect(new SKRect(66f, 24f, 79f, 40f), 6.5f, 6.5f, skin);
        }
        if (variant >= 4)
        {
            using var knuckles = Fill(variant >= 5 ? Gold : Mix(leather, White, 0.45f));
            for (var i = 0; i < fingerX.Length; i++)
                c.DrawRoundRect(new SKRect(fingerX[i] + 1f, 62f, fingerX[i] + 12f, 72f), 3f, 3f, knuckles);
        }
        using var edge = Stroke(Mix(leather, SlateDark, 0.65f), 2f);
        c.DrawPath(hand, edge);
        using var button = Fill(variant >= 5 ? GoldLight : Orange);
        c.DrawCircle(92f, 118f, 4.5f, button);
        c.Restore();
    }

    /// <summary>The no-wind item: wind streaks crossed out.</summary>
    private static void NoWind(SKCanvas c, float w, float h)
    {
        using var disc = Circle(80f, 80f, 62f);
        Shadow(c, disc, 4f, 4f, 100);
        using var back = Radial(new SKPoint(80f, 80f), 62f, SKColor.Parse("#3A4555"), Slate);
        c.DrawPath(disc, back);
        using var wind = Stroke(White, 9f);
        using var streaks = new SKPath();
        streaks.MoveTo(40f, 64f);
        streaks.LineTo(96f, 64f);
        streaks.CubicTo(112f, 64f, 112f, 44f, 98f, 44f);
        streaks.MoveTo(40f, 84f);
        streaks.LineTo(112f, 84f);
        streaks.MoveTo(48f, 104f);
        streaks.LineTo(92f, 104f);
        streaks.CubicTo(108f, 104f, 108f, 122f, 94f, 122f);
        c.DrawPath(streaks, wind);
        using var ban = Stroke(Red, 10f);
        c.DrawCircle(80f, 80f, 56f, ban);
        c.DrawLine(40f, 40f, 120f, 120f, ban);
    }

    private static void Magnifier(SKCanvas c, float w, float h)
    {
        using var shape = new SKPath();
        shape.AddCircle(68f, 68f, 44f);
        Shadow(c, shape, 4f, 4f, 100);
        using var handle = Stroke(Orange, 18f);
        c.DrawLine(100f, 100f, 134f, 134f, handle);
        using var glass = Radial(new SKPoint(68f, 68f), 38f, Mix(Dia, White, 0.5f), DiaDark);
        c.DrawCircle(68f, 68f, 38f, glass);
        using var rim = Stroke(SKColor.Parse("#D7DCE3"), 9f);
        c.DrawCircle(68f, 68f, 40f, rim);
        using var plus = Stroke(White, 9f);
        c.DrawLine(50f, 68f, 86f, 68f, plus);
        c.DrawLine(68f, 50f, 68f, 86f, plus);
    }
}
