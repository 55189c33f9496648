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
    private Vector3 boundsCenter;
    private float boundsRadiusSquared;
    private PhysicsWorld? registry;

    internal int registryIndex = -1;

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector3 center
    {
        get;
        set => SetShape(ref field, value);
    }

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
        if (invertible && MayHit(origin, direction, maxDistance))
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

    /// <summary>A box in the object's own space that holds the whole shape.</summary>
    private protected abstract void GetLocalBounds(out Vector3 center, out Vector3 halfExtents);

    /// <summary>Shape setters go through here so the cached world bounds are rebuilt before the next cast.</summary>
    private protected void SetShape<T>(ref T storage, T value)
    {
        storage = value;
        cachedTransform = null;
    }

    /// <summary>Cheap rejection against a world sphere around the shape, before any matrix work.</summary>
    private bool MayHit(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var toCenter = boundsCenter - origin;
        var along = Vector3.Dot(toCenter, direction);
        var offAxisSquared = Vector3.Dot(toCenter, toCenter) - along * along;
        if (offAxisSquared > boundsRadiusSquared)
            return false;
        var halfChord = MathF.Sqrt(boundsRadiusSquared - offAxisSquared);
        return along + halfChord >= 0f && along - halfChord <= maxDistance;
    }

    private void RefreshMatrices()
    {
        var current = transform;
        if (ReferenceEquals(current, cachedTransform) && current.Version == cachedVersion)
            return;
        cachedTransform = current;
        cachedVersion = current.Version;
        var m = current.localToWorldMatrix;
        invertible = Matrix4x4.Invert(m, out worldToLocal);
        // Normals go by the inverse transpose so they stay perpendicular under non-uniform scale.
        normalToWorld = Matrix4x4.Transpose(worldToLocal);

        // World box of the local box (exact for any linear map), then the sphere around that box.
        GetLocalBounds(out var localCenter, out var half);
        boundsCenter = Vector3.Transform(localCenter, m);
        var extents = new Vector3(
            half.X * MathF.Abs(m.M11) + half.Y * MathF.Abs(m.M21) + half.Z * MathF.Abs(m.M31),
            half.X * MathF.Abs(m.M12) + half.Y * MathF.Abs(m.M22) + half.Z * MathF.Abs(m.M32),
            half.X * MathF.Abs(m.M13) + half.Y * MathF.Abs(m.M23) + half.Z * MathF.Abs(m.M33));
        // A hair of slack so a ray grazing the surface is decided by the exact test, not by rounding here.
        boundsRadiusSquared = extents.LengthSquared() * 1.0001f + 1e-8f;
    }
}
