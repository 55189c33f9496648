using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// Target models. Every scoring zone is a collider tagged "ScoreHitPoint" and named by its point value; zones that
/// overlap are stacked so the higher value lies nearer the shooter, and a ray down the range meets it first.
/// The visible face of each model is its child "Face", which the target board pulses when hit.
/// </summary>
internal static class TargetModels
{
    public const string FaceName = "Face";

    /// <summary>How far each higher zone stands in front of the one below it.</summary>
    public const float ZoneStep = 0.004f;

    /// <summary>Height of a target's centre above its foot.</summary>
    public const float CentreHeight = 1.35f;

    /// <summary>A round target of ten rings (1 outermost … 10 the centre) on two wooden posts.</summary>
    public static void BuildCircleTarget(GameObject root)
    {
        var t = root.transform;
        Posts(t, 0.62f, CentreHeight - 0.5f);
        var face = Shapes.Empty(FaceName, t, new Vector3(0f, CentreHeight, 0f));
        Shapes.Part("Backer", PrimitiveType.Cube, face.transform, new Vector3(0f, 0f, 0.03f), new Vector3(1.2f, 1.2f, 0.04f), ModelColors.Cardboard);
        const float Diameter = 1.1f;
        for (var value = 1; value <= 10; value++)
        {
            var diameter = Diameter * (11 - value) / 10f;
            var color = value == 10 ? ModelColors.Bullseye : value >= 7 ? (value % 2 == 0 ? ModelColors.RingBlack : ModelColors.RingWhite)
                : value >= 3 ? ModelColors.RingBlack : ModelColors.RingWhite;
            if (value is >= 3 and <= 6)
                color = value % 2 == 0 ? ModelColors.RingBlack : new Color(0.2f, 0.2f, 0.22f);
            var ring = Shapes.Disc(value.ToString(System.Globalization.CultureInfo.InvariantCulture), face.transform,
                new Vector3(0f, 0f, -ZoneStep * value), diameter, 0.002f, color, unlit: true);
            ScoringZone<CylinderCollider>(ring);
        }
    }

    /// <summary>A steel silhouette of head and shoulders on a stand: head 12, heart 10, chest 8, body 6.</summary>
    public static void BuildHumanTarget(GameObject root)
    {
        var t = root.transform;
        Shapes.Part("Stand", PrimitiveType.Cube, t, new Vector3(0f, 0.25f, 0.05f), new Vector3(0.5f, 0.5f, 0.12f), ModelColors.Gunmetal);
        var face = Shapes.Empty(FaceName, t, new Vector3(0f, 0.5f, 0f));
        var body = Shapes.Part("6", PrimitiveType.Cube, face.transform, new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 1.0f, 0.02f), ModelColors.Silhouette);
        ScoringZone<BoxCollider>(body);
        Shapes.Part("Neck", PrimitiveType.Cube, face.transform, new Vector3(0f, 1.05f, 0f), new Vector3(0.16f, 0.14f, 0.02f), ModelColors.Silhouette);
        var chest = Shapes.Disc("8", face.transform, new Vector3(0f, 0.62f, -ZoneStep), 0.42f, 0.004f, new Color(0.28f, 0.3f, 0.34f), unlit: true);
        ScoringZone<CylinderCollider>(chest);
        var heart = Shapes.Disc("10", face.transform, new Vector3(0f, 0.62f, -ZoneStep * 2f), 0.2f, 0.004f, ModelColors.RingWhite, unlit: true);
        ScoringZone<CylinderCollider>(heart);
        var head = Shapes.Disc("12", face.transform, new Vector3(0f, 1.28f, -ZoneStep), 0.34f, 0.02f, ModelColors.HeadZone);
        ScoringZone<CylinderCollider>(head);
    }

    /// <summary>A paper silhouette clipped to a carrier: paper 5, body 7, chest 9, heart 10, head 12.</summary>
    public static void BuildPaperTarget(GameObject root)
    {
        var t = root.transform;
        Shapes.Part("Carrier", PrimitiveType.Cube, t, new Vector3(0f, 2.2f, 0.02f), new Vector3(0.9f, 0.06f, 0.06f), ModelColors.Steel);
        Shapes.Part("Wire", PrimitiveType.Cylinder, t, new Vector3(0f, 2.4f, 0.02f), new Vector3(0.01f, 0.2f, 0.01f), ModelColors.Steel);
        var face = Shapes.Empty(FaceName, t, new Vector3(0f, 1.45f, 0f));
        var paper = Shapes.Part("5", PrimitiveType.Cube, face.transform, Vector3.Zero, new Vector3(0.8f, 1.4f, 0.01f), ModelColors.Paper, unlit: true);
        ScoringZone<BoxCollider>(paper);
        var body = Shapes.Part("7", PrimitiveType.Cube, face.transform, new Vector3(0f, -0.2f, -ZoneStep), new Vector3(0.56f, 0.8f, 0.004f), ModelColors.Silhouette, unlit: true);
        ScoringZone<BoxCollider>(body);
        var chest = Shapes.Disc("9", face.transform, new Vector3(0f, -0.05f, -ZoneStep * 2f), 0.34f, 0.003f, ModelColors.RingWhite, unlit: true);
        ScoringZone<CylinderCollider>(chest);
        var heart = Shapes.Disc("10", face.transform, new Vector3(0f, -0.05f, -ZoneStep * 3f), 0.16f, 0.003f, ModelColors.Bullseye, unlit: true);
        ScoringZone<CylinderCollider>(heart);
        var head = Shapes.Disc("12", face.transform, new Vector3(0f, 0.45f, -ZoneStep * 2f), 0.26f, 0.003f, ModelColors.Silhouette, unlit: true);
        ScoringZone<CylinderCollider>(head);
    }

    /// <summary>Makes an object a scoring zone: a collider of its shape, tagged; its name already holds the value.</summary>
    public static void ScoringZone<T>(GameObject zone) where T : Collider, new()
    {
        zone.AddComponent<T>();
        zone.tag = GameLayers.ScoreHitPointTag;
    }

    private static void Posts(Transform parent, float halfSpan, float height)
    {
        Shapes.Part("Post L", PrimitiveType.Cube, parent, new Vector3(-halfSpan, height * 0.5f, 0.06f), new Vector3(0.07f, height, 0.07f), ModelColors.Walnut);
        Shapes.Part("Post R", PrimitiveType.Cube, parent, new Vector3(halfSpan, height * 0.5f, 0.06f), new Vector3(0.07f, height, 0.07f), ModelColors.Walnut);
        Shapes.Part("Foot", PrimitiveType.Cube, parent, new Vector3(0f, 0.04f, 0.06f), new Vector3(halfSpan * 2f + 0.3f, 0.08f, 0.4f), ModelColors.Walnut);
    }
}
