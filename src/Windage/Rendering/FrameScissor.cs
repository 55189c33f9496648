using Raylib_cs;

namespace Windage.Rendering;

/// <summary>
/// The scissor of the frame being drawn: the damaged rectangle being redrawn, if any, narrowed by whatever clip a
/// widget or a camera's viewport asks for. Every scissor change goes through here, so a clip ending never lets
/// drawing spill outside the damage. One is shared by the painter and the renderers of one window.
/// </summary>
internal sealed class FrameScissor
{
    private PixelRect? damage;
    private int damageSurfaceHeight;

    /// <summary>The damaged rectangle being redrawn, if any: what lies wholly outside it need not be drawn.</summary>
    public PixelRect? Damage => damage;

    /// <summary>Limits every drawing and clearing on the surface (of that many rows) to the rectangle until <see cref="EndDamage"/>.</summary>
    public void BeginDamage(PixelRect rect, int surfaceHeight)
    {
        Rlgl.DrawRenderBatchActive();
        damage = rect;
        damageSurfaceHeight = surfaceHeight;
        Apply(rect, surfaceHeight);
    }

    public void EndDamage()
    {
        Rlgl.DrawRenderBatchActive();
        damage = null;
        Rlgl.DisableScissorTest();
    }

    /// <summary>Clips to the rectangle of the surface being drawn (within the damage while one is being redrawn).</summary>
    public void Narrow(PixelRect clip, int surfaceHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Apply(damage is { } d ? d.Intersect(clip) : clip, surfaceHeight);
    }

    /// <summary>Ends a <see cref="Narrow"/>: back to the damage, or to no scissor at all.</summary>
    public void Widen()
    {
        Rlgl.DrawRenderBatchActive();
        if (damage is { } d)
            Apply(d, damageSurfaceHeight);
        else
            Rlgl.DisableScissorTest();
    }

    /// <summary>GL counts scissor rows from the bottom of the surface being drawn (the window or a render texture).</summary>
    private static void Apply(PixelRect rect, int surfaceHeight)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(rect.X, surfaceHeight - rect.Bottom, Math.Max(0, rect.Width), Math.Max(0, rect.Height));
    }
}
