/*
 * Checks which rectangles CameraChanges reports as damaged from one frame to the next. Each test
 * builds a scene, calls Frame to let the first picture settle, changes something and looks at the
 * rectangles of the following Frame. Scene compares one camera on one surface; InsetScene runs two
 * cameras over a window and a texture, to test cameras that leave a place. The comparison state
 * lives on between frames, so the order of Frame calls matters, and many tests end with one more
 * Frame that must report nothing.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Rendering;
using EngineColor = Windage.Engine.Color;

namespace Windage.Desktop.Tests.Rendering;

/// <summary>
/// A camera's picture is redrawn where it changed: a still scene costs nothing, a changed mesh is redrawn where it was
/// and where it is, and anything that lights or frames the whole scene redraws the viewport.
/// </summary>
public sealed class CameraChangesTests
{
    /// <summary>
    /// Pixels from the top-left, shared by the camera's texture, the frame damage and the sums in
    /// PixelOf.
    /// </summary>
    private static readonly PixelRect Surface = new(0, 0, 720, 1280);

    /// <summary>One camera at the origin looking along +Z over the whole surface, and its frames' damage.</summary>
    public sealed class Scene : IDisposable
    {
        private readonly HeadlessHost host = new();
        /// <summary>
        /// Kept for the scene's whole life, because it holds what the last frame looked like; a new
        /// one would see each frame as the first.
        /// </summary>
        private readonly CameraChanges changes = new();
        private readonly FrameDamage damage = new();

        public Scene()
        {
            Camera = new GameObject("Eye").AddComponent<Camera>();
            // PixelOf divides by Surface's size, so the texture must be just as large.
            Camera.targetTexture = new RenderTexture(Surface.Width, Surface.Height);
            Sun = new GameObject("Sun").AddComponent<Light>();
        }

        public Camera Camera { get; }

        public Light Sun { get; }

        /// <summary>
        /// Tests may give the camera only part of the surface; it is read afresh in each Frame.
        /// </summary>
        internal PixelRect Viewport { get; set; } = Surface;

        public int SurfaceId { get; set; }

        /// <summary>
        /// The render textures to be treated as drawn anew this frame. The test fills and clears
        /// the list itself; Frame only passes it on.
        /// </summary>
        public List<RenderTexture> Redrawn { get; } = new();

        public bool WasWhole { get; private set; }

        public HeadlessHost Host => host;

        /// <summary>
        /// Each cube gets its own material, so changing one cube's material leaves the others
        /// alone.
        /// </summary>
        public MeshRenderer Cube(Vector3 position, string name = "Cube", Mesh? mesh = null)
        {
            var owner = new GameObject(name);
            owner.transform.position = position;
            owner.AddComponent<MeshFilter>().sharedMesh = mesh ?? Mesh.Primitive(PrimitiveType.Cube);
            var renderer = owner.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = new Material();
            return renderer;
        }

        /// <summary>
        /// Automatic play is off and the system stopped, so particles come only from an explicit
        /// Emit. Zero speed keeps them near the emitter, where the tests look for them.
        /// </summary>
        public ParticleSystem Sparks(Vector3 position)
        {
            var owner = new GameObject("Sparks");
            owner.transform.position = position;
            var system = owner.AddComponent<ParticleSystem>();
            system.playOnAwake = false;
            system.Stop();
            system.shape = ParticleShape.Sphere;
            system.shapeRadius = 0.3f;
            system.startSize = 0.2f;
            system.startSpeed = 0f;
            return system;
        }

        /// <summary>Where a mesh's box lands now.</summary>
        internal PixelRect SpotOf(MeshRenderer renderer) =>
            new ScreenProjector(Camera, Viewport).Bounds(renderer.Mesh!.boundsCenter, renderer.Mesh.boundsExtent, renderer.transform.localToWorldMatrix);

        /// <summary>A world point as a surface pixel from the top-left, as the camera itself places it.</summary>
        public (float X, float Y) PixelOf(Vector3 world)
        {
            var screen = Camera.WorldToScreenPoint(world);
            // The camera counts y from the bottom, so it is turned over before scaling into the
            // viewport. With the viewport at y 640 and 640 high, screen y 640 gives 640 + (1280 -
            // 640) × 640 / 1280 = 960, its middle.
            return (Viewport.X + screen.X * Viewport.Width / Surface.Width, Viewport.Y + (Surface.Height - screen.Y) * Viewport.Height / Surface.Height);
        }

        /// <summary>
        /// Runs one frame's comparison in the order needed: begin both objects, compare the camera,
        /// then finish the damage. The rectangles are copied into an array because the damage
        /// object is used again next frame.
        /// </summary>
        internal PixelRect[] Frame()
        {
            changes.BeginFrame();
            damage.Begin(Surface);
            changes.Compare(Camera, RenderRegistry.Current, Viewport, SurfaceId, Redrawn, damage);
            var rects = damage.Finish().ToArray();
            WasWhole = damage.IsWhole;
            return rects;
        }

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// A single rectangle must hold the whole spot; two that only cover it together do not count.
    /// </summary>
    private static bool Covers(PixelRect[] damage, PixelRect spot) => damage.Any(r => r.Contains(spot));

    /// <summary>
    /// The right and bottom edges lie outside a rectangle, as pixel ranges are half-open.
    /// </summary>
    private static bool Covers(PixelRect[] damage, (float X, float Y) pixel) =>
        damage.Any(r => pixel.X >= r.X && pixel.X < r.Right && pixel.Y >= r.Y && pixel.Y < r.Bottom);

    private static string Show(PixelRect[] damage) => "[" + string.Join(", ", damage) + "]";

    [Fact]
    public void A_still_scene_damages_nothing_after_its_first_frame()
    {
        using var scene = new Scene();
        scene.Cube(new Vector3(-1f, 1f, 8f));
        scene.Cube(new Vector3(1f, -1f, 12f));

        scene.Frame();
        // There is no earlier picture to compare with, so the first frame redraws everything.
        Assert.True(scene.WasWhole);
        for (var i = 0; i < 3; i++)
        {
            // The engine moves on between frames, so passing time alone must not count as a
            // change.
            scene.Host.Step();
            Assert.Empty(scene.Frame());
        }
    }

    /// <summary>
    /// Each entry changes one thing about a mesh: its place, shape or material. The name only
    /// labels a failure. The last entry writes new vertices into the same mesh object, so comparing
    /// mesh references would miss it.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>> MeshChanges => new()
    {
        { "moved", r => r.transform.position += new Vector3(2f, 3f, 0f) },
        { "moved away", r => r.transform.position += new Vector3(0f, 0f, 6f) },
        { "turned", r => r.transform.Rotate(new Vector3(0f, 30f, 0f)) },
        { "grown", r => r.transform.localScale = new Vector3(2f) },
        { "recoloured", r => r.sharedMaterial!.color = EngineColor.red },
        { "glowing", r => r.sharedMaterial!.SetColor(Material.EmissionColorProperty, EngineColor.white) },
        { "made see-through", r => r.sharedMaterial!.renderQueue = 3000 },
        { "given a picture", r => r.sharedMaterial!.mainTexture = new Texture2D("Target", 2, 2, new byte[16]) },
        { "unlit", r => r.sharedMaterial!.shader = Material.UnlitShader },
        { "another material", r => r.sharedMaterial = new Material() },
        { "its mesh reshaped", r => r.GetComponent<MeshFilter>()!.sharedMesh!.vertices = r.Mesh!.vertices.Select(v => v * 1.5f).ToArray() },
    };

    [Theory]
    [MemberData(nameof(MeshChanges))]
    public void A_changed_mesh_damages_where_it_was_and_where_it_is_and_nothing_far_away(string name, Action<MeshRenderer> change)
    {
        using var scene = new Scene();
        var cube = Mesh.Primitive(PrimitiveType.Cube);
        // The target gets its own copy of the cube's arrays, so reshaping it cannot alter the far
        // cube too.
        var own = new Mesh { vertices = cube.vertices.ToArray(), normals = cube.normals.ToArray(), triangles = cube.triangles.ToArray() };
        var target = scene.Cube(new Vector3(-1.5f, -2f, 10f), "Target", own);
        var far = scene.Cube(new Vector3(1.5f, 3f, 10f), "Far");
        scene.Frame();
        // Both places are taken before the change, since SpotOf and PixelOf read the current
        // transform.
        var was = scene.SpotOf(target);
        var centreWas = scene.PixelOf(target.transform.position);

        change(target);
        var damage = scene.Frame();

        var now = scene.SpotOf(target);
        Assert.False(scene.WasWhole, $"{name}: {Show(damage)}");
        Assert.True(Covers(damage, was) && Covers(damage, now), $"{name}: {was} and {now} not in {Show(damage)}");
        Assert.True(Covers(damage, centreWas) && Covers(damage, scene.PixelOf(target.transform.position)), $"{name}: {Show(damage)}");
        // Checked apart from WasWhole, because a rectangle could be smaller than the surface and
        // still be needlessly large.
        Assert.False(damage.Any(r => r.Overlaps(scene.SpotOf(far))), $"{name}: the far cube is in {Show(damage)}");
        Assert.False(Covers(damage, (Surface.Width - 1f, 0f)), $"{name}: the top right corner is in {Show(damage)}");
        // Nothing has changed since the last frame, so the new state must have been remembered.
        Assert.Empty(scene.Frame());
    }

    /// <summary>
    /// Changes that can affect any pixel of the view, through the camera, the lights, the ambient
    /// light, the fog, the sky or the surface drawn to.
    /// </summary>
    public static TheoryData<string, Action<Scene>> WholeChanges => new()
    {
        { "camera turned", s => s.Camera.transform.Rotate(new Vector3(0f, 2f, 0f)) },
        { "camera moved", s => s.Camera.transform.position = new Vector3(0f, 0.1f, 0f) },
        { "zoomed", s => s.Camera.fieldOfView = 20f },
        { "made orthographic", s => s.Camera.orthographic = true },
        { "far plane nearer", s => s.Camera.farClipPlane = 50f },
        { "cleared to a colour", s => s.Camera.clearFlags = CameraClearFlags.SolidColor },
        { "background recoloured", s => s.Camera.backgroundColor = EngineColor.black },
        { "layers left out", s => s.Camera.cullingMask = 1 },
        { "drawn in another order", s => s.Camera.depth = 3f },
        { "light recoloured", s => s.Sun.color = new EngineColor(1f, 0.9f, 0.7f) },
        { "light dimmed", s => s.Sun.intensity = 0.5f },
        { "light turned", s => s.Sun.transform.Rotate(new Vector3(10f, 0f, 0f)) },
        { "light switched off", s => s.Sun.enabled = false },
        { "a lamp lit", s => new GameObject("Lamp").AddComponent<Light>().type = LightType.Point },
        { "ambient changed", s => RenderSettings.ambientLight = EngineColor.white },
        { "fog on", s => RenderSettings.fog = true },
        { "sky recoloured", s => RenderRegistry.Current.Settings.skyTopColor = EngineColor.black },
        { "another surface", s => s.SurfaceId = 7 },
    };

    [Theory]
    [MemberData(nameof(WholeChanges))]
    public void A_change_of_camera_lights_or_sky_damages_the_whole_viewport(string name, Action<Scene> change)
    {
        using var scene = new Scene();
        // The viewport is only the lower half of the surface, from y 640 to 1280, so the test asks
        // for the viewport and not for the whole surface.
        scene.Viewport = new PixelRect(0, 640, 720, 640);
        scene.Cube(new Vector3(0f, 0f, 10f));
        scene.Frame();
        // Shows that the scene was still before the change, so the damage that follows comes from
        // the change.
        Assert.Empty(scene.Frame());

        change(scene);
        var damage = scene.Frame();

        Assert.True(Covers(damage, scene.Viewport), $"{name}: {Show(damage)}");
        Assert.Empty(scene.Frame());
    }

    [Fact]
    public void What_the_camera_leaves_out_changes_nothing()
    {
        using var scene = new Scene();
        // The mask has each bit set except bit 8, so what is put on layer 8 is not seen by this
        // camera.
        scene.Camera.cullingMask = ~(1 << 8);
        var hidden = scene.Cube(new Vector3(0f, 0f, 10f));
        hidden.gameObject.layer = 8;
        // The camera looks along +Z, so a cube at z -10 is out of view though its layer is
        // included.
        var behind = scene.Cube(new Vector3(0f, 0f, -10f));
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.gameObject.layer = 8;
        scene.Frame();

        hidden.transform.position += Vector3.UnitX;
        behind.transform.position += Vector3.UnitX;
        lamp.color = EngineColor.red;

        // Three changes at once, and none may count: a masked mesh, a mesh behind the camera and a
        // light on a masked layer.
        Assert.Empty(scene.Frame());
    }

    /// <summary>
    /// The cubes leave from different places in the order they were made, middle, last and then
    /// first, so a comparison that pairs meshes by position in a list would be caught.
    /// </summary>
    [Fact]
    public void A_mesh_that_goes_damages_where_it_was_and_one_that_comes_where_it_is()
    {
        using var scene = new Scene();
        var left = scene.Cube(new Vector3(-2f, 0f, 10f));
        var middle = scene.Cube(new Vector3(0f, 3f, 10f));
        var right = scene.Cube(new Vector3(2f, 0f, 10f));
        scene.Frame();
        var spot = scene.SpotOf(middle);

        middle.gameObject.SetActive(false);
        var gone = scene.Frame();
        // An exact match is asked for, so the neighbours that stayed must not be redrawn along
        // with it.
        Assert.True(gone.Length == 1 && gone[0] == spot, $"switched off: {Show(gone)}");

        middle.gameObject.SetActive(true);
        var back = scene.Frame();
        Assert.True(back.Length == 1 && back[0] == spot, $"switched on: {Show(back)}");

        var rightSpot = scene.SpotOf(right);
        right.enabled = false;
        var last = scene.Frame();
        Assert.True(last.Length == 1 && last[0] == rightSpot, $"renderer off: {Show(last)}");

        var leftSpot = scene.SpotOf(left);
        // Moved behind the camera, the cube has no new spot on screen, so only its old one may be
        // damaged.
        left.transform.position = new Vector3(0f, 0f, -10f);
        var outOfView = scene.Frame();
        Assert.True(outOfView.Length == 1 && outOfView[0] == leftSpot, $"out of view: {Show(outOfView)}");
    }

    [Fact]
    public void A_mesh_showing_a_render_texture_drawn_anew_is_damaged()
    {
        using var scene = new Scene();
        var screen = scene.Cube(new Vector3(2f, 2f, 10f));
        var feed = new RenderTexture(64, 64, "Feed");
        screen.sharedMaterial!.mainTexture = feed;
        // A second mesh shows a texture that is not redrawn; the exact result below proves that it
        // stays undamaged.
        scene.Cube(new Vector3(-2f, -2f, 10f)).sharedMaterial!.mainTexture = new RenderTexture(64, 64, "Other");
        scene.Frame();

        // Neither the mesh nor its material changes. Only the list tells the comparison that the
        // picture on the mesh is new.
        scene.Redrawn.Add(feed);
        var damage = scene.Frame();

        Assert.Equal([scene.SpotOf(screen)], damage);
        scene.Redrawn.Clear();
        Assert.Empty(scene.Frame());
    }

    [Fact]
    public void Live_particles_damage_where_they_are_and_where_they_were()
    {
        using var scene = new Scene();
        var sparks = scene.Sparks(new Vector3(2f, 2f, 12f));
        scene.Frame();
        // A particle system with no live particles must cost nothing.
        Assert.Empty(scene.Frame());

        sparks.Emit(20);
        var alive = scene.Frame();
        Assert.True(alive.Length == 1 && Covers(alive, scene.PixelOf(sparks.transform.position)), $"alive: {Show(alive)}");
        Assert.False(scene.WasWhole);
        // The emitter's centre alone would not prove enough, as particles start up to 0.3 away
        // from it; so each one is checked.
        foreach (var particle in sparks.Particles.ToArray())
            Assert.True(Covers(alive, scene.PixelOf(sparks.transform.TransformPoint(particle.position))), $"a particle outside {Show(alive)}");

        sparks.transform.position += new Vector3(-4f, 0f, 0f);
        var moved = scene.Frame();
        // The old rectangle must be cleared and the new place drawn, so both have to be covered.
        Assert.True(Covers(moved, alive[0]) && Covers(moved, scene.PixelOf(sparks.transform.position)), $"moved: {Show(moved)}");

        sparks.Clear();
        var gone = scene.Frame();
        // No particles are left, but the place where they were last drawn has to be redrawn
        // without them.
        Assert.True(Covers(gone, scene.PixelOf(sparks.transform.position)), $"gone: {Show(gone)}");
        Assert.Empty(scene.Frame());
    }
    /// <summary>
    /// A small camera over a full one, drawn the way a frame draws them: screen cameras onto the window, the rest onto
    /// their textures, each surface then told which cameras left it.
    /// </summary>
    private sealed class InsetScene : IDisposable
    {
        private readonly HeadlessHost host = new();
        private readonly CameraChanges changes = new();
        private readonly FrameDamage feed = new();
        private readonly List<RenderTexture> redrawn = new();

        /// <summary>
        /// The first camera keeps its default settings. The inset has a greater depth and takes a
        /// quarter of the window's width and a tenth of its height.
        /// </summary>
        public InsetScene()
        {
            new GameObject("Range").AddComponent<Camera>();
            Inset = new GameObject("Inset").AddComponent<Camera>();
            Inset.depth = 1f;
            Inset.rect = new ViewportRect(0.1f, 0.1f, 0.25f, 0.1f);
            var cube = new GameObject("Cube");
            cube.transform.position = new Vector3(0f, 0f, 10f);
            cube.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(PrimitiveType.Cube);
            cube.AddComponent<MeshRenderer>();
        }

        public Camera Inset { get; }

        public FrameDamage Window { get; } = new();

        /// <summary>
        /// Surface 0 is the window and surface 1 a 256 × 256 texture; the camera's targetTexture
        /// decides which one it is compared on. DamageLeft comes after the loop, when the cameras
        /// drawn on each surface this frame are known, and adds what absent ones left behind. Only
        /// the window's rectangles are returned.
        /// </summary>
        public PixelRect[] Frame()
        {
            changes.BeginFrame();
            Window.Begin(Surface);
            feed.Begin(new PixelRect(0, 0, 256, 256));
            foreach (var camera in RenderRegistry.Current.Cameras)
            {
                if (camera.targetTexture is null)
                    changes.Compare(camera, RenderRegistry.Current, SceneRenderer.ViewportOf(camera, Surface), 0, redrawn, Window);
                else
                    changes.Compare(camera, RenderRegistry.Current, SceneRenderer.ViewportOf(camera, feed.Surface), 1, redrawn, feed);
            }
            changes.DamageLeft(0, Window);
            changes.DamageLeft(1, feed);
            feed.Finish();
            return Window.Finish().ToArray();
        }

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// The inset leaves by being disabled, by its object being switched off, by drawing elsewhere,
    /// or by moving or shrinking its viewport while still drawing to the window.
    /// </summary>
    public static TheoryData<string, Action<Camera>> LeavingCases => new()
    {
        { "switched off", c => c.enabled = false },
        { "its object switched off", c => c.gameObject.SetActive(false) },
        { "drawing into a texture now", c => c.targetTexture = new RenderTexture(256, 256, "Feed") },
        { "moved across the window", c => c.rect = new ViewportRect(0.6f, 0.7f, 0.25f, 0.1f) },
        { "shrunk", c => c.rect = new ViewportRect(0.1f, 0.1f, 0.1f, 0.05f) },
    };

    [Theory]
    [MemberData(nameof(LeavingCases))]
    public void A_camera_that_stops_drawing_somewhere_damages_what_it_left_there(string name, Action<Camera> change)
    {
        using var scene = new InsetScene();
        scene.Frame();
        Assert.Empty(scene.Frame());
        // Read before the change, because two of the cases give the camera another viewport.
        var was = SceneRenderer.ViewportOf(scene.Inset, Surface);

        change(scene.Inset);
        var damage = scene.Frame();

        Assert.True(Covers(damage, was), $"{name}: {was} not in {Show(damage)}");
        // The full camera beneath has not changed, so redrawing the whole window would be wasted
        // work.
        Assert.False(scene.Window.IsWhole, $"{name}: the whole window was damaged");
        Assert.Empty(scene.Frame());
    }

    /// <summary>
    /// One frame away and several are both tried, so remembering only the previous frame's cameras,
    /// or keeping a stale picture for long, would show up.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_camera_back_after_frames_away_redraws_its_viewport(int framesAway)
    {
        // While it was away its viewport was drawn without it, so the picture it remembers is no longer there.
        using var scene = new InsetScene();
        scene.Frame();
        scene.Frame();
        var spot = SceneRenderer.ViewportOf(scene.Inset, Surface);
        scene.Inset.enabled = false;
        // The damage of these frames is ignored; they only let the window be drawn without the
        // inset.
        for (var i = 0; i < framesAway; i++)
            scene.Frame();

        scene.Inset.enabled = true;
        var damage = scene.Frame();

        // The inset returns with the same settings as before, so comparing it with its own last
        // state alone would find no change.
        Assert.True(Covers(damage, spot), $"{spot} not in {Show(damage)}");
        Assert.False(scene.Window.IsWhole);
        Assert.Empty(scene.Frame());
    }
}
