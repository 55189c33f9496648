/*
 * Builds the records screen and the main menu's button for it. BuildRecords sets up an
 * input-blocking panel with a RecordsView on it, has BuildScores make the score cells and
 * BuildAchievementList the scroll area, and returns the view with its panel hidden. Numbers and
 * achievement rows are left out; the view is handed the labels, the scroll view and the parent for
 * the rows. It must therefore exist before those two calls.
 */
using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Profile;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

public static partial class LobbyScene
{
    public const string RecordsButtonName = "RecordsButton";
    private const string RecordsButtonIcon = "GoldMedal";

    /// <summary>
    /// Half the 84-high title bar above this is 540, the top edge of the window (1160 high around
    /// -40).
    /// </summary>
    private const float RecordsTitleY = 498f;
    // The achievement list fills the window below the scores, above the window's bottom edge.
    public const float RecordsListTop = 140f;
    /// <summary>
    /// The window ends at -620, so 20 units stay free under the list.
    /// </summary>
    private const float RecordsListBottom = -600f;
    /// <summary>
    /// Tied to the timed-modes screen's own limit, so a change there adds or removes score cells
    /// here, and each needs a UI_SingleMode_ text with its number.
    /// </summary>
    private const int TimedModes = LobbyTimeRaceViewContainer.MaxSingleModeButtons;

    internal static readonly Color ScoreColor = new(1f, 0.85f, 0.35f);

    /// <summary>The main menu's records button, under the four menu buttons.</summary>
    private static void BuildRecordsButton(MainLobbyController lobby, Transform menu)
    {
        // Covers y -287 to -363, between the last menu button, which ends at -257, and the bottom
        // anchor's buttons, which start at -392.
        var button = TextButton(RecordsButtonName, menu, new Vector2(0f, -325f), new Vector2(320f, 76f), GraphicsCatalog.ButtonSlate,
            GraphicsCatalog.ButtonSlateDown, lobby.gameObject, nameof(MainLobbyController.OnShowAchievement), Text("UI_Records"), 30f, 2);
        UIBuild.Sprite("Icon", button.transform, new Vector2(-126f, 2f), new Vector2(44f, 44f), RecordsButtonIcon, 5);
    }

