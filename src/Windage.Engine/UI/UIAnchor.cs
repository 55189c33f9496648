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
        var local = rootPoint;
        var parent = transform.parent;
        if (parent is not null)
        {
            var m = parent.localToWorldMatrix * rootInverse;
            var parentToRoot = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
            if (!Matrix3x2.Invert(parentToRoot, out var rootToParent))
                return;
            local = Vector2.Transform(local, rootToParent);
        }
        var current = transform.localPosition;
        var target = new Vector3(local, current.Z);
        if (Vector3.DistanceSquared(target, current) > 1e-8f)
            transform.localPosition = target;
    }
}
