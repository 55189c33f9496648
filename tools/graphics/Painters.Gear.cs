/*
 * Draws one gear icon from the colours and switches of its GearLook row. Glove builds the hand and
 * cuff as paths first, so that a single shadow can go under both, then paints the sleeve, the
 * optional arm guard, the hand and the details over each other. All of it happens in a canvas
 * tilted by 14° and restored at the end.
 */
using SkiaSharp;
using Windage.Game.Content;
using static Windage.Graphics.Canvas;

namespace Windage.Graphics;

/// <summary>
/// Gear icons: the gear rows are gloves, arm guards and gauntlets, drawn from the same <see cref="GearLook"/> as the
/// hands in play and in the shop's preview: a gloved hand, fingers up, over its sleeve.
/// </summary>
internal static partial class Painters
{
    /// <summary>
    /// Left edge and top of each finger, paired by index, so both arrays need the same length.
    /// Fingers are 13 wide at a step of 14, which leaves a gap of 1.
    /// </summary>
    private static readonly float[] FingerX = [52f, 66f, 80f, 94f];
    private static readonly float[] FingerTop = [34f, 24f, 26f, 36f];

    private static void Glove(SKCanvas c, int variant)
    {
        var look = GearLook.For(variant);
        var leather = Sk(look.glove);
        var sleeve = Sk(look.sleeve);
        var trim = Sk(look.trim);
        c.Save();
        c.RotateDegrees(-14f, 80f, 80f);
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(50f, 62f, 108f, 118f), 16f, 16f);
        for (var i = 0; i < FingerX.Length; i++)
            hand.AddRoundRect(new SKRect(FingerX[i], FingerTop[i], FingerX[i] + 13f, 78f), 6.5f, 6.5f);
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(-8f, -30f, 8f, 8f), 8f, 8f);
        // The thumb is modelled around the origin so that it turns about its own base; moving it
        // first would swing it away from the palm.
        thumb.Transform(SKMatrix.CreateRotationDegrees(-48f).PostConcat(SKMatrix.CreateTranslation(52f, 98f)));
        hand.AddPath(thumb);
        using var cuff = RoundRect(new SKRect(50f, 112f, 108f, 152f), 6f);
        using var outline = new SKPath();
        outline.AddPath(hand);
        outline.AddPath(cuff);
        Shadow(c, outline, 3f, 4f, 100);

        using var sleevePaint = Vertical(new SKRect(0f, 112f, 0f, 152f), Mix(sleeve, White, 0.2f), Mix(sleeve, SlateDark, 0.3f));
        c.DrawPath(cuff, sleevePaint);
        if (look.armGuard)
        {
            // The guard plates the forearm over the sleeve, strapped across.
            using var plate = Vertical(new SKRect(0f, 116f, 0f, 150f), Mix(leather, White, 0.3f), Mix(leather, SlateDark, 0.3f));
            c.DrawRoundRect(new SKRect(55f, 118f, 103f, 150f), 8f, 8f, plate);
            using var strap = Fill(Mix(leather, SlateDark, 0.6f));
            c.DrawRect(new SKRect(55f, 132f, 103f, 137f), strap);
        }
        using var gloveFill = Vertical(new SKRect(0f, 24f, 0f, 118f), Mix(leather, White, 0.25f), Mix(leather, SlateDark, 0.25f));
        c.DrawPath(hand, gloveFill);
        using var band = Fill(trim);
        c.DrawRoundRect(new SKRect(52f, 108f, 106f, 117f), 3f, 3f, band);
        if (look.knucklePlates)
        {
            using var knuckles = Vertical(new SKRect(0f, 60f, 0f, 74f), Mix(trim, White, 0.35f), Mix(trim, SlateDark, 0.2f));
            for (var i = 0; i < FingerX.Length; i++)
                c.DrawRoundRect(new SKRect(FingerX[i] + 1f, 61f, FingerX[i] + 12f, 72f), 3f, 3f, knuckles);
        }
        using var seam = Stroke(Mix(leather, SlateDark, 0.5f), 2f);
        // Starts at 1 because a seam lies between two fingers: for i = 1, x is 65.5, the middle of
        // the gap from 65 to 66.
        for (var i = 1; i < FingerX.Length; i++)
            c.DrawLine(FingerX[i] - 0.5f, 66f, FingerX[i] - 0.5f, 78f, seam);
        using var edge = Stroke(Mix(leather, SlateDark, 0.65f), 2f);
        c.DrawPath(hand, edge);
        using var shine = Stroke(new SKColor(255, 255, 255, 60), 2.5f);
        c.DrawLine(60f, 86f, 98f, 86f, shine);
        c.Restore();
    }
}
