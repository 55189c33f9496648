/*
 * Fires seeded random rays at one collider per shape name and judges each answer with a separate
 * inside test. Build adds the collider and hands back that test as a closure over it, and Scatter
 * gives parent and target a new pose every 50 rays. World points are carried into the target's own
 * space through its world-to-local matrix before they are judged. Points along the ray ahead of
 * the hit, or up to the full reach on a miss, must lie outside the shape, and the hit point must
 * lie on it.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.Physics;

/// <summary>
/// Many seeded random rays at randomly placed, turned and unevenly scaled shapes: every reported hit lies on
/// the shape with nothing of the shape before it along the ray, and every miss passes the shape by. The
/// shape is judged by a plain inside test of its own, so the ray formulas are checked against geometry.
/// </summary>
public sealed class ColliderAgreementTests
{
    private const int Rays = 400;
    private const int Samples = 200;

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("cylinder")]
    [InlineData("disc")]
    public void Hits_and_misses_agree_with_the_shape(string shape)
    {
        using var host = new HeadlessHost();
        // The name's length gives each of the five shapes its own seed (box 3, disc 4, sphere 6,
        // capsule 7, cylinder 8), and the same one on every run, so a failing ray number can be
        // replayed.
        var random = new System.Random(shape.Length * 7919);
        var parent = new GameObject("parent");
        var target = new GameObject("target");
        target.transform.SetParent(parent.transform, worldPositionStays: false);
        var inside = Build(shape, target);
        var hits = 0;
        var toLocal = Matrix4x4.Identity;
        // Reads the captured matrix at each call, so assigning toLocal later changes the result.
        Vector3 Local(Vector3 world) => Vector3.Transform(world, toLocal);

        for (var ray = 0; ray < Rays; ray++)
        {
            // 400 rays make eight poses. Ray 0 takes the first one, so the identity matrix is
            // never used to judge a point.
            if (ray % 50 == 0)
            {
                Scatter(random, parent.transform, target.transform);
                // Has to follow Scatter: an older matrix would judge the new pose by the previous
                // one.
                toLocal = target.transform.worldToLocalMatrix;
            }
            var aim = parent.transform.position + RandomVector(random, 2f);
            // The small offset keeps an exactly zero draw from being normalized into NaN. The
            // origin ends up 8 units from the aim point.
            var origin = aim + Vector3.Normalize(RandomVector(random, 1f) + new Vector3(0.01f)) * 8f;
            // A ray that starts inside passes out without a hit, so the samples below would
            // wrongly fail it.
            if (inside(Local(origin), 0f))
                continue;
            var direction = Vector3.Normalize(aim - origin);
            const float reach = 20f;
            var hit = Engine.Physics.Raycast(origin, direction, out var info, reach);
            var end = hit ? info.distance : reach;
            // Rounding error grows with distance, so the margin does too: 0.01 for a hit at 9,
            // 0.021 for a miss at 20.
            var tolerance = 1e-3f * (1f + end);

            for (var i = 0; i < Samples; i++)
            {
                // Stops one step short of the end, so the hit point itself is not among the
                // samples.
                var along = end * i / Samples;
                var local = Local(origin + direction * along);
                // The negative margin shrinks the shape, so a ray that only grazes the surface
                // does not fail.
                Assert.False(inside(local, -tolerance), $"{shape}: ray {ray} passes through the shape at {along} before its {(hit ? "hit" : "end")} at {end}");
            }
            if (!hit)
                continue;
            hits++;
            var at = Local(info.point);
            Assert.True(inside(at, tolerance), $"{shape}: ray {ray} hit at {info.point}, which is not on the shape");
            Assert.True(Vector3.Dot(info.normal, direction) <= 1e-4f, $"{shape}: ray {ray} normal {info.normal} faces away from the outside");
            Assert.True(MathF.Abs(info.normal.Length() - 1f) < 1e-4f);
        }
        // At least 41 of the 400 rays must hit; otherwise a cast that found nothing could pass on
        // misses alone.
        Assert.True(hits > Rays / 10, $"{shape}: only {hits} hits; the rays should often meet the shape");
    }

    /// <summary>Adds the collider and returns its own inside test in the object's space, widened by a margin.</summary>
    private static Func<Vector3, float, bool> Build(string shape, GameObject target)
    {
        switch (shape)
        {
            case "box":
                var box = target.AddComponent<BoxCollider>();
                box.center = new Vector3(0.2f, -0.1f, 0.3f);
                box.size = new Vector3(1.5f, 0.7f, 1.1f);
                // The "is var d" pattern is true for any value; it only names the vector for the
                // three comparisons.
                return (p, m) => Vector3.Abs(p - box.center) is var d && d.X <= box.size.X / 2 + m && d.Y <= box.size.Y / 2 + m && d.Z <= box.size.Z / 2 + m;
            case "sphere":
                var sphere = target.AddComponent<SphereCollider>();
                sphere.center = new Vector3(0.1f, 0.2f, -0.2f);
                sphere.radius = 0.8f;
                return (p, m) => Vector3.Distance(p, sphere.center) <= sphere.radius + m;
            case "capsule":
                var capsule = target.AddComponent<CapsuleCollider>();
                capsule.center = new Vector3(-0.2f, 0f, 0.1f);
                capsule.radius = 0.4f;
                capsule.height = 2.2f;
                capsule.direction = ShapeAxis.X;
                return (p, m) =>
                {
                    var q = p - capsule.center;
                    // The nearest point on the capsule's core. 0.7 is half the height less the
                    // radius, 1.1 - 0.4, and must change along with them.
                    var core = new Vector3(Math.Clamp(q.X, -0.7f, 0.7f), 0f, 0f);
                    return Vector3.Distance(q, core) <= capsule.radius + m;
                };
            // Serves both cylinder and disc. The axis is Z, so the radius is measured in X and Y.
            default:
                var cylinder = target.AddComponent<CylinderCollider>();
                cylinder.center = new Vector3(0f, 0.1f, 0.2f);
                cylinder.radius = shape == "disc" ? 1.2f : 0.6f;
                cylinder.height = shape == "disc" ? 0.08f : 1.6f;
                cylinder.direction = ShapeAxis.Z;
                return (p, m) =>
                {
                    var q = p - cylinder.center;
                    return MathF.Sqrt(q.X * q.X + q.Y * q.Y) <= cylinder.radius + m && MathF.Abs(q.Z) <= cylinder.height / 2 + m;
                };
        }
    }

    /// <summary>
    /// Both objects are turned and unevenly scaled, so the target can end up skewed and not merely
    /// stretched.
    /// </summary>
    private static void Scatter(System.Random random, Transform parent, Transform target)
    {
        parent.localPosition = RandomVector(random, 3f);
        parent.localEulerAngles = RandomVector(random, 180f);
        parent.localScale = new Vector3(Scale(random), Scale(random), Scale(random));
        target.localPosition = RandomVector(random, 0.5f);
        target.localEulerAngles = RandomVector(random, 180f);
        target.localScale = new Vector3(Scale(random), Scale(random), Scale(random));
    }

    /// <summary>
    /// Stays between 0.5 and 2, so no axis collapses and the matrix can be inverted.
    /// </summary>
    private static float Scale(System.Random random) => 0.5f + (float)random.NextDouble() * 1.5f;

    private static Vector3 RandomVector(System.Random random, float size) => new(
        ((float)random.NextDouble() * 2f - 1f) * size,
        ((float)random.NextDouble() * 2f - 1f) * size,
        ((float)random.NextDouble() * 2f - 1f) * size);
}
