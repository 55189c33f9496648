using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>A city street at night: asphalt between paved walks, office blocks with lit windows, street lamps, a glowing sky.</summary>
internal static class NightCityRange
{
    private static readonly float[] Sides = [-1f, 1f];
    private static readonly Color LampGlow = new(1f, 0.78f, 0.45f, 0.3f);

    public static void Build(Transform root, RenderSettingsData settings, GroundShadows shadows)
    {
        // A dark sky the city lights from below: the horizon glows a warm violet.
        settings.skyTopColor = new Color(0.02f, 0.03f, 0.08f);
        settings.skyHorizonColor = new Color(0.2f, 0.13f, 0.24f);
        settings.skyGradientHeight = 25f;
        settings.ambientLight = new Color(0.22f, 0.24f, 0.32f);
        settings.fog = true;
        settings.fogColor = new Color(0.1f, 0.09f, 0.15f);
        settings.fogStartDistance = 80f;
        settings.fogEndDistance = 480f;

        const float Length = RangeEnvironment.Length;
        SurfaceMeshes.Ground("Street", root, -12f, 12f, 0f, Length, 0f, Surface.Asphalt, 4f, new Color(0.21f, 0.21f, 0.23f));
        SurfaceMeshes.Box("Pavement L", root, new Vector3(-15f, 0.08f, Length * 0.5f), new Vector3(6f, 0.16f, Length), Surface.Paving, 3f, new Color(0.48f, 0.48f, 0.5f));
        SurfaceMeshes.Box("Pavement R", root, new Vector3(15f, 0.08f, Length * 0.5f), new Vector3(6f, 0.16f, Length), Surface.Paving, 3f, new Color(0.48f, 0.48f, 0.5f));
        for (var z = 0f; z < Length; z += 12f)
            Shapes.Part("Road Mark", PrimitiveType.Cube, root, new Vector3(0f, 0.005f, z), new Vector3(0.2f, 0.01f, 5f), new Color(0.95f, 0.9f, 0.7f), unlit: true);
        var block = 0;
        for (var z = 0f; z < Length + 20f; z += 26f, block++)
        {
            foreach (var side in Sides)
            {
                var height = 14f + (block * 7 + (side > 0 ? 3 : 0)) % 5 * 6f;
                var x = side * 26f;
                var tone = 0.12f + (block % 3) * 0.03f;
                Shapes.Part("Block", PrimitiveType.Cube, root, new Vector3(x, height * 0.5f, z + 12f), new Vector3(14f, height, 22f), new Color(tone, tone, tone + 0.04f));
                Windows(root, x - side * 7.05f, height, z + 12f, block + (side > 0 ? 1 : 0));
            }
        }
        for (var z = 15f; z < Length; z += 30f)
        {
            foreach (var side in Sides)
            {
                Shapes.Part("Lamp Post", PrimitiveType.Cylinder, root, new Vector3(side * 12.5f, 3f, z), new Vector3(0.15f, 3f, 0.15f), new Color(0.2f, 0.2f, 0.22f));
                SurfaceMeshes.Cone("Lamp", root, new Vector3(side * 11.8f, 5.95f, z), new Vector3(0.6f, 0.3f, 0.6f), new Color(1f, 0.85f, 0.55f), top: 0.55f, unlit: true);
                shadows.Add(side * 12.5f, z, 0.9f, 0.9f, 0.55f, 0.16f);
                // The near lamps light the street and leave a pool of light under them; further off the haze takes both.
                if (z < 80f)
                {
                    RangeEnvironment.Point(root, new Vector3(side * 11.5f, 5.6f, z), new Color(1f, 0.8f, 0.5f), 1.2f, 22f);
                    shadows.AddGlow(side * 10.8f, z, 6.5f, 6.5f, LampGlow);
                }
            }
        }
        RangeEnvironment.Light(root, "Moon", LightType.Directional, new Color(0.55f, 0.6f, 0.85f), 0.35f, new Vector3(40f, 30f, 0f));
    }

    /// <summary>
    /// The face of a block that looks onto the street: one unlit panel painted with rows of lit and dark windows,
    /// so a whole street of offices costs one draw a block.
    /// </summary>
    private static void Windows(Transform root, float x, float height, float z, int seed)
    {
        var side = x < 0f ? 1f : -1f;
        var facade = Shapes.Part("Windows", PrimitiveType.Quad, root, new Vector3(x + side * 0.01f, height * 0.5f, z),
            new Vector3(21f, height - 1f, 1f), Color.white, new Vector3(0f, side > 0f ? -90f : 90f, 0f), unlit: true);
        facade.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture = FacadeTextures.For(seed, (int)(height / 3.2f));
    }
}
