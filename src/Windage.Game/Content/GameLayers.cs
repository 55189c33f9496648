using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>The layers and tags the play scenes rely on, named once when the content is registered.</summary>
public static class GameLayers
{
    /// <summary>The shooter's own rifle and arms, drawn by the player camera only (never by the scope).</summary>
    public const int Weapon = 8;
    public const string WeaponName = "Weapon";

    /// <summary>A bonus box whose value is gold rather than points.</summary>
    public const int BonusGold = 9;
    public const string BonusGoldName = "BonusGold";

    /// <summary>A bonus box whose value is dia rather than points.</summary>
    public const int BonusCash = 10;
    public const string BonusCashName = "BonusCash";

    /// <summary>The tag of every collider that scores; its object's name is the value.</summary>
    public const string ScoreHitPointTag = "ScoreHitPoint";

    public static void Define()
    {
        LayerMask.SetLayerName(Weapon, WeaponName);
        LayerMask.SetLayerName(BonusGold, BonusGoldName);
        LayerMask.SetLayerName(BonusCash, BonusCashName);
    }
}
