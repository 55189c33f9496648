/*
 * Builds the stage map, its stage popup and the timed-modes screen, and fills the fields of the
 * two view containers behind them. Panel makes the shared base of a screen: a centred object with
 * a depth and a quarter-second fade. BuildStageMap adds scrolling and then calls BuildStagePopup,
 * which needs the container's object as its click target. Map pages and list rows are not created
 * here; pageRoot and grid are the empty parents for them. Positions are in canvas units with the
 * origin in the middle.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

public static partial class LobbyScene
{
    /// <summary>
    /// Top and bottom of the stage map's visible strip: 550 - (-640) = 1190 high, centred on y -45.
    /// The page prefab has the same height.
    /// </summary>
    private const float ViewTop = 550f;
    private const float ViewBottom = -640f;
    // The timed-modes list ends above the back button, which sits over the panel's bottom-left corner, and its
    // rows are sized so the mini game and the five modes all fit in it.
    private const float ListTop = 360f;
    /// <summary>
    /// The back button is 84 high around y -570, so its top edge is at -528 and the list stops 8
    /// above it.
    /// </summary>
    private const float ListBottom = -520f;
    /// <summary>
    /// 360 - (-520) = 880, centred on y -80.
    /// </summary>
    private const float ListHeight = ListTop - ListBottom;
    private const float ListCentreY = (ListTop + ListBottom) / 2f;
    /// <summary>
    /// A 136-high row plus a gap of 9. Six rows take 5 * 145 + 136 = 861, which with the 4 left
    /// free at the top stays within 880; a seventh row would not fit without scrolling.
    /// </summary>
    private const float TimeRaceCellHeight = 145f;
    private static readonly Color ExpColor = new(0.55f, 0.85f, 1f);
    private static readonly Color HeadingColor = new(0.62f, 0.67f, 0.74f);

    /// <summary>
    /// Returns the object active. The popups switch it off themselves after filling it, while the
    /// map and the timed-modes screen are returned still active.
    /// </summary>
    private static GameObject Panel(string name, Transform canvas, int depth)
    {
        var obj = UIBuild.Place(name, canvas, Vector2.Zero);
        var panel = obj.AddComponent<UIPanel>();
        panel.depth = depth;
        var fade = obj.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = 0.25f;
        fade.ignoreTimeScale = true;
        // Targeting the panel fades its content as one, and ignoring the time scale lets the fade
        // run while the game's time stands still.
        fade.target = panel;
        return obj;
    }

    private static LobbyStageViewContainer BuildStageMap(MainLobbyController lobby, Transform canvas)
    {
        var obj = Panel("StageViewPanel", canvas, 100);
        var panel = obj.GetComponent<UIPanel>()!;
        panel.clipping = true;
        var height = ViewTop - ViewBottom;
        // Centre x, centre y, width, height: (0, -45, 720, 1190).
        panel.clipRegion = new Vector4(0f, (ViewTop + ViewBottom) / 2f, 720f, height);
        // Backdrop and drag surface in one: it takes the pointer where no stage point lies, so a
        // drag can start between points. Depth 0 keeps it under the pages.
        var drag = UIBuild.Fill("DragArea", obj.transform, new Vector2(0f, (ViewTop + ViewBottom) / 2f), new Vector2(720f, height), new Color(0.1f, 0.12f, 0.15f), 0);
        drag.raycastTarget = true;
        var scroll = obj.AddComponent<UIScrollView>();
        scroll.movement = UIScrollMovement.Horizontal;
        scroll.scrollWheelStep = 120f;
        var pages = UIBuild.Place("Pages", obj.transform, Vector2.Zero);
        // The container's pageRoot below is this same transform, so pages placed under it move
        // with the scroll view.
        scroll.content = pages.transform;
        var container = obj.AddComponent<LobbyStageViewContainer>();
        container.scrollView = scroll;
        container.pageRoot = pages.transform;
        // The container must be added first, since the popup's buttons call methods on its object.
        // The popup's parent is the canvas, which keeps it out of the map's clipping and
        // scrolling; hiding the map does not hide it.
        container.stageInfoPopup = BuildStagePopup(container, canvas);
        return container;
    }

    private static GameObject BuildStagePopup(LobbyStageViewContainer map, Transform canvas)
    {
        // The title bar is 84 high, so 268 + 42 = 310 meets the top edge of the 620-high window.
        const float titleY = 268f;
        // 700 lies over the top bar, the back button, the records and the settings.
        var popup = Panel("StageInfoPopup", canvas, 700);
        popup.GetComponent<UIPanel>()!.blocksInput = true;
        var t = popup.transform;
        UIBuild.Fill("Dim", t, Vector2.Zero, CanvasMapping.CanvasSize, Dim, 0).raycastTarget = true;
        UIBuild.Sprite("Shadow", t, new Vector2(0f, -6f), new Vector2(640f, 660f), GraphicsCatalog.PanelShadow, 1);
        UIBuild.Sprite("Window", t, Vector2.Zero, new Vector2(600f, 620f), GraphicsCatalog.Panel, 2);
        UIBuild.Sprite("TitleBar", t, new Vector2(0f, titleY), new Vector2(600f, 84f), GraphicsCatalog.PanelTitle, 3);
        // The method returns just the root, so the title, medal and row labels are reached by the
        // names in StagePopup's constants.
        var title = UIBuild.Label(StagePopup.StageTitle, t, new Vector2(0f, titleY), new Vector2(400f, 60f), 42f, Color.white, 4);
        title.outlineWidth = 2f;
        // The medal already won sits on the title bar as a badge, so a stage without one leaves no hole in the window.
        var medal = UIBuild.Sprite(StagePopup.LastMedalSprite, t, new Vector2(-232f, titleY), new Vector2(76f, 76f), "GoldMedal", 6);
        // A child of the medal, so it is hidden with it, and one depth lower, so the ring shows
        // behind it.
        var ray = UIBuild.Sprite(StagePopup.WinRay, medal.transform, Vector2.Zero, new Vector2(104f, 104f), GraphicsCatalog.RingGauge, 5);
        ray.color = new Color(1f, 0.85f, 0.3f, 0.6f);
        Heading("ScoreTitle", t, new Vector2(-80f, 190f), new Vector2(200f, 32f), "UI_Score");
        Heading("PrizeTitle", t, new Vector2(150f, 190f), new Vector2(170f, 32f), "UI_Prize");
        string[] medals = ["Gold", "Silver", "Bronze"];
        // Rows lie at y 125, 30 and -65, each 88 high with 7 between. The medal's word starts the
        // object names and, with Medal added, gives the sprite name: GoldRow, GoldIcon, GoldMedal.
        for (var i = 0; i < medals.Length; i++)
        {
            var y = 125f - 95f * i;
            UIBuild.Sprite(medals[i] + "Row", t, new Vector2(0f, y), new Vector2(540f, 88f), GraphicsCatalog.PanelInner, 3);
            UIBuild.Sprite(medals[i] + "Icon", t, new Vector2(-225f, y), new Vector2(70f, 70f), medals[i] + "Medal", 4);
            var score = UIBuild.Label(medals[i] + StagePopup.ScoreLabelSuffix, t, new Vector2(-80f, y), new Vector2(200f, 44f), 32f, Color.white, 5);
            score.alignment = TextAlignment.Left;
            UIBuild.Sprite(medals[i] + "Coin", t, new Vector2(90f, y), new Vector2(38f, 38f), "coin", 4);
            var prize = UIBuild.Label(medals[i] + StagePopup.PrizeLabelSuffix, t, new Vector2(180f, y), new Vector2(130f, 44f), 30f, new Color(1f, 0.85f, 0.35f), 5);
            prize.alignment = TextAlignment.Left;
            // Takes the same place as the prize and starts hidden; code that shows it has to hide
            // the prize, or the two overlap.
            var complete = UIBuild.Label(medals[i] + StagePopup.CompleteLabelSuffix, t, new Vector2(180f, y), new Vector2(130f, 44f), 28f, new Color(0.4f, 0.9f, 0.5f), 5);
            complete.text = Text("UI_Clear");
            complete.gameObject.SetActive(false);
        }
        // The caption is the number's child, so both go when a stage already passed has no experience to give.
        var exp = UIBuild.Label(StagePopup.ExpLabel, t, new Vector2(60f, -142f), new Vector2(200f, 44f), 32f, ExpColor, 5);
        exp.alignment = TextAlignment.Left;
        var expTitle = UIBuild.Label("ExpTitle", exp.transform, new Vector2(-175f, 0f), new Vector2(120f, 44f), 28f, ExpColor, 5);
        expTitle.alignment = TextAlignment.Right;
        expTitle.text = Text("UI_Exp");
        TextButton("StartButton", t, new Vector2(0f, -236f), new Vector2(320f, 96f), GraphicsCatalog.ButtonOrange, GraphicsCatalog.ButtonOrangeDown,
            map.gameObject, nameof(LobbyStageViewContainer.OnStartStage), Text("UI_Go"), 40f, 6).isDefault = true;
        var close = UIBuild.Button("CloseButton", t, new Vector2(64f, 64f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
            map.gameObject, nameof(LobbyStageViewContainer.OnCloseStagePopup), "sys_back_button", 6);
        close.transform.localPosition = new Vector3(262f, titleY, 0f);
        UIBuild.Sprite("Icon", close.transform, Vector2.Zero, new Vector2(34f, 34f), GraphicsCatalog.IconClose, 8);
        popup.SetActive(false);
        return popup;
    }

    /// <summary>A column heading of the stage popup, left-aligned with the column's numbers.</summary>
    private static void Heading(string name, Transform parent, Vector2 at, Vector2 size, string key)
    {
        // The text starts at at.x - size.x / 2. For the scores that is -80 - 100 = -180, the left
        // edge of the score labels too.
        var label = UIBuild.Label(name, parent, at, size, 24f, HeadingColor, 4);
        label.alignment = TextAlignment.Left;
        label.text = Text(key);
    }

    private static LobbyTimeRaceViewContainer BuildTimeRace(MainLobbyController lobby, Transform canvas)
    {
        var obj = Panel("TimeRacePanel", canvas, 110);
        var t = obj.transform;
        // Reaches from y 530 down to -610; the title bar, 84 high around 488, meets its top edge.
        UIBuild.Sprite("Window", t, new Vector2(0f, -40f), new Vector2(690f, 1140f), GraphicsCatalog.Panel, 1);
        UIBuild.Sprite("TitleBar", t, new Vector2(0f, 488f), new Vector2(690f, 84f), GraphicsCatalog.PanelTitle, 2);
        UIBuild.Label("Title", t, new Vector2(0f, 488f), new Vector2(500f, 60f), 40f, Color.white, 3).text = Text("UI_Menu_TimeRace");
        UIBuild.Label("TotalBestScoreTitle", t, new Vector2(-120f, 400f), new Vector2(300f, 44f), 28f, TextColor, 3).text = Text("UI_TotalBestScore");
        var total = UIBuild.Label("TotalBestScoreLabel", t, new Vector2(150f, 400f), new Vector2(220f, 50f), 38f, new Color(1f, 0.85f, 0.35f), 3);

        var list = UIBuild.Place("SingleModeScrollView", t, Vector2.Zero);
        // A second panel for the list alone, so clipping applies to the rows while the title and
        // total stay put. Depth 120 lifts it over the screen's own panel at 110.
        var listPanel = list.AddComponent<UIPanel>();
        listPanel.depth = 120;
        listPanel.clipping = true;
        listPanel.clipRegion = new Vector4(0f, ListCentreY, 660f, ListHeight);
        // Alpha 0 makes it invisible, yet it takes the pointer, so the gaps between rows can be
        // dragged.
        UIBuild.Fill("DragArea", list.transform, new Vector2(0f, ListCentreY), new Vector2(660f, ListHeight), new Color(0f, 0f, 0f, 0f), 0).raycastTarget = true;
        var scroll = list.AddComponent<UIScrollView>();
        scroll.movement = UIScrollMovement.Vertical;
        // Puts the first row's centre at 360 - 4 - 68 = 288, so its top edge is 4 under the list's
        // top. This counts on the Top pivot below, which makes the rows run down from the grid's
        // origin.
        var gridObject = UIBuild.Place("Grid", list.transform, new Vector2(0f, ListTop - 4f - LobbyPrefabs.SingleModeButtonHeight / 2f));
        var grid = gridObject.AddComponent<UIGrid>();
        grid.arrangement = UIGridArrangement.Vertical;
        grid.cellHeight = TimeRaceCellHeight;
        grid.pivot = UIPivot.Top;
        scroll.content = gridObject.transform;

        var container = obj.AddComponent<LobbyTimeRaceViewContainer>();
        // No loading panel is built for this screen, so code that uses this field has to allow for
        // null.
        container.loadingTopPanel = null;
        container.singleModeScollView = scroll;
        container.totalBestScoreLabel = total;
        container.grid = grid;
        return container;
    }
}
