using System.Numerics;

namespace Windage.Engine;

/// <summary>A capsule: a cylinder capped by half spheres, its height taken end to end with the caps.</summary>
public sealed class CapsuleCollider : AxialCollider
{
    private protected override bool IntersectLocal(Vector3 origin, Vector3 rayDirection, float maxT, out float t, out Vector3 normal) =>
        RayShapes.Capsule(origin, rayDirection, center, radius, height, direction, maxT, out t, out normal);
}
