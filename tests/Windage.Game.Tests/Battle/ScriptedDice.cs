using Windage.Game.Battle.Opponent;

namespace Windage.Game.Tests.Battle;

/// <summary>Dice that always land on one end of what is asked (lowest or highest), and remember every range asked.</summary>
public sealed class ScriptedDice(bool highest) : IDice
{
    public readonly List<(float min, float max)> asked = new();

    public int Range(int min, int max)
    {
        asked.Add((min, max));
        return highest ? max - 1 : min;
    }

    public float Range(float min, float max)
    {
        asked.Add((min, max));
        return highest ? max : min;
    }
}
