using System.Globalization;
using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// The battle board: ten coloured rings (1 outermost … 10 at their centre) and above them a small roundel of 11 with
/// the centre zone 12, on a steel frame. Every zone is a direct child of the board's core, so the shoot-off measures
/// from the core's "12" and the built-in opponent turns towards "TargetCore/" + a zone. The core's origin is the
/// centre of "12": the hit pulse, which scales the core, leaves that point where it is.
/// </summary>
internal static class BattleTargetModel
{
    public const string CoreName = "TargetCore";
    public const string CentreZone = "12";

    /// <summary>Heights of the ring centre and of the 12 above the floor; the opponent aims at these points.</summary>
    public const float RingCentreHeight = 1.425f;
    public const float CentreZoneHeight = 2.4f;

    /// <summary>Width of each ring: the opponent's aim steps 3 cm across and 5 cm up per ring below 10, which lands inside the ring aimed at.</summary>
    public const float RingWidth = 0.045f;

    /// <summary>The 12 holds the opponent's tightest spread around its centre (±3 cm by ±5 cm); the 11 its widest (±5 cm by ±7 cm).</summary>
    public const float CentreZoneRadius = 0.065f;
    public const float ElevenRadius = 0.13f;

    /// <summary>
    /// How far the 12 stands in front of the board's foot, so its centre lies exactly at the distance the opponent
    /// aims at and the forced flight's closing ray, cast from a centimetre short of it, meets it.
    /// </summary>
    public const float FaceSetback = 0.01f;

    /// <summary>The zones are paper-thin: a shot is measured from the face of the 12 to its centre, a tenth of a millimetre.</summary>
    private const float ZoneThickness = 0.0004f;

    /// <summary>The guard's middle and size, covering the rings and the roundel with room for a shot's drift.</summary>
    public static readonly Vector3 GuardCentre = new(0f, 1.75f, 0f);
    public static readonly Vector2 GuardSize = new(1.35f, 1.95f);

    private static readonly Color[] RingColors =
    [
        ModelColors.RingWhite, ModelColors.RingWhite, ModelColors.RingBlack, ModelColors.RingBlack,
        new(0.16f, 0.45f, 0.82f), new(0.16f, 0.45f, 0.82f), ModelColors.Bullseye, ModelColors.Bullseye,
        new(0.98f, 0.80f, 0.18f), new(0.98f, 0.86f, 0.30f),
    ];

    private static readonly Color Frame = new(0.30f, 0.32f, 0.35f);

    /// <summary>Builds the board under <paramref name="container"/>; returns its core, which carries the board's class.</summary>
    public static GameObject Build(Transform container)
    {
        var core = Shapes.Empty(CoreName, container, new Vector3(0f, CentreZoneHeight, -FaceSetback));
        var t = core.transform;
        var ringCentre = RingCentreHeight - CentreZoneHeight;
        const float Step = TargetModels.ZoneStep;
        for (var value = 1; value <= 10; value++)
        {
            var radius = RingWidth * (11 - value);
            var ring = Shapes.Disc(Name(value), t, new Vector3(0f, ringCentre, Step * (10 - value)), radius * 2f, ZoneThickness,
                RingColors[value - 1], unlit: true);
            TargetModels.ScoringZone<CylinderCollider>(ring);
        }
        var eleven = Shapes.Disc(Name(11), t, new Vector3(0f, 0f, Step), ElevenRadius * 2f, ZoneThickness, ModelColors.RingBlack, unlit: true);
        TargetModels.ScoringZone<CylinderCollider>(eleven);
        var twelve = Shapes.Disc(CentreZone, t, Vector3.Zero, CentreZoneRadius * 2f, ZoneThickness, ModelColors.HeadZone, unlit: true);
        TargetModels.ScoringZone<CylinderCollider>(twelve);

        // Paper faces behind the zones, and the steel frame from the floor up that holds them.
        var back = Step * 10f + 0.012f;
        var ringFace = RingWidth * 10f * 2f + 0.08f;
        Shapes.Part("Ring Face", PrimitiveType.Cube, t, new Vector3(0f, ringCentre, back), new Vector3(ringFace, ringFace, 0.02f), ModelColors.Paper);
        Shapes.Part("Roundel Face", PrimitiveType.Cube, t, new Vector3(0f, 0f, back), new Vector3(0.34f, 0.34f, 0.02f), ModelColors.Paper);
        var foot = -CentreZoneHeight;
        const float HalfSpan = 0.56f;
        const float Top = 0.24f;
        var postHeight = Top - foot;
        Shapes.Part("Post L", PrimitiveType.Cube, t, new Vector3(-HalfSpan, foot + postHeight * 0.5f, back + 0.03f), new Vector3(0.06f, postHeight, 0.06f), Frame);
        Shapes.Part("Post R", PrimitiveType.Cube, t, new Vector3(HalfSpan, foot + postHeight * 0.5f, back + 0.03f), new Vector3(0.06f, postHeight, 0.06f), Frame);
        Shapes.Part("Top Bar", PrimitiveType.Cube, t, new Vector3(0f, Top, back + 0.03f), new Vector3(HalfSpan * 2f + 0.06f, 0.06f, 0.06f), Frame);
        // Between the top of the rings' face and the foot of the roundel's.
        var between = (ringCentre + ringFace * 0.5f - 0.17f) * 0.5f;
        Shapes.Part("Mid Bar", PrimitiveType.Cube, t, new Vector3(0f, between, back + 0.03f), new Vector3(HalfSpan * 2f, 0.05f, 0.05f), Frame);
        Shapes.Part("Foot", PrimitiveType.Cube, t, new Vector3(0f, foot + 0.04f, back + 0.03f), new Vector3(HalfSpan * 2f + 0.3f, 0.08f, 0.45f), Frame);
        return core;
    }

    private static string Name(int value) => value.ToString(CultureInfo.InvariantCulture);
}
