/*
 * Registers the 160 × 160 shop icons: one for each row of the rifle, scope, bullet and gear look
 * tables, and two fixed pictures. AddItems ties each key to a delegate that holds its row index;
 * Scope and Bullet use that index to fetch a look and derive their sizes and colours from it. The
 * four pictures drawn here lay the shadow first and the highlights or marks last. Their
 * coordinates are literal, so the registered size and the drawings must change together.
 */
using SkiaSharp;
using Windage.Game.Content;
using static Windage.Graphics.Canvas;

namespace Windage.Graphics;

/// <summary>
/// Shop icons: every scope and bullet row is drawn from the same look as its model (rifles and gear have files of
/// their own), and the two help items.
/// </summary>
internal static partial class Painters
{
    private static readonly SKColor Steel = SKColor.Parse("#5D6878");
    private static readonly SKColor SteelDark = SKColor.Parse("#2E3540");
    private static void AddItems(Dictionary<string, Painter> all)
    {
        for (var i = 0; i < RifleLook.Rows.Length; i++)
        {
            // The copy is needed because a for loop has one variable for all its rounds: delegates
            // capturing i itself would see its final value, Rows.Length, when they run. Keys
            // follow the row's position, as in Rifle_03, so inserting a row renumbers those after
            // it.
            var variant = i;
            all[$"Rifle_{i:00}"] = new(160, 160, (c, w, h) => Rifle(c, variant));
        }
        for (var i = 0; i < ScopeLook.Rows.Length; i++)
        {
            var variant = i;
            all[$"Scope_{i:00}"] = new(160, 160, (c, w, h) => Scope(c, variant));
        }
        for (var i = 0; i < BulletLook.Rows.Length; i++)
        {
            var variant = i;
            all[$"Bullet_{i:00}"] = new(160, 160, (c, w, h) => Bullet(c, variant));
        }
        for (var i = 0; i < GearLook.Rows.Length; i++)
        {
            var variant = i;
            all[$"Arm_{i:00}"] = new(160, 160, (c, w, h) => Glove(c, variant));
        }
        all["DiableWind"] = new(160, 160, NoWind);
        all["Zoom"] = new(160, 160, Magnifier);
    }

    /// <summary>
    /// A scope from the side, eyepiece to the left: its tube as long and wide as its look says (longer scopes fill
    /// more of the icon), rings and turret caps in its trim, a sunshade and a side focus wheel where it has them.
    /// </summary>
    private static void Scope(SKCanvas c, int variant)
    {
        var look = ScopeLook.For(variant);
        var finish = Sk(look.finish);
        var trim = Sk(look.trim);
        c.Save();
        c.RotateDegrees(-12f, 80f, 80f);
        // Turns the look's measures into icon units, centred on x = 80. A length of 0.3 with a
        // sunshade gives 40 + 75 + 12 = 127, so the scope runs from 16.5 to 143.5 and front, where
        // the shade begins, is 131.5.
        var length = 40f + look.length * 250f + (look.sunshade ? 12f : 0f);
        var left = 80f - length / 2f;
        var right = 80f + length / 2f;
        var front = look.sunshade ? right - 12f : right;
        // Half the tube's height, not all of it: a look value of 0.02 gives 10.4 above and below
        // the axis at 80, and the front bell reaches 1.6 times that.
        var tube = look.tube * 520f;
        using var outline = new SKPath();
        outline.AddRoundRect(new SKRect(left + 14f, 80f - tube, front - 18f, 80f + tube), tube, tube);
        outline.AddRoundRect(new SKRect(left, 80f - tube - 6f, left + 22f, 80f + tube + 6f), 5f, 5f);
        outline.AddRoundRect(new SKRect(front - 26f, 80f - tube * 1.6f, right, 80f + tube * 1.6f), 6f, 6f);
        outline.AddRect(new SKRect(73f, 80f - tube - 12f, 87f, 80f - tube));
        outline.AddRect(new SKRect(56f, 80f + tube, 64f, 80f + tube + 14f));
        outline.AddRect(new SKRect(96f, 80f + tube, 104f, 80f + tube + 14f));
        Shadow(c, outline, 3f, 4f, 100);
        using var body = Vertical(new SKRect(0f, 80f - tube * 1.6f, 0f, 80f + tube * 1.6f), Mix(finish, White, 0.3f), Mix(finish, SlateDark, 0.35f));
        c.DrawPath(outline, body);
        using var mount = Fill(SteelDark);
        // The feet are already in the outline for the shadow's sake and took the finish colour
        // with it; this repaints them dark before the rings cover their upper ends.
        c.DrawRect(new SKRect(56f, 80f + tube + 2f, 64f, 80f + tube + 14f), mount);
        c.DrawRect(new SKRect(96f, 80f + tube + 2f, 104f, 80f + tube + 14f), mount);
        using var ring = Fill(trim);
        c.DrawRect(new SKRect(55f, 80f - tube - 1f, 65f, 80f + tube + 3f), ring);
        c.DrawRect(new SKRect(95f, 80f - tube - 1f, 105f, 80f + tube + 3f), ring);
        c.DrawRect(new SKRect(74f, 80f - tube - 15f, 86f, 80f - tube - 11f), ring);
        c.DrawRect(new SKRect(left + 22f, 80f - tube, left + 26f, 80f + tube), ring);
        if (look.sideFocus)
        {
            using var wheel = Radial(new SKPoint(80f, 80f), 12f, Steel, SteelDark);
            // At 0.9 of the half height the wheel stays within the tube, however thin the look
            // makes it.
            c.DrawCircle(80f, 80f, tube * 0.9f, wheel);
            using var hub = Fill(trim);
            c.DrawCircle(80f, 80f, tube * 0.3f, hub);
        }
        using var lens = Fill(Mix(Dia, Slate, 0.35f));
        c.DrawRoundRect(new SKRect(right - 4f, 80f - tube * 1.6f + 2f, right - 1f, 80f + tube * 1.6f - 2f), 1.5f, 1.5f, lens);
        using var shine = Stroke(new SKColor(255, 255, 255, 80), 2f);
        c.DrawLine(left + 28f, 80f - tube * 0.55f, front - 22f, 80f - tube * 0.55f, shine);
        c.Restore();
    }

