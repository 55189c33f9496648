using System.Numerics;

namespace Windage.Game.Content;

/// <summary>
/// The bot's hand for one shot at a time: what it makes of the wind, where its hold wanders, and the aim it follows a
/// reaction time late. A perfect skill passes every value through untouched. Its draws come from a source of its own,
/// so a skill never changes the game's own random sequence (winds, bonus drops).
/// </summary>
public sealed class BotHand(BotSkill skill, int seed)
{
    private const int HistoryFrames = 128;

    private readonly System.Random random = new(seed);
    private readonly Vector2[] seen = new Vector2[HistoryFrames];
    private int seenCount;
    private Vector2 holdDirection;
    private float windScale = 1f;
    private float windFlat;

    public BotSkill skill { get; } = skill;

    /// <summary>Draws this shot's misjudgements: the wind read and the direction the hold drifts in.</summary>
    public void BeginShot()
    {
        seenCount = 0;
        if (skill.isPerfect)
            return;
        holdDirection = new Vector2(Gaussian(), Gaussian());
        windScale = 1f + skill.windScaleError * Gaussian();
        windFlat = skill.windFlatError * Gaussian();
    }

    /// <summary>Frames the hand waits at the eye before it starts to move.</summary>
    public int ReactionFrames(float frameSeconds) =>
        frameSeconds > 0f ? (int)MathF.Round(skill.reactionSeconds / frameSeconds) : 0;

    /// <summary>The wind as this shot reads it off the flag: a share of its strength wrong, and a little off across.</summary>
    public Vector3 PerceivedWind(Vector3 wind) =>
        skill.isPerfect ? wind : wind * windScale + new Vector3(windFlat, 0f, 0f);

    /// <summary>
    /// The aim (yaw, pitch in degrees) the hand goes for this frame: what the eye saw a reaction time ago, led on
    /// by the share of the motion since then that the player anticipates, plus the hold's wander.
    /// </summary>
    public Vector2 Follow(Vector2 want, float frameSeconds, float distanceMetres)
    {
        if (skill.isPerfect)
            return want;
        seen[seenCount % HistoryFrames] = want;
        seenCount++;
        var lag = Math.Min(ReactionFrames(frameSeconds), Math.Min(seenCount - 1, HistoryFrames - 2));
        var late = seen[(seenCount - 1 - lag) % HistoryFrames];
        var crossing = Vector2.Zero;
        if (seenCount - 1 - lag >= 1 && frameSeconds > 0f)
            crossing = (late - seen[(seenCount - 2 - lag) % HistoryFrames]) / frameSeconds;
        var led = late + crossing * (skill.reactionSeconds * skill.leadShare);
        return led + holdDirection * skill.HoldSpread(distanceMetres, crossing.Length());
    }

    /// <summary>A standard normal draw (Box–Muller).</summary>
    private float Gaussian()
    {
        var u = 1.0 - random.NextDouble();
        var v = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
