namespace Windage.Game.Data;

/// <summary>What every shop item row has: its slot, model and icon name, name, prices and level lock.</summary>
public class ItemData
{
    /// <summary>Item number and table key; also the item's slot in the profile's per-item arrays (0..31).</summary>
    public int index;

    /// <summary>Resource name of the model and icon; for help items the name of its help item type.</summary>
    public string prefName = "";

    public string name = "";

    /// <summary>Price in gold; 0 = not sold for gold.</summary>
    public int gold;

    /// <summary>Price in dia; 0 = not sold for dia.</summary>
    public int dia;

    /// <summary>Player level needed to buy or use the item.</summary>
    public int limitLevel;
}