    /// <summary>A round standing on its rim: the case metal, length and tip colour of its look.</summary>
    private static void Bullet(SKCanvas c, int variant)
    {
        var look = BulletLook.For(variant);
        var casing = Sk(look.casing);
        var tipColor = Sk(look.tip);
        // The base stays at 140 and the case grows upwards: a caseLength of 1 puts its top at 74
        // and the tip at 24, while 0.75 gives 90.5 and 40.5. The tip itself is 50 long for every
        // look.
        var caseTop = 140f - 66f * look.caseLength;
        var tipTop = caseTop - 50f;
        c.Save();
        c.RotateDegrees(35f, 80f, 80f);
        // Coming after the rotation, this moves the round along its own tilted axis. A case of
        // 0.75 shifts by -6, towards the tip, which brings a short round back near the middle of
        // the icon; at 1 nothing moves.
        c.Translate(0f, (look.caseLength - 1f) * 24f);
        using var tip = new SKPath();
        // The tip begins 2 below the case's top and is painted after it, so no gap shows at the
        // joint. Its two curves mirror each other about x = 80.
        tip.MoveTo(64f, caseTop + 2f);
        tip.CubicTo(64f, caseTop - 24f, 76f, tipTop + 8f, 80f, tipTop);
        tip.CubicTo(84f, tipTop + 8f, 96f, caseTop - 24f, 96f, caseTop + 2f);
        tip.Close();
        using var outline = new SKPath();
        outline.AddRoundRect(new SKRect(62f, caseTop, 98f, 140f), 4f, 4f);
        outline.AddPath(tip);
        Shadow(c, outline, 3f, 4f, 100);
        using var metal = Vertical(new SKRect(62f, caseTop, 98f, 140f), Mix(casing, White, 0.35f), Mix(casing, SlateDark, 0.25f));
        c.DrawRoundRect(new SKRect(62f, caseTop, 98f, 140f), 4f, 4f, metal);
        using var rim = Fill(Mix(casing, SlateDark, 0.35f));
        c.DrawRect(new SKRect(60f, 130f, 100f, 136f), rim);
        using var tipPaint = Radial(new SKPoint(80f, tipTop + 30f), 30f, Mix(tipColor, White, 0.35f), tipColor);
        c.DrawPath(tip, tipPaint);
        using var shine = Stroke(new SKColor(255, 255, 255, 110), 3f);
        c.DrawLine(70f, caseTop + 10f, 70f, 126f, shine);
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
        // The ring covers radius 51 to 61 and so stays inside the disc of 62. The bar's ends lie
        // about 56.6 from the centre, within the ring's width, so the two join.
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
        // This ring spans radius 35.5 to 44.5 and has to follow the glass, whose edge at 38 it
        // hides.
        c.DrawCircle(68f, 68f, 40f, rim);
        using var plus = Stroke(White, 9f);
        c.DrawLine(50f, 68f, 86f, 68f, plus);
        c.DrawLine(68f, 50f, 68f, 86f, plus);
    }
}
