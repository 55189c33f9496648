/*
 * Draws one rifle as a layered side view, choosing its parts from the values of a RifleLook. Rifle
 * sets up the canvas transform once, and the helpers then draw in that same space, where x runs
 * towards the muzzle and y runs up, so they only work between its Save and Restore. It creates the
 * paints, lends them to the helpers and disposes them itself. Layers go from back to front:
 * shadow, stock, grip, magazine, receiver, fore-end, barrel, muzzle, then the small details.
 * Several lengths are repeated between methods and have to be changed together.
 */
using SkiaSharp;
using Windage.Game.Content;
using static Windage.Graphics.Canvas;

namespace Windage.Graphics;

/// <summary>
/// Rifle icons, drawn from the same <see cref="RifleLook"/> as the rifle's model: the side of the model in its own
/// metres (muzzle to the right, grip at the origin), tilted and scaled so the longest rifle fits the icon.
/// </summary>
internal static partial class Painters
{
    // Along the rifle and across it: an icon is small, so its height is drawn half as large again as its length.
    private const float RifleScale = 86f;
    /// <summary>
    /// Rifle passes this negated to Scale, because canvas y runs down and the rifle's y runs up. A
    /// part 0.1 long covers 8.6 pixels, while a part 0.1 high covers 14.
    /// </summary>
    private const float RifleHeightScale = 140f;
    /// <summary>
    /// Equals the right edge of the receiver rectangle in Rifle, so the barrel starts exactly where
    /// the receiver ends.
    /// </summary>
    private const float BarrelStart = 0.21f;

    private static readonly SKColor Gunmetal = SKColor.Parse("#2A2C31");
    private static readonly SKColor Rubber = SKColor.Parse("#141414");

    private static void Rifle(SKCanvas c, int index)
    {
        var look = RifleLook.For(index);
        var wood = Sk(look.furniture);
        var trim = Sk(look.trim);
        // The far end of the muzzle device. A 0.5 barrel with a Brake gives 0.21 + 0.5 + 0.065 =
        // 0.775.
        var front = BarrelStart + look.barrelLength + MuzzleLength(look.muzzle);
        c.Save();
        c.Translate(80f, 84f);
        c.RotateDegrees(-16f);
        // Scaling comes after the rotation in the calls, so points are stretched first and then
        // turned, and the tilt doesn't skew the rifle.
        c.Scale(RifleScale, -RifleHeightScale);
        // The butt is at -0.5, so (front - 0.5) / 2 is the middle of the rifle, and this shift
        // centres it on the translated point. With front at 0.775 the shift is -0.1375 and the
        // rifle runs from -0.6375 to 0.6375.
        c.Translate(-(front - 0.5f) * 0.5f, 0.03f);

        using var silhouette = RifleSilhouette(look, front);
        using (var shadow = new SKPath(silhouette))
        {
            // Offsets and blur are in rifle units too: 0.02 along is about 1.7 pixels and -0.035
            // is about 4.9 pixels downwards, before the tilt.
            shadow.Transform(SKMatrix.CreateTranslation(0.02f, -0.035f));
            using var soft = Fill(new SKColor(0, 0, 0, 100));
            soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.025f);
            c.DrawPath(shadow, soft);
        }

