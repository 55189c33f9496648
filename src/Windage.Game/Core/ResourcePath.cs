/*
 * Holds the folder prefixes to which a caller adds "/" and a name to form a resource path; code in
 * this namespace must write Windage.Engine.ResourcePath in full to reach the engine's class of the
 * same name.
 */
namespace Windage.Game.Core;

/// <summary>Resource folders of the game, without a trailing separator.</summary>
public static class ResourcePath
{
    public const string GameDataPath = "Data";
    public const string BulletPath = "Prefabs/Bullet";
    public const string RiflePath = "Prefabs/Rifle";
    public const string ScopePath = "Prefabs/Scope";
    public const string ArmPath = "Prefabs/Arm";
    public const string BulletHolePath = "Prefabs/BulletHole";
    public const string EffectPrefabsPath = "Prefabs/Effect";
    /// <summary>
    /// Unlike Common.GUIPrefabsDatapath, "Prefabs/GUI/", which already ends in a slash, this needs
    /// one added before the name.
    /// </summary>
    public const string UIPrefabsPath = "Prefabs/UI";
    public const string TargetPrefabsPath = "Prefabs/TargetObjects";
    public const string UserWeaponPath = "Prefabs/Weapons";
    public const string SFXDataPath = "Sound/SFX";
    public const string StageLevelDataPath = "Prefabs/StageLevelData";
    public const string StageBackgroundPath = "Graphics/MapLobbyBackground";
    public const string TexturePath = "Graphics/Texture";
    /// <summary>
    /// A different folder from TargetPrefabsPath, "Prefabs/TargetObjects"; both are strings, so a
    /// mix-up still compiles.
    /// </summary>
    public const string TargetPrefab = "Prefabs/Target";
    public const string ObjectPrefabsPath = "Prefabs/Objects";
    public const string EffectUIPrefabsPath = "Prefabs/EffectUI";
    public const string UnitPrefabsPath = "Prefabs/Units";
    public const string MaterialPath = "Graphics/Materials";
    public const string ArmorFBXPath = "Prefabs/FBX/Armor";
    public const string BGMDataPath = "Sound/BGM";
}
