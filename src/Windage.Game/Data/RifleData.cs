namespace Windage.Game.Data;

public sealed class RifleData : ItemData
{
    /// <summary>Sound played for each shot.</summary>
    public string shotSoundName = "";

    /// <summary>Durability given on purchase and repair (0..100); -1 for a rifle that never wears.</summary>
    public int durability;

    /// <summary>Bullet-speed bonus.</summary>
    public float power;

    /// <summary>Reload-speed bonus.</summary>
    public float reloadSpeed;

    /// <summary>Durability lost per shot.</summary>
    public int useDurability;

    /// <summary>Gold per repair step.</summary>
    public int repairDurabilityGold;

    /// <summary>Dia per repair step.</summary>
    public int repairDurabilityDia;

    /// <summary>Gold to repair from <paramref name="rifleDurability"/>; below 1 means it cannot be repaired for gold.</summary>
    public int GetRepairPriceGold(int rifleDurability) => RepairSteps(rifleDurability) * repairDurabilityGold;

    /// <summary>Dia to repair from <paramref name="rifleDurability"/>; below 1 means it cannot be repaired for dia.</summary>
    public int GetRepairPriceDia(int rifleDurability) => RepairSteps(rifleDurability) * repairDurabilityDia;

    // The missing points are counted from 100 whatever the rifle's own durability; whole steps of wear only.
    private int RepairSteps(int rifleDurability) => useDurability >= 1 ? (100 - rifleDurability) / useDurability : 0;
}
