/*
 * Checks single rays against hand-computed points, normals and distances for boxes, spheres,
 * capsules and cylinders. Each ShotCase carries a function that adds the collider, the pose of its
 * object, an optional parent pose and the expected hit in world space. The main test builds that
 * scene in a headless host, casts once and compares. Two further tests use the same shape helpers
 * for rays that start inside a shape and rays that pass close beside one.
 */
using System.Numerics;
using Windage.Engine;
using static Windage.Engine.Tests.Vectors;

namespace Windage.Engine.Tests.Physics;

/// <summary>Where each kind of collider is hit once its object is rotated, scaled unevenly or parented.</summary>
public sealed class ColliderGeometryTests
{
    /// <summary>
    /// A pose as it is written to a transform's local values, so it is a world pose only for an
    /// object without a parent.
    /// </summary>
    public sealed record Placement(Vector3 Position, Vector3 Euler, Vector3 Scale)
    {
        public static readonly Placement None = new(Vector3.Zero, Vector3.Zero, Vector3.One);
    }

    /// <summary>
    /// Point, Normal and Distance are world values after both poses are applied. A null Parent
    /// leaves the target at the top level.
    /// </summary>
    public sealed record ShotCase(
        string Name, Func<GameObject, Collider> Shape, Placement Self, Placement? Parent,
        Vector3 Origin, Vector3 Direction, Vector3 Point, Vector3 Normal, float Distance)
    {
        /// <summary>
        /// Labels a case by its name instead of the record's generated listing of its members.
        /// </summary>
        public override string ToString() => Name;
    }

