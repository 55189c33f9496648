using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// A desert range at noon: a hard-packed lane over rippled sand between low dunes, rope lines on stakes, cacti,
/// oil drums and a shade roof at the firing line, red mesas far off in the heat haze, the sun straight overhead.
/// </summary>
internal static class DesertRange
{
    private static readonly Color Sand = new(0.8f, 0.64f, 0.45f);
    private static readonly Color Cactus = new(0.32f, 0.5f, 0.3f);

    public static void Build(Transform root, RenderSettingsData settings, GroundShadows shadows)
    {
        // Noon: a sky bleached pale at the horizon, strong white light from above and a warm haze over the sand.
        settings.skyTopColor = new Color(0.26f, 0.52f, 0.9f);
        settings.skyHorizonColor = new Color(0.95f, 0.92f, 0.82f);
        settings.skyGradientHeight = 35f;
        settings.ambientLight = new Color(0.5f, 0.47f, 0.42f);
        settings.fog = true;
        settings.fogColor = new Color(0.93f, 0.87f, 0.74f);
        settings.fogStartDistance = 70f;
        settings.fogEndDistance = 720f;

        const float Length = RangeEnvironment.Length;
        SurfaceMeshes.Ground("Sand", root, -70f, 70f, -10f, Length + 40f, -0.01f, Surface.DesertSand, 7f, Sand);
        SurfaceMeshes.Ground("Lane", root, -7f, 7f, 0f, Length, 0.01f, Surface.LaneSand, 5f, new Color(0.86f, 0.76f, 0.6f));
        Dunes(root);
        Mesas(root);
        RopeLines(root, shadows, Length);
        Scatter(root, shadows, Length);
        ShadeRoof(root, shadows);
        RangeEnvironment.Light(root, "Sun", LightType.Directional, new Color(1f, 0.97f, 0.9f), 0.8f, new Vector3(78f, -20f, 0f));
    }

    /// <summary>Low dunes beyond the stakes, half sunk in the sand, a shade apart from it so their curve shows.</summary>
    private static void Dunes(Transform root)
    {
        for (var i = 0; i < 8; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = 10f + i * 45f;
            var x = side * (48f + (i * 29 % 13));
            var size = new Vector3(64f + (i * 17 % 11), 12f + (i * 7 % 4), 70f + (i * 13 % 9));
            Shapes.Part("Dune", PrimitiveType.Sphere, root, new Vector3(x, -size.Y * 0.3f, z), size, new Color(0.84f - (i % 3) * 0.02f, 0.67f, 0.46f));
        }
    }

    /// <summary>Flat-topped red rocks far beyond the end of the range, hazy with distance.</summary>
    private static void Mesas(Transform root)
    {
        (float X, float Z, float Width, float Height)[] mesas = [(-220f, 540f, 160f, 60f), (-60f, 600f, 120f, 85f), (90f, 560f, 180f, 52f), (260f, 520f, 140f, 70f)];
        foreach (var (x, z, width, height) in mesas)
            SurfaceMeshes.Cone("Mesa", root, new Vector3(x, -2f, z), new Vector3(width, height, width * 0.6f), new Color(0.8f, 0.48f, 0.32f), top: 0.62f);
    }

    /// <summary>Stakes down both sides of the lane with a rope between them, and a pennant every fifty metres.</summary>
    private static void RopeLines(Transform root, GroundShadows shadows, float length)
    {
        foreach (var x in (float[])[-7.5f, 7.5f])
        {
            for (var z = 5f; z < length; z += 15f)
            {
                Shapes.Part("Stake", PrimitiveType.Cube, root, new Vector3(x, 0.45f, z), new Vector3(0.08f, 0.9f, 0.08f), ModelColors.Walnut);
                shadows.Add(x, z, 0.5f, 0.5f, 0.45f);
            }
            Shapes.Part("Rope", PrimitiveType.Cube, root, new Vector3(x, 0.8f, length * 0.5f), new Vector3(0.03f, 0.03f, length), new Color(0.9f, 0.86f, 0.75f));
        }
        for (var z = 50f; z < length; z += 50f)
        {
            Shapes.Part("Pennant Pole", PrimitiveType.Cylinder, root, new Vector3(9f, 2.5f, z), new Vector3(0.08f, 2.5f, 0.08f), new Color(0.9f, 0.9f, 0.88f));
            Shapes.Part("Pennant", PrimitiveType.Quad, root, new Vector3(9.6f, 4.6f, z), new Vector3(1.2f, 0.5f, 1f), new Color(0.9f, 0.2f, 0.15f), new Vector3(0f, 90f, 0f), unlit: true);
            shadows.Add(9f, z, 0.7f, 0.7f, 0.5f);
        }
    }