        // The larger y comes first because y runs up here, which puts the lighter colour on the
        // upper edge. Pieces sharing one of these paints share one gradient, so overlaps between
        // them show no seam.
        using var woodPaint = Vertical(new SKRect(0f, 0.04f, 0f, -0.12f), Mix(wood, White, 0.28f), Mix(wood, SlateDark, 0.2f));
        using var metalPaint = Vertical(new SKRect(0f, 0.04f, 0f, -0.05f), SKColor.Parse("#4C5562"), SKColor.Parse("#23272E"));
        using var dark = Fill(Gunmetal);
        using var rubber = Fill(Rubber);
        using var trimPaint = Fill(trim);
        DrawStock(c, look, woodPaint, dark, rubber);
        // The grip, tilted back as on the model.
        c.Save();
        // The pivot is the centre of the grip's rectangle, so it turns in place.
        c.RotateDegrees(18f, -0.07f, -0.07f);
        c.DrawRoundRect(new SKRect(-0.095f, -0.125f, -0.045f, -0.015f), 0.012f, 0.012f, look.stock == StockKind.Classic ? woodPaint : rubber);
        c.Restore();
        DrawMagazine(c, look.magazine, dark, metalPaint);
        // Drawn after the grip and magazine so that it hides their upper ends.
        c.DrawRect(new SKRect(-0.09f, -0.03f, 0.21f, 0.03f), metalPaint);
        c.DrawRect(new SKRect(-0.07f, 0.03f, 0.19f, 0.044f), dark);
        DrawForeEnd(c, look, woodPaint, metalPaint, rubber);
        // The look's radius is the model's scale, which is the barrel's diameter.
        var r = look.barrelRadius * 0.6f;
        // r is half the barrel's drawn height around the bore line at y 0.005. A look radius of
        // 0.02 gives r = 0.012 and a height of 0.024, and the collar and muzzle are multiples of
        // r, so they thicken with the barrel.
        c.DrawRect(new SKRect(BarrelStart, 0.005f - r, BarrelStart + look.barrelLength, 0.005f + r), metalPaint);
        c.DrawRect(new SKRect(BarrelStart + 0.01f, 0.005f - r * 1.5f, BarrelStart + 0.035f, 0.005f + r * 1.5f), trimPaint);
        DrawMuzzle(c, look, BarrelStart + look.barrelLength, r, metalPaint, dark, trimPaint);
        if (look.bipod)
        {
            // Puts the legs 0.05 behind the front of the fore-end, which DrawForeEnd ends at 0.57
            // with a handguard and 0.49 without.
            var z = look.handguard ? 0.52f : 0.44f;
            using var leg = Stroke(Gunmetal, 0.014f);
            leg.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(z, -0.045f, z - 0.05f, -0.19f, leg);
            c.DrawLine(z, -0.045f, z + 0.03f, -0.19f, leg);
        }
        using var guard = Stroke(trim, 0.01f);
        // The negative sweep goes through the smaller y values, which are lower on the icon here,
        // so this is the bottom half of the oval.
        c.DrawArc(new SKRect(-0.05f, -0.075f, 0.03f, -0.02f), 0f, -180f, false, guard);
        c.DrawCircle(0.035f, 0.0f, 0.016f, trimPaint);
        using var shine = Stroke(new SKColor(255, 255, 255, 70), 0.006f);
        c.DrawLine(-0.08f, 0.022f, 0.2f, 0.022f, shine);
        c.Restore();
    }

    /// <summary>
    /// These lengths must match how far DrawMuzzle reaches past the barrel, since Rifle uses them
    /// to centre the icon and size the shadow. Its default case likewise pairs with the default
    /// there.
    /// </summary>
    private static float MuzzleLength(MuzzleKind muzzle) => muzzle switch
    {
        MuzzleKind.Crown => 0.014f,
        MuzzleKind.Brake => 0.065f,
        MuzzleKind.HeavyBrake => 0.1f,
        _ => 0.177f,
    };

    /// <summary>
    /// Joins three overlapping boxes into one path, so the translucent shadow is filled once and
    /// doesn't darken where they overlap. The caller owns the path and disposes it.
    /// </summary>
    private static SKPath RifleSilhouette(RifleLook look, float front)
    {
        var path = new SKPath();
        path.AddRect(new SKRect(-0.5f, -0.1f, -0.09f, 0.03f));
        path.AddRect(new SKRect(-0.09f, -0.06f, look.handguard ? 0.57f : 0.49f, 0.04f));
        path.AddRect(new SKRect(BarrelStart, -0.03f, front, 0.04f));
        return path;
    }

    /// <summary>
    /// Openings in a stock are simply left unpainted between its pieces, so what was drawn before
    /// shows through. A kind without its own case gets the default shape.
    /// </summary>
    private static void DrawStock(SKCanvas c, RifleLook look, SKPaint wood, SKPaint dark, SKPaint rubber)
    {
        switch (look.stock)
        {
            case StockKind.Classic:
                c.DrawPath(Polygon(new(-0.48f, 0.025f), new(-0.1f, 0.03f), new(-0.1f, -0.04f), new(-0.2f, -0.05f), new(-0.48f, -0.095f)), wood);
                break;
            case StockKind.Thumbhole:
                c.DrawRect(new SKRect(-0.48f, -0.022f, -0.09f, 0.025f), wood);
                c.DrawRect(new SKRect(-0.48f, -0.11f, -0.25f, -0.06f), wood);
                c.DrawRect(new SKRect(-0.48f, -0.11f, -0.42f, 0.025f), wood);
                c.DrawPath(Polygon(new(-0.2f, -0.022f), new(-0.12f, -0.022f), new(-0.1f, -0.08f), new(-0.16f, -0.09f)), wood);
                break;
            case StockKind.Skeleton:
                c.DrawRect(new SKRect(-0.48f, -0.01f, -0.09f, 0.02f), wood);
                c.DrawPath(Polygon(new(-0.47f, -0.1f), new(-0.14f, -0.055f), new(-0.14f, -0.075f), new(-0.47f, -0.12f)), wood);
                c.DrawRect(new SKRect(-0.48f, -0.11f, -0.445f, 0.02f), wood);
                c.DrawRoundRect(new SKRect(-0.36f, 0.018f, -0.24f, 0.04f), 0.008f, 0.008f, rubber);
                break;
            default:
                c.DrawRect(new SKRect(-0.48f, -0.085f, -0.12f, 0.005f), dark);
                c.DrawRect(new SKRect(-0.43f, -0.065f, -0.17f, -0.015f), wood);
                c.DrawRect(new SKRect(-0.385f, 0.008f, -0.235f, 0.033f), wood);
                c.DrawRect(new SKRect(-0.428f, -0.15f, -0.412f, -0.085f), dark);
                break;
        }
        // Shared by the stock kinds. It reaches 0.005 past their rear edge at -0.48, which leaves
        // no gap.
        c.DrawRect(new SKRect(-0.5f, -0.1f, -0.475f, 0.028f), rubber);
    }

    private static void DrawMagazine(SKCanvas c, MagazineKind magazine, SKPaint dark, SKPaint metal)
    {
        // Only a thin plate against the receiver's underside at -0.03. Returning before Save keeps
        // Save and Restore balanced.
        if (magazine == MagazineKind.Internal)
        {
            c.DrawRect(new SKRect(0.055f, -0.042f, 0.145f, -0.03f), metal);
            return;
        }
        var bottom = magazine == MagazineKind.Long ? -0.16f : -0.1f;
        c.Save();
        // Pivots on the receiver's lower edge, so the top stays hidden while the bottom swings
        // towards the muzzle, by about 0.027 for the long one.
        c.RotateDegrees(magazine == MagazineKind.Long ? 12f : 8f, 0.1f, -0.03f);
        c.DrawRect(new SKRect(0.06f, bottom, 0.145f, -0.02f), dark);
        if (magazine == MagazineKind.Long)
            c.DrawRect(new SKRect(0.055f, bottom - 0.012f, 0.15f, bottom), metal);
        c.Restore();
    }

    private static void DrawForeEnd(SKCanvas c, RifleLook look, SKPaint wood, SKPaint metal, SKPaint rubber)
    {
        // Both forms start at 0.19, 0.02 inside the receiver, to close the joint. Their front
        // ends, 0.49 and 0.57, are repeated in RifleSilhouette.
        if (!look.handguard)
        {
            c.DrawRoundRect(new SKRect(0.19f, -0.05f, 0.49f, 0.0f), 0.015f, 0.015f, wood);
            return;
        }
        c.DrawRect(new SKRect(0.19f, -0.04f, 0.57f, 0.016f), look.stock == StockKind.Chassis ? wood : metal);
        for (var slot = 0; slot < 3; slot++)
        {
            // Slot centres fall at 0.28, 0.37 and 0.46; each is 0.05 wide, leaving 0.04 between
            // them.
            var z = 0.28f + slot * 0.09f;
            c.DrawRoundRect(new SKRect(z - 0.025f, -0.018f, z + 0.025f, -0.002f), 0.006f, 0.006f, rubber);
        }
        c.DrawRect(new SKRect(0.2f, 0.016f, 0.56f, 0.028f), rubber);
    }

    private static void DrawMuzzle(SKCanvas c, RifleLook look, float end, float r, SKPaint metal, SKPaint dark, SKPaint trim)
    {
        switch (look.muzzle)
        {
            case MuzzleKind.Crown:
                c.DrawRect(new SKRect(end, 0.005f - r * 1.25f, end + 0.014f, 0.005f + r * 1.25f), metal);
                break;
            case MuzzleKind.Brake:
                c.DrawRect(new SKRect(end - 0.005f, 0.005f - r * 1.7f, end + 0.065f, 0.005f + r * 1.7f), metal);
                break;
            case MuzzleKind.HeavyBrake:
                c.DrawRect(new SKRect(end, 0.005f - r * 2.2f, end + 0.1f, 0.005f + r * 2.2f), metal);
                for (var port = 0; port < 2; port++)
                {
                    // Port centres lie 0.025 and 0.075 past the barrel, a quarter and three
                    // quarters along the 0.1 brake.
                    var z = end + 0.025f + port * 0.05f;
                    c.DrawRect(new SKRect(z - 0.009f, 0.005f - r * 1.2f, z + 0.009f, 0.005f + r * 1.2f), dark);
                }
                break;
            default:
                c.DrawRoundRect(new SKRect(end - 0.01f, 0.005f - r * 2.3f, end + 0.177f, 0.005f + r * 2.3f), 0.012f, 0.012f, dark);
                c.DrawRect(new SKRect(end + 0.167f, 0.005f - r * 2.1f, end + 0.177f, 0.005f + r * 2.1f), trim);
                break;
        }
    }

    /// <summary>
    /// Clamps before the cast, which drops the fraction: 0.5 becomes 127 and 1.2 becomes 255. Alpha
    /// is not carried over, so the result is opaque.
    /// </summary>
    private static SKColor Sk(Windage.Engine.Color color) =>
        new((byte)Math.Clamp(color.r * 255f, 0f, 255f), (byte)Math.Clamp(color.g * 255f, 0f, 255f), (byte)Math.Clamp(color.b * 255f, 0f, 255f));
}
