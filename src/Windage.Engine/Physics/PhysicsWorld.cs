using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// The host's registry of live colliders and the ray casts over it. Colliders join when enabled on an
/// active object and leave when disabled, deactivated or destroyed, so a cast is one pass over a flat array
/// with no allocation.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<RaycastHit> scratchHits = new();
    private Collider[] colliders = new Collider[64];
    private int count;

    public int ColliderCount => count;

    internal void Add(Collider collider)
    {
        if (IsRegistered(collider))
            return;
        if (count == colliders.Length)
            Array.Resize(ref colliders, count * 2);
        collider.registryIndex = count;
        colliders[count++] = collider;
    }

    internal void Remove(Collider collider)
    {
        if (!IsRegistered(collider))
            return;
        var index = collider.registryIndex;
        var last = colliders[--count];
        colliders[index] = last;
        last.registryIndex = index;
        colliders[count] = null!;
        collider.registryIndex = -1;
    }

    private bool IsRegistered(Collider collider)
    {
        var index = collider.registryIndex;
        return index >= 0 && index < count && ReferenceEquals(colliders[index], collider);
    }

    /// <summary>The nearest hit along the ray within maxDistance on the layers of the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        if (!TryNormalize(ref direction, maxDistance))
            return false;
        var found = false;
        var nearest = maxDistance;
        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            if ((layerMask & (1 << collider.gameObject.layer)) == 0)
                continue;
            if (collider.Cast(origin, direction, nearest, out var candidate))
            {
                hit = candidate;
                nearest = candidate.distance;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every hit along the ray, nearest first, in a new array.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        scratchHits.Clear();
        if (!TryNormalize(ref direction, maxDistance))
            return Array.Empty<RaycastHit>();
        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            if ((layerMask & (1 << collider.gameObject.layer)) != 0 && collider.Cast(origin, direction, maxDistance, out var candidate))
                InsertSorted(scratchHits, candidate);
        }
        var result = scratchHits.ToArray();
        scratchHits.Clear();
        return result;
    }

    /// <summary>
    /// Fills the buffer with the nearest hits, nearest first, and returns how many it holds. When there are
    /// more hits than room, the farthest are the ones left out.
    /// </summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask)
    {
        if (results.Length == 0 || !TryNormalize(ref direction, maxDistance))
            return 0;
        var filled = 0;
        var reach = maxDistance;
        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            if ((layerMask & (1 << collider.gameObject.layer)) == 0 || !collider.Cast(origin, direction, reach, out var candidate))
                continue;
            var at = filled < results.Length ? filled++ : results.Length - 1;
            while (at > 0 && results[at - 1].distance > candidate.distance)
            {
                results[at] = results[at - 1];
                at--;
            }
            results[at] = candidate;
            if (filled == results.Length)
                reach = results[filled - 1].distance;
        }
        return filled;
    }

    private static void InsertSorted(List<RaycastHit> hits, RaycastHit hit)
    {
        var at = hits.Count;
        while (at > 0 && hits[at - 1].distance > hit.distance)
            at--;
        hits.Insert(at, hit);
    }

    private static bool TryNormalize(ref Vector3 direction, float maxDistance)
    {
        var lengthSquared = direction.LengthSquared();
        if (!(lengthSquared > 0f) || float.IsInfinity(lengthSquared) || !(maxDistance > 0f))
            return false;
        direction /= MathF.Sqrt(lengthSquared);
        return true;
    }
}
