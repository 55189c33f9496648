/*
 * Assembles the battle result screen as a hidden tree of widgets and hands back the controller
 * that later plays it. Build lays down the window, adds the controller, then has PrizeGroup and
 * two MultiResultSide columns create the parts and stores them in the controller's fields, which
 * ShowResult and ShowResultOfflineBattle reveal. The play mode, the rival's country code and the
 * user profiles are read once during Build, so they must be set before it is called. The caller
 * then activates the controller's object, runs the sequence matching the mode, and shows the Close
 * button itself.
 */
using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Battle.Lobby;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Shell;
using Windage.Game.UI;

namespace Windage.Game.Battle.Results;

/// <summary>
/// Builds the battle result screen, hidden, on the play screen (720 × 1280 canvas, positions from the bottom-left
/// corner): a dimmed backdrop, a window with the prize, both shooters side by side as the waiting room showed them,
/// their set trophies, the winner's ribbon, confetti and the Close button; <paramref name="listener"/> takes
/// "OnResultConfirm". Names, icons and flags are filled from the battle's profiles as the screen is built.
/// </summary>
public static class MultiResultScreen
{
    public const string ResultConfirmHandler = "OnResultConfirm";
    public const string TitleKey = "UI_BattleResult";
    public const string CloseKey = "UI_GoLobby";
    /// <summary>
    /// The text under this key is a format that receives the player's number, 1 or 2.
    /// </summary>
    public const string OfflinePlayerKey = "UI_BattlePlayer";