    private static RecordsView BuildRecords(Transform canvas)
    {
        // 640 covers the top bar and the back button, while the settings panel at 650 still goes
        // over it.
        var obj = Panel("RecordsPanel", canvas, 640);
        obj.GetComponent<UIPanel>()!.blocksInput = true;
        var t = obj.transform;
        var view = obj.AddComponent<RecordsView>();
        UIBuild.Fill("Dim", t, Vector2.Zero, CanvasMapping.CanvasSize, Dim, 0).raycastTarget = true;
        UIBuild.Sprite("Shadow", t, new Vector2(0f, -46f), new Vector2(700f, 1200f), GraphicsCatalog.PanelShadow, 1);
        UIBuild.Sprite("Window", t, new Vector2(0f, -40f), new Vector2(660f, 1160f), GraphicsCatalog.Panel, 2);
        UIBuild.Sprite("TitleBar", t, new Vector2(0f, RecordsTitleY), new Vector2(660f, 84f), GraphicsCatalog.PanelTitle, 3);
        UIBuild.Label("Title", t, new Vector2(0f, RecordsTitleY), new Vector2(440f, 60f), 42f, Color.white, 4).text = Text("UI_Records");
        // The listener is this panel's own object, where RecordsView sits, and not the lobby
        // controller.
        var close = UIBuild.Button("CloseButton", t, new Vector2(64f, 64f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
            obj, nameof(RecordsView.OnClickClose), "sys_back_button", 5);
        close.transform.localPosition = new Vector3(292f, RecordsTitleY, 0f);
        UIBuild.Sprite("Icon", close.transform, Vector2.Zero, new Vector2(34f, 34f), GraphicsCatalog.IconClose, 7);

        BuildScores(view, t);
        var heading = SectionHeading("AchievementsTitle", t, 180f, "UI_Achievement");
        // Shares a line with the heading, which ends at x 100, just where this label's box begins.
        view.completedCountLabel = UIBuild.Label("CompletedCountLabel", t, new Vector2(200f, 180f), new Vector2(200f, 40f), 28f, ScoreColor, 4);
        view.completedCountLabel.alignment = TextAlignment.Right;
        heading.alignment = TextAlignment.Left;
        BuildAchievementList(view, t);
        obj.SetActive(false);
        return view;
    }

    /// <summary>Two columns of cells: the timed modes' best scores, then the trophy total.</summary>
    private static void BuildScores(RecordsView view, Transform t)
    {
        SectionHeading("BestScoresTitle", t, 432f, "UI_RecordsBestScores");
        // The bound is inclusive: indexes below TimedModes are modes, and the one equal to it is
        // the trophy cell.
        for (var i = 0; i <= TimedModes; i++)
        {
            // Even indexes go left and odd ones right, with a new row 72 lower after each pair:
            // index 3 lands at (152, 300).
            var at = new Vector2(i % 2 == 0 ? -152f : 152f, 372f - 72f * (i / 2));
            var name = i < TimedModes ? Text("UI_SingleMode_" + i.ToString(CultureInfo.InvariantCulture)) : Text("UI_BattleTrophies");
            var cell = UIBuild.Sprite(i < TimedModes ? "ModeScore" + i.ToString(CultureInfo.InvariantCulture) : "Trophies", t, at, new Vector2(296f, 64f), GraphicsCatalog.PanelInner, 3);
            // Caption and value boxes meet at x 31 inside the cell, so both shrink their text to
            // keep a long translation or number out of the other's half.
            var caption = UIBuild.Label("Name", cell.transform, new Vector2(-54f, 0f), new Vector2(170f, 52f), 21f, TextColor, 4);
            caption.alignment = TextAlignment.Left;
            caption.maxLines = 2;
            caption.overflowMethod = UILabelOverflow.ShrinkContent;
            caption.text = name;
            var value = UIBuild.Label("Value", cell.transform, new Vector2(86f, 0f), new Vector2(110f, 44f), 28f, ScoreColor, 4);
            value.alignment = TextAlignment.Right;
            value.overflowMethod = UILabelOverflow.ShrinkContent;
            // Labels are added in mode order, so index n of modeScoreLabels belongs to mode n; the
            // trophy label is kept apart.
            if (i < TimedModes)
                view.modeScoreLabels.Add(value);
            else
                view.trophyLabel = value;
        }
    }

    private static UILabel SectionHeading(string name, Transform t, float y, string key)
    {
        // The left edge, -100 - 200 = -300, lines up with the left column of score cells.
        var label = UIBuild.Label(name, t, new Vector2(-100f, y), new Vector2(400f, 40f), 28f, HeadingColor, 4);
        label.alignment = TextAlignment.Left;
        label.text = Text(key);
        return label;
    }

    private static void BuildAchievementList(RecordsView view, Transform t)
    {
        // 140 - (-600) = 740 high, centred on y -230.
        var height = RecordsListTop - RecordsListBottom;
        var centreY = (RecordsListTop + RecordsListBottom) / 2f;
        var list = UIBuild.Place("AchievementScrollView", t, Vector2.Zero);
        var panel = list.AddComponent<UIPanel>();
        // Over the records panel at 640 and still under the settings at 650.
        panel.depth = 645;
        panel.clipping = true;
        panel.clipRegion = new Vector4(0f, centreY, 620f, height);
        UIBuild.Fill("DragArea", list.transform, new Vector2(0f, centreY), new Vector2(620f, height), new Color(0f, 0f, 0f, 0f), 0).raycastTarget = true;
        var scroll = list.AddComponent<UIScrollView>();
        scroll.movement = UIScrollMovement.Vertical;
        // One step of the wheel moves the list by one row.
        scroll.scrollWheelStep = AchievementRows.RowHeight;
        // Sits at the origin and not at the list's top, so rows placed under it have to start from
        // RecordsListTop.
        var rows = UIBuild.Place("Rows", list.transform, Vector2.Zero);
        scroll.content = rows.transform;
        view.scrollView = scroll;
        view.rowsRoot = rows.transform;
    }

}
