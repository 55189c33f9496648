namespace Windage.Game.Data;

public sealed class HelpItemData : ItemData
{
    /// <summary>Uses received on purchase.</summary>
    public int count;
}
