using System.Numerics;

namespace Windage.Engine;

/// <summary>A box of the given size around its centre, both in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size
    {
        get;
        set => SetShape(ref field, value);
    } = Vector3.One;

    private protected override bool IntersectLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal) =>
        RayShapes.Box(origin, direction, center, size, maxT, out t, out normal);

    private protected override void GetLocalBounds(out Vector3 boundsCenter, out Vector3 halfExtents)
    {
        boundsCenter = center;
        halfExtents = Vector3.Abs(size) * 0.5f;
    }
}
