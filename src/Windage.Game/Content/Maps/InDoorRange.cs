using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>The indoor hall: a poured floor with lane lines, block walls with panels, a ceiling of light strips and baffles.</summary>
internal static class InDoorRange
{
    private const float HalfWidth = 7f;
    private const float Height = 6f;
    private const float HallLength = 80f;

    public static void Build(Transform root, RenderSettingsData settings, GroundShadows shadows, bool battle)
    {
        // A battle's hall is wider, so the rival's lane to the right has room between its booth and the wall.
        var halfWidth = battle ? BattleLanes.HalfWidth : HalfWidth;
        // The hall's own light: a dim ceiling over the lanes, haze of dust that greys the far end.
        settings.skyTopColor = new Color(0.10f, 0.10f, 0.11f);
        settings.skyHorizonColor = new Color(0.18f, 0.17f, 0.17f);
        settings.ambientLight = new Color(0.55f, 0.55f, 0.58f);
        settings.fog = true;
        settings.fogColor = new Color(0.2f, 0.19f, 0.18f);
        settings.fogStartDistance = 25f;
        settings.fogEndDistance = 150f;

        const float Start = -5f;
        const float End = HallLength + 5f;
        SurfaceMeshes.Ground("Floor", root, -halfWidth, halfWidth, Start, End, 0f, Surface.Concrete, 4f, new Color(0.64f, 0.63f, 0.6f));
        var wall = new Color(0.74f, 0.72f, 0.68f);
        var wallCentre = (Start + End) * 0.5f;
        SurfaceMeshes.Box("Wall L", root, new Vector3(-halfWidth - 0.2f, Height * 0.5f, wallCentre), new Vector3(0.4f, Height, End - Start), Surface.ConcreteBlock, 2.4f, wall);
        SurfaceMeshes.Box("Wall R", root, new Vector3(halfWidth + 0.2f, Height * 0.5f, wallCentre), new Vector3(0.4f, Height, End - Start), Surface.ConcreteBlock, 2.4f, wall);
        SurfaceMeshes.Box("Ceiling", root, new Vector3(0f, Height + 0.1f, wallCentre), new Vector3(halfWidth * 2f + 0.8f, 0.2f, End - Start), null, 1f,
            new Color(0.3f, 0.3f, 0.32f), underside: true);
        var laneLines = battle ? BattleLanes.LaneLines(halfWidth) : Enumerable.Range(-2, 5).Select(lane => lane * 2.6f + 1.3f);
        foreach (var x in laneLines)
        {
            SurfaceMeshes.Box("Lane Line", root, new Vector3(x, 0.005f, HallLength * 0.5f), new Vector3(0.06f, 0.01f, HallLength), null, 1f,
                new Color(0.95f, 0.85f, 0.2f), unlit: true);
        }
        for (var z = 4f; z < HallLength; z += 8f)
        {
            Shapes.Part("Light Strip", PrimitiveType.Cube, root, new Vector3(0f, Height - 0.02f, z), new Vector3(halfWidth * 1.4f, 0.05f, 0.25f), new Color(1f, 0.98f, 0.9f), unlit: true);
            Shapes.Part("Baffle", PrimitiveType.Cube, root, new Vector3(0f, Height - 0.8f, z + 4f), new Vector3(halfWidth * 2f, 1.2f, 0.15f), new Color(0.25f, 0.26f, 0.28f));
            Shapes.Part("Wall Panel L", PrimitiveType.Cube, root, new Vector3(-halfWidth + 0.02f, 1.2f, z), new Vector3(0.05f, 2.4f, 3.5f), new Color(0.28f, 0.34f, 0.42f));
            Shapes.Part("Wall Panel R", PrimitiveType.Cube, root, new Vector3(halfWidth - 0.02f, 1.2f, z), new Vector3(0.05f, 2.4f, 3.5f), new Color(0.28f, 0.34f, 0.42f));
            Shapes.Part("Kick Board L", PrimitiveType.Cube, root, new Vector3(-halfWidth + 0.05f, 0.12f, z + 4f), new Vector3(0.1f, 0.24f, 4.4f), new Color(0.2f, 0.21f, 0.23f));
            Shapes.Part("Kick Board R", PrimitiveType.Cube, root, new Vector3(halfWidth - 0.05f, 0.12f, z + 4f), new Vector3(0.1f, 0.24f, 4.4f), new Color(0.2f, 0.21f, 0.23f));
        }
        // The corners where floor meets wall gather shadow, and each pool of light leaves darker floor between.
        for (var z = 0f; z < HallLength; z += 6f)
        {
            shadows.Add(-halfWidth + 0.5f, z + 3f, 1.6f, 7f, 0.4f);
            shadows.Add(halfWidth - 0.5f, z + 3f, 1.6f, 7f, 0.4f);
        }
        RangeEnvironment.Light(root, "Hall Light", LightType.Directional, new Color(1f, 0.97f, 0.9f), 0.6f, new Vector3(70f, 10f, 0f));
        for (var z = 10f; z < HallLength; z += 20f)
            RangeEnvironment.Point(root, new Vector3(0f, Height - 0.6f, z), new Color(1f, 0.95f, 0.85f), 0.8f, 18f);
    }
}
