using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// A harbour at dusk: the lanes run down a plank pier over dark water, bollards and lamps along its edges, stacked
/// containers and cranes on the quay to the right, warehouses across the water to the left, a lighthouse far out,
/// all under an orange sky turning violet overhead.
/// </summary>
internal static class HarbourDuskRange
{
    private const float PierHalfWidth = 9f;
    private const float WaterLevel = -1.6f;

    private static readonly Color[] ContainerColors =
    [
        new(0.72f, 0.22f, 0.16f), new(0.16f, 0.36f, 0.6f), new(0.2f, 0.5f, 0.34f), new(0.86f, 0.56f, 0.16f), new(0.5f, 0.52f, 0.56f),
    ];

    public static void Build(Transform root, RenderSettingsData settings, GroundShadows shadows)
    {
        // The sun has just set ahead: an orange band along the horizon, violet above, a rosy haze over the water.
        settings.skyTopColor = new Color(0.17f, 0.14f, 0.36f);
        settings.skyHorizonColor = new Color(0.98f, 0.56f, 0.3f);
        settings.skyGradientHeight = 30f;
        settings.ambientLight = new Color(0.44f, 0.38f, 0.46f);
        settings.fog = true;
        settings.fogColor = new Color(0.66f, 0.44f, 0.42f);
        settings.fogStartDistance = 60f;
        settings.fogEndDistance = 540f;

        const float Length = RangeEnvironment.Length;
        SurfaceMeshes.Ground("Water", root, -160f, 160f, -10f, Length + 200f, WaterLevel, Surface.Water, 9f, new Color(0.3f, 0.3f, 0.46f));
        Pier(root, shadows, Length);
        Quay(root, shadows, Length);
        FarShore(root, Length);
        // Low light from behind the shooter keeps the targets' faces lit while the sky ahead glows.
        RangeEnvironment.Light(root, "Evening Sun", LightType.Directional, new Color(1f, 0.68f, 0.42f), 0.8f, new Vector3(14f, 30f, 0f));
    }

    /// <summary>The plank deck on its beams, bollards and lamp posts along both edges.</summary>
    private static void Pier(Transform root, GroundShadows shadows, float length)
    {
        SurfaceMeshes.Box("Deck", root, new Vector3(0f, -0.15f, length * 0.5f - 5f), new Vector3(PierHalfWidth * 2f, 0.3f, length + 10f), Surface.Planks, 3f, new Color(0.7f, 0.56f, 0.42f));
        foreach (var side in (float[])[-1f, 1f])
        {
            SurfaceMeshes.Box("Deck Edge", root, new Vector3(side * (PierHalfWidth + 0.15f), -0.5f, length * 0.5f - 5f), new Vector3(0.3f, 1f, length + 10f), null, 1f, new Color(0.3f, 0.24f, 0.2f));
            for (var z = 0f; z < length; z += 12f)
            {
                Shapes.Part("Pile", PrimitiveType.Cube, root, new Vector3(side * (PierHalfWidth + 0.1f), -1.2f, z), new Vector3(0.45f, 2.4f, 0.45f), new Color(0.26f, 0.2f, 0.17f));
                if ((int)(z / 12f) % 2 == 0)
                {
                    var bollard = new Vector3(side * (PierHalfWidth - 0.6f), 0f, z + 6f);
                    SurfaceMeshes.Cone("Bollard", root, bollard, new Vector3(0.46f, 0.62f, 0.46f), new Color(0.16f, 0.17f, 0.2f), top: 0.8f);
                    shadows.Add(bollard.X, bollard.Z + 0.4f, 0.9f, 1.1f, 0.55f);
                }
            }
            for (var z = 20f; z < length; z += 40f)
            {
                Shapes.Part("Lamp Post", PrimitiveType.Cylinder, root, new Vector3(side * (PierHalfWidth - 0.4f), 2.5f, z), new Vector3(0.12f, 2.5f, 0.12f), new Color(0.18f, 0.18f, 0.2f));
                SurfaceMeshes.Cone("Lamp", root, new Vector3(side * (PierHalfWidth - 0.4f), 4.9f, z), new Vector3(0.5f, 0.4f, 0.5f), new Color(1f, 0.86f, 0.6f), top: 0.5f, unlit: true);
                shadows.Add(side * (PierHalfWidth - 0.4f), z + 0.5f, 0.7f, 1.4f, 0.5f);
                shadows.AddGlow(side * (PierHalfWidth - 1.6f), z, 5f, 5f, new Color(1f, 0.82f, 0.55f, 0.22f));
            }
        }
        for (var line = -2; line <= 2; line++)
            SurfaceMeshes.Box("Lane Line", root, new Vector3(line * 3.2f, 0.005f, length * 0.5f), new Vector3(0.08f, 0.01f, length), null, 1f, new Color(0.95f, 0.93f, 0.86f), unlit: true);
    }

