using Windage.Engine;

namespace Windage.Game.Battle.Opponent;

/// <summary>The random draws the opponent's rules make, passed in so a table of cases can fix them.</summary>
public interface IDice
{
    /// <summary>An integer in [min, max); max itself is never drawn.</summary>
    int Range(int min, int max);

    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);
}

/// <summary>The dice of a game host: its seeded source, so a seeded run replays the opponent exactly.</summary>
public sealed class HostDice(SeededRandom source) : IDice
{
    public int Range(int min, int max) => source.Range(min, max);

    public float Range(float min, float max) => source.Range(min, max);
}

public static class DiceExtensions
{
    /// <summary>A fair coin flip.</summary>
    public static bool Flip(this IDice dice) => dice.Range(0, 2) == 0;
}
