/*
 * Dresses the outdoor range: it sets sky, ambient light and fog, then places ground, lanes, berms,
 * hills, trees and flags under the given root, and last the sun. RangeEnvironment.Build calls it
 * first, then adds the booths and backstops, combines everything under the root into static
 * batches and builds the gathered shadows. So scenery and shadows have to be added during this
 * call to be part of those last steps.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>The field range on a clear morning: grass, sand lanes, earth berms, trees, wind flags and a hill at the end.</summary>
internal static class OutDoorRange
{
    public static void Build(Transform root, RenderSettingsData settings, GroundShadows shadows, bool battle)
    {
        settings.skyTopColor = new Color(0.2f, 0.45f, 0.84f);
        settings.skyHorizonColor = new Color(0.76f, 0.87f, 0.97f);
        settings.skyGradientHeight = 40f;
        settings.ambientLight = new Color(0.5f, 0.52f, 0.58f);
        settings.fog = true;
        settings.fogColor = new Color(0.74f, 0.84f, 0.94f);
        // The far hills, centred 450 and 480 m out, lie between fog start and end, so they fade
        // into the haze without vanishing.
        settings.fogStartDistance = 90f;
        settings.fogEndDistance = 560f;

        const float Length = RangeEnvironment.Length;
        SurfaceMeshes.Ground("Ground", root, -60f, 60f, -10f, Length + 30f, -0.01f, Surface.Grass, 6f, new Color(0.42f, 0.66f, 0.3f));
        // Two centimetres above the grass, so the two flat surfaces do not fight for the same
        // depth. The lane lines' tops, at 0.025, clear the sand in turn.
        SurfaceMeshes.Ground("Lane Sand", root, -8f, 8f, 0f, Length, 0.01f, Surface.LaneSand, 5f, new Color(0.88f, 0.79f, 0.58f));
        // In a battle the lines part the lanes so both shooters stand in the middle of theirs.
        var laneLines = battle ? BattleLanes.LaneLines(8f) : Enumerable.Range(-2, 5).Select(line => line * 3.2f);
        // Outside a battle the lines fall at -6.4, -3.2, 0, 3.2 and 6.4, all within the sand's 8 m
        // half-width.
        foreach (var x in laneLines)
            SurfaceMeshes.Box("Lane Line", root, new Vector3(x, 0.015f, Length * 0.5f), new Vector3(0.1f, 0.02f, Length), null, 1f, new Color(0.96f, 0.96f, 0.92f), unlit: true);
        var berm = new Color(0.62f, 0.5f, 0.36f);
        SurfaceMeshes.Box("Berm L", root, new Vector3(-24f, 2.5f, Length * 0.5f), new Vector3(12f, 5f, Length), Surface.Earth, 4f, berm, new Vector3(0f, 0f, -12f));
        SurfaceMeshes.Box("Berm R", root, new Vector3(24f, 2.5f, Length * 0.5f), new Vector3(12f, 5f, Length), Surface.Earth, 4f, berm, new Vector3(0f, 0f, 12f));
        // Each hill's centre lies below ground, so only its upper part rises into view.
        Shapes.Part("Back Hill", PrimitiveType.Sphere, root, new Vector3(0f, -10f, Length + 40f), new Vector3(260f, 60f, 40f), new Color(0.3f, 0.48f, 0.24f));
        Shapes.Part("Far Hill L", PrimitiveType.Sphere, root, new Vector3(-170f, -20f, Length + 120f), new Vector3(260f, 90f, 60f), new Color(0.36f, 0.5f, 0.4f));
        Shapes.Part("Far Hill R", PrimitiveType.Sphere, root, new Vector3(160f, -25f, Length + 150f), new Vector3(280f, 100f, 60f), new Color(0.38f, 0.52f, 0.44f));
        // Remainders stand in for randomness, so every build gives the same trees. Tree 1 stands
        // right at z = 17, x = 31 + 37 % 7 = 33, with height 4 + 13 % 5 = 7. The last, at z = 325,
        // still falls inside the range's 330 m.
        for (var i = 0; i < 30; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = 6f + i * 11f;
            var x = side * (31f + (i * 37 % 7));
            var height = 4f + (i * 13 % 5);
            Shapes.Part("Trunk", PrimitiveType.Cylinder, root, new Vector3(x, height * 0.5f, z), new Vector3(0.5f, height * 0.5f, 0.5f), ModelColors.Walnut);
            Shapes.Part("Crown", PrimitiveType.Sphere, root, new Vector3(x, height + 1.6f, z), new Vector3(4.4f, 5f, 4.4f), new Color(0.2f, 0.42f + (i % 3) * 0.05f, 0.18f));
            // The morning sun stands behind the shooter's left shoulder, so a crown's shadow falls a little ahead and right.
            shadows.Add(x + 0.8f, z + 1.2f, 5.5f, 6f, 0.45f);
        }
        // Seven flags, from 25 m to 325 m, stand one metre outside the sand's left edge.
        for (var z = 25f; z < Length; z += 50f)
        {
            Shapes.Part("Flag Pole", PrimitiveType.Cylinder, root, new Vector3(-9f, 2.5f, z), new Vector3(0.08f, 2.5f, 0.08f), new Color(0.85f, 0.85f, 0.85f));
            Shapes.Part("Wind Flag", PrimitiveType.Quad, root, new Vector3(-8.4f, 4.5f, z), new Vector3(1.2f, 0.6f, 1f), new Color(0.95f, 0.35f, 0.1f), new Vector3(0f, 90f, 0f), unlit: true);
            shadows.Add(-9f, z, 0.8f, 0.8f, 0.5f);
        }
        RangeEnvironment.Light(root, "Sun", LightType.Directional, new Color(1f, 0.96f, 0.86f), 0.9f, new Vector3(50f, -35f, 0f));
    }
}