    /// <summary>The quay on the right: a concrete apron with stacks of containers and two gantry cranes.</summary>
    private static void Quay(Transform root, GroundShadows shadows, float length)
    {
        const float QuayX = 42f;
        SurfaceMeshes.Box("Quay", root, new Vector3(QuayX, -0.6f, length * 0.5f), new Vector3(40f, 2f, length + 60f), Surface.Concrete, 5f, new Color(0.62f, 0.58f, 0.56f));
        // A fixed seed of its own: the scenery stands the same every time and the game's seeded source is left alone.
        var random = new System.Random(31);
        for (var z = 10f; z < length; z += 14f)
        {
            var stacks = 1 + random.Next(3);
            var x = QuayX - 12f + random.NextSingle() * 6f;
            for (var level = 0; level < stacks; level++)
            {
                var color = ContainerColors[random.Next(ContainerColors.Length)];
                SurfaceMeshes.Box("Container", root, new Vector3(x, 0.4f + 1.3f + level * 2.6f, z), new Vector3(2.4f, 2.6f, 12f), Surface.Corrugated, 2.6f, color);
            }
            shadows.Add(x + 1f, z + 0.5f, 4.4f, 14f, 0.5f, 0.4f);
        }
        foreach (var z in (float[])[120f, 240f])
        {
            var orange = new Color(0.9f, 0.5f, 0.14f);
            foreach (var x in (float[])[QuayX - 6f, QuayX + 10f])
            {
                Shapes.Part("Crane Leg", PrimitiveType.Cube, root, new Vector3(x, 14f, z - 6f), new Vector3(1f, 28f, 1f), orange);
                Shapes.Part("Crane Leg", PrimitiveType.Cube, root, new Vector3(x, 14f, z + 6f), new Vector3(1f, 28f, 1f), orange);
            }
            Shapes.Part("Crane Beam", PrimitiveType.Cube, root, new Vector3(QuayX - 10f, 28.5f, z), new Vector3(44f, 2f, 13f), orange);
            Shapes.Part("Crane Cab", PrimitiveType.Cube, root, new Vector3(QuayX - 22f, 26f, z), new Vector3(3f, 3f, 4f), new Color(0.85f, 0.85f, 0.8f));
        }
    }

    /// <summary>Warehouses across the water on the left, a dark headland ahead and a lighthouse on it.</summary>
    private static void FarShore(Transform root, float length)
    {
        for (var i = 0; i < 8; i++)
        {
            var z = 20f + i * 45f;
            var height = 10f + (i * 7 % 4) * 3f;
            SurfaceMeshes.Box("Warehouse", root, new Vector3(-80f, WaterLevel + height * 0.5f, z), new Vector3(26f, height, 38f), Surface.ConcreteBlock, 4f,
                new Color(0.62f - (i % 3) * 0.06f, 0.52f, 0.5f));
            Shapes.Part("Warehouse Roof", PrimitiveType.Cube, root, new Vector3(-80f, WaterLevel + height + 1.2f, z), new Vector3(27f, 2.4f, 39f), new Color(0.3f, 0.26f, 0.3f), new Vector3(0f, 0f, 8f));
        }
        Shapes.Part("Headland", PrimitiveType.Sphere, root, new Vector3(-60f, WaterLevel - 12f, length + 150f), new Vector3(260f, 50f, 70f), new Color(0.26f, 0.22f, 0.3f));
        Shapes.Part("Lighthouse", PrimitiveType.Cylinder, root, new Vector3(-30f, 18f, length + 135f), new Vector3(4f, 14f, 4f), new Color(0.92f, 0.9f, 0.86f));
        Shapes.Part("Lighthouse Band", PrimitiveType.Cylinder, root, new Vector3(-30f, 22f, length + 135f), new Vector3(4.05f, 2f, 4.05f), new Color(0.8f, 0.18f, 0.14f));
        Shapes.Part("Lighthouse Lamp", PrimitiveType.Sphere, root, new Vector3(-30f, 33f, length + 135f), new Vector3(3f, 3f, 3f), new Color(1f, 0.92f, 0.7f), unlit: true);
    }
}
