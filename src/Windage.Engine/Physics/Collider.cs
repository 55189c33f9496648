using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// A shape rays can hit. The shape is defined in the object's own space, so rotation, non-uniform scale and
/// parenting deform it exactly as they deform the object (a scaled sphere is an ellipsoid). Only colliders
/// that are enabled on objects active in the hierarchy are in the host's registry, so casts never see others.
/// </summary>
public abstract class Collider : Component
{
    private Transform? cachedTransform;
    private int cachedVersion;
    private bool invertible;
    private Matrix4x4 worldToLocal;
    private Matrix4x4 normalToWorld;
    private PhysicsWorld? registry;

    internal int registryIndex = -1;

    /// <summary>Casts a ray against this collider alone; a disabled or inactive collider is never hit.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!isActiveAndEnabled || ray.direction == Vector3.Zero || !(maxDistance > 0f))
            return false;
        return Cast(ray.origin, ray.direction, maxDistance, out hit);
    }

    protected internal override void OnEnable()
    {
        // A cloned collider arrives with its original's cache; start afresh on the new transform.
        cachedTransform = null;
        registry = gameObject.World.Runtime.Service<PhysicsWorld>();
        registry.Add(this);
    }

    protected internal override void OnDisable() => registry?.Remove(this);

    /// <summary>Hit test of a unit-length world ray; the hit is filled only when it returns true.</summary>
    internal bool Cast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        RefreshMatrices();
        if (invertible)
        {
            var localOrigin = Vector3.Transform(origin, worldToLocal);
            var localDirection = Vector3.TransformNormal(direction, worldToLocal);
            if (IntersectLocal(localOrigin, localDirection, maxDistance, out var t, out var localNormal))
            {
                var worldNormal = Vector3.TransformNormal(localNormal, normalToWorld);
                var length = worldNormal.Length();
                hit = new RaycastHit(this, origin + direction * t, length > 0f ? worldNormal / length : -direction, t);
                return true;
            }
        }
        hit = default;
        return false;
    }

    /// <summary>The shape test in the object's own space; t is in units of the given direction.</summary>
    private protected abstract bool IntersectLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal);

    private void RefreshMatrices()
    {
        var current = transform;
        if (ReferenceEquals(current, cachedTransform) && current.Version == cachedVersion)
            return;
        cachedTransform = current;
        cachedVersion = current.Version;
        invertible = Matrix4x4.Invert(current.localToWorldMatrix, out worldToLocal);
        // Normals go by the inverse transpose so they stay perpendicular under non-uniform scale.
        normalToWorld = Matrix4x4.Transpose(worldToLocal);
    }
}
