/*
 * Builds the whole play screen in code and keeps its pieces in public fields for other code to
 * drive. Build makes the root and a corner transform, then calls one method per area, each placing
 * its widgets through the shared placer and filling its fields. Buttons are tied to a listener
 * object by handler name, and several labels take their object names from constants in
 * InGameManager and ResultScreenLayout. Panel depths stack the screen: scope view 0, play screen
 * 1, start caption 2, popups 20, the achievement notice 25 and loading covers 30 and 31. Pieces
 * for particular moments, such as results, hints and covers, are built inactive.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.UI;

namespace Windage.Game.Content;

/// <summary>
/// The in-game screen on the 720 × 1280 canvas: top read-outs, stage clock, wind, combo, the left column of item
/// buttons with their counts, the pause button, the magazine, the scope-time gauge with its breath warning, the
/// rifle and bullet notices, the round scope view, captions and the tutorial hints. Objects carry the names the in-game controller finds them by.
/// Positions are canvas units from the bottom-left corner.
/// </summary>
public sealed partial class InGameHud
{
    /// <summary>
    /// The middle of the canvas's width. With the diameter of 600, the view spans x 60 to 660 and y
    /// 400 to 1000.
    /// </summary>
    public static readonly Vector2 ScopeCentre = new(360f, 700f);
    /// <summary>
    /// The rim picture, the cross lines and the posts scale with this, but the mil dots keep a
    /// fixed step of 30 units. At 600 the posts start 120 from the centre, just where the fourth
    /// dot is centred; another diameter breaks that match.
    /// </summary>
    public const float ScopeDiameter = 600f;

    // Over the popups (20), where the result screens' dialogs sit, and under the loading covers (30).
    private const int AchievementNoticeDepth = 25;

    private static readonly Color Bar = new(0f, 0f, 0f, 0.5f);
    private static readonly Color Chip = new(0.08f, 0.09f, 0.12f, 0.85f);
    private static readonly Color Accent = new(1f, 0.78f, 0.2f);
    private static readonly Color Cyan = new(0f, 1f, 1f);
    private static readonly Color Reticle = new(0.02f, 0.02f, 0.02f, 0.95f);

    /// <summary>
    /// Build and the methods it calls assign each of these fields; an instance made with the
    /// constructor alone still has them null.
    /// </summary>
    public UIRoot uiRoot = null!;
    public GameObject magzineInfoUI = null!;
    public UIButton contButton = null!, zoomButton = null!, fireButton = null!;
    public GameObject inGameTimmerObject = null!;
    public UILabel remainTimeLabel = null!;
    public GameObject startGroup = null!;
    public GameObject stageSuccessResultGroup = null!, stageFailResultGroup = null!, rushResultGroup = null!;
    public GameObject levelupGroup = null!;
    public GameObject exitButton = null!;
    public GameObject loadingTopPanel = null!, loadingPanel = null!;
    /// <summary>
    /// Here remainScopeTimeGameZoomUI is the ring that fills and blinks, and
    /// remainScopeTimeGameOutUI is the dark disc behind it, a child of the ring.
    /// </summary>
    public UISprite remainScopeTimeGameOutUI = null!, remainScopeTimeGameZoomUI = null!, warringAlertUI = null!;
    public GameObject windContainer = null!;
    public GameObject comboGroups = null!;
    public GameObject readyLabel = null!, goLabel = null!;
    public GameObject uiPopupCenterPanel = null!;
    public UIGrid leftButtonsGrid = null!;
    public GameObject changeWeaponButton = null!, disableWindUseItemButton = null!, zoomUseItemButton = null!;
    public GameObject noWindItemEffect = null!, zoomItemEffect = null!;
    public GameObject tutorial_1_EquipRifle_Desc = null!, tutorial_2_Aim_Desc = null!, tutorial_3_Shot_Desc = null!;
    public GameObject scopeView = null!;
    public UILabel magazineLabel = null!;
    public InGameNotices notices = null!;

    /// <summary>The rounds drawn in the magazine read-out; as many show as bullets are left, up to their number.</summary>
    public readonly UISprite[] magazineRounds = new UISprite[5];

    /// <summary>
    /// Parent of the panels that Panel makes, so it must be set before the first call to Panel.
    /// </summary>
    private Transform canvas = null!;
    /// <summary>
    /// One placer serves the whole screen, the scope view and the notices, so their widgets draw on
    /// a single run of depths.
    /// </summary>
    private readonly UIPlacer widgets = new();

    /// <summary>Builds the screen; <paramref name="listener"/> is the object whose handlers the buttons call by name.</summary>
    public static InGameHud Build(GameObject listener)
    {
        var hud = new InGameHud();
        hud.uiRoot = new GameObject("UI Root").AddComponent<UIRoot>();
        hud.uiRoot.fitWidth = false;
        hud.uiRoot.fitHeight = true;
        // Widgets sit at the canvas centre by default; this corner lets every piece be placed from the bottom-left.
        hud.canvas = UIPlacer.Place("Canvas Corner", hud.uiRoot.transform, -new Vector2(360f, 640f)).transform;
        // The scope view has the lowest panel, so the read-outs and buttons of the play screen
        // stay visible over it.
        var scopePanel = hud.Panel("Scope Panel", 0);
        hud.Scope(scopePanel.transform);
        var screen = hud.Panel("In Game Panel", 1).transform;
        hud.Top(screen, listener);
        hud.Wind(screen);
        hud.LeftColumn(screen, listener);
        hud.Magazine(screen);
        hud.ScopeGauge(screen);
        // Must come before AddAchievementNotice below, which is called on this object. The notices
        // share the play screen's panel, while the achievement notice gets a panel of its own.
        hud.notices = InGameNotices.Build(screen, hud.widgets);
        hud.FireButtons(screen, listener);
        hud.Captions(screen);
        hud.Covers();
        hud.notices.AddAchievementNotice(hud.Panel("Notice Panel", AchievementNoticeDepth).transform);
        return hud;
    }

    private void Top(Transform parent, GameObject listener)
    {
        // Covers the top 120 units of the canvas, 1160 to 1280; made first so that the read-outs
        // come after it.
        widgets.Sprite("Top Bar", parent, new Vector2(0f, 1160f), new Vector2(720f, 120f), null, Bar);
        StageReadout(parent);
        SingleModeReadout(parent);

        inGameTimmerObject = UIPlacer.Place("InGameTimer", parent, Vector2.Zero);
        Sliced("Clock Chip", inGameTimmerObject.transform, new Vector2(290f, 1086f), new Vector2(140f, 60f), Chip);
        remainTimeLabel = Label("remainTimeLabel", inGameTimmerObject.transform, new Vector2(290f, 1090f), new Vector2(140f, 52f), "00.00", 36f, Color.white, TextAlignment.Center);
        remainTimeLabel.outlineWidth = 2f;
        remainTimeLabel.outlineColor = new Color(0f, 1f, 0.96f, 20f / 255f);

        exitButton = UIPlacer.Place("ExitButton", parent, Vector2.Zero);
        var pause = Sliced("Pause", exitButton.transform, new Vector2(644f, 1184f), new Vector2(64f, 64f), Chip);
        pause.raycastTarget = true;
        // The handler is given as text, so the compiler does not tie it to the listener's method:
        // renaming the method means changing this string too. The same goes for the other
        // SetListener calls.
        pause.gameObject.AddComponent<UIButton>().SetListener(listener, "OnExitButton");
        // Positions are relative to the 64-unit chip. The bars cover 22 to 29 and 35 to 42,
        // leaving 22 units free on both sides.
        widgets.Sprite("Pause Bar L", pause.transform, new Vector2(22f, 16f), new Vector2(7f, 32f), null, Color.white);
        widgets.Sprite("Pause Bar R", pause.transform, new Vector2(35f, 16f), new Vector2(7f, 32f), null, Color.white);

        comboGroups = UIPlacer.Place("ComboGroups", parent, Vector2.Zero);
        // The object's name comes from InGameManager so that both sides use one constant; the "x2"
        // is only the starting text.
        Label(InGameManager.ComboCountLabelName, comboGroups.transform, new Vector2(480f, 960f), new Vector2(220f, 70f), "x2", 56f, Accent, TextAlignment.Right).bold = true;
        Label("ComboCaption", comboGroups.transform, new Vector2(480f, 920f), new Vector2(220f, 40f), StringDatabase.GetString("UI_Combo"), 28f, Color.white, TextAlignment.Right);
    }

    /// <summary>
    /// The centre of the wind read-out and the highest it goes, as PlaceWindUnder takes the lower
    /// of this height and top minus 86. A top of 1150 puts the centre at 1064; a top of 1200 would
    /// give 1114, so it stays at 1090.
    /// </summary>
    private static readonly Vector2 WindAt = new(600f, 1090f);

    /// <summary>How far the wind read-out's caption reaches above its centre.</summary>
    private const float WindCaptionTop = 86f;

    /// <summary>Moves the wind read-out down so its caption's top sits at <paramref name="top"/> (canvas units).</summary>
    public void PlaceWindUnder(float top) =>
        windContainer.transform.localPosition = new Vector3(WindAt.X, MathF.Min(WindAt.Y, top - WindCaptionTop), 0f);

    private void Wind(Transform parent)
    {
        // Disc, arrow, power and caption are all placed relative to this container, so moving or
        // scaling it carries the whole read-out along.
        windContainer = UIPlacer.Place("WindContainer", parent, WindAt);
        widgets.Sprite("Wind Back", windContainer.transform, new Vector2(-56f, -56f), new Vector2(112f, 112f), HudTextures.Disc, Chip);
        var arrow = widgets.Sprite(InGameManager.WindDirArrowName, windContainer.transform, Vector2.Zero, new Vector2(72f, 72f), HudTextures.Arrow, Cyan);
        // With the pivot in the middle, the arrow sits centred on the disc and turns on the spot
        // rather than swinging about a corner. Its picture points right at 0 degrees.
        arrow.pivot = UIPivot.Center;
        var power = Label(InGameManager.WindPowerLabelName, windContainer.transform, new Vector2(-56f, -50f), new Vector2(112f, 36f), "0", 26f, Color.white, TextAlignment.Center);
        power.outlineWidth = 2f;
        Label("Wind Caption", windContainer.transform, new Vector2(-56f, WindCaptionTop - 28f), new Vector2(112f, 28f), StringDatabase.GetString("UI_Wind"), 20f, Cyan, TextAlignment.Center);
        // Left enabled, unlike the score pulses, so it does not wait to be switched on after
        // building.
        var pulse = windContainer.AddComponent<TweenScale>();
        pulse.from = new Vector3(1.25f, 1.25f, 1f);
        pulse.to = Vector3.One;
        pulse.duration = 0.3f;
        pulse.easeType = EaseType.easeOutCubic;
    }

    private void LeftColumn(Transform parent, GameObject listener)
    {
        // The buttons are placed at the column's origin and left to the grid to spread. Each face
        // is 100 high in a cell of 120, which leaves a gap of 20.
        var column = UIPlacer.Place("LeftButtons", parent, new Vector2(20f, 1040f));
        leftButtonsGrid = column.AddComponent<UIGrid>();
        leftButtonsGrid.arrangement = UIGridArrangement.Vertical;
        leftButtonsGrid.cellWidth = 110f;
        leftButtonsGrid.cellHeight = 120f;
        // Comes before the item buttons because their icons are chosen by name instead of being
        // handed over as textures.
        GraphicsCatalog.EnsureInstalled();
        changeWeaponButton = ItemButton("ChangeWeaponButton", column.transform, listener, "OnChangeItemButton", Accent, StringDatabase.GetString("UI_Item_ChangeWeapon"), ArmsIcon, count: false);
        // The icon's name is the enum member's own name, so renaming that member also changes
        // which picture is asked for.
        disableWindUseItemButton = ItemButton("DisableWindItemButton", column.transform, listener, "OnUseNoWindItem", Cyan, StringDatabase.GetString("UI_Item_NoWind"), nameof(HelpItemType.DiableWind), count: true);
        zoomUseItemButton = ItemButton("ZoomItemButton", column.transform, listener, "OnUseZoomItem", new Color(0.5f, 1f, 0.4f), StringDatabase.GetString("UI_Item_Zoom"), nameof(HelpItemType.Zoom), count: true);
        // Effects go under the screen, not the column, so the grid does not lay them out and the
        // flash can fill the canvas.
        noWindItemEffect = Effect("NoWindItemEffect", parent, Cyan);
        zoomItemEffect = Effect("ZoomItemEffect", parent, new Color(0.5f, 1f, 0.4f));
    }

    /// <summary>The arms button opens the rifle shop, so it shows a rifle, whichever one is carried.</summary>
    private const string ArmsIcon = "Rifle_00";

    private GameObject ItemButton(string name, Transform column, GameObject listener, string handler, Color color, string caption, string icon, bool count)
    {
        // The holder is what callers get: hiding it hides the face and the count together. The
        // button itself sits on the face inside it.
        var holder = UIPlacer.Place(name, column, Vector2.Zero);
        // Hangs down from the holder's origin, covering y -100 to 0, so the holder marks the top
        // left corner of the button.
        var face = Sliced("Face", holder.transform, new Vector2(0f, -100f), new Vector2(100f, 100f), Chip);
        face.raycastTarget = true;
        var button = face.gameObject.AddComponent<UIButton>();
        button.SetListener(listener, handler);
        button.pressScale = new Vector3(0.92f, 0.92f, 1f);
        widgets.Sprite("Icon", face.transform, new Vector2(20f, 30f), new Vector2(60f, 60f), null, Color.white).spriteName = icon;
        Label("Caption", face.transform, new Vector2(0f, 6f), new Vector2(100f, 28f), caption, 18f, color, TextAlignment.Center);
        if (count)
        {
            // The badge covers x 70 to 110 and y -30 to 10, so it overhangs the face's top right
            // corner by 10 units each way. It belongs to the holder, not the face, so scaling the
            // face leaves it alone.
            widgets.Sprite("Badge", holder.transform, new Vector2(70f, -30f), new Vector2(40f, 40f), HudTextures.Disc, new Color(0.85f, 0.15f, 0.1f));
            // Both counted buttons use this same name, so a search for it has to start from the
            // button's own holder. The arms button has no such label.
            Label(InGameManager.ItemCountLabelName, holder.transform, new Vector2(70f, -27f), new Vector2(40f, 34f), "0", 22f, Color.white, TextAlignment.Center);
        }
        return holder;
    }

    private GameObject Effect(string name, Transform parent, Color color)
    {
        var effect = UIPlacer.Place(name, parent, Vector2.Zero);
        var flash = widgets.Sprite("Flash", effect.transform, new Vector2(0f, 0f), new Vector2(720f, 1280f), null, color * new Color(1f, 1f, 1f, 0.25f));
        // The tween stays enabled but its object is inactive, so the flash first runs when the
        // effect is activated.
        var fade = flash.gameObject.AddComponent<TweenAlpha>();
        fade.from = 0.6f;
        fade.to = 0f;
        fade.duration = 0.6f;
        effect.SetActive(false);
        return effect;
    }

    private void Magazine(Transform parent)
    {
        // A transform at the chip's bottom left corner, so the rounds and the count are placed
        // relative to the chip, and the kick scales from that corner.
        magzineInfoUI = UIPlacer.Place("MagazineInfo", parent, new Vector2(24f, 40f));
        Sliced("Magazine Chip", magzineInfoUI.transform, Vector2.Zero, new Vector2(170f, 72f), Chip);
        // Rounds start 16 units apart from x 14, so the fifth covers 78 to 88 and clears the count
        // at 96. A sixth would cover 94 to 104 and run into it, so a longer array needs a new
        // layout.
        for (var i = 0; i < magazineRounds.Length; i++)
            magazineRounds[i] = widgets.Sprite("Round", magzineInfoUI.transform, new Vector2(14f + i * 16f, 14f), new Vector2(10f, 44f), HudTextures.Panel, ModelColors.Brass);
        magazineLabel = Label("nowBullet", magzineInfoUI.transform, new Vector2(96f, 12f), new Vector2(64f, 48f), "0", 40f, Color.white, TextAlignment.Center);
        var kick = magzineInfoUI.AddComponent<TweenScale>();
        kick.from = new Vector3(1.15f, 1.15f, 1f);
        kick.to = Vector3.One;
        kick.duration = 0.25f;
    }

    private void ScopeGauge(Transform parent)
    {
        var corner = new Vector2(590f, 250f);
        var size = new Vector2(110f, 110f);
        // The ring is the parent of the back and the lung, so hiding it hides the whole gauge.
        remainScopeTimeGameZoomUI = widgets.Sprite("ScopeTimeGauge", parent, corner, size, HudTextures.Ring, Cyan);
        // The back is part of the gauge, so it hides with it.
        remainScopeTimeGameOutUI = widgets.Sprite("ScopeTimeBack", remainScopeTimeGameZoomUI.transform, Vector2.Zero, size, HudTextures.Disc, new Color(0f, 0f, 0f, 0.55f));
        // The back is made after the ring, so it would otherwise take a later depth; one less than
        // the ring's puts it behind.
        remainScopeTimeGameOutUI.depth = remainScopeTimeGameZoomUI.depth - 1;
        remainScopeTimeGameZoomUI.type = UISpriteType.Filled;
        remainScopeTimeGameZoomUI.fillDirection = FillMethod.Radial360;
        // The middle of the gauge: 38 units on either side of a 34-unit disc make up the 110.
        widgets.Sprite("Lung", remainScopeTimeGameZoomUI.transform, new Vector2(38f, 38f), new Vector2(34f, 34f), HudTextures.Disc, Color.white);
        var blink = remainScopeTimeGameZoomUI.gameObject.AddComponent<TweenAlpha>();
        blink.from = 1f;
        blink.to = 0.3f;
        blink.duration = 0.3f;
        // Ping-pong never ends by itself, so whoever enables this blink must also disable it, and
        // the alpha may then stop anywhere from 0.3 to 1.
        blink.loopType = LoopType.pingPong;
        blink.enabled = false;
        // A child of the screen, not of the gauge, so the two are shown and hidden separately. It
        // covers y 300 to 356, between the hints that end at 296 and the one that starts at 380.
        warringAlertUI = widgets.Sprite("BreathWarning", parent, new Vector2(160f, 300f), new Vector2(400f, 56f), HudTextures.Panel, new Color(1f, 175f / 255f, 0f));
        warringAlertUI.type = UISpriteType.Sliced;
        warringAlertUI.border = new Vector4(16f, 16f, 16f, 16f);
        Label("Warning Text", warringAlertUI.transform, new Vector2(0f, 8f), new Vector2(400f, 40f), StringDatabase.GetString("UI_BreathWarning"), 26f, Color.black, TextAlignment.Center);
        var warningBlink = warringAlertUI.gameObject.AddComponent<TweenAlpha>();
        warningBlink.from = 1f;
        warningBlink.to = 0.35f;
        warningBlink.duration = 0.3f;
        warningBlink.loopType = LoopType.pingPong;
        warningBlink.enabled = false;
    }

    private void FireButtons(Transform parent, GameObject listener)
    {
        var cont = Sliced("ContButton", parent, new Vector2(600f, 130f), new Vector2(100f, 64f), Chip);
        cont.raycastTarget = true;
        contButton = cont.gameObject.AddComponent<UIButton>();
        contButton.SetListener(listener, "OnContiShoot");
        Label("Caption", cont.transform, new Vector2(0f, 14f), new Vector2(100f, 36f), "AUTO", 22f, Accent, TextAlignment.Center);
        // Built inactive, so the button appears only after something activates its object.
        cont.gameObject.SetActive(false);
        zoomButton = Hidden("ZoomButton", parent, listener, "OnZoomScope");
        fireButton = Hidden("FireButton", parent, listener, "OnShoot");
    }

    /// <summary>Buttons the layout keeps for the controller's bindings; play itself is driven by pressing the screen.</summary>
    private UIButton Hidden(string name, Transform parent, GameObject listener, string handler)
    {
        // The zoom and fire buttons both land on this same spot, which does no harm while they are
        // inactive; showing both would stack one on the other.
        var sprite = Sliced(name, parent, new Vector2(600f, 40f), new Vector2(100f, 64f), Chip);
        var button = sprite.gameObject.AddComponent<UIButton>();
        button.SetListener(listener, handler);
        sprite.gameObject.SetActive(false);
        return button;
    }

    private void Captions(Transform parent)
    {
        startGroup = UIPlacer.Place("StartGroup", parent, Vector2.Zero);
        // A panel of its own lifts the caption one depth over the play screen, and sits on the
        // same object as the fade added below.
        startGroup.AddComponent<UIPanel>().depth = 2;
        Label("StageNumber", startGroup.transform, new Vector2(0f, 760f), new Vector2(720f, 110f), "", 84f, Color.white, TextAlignment.Center).outlineWidth = 4f;
        // Starts fading after 1.6 seconds and is gone at 2.1, as FadeOut takes half a second.
        FadeOut(startGroup, 1.6f);
        // READY clears just before GO replaces it; GO clears once play has begun.
        readyLabel = Caption("ReadyLabel", parent, StringDatabase.GetString("UI_Ready"), Accent, 1.4f);
        goLabel = Caption("GoLabel", parent, StringDatabase.GetString("UI_Go"), new Color(0.4f, 1f, 0.4f), 0.8f);
        tutorial_1_EquipRifle_Desc = Hint("Tutorial_1_EquipRifle", parent, 380f, DeviceKeys("UI_Tutorial_EquipRifle_Mouse"));
        // Its keys are written out because the mouse key lacks the "_Mouse" ending that DeviceKeys
        // cuts off: cutting six characters from "UI_Tutorial_Aim" would leave "UI_Tutori". This is
        // also the one hint with a separate key for mouse motion.
        tutorial_2_Aim_Desc = Hint("Tutorial_2_Aim", parent, 200f,
            ["UI_Tutorial_Aim", "UI_Tutorial_Aim_Keyboard", "UI_Tutorial_Aim_Gamepad"], "UI_Tutorial_Aim_MouseMove");
        tutorial_3_Shot_Desc = Hint("Tutorial_3_Shot", parent, 200f, DeviceKeys("UI_Tutorial_Shot_Mouse"));
        stageSuccessResultGroup = Result("StageSuccessResult", parent, "UI_StageClear", Accent);
        stageFailResultGroup = Result("StageFailResult", parent, "UI_StageFailed", new Color(1f, 0.35f, 0.3f));
        rushResultGroup = Result("RushResult", parent, "UI_Score", Color.white);
        // An empty holder, inactive like the result groups; nothing is placed in it here.
        levelupGroup = UIPlacer.Place("LevelUp", parent, Vector2.Zero);
        levelupGroup.SetActive(false);
    }

    private GameObject Caption(string name, Transform parent, string text, Color color, float shownSeconds)
    {
        var group = UIPlacer.Place(name, parent, Vector2.Zero);
        var label = Label("Text", group.transform, new Vector2(0f, 760f), new Vector2(720f, 120f), text, 96f, color, TextAlignment.Center);
        label.outlineWidth = 4f;
        // The fade is on the label and the growth on the group, so the two run side by side.
        // READY, shown for 1.4 seconds, is fully clear at 1.65; GO, shown for 0.8, at 1.05.
        var fade = label.gameObject.AddComponent<TweenAlpha>();
        fade.from = 1f;
        fade.to = 0f;
        fade.delay = shownSeconds;
        fade.duration = 0.25f;
        Grow(group, 0.35f);
        group.SetActive(false);
        return group;
    }

    /// <summary>The mouse, keyboard and gamepad keys of a hint named by its mouse key.</summary>
    private static string[] DeviceKeys(string mouseKey)
    {
        // Cuts by length without checking the ending, so pass only keys that end in "_Mouse".
        // "UI_Tutorial_Shot_Mouse" gives the stem "UI_Tutorial_Shot", and from it
        // "UI_Tutorial_Shot_Keyboard" and "UI_Tutorial_Shot_Gamepad".
        var stem = mouseKey[..^"_Mouse".Length];
        return [mouseKey, stem + "_Keyboard", stem + "_Gamepad"];
    }

    private GameObject Hint(string name, Transform parent, float y, string[] deviceKeys, string? mouseMotionKey = null)
    {
        var group = UIPlacer.Place(name, parent, Vector2.Zero);
        Sliced("Back", group.transform, new Vector2(60f, y), new Vector2(600f, 96f), Chip);
        // The first key supplies the starting text, so the array must not be empty; callers pass
        // mouse, keyboard and gamepad in that order.
        var label = Label("Text", group.transform, new Vector2(80f, y + 8f), new Vector2(560f, 80f), StringDatabase.GetString(deviceKeys[0]), 28f, Color.white, TextAlignment.Center);
        label.maxLines = 2;
        // Takes the label and the keys, so the words can be changed later without rebuilding the
        // hint. The motion key stays null for hints that have none.
        var words = group.AddComponent<TutorialHintWords>();
        words.label = label;
        words.deviceKeys = deviceKeys;
        words.mouseMotionKey = mouseMotionKey;
        group.SetActive(false);
        return group;
    }

    private GameObject Result(string name, Transform parent, string key, Color color)
    {
        var group = UIPlacer.Place(name, parent, Vector2.Zero);
        widgets.Sprite("Dim", group.transform, Vector2.Zero, new Vector2(720f, 1280f), null, new Color(0f, 0f, 0f, 0.55f));
        // This name and the one below come from ResultScreenLayout, so objects looked up by those
        // constants keep matching if the text changes.
        Label(ResultScreenLayout.PlainTitle, group.transform, new Vector2(0f, 760f), new Vector2(720f, 110f), StringDatabase.GetString(key), 72f, color, TextAlignment.Center).outlineWidth = 3f;
        // Inactive in its own right, so activating the result group shows the dimmed screen and
        // title but not the buttons; those need a second switch.
        UIPlacer.Place(ResultScreenLayout.Buttons, group.transform, Vector2.Zero).SetActive(false);
        group.SetActive(false);
        return group;
    }

    private void Covers()
    {
        var popups = Panel("Popup Panel", 20);
        // The popup panel's origin is the canvas's bottom left corner, so this child at half of
        // 720 by 1280 gives popups a centred parent.
        uiPopupCenterPanel = UIPlacer.Place("UIPopupCenter", popups.transform, new Vector2(360f, 640f));
        loadingTopPanel = Cover("LoadingTopPanel", 30);
        loadingPanel = Cover("LoadingPanel", 31);
    }

    private GameObject Cover(string name, int panelDepth)
    {
        var panel = Panel(name, panelDepth);
        panel.blocksInput = true;
        // Spans the whole canvas and takes presses itself, so an active cover both hides the
        // screen and stands in front of its buttons.
        widgets.Sprite("Black", panel.transform, Vector2.Zero, new Vector2(720f, 1280f), null, Color.black).raycastTarget = true;
        // Must start inactive, or the black sheet would hide the finished screen from the start.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>Shown at full strength, then faded out once the caption has been read.</summary>
    private static void FadeOut(GameObject target, float delay)
    {
        // The tween goes on the target itself, so the target needs something with an alpha; the
        // start group has its panel for this.
        var fade = target.AddComponent<TweenAlpha>();
        fade.from = 1f;
        fade.to = 0f;
        fade.delay = delay;
        fade.duration = 0.5f;
    }

    private static void Grow(GameObject target, float seconds)
    {
        var grow = target.AddComponent<TweenScale>();
        grow.from = new Vector3(1.6f, 1.6f, 1f);
        grow.to = Vector3.One;
        grow.duration = seconds;
        // Overshoots the end value, so the caption shrinks from 1.6 to a little under full size
        // and then springs back to 1.
        grow.easeType = EaseType.easeOutBack;
    }
}
