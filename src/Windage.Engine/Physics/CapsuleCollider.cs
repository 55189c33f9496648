using System.Numerics;

namespace Windage.Engine;

/// <summary>A capsule along one local axis; height is end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;

    public float radius = 0.5f;

    public float height = 2f;

    public Axis direction = Axis.Y;

    private protected override bool IntersectLocal(Vector3 origin, Vector3 rayDirection, float maxT, out float t, out Vector3 normal) =>
        RayShapes.Capsule(origin, rayDirection, center, radius, height, direction, maxT, out t, out normal);
}
