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
        Banks(root, Length);
        Fences(root, shadows, Length);
        Forest(root, shadows, Length);
        RangeEnvironment.Light(root, "Sun", LightType.Directional, new Color(0.92f, 0.95f, 1f), 0.55f, new Vector3(38f, -30f, 0f));
    }

    private static void Banks(Transform root, float length)
    {
        for (var z = 0f; z < length; z += 20f)
        {
            foreach (var side in (float[])[-1f, 1f])
            {
                var x = side * (8.5f + (z * 7 % 5) * 0.3f);
                SurfaceMeshes.Cone("Snow Bank", root, new Vector3(x, -0.1f, z + 10f), new Vector3(3.4f, 1.1f, 19f), SnowWhite, top: 0.45f);
            }
        }
    }

    /// <summary>Split-rail fences behind the banks: posts every eight metres, two rails between.</summary>
    private static void Fences(Transform root, GroundShadows shadows, float length)
    {
        foreach (var x in (float[])[-11f, 11f])
        {
            for (var z = 2f; z < length; z += 8f)
            {
                Shapes.Part("Fence Post", PrimitiveType.Cube, root, new Vector3(x, 0.6f, z), new Vector3(0.14f, 1.2f, 0.14f), Bark);
                shadows.Add(x, z, 0.5f, 0.5f, 0.3f);
            }
            Shapes.Part("Rail", PrimitiveType.Cube, root, new Vector3(x, 0.95f, length * 0.5f), new Vector3(0.08f, 0.1f, length), Bark);
            Shapes.Part("Rail", PrimitiveType.Cube, root, new Vector3(x, 0.5f, length * 0.5f), new Vector3(0.08f, 0.1f, length), Bark);
            Shapes.Part("Rail Snow", PrimitiveType.Cube, root, new Vector3(x, 1.02f, length * 0.5f), new Vector3(0.1f, 0.04f, length), SnowWhite);
        }
    }

    /// <summary>
    /// A loose row of firs along each side, the forest behind them as a treeline, and a line of firs across the far
    /// end. The treeline stands in for rows of trees no scope ever looks at closely.
    /// </summary>
    private static void Forest(Transform root, GroundShadows shadows, float length)
    {
        var random = new System.Random(23);
        for (var z = -4f; z < length + 30f; z += 10f)
        {
            foreach (var side in (float[])[-1f, 1f])
            {
                var x = side * (15f + random.NextSingle() * 8f);
                Fir(root, shadows, new Vector3(x, 0f, z + random.NextSingle() * 6f), 8f + random.NextSingle() * 6f, trunk: true);
            }
        }
        foreach (var side in (float[])[-1f, 1f])
            Treeline.Build("Treeline", root, side * 32f, -10f, length + 40f, 5f, Needles, SnowWhite, random);
        for (var x = -110f; x <= 110f; x += 14f)
            Fir(root, null, new Vector3(x + random.NextSingle() * 5f, 0f, length + 45f + random.NextSingle() * 20f), 16f + random.NextSingle() * 8f, trunk: false);
    }

    /// <summary>
    /// A fir of two tiers of needles with snow on the top one. Only the row by the lane shows its trunk: further
    /// back the lower tier hides it, and every piece left out is work saved each frame.
    /// </summary>
    /// <param name="shadows">Where its shadow goes; none for trees beyond the end wall, where no shadow shows.</param>
    private static void Fir(Transform root, GroundShadows? shadows, Vector3 foot, float height, bool trunk)
    {
        var width = height * 0.44f;
        if (trunk)
            Shapes.Part("Fir Trunk", PrimitiveType.Cube, root, foot + new Vector3(0f, height * 0.1f, 0f), new Vector3(width * 0.12f, height * 0.2f, width * 0.12f), Bark);
        SurfaceMeshes.Cone("Fir", root, foot + new Vector3(0f, height * 0.15f, 0f), new Vector3(width, height * 0.55f, width), Needles);
        SurfaceMeshes.Cone("Fir", root, foot + new Vector3(0f, height * 0.45f, 0f), new Vector3(width * 0.72f, height * 0.55f, width * 0.72f), Needles);
        SurfaceMeshes.Cone("Fir Snow", root, foot + new Vector3(0f, height * 0.7f, 0f), new Vector3(width * 0.4f, height * 0.31f, width * 0.4f), SnowWhite);
        shadows?.Add(foot.X, foot.Z, width * 1.3f, width * 1.3f, 0.32f);
    }
}
