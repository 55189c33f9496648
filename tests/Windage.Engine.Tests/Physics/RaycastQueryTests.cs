/*
 * Checks what a ray query may return: its reach, its layer mask, the liveness of colliders, the
 * order of results and the details of a hit. Most scenes are built from Wall, with rays cast from
 * the origin along +Z. Several tests cast, change the scene and cast again with no frame stepped
 * in between, so a query has to see transform, shape and enabled changes at once.
 */
using System.Numerics;
using Windage.Engine;
using static Windage.Engine.Tests.Vectors;

namespace Windage.Engine.Tests.Physics;

public sealed class RaycastQueryTests
{
    private static readonly Vector3 Forward = V(0, 0, 1);

    /// <summary>
    /// The box is 1 deep and centred on z, so its near face is half a unit closer: a wall at 10 is
    /// hit at 9.5. Its 4 by 4 front also catches rays a little off the axis.
    /// </summary>
    private static GameObject Wall(string name, float z, int layer = 0)
    {
        var wall = new GameObject(name) { layer = layer };
        wall.transform.localPosition = V(0, 0, z);
        var box = wall.AddComponent<BoxCollider>();
        box.size = V(4, 4, 1);
        return wall;
    }

    /// <summary>
    /// The limit is inclusive, while zero, negative and NaN limits reach nothing. All three query
    /// forms must agree on each limit.
    /// </summary>
    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.5f, true)] // the face itself is within reach
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void Max_distance_limits_the_reach(float maxDistance, bool hits)
    {
        using var host = new HeadlessHost();
        Wall("wall", 10);
        Assert.Equal(hits, Engine.Physics.Raycast(Vector3.Zero, Forward, out _, maxDistance));
        Assert.Equal(hits ? 1 : 0, Engine.Physics.RaycastAll(Vector3.Zero, Forward, maxDistance).Length);
        Assert.Equal(hits ? 1 : 0, Engine.Physics.RaycastNonAlloc(Vector3.Zero, Forward, new RaycastHit[4], maxDistance));
    }

    /// <summary>
    /// Zero, NaN and infinite vectors cannot be normalized, so the query has to report no hit
    /// although a wall stands ahead.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(0f, float.PositiveInfinity, 0f)]
    public void A_ray_without_a_usable_direction_hits_nothing(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        Wall("wall", 10);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, V(x, y, z), out _));
        Assert.Empty(Engine.Physics.RaycastAll(Vector3.Zero, V(x, y, z)));
    }

    [Fact]
    public void A_long_direction_still_reports_world_distances()
    {
        using var host = new HeadlessHost();
        Wall("wall", 10);
        // Both the limit and the result are world units, not multiples of the direction. Counted
        // in lengths of 30, the wall would be reported at about 0.32 instead of 9.5.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, V(0, 0, 30), out var hit, 9.6f));
        Near(9.5f, hit.distance);
    }

    /// <summary>
    /// A layer is hit when its bit is set in the mask. The default mask leaves out the Ignore
    /// Raycast layer, which AllLayers includes. Layer 31 is the sign bit of an int, so testing a
    /// masked value for being greater than zero would lose it.
    /// </summary>
    [Theory]
    [InlineData(8, Engine.Physics.DefaultRaycastLayers, true)]
    [InlineData(8, 1 << 8, true)]
    [InlineData(8, 1 << 9, false)]
    [InlineData(8, ~(1 << 8), false)]
    [InlineData(LayerMask.IgnoreRaycastLayer, Engine.Physics.DefaultRaycastLayers, false)]
    [InlineData(LayerMask.IgnoreRaycastLayer, Engine.Physics.AllLayers, true)]
    [InlineData(31, Engine.Physics.AllLayers, true)]
    public void Layer_mask_selects_which_layers_are_hit(int layer, int mask, bool hits)
    {
        using var host = new HeadlessHost();
        Wall("wall", 10, layer);
        Assert.Equal(hits, Engine.Physics.Raycast(Vector3.Zero, Forward, out _, float.PositiveInfinity, mask));
    }

    [Fact]
    public void A_masked_out_near_wall_lets_the_ray_reach_the_far_one()
    {
        using var host = new HeadlessHost();
        Wall("near", 5, layer: 9);
        Wall("far", 10, layer: 8);
        // The mask has to be applied before the nearest hit is chosen; filtering afterwards would
        // pick "near", drop it and report nothing.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var hit, float.PositiveInfinity, 1 << 8));
        Assert.Equal("far", hit.name);
        Assert.Equal(8, hit.layer);
    }

    /// <summary>
    /// These labels must match the switch in the test below. The last one is handled by its default
    /// arm, so a new label without an arm of its own would only repeat the reparenting case.
    /// </summary>
    public static TheoryData<string> Switches => new()
    {
        "collider disabled", "object inactive", "parent inactive", "object destroyed", "collider destroyed",
        "moved under an inactive parent",
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Colliders_that_are_not_live_are_never_hit(string how)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var wall = Wall("wall", 10);
        // Fetched before the switch because the last assertion queries this collider directly,
        // even after it or its object is destroyed.
        var collider = wall.GetComponent<BoxCollider>()!;
        var idle = new GameObject("idle");
        idle.SetActive(false);
        wall.transform.SetParent(parent.transform);
        // Shows that the wall is hit while live, so the misses below can only come from the
        // switch.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out _));

        switch (how)
        {
            case "collider disabled": collider.enabled = false; break;
            case "object inactive": wall.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            // A destroyed object is checked after one frame, whereas a destroyed collider on the
            // next line must be gone from queries within the same frame.
            case "object destroyed": GameObject.Destroy(wall); host.Step(); break;
            case "collider destroyed": GameObject.Destroy(collider); break;
            default: wall.transform.SetParent(idle.transform); break;
        }

        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Forward, out _), how);
        Assert.Empty(Engine.Physics.RaycastAll(Vector3.Zero, Forward));
        Assert.False(collider.Raycast(new Ray(Vector3.Zero, Forward), out _));
    }

    [Fact]
    public void An_object_scaled_to_nothing_is_not_hit()
    {
        using var host = new HeadlessHost();
        var wall = Wall("wall", 10);
        // A zero on one axis leaves the transform with no inverse, so the ray cannot be carried
        // into local space. Restoring the scale must bring the collider back.
        wall.transform.localScale = V(1, 0, 1);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Forward));
        wall.transform.localScale = Vector3.One;
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward));
    }

    [Theory]
    [InlineData("collider enabled")]
    [InlineData("object active")]
    [InlineData("parent active")]
    public void Colliders_are_hit_again_once_live(string how)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var wall = Wall("wall", 10);
        wall.transform.SetParent(parent.transform);
        var collider = wall.GetComponent<BoxCollider>()!;
        switch (how)
        {
            // Each arm turns one thing off, confirms the miss and turns it on again, so the final
            // hit is a real return to life.
            case "collider enabled": collider.enabled = false; Assert.False(Engine.Physics.Raycast(Vector3.Zero, Forward)); collider.enabled = true; break;
            case "object active": wall.SetActive(false); Assert.False(Engine.Physics.Raycast(Vector3.Zero, Forward)); wall.SetActive(true); break;
            default: parent.SetActive(false); Assert.False(Engine.Physics.Raycast(Vector3.Zero, Forward)); parent.SetActive(true); break;
        }
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward));
        // Going off and on again must leave one registration, not a second entry for the same
        // collider.
        Assert.Equal(1, host.Runtime.Service<PhysicsWorld>().ColliderCount);
    }

    [Fact]
    public void A_prefab_template_is_not_hit_but_its_instances_are_where_they_stand()
    {
        using var host = new HeadlessHost();
        var template = host.World.BuildTemplate("target", t =>
        {
            t.transform.localPosition = V(0, 0, 10);
            t.AddComponent<BoxCollider>();
        });
        // The template stands right in the ray's path at z = 10, so this miss is due to its being
        // a template.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Forward));

        var first = GameObject.Instantiate(template);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Near(9.5f, hit.distance);

        // Copied from the live instance and not from the template, then moved away. The last cast
        // checks that moving the copy left the first one in place.
        var second = GameObject.Instantiate(first);
        second.transform.position = V(5, 0, 20);
        Assert.True(Engine.Physics.Raycast(V(5, 0, 0), Forward, out hit));
        Assert.Same(second, hit.gameObject);
        Near(19.5f, hit.distance);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out hit));
        Assert.Same(first, hit.gameObject);
    }

    [Fact]
    public void Moving_an_object_or_its_parent_after_a_cast_moves_its_collider()
    {
        using var host = new HeadlessHost();
        var rig = new GameObject("rig");
        var wall = Wall("wall", 10);
        wall.transform.SetParent(rig.transform);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Near(9.5f, hit.distance);

        // The earlier cast has already measured the wall at its old place, so a position kept from
        // that cast would show up here as 9.5.
        wall.transform.localPosition = V(0, 0, 20);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out hit));
        Near(19.5f, hit.distance);

        rig.transform.position = V(0, 0, -5);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out hit));
        Near(14.5f, hit.distance);

        rig.transform.localScale = V(1, 1, 3);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out hit));
        // The scale also stretches the child's offset: 20 * 3 - 5 puts the centre at 55, and half
        // the depth is now 1.5, which gives 53.5.
        Near(53.5f, hit.distance);

        wall.GetComponent<BoxCollider>()!.size = V(4, 4, 5);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out hit));
        // Depth 5 under scale 3 has a half of 7.5, so the face moves to 55 - 7.5 = 47.5.
        Near(47.5f, hit.distance);
    }

    [Fact]
    public void Growing_a_shape_after_a_cast_widens_what_it_catches()
    {
        using var host = new HeadlessHost();
        var ball = new GameObject("ball").AddComponent<SphereCollider>();
        ball.transform.localPosition = V(0, 0, 10);
        var wide = V(0, 2, 0);
        // Casting before the growth matters: bounds remembered from the small ball would go on
        // missing at this height.
        Assert.False(Engine.Physics.Raycast(wide, Forward, out _));
        ball.radius = 3f;
        Assert.True(Engine.Physics.Raycast(wide, Forward, out var hit));
        // At height 2 a radius of 3 leaves half a chord of sqrt(9 - 4) = 2.236, so the hit is at
        // 7.764. The centre set below adds its 20 to the object's 10.
        Near(10 - MathF.Sqrt(5f), hit.distance);
        ball.center = V(0, 0, 20);
        Assert.True(Engine.Physics.Raycast(wide, Forward, out hit));
        Near(30 - MathF.Sqrt(5f), hit.distance);
    }

    [Fact]
    public void Cast_returns_the_nearest_and_the_lists_come_nearest_first()
    {
        using var host = new HeadlessHost();
        // Created out of distance order, so creation order cannot pass for sorting. The wall at -5
        // lies behind the origin and must stay out of every result.
        Wall("middle", 10);
        Wall("far", 15);
        Wall("near", 5);
        Wall("behind", -5);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var nearest));
        Assert.Equal("near", nearest.name);

        var all = Engine.Physics.RaycastAll(Vector3.Zero, Forward);
        Assert.Equal(new[] { "near", "middle", "far" }, all.Select(h => h.name));
        // Rounded to three decimals so that float error does not break the exact comparison.
        Assert.Equal(new[] { 4.5f, 9.5f, 14.5f }, all.Select(h => MathF.Round(h.distance, 3)));

        var roomy = new RaycastHit[8];
        var count = Engine.Physics.RaycastNonAlloc(Vector3.Zero, Forward, roomy);
        // Only the first count entries were filled by this call; the rest of the buffer has to be
        // ignored.
        Assert.Equal(new[] { "near", "middle", "far" }, roomy.Take(count).Select(h => h.name));

        // Too small a buffer keeps the nearest hits, not the first found.
        var tight = new RaycastHit[2];
        count = Engine.Physics.RaycastNonAlloc(Vector3.Zero, Forward, tight);
        Assert.Equal(new[] { "near", "middle" }, tight.Take(count).Select(h => h.name));
        Assert.Equal(0, Engine.Physics.RaycastNonAlloc(Vector3.Zero, Forward, Array.Empty<RaycastHit>()));
    }

    [Fact]
    public void A_hit_reports_the_objects_name_tag_layer_and_transform()
    {
        using var host = new HeadlessHost();
        var zone = Wall("12", 10, layer: 8);
        zone.tag = "ScoreHitPoint";
        Assert.True(Engine.Physics.Raycast(new Ray(V(0, 1, 0), Forward), out var hit));
        Assert.Equal("12", hit.name);
        Assert.Equal("ScoreHitPoint", hit.tag);
        Assert.Equal(8, hit.layer);
        Assert.Same(zone.transform, hit.transform);
        Assert.Same(zone, hit.collider.gameObject);
        // The ray runs at height 1, still within the wall's half height of 2, so the point keeps
        // that height.
        Near(V(0, 1, 9.5f), hit.point);
    }
}
