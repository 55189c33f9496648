using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// The layers and tags the play scenes rely on. A layer is looked up by its name and, the first time, given the
/// first free user layer, so every part of the game that names the same layer gets the same number.
/// </summary>
public static class GameLayers
{
    public const string WeaponName = "Weapon";
    public const string BonusGoldName = "BonusGold";
    public const string BonusCashName = "BonusCash";

    /// <summary>The tag of every collider that scores; its object's name is the value.</summary>
    public const string ScoreHitPointTag = "ScoreHitPoint";

    private const int FirstUserLayer = 8;
    private static readonly object Gate = new();

    /// <summary>The shooter's own rifle and arms, drawn by the player camera only (never by the scope).</summary>
    public static int Weapon => Named(WeaponName);

    /// <summary>A bonus box whose value is gold rather than points.</summary>
    public static int BonusGold => Named(BonusGoldName);

    /// <summary>A bonus box whose value is dia rather than points.</summary>
    public static int BonusCash => Named(BonusCashName);

    public static void Define()
    {
        _ = Weapon;
        _ = BonusGold;
        _ = BonusCash;
    }

    private static int Named(string name)
    {
        lock (Gate)
        {
            for (var layer = 0; layer < LayerMask.LayerCount; layer++)
            {
                if (LayerMask.LayerToName(layer) == name)
                    return layer;
            }
            for (var layer = FirstUserLayer; layer < LayerMask.LayerCount; layer++)
            {
                if (LayerMask.LayerToName(layer).Length == 0 && LayerMask.SetLayerName(layer, name))
                    return layer;
            }
            Log.Error($"No free layer is left for '{name}'.");
            return 0;
        }
    }
}
