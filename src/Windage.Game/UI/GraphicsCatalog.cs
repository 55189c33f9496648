using System.Numerics;
using Windage.Engine;

namespace Windage.Game.UI;

/// <summary>One interface picture: the sprite name screens use, the folder below "Graphics/UI" it is shipped in,
/// and, for pictures meant to be nine-sliced, the borders in pixels (left, bottom, right, top).</summary>
public sealed record GraphicsEntry(string spriteName, string folder, Vector4 border)
{
    /// <summary>The resource path of the picture (no extension).</summary>
    public string resourcePath => folder.Length == 0
        ? GraphicsCatalog.UIRoot + "/" + spriteName
        : GraphicsCatalog.UIRoot + "/" + folder + "/" + spriteName;

    public bool isSliced => border != Vector4.Zero;
}

/// <summary>
/// Every interface picture the game ships, by the sprite name screens refer to, and the sprite look-up that turns
/// those names into loaded pictures. The picture generator in tools/graphics draws exactly this list.
/// </summary>
public static class GraphicsCatalog
{
    public const string UIRoot = "Graphics/UI";

    public const string MedalFolder = "Medal";
    public const string StarFolder = "Star";
    public const string CurrencyFolder = "Currency";
    public const string IconFolder = "Icons";
    public const string ItemFolder = "Items";
    public const string ResultFolder = "Result";
    public const string StageMapFolder = "StageMap";
    public const string FlagFolder = "Flags";
    public const string BattleFolder = "Battle";
    public const string EmoticonFolder = "Emoticons";

    // Panels and buttons.
    public const string Panel = "panel";
    public const string PanelShadow = "panel_shadow";
    public const string PanelTitle = "panel_title";
    public const string PanelInner = "panel_inner";
    public const string ButtonOrange = "button_orange";
    public const string ButtonOrangeDown = "button_orange_down";
    public const string ButtonSlate = "button_slate";
    public const string ButtonSlateDown = "button_slate_down";
    public const string ButtonDisabled = "button_disabled";
    public const string GaugeFrame = "gauge_frame";
    public const string GaugeFill = "gauge_fill";
    public const string ProgressFrame = "progress_frame";
    public const string ProgressFill = "progress_fill";
    public const string RingGauge = "ring_gauge";

    // Icons.
    public const string IconPause = "icon_pause";
    public const string IconBack = "icon_back";
    public const string IconSettings = "icon_settings";
    public const string IconClose = "icon_close";
    public const string IconHome = "icon_home";
    public const string IconRetry = "icon_retry";
    public const string IconNext = "icon_next";
    public const string IconMore = "icon_more";
    public const string IconLock = "lock";

    // Result screens.
    public const string BannerSuccess = "banner_success";
    public const string BannerFail = "banner_fail";
    public const string BannerLevelUp = "banner_levelup";

    // Battles: a set won and a set lost, and the search spinner of the waiting room.
    public const string Trophy = "trophy";
    public const string TrophyLose = "trophy_lose";
    public const string SearchSpinner = "search_spinner";

    /// <summary>The emoticons of a battle, "Emoticon_" + index; the picker offers them all.</summary>
    public const string EmoticonPrefix = "Emoticon_";
    public const int EmoticonCount = 8;

    private static readonly Vector4 ButtonBorder = new(26f, 26f, 26f, 26f);

    /// <summary>Item icons are named by their rows' prefab names.</summary>
    public static readonly string[] ItemIcons =
    [
        "Rifle_00", "Rifle_01", "Rifle_02", "Rifle_03", "Rifle_04", "Rifle_05", "Rifle_06", "Rifle_07", "Rifle_08", "Rifle_09",
        "Rifle_10", "Rifle_11", "Rifle_12", "Rifle_13", "Rifle_14", "Rifle_15", "Rifle_16", "Rifle_17", "Rifle_18", "Rifle_19",
        "Scope_00", "Scope_01", "Scope_02", "Scope_03", "Scope_04", "Scope_05", "Scope_06", "Scope_07", "Scope_08", "Scope_09",
        "Bullet_00", "Bullet_01", "Bullet_02", "Bullet_03", "Bullet_04", "Bullet_05", "Bullet_06", "Bullet_07", "Bullet_08", "Bullet_09",
        "Arm_00", "Arm_01", "Arm_02", "Arm_03", "Arm_04", "Arm_05", "Arm_06", "Arm_07", "Arm_08", "Arm_09",
        "DiableWind", "Zoom",
    ];

    public static readonly IReadOnlyList<GraphicsEntry> Entries = BuildEntries();

    private static readonly Dictionary<string, GraphicsEntry> BySprite =
        Entries.ToDictionary(e => e.spriteName, StringComparer.Ordinal);

    /// <summary>The entry of a sprite name, or none.</summary>
    public static GraphicsEntry? Find(string spriteName) => BySprite.GetValueOrDefault(spriteName);

