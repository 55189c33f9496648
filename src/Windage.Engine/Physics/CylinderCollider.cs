using System.Numerics;

namespace Windage.Engine;

/// <summary>A solid cylinder with flat ends; a short one is a disc (round target faces).</summary>
public sealed class CylinderCollider : AxialCollider
{
    private protected override bool IntersectLocal(Vector3 origin, Vector3 rayDirection, float maxT, out float t, out Vector3 normal) =>
        RayShapes.Cylinder(origin, rayDirection, center, radius, height, direction, maxT, out t, out normal);
}
