namespace Windage.Game.Content;

/// <summary>
/// How well the bot's hand aims, after the way people aim with a mouse (docs/bot-skill.md): it sees the target a
/// reaction time late and leads a moving one only in part, its hold wanders off the aim point by an error that grows
/// with the distance and with how fast the target crosses the view, and it reads the wind flag with an error of its
/// own. The perfect hand has none of these.
/// </summary>
/// <param name="name">The name `sim --skill` takes.</param>
/// <param name="reactionSeconds">How late the hand follows what the eye sees, and how long it waits before it starts to move.</param>
/// <param name="leadShare">Share of a moving target's motion over the reaction time the hand makes up by leading it.</param>
/// <param name="holdErrorDegrees">Spread (one standard deviation, degrees) of the hold on a still target at the firing line.</param>
/// <param name="holdErrorPerMetre">Extra spread per metre of distance: far zones are small and blur in the scope.</param>
/// <param name="holdErrorPerDegreePerSecond">Extra spread per degree a second the target crosses the view.</param>
/// <param name="windScaleError">Spread of the wind read as a share of its strength.</param>
/// <param name="windFlatError">Spread of the wind read in wind units, whatever its strength.</param>
public sealed record BotSkill(
    string name,
    float reactionSeconds,
    float leadShare,
    float holdErrorDegrees,
    float holdErrorPerMetre,
    float holdErrorPerDegreePerSecond,
    float windScaleError,
    float windFlatError)
{
    public static readonly BotSkill Perfect = new("perfect", 0f, 1f, 0f, 0f, 0f, 0f, 0f);

    /// <summary>A practised player: a quick hand and a fair read of the wind.</summary>
    public static readonly BotSkill Good = new("good", 0.2f, 0.8f, 0.035f, 0.0004f, 0.01f, 0.15f, 0.05f);

    /// <summary>Someone who plays now and then: slower, shakier, and often wrong about the wind.</summary>
    public static readonly BotSkill Casual = new("casual", 0.3f, 0.55f, 0.07f, 0.0008f, 0.025f, 0.35f, 0.12f);

    public static readonly IReadOnlyList<BotSkill> All = [Perfect, Good, Casual];

    public bool isPerfect => reactionSeconds <= 0f && holdErrorDegrees <= 0f && windScaleError <= 0f && windFlatError <= 0f;

    /// <summary>The skill of that name, or none.</summary>
    public static BotSkill? Named(string text) =>
        All.FirstOrDefault(s => string.Equals(s.name, text, StringComparison.OrdinalIgnoreCase));

    /// <summary>The hold's spread in degrees at a distance and a crossing speed.</summary>
    public float HoldSpread(float distanceMetres, float crossingDegreesPerSecond) =>
        holdErrorDegrees + holdErrorPerMetre * MathF.Max(0f, distanceMetres) + holdErrorPerDegreePerSecond * MathF.Abs(crossingDegreesPerSecond);
}
