using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// Keeps its object stuck to an edge, corner or the centre of the visible canvas, so top bars stay at the
/// top and bottom bars at the bottom whatever the window's shape. Applied by the UI before layout each pass.
/// </summary>
public sealed class UIAnchor : Component
{
    public UIPivot side { get; set; } = UIPivot.Center;

    /// <summary>Offset as a fraction of the visible canvas size.</summary>
    public Vector2 relativeOffset { get; set; }

    /// <summary>Offset in canvas units.</summary>
    public Vector2 pixelOffset { get; set; }

    internal void Apply(in UIRect visibleCanvas, in Matrix4x4 rootInverse)
    {
        var fraction = side.ToOffset() + relativeOffset;
        var canvasPoint = visibleCanvas.min + visibleCanvas.size * fraction + pixelOffset;
        var rootPoint = canvasPoint - CanvasMapping.CanvasCenter;
        var local = new Vector3(rootPoint, 0f);
        var parent = transform.parent;
        if (parent is not null)
        {
            var parentToRoot = parent.localToWorldMatrix * rootInverse;
            if (!Matrix4x4.Invert(parentToRoot, out var rootToParent))
                return;
            local = Vector3.Transform(local, rootToParent);
        }
        var current = transform.localPosition;
        local.Z = current.Z;
        if (Vector3.DistanceSquared(local, current) > 1e-8f)
            transform.localPosition = local;
    }
}
