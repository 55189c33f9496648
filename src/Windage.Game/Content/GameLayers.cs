using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// The layers and tags the game relies on, each declared here once. Every layer has a fixed number, so the numbers
/// never depend on which part of the game asks first, and naming them is the same in every host: hosts sharing a
/// process (tests, a duel on one machine) agree without racing for free layers.
/// </summary>
public static class GameLayers
{
    public const string WeaponName = "Weapon";
    public const string BonusGoldName = "BonusGold";
    public const string BonusCashName = "BonusCash";
    public const string ShopPreviewName = "ShopPreview";

    /// <summary>The tag of every collider that scores; its object's name is the value.</summary>
    public const string ScoreHitPointTag = "ScoreHitPoint";

    /// <summary>The shooter's own rifle and arms, drawn by the player camera only (never by the scope). 8 is the first layer the engine leaves to the game.</summary>
    public const int Weapon = 8;

    /// <summary>A bonus box whose value is gold rather than points.</summary>
    public const int BonusGold = 9;

    /// <summary>A bonus box whose value is dia rather than points.</summary>
    public const int BonusCash = 10;

    /// <summary>The shop's preview studio, drawn by its own camera only.</summary>
    public const int ShopPreview = 11;

    private static readonly (int Layer, string Name)[] Declared =
    [
        (Weapon, WeaponName),
        (BonusGold, BonusGoldName),
        (BonusCash, BonusCashName),
        (ShopPreview, ShopPreviewName),
    ];

    /// <summary>Whether a layer is one of the bonus boxes' (its value is gold or dia, not points).</summary>
    public static bool IsBonus(int layer) => layer is BonusGold or BonusCash;

    /// <summary>
    /// Names the game's layers in the engine's table, for what looks layers up by name. Naming a layer again the
    /// same way is harmless, so every host may do it.
    /// </summary>
    public static void Define()
    {
        foreach (var (layer, name) in Declared)
            LayerMask.SetLayerName(layer, name);
    }
}
