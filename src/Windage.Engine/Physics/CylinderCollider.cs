using System.Numerics;

namespace Windage.Engine;

/// <summary>A solid cylinder with flat ends along one local axis; a short one is a disc (round target faces).</summary>
public sealed class CylinderCollider : Collider
{
    public Vector3 center;

    public float radius = 0.5f;

    public float height = 2f;

    public Axis direction = Axis.Y;

    private protected override bool IntersectLocal(Vector3 origin, Vector3 rayDirection, float maxT, out float t, out Vector3 normal) =>
        RayShapes.Cylinder(origin, rayDirection, center, radius, height, direction, maxT, out t, out normal);
}
