using System.Numerics;

namespace Windage.Engine;

/// <summary>A sphere around a centre in the object's own space.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;

    public float radius = 0.5f;

    private protected override bool IntersectLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal) =>
        RayShapes.Sphere(origin, direction, center, radius, maxT, out t, out normal);
}
