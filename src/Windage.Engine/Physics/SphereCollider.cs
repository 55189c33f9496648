using System.Numerics;

namespace Windage.Engine;

/// <summary>A sphere around a centre in the object's own space.</summary>
public sealed class SphereCollider : Collider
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

    public float radius
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    } = 0.5f;

    private protected override bool IntersectLocal(Vector3 origin, Vector3 rayDirection, float maxT, out float t, out Vector3 normal) =>
        RayShapes.Sphere(origin, rayDirection, center, radius, maxT, out t, out normal);

    private protected override void GetLocalBounds(out Vector3 boundsCenter, out Vector3 halfExtents)
    {
        boundsCenter = center;
        halfExtents = new Vector3(MathF.Abs(radius));
    }
}
