/*
 * Keeps an object's local placement and its links to parent and children, and derives world
 * placement from them lazily. Each setter marks this transform and its descendants dirty; the next
 * world read calls Refresh, which pulls the parent's matrix and so refreshes the chain upwards
 * first. World setters convert to local values and then use the local setters. SetParent changes
 * the links, restores or keeps the placement, and finally tells the GameObject, which updates the
 * world's bookkeeping and activity.
 */
using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are derived from the
/// parent chain and cached until something above changes.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// Must agree with each child's parent reference; the methods that change one side here also
    /// change the other, except when a child is detached for destruction.
    /// </summary>
    private readonly List<Transform> children = new();
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so that the first world read computes the cached matrix and rotation.
    /// </summary>
    private bool dirty = true;

    public Transform? parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int childCount => children.Count;

    /// <summary>Bumped whenever this transform's world placement may have changed (colliders cache on it).</summary>
    public int Version { get; private set; }

    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            // Normalised on entry, so repeated Rotate calls do not let rounding errors build up
            // into a scaling rotation.
            localRotationValue = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, applied Z, then X, then Y.</summary>
    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(localRotationValue);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, such as one with a zero scale axis, gives identity, and
    /// InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set
        {
            // With an unrotated, unscaled parent at (10,0,0), setting (12,0,0) stores the local
            // position (2,0,0).
            localPosition = parent is null ? value : parent.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set
        {
            // World rotation is parent times local, so the parent's inverse goes on the left to
            // leave the local part.
            localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
        }
    }

    /// <summary>Scale along the object's own axes in world space (exact without skew).</summary>
    public Vector3 lossyScale => parent is null ? localScaleValue : parent.lossyScale * localScaleValue;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Transform root => parent is null ? this : parent.root;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    /// <summary>
    /// Uses rotation only: position and scale have no effect, and the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>
    /// The delta is in the parent's space, so it does not follow this object's own rotation.
    /// </summary>
    public void Translate(Vector3 delta) => localPosition += delta;

    /// <summary>
    /// Multiplying on the right applies the new turn first, which makes it a turn about the
    /// object's own axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = localRotation * EulerMath.FromEuler(eulerDegrees);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        // A target within about one millionth of a unit gives no usable direction, so the rotation
        // is left alone.
        if (dir.LengthSquared() < 1e-12f)
            return;
        rotation = EulerMath.LookRotation(dir, worldUp);
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
            return;
        // Walks up from the new parent, which also catches parenting to itself. It runs before
        // anything is changed, so a throw leaves the hierarchy as it was.
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent!.name}'.");
        }

        // World values and activity depend on the parent chain, so they must be read before the
        // links change.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;

        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            localPosition = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            localRotation = newParent is null ? worldRot : Quaternion.Inverse(newParent.rotation) * worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Divides per axis: a world scale of 6 under a parent scale of 2 gives a local scale
            // of 3.
            localScale = new Vector3(SafeDivide(worldScale.X, ps.X), SafeDivide(worldScale.Y, ps.Y), SafeDivide(worldScale.Z, ps.Z));
        }
        else
        {
            // No setter ran on this branch, so the cached world values have to be invalidated by
            // hand.
            MarkDirty();
        }

        // Comes last because it can trigger Awake, OnEnable or OnDisable, which should see the
        // final parent and placement.
        gameObject.OnParentChanged(wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
            return;
        // Removal comes first, so the index counts positions among the remaining siblings. With A,
        // B, C, moving A to 2 leaves B, C and inserts at the end: B, C, A. Roots are not ordered
        // here.
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    /// <summary>Finds a descendant by a name or an "a/b/c" path of child names, searching inactive children too.</summary>
    public Transform? Find(string path)
    {
        // For "a/b" the first pass matches "a" among the children and the second matches "b" below
        // it. The first child with a matching name is followed without backtracking, so a later
        // sibling of the same name is not tried.
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (part.SequenceEqual(child.gameObject.name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
            if (slash < 0)
                return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Depth-first search of every descendant for one with this name.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var child in children)
        {
            if (child.gameObject.name == childName)
                return child;
            var found = child.FindDeep(childName);
            if (found is not null)
                return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it returns true when asked about itself.
        for (var p = this; p is not null; p = p.parent)
        {
            if (ReferenceEquals(p, other))
                return true;
        }
        return false;
    }

    /// <summary>The "a/b/c" path of this object from its root, for log lines.</summary>
    public string GetPath() => parent is null ? gameObject.name : parent.GetPath() + "/" + gameObject.name;

    /// <summary>Links a freshly cloned child under its cloned parent, keeping its local placement.</summary>
    internal void SetParentForClone(Transform newParent)
    {
        // Does not notify the GameObject, so no activity callbacks run; World.CloneHierarchy
        // removes the child from the root list itself.
        parent = newParent;
        newParent.children.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// Only the parent's list changes. The child keeps its parent reference, so GetPath still gives
    /// its full path afterwards.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => children.Remove(child);

    /// <summary>
    /// Version rises on each call, even when already dirty, and the walk reaches all descendants
    /// because their world values include this one's.
    /// </summary>
    private void MarkDirty()
    {
        Version++;
        if (dirty)
        {
            // Children may still be clean if they were read since; walk them anyway.
            foreach (var child in children)
                child.MarkDirty();
            return;
        }
        dirty = true;
        foreach (var child in children)
            child.MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty)
            return;
        // Vectors are rows here, so factors apply left to right: scale, rotation, translation.
        // With scale 2 and translation (10,0,0), the point (1,0,0) becomes (12,0,0).
        var local = Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue) * Matrix4x4.CreateTranslation(localPositionValue);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotationValue;
        }
        else
        {
            localToWorld = local * parent.localToWorldMatrix;
            // Quaternions compose in the opposite order to these matrices, so the parent stands on
            // the left.
            worldRotation = Quaternion.Normalize(parent.rotation * localRotationValue);
        }
        dirty = false;
    }

    /// <summary>
    /// A divisor near zero returns the numerator unchanged, which keeps infinities and NaN out of
    /// the local scale.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
