/*
 * Builds the whole equipment screen in code: Build puts the panel and the EquipmentViewContainer
 * on the given root and passes the container to one private builder per region. The region
 * builders create widgets through UIBuild and store the ones the container works with in its
 * fields, so the container has to be added before the first of them runs. Buttons call back into
 * the container by method name, through its game object. Positions are fixed offsets from the
 * parent's origin, so resizing one region means checking its neighbours. EquipmentViewPrefabs
 * registers Build under the screen's prefab path.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

/// <summary>
/// Lays out the equipment screen on the portrait canvas: main tabs on top, the selected item's name, preview and
/// stats, the action buttons, the sub-tabs and the scrolling list; the help-item layout replaces the lower part.
/// </summary>
public static class EquipmentViewLayout
{
    /// <summary>
    /// The screen's panels stack by these depths: this one at 150, the list at 160 and the stat
    /// help popup at PanelDepth + 50 = 200. Keep that order, or the list would draw over the popup.
    /// </summary>
    public const int PanelDepth = 150;
    public const int ListPanelDepth = 160;
    /// <summary>
    /// Top of the area the sub-tabs and the list share, not of the visible rows: BuildList takes 60
    /// units off for the sub-tabs, so the rows show from -60 down to ListBottom. The window ends at
    /// -45 - 590 = -635, which leaves a rim of 20 units below the list.
    /// </summary>
    public const float ListTop = 0f;
    public const float ListBottom = -615f;

    private static readonly Color TextColor = new(0.9f, 0.92f, 0.95f);
    private static readonly Color Gold = new(1f, 0.86f, 0.35f);
    private static readonly Color Up = new(0.45f, 0.92f, 0.55f);
    private static readonly Color Down = new(1f, 0.45f, 0.4f);

    /// <summary>
    /// The order here is the order on screen, left to right; BuildTabs stores each button under its
    /// enum value, so reordering the entries moves the tabs without changing which button belongs
    /// to which tab. "DiableWind" is a sprite name spelled like the HelpItemType member, so its
    /// spelling has to stay.
    /// </summary>
    private static readonly (MainMenuTab tab, string icon)[] Tabs =
    [
        (MainMenuTab.Rifle, "Rifle_03"), (MainMenuTab.Bullet, "Bullet_02"), (MainMenuTab.Sights, "Scope_02"),
        (MainMenuTab.Gear, "Arm_02"), (MainMenuTab.HelpItem, "DiableWind"),
    ];

    public static void Build(GameObject root)
    {
        var panel = root.AddComponent<UIPanel>();
        panel.depth = PanelDepth;
        panel.blocksInput = true;
        var view = root.AddComponent<EquipmentViewContainer>();
        var t = root.transform;
        UIBuild.Sprite("Window", t, new Vector2(0f, -45f), new Vector2(704f, 1180f), GraphicsCatalog.Panel, 1).raycastTarget = true;

        BuildTabs(view, t);
        // Two sibling groups share the space below the tabs, so a whole layout is switched by
        // activating one and hiding the other. The tabs, the popup bar and the stat popup hang on
        // the root instead and stay available in both.
        var main = UIBuild.Place("MainItemGroup", t, Vector2.Zero);
        view.mainItemGroup = main;
        BuildSelection(view, main.transform);
        BuildButtons(view, main.transform);
        BuildSubTabs(view, main.transform);
        BuildList(view, main.transform);
        var help = UIBuild.Place("HelpItemGroup", t, Vector2.Zero);
        view.helpItemGroup = help;
        BuildHelpItems(view, help.transform);
        // The main layout is the one left showing; both groups cover the same area and would
        // overlap if this one started active.
        help.SetActive(false);
        BuildPopupBar(view, t);
        view.abilityHelpInfoPopup = BuildAbilityInfo(view, t);
        view.centerPopupAttachUI = UIBuild.Place("CenterPopupAttachUI", t, Vector2.Zero);
    }

    /// <summary>
    /// Gives each entry of Tabs a button whose tap calls OnSelectedMainTab on the container, with a
    /// hidden orange face laid over it for the selected state.
    /// </summary>
    private static void BuildTabs(EquipmentViewContainer view, Transform t)
    {
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (tab, icon) = Tabs[i];
            var button = UIBuild.Button(tab.ToString(), t, new Vector2(132f, 118f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
                view.gameObject, nameof(EquipmentViewContainer.OnSelectedMainTab), "sys_button", 20);
            // Steps of 136 under 132-wide buttons leave gaps of 4. The five tabs land at -272,
            // -136, 0, 136 and 272, centred and reaching 338 to each side, inside the window's
            // half width of 352; a sixth would need a smaller step.
            button.transform.localPosition = new Vector3(-272f + 136f * i, 470f, 0f);
            var selected = UIBuild.Sprite(EquipmentViewContainer.SelectedBGName, button.transform, Vector2.Zero, new Vector2(132f, 118f), GraphicsCatalog.ButtonOrange, 21);
            selected.gameObject.SetActive(false);
            // The unselected state is an empty object: it draws nothing, and the slate face of the
            // button shows through.
            UIBuild.Place(EquipmentViewContainer.UnSelectedBGName, button.transform, Vector2.Zero);
            UIBuild.Sprite("Icon", button.transform, new Vector2(0f, 14f), new Vector2(74f, 74f), icon, 22);
            var label = UIBuild.Label("Label", button.transform, new Vector2(0f, -38f), new Vector2(124f, 30f), 22f, Color.white, 23);
            // The text key comes from the enum member's name, for example "UI_Tab_Rifle", so
            // renaming a member also changes the key that is looked up.
            label.text = StringDatabase.GetStringOrOrgString("UI_Tab_" + tab);
            label.outlineWidth = 2f;
            // Indexed by enum value, not by loop position; ShopPreviewScene finds a tab's button
            // in the same way.
            view.mainButtons[(int)tab] = button.gameObject;
        }
    }

    /// <summary>
    /// Fills the upper part of the main layout: name and preview on the left, stat marks on the
    /// right. Depths run from the frames at 30 through the picture at 31 to the texts at 32 and
    /// above, which keeps the writing on top of the model.
    /// </summary>
    private static void BuildSelection(EquipmentViewContainer view, Transform t)
    {
        // The caption of the preview, left-aligned over its frame so it names the item shown, not the whole tab;
        // above the frame and drawn after it, so the descenders of a long name are never cut off.
        var name = UIBuild.Label("ItemBigName", t, new Vector2(-118f, 392f), new Vector2(440f, 48f), 34f, Color.white, 32);
        name.alignment = TextAlignment.Left;
        name.outlineWidth = 2f;
        view.itemBigName = name;
        UIBuild.Sprite("PreviewFrame", t, new Vector2(-118f, 250f), new Vector2(448f, 236f), GraphicsCatalog.PanelInner, 30);
        var picture = UIBuild.Place("PreviewTexture", t, new Vector2(-118f, 250f)).AddComponent<UITexture>();
        picture.size = new Vector2(432f, 220f);
        // Shows the full width of the stage's texture but only its middle band: of 260 rows it
        // skips 20, takes 220 and leaves 20. The band is as high as the widget, so the model isn't
        // stretched vertically; change the texture height and this rectangle together.
        picture.sourceRect = new Vector4(0f, 20f, ShopPreviewStage.TextureWidth, 220f);
        picture.depth = 31;
        view.previewTexture = picture;

        var backdrop = UIBuild.Sprite("AbilityBG", t, new Vector2(226f, 250f), new Vector2(224f, 236f), GraphicsCatalog.PanelInner, 30);
        view.abilityBG = backdrop.gameObject;
        var gridObject = UIBuild.Place("AbilityGrid", t, new Vector2(226f, 335f));
        var grid = gridObject.AddComponent<UIGrid>();
        grid.arrangement = UIGridArrangement.Vertical;
        // The backdrop spans y 368 to 132. With the first cell at the grid's origin, rows fall at
        // 335, 271 and 207; a fourth at 143 would put its value at 129, on the backdrop's lower
        // edge, so the frame has room for three of the six marks.
        grid.cellHeight = 64f;
        grid.pivot = UIPivot.Top;
        view.abilityGrid = grid;
        view.abilityPowerMark = Mark(gridObject.transform, "AbilityPowerMark", "UI_Stat_Power");
        view.abilityReloadSpeedMark = Mark(gridObject.transform, "AbilityReloadSpeedMark", "UI_Stat_ReloadSpeed");
        view.abilitySubWindMark = Mark(gridObject.transform, "AbilitySubWindMark", "UI_Stat_SubWind");
        view.abilityZoomInMark = Mark(gridObject.transform, "AbilityZoomInMark", "UI_Stat_ZoomIn");
        view.abilityWinBonusMark = Mark(gridObject.transform, "AbilityWinBonusMark", "UI_Stat_WinBonus");
        view.abilityLoseBonusMark = Mark(gridObject.transform, "AbilityLoseBonusMark", "UI_Stat_LoseBonus");
        var info = UIBuild.Button("AbilityInfoButton", t, new Vector2(44f, 44f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
            view.gameObject, nameof(EquipmentViewContainer.OnOpenAbilityInfoPopup), "sys_button", 34);
        // Sits across the backdrop's upper right corner (338, 368), and therefore needs a depth
        // above the frame's 30.
        info.transform.localPosition = new Vector3(314f, 380f, 0f);
        UIBuild.Label("Label", info.transform, Vector2.Zero, new Vector2(40f, 40f), 28f, Color.white, 35).text = "?";

        // Lies over the lower left of the preview picture, whose depth of 31 it has to exceed.
        var remain = UIBuild.Label("BulletRemainCountLabel", t, new Vector2(-250f, 158f), new Vector2(150f, 40f), 32f, Gold, 33);
        remain.outlineWidth = 2f;
        view.bulletRemainCountLabel = remain;
    }

    /// <summary>
    /// Makes one stat row: title above, value below on the left, difference below on the right. The
    /// value and difference labels are named by the container's constants, so a row's parts can be
    /// found by name from the mark that is returned.
    /// </summary>
    private static GameObject Mark(Transform grid, string name, string titleKey)
    {
        var mark = UIBuild.Place(name, grid, Vector2.Zero);
        var title = UIBuild.Label("Title", mark.transform, new Vector2(0f, 14f), new Vector2(210f, 26f), 20f, TextColor, 32);
        title.text = StringDatabase.GetStringOrOrgString(titleKey);
        var value = UIBuild.Label(EquipmentViewContainer.ValueName, mark.transform, new Vector2(-40f, -14f), new Vector2(120f, 32f), 28f, Gold, 32);
        value.outlineWidth = 2f;
        // The rise and fall labels occupy the same spot, so no more than one of them may carry
        // text at a time. Both start empty, and each arrow is a child of its label and follows it
        // when it is moved or hidden.
        var up = UIBuild.Label(EquipmentViewContainer.UpDiffLabelName, mark.transform, new Vector2(60f, -14f), new Vector2(90f, 30f), 22f, Up, 32);
        up.text = "";
        var down = UIBuild.Label(EquipmentViewContainer.DownDiffLabelName, mark.transform, new Vector2(60f, -14f), new Vector2(90f, 30f), 22f, Down, 32);
        down.text = "";
        UIBuild.Sprite("UpArrow", up.transform, new Vector2(-38f, 0f), new Vector2(18f, 18f), GraphicsCatalog.IconNext, 33).color = Up;
        UIBuild.Sprite("DownArrow", down.transform, new Vector2(-38f, 0f), new Vector2(18f, 18f), GraphicsCatalog.IconNext, 33).color = Down;
        // Rows start hidden, so a stat that does not apply to the selected item takes no work to
        // remove.
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Builds the action row at y 80: repair spans x -332 to -112, auto repair -110 to 2, and use
    /// or buy 65 to 315. The four use and buy buttons lie on one spot and are all left active here,
    /// so the choice between them has to be made after the build.
    /// </summary>
    private static void BuildButtons(EquipmentViewContainer view, Transform t)
    {
        var listener = view.gameObject;
        view.rifleUseButton = UseButton("RifleUseButton", t, listener);
        view.rifleBuyButton = BuyButton("RifleBuyButton", t, new Vector2(190f, 80f), listener);
        view.defaultUseButton = UseButton("DefaultUseButton", t, listener);
        view.defaultBuyButton = BuyButton("DefaultBuyButton", t, new Vector2(190f, 80f), listener);

        var repair = UIBuild.Button("RepairButton", t, new Vector2(220f, 96f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
            listener, nameof(EquipmentViewContainer.OnRifleRepair), "sys_button", 40);
        repair.disabledSprite = GraphicsCatalog.ButtonDisabled;
        repair.transform.localPosition = new Vector3(-222f, 80f, 0f);
        UIBuild.Label("Title", repair.transform, new Vector2(-40f, 24f), new Vector2(120f, 30f), 22f, Color.white, 41).text =
            StringDatabase.GetStringOrOrgString("UI_Repair");
        var durability = UIBuild.Label(EquipmentViewContainer.DurabilityLabelName, repair.transform, new Vector2(60f, 24f), new Vector2(80f, 30f), 24f, Color.white, 41);
        durability.outlineWidth = 1.5f;
        durability.outlineColor = new Color(1f, 1f, 1f, 0.6f);
        var value = UIBuild.Label(EquipmentViewContainer.ValueName, repair.transform, new Vector2(18f, -18f), new Vector2(140f, 36f), 30f, Gold, 41);
        value.outlineWidth = 2f;
        // Child of the price label, so the coin disappears together with the price.
        UIBuild.Sprite("UpBG", value.transform, new Vector2(-86f, 0f), new Vector2(32f, 32f), EquipmentViewContainer.GoldButtonSprite, 42);
        // Shares the line of the repair price and would be drawn across it, hence it starts
        // hidden; whoever shows it has to hide the price.
        var free = UIBuild.Label(EquipmentViewContainer.FreeValueName, repair.transform, new Vector2(0f, -18f), new Vector2(180f, 36f), 30f, Up, 41);
        free.outlineWidth = 2f;
        free.gameObject.SetActive(false);
        view.repairButton = repair;

        var auto = UIBuild.Button("AutoRepairButton", t, new Vector2(112f, 96f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
            listener, nameof(EquipmentViewContainer.OnAutoRepair), "sys_button", 40);
        auto.disabledSprite = GraphicsCatalog.ButtonDisabled;
        auto.transform.localPosition = new Vector3(-54f, 80f, 0f);
        UIBuild.Sprite("CheckBox", auto.transform, new Vector2(0f, 14f), new Vector2(44f, 44f), GraphicsCatalog.GaugeFrame, 41);
        // The tick alone is the on/off mark: the container gets this object as
        // autoRepairCheckBoxUp, while the box around it stays visible in both states.
        var tick = UIBuild.Sprite(EquipmentViewContainer.AutoRepairTickName, auto.transform, new Vector2(0f, 14f), new Vector2(30f, 30f), GraphicsCatalog.GaugeFill, 42);
        tick.color = Up;
        var autoLabel = UIBuild.Label("Label", auto.transform, new Vector2(0f, -30f), new Vector2(104f, 28f), 18f, Color.white, 41);
        autoLabel.text = StringDatabase.GetStringOrOrgString("UI_AutoRepair");
        view.autoRepairCheckBoxUp = tick.gameObject;
        view.autoRepairButton = auto;
    }

    /// <summary>
    /// Passes the same sprite for the normal and the pressed face, so pressing does not change the
    /// picture. The label is created without text.
    /// </summary>
    private static UIButton UseButton(string name, Transform t, GameObject listener)
    {
        var button = UIBuild.Button(name, t, new Vector2(250f, 96f), EquipmentViewContainer.UseSprite, EquipmentViewContainer.UseSprite,
            listener, nameof(EquipmentViewContainer.SetEquipItem), "sys_button", 40);
        button.transform.localPosition = new Vector3(190f, 80f, 0f);
        var label = UIBuild.Label("Label", button.transform, new Vector2(0f, 3f), new Vector2(220f, 60f), 36f, Color.white, 42);
        label.outlineWidth = 2f;
        label.outlineColor = new Color(0f, 0f, 0f, 0.5f);
        return button;
    }

    /// <summary>
    /// Shared by the rifle, default and help-item buttons, which therefore all report to OnBuyItem.
    /// The position is a parameter because the help layout places its button elsewhere.
    /// </summary>
    private static UIButton BuyButton(string name, Transform t, Vector2 at, GameObject listener)
    {
        var button = UIBuild.Button(name, t, new Vector2(250f, 96f), GraphicsCatalog.ButtonOrange, GraphicsCatalog.ButtonOrangeDown,
            listener, nameof(EquipmentViewContainer.OnBuyItem), "sys_button", 40);
        button.disabledSprite = GraphicsCatalog.ButtonDisabled;
        button.transform.localPosition = new Vector3(at, 0f);
        var title = UIBuild.Label(EquipmentViewContainer.BuyTitleName, button.transform, new Vector2(0f, 24f), new Vector2(220f, 30f), 22f, Color.white, 42);
        title.text = StringDatabase.GetStringOrOrgString("UI_Buy");
        var value = UIBuild.Label(EquipmentViewContainer.ItemValueLabelName, button.transform, new Vector2(20f, -14f), new Vector2(170f, 44f), 34f, Color.white, 42);
        value.outlineWidth = 2f;
        value.outlineColor = new Color(0f, 0f, 0f, 0.5f);
        UIBuild.Sprite("Icon", value.transform, new Vector2(-100f, 0f), new Vector2(36f, 36f), EquipmentViewContainer.GoldButtonSprite, 43);
        // A child of the title, drawn over it at the same place: hiding the title object would
        // hide this notice too, so only the title's text can be cleared while it shows.
        var limited = UIBuild.Label(EquipmentViewContainer.LimitedLabelName, title.transform, Vector2.Zero, new Vector2(220f, 30f), 24f, new Color(1f, 0.55f, 0.45f), 45);
        limited.outlineWidth = 2f;
        limited.gameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Makes one button per SubMenuTab value below Size, using the value as the index for icon,
    /// position and container slot alike.
    /// </summary>
    private static void BuildSubTabs(EquipmentViewContainer view, Transform t)
    {
        // In SubMenuTab order. A new member needs an icon here, or the loop runs past the end of
        // the array and the build throws.
        string[] icons = [ItemIconContainer.GoldSprite, ItemIconContainer.DiaSprite, "star"];
        for (var i = 0; i < (int)SubMenuTab.Size; i++)
        {
            var tab = (SubMenuTab)i;
            var button = UIBuild.Button(tab.ToString(), t, new Vector2(212f, 64f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
                view.gameObject, nameof(EquipmentViewContainer.OnSelectedSubTab), "sys_button", 40);
            // Places three tabs at -222, 0 and 222 with gaps of 10. Their lower edge is at -26 -
            // 32 = -58, just above the list's upper edge at -60.
            button.transform.localPosition = new Vector3(-222f + 222f * i, -26f, 0f);
            var selected = UIBuild.Sprite(EquipmentViewContainer.SelectedBGName, button.transform, Vector2.Zero, new Vector2(212f, 64f), GraphicsCatalog.ButtonOrange, 41);
            selected.gameObject.SetActive(false);
            UIBuild.Sprite("Icon", button.transform, Vector2.Zero, new Vector2(44f, 44f), icons[i], 42);
            view.subButtons[i] = button.gameObject;
        }
    }

    /// <summary>
    /// Gives the list a panel of its own, because clipping applies to a panel: rows scrolled out of
    /// the region are cut off without touching the rest of the screen.
    /// </summary>
    private static void BuildList(EquipmentViewContainer view, Transform t)
    {
        var list = UIBuild.Place("ItemIconScrollView", t, Vector2.Zero);
        var listPanel = list.AddComponent<UIPanel>();
        listPanel.depth = ListPanelDepth;
        listPanel.clipping = true;
        // With the current constants the height is 0 + 615 - 60 = 555 and the centre (-60 - 615) /
        // 2 = -337.5, so the region runs from -60 to -615. The 60 has to match in both lines and
        // in the grid's position below.
        var height = ListTop - ListBottom - 60f;
        var centre = (ListTop - 60f + ListBottom) / 2f;
        listPanel.clipRegion = new Vector4(0f, centre, 680f, height);
        // An invisible surface that catches drags in the gaps between entries. It stays below the
        // entries, which start at depth 210, so they get their taps first, and it is no child of
        // the scrolled grid, so it keeps covering the region while the rows move.
        UIBuild.Fill("DragArea", list.transform, new Vector2(0f, centre), new Vector2(680f, height), new Color(0f, 0f, 0f, 0f), 200).raycastTarget = true;
        var scroll = list.AddComponent<UIScrollView>();
        scroll.movement = UIScrollMovement.Vertical;
        // With the first entry centred on this point, the four columns stand at -246, -82, 82 and
        // 246, symmetric in the region. The first row is centred at -146 and its 150-high entries
        // start at -71, 11 units below the clip edge.
        var gridObject = UIBuild.Place("ItemIconGrid", list.transform, new Vector2(-246f, ListTop - 60f - 86f));
        var grid = gridObject.AddComponent<UIGrid>();
        grid.arrangement = UIGridArrangement.Horizontal;
        grid.maxPerLine = 4;
        grid.cellWidth = 164f;
        grid.cellHeight = 164f;
        grid.pivot = UIPivot.TopLeft;
        scroll.content = gridObject.transform;
        view.itemIconScrollView = scroll;
        view.itemIconGrid = grid;
    }

    /// <summary>
    /// Builds the layout for help items: packs on top, then a description with the remaining count,
    /// then the buy button. It reuses the space of the preview, action row and list.
    /// </summary>
    private static void BuildHelpItems(EquipmentViewContainer view, Transform t)
    {
        // Two packs of 320-wide cells stand at -160 and 160, centred on the screen.
        var gridObject = UIBuild.Place("HelpItemGrid", t, new Vector2(-160f, 230f));
        var grid = gridObject.AddComponent<UIGrid>();
        grid.arrangement = UIGridArrangement.Horizontal;
        grid.cellWidth = 320f;
        grid.cellHeight = 320f;
        grid.pivot = UIPivot.TopLeft;
        view.helpItemGrid = grid;
        UIBuild.Sprite("DescBG", t, new Vector2(0f, -130f), new Vector2(640f, 250f), GraphicsCatalog.PanelInner, 30);
        // Reaches from -30 to -150, so three lines end above the count row, which starts at -175.
        var desc = UIBuild.Label("HelpItemDescLabel", t, new Vector2(0f, -90f), new Vector2(600f, 120f), 32f, TextColor, 31);
        desc.maxLines = 3;
        view.helpItemDescLabel = desc;
        UIBuild.Label("RemainTitle", t, new Vector2(-60f, -200f), new Vector2(200f, 44f), 28f, TextColor, 31).text = "x";
        var remain = UIBuild.Label("HelpItemRemainCountLabel", t, new Vector2(20f, -200f), new Vector2(160f, 50f), 40f, Gold, 31);
        remain.outlineWidth = 2f;
        view.HelpItemRemainCountLabel = remain;
        view.helpItemBuyButton = BuyButton("HelpItemBuyButton", t, new Vector2(0f, -360f), view.gameObject);
    }

    /// <summary>
    /// Builds the row above the window. Gold and cash are children of the close button, so their
    /// offsets count from (290, 590): the gold plate at -500 stands at x -210. Moving or hiding the
    /// button takes both balances along.
    /// </summary>
    private static void BuildPopupBar(EquipmentViewContainer view, Transform t)
    {
        var close = UIBuild.Button(EquipmentViewContainer.CloseButtonName, t, new Vector2(84f, 84f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
            view.gameObject, nameof(EquipmentViewContainer.OnClose), "sys_back_button", 60);
        close.transform.localPosition = new Vector3(290f, 590f, 0f);
        UIBuild.Sprite("Icon", close.transform, Vector2.Zero, new Vector2(44f, 44f), GraphicsCatalog.IconClose, 61);
        UIBuild.Sprite("GoldBG", close.transform, new Vector2(-500f, 0f), new Vector2(200f, 60f), GraphicsCatalog.PanelInner, 61);
        UIBuild.Sprite("GoldIcon", close.transform, new Vector2(-580f, 0f), new Vector2(44f, 44f), ItemIconContainer.GoldSprite, 62);
        var gold = UIBuild.Label("UserGoldLabel", close.transform, new Vector2(-480f, 0f), new Vector2(150f, 44f), 32f, Gold, 62);
        UIBuild.Sprite("CashBG", close.transform, new Vector2(-270f, 0f), new Vector2(200f, 60f), GraphicsCatalog.PanelInner, 61);
        UIBuild.Sprite("CashIcon", close.transform, new Vector2(-350f, 0f), new Vector2(44f, 44f), ItemIconContainer.DiaSprite, 62);
        var cash = UIBuild.Label("UserCashLabel", close.transform, new Vector2(-250f, 0f), new Vector2(150f, 44f), 32f, Color.white, 62);
        view.closeButton = close.gameObject;
        view.userGoldLabel = gold;
        view.userCashLabel = cash;
    }

    /// <summary>
    /// Builds the popup that explains the stats and returns it hidden; the container opens and
    /// closes it through the two ability-popup handlers.
    /// </summary>
    private static GameObject BuildAbilityInfo(EquipmentViewContainer view, Transform t)
    {
        var popup = UIBuild.Place("AbilityHelpInfoPopup", t, Vector2.Zero);
        var panel = popup.AddComponent<UIPanel>();
        panel.depth = PanelDepth + 50;
        panel.blocksInput = true;
        var scale = popup.AddComponent<TweenScale>();
        scale.from = new Vector3(0.8f, 0.8f, 1f);
        scale.to = Vector3.One;
        scale.duration = 0.15f;
        // Lets the opening animation run on real time, so it also plays while the game's time
        // scale is zero.
        scale.ignoreTimeScale = true;
        var dim = UIBuild.Fill("Dim", popup.transform, Vector2.Zero, CanvasMapping.CanvasSize, new Color(0f, 0f, 0f, 0.6f), 0);
        dim.raycastTarget = true;
        // The dimmed backdrop covers the whole canvas and doubles as the close button, as the
        // popup has no other.
        var closeArea = dim.gameObject.AddComponent<UIButton>();
        closeArea.SetListener(view.gameObject, nameof(EquipmentViewContainer.OnCloseAbilityInfoPopup));
        UIBuild.Sprite("Window", popup.transform, Vector2.Zero, new Vector2(640f, 940f), GraphicsCatalog.Panel, 1);
        var heading = UIBuild.Label("Title", popup.transform, new Vector2(0f, 420f), new Vector2(580f, 50f), 34f, Color.white, 2);
        heading.bold = true;
        heading.text = StringDatabase.GetStringOrOrgString("UI_StatHelpTitle");
        // Each stat's name with what it does: a list of names alone told the player nothing.
        string[] stats = ["Power", "ReloadSpeed", "SubWind", "ZoomIn", "WinBonus", "LoseBonus"];
        for (var i = 0; i < stats.Length; i++)
        {
            // Six headings run from 330 down to -350, each with its text 58 lower. The last text
            // ends at -408 - 36 = -444, inside the window's edge at -470; a seventh stat would
            // fall outside, so the step would have to shrink.
            var y = 330f - 136f * i;
            var name = UIBuild.Label("Stat" + i, popup.transform, new Vector2(0f, y), new Vector2(580f, 38f), 28f, Gold, 2);
            name.bold = true;
            name.text = StringDatabase.GetStringOrOrgString("UI_Stat_" + stats[i]);
            var desc = UIBuild.Label("StatDesc" + i, popup.transform, new Vector2(0f, y - 58f), new Vector2(580f, 72f), 22f, TextColor, 2);
            desc.maxLines = 2;
            desc.text = StringDatabase.GetStringOrOrgString("UI_StatDesc_" + stats[i]);
        }
        popup.SetActive(false);
        return popup;
    }
}
