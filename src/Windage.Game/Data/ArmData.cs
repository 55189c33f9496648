namespace Windage.Game.Data;

/// <summary>A piece of gear.</summary>
public sealed class ArmData : ItemData
{
    /// <summary>Fraction of the battle stake saved on a loss.</summary>
    public float loseBonus;

    /// <summary>Fraction of the prize added on a battle win.</summary>
    public float winBonus;
}
