/*
 * Registers the equipment screen, its two kinds of list entry and the item models with the
 * ResourceRegistry, so that they can be loaded by path. EnsureRegistered fetches the registry from
 * the running engine and calls Register, which skips paths already taken and may therefore be
 * called repeatedly. The entry builders run on a given root, create the widgets and hand them to
 * the entry's own component, which they add to that root. They fix only the look and the starting
 * state; item data is not read here.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

/// <summary>Builds the list entries of the equipment screen under their resource paths.</summary>
public static class EquipmentViewPrefabs
{
    /// <summary>
    /// Must stay below the list grid's cell size of 164 in EquipmentViewLayout; the difference of
    /// 14 is the gap between entries.
    /// </summary>
    public const float EntrySize = 150f;

    private static readonly Color PriceColor = new(1f, 0.86f, 0.35f);
    private static readonly Color LockColor = new(1f, 0.55f, 0.45f);

    /// <summary>Registers the screen and its entries unless they are registered already; the item models too.</summary>
    public static void EnsureRegistered() => Register(EngineRuntime.Current.Service<ResourceRegistry>());

    public static void Register(ResourceRegistry registry)
    {
        Add(registry, EquipmentViewContainer.PrefabPath, EquipmentViewLayout.Build);
        Add(registry, EquipmentViewContainer.ItemIconContainerPath, BuildItemIcon);
        Add(registry, EquipmentViewContainer.HelpItemContainerPath, BuildHelpItem);
        // One model stands for the whole set: if "Rifle_00" is present, the others are taken as
        // registered and the call is skipped.
        if (!registry.HasPrefab(ResourcePath.RiflePath + "/Rifle_00"))
            Content.ModelPrefabs.Register(registry);
    }

    /// <summary>
    /// The first registration of a path wins; a later one is ignored without an error.
    /// </summary>
    private static void Add(ResourceRegistry registry, string path, Action<GameObject> build)
    {
        if (!registry.HasPrefab(path))
            registry.RegisterPrefab(path, build);
    }

    /// <summary>
    /// Builds one square of the item list. Depths begin at 210, above the list's drag surface at
    /// 200, so a tap reaches the entry: face 210, tints 211, icon 212, texts 214.
    /// </summary>
    private static void BuildItemIcon(GameObject root)
    {
        var t = root.transform;
        // The face sits on the root itself, beside the button, so the whole square is the entry.
        // Its border is looked up by sprite name, so both lines must name the same sprite.
        var face = root.AddComponent<UISprite>();
        face.size = new Vector2(EntrySize, EntrySize);
        face.spriteName = GraphicsCatalog.PanelInner;
        face.type = UISpriteType.Sliced;
        face.border = GraphicsCatalog.Border(GraphicsCatalog.PanelInner);
        face.depth = 210;
        var button = root.AddComponent<UIButton>();
        button.pressScale = new Vector3(0.95f, 0.95f, 1f);
        button.clickSound = "sys_button";
        var icon = root.AddComponent<ItemIconContainer>();
        // Twelve units smaller than the entry, which leaves a rim of 6 on each side where the
        // selection colour stays visible around the green tint.
        var equipped = UIBuild.Fill("EquipmentBG", t, Vector2.Zero, new Vector2(EntrySize - 12f, EntrySize - 12f), new Color(0.3f, 0.8f, 0.4f, 0.3f), 211);
        icon.equipmentBG = equipped.gameObject;
        icon.itemIconSprite = UIBuild.Sprite("Icon", t, new Vector2(0f, 12f), new Vector2(112f, 112f), "Rifle_00", 212);
        // Price, owned star and level limit share the bottom line at y -54 and are all left
        // active, so the entry's component has to pick the one that applies. The currency icon is
        // a child of the price and goes with it.
        var price = UIBuild.Label("PriceLabel", t, new Vector2(12f, -54f), new Vector2(100f, 32f), 24f, PriceColor, 214);
        price.outlineWidth = 2f;
        icon.priceLabel = price;
        icon.kindOfBuySprite = UIBuild.Sprite("KindOfBuy", price.transform, new Vector2(-58f, 0f), new Vector2(26f, 26f), ItemIconContainer.GoldSprite, 214);
        var owned = UIBuild.Sprite("OwnedLabel", t, new Vector2(0f, -54f), new Vector2(34f, 34f), "star", 214);
        icon.ownedLabel = owned.gameObject;
        var level = UIBuild.Label("LimitedLevelLabel", t, new Vector2(0f, -54f), new Vector2(130f, 32f), 24f, LockColor, 214);
        level.outlineWidth = 2f;
        icon.limitedLevelLabel = level;
        // Behind the icon: the orange face marks the selection without hiding what is selected.
        var line = UIBuild.Sprite(EquipmentViewContainer.SelectedLineName, t, Vector2.Zero, new Vector2(EntrySize, EntrySize), GraphicsCatalog.ButtonOrange, 211);
        line.color = new Color(1f, 1f, 1f, 0.7f);
        icon.selectedLine = line.gameObject;
        line.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one help-item pack, 300 units wide for the 320-wide cells of the help grid, with the
    /// same depth order as the item entry plus a lock cover on top.
    /// </summary>
    private static void BuildHelpItem(GameObject root)
    {
        var t = root.transform;
        var face = root.AddComponent<UISprite>();
        face.size = new Vector2(300f, 300f);
        face.spriteName = GraphicsCatalog.PanelInner;
        face.type = UISpriteType.Sliced;
        face.border = GraphicsCatalog.Border(GraphicsCatalog.PanelInner);
        face.depth = 210;
        var button = root.AddComponent<UIButton>();
        button.pressScale = new Vector3(0.96f, 0.96f, 1f);
        button.clickSound = "sys_button";
        var pack = root.AddComponent<HelpItemContainer>();
        // Both pictures lie on the same spot, so one has to be hidden for each pack. The sprite
        // names come from the enum members, so renaming a member would ask for a different sprite.
        pack.diableWindItem = UIBuild.Sprite("DiableWindItem", t, new Vector2(0f, 30f), new Vector2(170f, 170f), nameof(HelpItemType.DiableWind), 212).gameObject;
        pack.zoomItem = UIBuild.Sprite("ZoomItem", t, new Vector2(0f, 30f), new Vector2(170f, 170f), nameof(HelpItemType.Zoom), 212).gameObject;
        var count = UIBuild.Label("ItemCountLabel", t, new Vector2(95f, 110f), new Vector2(90f, 40f), 32f, Color.white, 214);
        count.outlineWidth = 2f;
        pack.itemCountLabel = count;
        UIBuild.Label("CountMark", t, new Vector2(45f, 110f), new Vector2(30f, 40f), 28f, Color.white, 214).text = "x";
        var price = UIBuild.Label("PriceLabel", t, new Vector2(20f, -110f), new Vector2(160f, 44f), 34f, PriceColor, 214);
        price.outlineWidth = 2f;
        pack.priceLabel = price;
        pack.priceIcon = UIBuild.Sprite("PriceIcon", t, new Vector2(-75f, -110f), new Vector2(40f, 40f), HelpItemContainer.PriceSprite, 214);
        // At depth 216 the cover dims picture, count and price together; the lock at 217 is its
        // child and vanishes with it.
        var cover = UIBuild.Fill("LimitedBG", t, Vector2.Zero, new Vector2(300f, 300f), new Color(0.03f, 0.04f, 0.06f, 0.72f), 216);
        UIBuild.Sprite("Lock", cover.transform, new Vector2(0f, 30f), new Vector2(80f, 80f), GraphicsCatalog.IconLock, 217);
        pack.limitedBG = cover.gameObject;
        // Drawn above the cover but not a child of it, so unlocking a pack means hiding this label
        // as well as limitedBG.
        var level = UIBuild.Label("LimitedLevelLabel", t, new Vector2(0f, -40f), new Vector2(200f, 44f), 34f, LockColor, 218);
        level.outlineWidth = 2f;
        pack.limitedLevelLabel = level;
        var line = UIBuild.Sprite(EquipmentViewContainer.SelectedLineName, t, Vector2.Zero, new Vector2(300f, 300f), GraphicsCatalog.ButtonOrange, 211);
        line.color = new Color(1f, 1f, 1f, 0.7f);
        pack.selectedLine = line.gameObject;
        line.gameObject.SetActive(false);
    }
}
