/*
 * Forwards static ray casts to the current host's collider registry, which normalises directions,
 * filters layers and tests shapes; the overloads only unpack a Ray and supply defaults.
 */
using System.Numerics;

namespace Windage.Engine;

/// <summary>Ray casts against the current host's colliders, named as game programmers expect.</summary>
public static class Physics
{
    /// <summary>
    /// All 32 bits set (-1), so layer 2 is included too.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycastLayer);

    /// <summary>
    /// Looked up on every call, so casts follow the current host.
    /// </summary>
    private static PhysicsWorld World => EngineRuntime.Current.Service<PhysicsWorld>();

    /// <summary>
    /// A zero direction, or a maxDistance not above zero, gives false and a default hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, out hitInfo, maxDistance, layerMask);

    /// <summary>
    /// An int passed third binds to maxDistance: 1 &lt;&lt; 8 there means a reach of 256, so name
    /// layerMask.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask);

    /// <summary>
    /// Holds at most one hit per collider, and is empty when nothing is hit.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Ray ray,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask);

    /// <summary>
    /// Only entries below the returned count are written; later ones keep their old contents.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask);

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RaycastNonAlloc(ray.origin, ray.direction, results, maxDistance, layerMask);
}
