namespace Windage.Game.Data;

/// <summary>The total experience at which a player reaches <see cref="level"/>.</summary>
public sealed class LevelData
{
    public int level;

    public int exp;
}
