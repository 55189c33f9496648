/*
 * Builds the parts of the result screens in code, as children of a screen object the caller passes
 * in. Each Ensure method looks for one marker part and returns if it is there; otherwise Prepare
 * sets up the panel, Frame adds the backing and banner (not for the level-up), and the rows and
 * labels follow. It keeps no state of its own, so the built objects are the only record that a
 * screen is done. The string constants are the contract with the code that fills the screens:
 * SingleModeResult calls EnsureRush first, because ResultScreenParts silently skips a part it
 * can't find.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.InGame;

/// <summary>
/// Fills the three result screens and the level-up banner with the parts the result sequence writes, by the names
/// it finds them by. A screen that already has its parts (a scene that brings its own) is left as it is.
/// Positions are canvas units around the screen centre.
/// </summary>
public static class ResultScreenLayout
{
    /// <summary>The screen's own plain title, which gives way to the banner's.</summary>
    public const string PlainTitle = "Title";
    /// <summary>
    /// The names from here on are paths looked up with transform.Find from the screen object, so
    /// each must match the name and nesting used where the part is built.
    /// </summary>
    public const string Buttons = "Buttons";
    public const string NextStageButton = "NextStageButton";
    public const string RestartButton = "RestartButton";
    public const string LobbyButton = "LobbyButton";
    public const string ScoreLabel = "ScoreLabel";
    public const string MedalSprite = "MedalSprite";
    public const string PrizeLabel = "PrizeLabel";
    public const string Stars = "Stars";
    public const string UserInfoGroup = "UserInfoGroup";
    /// <summary>
    /// A slash steps into a child: Value has to stay a child of UserInfoGroup, and ProgressLabel a
    /// child of Progress Bar, or the lookup returns null and the text is never written.
    /// </summary>
    public const string LevelValue = "UserInfoGroup/Value";
    public const string ProgressBar = "UserInfoGroup/Progress Bar";
    public const string ProgressLabel = "UserInfoGroup/Progress Bar/ProgressLabel";
    /// <summary>
    /// The spelling matters, as EnsureSuccess builds the parent under this very name.
    /// </summary>
    public const string BulletsLeft = "LeftButonsBG/bullets";
    public const string UnlockNewItem = "UnlockNewItem";
    public const string CashLabel = "ContinueButtonGroups/ContinueButtonUseCash/CashLabel";
    public const string TimeOverLabel = "TimeOverLabel";
    public const string ContinueAddBulletLabel = "BulletGroups/ContinueAddBulletLabel";
    public const string ContinueDescLabel = "ContinueDescLabel";
    public const string BestScore = "BestScore";
    public const string NewRecordMark = "NewRecordMark";
    public const string LevelLabel = "LevelLabel";

    private const int ScreenPanelDepth = 15;
    /// <summary>
    /// One above the result screens' panel, so the level-up banner draws over a result screen shown
    /// at the same time.
    /// </summary>
    private const int LevelUpPanelDepth = 16;
    /// <summary>
    /// Distance between button centres; with buttons 184 wide this leaves 16 units between
    /// neighbours, and three of them span 584 of the panel's 640.
    /// </summary>
    private const float ButtonGap = 200f;
    /// <summary>
    /// Base of the widget order inside a screen: scene widgets at 48, shadow 49, panel 50, inner
    /// panel and gauge frames 51, pictures 52, banner, button faces and text 53, button captions
    /// 54.
    /// </summary>
    private const int Depth = 50;
    private static readonly Color Amber = new(1f, 0.72f, 0f);
    private static readonly Color Soft = new(0.8f, 0.84f, 0.9f);
    private static readonly Color BulletBrass = new(0.85f, 0.68f, 0.3f);
    /// <summary>
    /// A screen's origin is a corner of the canvas, as ResultPreviewScene places it, so parts meant
    /// for the middle need this offset added.
    /// </summary>
    private static readonly Vector2 Centre = new(360f, 640f);

    /// <summary>
    /// Builds the stage-clear screen. The buttons get their handlers as method names of
    /// InGameManager, so the listener has to be the object that carries it; with any other object,
    /// as in the preview, they do nothing.
    /// </summary>
    public static void EnsureSuccess(GameObject group, GameObject listener)
    {
        // The score label stands for the whole screen: a scene that brings it must bring the other
        // parts too, since nothing is added after this return.
        if (Has(group, ScoreLabel))
            return;
        Prepare(group);
        var root = Frame(group, GraphicsCatalog.BannerSuccess, "UI_StageClear");
        UIBuild.Sprite(MedalSprite, root, C(0f, 190f), new Vector2(170f, 170f), nameof(MedalType.GoldMedal), Depth + 2);
        var stars = UIBuild.Place(Stars, root, C(0f, 60f));
        // Star0 to Star2 land at x -110, 0 and 110 around the group, the middle one raised by 16;
        // all start as empty stars.
        for (var i = 0; i < 3; i++)
            UIBuild.Sprite("Star" + i, stars.transform, new Vector2((i - 1) * 110f, i == 1 ? 16f : 0f), new Vector2(96f, 96f), StageMedal.EmptyStar, Depth + 2);
        ScoreRow(root, -35f);
        PrizeRow(root, -100f);
        var info = UIBuild.Place(UserInfoGroup, root, C(0f, -180f));
        UIBuild.Sprite("LevelBadge", info.transform, new Vector2(-220f, 0f), new Vector2(84f, 84f), GraphicsCatalog.RingGauge, Depth + 1);
        Text("Value", info.transform, new Vector2(-220f, 0f), new Vector2(84f, 60f), 36f, Color.white).bold = true;
        // The frame sprite also carries the progress bar component, and its fill is 8 units
        // smaller each way, leaving a 4-unit rim.
        var barBack = UIBuild.Sprite("Progress Bar", info.transform, new Vector2(50f, 0f), new Vector2(400f, 44f), GraphicsCatalog.ProgressFrame, Depth + 1);
        var fill = UIBuild.Sprite("Fill", barBack.transform, Vector2.Zero, new Vector2(392f, 36f), GraphicsCatalog.ProgressFill, Depth + 2);
        barBack.gameObject.AddComponent<UIProgressBar>().foregroundWidget = fill;
        Text("ProgressLabel", barBack.transform, Vector2.Zero, new Vector2(380f, 40f), 26f, Color.white).outlineWidth = 2f;
        var left = UIBuild.Place("LeftButonsBG", root, C(0f, -250f));
        UIBuild.Fill("BulletIcon", left.transform, new Vector2(-24f, 0f), new Vector2(12f, 36f), BulletBrass, Depth + 2);
        Text("bullets", left.transform, new Vector2(20f, 0f), new Vector2(60f, 40f), 32f, Color.white).bold = true;
        var unlock = UIBuild.Place(UnlockNewItem, root, C(0f, 300f));
        // Starts hidden and without children; only the named place exists after the build.
        unlock.SetActive(false);
        var row = ButtonRow(root);
        Button(row, LobbyButton, GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown, "UI_GoLobby", listener, nameof(InGameManager.OnResultConfirm));
        var restart = Button(row, RestartButton, GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown, "UI_Restart", listener, nameof(InGameManager.OnRestart));
        // Enter goes on to the next stage, or where it is hidden (the last stage) plays this one again.
        Button(row, NextStageButton, GraphicsCatalog.ButtonOrange, GraphicsCatalog.ButtonOrangeDown, "UI_NextStage", listener, nameof(InGameManager.OnNextStage)).isDefault = true;
        restart.isDefault = true;
        // Runs after the last button is added, because the grid can only place the children it
        // already has.
        Reposition(row);
    }

    /// <summary>
    /// Builds the stage-failed screen with its continue offer. ContinueDescLabel is the marker
    /// here, as this screen has no score label.
    /// </summary>
    public static void EnsureFail(GameObject group, GameObject listener)
    {
        if (Has(group, ContinueDescLabel))
            return;
        Prepare(group);
        var root = Frame(group, GraphicsCatalog.BannerFail, "UI_StageFailed");
        // Says why a stage whose points were good enough failed: its clock ran out first.
        var timeOver = Text(TimeOverLabel, root, C(0f, 252f), new Vector2(540f, 56f), 28f, Amber);
        timeOver.text = StringDatabase.GetStringOrOrgString(InGameManager.StageTimeOverKey);
        timeOver.maxLines = 2;
        // Hidden from the start, so a failure for another reason shows no time-over text unless
        // someone turns it on.
        timeOver.gameObject.SetActive(false);
        Text(ContinueDescLabel, root, C(0f, 170f), new Vector2(520f, 110f), 34f, Color.white).maxLines = 3;
        var bullets = UIBuild.Place("BulletGroups", root, C(0f, 50f));
        UIBuild.Fill("BulletIcon", bullets.transform, new Vector2(-50f, 0f), new Vector2(22f, 70f), BulletBrass, Depth + 2);
        Text("ContinueAddBulletLabel", bullets.transform, new Vector2(30f, 0f), new Vector2(120f, 80f), 64f, Amber).bold = true;
        var continues = UIBuild.Place("ContinueButtonGroups", root, C(0f, -90f));
        // Built directly rather than through the Button helper, since it is larger, sits outside
        // the row and needs a caption that can be found as CashLabel.
        var useCash = UIBuild.Button("ContinueButtonUseCash", continues.transform, new Vector2(360f, 110f), GraphicsCatalog.ButtonOrange,
            GraphicsCatalog.ButtonOrangeDown, listener, nameof(InGameManager.OnStageContinueUseCash), "sys_button", Depth + 1);
        Text("CashLabel", useCash.transform, Vector2.Zero, new Vector2(330f, 80f), 44f, Color.white).bold = true;
        var row = ButtonRow(root);
        Button(row, LobbyButton, GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown, "UI_GoLobby", listener, nameof(InGameManager.OnResultConfirm));
        // Enter tries the stage again; the revive costs cash and is pressed on purpose.
        Button(row, RestartButton, GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown, "UI_Restart", listener, nameof(InGameManager.OnRestart)).isDefault = true;
        Reposition(row);
    }

    /// <summary>
    /// Builds the score screen that SingleModeResult fills for the timed modes and the mini game.
    /// It has the same marker as the stage-clear screen, so one object can't serve as both: the
    /// second call would return at once.
    /// </summary>
    public static void EnsureRush(GameObject group, GameObject listener)
    {
        if (Has(group, ScoreLabel))
            return;
        Prepare(group);
        var root = Frame(group, GraphicsCatalog.BannerSuccess, "UI_Score");
        Text(ScoreLabel, root, C(0f, 170f), new Vector2(520f, 120f), 110f, Color.white).bold = true;
        var best = Text(BestScore, root, C(50f, 50f), new Vector2(200f, 56f), 44f, Color.white);
        best.bold = true;
        // A child of the best-score label, so hiding BestScore for the mini game takes the caption
        // away with it. Its x is relative to that label: 50 - 170 puts it 120 left of the screen
        // centre.
        var bestCaption = Text("BestCaption", best.transform, new Vector2(-170f, 0f), new Vector2(160f, 56f), 36f, Soft);
        bestCaption.text = StringDatabase.GetStringOrOrgString("UI_BestScore");
        var record = Text(NewRecordMark, root, C(0f, -20f), new Vector2(420f, 60f), 44f, Amber);
        record.text = StringDatabase.GetStringOrOrgString("UI_NewRecord");
        record.bold = true;
        // SingleModeResult replays this tween when a record is set, so the mark shrinks from one
        // and a half times its size; only the start scale is chosen here.
        record.gameObject.AddComponent<TweenScale>().from = new Vector3(1.5f, 1.5f, 1f);
        PrizeRow(root, -110f);
        var row = ButtonRow(root);
        // Leaves through the single-mode handler, unlike the lobby buttons of the two stage
        // screens.
        Button(row, LobbyButton, GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown, "UI_GoLobby", listener, nameof(InGameManager.OnResultConfirmSingleMode));
        Button(row, RestartButton, GraphicsCatalog.ButtonOrange, GraphicsCatalog.ButtonOrangeDown, "UI_Restart", listener, nameof(InGameManager.OnRestart)).isDefault = true;
        Reposition(row);
    }

    /// <summary>
    /// Builds the level-up banner, which has no frame, buttons or listener; its parts hang directly
    /// on the group.
    /// </summary>
    public static void EnsureLevelUp(GameObject group)
    {
        if (Has(group, LevelLabel))
            return;
        Prepare(group, LevelUpPanelDepth);
        var banner = UIBuild.Sprite("Banner", group.transform, Centre + new Vector2(0f, 80f), new Vector2(560f, 180f), GraphicsCatalog.BannerLevelUp, Depth + 10);
        Text("Title", banner.transform, new Vector2(0f, 20f), new Vector2(500f, 70f), 56f, Color.white).text = StringDatabase.GetStringOrOrgString("UI_LevelUp");
        var level = Text(LevelLabel, group.transform, Centre + new Vector2(0f, -40f), new Vector2(200f, 90f), 80f, Amber);
        level.bold = true;
        level.outlineWidth = 4f;
        // One above the banner's depth, because the two overlap: the banner reaches down to 80 -
        // 90 = -10 and the label's box up to -40 + 45 = 5.
        level.depth = Depth + 11;
        // Sits on the group itself, so banner and level scale together from 1.4 down to 1; the
        // out-back easing overshoots the end a little before it settles.
        var grow = group.AddComponent<TweenScale>();
        grow.from = new Vector3(1.4f, 1.4f, 1f);
        grow.to = Vector3.One;
        grow.duration = 0.3f;
        grow.easeType = EaseType.easeOutBack;
    }

    /// <summary>Lays the visible buttons of a row out again, centred (after the next-stage button is hidden).</summary>
    public static void Reposition(Transform row) => row.GetComponent<UIGrid>()?.Reposition();

    /// <summary>
    /// A result screen draws in a panel of its own above the play screen (and below message boxes), with the
    /// picture set ready for its sprites.
    /// </summary>
    private static void Prepare(GameObject group, int panelDepth = ScreenPanelDepth)
    {
        GraphicsCatalog.EnsureInstalled();
        // Reuses a panel the scene already put on the object, but its depth and input blocking are
        // overwritten either way.
        var panel = group.GetComponent<UIPanel>() ?? group.AddComponent<UIPanel>();
        panel.depth = panelDepth;
        panel.blocksInput = true;
        // What the scene already put on the screen (its dimming) stays behind the parts built here.
        foreach (var child in group.transform.Children)
        {
            // Only direct children with a widget are moved, to 48, just under the shadow. This has
            // to happen before any part is built, or the new parts would be pushed back as well.
            if (child.GetComponent<UIWidget>() is { } widget)
                widget.depth = Depth - 2;
        }
    }

    private static bool Has(GameObject group, string path) => group.transform.Find(path) is not null;

    /// <summary>A point around the screen centre; the named parts sit directly under the screen, as they are looked up.</summary>
    private static Vector2 C(float x, float y) => Centre + new Vector2(x, y);

    /// <summary>The panel and banner of a screen; the screen's own plain title gives way to the banner's.</summary>
    private static Transform Frame(GameObject group, string banner, string titleKey)
    {
        // Does nothing when the screen has no such child.
        group.transform.Find(PlainTitle)?.gameObject.SetActive(false);
        var root = group.transform;
        // Holds only the backing and banner, so their offsets are relative to the screen centre.
        var panel = UIBuild.Place("Panel Root", root, Centre);
        // Reaches 36 units past the panel on each side and sits 10 lower.
        UIBuild.Sprite("Shadow", panel.transform, new Vector2(0f, -30f), new Vector2(712f, 892f), GraphicsCatalog.PanelShadow, Depth - 1);
        UIBuild.Sprite("Panel", panel.transform, new Vector2(0f, -20f), new Vector2(640f, 820f), GraphicsCatalog.Panel, Depth);
        UIBuild.Sprite("PanelInner", panel.transform, new Vector2(0f, -15f), new Vector2(580f, 590f), GraphicsCatalog.PanelInner, Depth + 1);
        // Centred on the panel's top edge (-20 + 820 / 2 = 390), so half of it stands above the
        // panel.
        var head = UIBuild.Sprite("Banner", panel.transform, new Vector2(0f, 390f), new Vector2(600f, 170f), banner, Depth + 3);
        var title = Text("BannerTitle", head.transform, new Vector2(0f, 12f), new Vector2(520f, 70f), 54f, Color.white);
        title.text = StringDatabase.GetStringOrOrgString(titleKey);
        title.bold = true;
        title.outlineWidth = 3f;
        // Returns the screen, not Panel Root: the named parts must be its direct children to be
        // found by their paths, which is why callers place them with C.
        return root;
    }

    private static void ScoreRow(Transform root, float y)
    {
        Text("ScoreCaption", root, C(-130f, y), new Vector2(200f, 56f), 36f, Soft).text = StringDatabase.GetStringOrOrgString("UI_Score");
        Text(ScoreLabel, root, C(70f, y), new Vector2(240f, 70f), 58f, Color.white).bold = true;
    }

    /// <summary>
    /// Caption, coin and amount share one height, so a caller moves the whole row with y. The
    /// amount starts without text.
    /// </summary>
    private static void PrizeRow(Transform root, float y)
    {
        Text("PrizeCaption", root, C(-130f, y), new Vector2(200f, 56f), 36f, Soft).text = StringDatabase.GetStringOrOrgString("UI_Prize");
        UIBuild.Sprite("PrizeIcon", root, C(-10f, y), new Vector2(52f, 52f), "coin", Depth + 2);
        Text(PrizeLabel, root, C(100f, y), new Vector2(200f, 60f), 48f, Amber).bold = true;
    }

    /// <summary>
    /// The screen's button row. A scene may already hold an empty "Buttons" for the row; that one is filled, so the
    /// row the game shows and hides by that name is the row that holds the buttons.
    /// </summary>
    private static Transform ButtonRow(Transform root)
    {
        var row = root.Find(Buttons)?.gameObject ?? UIBuild.Place(Buttons, root, Vector2.Zero);
        // Set for a scene's own row too. Buttons 96 high then fill -428 to -332, between the inner
        // panel's lower edge at -310 and the panel's at -430.
        row.transform.localPosition = new Vector3(C(0f, -380f), 0f);
        var grid = row.AddComponent<UIGrid>();
        grid.cellWidth = ButtonGap;
        grid.pivot = UIPivot.Center;
        return row.transform;
    }

    /// <summary>
    /// Adds one button to the row without placing it; the caller must call Reposition when the row
    /// is complete. It returns the button so the caller can make it the default.
    /// </summary>
    private static UIButton Button(Transform row, string name, string face, string pressed, string key, GameObject listener, string handler)
    {
        var button = UIBuild.Button(name, row, new Vector2(184f, 96f), face, pressed, listener, handler, "sys_button", Depth + 3);
        var text = Text("Label", button.transform, Vector2.Zero, new Vector2(170f, 70f), 36f, Color.white);
        text.text = StringDatabase.GetStringOrOrgString(key);
        text.bold = true;
        // The face already lies at the depth Text gives its labels, so the caption goes one higher
        // to draw on top.
        text.depth = Depth + 4;
        return button;
    }

    private static UILabel Text(string name, Transform parent, Vector2 position, Vector2 size, float fontSize, Color color) =>
        UIBuild.Label(name, parent, position, size, fontSize, color, Depth + 3);
}
