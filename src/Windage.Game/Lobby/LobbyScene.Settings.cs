/*
 * Builds the settings panel: on-off switches, language, cloud, privacy and reward buttons, the
 * aiming row, a group of developer buttons and the language chooser. BuildSettings makes the panel
 * with its SettingContainer, calls the other builders, and stores in the container the widgets it
 * has to reach later. Many buttons call the container by method name, while the switches, the
 * aiming row and the language entry have components of their own as listeners. FitWindow runs once
 * the pieces are in their fields, and the panel is hidden last.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Profile;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

public static partial class LobbyScene
{
    private static readonly Color LanguageButtonColor = new(0.3f, 0.36f, 0.45f);

    private static SettingContainer BuildSettings(MainLobbyController lobby, Transform canvas)
    {
        // 650 lies over the records at 640. The language chooser at 680 and its list at 690 go
        // over this panel, and the stage popup at 700 goes over them.
        var obj = Panel("SettingContainer", canvas, 650);
        obj.GetComponent<UIPanel>()!.blocksInput = true;
        var t = obj.transform;
        var settings = obj.AddComponent<SettingContainer>();
        var self = obj;
        UIBuild.Fill("Dim", t, Vector2.Zero, CanvasMapping.CanvasSize, Dim, 0).raycastTarget = true;
        // Shadow and window start with no size and are kept in the container, whose FitWindow is
        // called near the end of this method.
        settings.windowShadow = UIBuild.Sprite("Shadow", t, Vector2.Zero, Vector2.Zero, GraphicsCatalog.PanelShadow, 1);
        settings.window = UIBuild.Sprite("Window", t, Vector2.Zero, Vector2.Zero, GraphicsCatalog.Panel, 2);
        // Half the 84-high title bar below WindowTop, so the bar's top edge is at WindowTop.
        var titleY = SettingContainer.WindowTop - 42f;
        UIBuild.Sprite("TitleBar", t, new Vector2(0f, titleY), new Vector2(620f, 84f), GraphicsCatalog.PanelTitle, 3);
        UIBuild.Label("Title", t, new Vector2(0f, titleY), new Vector2(400f, 60f), 42f, Color.white, 4).text = Text("UI_Menu_Setting");
        var close = UIBuild.Button("CloseButton", t, new Vector2(64f, 64f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
            self, nameof(SettingContainer.OnClickCloseSetting), "sys_back_button", 5);
        close.transform.localPosition = new Vector3(272f, titleY, 0f);
        UIBuild.Sprite("Icon", close.transform, Vector2.Zero, new Vector2(34f, 34f), GraphicsCatalog.IconClose, 7);

        (PrefsKeys key, string name)[] switches = [(PrefsKeys.SettingBGM, "BGMButton"), (PrefsKeys.SettingSFX, "SFXButton"), (PrefsKeys.Vibrate, "VibrateButton")];
        // Switch i sits at y 230 - 100 * i, so 230, 130 and 30. Face, toggle and button share one
        // object, and the toggle must be added before SetListener, which takes it as the target.
        for (var i = 0; i < switches.Length; i++)
        {
            var face = UIBuild.Sprite(switches[i].name, t, new Vector2(0f, 230f - 100f * i), new Vector2(520f, 84f), "lobbyButtonWhite", 4);
            var toggle = face.gameObject.AddComponent<SettingOnOffButton>();
            // The key tells the shared toggle component which setting this switch stands for.
            toggle.settingOnOffType = switches[i].key;
            toggle.sprite = face;
            toggle.label = UIBuild.Label("Label", face.transform, new Vector2(0f, 3f), new Vector2(480f, 60f), 34f, Color.white, 6);
            toggle.label.outlineWidth = 2f;
            toggle.label.outlineColor = new Color(0f, 0f, 0f, 0.45f);
            var button = face.gameObject.AddComponent<UIButton>();
            button.pressScale = new Vector3(0.97f, 0.97f, 1f);
            button.clickSound = "sys_button";
            button.SetListener(toggle, nameof(SettingOnOffButton.OnSettingOnOffButton));
            // The component goes on the panel and not on the switch, so it stays active when the
            // switch object is turned off.
            if (switches[i].key == PrefsKeys.Vibrate)
                obj.AddComponent<VibrateSwitchShown>().vibrateSwitch = face.gameObject;
        }

        UIBuild.Label("LanguageTitle", t, new Vector2(-130f, -50f), new Vector2(240f, 44f), 30f, TextColor, 4).text = Text("UI_Language");
        // The plain face tinted slate: the slate picture's top highlight shows as a stray line at this size.
        var language = TextButton("LanguageTypeButton", t, new Vector2(120f, -50f), new Vector2(280f, 80f), "lobbyButtonWhite",
            "lobbyButtonWhite_down", self, nameof(SettingContainer.OnLanguageTypeSelect), "", 30f, 4);
        language.GetComponent<UISprite>()!.color = LanguageButtonColor;
        settings.languageTypeButton = language;
        // The caption was left empty above; this finds the button's label by its child name so the
        // container can write to it. If that name no longer matched, the lookup would give null
        // and the build would throw here.
        settings.languageTypeDescLabel = language.transform.Find(TextButtonLabel)!.GetComponent<UILabel>();

        // entries and handlers are parallel lists: the caption at an index goes with the method at
        // the same index, so add, remove or move them in pairs.
        string[] entries = ["UI_CloudSave", "UI_CloudLoad", "UI_Privacy", "UI_gameReward"];
        string[] handlers =
        [
            nameof(SettingContainer.OnGameCloudSave), nameof(SettingContainer.OnGameCloudLoad),
            nameof(SettingContainer.OnClickGDPRButton), nameof(SettingContainer.OnSupportPopUp),
        ];
        for (var i = 0; i < entries.Length; i++)
        {
            // Two columns and two rows: indexes 0 and 1 lie at y -160, 2 and 3 at y -260.
            var at = new Vector2(i % 2 == 0 ? -138f : 138f, -160f - 100f * (i / 2));
            // The object is named after the method without its On, so OnGameCloudSave gives
            // GameCloudSave.
            var entry = TextButton(handlers[i].Replace("On", "", StringComparison.Ordinal), t, at, new Vector2(262f, 84f), GraphicsCatalog.ButtonOrange,
                GraphicsCatalog.ButtonOrangeDown, self, handlers[i], Text(entries[i]), 28f, 4);
            // Index 2 is the privacy entry, which the container keeps as gdprCheckButton.
            // Reordering the entries means changing this number.
            if (i == 2)
                settings.gdprCheckButton = entry.gameObject;
        }
        BuildAimRow(t);
        settings.debugButtonGroup = BuildDeveloperButtons(t, self);
        // Built at the panel's centre; any other place has to be given later through the
        // container's field.
        settings.clientVersionLabel = UIBuild.Label("ClientVersionLabel", t, Vector2.Zero, new Vector2(500f, 30f), 22f, new Color(0.6f, 0.65f, 0.72f), 4);
        // ToString(3) keeps the first three parts of the assembly's version and drops the fourth;
        // the fixed text stands in when the assembly has none. The number shows where the
        // translated text has {0}, and a text without it appears unchanged.
        settings.clientVersionLabel.text = Text("UI_ClientVersion").Replace("{0}", typeof(LobbyScene).Assembly.GetName().Version?.ToString(3) ?? "1.0.0", StringComparison.Ordinal);
        BuildLanguageChooser(settings, t);
        // Must stay after the assignments above: by now the window, shadow, developer group,
        // version label and chooser are in their fields.
        settings.FitWindow(false);
        obj.SetActive(false);
        return settings;
    }

    private static GameObject BuildDeveloperButtons(Transform t, GameObject self)
    {
        var group = UIBuild.Place("DebugButtonGroup", t, new Vector2(0f, -548f));
        // Each method name serves three times: as the object's name, as the handler and,
        // shortened, as the caption. Renaming a method thus changes what its button says, and
        // these captions are not translated.
        string[] handlers =
        [
            nameof(SettingContainer.OnInitLevel), nameof(SettingContainer.OnMaxLevel), nameof(SettingContainer.OnInitStage),
            nameof(SettingContainer.OnAllStageClear), nameof(SettingContainer.OnAddCash), nameof(SettingContainer.OnAddGold),
            nameof(SettingContainer.OnInitItem), nameof(SettingContainer.OnAddAllItem), nameof(SettingContainer.OnAddHelpItem),
            nameof(SettingContainer.MultiAIWait1Sec), nameof(SettingContainer.MultiAIWait5Sec), nameof(SettingContainer.MultiAIWait10Sec),
            nameof(SettingContainer.MultiAIWait15Sec),
        ];
        for (var i = 0; i < handlers.Length; i++)
        {
            // Five to a row, 118 apart across and 48 down: index 7 is column 2 of row 1, at (0, 0)
            // from the group's centre. Thirteen buttons make rows of five, five and three.
            var at = new Vector2(-236f + 118f * (i % 5), 48f - 48f * (i / 5));
            // OnInitLevel becomes InitLevel, and MultiAIWait10Sec becomes "AI wait 10Sec".
            var caption = handlers[i].Replace("On", "", StringComparison.Ordinal).Replace("MultiAIWait", "AI wait ", StringComparison.Ordinal);
            TextButton(handlers[i], group.transform, at, new Vector2(112f, 44f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
                self, handlers[i], caption, 15f, 4);
        }
        // Hidden from the start; the returned group goes into debugButtonGroup, through which it
        // can be shown.
        group.SetActive(false);
        return group;
    }

    /// <summary>What the pointer aims with, the mouse's speed (a bar between its two steps) and the list of keys.</summary>
    private static void BuildAimRow(Transform t)
    {
        var rowObject = UIBuild.Place("AimRow", t, new Vector2(0f, -350f));
        // The row's own component takes the clicks through rowObject, so these buttons do not call
        // SettingContainer.
        var row = rowObject.AddComponent<AimSettingRow>();
        var r = rowObject.transform;
        var aimWith = TextButton("AimWithButton", r, new Vector2(-138f, 0f), new Vector2(262f, 84f), GraphicsCatalog.ButtonSlate,
            GraphicsCatalog.ButtonSlateDown, rowObject, nameof(AimSettingRow.OnToggleAimWith), "", 26f, 4);
        // The button was made with an empty caption; the row keeps its label so the current choice
        // can be written there.
        row.aimWithLabel = aimWith.transform.Find(TextButtonLabel)!.GetComponent<UILabel>();
        TextButton("KeysButton", r, new Vector2(138f, 0f), new Vector2(262f, 84f), GraphicsCatalog.ButtonSlate,
            GraphicsCatalog.ButtonSlateDown, rowObject, nameof(AimSettingRow.OnKeys), Text(KeyHelp.TitleKey), 28f, 4);

        row.sensitivityLabel = UIBuild.Label("SensitivityLabel", r, new Vector2(0f, -55f), new Vector2(360f, 30f), 22f, TextColor, 4);
        UIBuild.Sprite("SensitivityFrame", r, new Vector2(0f, -90f), new Vector2(360f, 24f), GraphicsCatalog.ProgressFrame, 4);
        // 8 units smaller than the frame in both directions, which leaves a rim of 4 all round.
        // The progress bar sits on the row's object and takes this sprite as its foreground.
        var fill = UIBuild.Sprite("SensitivityFill", r, new Vector2(0f, -90f), new Vector2(352f, 16f), GraphicsCatalog.ProgressFill, 5);
        row.sensitivityBar = rowObject.AddComponent<UIProgressBar>();
        row.sensitivityBar.foregroundWidget = fill;
        // The step buttons' inner edges lie at x -208 and 208, 28 clear of the 360-wide frame on
        // either side.
        StepButton("SensitivityDown", r, -236f, nameof(AimSettingRow.OnSensitivityDown), "-", rowObject);
        StepButton("SensitivityUp", r, 236f, nameof(AimSettingRow.OnSensitivityUp), "+", rowObject);
    }

    /// <summary>
    /// Both step buttons share size, height and look; x chooses the side, and sign is shown as
    /// given, without a text lookup.
    /// </summary>
    private static void StepButton(string name, Transform parent, float x, string handler, string sign, GameObject listener) =>
        TextButton(name, parent, new Vector2(x, -80f), new Vector2(56f, 56f), GraphicsCatalog.ButtonOrange, GraphicsCatalog.ButtonOrangeDown,
            listener, handler, sign, 34f, 4);

    private static void BuildLanguageChooser(SettingContainer settings, Transform t)
    {
        // A child of the settings panel, so hiding the settings hides it as well, but with a panel
        // of its own at 680 that covers them and blocks input.
        var chooser = UIBuild.Place("LanguageTypeSelect", t, Vector2.Zero);
        var panel = chooser.AddComponent<UIPanel>();
        panel.depth = 680;
        panel.blocksInput = true;
        var c = chooser.transform;
        UIBuild.Fill("Dim", c, Vector2.Zero, CanvasMapping.CanvasSize, Dim, 0).raycastTarget = true;
        UIBuild.Sprite("Window", c, Vector2.Zero, new Vector2(600f, 1000f), GraphicsCatalog.Panel, 1);
        UIBuild.Sprite("TitleBar", c, new Vector2(0f, 458f), new Vector2(600f, 84f), GraphicsCatalog.PanelTitle, 2);
        UIBuild.Label("Title", c, new Vector2(0f, 458f), new Vector2(400f, 60f), 40f, Color.white, 3).text = Text("UI_Language");
        // Calls OnCloseLanguageTypeSelect, not the handler of the settings panel's close button,
        // though the two look alike.
        var close = UIBuild.Button("CloseButton", c, new Vector2(64f, 64f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
            settings.gameObject, nameof(SettingContainer.OnCloseLanguageTypeSelect), "sys_back_button", 4);
        close.transform.localPosition = new Vector3(262f, 458f, 0f);
        UIBuild.Sprite("Icon", close.transform, Vector2.Zero, new Vector2(34f, 34f), GraphicsCatalog.IconClose, 6);

        var list = UIBuild.Place("LanguageScrollView", c, Vector2.Zero);
        var listPanel = list.AddComponent<UIPanel>();
        listPanel.depth = 690;
        listPanel.clipping = true;
        // Reaches from y 400, just under the title bar's lower edge at 416, down to -480, 20 above
        // the window's bottom.
        listPanel.clipRegion = new Vector4(0f, -40f, 560f, 880f);
        UIBuild.Fill("DragArea", list.transform, new Vector2(0f, -40f), new Vector2(560f, 880f), new Color(0f, 0f, 0f, 0f), 0).raycastTarget = true;
        var scroll = list.AddComponent<UIScrollView>();
        var gridObject = UIBuild.Place("Grid", list.transform, new Vector2(0f, 350f));
        var grid = gridObject.AddComponent<UIGrid>();
        // Horizontal fills a line before starting the next, two entries to a line. Cells of 270 by
        // 104 leave gaps of 14 and 16 around the 256 by 88 buttons, and two cells take 540 of the
        // 560-wide view.
        grid.arrangement = UIGridArrangement.Horizontal;
        grid.maxPerLine = 2;
        grid.cellWidth = 270f;
        grid.cellHeight = 104f;
        grid.pivot = UIPivot.Center;
        scroll.content = gridObject.transform;

        // The pattern for a language entry. It hangs beside the list and not in the grid, and is
        // switched off below, so it takes no cell and is not drawn.
        var template = UIBuild.Sprite("LanguageButton", c, Vector2.Zero, new Vector2(256f, 88f), GraphicsCatalog.ButtonSlate, 2);
        var entry = template.gameObject.AddComponent<LanguageTypeSelectButton>();
        var button = template.gameObject.AddComponent<UIButton>();
        button.pressedSprite = GraphicsCatalog.ButtonSlateDown;
        button.pressScale = new Vector3(0.97f, 0.97f, 1f);
        button.clickSound = "sys_button";
        // The click goes to the entry component on the same object, so that component has to be
        // added before this call.
        button.SetListener(entry, nameof(LanguageTypeSelectButton.OnChangelanguage));
        entry.button = button;
        entry.face = template;
        entry.language = UIBuild.Label("Label", template.transform, new Vector2(12f, 3f), new Vector2(200f, 60f), 26f, Color.white, 4);
        // Ends at x -96, and the label's box begins at -88, so the mark stays clear of the
        // language's name.
        entry.childSprite = UIBuild.Sprite("Mark", template.transform, new Vector2(-104f, 0f), new Vector2(16f, 16f), GraphicsCatalog.RingGauge, 3);
        entry.childSprite.color = new Color(0.6f, 0.65f, 0.72f);
        template.gameObject.SetActive(false);

        // No language entry is created here: the container gets the chooser, scroll view, grid and
        // template, which is what it takes to fill the list later.
        settings.languageTypeSelect = chooser;
        settings.languageTypeScrollView = scroll;
        settings.languageTypeGrid = grid;
        settings.languageButtonTemplate = template.gameObject;
        chooser.SetActive(false);
    }
}
