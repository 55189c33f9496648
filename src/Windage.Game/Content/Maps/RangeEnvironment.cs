/*
 * Builds the fixed surroundings of a stage from simple shapes, lights and render settings, all
 * under one "Range" object. Build picks one of three scene methods by RangeKind, then adds the
 * firing line and the unseen backstops they share, and combines the result last. The shooter
 * stands near z 0 and the range runs along positive z, with x negative on the left. Each scene
 * method also writes the current render settings, which outlive the method and are shared with
 * whatever else draws. Sizes and places come from constants and arithmetic on loop counters, so a
 * range looks the same each time it is built.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>The three ranges the stages are shot on.</summary>
public enum RangeKind
{
    /// <summary>A hall: concrete floor, lane dividers, side walls, a ceiling with light strips and baffles.</summary>
    InDoor,

    /// <summary>A field range: grass, sand lanes, earth berms on both sides, trees and a sunny sky.</summary>
    OutDoor,

    /// <summary>A street at night: asphalt, lit office blocks on both sides, street lamps, a dark sky.</summary>
    NightCity,
}

/// <summary>
/// Builds the fixed part of a range: ground, sides, sky or ceiling and lights, long enough for every stage of the
/// map. The stage layout adds the distance boards, the end wall and the targets.
/// </summary>
internal static class RangeEnvironment
{
    /// <summary>
    /// Shared by the field, the street and the backstops. The hall has its own, shorter HallLength.
    /// </summary>
    public const float Length = 330f;

    /// <summary>
    /// Used as a factor on x, so one line of code places both the left (-1) and the right (1) copy.
    /// </summary>
    private static readonly float[] Sides = [-1f, 1f];

    public static void Build(RangeKind kind)
    {
        var root = new GameObject("Range");
        switch (kind)
        {
            case RangeKind.InDoor:
                InDoor(root.transform);
                break;
            case RangeKind.OutDoor:
                OutDoor(root.transform);
                break;
            // The street is also the result for a value outside the enum, so a new kind needs its
            // own case here.
            default:
                NightCity(root.transform);
                break;
        }
        // Added before the combine call below, so the bench and booth are part of what it gathers.
        FiringLine(root.transform, kind);
        Bounds(root.transform);
        // Nothing of the range moves, so it draws in a few calls instead of one per block, window and lamp.
        StaticBatching.Combine(root);
    }

    /// <summary>
    /// Unseen backstops around the whole range: floor, sky, both sides and far end. A shot the wind carries past every
    /// target and wall still strikes something, so every flight ends.
    /// </summary>
    private static void Bounds(Transform root)
    {
        var bounds = Shapes.Empty("Range Bounds", root, Vector3.Zero);
        // The thickness of 1 centred at -0.5 puts the top face exactly at height 0. Along z it is
        // centred at 165 and 530 long, so it covers -100 to 430.
        Backstop(bounds.transform, "Ground Backstop", new Vector3(0f, -0.5f, Length * 0.5f), new Vector3(1000f, 1f, Length + 200f));
        Backstop(bounds.transform, "Sky Backstop", new Vector3(0f, 150f, Length * 0.5f), new Vector3(1000f, 1f, Length + 200f));
        // Centred at 75 and 160 high, each side reaches from -5 to 155, past both the ground and
        // the sky at 150, so no gap is left along the edges. The sides at x 400 also lie inside
        // the 1000-wide floor, which reaches 500.
        Backstop(bounds.transform, "Left Backstop", new Vector3(-400f, 75f, Length * 0.5f), new Vector3(1f, 160f, Length + 200f));
        Backstop(bounds.transform, "Right Backstop", new Vector3(400f, 75f, Length * 0.5f), new Vector3(1f, 160f, Length + 200f));
        // Stands at z 390, short of the 430 where the floor, sky and sides end, so it meets all of
        // them.
        Backstop(bounds.transform, "Far Backstop", new Vector3(0f, 75f, Length + 60f), new Vector3(1000f, 160f, 1f));
    }

    /// <summary>
    /// Has a collider but no visible shape. The size goes on the collider and not on the transform.
    /// </summary>
    private static void Backstop(Transform parent, string name, Vector3 position, Vector3 size)
    {
        var backstop = Shapes.Empty(name, parent, position);
        backstop.AddComponent<BoxCollider>().size = size;
    }

    private static void InDoor(Transform root)
    {
        // These settings belong to the renderer, not to the range. InDoor, OutDoor and NightCity
        // each set the same seven values, so nothing of an earlier range is left over; a setting
        // added to one should be added to the others.
        var settings = RenderRegistry.Current.Settings;
        settings.skyTopColor = new Color(0.10f, 0.10f, 0.11f);
        settings.skyHorizonColor = new Color(0.16f, 0.16f, 0.17f);
        settings.ambientLight = new Color(0.55f, 0.55f, 0.58f);
        settings.fog = true;
        settings.fogColor = new Color(0.16f, 0.16f, 0.17f);
        settings.fogStartDistance = 40f;
        settings.fogEndDistance = 140f;

        const float HalfWidth = 7f;
        const float Height = 6f;
        const float HallLength = 80f;
        var concrete = new Color(0.52f, 0.52f, 0.5f);
        // Centred at z 35 and 90 long, so the hall runs from -10 behind the shooter to 80. The top
        // face lies at height 0.
        Shapes.Part("Floor", PrimitiveType.Cube, root, new Vector3(0f, -0.05f, HallLength * 0.5f - 5f), new Vector3(HalfWidth * 2f, 0.1f, HallLength + 10f), concrete);
        // The centre is moved out by half the 0.4 thickness, so the inner faces are exactly at x
        // -7 and 7.
        Shapes.Part("Wall L", PrimitiveType.Cube, root, new Vector3(-HalfWidth - 0.2f, Height * 0.5f, HallLength * 0.5f - 5f), new Vector3(0.4f, Height, HallLength + 10f), new Color(0.62f, 0.6f, 0.56f));
        Shapes.Part("Wall R", PrimitiveType.Cube, root, new Vector3(HalfWidth + 0.2f, Height * 0.5f, HallLength * 0.5f - 5f), new Vector3(0.4f, Height, HallLength + 10f), new Color(0.62f, 0.6f, 0.56f));
        Shapes.Part("Ceiling", PrimitiveType.Cube, root, new Vector3(0f, Height + 0.1f, HallLength * 0.5f - 5f), new Vector3(HalfWidth * 2f + 0.8f, 0.2f, HallLength + 10f), new Color(0.3f, 0.3f, 0.32f));
        // The lines fall at x -3.9, -1.3, 1.3, 3.9 and 6.5, so the shooter at x 0 stands midway
        // between two of them.
        for (var lane = -2; lane <= 2; lane++)
        {
            Shapes.Part("Lane Line", PrimitiveType.Cube, root, new Vector3(lane * 2.6f + 1.3f, 0.005f, HallLength * 0.5f), new Vector3(0.06f, 0.01f, HallLength), new Color(0.95f, 0.85f, 0.2f), unlit: true);
        }
        // Ten rounds, with z from 4 to 76. Each baffle sits halfway to the next light strip, and
        // the last one at z 80 closes the hall's end.
        for (var z = 4f; z < HallLength; z += 8f)
        {
            Shapes.Part("Light Strip", PrimitiveType.Cube, root, new Vector3(0f, Height - 0.02f, z), new Vector3(HalfWidth * 1.4f, 0.05f, 0.25f), new Color(1f, 0.98f, 0.9f), unlit: true);
            // Centred at 5.2 and 1.2 high, so its lower edge is at 4.6, which is the clear height
            // for shots.
            Shapes.Part("Baffle", PrimitiveType.Cube, root, new Vector3(0f, Height - 0.8f, z + 4f), new Vector3(HalfWidth * 2f, 1.2f, 0.15f), new Color(0.25f, 0.26f, 0.28f));
            // The panel stands 0.045 out from the wall face, so the two surfaces do not coincide
            // and flicker.
            Shapes.Part("Wall Panel L", PrimitiveType.Cube, root, new Vector3(-HalfWidth + 0.02f, 1.2f, z), new Vector3(0.05f, 2.4f, 3.5f), new Color(0.28f, 0.34f, 0.42f));
            Shapes.Part("Wall Panel R", PrimitiveType.Cube, root, new Vector3(HalfWidth - 0.02f, 1.2f, z), new Vector3(0.05f, 2.4f, 3.5f), new Color(0.28f, 0.34f, 0.42f));
        }
        Light(root, "Hall Light", LightType.Directional, new Color(1f, 0.97f, 0.9f), 0.6f, new Vector3(70f, 10f, 0f));
        // Four lamps at z 10, 30, 50 and 70. A range of 18 with a spacing of 20 makes their light
        // overlap.
        for (var z = 10f; z < HallLength; z += 20f)
            Point(root, new Vector3(0f, Height - 0.6f, z), new Color(1f, 0.95f, 0.85f), 0.8f, 18f);
    }

    private static void OutDoor(Transform root)
    {
        var settings = RenderRegistry.Current.Settings;
        settings.skyTopColor = new Color(0.22f, 0.47f, 0.85f);
        settings.skyHorizonColor = new Color(0.74f, 0.86f, 0.97f);
        settings.ambientLight = new Color(0.5f, 0.52f, 0.58f);
        settings.fog = true;
        // Reads the horizon colour just set above, so it must stay after it; the far ground then
        // fades into the sky.
        settings.fogColor = settings.skyHorizonColor;
        settings.fogStartDistance = 120f;
        settings.fogEndDistance = 520f;

        // The length is divided by 10 because a plane is ten units wide at scale 1. 330 / 10 + 4
        // is 37, or 370 units, which is 20 beyond each end of the range. It lies slightly lower
        // than the sand, and the sand lower than the lane lines, so no two surfaces share a
        // height.
        Shapes.Part("Ground", PrimitiveType.Plane, root, new Vector3(0f, -0.01f, Length * 0.5f), new Vector3(40f, 1f, Length / 10f + 4f), new Color(0.36f, 0.58f, 0.25f));
        Shapes.Part("Lane Sand", PrimitiveType.Cube, root, new Vector3(0f, 0f, Length * 0.5f), new Vector3(16f, 0.02f, Length), new Color(0.8f, 0.72f, 0.52f));
        for (var line = -2; line <= 2; line++)
            Shapes.Part("Lane Line", PrimitiveType.Cube, root, new Vector3(line * 3.2f, 0.015f, Length * 0.5f), new Vector3(0.1f, 0.02f, Length), new Color(0.96f, 0.96f, 0.92f), unlit: true);
        var berm = new Color(0.5f, 0.4f, 0.28f);
        // The two berms lean by opposite angles about z, which makes them mirror images.
        Shapes.Part("Berm L", PrimitiveType.Cube, root, new Vector3(-24f, 2.5f, Length * 0.5f), new Vector3(12f, 5f, Length), berm, new Vector3(0f, 0f, -12f));
        Shapes.Part("Berm R", PrimitiveType.Cube, root, new Vector3(24f, 2.5f, Length * 0.5f), new Vector3(12f, 5f, Length), berm, new Vector3(0f, 0f, 12f));
        Shapes.Part("Back Hill", PrimitiveType.Sphere, root, new Vector3(0f, -10f, Length + 40f), new Vector3(260f, 60f, 40f), new Color(0.3f, 0.48f, 0.24f));
        // The trees alternate sides, with z from 6 to 325. Remainders stand in for chance and give
        // x from 31 to 37 and heights from 4 to 8. Tree 1 is on the right at z 17, with x 31 + 37
        // % 7 = 33 and height 4 + 13 % 5 = 7.
        for (var i = 0; i < 30; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = 6f + i * 11f;
            var x = side * (31f + (i * 37 % 7));
            var height = 4f + (i * 13 % 5);
            // Centre and y scale are both half the height, which suits a cylinder two units tall
            // at scale 1 and stands the trunk on the ground.
            Shapes.Part("Trunk", PrimitiveType.Cylinder, root, new Vector3(x, height * 0.5f, z), new Vector3(0.5f, height * 0.5f, 0.5f), ModelColors.Walnut);
            Shapes.Part("Crown", PrimitiveType.Sphere, root, new Vector3(x, height + 1.6f, z), new Vector3(4.4f, 5f, 4.4f), new Color(0.2f, 0.42f + (i % 3) * 0.05f, 0.18f));
        }
        // Seven poles from z 25 to 325, at x -9 just outside the sand, whose edge is at -8.
        for (var z = 25f; z < Length; z += 50f)
        {
            Shapes.Part("Flag Pole", PrimitiveType.Cylinder, root, new Vector3(-9f, 2.5f, z), new Vector3(0.08f, 2.5f, 0.08f), new Color(0.85f, 0.85f, 0.85f));
            Shapes.Part("Wind Flag", PrimitiveType.Quad, root, new Vector3(-8.4f, 4.5f, z), new Vector3(1.2f, 0.6f, 1f), new Color(0.95f, 0.35f, 0.1f), new Vector3(0f, 90f, 0f), unlit: true);
        }
        Light(root, "Sun", LightType.Directional, new Color(1f, 0.96f, 0.86f), 0.9f, new Vector3(50f, -35f, 0f));
    }

    private static void NightCity(Transform root)
    {
        var settings = RenderRegistry.Current.Settings;
        settings.skyTopColor = new Color(0.02f, 0.03f, 0.08f);
        settings.skyHorizonColor = new Color(0.12f, 0.10f, 0.2f);
        settings.ambientLight = new Color(0.22f, 0.24f, 0.32f);
        settings.fog = true;
        settings.fogColor = new Color(0.08f, 0.08f, 0.14f);
        settings.fogStartDistance = 100f;
        settings.fogEndDistance = 480f;

        // The road is 24 wide and ends at x 12 on each side, exactly where the pavements begin.
        // Their tops are at 0.16, which forms the kerb.
        Shapes.Part("Street", PrimitiveType.Cube, root, new Vector3(0f, -0.05f, Length * 0.5f), new Vector3(24f, 0.1f, Length), new Color(0.16f, 0.16f, 0.18f));
        Shapes.Part("Pavement L", PrimitiveType.Cube, root, new Vector3(-15f, 0.08f, Length * 0.5f), new Vector3(6f, 0.16f, Length), new Color(0.4f, 0.4f, 0.42f));
        Shapes.Part("Pavement R", PrimitiveType.Cube, root, new Vector3(15f, 0.08f, Length * 0.5f), new Vector3(6f, 0.16f, Length), new Color(0.4f, 0.4f, 0.42f));
        // Marks 5 long every 12 units leave gaps of 7.
        for (var z = 0f; z < Length; z += 12f)
            Shapes.Part("Road Mark", PrimitiveType.Cube, root, new Vector3(0f, 0.005f, z), new Vector3(0.2f, 0.01f, 5f), new Color(0.95f, 0.9f, 0.7f), unlit: true);
        var block = 0;
        // Fourteen rows, with z from 0 to 338, going past Length so that the street does not end
        // in view. Blocks 22 deep every 26 units leave alleys of 4.
        for (var z = 0f; z < Length + 20f; z += 26f, block++)
        {
            foreach (var side in Sides)
            {
                // The remainder is taken before the multiplication by 6, so heights are 14, 20,
                // 26, 32 or 38. In row 1 the left block has 7 % 5 = 2 and is 26 high, while the
                // right has 10 % 5 = 0 and is 14 high.
                var height = 14f + (block * 7 + (side > 0 ? 3 : 0)) % 5 * 6f;
                var x = side * 26f;
                var tone = 0.12f + (block % 3) * 0.03f;
                Shapes.Part("Block", PrimitiveType.Cube, root, new Vector3(x, height * 0.5f, z + 12f), new Vector3(14f, height, 22f), new Color(tone, tone, tone + 0.04f));
                // The block's street face is 7 from its centre, so 7.05 places the panel just in
                // front of it. The seed is one higher on the right, so facing blocks get different
                // patterns.
                Windows(root, x - side * 7.05f, height, z + 12f, block + (side > 0 ? 1 : 0));
            }
        }
        for (var z = 15f; z < Length; z += 30f)
        {
            foreach (var side in Sides)
            {
                Shapes.Part("Lamp Post", PrimitiveType.Cylinder, root, new Vector3(side * 12.5f, 3f, z), new Vector3(0.15f, 3f, 0.15f), new Color(0.2f, 0.2f, 0.22f));
                Shapes.Part("Lamp", PrimitiveType.Sphere, root, new Vector3(side * 11.8f, 6.1f, z), new Vector3(0.6f, 0.35f, 0.6f), new Color(1f, 0.85f, 0.55f), unlit: true);
                // Lamps are drawn along the whole street, but only the rows at z 15, 45 and 75
                // give light, which holds the point lights to six.
                if (z < 80f)
                    Point(root, new Vector3(side * 11.5f, 5.6f, z), new Color(1f, 0.8f, 0.5f), 1.2f, 22f);
            }
        }
        Light(root, "Moon", LightType.Directional, new Color(0.55f, 0.6f, 0.85f), 0.35f, new Vector3(40f, 30f, 0f));
    }

    /// <summary>
    /// The face of a block that looks onto the street: one unlit panel painted with rows of lit and dark windows,
    /// so a whole street of offices costs one draw a block.
    /// </summary>
    private static void Windows(Transform root, float x, float height, float z, int seed)
    {
        // The sign here points from the block towards the street, the opposite of the side used by
        // the caller: a left block at negative x gives 1. It moves the panel a further 0.01
        // outward and chooses which way the quad turns.
        var side = x < 0f ? 1f : -1f;
        var facade = Shapes.Part("Windows", PrimitiveType.Quad, root, new Vector3(x + side * 0.01f, height * 0.5f, z),
            new Vector3(21f, height - 1f, 1f), Color.white, new Vector3(0f, side > 0f ? -90f : 90f, 0f), unlit: true);
        // The cast drops the fraction: a height of 14 gives 4 floors and 38 gives 11, both inside
        // the 2 to 16 that FacadeTextures allows. Blocks with equal pattern and floor count share
        // a texture.
        facade.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture = FacadeTextures.For(seed, (int)(height / 3.2f));
    }

    /// <summary>The shooter's bench and booth at the firing line.</summary>
    private static void FiringLine(Transform root, RangeKind kind)
    {
        var wood = kind == RangeKind.NightCity ? new Color(0.3f, 0.3f, 0.32f) : ModelColors.Walnut;
        // The top surface is at 0.99, below the eye height of 1.45, and runs from z 0 to 0.8 in
        // front of the shooter.
        Shapes.Part("Bench Top", PrimitiveType.Cube, root, new Vector3(0f, 0.95f, 0.4f), new Vector3(2.4f, 0.08f, 0.8f), wood);
        Shapes.Part("Bench Leg L", PrimitiveType.Cube, root, new Vector3(-1.1f, 0.47f, 0.4f), new Vector3(0.1f, 0.95f, 0.7f), wood);
        Shapes.Part("Bench Leg R", PrimitiveType.Cube, root, new Vector3(1.1f, 0.47f, 0.4f), new Vector3(0.1f, 0.95f, 0.7f), wood);
        Shapes.Part("Booth L", PrimitiveType.Cube, root, new Vector3(-1.5f, 1.2f, 0f), new Vector3(0.08f, 2.4f, 1.6f), new Color(0.35f, 0.38f, 0.42f));
        Shapes.Part("Booth R", PrimitiveType.Cube, root, new Vector3(1.5f, 1.2f, 0f), new Vector3(0.08f, 2.4f, 1.6f), new Color(0.35f, 0.38f, 0.42f));
    }

    /// <summary>
    /// Placed at the origin because a directional light is defined by its angles alone; both kinds
    /// of position and reach are left to Point.
    /// </summary>
    private static void Light(Transform root, string name, LightType type, Color color, float intensity, Vector3 euler)
    {
        var light = Shapes.Empty(name, root, Vector3.Zero, euler).AddComponent<Light>();
        light.type = type;
        light.color = color;
        light.intensity = intensity;
    }

    /// <summary>
    /// Takes no angles, since a point light shines in all directions; range sets how far it
    /// reaches.
    /// </summary>
    private static void Point(Transform root, Vector3 position, Color color, float intensity, float range)
    {
        var light = Shapes.Empty("Lamp Light", root, position).AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = range;
    }
}