    private static Collider Box(GameObject o, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    private static Collider Sphere(GameObject o, float radius)
    {
        var sphere = o.AddComponent<SphereCollider>();
        sphere.radius = radius;
        return sphere;
    }

    /// <summary>
    /// Sets only the axis, so the capsule cases rely on the component's default size. Their
    /// expected hits, a cap top at 1 and a side at 0.5, need a height of 2 and a radius of 0.5.
    /// </summary>
    private static Collider Capsule(GameObject o, ShapeAxis axis)
    {
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.direction = axis;
        return capsule;
    }

    private static Collider Cylinder(GameObject o, float radius, float height, ShapeAxis axis)
    {
        var cylinder = o.AddComponent<CylinderCollider>();
        cylinder.radius = radius;
        cylinder.height = height;
        cylinder.direction = axis;
        return cylinder;
    }

    /// <summary>
    /// Scale is nullable because a defaulted Vector3 would be zero and flatten the object; leaving
    /// it out gives a scale of one.
    /// </summary>
    private static Placement At(float x, float y, float z, Vector3? euler = null, Vector3? scale = null) =>
        new(V(x, y, z), euler ?? Vector3.Zero, scale ?? Vector3.One);

    private static readonly Vector3 Forward = V(0, 0, 1);
    private static readonly Vector3 Right = V(1, 0, 0);
    private static readonly Vector3 Down = V(0, -1, 0);

    /// <summary>
    /// Expected values follow from plain geometry. The stretched box is 3 deep along its own Z,
    /// which the quarter turn lays along world X, so its side is met at -1.5 and its 2-long X side
    /// at z = -1. The box yawed 45 degrees has its corner 0.707 before the centre; at x = 0.1 the
    /// face lies 0.1 further back, at 10.1 - 0.707 = 9.393. On the ellipsoid x = 0.5 gives y = 0.5
    /// * sqrt(0.75) = 0.433, and dividing each coordinate by its squared semi-axis gives the normal
    /// direction (0.5, 4y).
    /// </summary>
    public static TheoryData<ShotCase> Cases => new()
    {
        new("unit box, straight on", o => Box(o, Vector3.One), Placement.None, null,
            V(0, 0, -5), Forward, V(0, 0, -0.5f), V(0, 0, -1), 4.5f),
        // A long box turned a quarter about Y and stretched along its own Z: its long side now faces the ray.
        new("turned, stretched box from the front", o => Box(o, V(2, 1, 1)), At(0, 0, 0, V(0, 90, 0), V(1, 1, 3)), null,
            V(0, 0, -5), Forward, V(0, 0, -1), V(0, 0, -1), 4f),
        new("turned, stretched box from the side", o => Box(o, V(2, 1, 1)), At(0, 0, 0, V(0, 90, 0), V(1, 1, 3)), null,
            V(-5, 0, 0), Right, V(-1.5f, 0, 0), V(-1, 0, 0), 3.5f),
        new("box under a scaled, rolled parent", o => Box(o, Vector3.One), Placement.None, At(0, 0, 10, V(0, 0, 45), V(2, 2, 2)),
            Vector3.Zero, Forward, V(0, 0, 9), V(0, 0, -1), 9f),
        // Yawed 45 degrees, the box shows a corner to the ray; just right of it lies the face of its own +X side.
        new("box corner-on after a 45 degree yaw", o => Box(o, Vector3.One), At(0, 0, 10, V(0, 45, 0)), null,
            V(0.1f, 0, 0), Forward, V(0.1f, 0, 10.1f - MathF.Sqrt(0.5f)), Vector3.Normalize(V(1, 0, -1)), 10.1f - MathF.Sqrt(0.5f)),
        // Mirrored by a negative scale, the box still shows its outside to the ray.
        new("box mirrored by a negative scale", o => Box(o, Vector3.One), At(0, 0, 10, scale: V(-2, 1, 1)), null,
            V(-5, 0, 10), Right, V(-1, 0, 10), V(-1, 0, 0), 4f),
        new("sphere", o => Sphere(o, 0.5f), At(0, 0, 10), null,
            Vector3.Zero, Forward, V(0, 0, 9.5f), V(0, 0, -1), 9.5f),
        new("sphere stretched along the ray", o => Sphere(o, 0.5f), At(0, 0, 10, scale: V(1, 1, 4)), null,
            Vector3.Zero, Forward, V(0, 0, 8), V(0, 0, -1), 8f),
        // On an ellipsoid with semi-axes 1 and 0.5 the normal leans towards the flat side, not the centre.
        new("sphere squashed into an ellipsoid, off-centre", o => Sphere(o, 0.5f), At(0, 0, 0, scale: V(2, 1, 1)), null,
            V(0.5f, 5, 0), Down, V(0.5f, 0.5f * MathF.Sqrt(0.75f), 0), Vector3.Normalize(V(0.5f, 4 * 0.5f * MathF.Sqrt(0.75f), 0)),
            5 - 0.5f * MathF.Sqrt(0.75f)),
        new("sphere under a moved, scaled parent", o => Sphere(o, 0.5f), At(0, 1, 0), At(0, 0, 10, scale: V(3, 3, 3)),
            V(0, 3, 0), Forward, V(0, 3, 8.5f), V(0, 0, -1), 8.5f),
        new("upright capsule, top cap", o => Capsule(o, ShapeAxis.Y), Placement.None, null,
            V(0, 5, 0), Down, V(0, 1, 0), V(0, 1, 0), 4f),
        new("upright capsule, cap off-centre", o => Capsule(o, ShapeAxis.Y), Placement.None, null,
            V(0.3f, 5, 0), Down, V(0.3f, 0.9f, 0), V(0.6f, 0.8f, 0), 4.1f),
        new("upright capsule, side", o => Capsule(o, ShapeAxis.Y), Placement.None, null,
            V(-5, 0.2f, 0), Right, V(-0.5f, 0.2f, 0), V(-1, 0, 0), 4.5f),
        new("capsule along Z turned to lie along X", o => Capsule(o, ShapeAxis.Z), At(0, 0, 0, V(0, 90, 0)), null,
            V(-5, 0, 0), Right, V(-1, 0, 0), V(-1, 0, 0), 4f),
        new("capsule along X under a stretched parent", o => Capsule(o, ShapeAxis.X), Placement.None, At(0, 0, 0, scale: V(2, 1, 1)),
            V(-5, 0, 0), Right, V(-2, 0, 0), V(-1, 0, 0), 3f),
        new("cylinder, flat end off-centre", o => Cylinder(o, 0.5f, 2f, ShapeAxis.Y), Placement.None, null,
            V(0.3f, 5, 0), Down, V(0.3f, 1, 0), V(0, 1, 0), 4f),
        new("cylinder, side", o => Cylinder(o, 0.5f, 2f, ShapeAxis.Y), Placement.None, null,
            V(-5, 0.9f, 0), Right, V(-0.5f, 0.9f, 0), V(-1, 0, 0), 4.5f),
        new("disc facing the ray", o => Cylinder(o, 1f, 0.1f, ShapeAxis.Z), At(0, 0, 20), null,
            V(0.7f, 0, 0), Forward, V(0.7f, 0, 19.95f), V(0, 0, -1), 19.95f),
        new("disc along X under a parent turned to face the ray", o => Cylinder(o, 1f, 0.1f, ShapeAxis.X), Placement.None, At(0, 0, 20, V(0, 90, 0)),
            Vector3.Zero, Forward, V(0, 0, 19.95f), V(0, 0, -1), 19.95f),
        new("disc scaled wide is hit far from its centre", o => Cylinder(o, 1f, 0.1f, ShapeAxis.Z), At(0, 0, 20, scale: V(3, 3, 1)), null,
            V(2.5f, 0, 0), Forward, V(2.5f, 0, 19.95f), V(0, 0, -1), 19.95f),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ray_hits_the_shape_where_geometry_says(ShotCase shot)
    {
        using var host = new HeadlessHost();
        var target = new GameObject("target");
        Place(target, shot.Self);
        if (shot.Parent is not null)
        {
            var parent = new GameObject("parent");
            Place(parent, shot.Parent);
            // Keeping the local values is what makes Self relative to Parent. The sphere at (0, 1,
            // 0) under a parent at z = 10 with scale 3 lands at (0, 3, 10) with radius 1.5, so it
            // is hit at 8.5. Holding the world pose instead would undo the parent's effect.
            target.transform.SetParent(parent.transform, worldPositionStays: false);
        }
        // The shape is added last, to an object that already stands in its final pose.
        var collider = shot.Shape(target);

        Assert.True(Engine.Physics.Raycast(shot.Origin, shot.Direction, out var hit), $"{shot.Name}: no hit");
        // Must be the very component the case added, not merely one on the same object.
        Assert.Same(collider, hit.collider);
        Near(shot.Point, hit.point, what: "point");
        Near(shot.Normal, hit.normal, what: "normal");
        Near(shot.Distance, hit.distance, what: "distance");
    }

    // A ray that starts inside a shape passes out of it without a hit: a shot resumed from within a thin
    // target reaches what stands behind it.
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("cylinder")]
    public void Ray_starting_inside_a_shape_does_not_hit_it(string shape)
    {
        using var host = new HeadlessHost();
        var inner = new GameObject("inner");
        // Doubling the scale puts the start point at z = 0.2 well inside all four shapes, each of
        // which reaches at least 1 along Z.
        inner.transform.localScale = V(2, 2, 2);
        // Only the added component matters, so the result is discarded. The last arm takes
        // "cylinder", and would take any new name as well.
        _ = shape switch
        {
            "box" => Box(inner, Vector3.One),
            "sphere" => Sphere(inner, 0.5f),
            "capsule" => Capsule(inner, ShapeAxis.Z),
            _ => Cylinder(inner, 0.5f, 2f, ShapeAxis.Z),
        };
        var behind = new GameObject("behind");
        behind.transform.localPosition = V(0, 0, 10);
        Box(behind, Vector3.One);

        Assert.True(Engine.Physics.Raycast(V(0, 0, 0.2f), Forward, out var hit));
        Assert.Equal("behind", hit.name);
        // The box behind has its near face at 9.5, and the ray starts at 0.2, which leaves 9.3.
        Near(9.3f, hit.distance);
    }

    /// <summary>
    /// The offsets lie just outside each outline. For the sphere, (0.4, 0.4) is 0.566 from the axis
    /// against a radius of 0.5. For the capsule, (0.4, 0.9) is also 0.566 from the cap's centre at
    /// y = 0.5.
    /// </summary>
    [Theory]
    [InlineData("box", 0.51f, 0f)]
    [InlineData("sphere", 0.51f, 0f)]
    [InlineData("sphere", 0.4f, 0.4f)] // inside the bounding square, outside the circle
    [InlineData("capsule", 0.51f, 0f)]
    [InlineData("capsule", 0.4f, 0.9f)] // beside the rounded end, where a cylinder would be hit
    [InlineData("cylinder", 0.51f, 0f)]
    [InlineData("cylinder", 0.2f, 1.01f)] // just above the flat end
    public void Ray_passing_beside_a_shape_misses(string shape, float x, float y)
    {
        using var host = new HeadlessHost();
        var target = new GameObject("target");
        _ = shape switch
        {
            "box" => Box(target, Vector3.One),
            "sphere" => Sphere(target, 0.5f),
            "capsule" => Capsule(target, ShapeAxis.Y),
            _ => Cylinder(target, 0.5f, 2f, ShapeAxis.Y),
        };
        Assert.False(Engine.Physics.Raycast(V(x, y, -5), Forward, out _));
        // Proves that the miss came from the offset and not from an absent collider. At 0.8 of the
        // offset, 0.51 becomes 0.408 and the 0.566 diagonal becomes 0.453, both within 0.5.
        Assert.True(Engine.Physics.Raycast(V(x * 0.8f, y * 0.8f, -5), Forward, out _), "a ray a little further in hits");
    }

    /// <summary>
    /// Writes local values only, so a parent set afterwards must be attached without keeping the
    /// world pose.
    /// </summary>
    private static void Place(GameObject obj, Placement placement)
    {
        obj.transform.localPosition = placement.Position;
        obj.transform.localEulerAngles = placement.Euler;
        obj.transform.localScale = placement.Scale;
    }
}
