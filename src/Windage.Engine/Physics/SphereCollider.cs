/*
 * Gives a collider its sphere shape, handing local-space ray tests to RayShapes.Sphere and
 * reporting a box that encloses the sphere.
 */
using System.Numerics;

namespace Windage.Engine;

/// <summary>A sphere around its centre in the object's own space.</summary>
public sealed class SphereCollider : Collider
{
    public float radius
    {
        get;
        set => SetShape(ref field, value);
    } = 0.5f;

    private protected override bool IntersectLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal) =>
        RayShapes.Sphere(origin, direction, center, radius, maxT, out t, out normal);

    private protected override void GetLocalBounds(out Vector3 boundsCenter, out Vector3 halfExtents)
    {
        boundsCenter = center;
        // The absolute value keeps the half extents non-negative for a negative radius: -2 gives 2
        // on each axis.
        halfExtents = new Vector3(MathF.Abs(radius));
    }
}