    // Over the play screen and its battle parts, under message boxes, as the stage result screens sit.
    private const int PanelDepth = 15;
    /// <summary>
    /// Confetti passes in front of the coin heaps, whose front coin is at 11 (4 + 2 + 1 + 4), while
    /// the Close button at 30 stays in front of the confetti.
    /// </summary>
    private const int ConfettiDepth = 25;
    private const int ButtonDepth = 30;
    /// <summary>
    /// Distance of each column from the middle of the canvas: the cards centre on x = 195 and x =
    /// 525.
    /// </summary>
    private const float ColumnX = 165f;
    private static readonly Vector2 Centre = new(360f, 640f);
    private static readonly Vector2 WindowCentre = new(360f, 660f);
    private static readonly Vector2 WindowSize = new(660f, 1060f);
    /// <summary>
    /// Shared by the prize group and the offline caption, which take the same band; only one of
    /// them may be visible at a time.
    /// </summary>
    private const float PrizeY = 1040f;
    private const float CardY = 760f;
    private static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.78f);
    private static readonly Color TextColour = new(0.9f, 0.92f, 0.95f);
    private static readonly Color GoldText = new(1f, 0.85f, 0.35f);

    public static MultiResultController Build(Transform screen, GameObject listener)
    {
        GraphicsCatalog.EnsureInstalled();
        var root = new GameObject("MultiResultContainer");
        root.transform.SetParent(screen, worldPositionStays: false);
        // Hidden before any part is added, so nothing shows until the caller activates the root.
        root.SetActive(false);
        var panel = root.AddComponent<UIPanel>();
        panel.depth = PanelDepth;
        panel.blocksInput = true;
        var t = root.transform;
        UIBuild.Fill("Dim", t, Centre, CanvasMapping.CanvasSize, Dim, 0).raycastTarget = true;
        UIBuild.Sprite("Shadow", t, WindowCentre + new Vector2(0f, -6f), WindowSize + new Vector2(40f, 40f), GraphicsCatalog.PanelShadow, 1);
        UIBuild.Sprite("Window", t, WindowCentre, WindowSize, GraphicsCatalog.Panel, 2);
        // Half the bar's height of 84 below the window's top edge: 660 + 530 - 42 = 1148, so the
        // bar ends flush with the window at 1190.
        var titleY = WindowCentre.Y + WindowSize.Y / 2f - 42f;
        UIBuild.Sprite("TitleBar", t, new Vector2(360f, titleY), new Vector2(WindowSize.X, 84f), GraphicsCatalog.PanelTitle, 3);
        var title = UIBuild.Label("Title", t, new Vector2(360f, titleY), new Vector2(600f, 60f), 38f, Color.white, 4);
        title.text = StringDatabase.GetStringOrOrgString(TitleKey);
        title.bold = true;
        title.outlineWidth = 2f;
        title.outlineColor = new Color(0f, 0f, 0f, 0.35f);

        var controller = root.AddComponent<MultiResultController>();
        PrizeGroup(controller, t);
        var versus = UIBuild.Label("Versus", t, new Vector2(360f, CardY + 40f), new Vector2(90f, 70f), 54f, new Color(1f, 0.62f, 0.25f), 8);
        versus.text = StringDatabase.GetStringOrOrgString("UI_Versus");
        versus.outlineWidth = 3f;
        versus.outlineColor = new Color(0f, 0f, 0f, 0.6f);
        // One array serves both columns, which only read it. Each column takes an entry for every
        // slot below ShootOffSlot, so it needs at least three.
        var sets = SetCaptions();
        var p1 = MultiResultSide.Build("Player1", t, new Vector2(360f - ColumnX, CardY), ShooterCard.Blue, 4, sets);
        var p2 = MultiResultSide.Build("Player2", t, new Vector2(360f + ColumnX, CardY), ShooterCard.Red, 4, sets);
        (controller.p1_name, controller.p1_icon, controller.p1_flag) = (p1.card.name, p1.card.icon, p1.card.flag);
        (controller.p2_name, controller.p2_icon, controller.p2_flag) = (p2.card.name, p2.card.icon, p2.card.flag);
        (controller.p1_trophys, controller.p2_trophys) = (p1.trophys, p2.trophys);
        (controller.p1_winnerEffect, controller.p2_winnerEffect) = (p1.winnerEffect, p2.winnerEffect);
        (controller.p1_coin, controller.p2_coin) = (p1.coin, p2.coin);
        // Decides the caption, names, flags and levels here, while the prize group is hidden only
        // by ShowResultOfflineBattle. Mode and sequence must therefore agree.
        var offline = EngineRuntime.Current.Service<GameManager>().gamePlayMode == GamePlayMode.OfflineBattle;
        FillShooters(p1.card, p2.card, offline);
        if (offline)
            OfflineCaption(t);

        // Placed at the origin so the pieces' local positions equal canvas positions: they start
        // above y = 1280 and leave below y = 0.
        var confetti = UIBuild.Place("WinConfetti", t, Vector2.Zero);
        confetti.AddComponent<WinConfetti>().Build(Centre, CanvasMapping.CanvasSize, ConfettiDepth);
        // Activating it again triggers WinConfetti's OnEnable, which restarts the burst from the
        // top.
        confetti.SetActive(false);
        controller.winConfetti = confetti;

        // The click reaches the listener by handler name, so a component there needs a method
        // called OnResultConfirm; renaming one without the other breaks the button.
        var close = UIBuild.TextButton("CloseButton", t, new Vector2(360f, 195f), new Vector2(320f, 96f), GraphicsCatalog.ButtonOrange,
            GraphicsCatalog.ButtonOrangeDown, listener, ResultConfirmHandler, StringDatabase.GetStringOrOrgString(CloseKey), 40f, ButtonDepth);
        // Neither sequence turns this on; the caller does so once the routine has ended.
        close.gameObject.SetActive(false);
        controller.CloseButton = close.gameObject;
        return controller;
    }

    private static void PrizeGroup(MultiResultController controller, Transform parent)
    {
        // Children are placed relative to the group, so the coin at (-110, 0) lands at (250,
        // 1040), and hiding the group hides them all.
        var group = UIBuild.Place("PrizeGroup", parent, new Vector2(360f, PrizeY));
        var g = group.transform;
        UIBuild.Label("PrizeTitle", g, new Vector2(0f, 50f), new Vector2(300f, 34f), 24f, TextColour, 5).text =
            StringDatabase.GetStringOrOrgString("UI_BattlePrize");
        UIBuild.Sprite("Glow", g, Vector2.Zero, new Vector2(380f, 120f), GraphicsCatalog.RingGauge, 3).color = new Color(1f, 0.8f, 0.25f, 0.55f);
        UIBuild.Sprite("PrizeCoin", g, new Vector2(-110f, 0f), new Vector2(56f, 56f), "coin", 5);
        var prize = UIBuild.Label("PrizeLabel", g, new Vector2(30f, 0f), new Vector2(240f, 70f), 58f, GoldText, 5);
        prize.outlineWidth = 3f;
        prize.outlineColor = new Color(0.25f, 0.12f, 0f, 0.7f);
        // ShowResult looks this component up on the label to run the prize down; without it the
        // amount would stay on screen as the coins appear.
        prize.gameObject.AddComponent<DecreaseCountLabel>();
        controller.prizeLabel = prize;
        controller.prizeGroup = group;
    }

    /// <summary>
    /// The local shooter on the left, the rival on the right, as the waiting room showed them; on one device the
    /// two players are numbered and share one profile, so neither flag nor level tells them apart.
    /// </summary>
    private static void FillShooters(ShooterCard p1, ShooterCard p2, bool offline)
    {
        p1.icon.mainTexture = Resources.Load<Texture>(LobbyMultiViewContainer.PlayerIconBlue);
        p2.icon.mainTexture = Resources.Load<Texture>(LobbyMultiViewContainer.PlayerIconRed);
        p1.name.text = offline ? PlayerNumber(1) : StringDatabase.GetStringOrOrgString("UI_BattleYou");
        p2.name.text = offline ? PlayerNumber(2) : StringDatabase.GetStringOrOrgString("UI_BattleOpponent");
        var local = Common.mainUserInfo;
        p1.flag.spriteName = FlagSprites.Of(local?.countryCode ?? "");
        p2.flag.spriteName = FlagSprites.Of(EngineRuntime.Current.Service<NetworkManager>().rivalCountryCode);
        p1.level.text = LevelText(local?.level ?? 1);
        // Falls back from the rival's level to the local one, then to 1: with no rival profile and
        // a local level of 7, both cards read 7.
        p2.level.text = LevelText(Common.rivalUserInfo?.level ?? local?.level ?? 1);
        // Flags and levels are filled in either mode and merely hidden offline.
        p1.flag.gameObject.SetActive(!offline);
        p2.flag.gameObject.SetActive(!offline);
        p1.level.gameObject.SetActive(!offline);
        p2.level.gameObject.SetActive(!offline);
    }

    /// <summary>On one device there is no prize: the band under the title names the kind of battle instead.</summary>
    private static void OfflineCaption(Transform parent)
    {
        var caption = UIBuild.Label("OfflineCaption", parent, new Vector2(360f, PrizeY), new Vector2(420f, 64f), 46f, GoldText, 5);
        caption.text = StringDatabase.GetStringOrOrgString("UI_OfflineBattle");
        caption.bold = true;
        caption.outlineWidth = 3f;
        caption.outlineColor = new Color(0.25f, 0.12f, 0f, 0.7f);
    }

    private static string[] SetCaptions()
    {
        // Set numbers start at 1 while slots start at 0, so slot 0 is captioned with 1.
        var captions = new string[BattleRules.SetCount];
        var format = StringDatabase.GetStringOrOrgString("UI_MultiBattleSet");
        for (var i = 0; i < captions.Length; i++)
            captions[i] = string.Format(CultureInfo.InvariantCulture, format, i + 1);
        return captions;
    }

    private static string PlayerNumber(int number) =>
        string.Format(CultureInfo.InvariantCulture, StringDatabase.GetStringOrOrgString(OfflinePlayerKey), number);

    private static string LevelText(int level) =>
        string.Format(CultureInfo.InvariantCulture, StringDatabase.GetStringOrOrgString("UI_LevelLimit"), level);
}
