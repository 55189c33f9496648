using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// Groups the widgets below it: its alpha multiplies theirs, its depth orders it among all panels (widgets
/// are then ordered by their own depth inside it), and it may clip them to a rectangle (scroll views).
/// A blocking panel (a popup) takes every press while it is shown: nothing beneath it gets any.
/// </summary>
public sealed class UIPanel : Component, IAlphaTarget
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public int depth { get; set; }

    /// <summary>Whether only the part inside <see cref="clipRegion"/> is drawn and touchable.</summary>
    public bool clipping { get; set; }

    /// <summary>Clipping rectangle in the panel's local space: centre x, centre y, width, height.</summary>
    public Vector4 clipRegion { get; set; } = new(0f, 0f, CanvasMapping.CanvasWidth, CanvasMapping.CanvasHeight);

    /// <summary>While shown, presses anywhere are the UI's and only this panel and those above it take them.</summary>
    public bool blocksInput { get; set; }

    /// <summary>The clipping rectangle in local space with its origin at the bottom-left.</summary>
    public UIRect localClipRect =>
        new(clipRegion.X - clipRegion.Z * 0.5f, clipRegion.Y - clipRegion.W * 0.5f, clipRegion.Z, clipRegion.W);
}