    /// <summary>The nine-slice borders of a sprite name; zero for pictures that are not sliced or unknown.</summary>
    public static Vector4 Border(string spriteName) => Find(spriteName)?.border ?? Vector4.Zero;

    /// <summary>The picture of a sprite name, loaded once through the resource store; none for a name not listed.</summary>
    public static Texture? Load(string spriteName)
    {
        var entry = Find(spriteName);
        return entry is null ? null : Resources.Load<Texture>(entry.resourcePath);
    }

    /// <summary>Makes the interface find sprites by these names (done once per host, before screens are shown).</summary>
    public static void Install(UISystem ui) => ui.SpriteLookup = Load;

    /// <summary>Installs the look-up on the current host unless some other look-up is already there.</summary>
    public static void EnsureInstalled()
    {
        var ui = UISystem.Current;
        if (ui.SpriteLookup is null)
            Install(ui);
    }

    private static List<GraphicsEntry> BuildEntries()
    {
        var entries = new List<GraphicsEntry>
        {
            new(Panel, "", new Vector4(34f, 34f, 34f, 34f)),
            new(PanelShadow, "", new Vector4(52f, 52f, 52f, 52f)),
            new(PanelTitle, "", new Vector4(34f, 10f, 34f, 34f)),
            new(PanelInner, "", new Vector4(22f, 22f, 22f, 22f)),
            new(ButtonOrange, "", ButtonBorder),
            new(ButtonOrangeDown, "", ButtonBorder),
            new(ButtonSlate, "", ButtonBorder),
            new(ButtonSlateDown, "", ButtonBorder),
            new(ButtonDisabled, "", ButtonBorder),
            // The shop's use button and its equipped look, and the settings' language buttons.
            new("7_btn", "", ButtonBorder),
            new("7_btn_2", "", ButtonBorder),
            new("lobbyButtonWhite", "", ButtonBorder),
            new("lobbyButtonWhite_down", "", ButtonBorder),
            new(GaugeFrame, "", new Vector4(18f, 18f, 18f, 18f)),
            new(GaugeFill, "", new Vector4(14f, 13f, 14f, 13f)),
            new(ProgressFrame, "", new Vector4(12f, 12f, 12f, 12f)),
            new(ProgressFill, "", new Vector4(9f, 8f, 9f, 8f)),
            new(RingGauge, "", Vector4.Zero),
            new("BronzeMedal", MedalFolder, Vector4.Zero),
            new("SilverMedal", MedalFolder, Vector4.Zero),
            new("GoldMedal", MedalFolder, Vector4.Zero),
            new("star", StarFolder, Vector4.Zero),
            new("star_2", StarFolder, Vector4.Zero),
            new("coin", CurrencyFolder, Vector4.Zero),
            new("cash", CurrencyFolder, Vector4.Zero),
            new("zuanshi", CurrencyFolder, Vector4.Zero),
            new(IconPause, IconFolder, Vector4.Zero),
            new(IconBack, IconFolder, Vector4.Zero),
            new(IconSettings, IconFolder, Vector4.Zero),
            new(IconClose, IconFolder, Vector4.Zero),
            new(IconHome, IconFolder, Vector4.Zero),
            new(IconRetry, IconFolder, Vector4.Zero),
            new(IconNext, IconFolder, Vector4.Zero),
            new(IconMore, IconFolder, Vector4.Zero),
            new(IconLock, IconFolder, Vector4.Zero),
            new(BannerSuccess, ResultFolder, new Vector4(90f, 0f, 90f, 0f)),
            new(BannerFail, ResultFolder, new Vector4(90f, 0f, 90f, 0f)),
            new(BannerLevelUp, ResultFolder, Vector4.Zero),
            // Stage map: the marker's cradle and its ground, and the path between stages lit or not.
            new("2kuangzi2", StageMapFolder, Vector4.Zero),
            new("2kuangzi", StageMapFolder, Vector4.Zero),
            new("lantiao", StageMapFolder, new Vector4(12f, 0f, 12f, 0f)),
            new("lantiaodi", StageMapFolder, new Vector4(12f, 0f, 12f, 0f)),
        };
        foreach (var item in ItemIcons)
            entries.Add(new GraphicsEntry(item, ItemFolder, Vector4.Zero));
        entries.Add(new GraphicsEntry(Trophy, BattleFolder, Vector4.Zero));
        entries.Add(new GraphicsEntry(TrophyLose, BattleFolder, Vector4.Zero));
        entries.Add(new GraphicsEntry(SearchSpinner, BattleFolder, Vector4.Zero));
        for (var i = 0; i < EmoticonCount; i++)
            entries.Add(new GraphicsEntry(EmoticonPrefix + i, EmoticonFolder, Vector4.Zero));
        foreach (var flag in FlagSprites.Drawn)
            entries.Add(new GraphicsEntry(FlagSprites.Prefix + flag, FlagFolder, Vector4.Zero));
        entries.Add(new GraphicsEntry(FlagSprites.Unknown, FlagFolder, Vector4.Zero));
        return entries;
    }
}
