using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>The ranges the stages are shot on.</summary>
public enum RangeKind
{
    /// <summary>A hall: concrete floor, lane dividers, side walls, a ceiling with light strips and baffles.</summary>
    InDoor,

    /// <summary>A field range: grass, sand lanes, earth berms on both sides, trees and a sunny sky.</summary>
    OutDoor,

    /// <summary>A street at night: asphalt, lit office blocks on both sides, street lamps, a dark sky.</summary>
    NightCity,

    /// <summary>A desert range at noon: rippled sand, dunes, cacti and far mesas under a bleached sky and a high sun.</summary>
    Desert,

    /// <summary>A snowy forest: a trodden lane between rows of firs, snow banks and fences, in a cold mist.</summary>
    SnowForest,

    /// <summary>A harbour at dusk: a plank pier over the water, containers and cranes on the quay, an orange sky.</summary>
    HarbourDusk,
}

/// <summary>
/// Builds the fixed part of a range: ground, sides, sky or ceiling and lights, long enough for every stage of the
/// map. The stage layout adds the distance boards, the end wall and the targets. A battle's range has two firing
/// lanes side by side (<see cref="BattleLanes"/>), each with its own booth.
/// </summary>
internal static class RangeEnvironment
{
    /// <summary>
    /// Shared by the field, the street and the backstops. The hall has its own, shorter HallLength.
    /// </summary>
    public const float Length = 330f;

    public static void Build(RangeKind kind, bool battle = false)
    {
        var root = new GameObject("Range");
        var shadows = new GroundShadows();
        var settings = RenderRegistry.Current.Settings;
        switch (kind)
        {
            case RangeKind.InDoor:
                InDoorRange.Build(root.transform, settings, shadows, battle);
                break;
            case RangeKind.OutDoor:
                OutDoorRange.Build(root.transform, settings, shadows, battle);
                break;
            case RangeKind.Desert:
                DesertRange.Build(root.transform, settings, shadows);
                break;
            case RangeKind.SnowForest:
                SnowForestRange.Build(root.transform, settings, shadows);
                break;
            case RangeKind.HarbourDusk:
                HarbourDuskRange.Build(root.transform, settings, shadows);
                break;
            default:
                NightCityRange.Build(root.transform, settings, shadows);
                break;
        }
        if (battle)
        {
            FiringLine(root.transform, kind, shadows, BattleLanes.LocalX, BattleLanes.LocalColor);
            FiringLine(root.transform, kind, shadows, BattleLanes.RivalX, BattleLanes.RivalColor);
        }
        else
        {
            FiringLine(root.transform, kind, shadows, 0f, null);
        }
        Bounds(root.transform);
        // Nothing of the range moves, so it draws in a few calls instead of one per block, window and lamp.
        StaticBatching.Combine(root);
        shadows.Build(root.transform);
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

    /// <summary>
    /// A shooter's bench and booth at the firing line, centred on lane <paramref name="x"/>. A battle booth wears its
    /// side's colour along its top and down range, so each shooter sees which lane is whose.
    /// </summary>
    private static void FiringLine(Transform root, RangeKind kind, GroundShadows shadows, float x, Color? side)
    {
        var wood = kind == RangeKind.NightCity ? new Color(0.3f, 0.3f, 0.32f) : ModelColors.Walnut;
        shadows.Add(x, 0.4f, 3.2f, 1.6f, 0.45f);
        Shapes.Part("Bench Top", PrimitiveType.Cube, root, new Vector3(x, 0.95f, 0.4f), new Vector3(2.4f, 0.08f, 0.8f), wood);
        Shapes.Part("Bench Leg L", PrimitiveType.Cube, root, new Vector3(x - 1.1f, 0.47f, 0.4f), new Vector3(0.1f, 0.95f, 0.7f), wood);
        Shapes.Part("Bench Leg R", PrimitiveType.Cube, root, new Vector3(x + 1.1f, 0.47f, 0.4f), new Vector3(0.1f, 0.95f, 0.7f), wood);
        Shapes.Part("Booth L", PrimitiveType.Cube, root, new Vector3(x - 1.5f, 1.2f, 0f), new Vector3(0.08f, 2.4f, 1.6f), new Color(0.35f, 0.38f, 0.42f));
        Shapes.Part("Booth R", PrimitiveType.Cube, root, new Vector3(x + 1.5f, 1.2f, 0f), new Vector3(0.08f, 2.4f, 1.6f), new Color(0.35f, 0.38f, 0.42f));
        if (side is not { } colour)
            return;
        foreach (var wall in (ReadOnlySpan<float>)[-1.5f, 1.5f])
        {
            Shapes.Part("Booth Cap", PrimitiveType.Cube, root, new Vector3(x + wall, 2.43f, 0f), new Vector3(0.1f, 0.06f, 1.62f), colour, unlit: true);
            Shapes.Part("Booth Edge", PrimitiveType.Cube, root, new Vector3(x + wall, 1.2f, 0.81f), new Vector3(0.1f, 2.4f, 0.02f), colour, unlit: true);
        }
        // A strip of the side's colour on the floor of the lane, from the bench down to the boards.
        SurfaceMeshes.Box("Lane Strip", root, new Vector3(x, 0.02f, 12f), new Vector3(0.12f, 0.01f, 22f), null, 1f, colour.WithAlpha(1f), unlit: true);
    }

    public static void Light(Transform root, string name, LightType type, Color color, float intensity, Vector3 euler)
    {
        var light = Shapes.Empty(name, root, Vector3.Zero, euler).AddComponent<Light>();
        light.type = type;
        light.color = color;
        light.intensity = intensity;
    }

    public static void Point(Transform root, Vector3 position, Color color, float intensity, float range)
    {
        var light = Shapes.Empty("Lamp Light", root, position).AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = range;
    }
}