    /// <summary>Cacti, rocks and rusty drums between the lane and the dunes; the noon sun puts each shadow right under it.</summary>
    private static void Scatter(Transform root, GroundShadows shadows, float length)
    {
        // A fixed seed of its own: the scenery stands the same every time and the game's seeded source is left alone.
        var random = new System.Random(11);
        for (var z = 12f; z < length; z += 16f)
        {
            var side = random.Next(2) == 0 ? -1f : 1f;
            var x = side * (11f + random.NextSingle() * 14f);
            switch (random.Next(3))
            {
                case 0:
                    var height = 1.6f + random.NextSingle() * 1.6f;
                    Shapes.Part("Cactus", PrimitiveType.Capsule, root, new Vector3(x, height * 0.5f, z), new Vector3(0.5f, height * 0.5f, 0.5f), Cactus);
                    Shapes.Part("Cactus Arm", PrimitiveType.Capsule, root, new Vector3(x + 0.45f, height * 0.6f, z), new Vector3(0.3f, 0.45f, 0.3f), Cactus);
                    Shapes.Part("Cactus Arm", PrimitiveType.Capsule, root, new Vector3(x - 0.4f, height * 0.45f, z), new Vector3(0.28f, 0.35f, 0.28f), Cactus);
                    shadows.Add(x, z, 1.6f, 1.2f, 0.5f);
                    break;
                case 1:
                    var rock = 0.6f + random.NextSingle() * 1.4f;
                    Shapes.Part("Rock", PrimitiveType.Sphere, root, new Vector3(x, rock * 0.2f, z), new Vector3(rock * 1.4f, rock * 0.8f, rock), new Color(0.7f, 0.5f, 0.38f));
                    shadows.Add(x, z, rock * 1.9f, rock * 1.4f, 0.5f);
                    break;
                default:
                    Shapes.Part("Drum", PrimitiveType.Cylinder, root, new Vector3(x, 0.45f, z), new Vector3(0.6f, 0.45f, 0.6f), new Color(0.62f, 0.3f, 0.18f));
                    Shapes.Part("Drum Rim", PrimitiveType.Cylinder, root, new Vector3(x, 0.9f, z), new Vector3(0.62f, 0.02f, 0.62f), new Color(0.45f, 0.22f, 0.14f));
                    shadows.Add(x, z, 1.1f, 1.1f, 0.55f);
                    break;
            }
        }
    }

    /// <summary>A plank roof on four posts over the firing line, and the sandbags in front of the bench.</summary>
    private static void ShadeRoof(Transform root, GroundShadows shadows)
    {
        foreach (var x in (float[])[-2.2f, 2.2f])
        {
            foreach (var z in (float[])[-2.5f, 0.9f])
                Shapes.Part("Roof Post", PrimitiveType.Cube, root, new Vector3(x, 1.5f, z), new Vector3(0.12f, 3f, 0.12f), ModelColors.Walnut);
        }
        SurfaceMeshes.Box("Shade Roof", root, new Vector3(0f, 3.05f, -0.8f), new Vector3(5.2f, 0.1f, 4f), Surface.Planks, 2f, new Color(0.78f, 0.62f, 0.44f), underside: true);
        shadows.Add(0f, -0.8f, 6f, 5f, 0.55f);
        for (var i = -3; i <= 3; i++)
            Shapes.Part("Sandbag", PrimitiveType.Capsule, root, new Vector3(i * 0.62f, 0.16f, 1.25f), new Vector3(0.32f, 0.3f, 0.3f), new Color(0.76f, 0.66f, 0.46f), new Vector3(0f, 0f, 90f));
    }
}
