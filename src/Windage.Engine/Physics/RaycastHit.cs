using System.Numerics;

namespace Windage.Engine;

/// <summary>Where a ray met a collider. Only meaningful when the cast that produced it reported a hit.</summary>
public struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Collider collider { get; }

    /// <summary>The hit point in world space.</summary>
    public Vector3 point { get; }

    /// <summary>The surface normal at the hit point in world space, of unit length.</summary>
    public Vector3 normal { get; }

    /// <summary>World distance from the ray's origin to the hit point.</summary>
    public float distance { get; }

    public Transform transform => collider.transform;

    public GameObject gameObject => collider.gameObject;

    public string name => collider.gameObject.name;

    public string tag => collider.gameObject.tag;

    public int layer => collider.gameObject.layer;

    public override string ToString() =>
        collider is null ? "RaycastHit(none)" : $"RaycastHit('{name}' at {point}, distance {distance})";
}
