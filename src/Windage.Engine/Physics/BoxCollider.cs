using System.Numerics;

namespace Windage.Engine;

/// <summary>A box of the given size around a centre, both in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    }

    public Vector3 size
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    } = Vector3.One;

    private protected override bool IntersectLocal(Vector3 origin, Vector3 rayDirection, float maxT, out float t, out Vector3 normal) =>
        RayShapes.Box(origin, rayDirection, center, size, maxT, out t, out normal);

    private protected override void GetLocalBounds(out Vector3 boundsCenter, out Vector3 halfExtents)
    {
        boundsCenter = center;
        halfExtents = Vector3.Abs(size) * 0.5f;
    }
}
