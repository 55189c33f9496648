/*
 * Builds a complete shooting range in code: render settings, three cameras, lights, scenery, a
 * rifle, particles and finally the interface. Build runs the steps in an order that matters, since
 * scenery has to be under its root before it is merged, and the scope's texture must exist before
 * the interface can show it. The scope camera renders first, then the main camera, then the weapon
 * camera on top, and the weapon layer decides which of them sees the rifle. Nearly all solid
 * objects come from Shape. After Build, movement comes from the FlagWave and ScopeSway components
 * and the particle systems.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content.Showcase;

/// <summary>
/// A sunny outdoor range that puts every kind of drawing on screen: lanes and target boards under a sky
/// with fog, a sun and a point light, dust bursting off a hit board, a rifle drawn by its own camera, and a
/// scope camera rendering into a texture that the UI shows in a round sight.
/// </summary>
public static class ShowcaseScene
{
    public const string SceneName = "Showcase";
    /// <summary>
    /// Used as a bit in the camera masks: the main and scope cameras leave it out, and the weapon
    /// camera draws nothing else.
    /// </summary>
    public const int WeaponLayer = 8;
    /// <summary>Pixels of the scope's render texture: what the round view covers on a 720-wide screen, so no pixel is shaded twice over.</summary>
    public const int ScopeTextureSize = 300;

    private static readonly Color Grass = new(0.36f, 0.58f, 0.25f);
    private static readonly Color LaneSand = new(0.80f, 0.72f, 0.52f);
    private static readonly Color LaneLine = new(0.96f, 0.96f, 0.92f);
    private static readonly Color Berm = new(0.52f, 0.40f, 0.28f);
    private static readonly Color Wood = new(0.45f, 0.30f, 0.18f);
    private static readonly Color Leaves = new(0.20f, 0.42f, 0.18f);
    private static readonly Color Steel = new(0.30f, 0.32f, 0.35f);
    private static readonly Color Stock = new(0.55f, 0.36f, 0.2f);
    /// <summary>
    /// Lane centres, 2.4 apart. BuildGround derives its line positions from the same spacing with
    /// its own numbers, so a change here needs one there.
    /// </summary>
    private static readonly float[] LaneX = [-4.8f, -2.4f, 0f, 2.4f, 4.8f];
    /// <summary>
    /// Runs parallel to LaneX: entry n is the distance of the board in lane n, so both arrays need
    /// the same length.
    /// </summary>
    private static readonly float[] TargetDistance = [25f, 50f, 75f, 50f, 25f];

    /// <summary>The lane the scope looks down, and the board it holds in its cross-hair.</summary>
    public const int ScopedLane = 2;

    public static void Build()
    {
        var settings = RenderRegistry.Current.Settings;
        settings.skyTopColor = new Color(0.22f, 0.47f, 0.85f);
        settings.skyHorizonColor = new Color(0.74f, 0.86f, 0.97f);
        settings.ambientLight = new Color(0.50f, 0.52f, 0.58f);
        settings.fog = true;
        // Fog in the horizon's colour lets distant ground fade into the sky instead of ending at a
        // visible edge.
        settings.fogColor = settings.skyHorizonColor;
        settings.fogStartDistance = 70f;
        settings.fogEndDistance = 320f;

        var mainCamera = Camera("Main Camera", new Vector3(0f, 1.7f, -3f), new Vector3(4f, 0f, 0f), 55f, depth: 0f);
        // The Engine prefix is needed because the plain name Camera means this class's own helper
        // method here.
        mainCamera.gameObject.tag = Engine.Camera.MainCameraTag;
        mainCamera.cullingMask = ~(1 << WeaponLayer);

        // Stands and tilts exactly like the main camera; if one is moved, move the other, or the
        // rifle will no longer sit right against the range.
        var weaponCamera = Camera("Weapon Camera", new Vector3(0f, 1.7f, -3f), new Vector3(4f, 0f, 0f), 50f, depth: 1f);
        // Clearing depth alone keeps the picture the main camera has drawn, while nothing in the
        // range can hide the rifle.
        weaponCamera.clearFlags = CameraClearFlags.Depth;
        weaponCamera.cullingMask = 1 << WeaponLayer;
        // The stock's rear end is only about 0.15 in front of the camera, so a larger near plane
        // could cut it off.
        weaponCamera.nearClipPlane = 0.05f;

        // The height of 1.3 is that of the board's middle in BuildTargetBoard. For lane 2 the
        // point is (0, 1.3, 75).
        var scopeTarget = new Vector3(LaneX[ScopedLane], 1.3f, TargetDistance[ScopedLane]);
        // Depth -1 renders this camera before the main one, so the texture is up to date when the
        // interface draws it. At the board, 78 away, a 4.5 degree view covers about 6 units.
        var scopeCamera = Camera("Scope Camera", new Vector3(0f, 1.6f, -3f), Vector3.Zero, 4.5f, depth: -1f);
        scopeCamera.transform.LookAt(scopeTarget);
        scopeCamera.targetTexture = new RenderTexture(ScopeTextureSize, ScopeTextureSize, "ScopeView");
        scopeCamera.cullingMask = ~(1 << WeaponLayer);
        // Nothing the scope shows is near; a far near plane keeps the depth fine enough for the rings of far targets.
        scopeCamera.nearClipPlane = 5f;
        // Aims the camera again on each update, circling the target by at most 0.06 sideways and
        // 0.04 up or down, so the aim set above is just the starting one.
        scopeCamera.gameObject.AddComponent<ScopeSway>().target = scopeTarget;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.96f, 0.86f);
        sun.intensity = 0.85f;
        sun.transform.localRotation = EulerMath.FromEuler(new Vector3(50f, -35f, 0f));

        // Everything that never moves is merged into a few meshes once it is built.
        var range = new GameObject("Range").transform;
        BuildGround(range);
        for (var lane = 0; lane < LaneX.Length; lane++)
            BuildTargetBoard(range, lane, new Vector3(LaneX[lane], 0f, TargetDistance[lane]));
        BuildTrees(range);
        BuildFlags(range);
        BuildBench(range);
        // Has to follow all the Build calls that add to the range, since later children would not
        // be merged. The flags are kept out of this root because they move.
        StaticBatching.Combine(range.gameObject);
        // Merged apart from the range, because the rifle is on another layer and drawn by another
        // camera.
        StaticBatching.Combine(BuildRifle());
        BuildDust(scopeTarget);

        var lamp = new GameObject("Bench Lamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.color = new Color(1f, 0.8f, 0.5f);
        lamp.intensity = 0.8f;
        lamp.range = 6f;
        lamp.transform.localPosition = new Vector3(-2.6f, 2.0f, -0.8f);

        // Comes last, as it needs the texture that was given to the scope camera.
        ShowcaseInterface.Build(scopeCamera.targetTexture);
    }

    /// <summary>
    /// Makes a camera with the settings all three share. The far plane of 600 lies well beyond the
    /// end of the fog at 320, so nothing is seen being cut off.
    /// </summary>
    private static Camera Camera(string name, Vector3 position, Vector3 euler, float fov, float depth)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.transform.localPosition = position;
        camera.transform.localRotation = EulerMath.FromEuler(euler);
        camera.fieldOfView = fov;
        camera.depth = depth;
        camera.farClipPlane = 600f;
        return camera;
    }

    /// <summary>
    /// Ground, lanes, lines and distance marks overlap, so their tops are stepped: 0, 0.02, 0.035
    /// and 0.04. At equal heights the surfaces would flicker against each other.
    /// </summary>
    private static void BuildGround(Transform range)
    {
        Shape("Ground", PrimitiveType.Plane, new Vector3(0f, 0f, 140f), new Vector3(40f, 1f, 32f), Grass, parent: range);
        for (var lane = 0; lane < LaneX.Length; lane++)
        {
            // Each strip is 0.04 narrower than the lane spacing; the 0.08-wide lines cover the
            // gaps. The strips run from z -1 to 111, ending before the berm's face at 114.
            Shape($"Lane {lane}", PrimitiveType.Cube, new Vector3(LaneX[lane], 0.01f, 55f), new Vector3(2.36f, 0.02f, 112f), LaneSand, parent: range);
        }
        // One line more than there are lanes, because both outer edges get one: x runs from -6 to
        // 6, half a lane beyond the outer lane centres.
        for (var line = 0; line <= LaneX.Length; line++)
        {
            var x = -6f + line * 2.4f;
            Shape($"Lane Line {line}", PrimitiveType.Cube, new Vector3(x, 0.02f, 55f), new Vector3(0.08f, 0.03f, 112f), LaneLine, parent: range);
        }
        // Marks for 25, 50, 75 and 100, each set 0.6 further back so that it lies behind a board
        // standing at that distance.
        for (var mark = 1; mark <= 4; mark++)
            Shape($"Distance Mark {mark * 25}", PrimitiveType.Cube, new Vector3(0f, 0.025f, mark * 25f + 0.6f), new Vector3(12f, 0.03f, 0.15f), LaneLine, parent: range);
        Shape("Berm", PrimitiveType.Cube, new Vector3(0f, 3f, 118f), new Vector3(40f, 6f, 8f), Berm, parent: range);
        Shape("Berm Top", PrimitiveType.Capsule, new Vector3(0f, 6f, 118f), new Vector3(8f, 20f, 8f), Berm, new Vector3(0f, 0f, 90f), parent: range);
    }

    /// <summary>
    /// The foot is the point on the ground below the board. The parts are placed relative to it,
    /// with the shooter on the -z side.
    /// </summary>
    private static void BuildTargetBoard(Transform range, int lane, Vector3 foot)
    {
        var board = new GameObject($"Target Board {lane}");
        board.transform.SetParent(range, worldPositionStays: false);
        board.transform.localPosition = foot;
        Shape("Post L", PrimitiveType.Cube, new Vector3(-0.55f, 0.6f, 0.05f), new Vector3(0.08f, 1.2f, 0.08f), Wood, parent: board.transform);
        Shape("Post R", PrimitiveType.Cube, new Vector3(0.55f, 0.6f, 0.05f), new Vector3(0.08f, 1.2f, 0.08f), Wood, parent: board.transform);
        Shape("Board", PrimitiveType.Cube, new Vector3(0f, 1.3f, 0.03f), new Vector3(1.3f, 1.3f, 0.04f), new Color(0.93f, 0.91f, 0.84f), parent: board.transform);
        Span<Color> rings = [Color.white, new Color(0.1f, 0.1f, 0.1f), Color.white, new Color(0.1f, 0.1f, 0.1f), new Color(0.85f, 0.12f, 0.1f)];
        for (var ring = 0; ring < rings.Length; ring++)
        {
            // Diameters shrink from 1.1 through 0.89, 0.68 and 0.47 to 0.26 for the red centre.
            var diameter = 1.1f - ring * 0.21f;
            // Each smaller disc sits 0.002 nearer to the shooter than the one before, so it shows
            // in front of the larger one. The quarter turn makes the flat end face the shooter.
            var ringObject = Shape($"{ring + 1}", PrimitiveType.Cylinder, new Vector3(0f, 1.3f, -0.002f * (ring + 1)),
                new Vector3(diameter, 0.002f, diameter), rings[ring], new Vector3(-90f, 0f, 0f), board.transform);
            // Unlit keeps the ring colours the same whatever the sun does. Shape gives each object
            // its own material, so no other object changes with it.
            ringObject.GetComponent<MeshRenderer>()!.sharedMaterial!.shader = Material.UnlitShader;
        }
    }

    /// <summary>
    /// Position and height come from remainders, not random numbers, so the trees look irregular
    /// but are the same on each run. i = 1 gives x = 9.5 + 37 % 5 = 11.5 and height 3 + 13 % 4 = 4.
    /// Trunks stay at least 9.5 from the middle, outside the lanes' edge at 6.
    /// </summary>
    private static void BuildTrees(Transform range)
    {
        for (var i = 0; i < 14; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = 8f + i * 8.5f;
            var x = side * (9.5f + (i * 37 % 5));
            var height = 3f + (i * 13 % 4);
            // The cylinder is two units high before scaling, so half the height is both its scale
            // and its middle, and the trunk stands on the ground.
            Shape($"Trunk {i}", PrimitiveType.Cylinder, new Vector3(x, height * 0.5f, z), new Vector3(0.35f, height * 0.5f, 0.35f), Wood, parent: range);
            Shape($"Crown {i}", PrimitiveType.Sphere, new Vector3(x, height + 1.2f, z), new Vector3(3.2f, 3.6f, 3.2f), Leaves, parent: range);
        }
    }

    private static void BuildFlags(Transform range)
    {
        foreach (var z in stackalloc float[] { 15f, 45f, 85f })
        {
            Shape($"Flag Pole {z}", PrimitiveType.Cylinder, new Vector3(-7f, 2f, z), new Vector3(0.06f, 2f, 0.06f), new Color(0.85f, 0.85f, 0.85f), parent: range);
            // Gets no parent, unlike its pole: under the range it would be merged with the static
            // meshes and could not swing.
            var flag = Shape($"Wind Flag {z}", PrimitiveType.Quad, new Vector3(-6.55f, 3.6f, z), new Vector3(0.9f, 0.5f, 1f), new Color(0.95f, 0.35f, 0.1f), new Vector3(0f, 90f, 0f));
            flag.GetComponent<MeshRenderer>()!.sharedMaterial!.shader = Material.UnlitShader;
            // The distance serves as a phase offset, so the three flags do not swing in step.
            flag.AddComponent<FlagWave>().phase = z;
        }
    }

    private static void BuildBench(Transform range)
    {
        // The next lane's shooting bench, off to the left of the firing line.
        Shape("Bench Top", PrimitiveType.Cube, new Vector3(-2.6f, 0.8f, -0.4f), new Vector3(1.6f, 0.08f, 0.8f), Wood, parent: range);
        Shape("Bench Leg L", PrimitiveType.Cube, new Vector3(-3.3f, 0.4f, -0.4f), new Vector3(0.1f, 0.8f, 0.6f), Wood, parent: range);
        Shape("Bench Leg R", PrimitiveType.Cube, new Vector3(-1.9f, 0.4f, -0.4f), new Vector3(0.1f, 0.8f, 0.6f), Wood, parent: range);
        Shape("Sandbag", PrimitiveType.Capsule, new Vector3(-2.6f, 0.92f, -0.3f), new Vector3(0.25f, 0.3f, 0.25f), new Color(0.62f, 0.55f, 0.38f), new Vector3(0f, 0f, 90f), parent: range);
    }

    /// <summary>The rifle, on its own layer so only the weapon camera draws it, over the range.</summary>
    private static GameObject BuildRifle()
    {
        var rifle = new GameObject("Rifle") { layer = WeaponLayer };
        // Relative to the weapon camera this is 0.24 to the side, 0.28 lower and 0.55 ahead.
        rifle.transform.localPosition = new Vector3(0.24f, 1.42f, -2.45f);
        rifle.transform.localRotation = EulerMath.FromEuler(new Vector3(-1f, -5f, 0f));
        WeaponPart("Barrel", PrimitiveType.Cylinder, new Vector3(0f, 0f, 0.55f), new Vector3(0.035f, 0.45f, 0.035f), Steel, new Vector3(90f, 0f, 0f), rifle.transform);
        WeaponPart("Receiver", PrimitiveType.Cube, new Vector3(0f, -0.01f, 0.02f), new Vector3(0.07f, 0.08f, 0.4f), Steel, Vector3.Zero, rifle.transform);
        WeaponPart("Stock", PrimitiveType.Cube, new Vector3(0f, -0.05f, -0.05f), new Vector3(0.08f, 0.1f, 0.7f), Stock, Vector3.Zero, rifle.transform);
        WeaponPart("Scope Tube", PrimitiveType.Cylinder, new Vector3(0f, 0.075f, 0.05f), new Vector3(0.05f, 0.18f, 0.05f), Steel, new Vector3(90f, 0f, 0f), rifle.transform);
        WeaponPart("Scope Lens", PrimitiveType.Cylinder, new Vector3(0f, 0.075f, 0.235f), new Vector3(0.065f, 0.02f, 0.065f), Steel, new Vector3(90f, 0f, 0f), rifle.transform);
        return rifle;
    }

    /// <summary>
    /// Creates two separate effects: dust at the scoped lane's board and sparks at the board of
    /// lane 1.
    /// </summary>
    private static void BuildDust(Vector3 board)
    {
        var dust = new GameObject("Hit Dust").AddComponent<ParticleSystem>();
        // Puts the dust near the ground, at height 0.1, and 0.6 behind the board.
        dust.transform.localPosition = board + new Vector3(0f, -1.2f, 0.6f);
        dust.transform.localRotation = EulerMath.FromEuler(new Vector3(-70f, 0f, 0f));
        dust.maxParticles = 160;
        dust.rateOverTime = 0f;
        dust.duration = 1.5f;
        // With a rate of zero the particles come from this burst alone: 40 at 0.05 seconds. They
        // live 1.4 seconds, so they are gone at 1.45, just before the 1.5-second duration ends.
        dust.bursts = [new ParticleBurst(0.05f, 40)];
        dust.startLifetime = 1.4f;
        dust.startSpeed = 2.2f;
        dust.startSize = 0.35f;
        dust.startColor = new Color(0.78f, 0.68f, 0.50f, 0.85f);
        dust.sizeOverLifetimeEnd = 2.6f;
        dust.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        dust.gravityModifier = 0.08f;
        dust.shapeAngle = 35f;
        dust.shapeRadius = 0.3f;
        dust.simulationSpace = ParticleSimulationSpace.World;

        var sparks = new GameObject("Steel Sparks").AddComponent<ParticleSystem>();
        // Lane 1's board is at 50, so the sparks start at its middle height, 0.2 in front of it.
        sparks.transform.localPosition = new Vector3(LaneX[1], 1.3f, TargetDistance[1] - 0.2f);
        sparks.transform.localRotation = EulerMath.FromEuler(new Vector3(180f, 0f, 0f));
        sparks.maxParticles = 120;
        sparks.rateOverTime = 0f;
        sparks.duration = 1.2f;
        sparks.bursts = [new ParticleBurst(0.1f, 30)];
        sparks.startLifetime = 0.6f;
        sparks.startSpeed = 4f;
        sparks.startSize = 0.12f;
        sparks.startColor = new Color(1f, 0.85f, 0.4f);
        sparks.colorOverLifetimeEnd = new Color(1f, 0.3f, 0.1f, 0f);
        sparks.gravityModifier = 0.6f;
        sparks.shape = ParticleShape.Sphere;
        sparks.shapeRadius = 0.1f;
        // Additive drawing brightens what is behind the sparks, which makes them glow; the dust
        // keeps its default material.
        sparks.material = new Material("Particles/Additive");
    }

    /// <summary>
    /// Position, rotation and scale are relative to the parent, or to the scene when there is none.
    /// Each call makes a new material, so callers may change the shader or colour of one object
    /// without touching others.
    /// </summary>
    private static GameObject Shape(string name, PrimitiveType type, Vector3 position, Vector3 scale, Color color,
        Vector3 euler = default, Transform? parent = null)
    {
        var shape = new GameObject(name);
        if (parent is not null)
            shape.transform.SetParent(parent, worldPositionStays: false);
        shape.transform.localPosition = position;
        shape.transform.localRotation = EulerMath.FromEuler(euler);
        shape.transform.localScale = scale;
        shape.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(type);
        shape.AddComponent<MeshRenderer>().sharedMaterial = new Material { name = name, color = color };
        return shape;
    }

    private static void WeaponPart(string name, PrimitiveType type, Vector3 position, Vector3 scale, Color color, Vector3 euler, Transform parent)
    {
        var part = Shape(name, type, position, scale, color, euler, parent);
        // Shape leaves the layer at its default, and the rifle root's layer is not copied to parts
        // here. Without this line the main camera would draw the part and the weapon camera would
        // not.
        part.layer = WeaponLayer;
    }
}
