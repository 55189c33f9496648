/*
 * Checks where cameras place world points in the viewport and on the screen, which spheres and
 * layers they accept, and what the render registry lists and in what order. Each test opens its
 * own HeadlessHost before it makes objects, and those that need the registry take
 * RenderRegistry.Current after that. Cameras mostly come from AddCamera, and results are read from
 * the camera itself or from the registry's lists. Changes to depth, enabled and active state must
 * show at once, while a destroyed object is looked for only after host.Step().
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.Rendering;

public sealed class CameraAndRegistryTests
{
    /// <summary>
    /// The tag goes on before the camera is added and the depth after it, so the registry has to
    /// honour a depth that changes on a camera already in place.
    /// </summary>
    private static Camera AddCamera(string name, float depth, string tag = "Untagged")
    {
        var camera = new GameObject(name) { tag = tag }.AddComponent<Camera>();
        camera.depth = depth;
        return camera;
    }

    /// <summary>
    /// Joins the names in registry order, so one string comparison checks both which cameras are
    /// listed and how they are sorted.
    /// </summary>
    private static string Order(RenderRegistry registry) => string.Join(",", registry.Cameras.Select(c => c.name));

    [Fact]
    public void Cameras_come_in_depth_order_and_ties_keep_their_order()
    {
        using var host = new HeadlessHost();
        var registry = RenderRegistry.Current;
        AddCamera("ui", 5f);
        AddCamera("main", 0f);
        AddCamera("scope", -1f);
        AddCamera("weapon", 0f);
        Assert.Equal("scope,main,weapon,ui", Order(registry));
    }

    [Fact]
    public void Changing_depth_reorders_and_disabled_or_destroyed_cameras_leave()
    {
        using var host = new HeadlessHost();
        var registry = RenderRegistry.Current;
        var a = AddCamera("a", 0f);
        var b = AddCamera("b", 1f);
        var c = AddCamera("c", 2f);
        // Raising a from 0 to 3 moves it behind b at 1 and c at 2.
        a.depth = 3f;
        Assert.Equal("b,c,a", Order(registry));
        // A camera can leave in two ways, by its own switch or by its object going inactive, and
        // neither needs a step.
        b.enabled = false;
        c.gameObject.SetActive(false);
        Assert.Equal("a", Order(registry));
        b.enabled = true;
        // With b back on, a destroyed and c still inactive, only b is left once the step has run.
        GameObject.Destroy(a.gameObject);
        host.Step();
        Assert.Equal("b", Order(registry));
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_MainCamera()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.main);
        // The lowest depth does not win without the tag. Among the tagged cameras, early at depth
        // 1 comes before late at 2 although it was added second.
        AddCamera("other", -5f);
        var late = AddCamera("late", 2f, Camera.MainCameraTag);
        var early = AddCamera("early", 1f, Camera.MainCameraTag);
        Assert.Same(early, Camera.main);
        early.enabled = false;
        Assert.Same(late, Camera.main);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f)]     // straight ahead: the centre
    [InlineData(10f, 0f, 10f, 1f, 0.5f)]       // 45° right with a 90° wide view: the right edge
    [InlineData(0f, -10f, 10f, 0.5f, 0f)]      // 45° down with a 90° tall view: the bottom edge
    public void World_points_land_where_the_view_shows_them(float x, float y, float z, float expectedX, float expectedY)
    {
        // A square screen makes the view as wide as it is tall, so 90° covers x from -z to z. The
        // point x = 10, z = 10 then lands at 0.5 + 0.5 * 10 / 10 = 1.
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = 400, ScreenHeight = 400 });
        var camera = AddCamera("cam", 0f);
        camera.fieldOfView = 90f;
        var viewport = camera.WorldToViewportPoint(new Vector3(x, y, z));
        Assert.Equal(expectedX, viewport.X, 3);
        Assert.Equal(expectedY, viewport.Y, 3);
        // The third viewport component is the distance ahead of the camera in world units, not a
        // depth squeezed into 0 to 1.
        Assert.Equal(z, viewport.Z, 3);
    }

    [Fact]
    public void Screen_points_use_the_viewport_rect_and_the_render_target_size()
    {
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = 720, ScreenHeight = 1280 });
        var camera = AddCamera("cam", 0f);
        camera.rect = new ViewportRect(0.5f, 0f, 0.5f, 0.5f);
        var ahead = new Vector3(0f, 0f, 5f);
        // The centre of the rect is at 0.5 + 0.25 = 0.75 across and 0.25 up, giving 0.75 * 720 =
        // 540 and 0.25 * 1280 = 320.
        Assert.Equal(new Vector2(540f, 320f), Flat(camera.WorldToScreenPoint(ahead)));
        camera.targetTexture = new RenderTexture(256, 128);
        // The texture's size now replaces the screen's: 0.75 * 256 = 192 and 0.25 * 128 = 32.
        Assert.Equal(new Vector2(192f, 32f), Flat(camera.WorldToScreenPoint(ahead)));
    }

    [Theory]
    [InlineData(false, 0.2f, 0.7f, 12f)]
    [InlineData(false, 0.9f, 0.1f, 3f)]
    [InlineData(true, 0.3f, 0.6f, 8f)]
    public void Viewport_to_world_and_back_round_trips(bool orthographic, float vx, float vy, float distance)
    {
        using var host = new HeadlessHost();
        var camera = AddCamera("cam", 0f);
        camera.orthographic = orthographic;
        // A moved and turned camera makes both directions apply its transform, which a camera at
        // the origin would leave untested.
        camera.transform.position = new Vector3(1f, 2f, 3f);
        camera.transform.rotation = EulerMath.FromEuler(new Vector3(10f, 30f, 0f));
        var world = camera.ViewportToWorldPoint(new Vector3(vx, vy, distance));
        var back = camera.WorldToViewportPoint(world);
        Assert.Equal(vx, back.X, 3);
        Assert.Equal(vy, back.Y, 3);
        Assert.Equal(distance, back.Z, 3);
    }

    /// <summary>
    /// The side planes of the 90° view run along x = z, so a centre at x = 51, z = 50 is 1 / √2,
    /// about 0.71, outside and a radius of 2 reaches in. At x = 60 the gap is about 7.07, too far
    /// for a radius of 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -5f, 1f, false)]     // behind
    [InlineData(0f, 0f, -1f, 1.5f, true)]    // behind, but reaching past the near plane
    [InlineData(60f, 0f, 50f, 1f, false)]    // far off to the right of a 90° view
    [InlineData(51f, 0f, 50f, 2f, true)]     // just outside the side, but its edge pokes in
    [InlineData(0f, 0f, 2000f, 1f, false)]   // past the far plane
    public void A_camera_sees_spheres_inside_its_view(float x, float y, float z, float radius, bool seen)
    {
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = 400, ScreenHeight = 400 });
        var camera = AddCamera("cam", 0f);
        camera.fieldOfView = 90f;
        Assert.Equal(seen, camera.CanSee(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Culling_follows_the_camera_as_it_turns()
    {
        using var host = new HeadlessHost();
        var camera = AddCamera("cam", 0f);
        camera.fieldOfView = 10f;
        var target = new Vector3(100f, 0f, 0f);
        Assert.False(camera.CanSee(target, 1f));
        // The target starts at a right angle to the view. No step follows the turn, so CanSee must
        // work from the current transform.
        camera.transform.LookAt(target);
        Assert.True(camera.CanSee(target, 1f));
    }

    /// <summary>
    /// Bit n of the mask stands for layer n: -1 has all bits set, and ~(1 &lt;&lt; 8) has all but
    /// bit 8.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(1 << 8, 8, true)]
    [InlineData(~(1 << 8), 8, false)]
    [InlineData(0, 0, false)]
    public void Culling_mask_picks_layers(int mask, int layer, bool drawn)
    {
        using var host = new HeadlessHost();
        var camera = AddCamera("cam", 0f);
        camera.cullingMask = mask;
        Assert.Equal(drawn, camera.DrawsLayer(layer));
    }

    [Fact]
    public void Renderers_lights_and_particles_are_listed_while_active()
    {
        using var host = new HeadlessHost();
        var registry = RenderRegistry.Current;
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        // The components sit on the child while only the parent is switched, so the lists must
        // follow the inherited active state.
        child.transform.SetParent(parent.transform);
        var renderer = child.AddComponent<MeshRenderer>();
        var light = child.AddComponent<Light>();
        var particles = child.AddComponent<ParticleSystem>();
        Assert.Contains(renderer, registry.Renderers);
        Assert.Contains(light, registry.Lights);
        Assert.Contains(particles, registry.ParticleSystems);

        parent.SetActive(false);
        Assert.Empty(registry.Renderers);
        Assert.Empty(registry.Lights);
        Assert.Empty(registry.ParticleSystems);

        parent.SetActive(true);
        // Single also catches a renderer that is listed twice after coming back.
        Assert.Single(registry.Renderers);
        GameObject.Destroy(parent);
        host.Step();
        Assert.Empty(registry.Renderers);
    }

    [Fact]
    public void Templates_are_not_drawn_until_instantiated()
    {
        using var host = new HeadlessHost();
        var registry = RenderRegistry.Current;
        // The template carries a renderer of its own, so the single entry after Instantiate has to
        // be the copy's.
        var template = host.World.BuildTemplate("board", t => t.AddComponent<MeshRenderer>());
        Assert.Empty(registry.Renderers);
        GameObject.Instantiate(template);
        Assert.Single(registry.Renderers);
    }

    /// <summary>
    /// Drops the distance and rounds to two decimals, so that float noise does not break the exact
    /// Vector2 comparison.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

}
