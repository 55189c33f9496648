using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// A snowy forest on an overcast morning: a trodden lane through deep snow, snow banks and split-rail fences along
/// it, rows of snow-laden firs on both sides growing grey in the mist, and a ridge of firs at the end.
/// </summary>
internal static class SnowForestRange
{
    private static readonly Color Needles = new(0.13f, 0.3f, 0.22f);
    private static readonly Color SnowWhite = new(0.96f, 0.97f, 1f);
    private static readonly Color Bark = new(0.3f, 0.22f, 0.17f);

    public static void Build(Transform root, RenderSettingsData settings, GroundShadows shadows)
    {
        // Low cloud: a grey-blue sky, soft cold light and a thick mist that swallows the far trees.
        settings.skyTopColor = new Color(0.56f, 0.63f, 0.73f);
        settings.skyHorizonColor = new Color(0.88f, 0.9f, 0.93f);
        settings.skyGradientHeight = 50f;
        settings.ambientLight = new Color(0.6f, 0.64f, 0.72f);
        settings.fog = true;
        settings.fogColor = new Color(0.85f, 0.88f, 0.92f);
        settings.fogStartDistance = 35f;
        settings.fogEndDistance = 460f;

        const float Length = RangeEnvironment.Length;
        SurfaceMeshes.Ground("Snow", root, -70f, 70f, -10f, Length + 40f, -0.01f, Surface.Snow, 6f, SnowWhite);
        SurfaceMeshes.Ground("Trodden Lane", root, -6f, 6f, 0f, Length, 0.01f, Surface.TrampledSnow, 4f, new Color(0.9f, 0.92f, 0.96f));
        Banks(root, shadows, Length);
        Fences(root, shadows, Length);
        Forest(root, shadows, Length);
        RangeEnvironment.Light(root, "Sun", LightType.Directional, new Color(0.92f, 0.95f, 1f), 0.55f, new Vector3(38f, -30f, 0f));
    }

    private static void Banks(Transform root, GroundShadows shadows, float length)
    {
        for (var z = 0f; z < length; z += 16f)
        {
            foreach (var side in (float[])[-1f, 1f])
            {
                var x = side * (8.5f + (z * 7 % 5) * 0.3f);
                Shapes.Part("Snow Bank", PrimitiveType.Sphere, root, new Vector3(x, -0.2f, z + 8f), new Vector3(3.2f, 1.4f, 15f), SnowWhite);
                shadows.Add(x - side * 1.4f, z + 8f, 1.2f, 15f, 0.18f);
            }
        }
    }

    /// <summary>Split-rail fences behind the banks: posts every four metres, two rails between.</summary>
    private static void Fences(Transform root, GroundShadows shadows, float length)
    {
        foreach (var x in (float[])[-11f, 11f])
        {
            for (var z = 2f; z < length; z += 4f)
            {
                Shapes.Part("Fence Post", PrimitiveType.Cube, root, new Vector3(x, 0.6f, z), new Vector3(0.14f, 1.2f, 0.14f), Bark);
                Shapes.Part("Post Cap", PrimitiveType.Cube, root, new Vector3(x, 1.23f, z), new Vector3(0.18f, 0.06f, 0.18f), SnowWhite);
                shadows.Add(x, z, 0.5f, 0.5f, 0.3f);
            }
            Shapes.Part("Rail", PrimitiveType.Cube, root, new Vector3(x, 0.95f, length * 0.5f), new Vector3(0.08f, 0.1f, length), Bark);
            Shapes.Part("Rail", PrimitiveType.Cube, root, new Vector3(x, 0.5f, length * 0.5f), new Vector3(0.08f, 0.1f, length), Bark);
            Shapes.Part("Rail Snow", PrimitiveType.Cube, root, new Vector3(x, 1.02f, length * 0.5f), new Vector3(0.1f, 0.04f, length), SnowWhite);
        }
    }

    /// <summary>Firs in loose rows on both sides, and a wall of them across the far end.</summary>
    private static void Forest(Transform root, GroundShadows shadows, float length)
    {
        // A fixed seed of its own: the scenery stands the same every time and the game's seeded source is left alone.
        var random = new System.Random(23);
        for (var z = -4f; z < length + 30f; z += 7f)
        {
            foreach (var side in (float[])[-1f, 1f])
            {
                for (var row = 0; row < 3; row++)
                {
                    var x = side * (15f + row * 9f + random.NextSingle() * 6f);
                    Fir(root, shadows, new Vector3(x, 0f, z + random.NextSingle() * 5f), 7f + random.NextSingle() * 6f + row * 2f);
                }
            }
        }
        for (var x = -120f; x <= 120f; x += 9f)
            Fir(root, shadows, new Vector3(x + random.NextSingle() * 4f, 0f, length + 45f + random.NextSingle() * 20f), 14f + random.NextSingle() * 8f);
    }

    /// <summary>A fir of three tiers of needles, each with snow lying on its upper part, on a short trunk.</summary>
    private static void Fir(Transform root, GroundShadows shadows, Vector3 foot, float height)
    {
        var width = height * 0.42f;
        Shapes.Part("Fir Trunk", PrimitiveType.Cylinder, root, foot + new Vector3(0f, height * 0.1f, 0f), new Vector3(width * 0.12f, height * 0.1f, width * 0.12f), Bark);
        for (var tier = 0; tier < 3; tier++)
        {
            var tierWidth = width * (1f - tier * 0.26f);
            var tierHeight = height * (0.5f - tier * 0.08f);
            var baseY = height * (0.15f + tier * 0.26f);
            SurfaceMeshes.Cone("Fir", root, foot + new Vector3(0f, baseY, 0f), new Vector3(tierWidth, tierHeight, tierWidth), Needles);
            SurfaceMeshes.Cone("Fir Snow", root, foot + new Vector3(0f, baseY + tierHeight * 0.45f, 0f), new Vector3(tierWidth * 0.56f, tierHeight * 0.56f, tierWidth * 0.56f), SnowWhite);
        }
        shadows.Add(foot.X, foot.Z, width * 1.3f, width * 1.3f, 0.32f);
    }
}
