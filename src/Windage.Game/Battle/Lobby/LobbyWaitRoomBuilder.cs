/*
 * Creates the waiting room's objects in code and stores the ones that change at run time in the
 * fields of the `LobbyMultiViewContainer` it is given. `Build` lays out the dimmed backdrop,
 * window, prize, two player cards, search group and leave button under one root, using `Card` for
 * each player. It starts no search and fills in no player data: the view's `ShowWaitRoom`,
 * `AIPlay` and `Update` later set the texts, icons and visibility through those fields.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.InGame;
using Windage.Game.UI;

namespace Windage.Game.Battle.Lobby;

/// <summary>Builds the waiting room over the battle view: the prize, both players side by side, the search and the leave button.</summary>
internal static class LobbyWaitRoomBuilder
{
    public const string RoomName = "WaitRoom";
    public const string LeaveButtonName = "LeaveRoomButton";

    /// <summary>
    /// Shared by both cards, the search group and the versus label, so they move together.
    /// </summary>
    private const float CardY = -40f;
    /// <summary>
    /// Half of half the window's 660 width, which centres each card in its own side.
    /// </summary>
    private const float CardX = 165f;
    private static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.78f);
    private static readonly Color TextColor = new(0.9f, 0.92f, 0.95f);
    private static readonly Color GoldText = new(1f, 0.85f, 0.35f);

    public static void Build(LobbyMultiViewContainer view, Transform canvas)
    {
        var room = UIBuild.Place(RoomName, canvas, Vector2.Zero);
        var panel = room.AddComponent<UIPanel>();
        panel.depth = 680;
        panel.blocksInput = true;
        // `ShowWaitRoom` replays this pop through `Tweener.ReplayAll` on the container each time
        // the room is shown.
        var pop = room.AddComponent<TweenScale>();
        pop.from = new Vector3(0.9f, 0.9f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.25f;
        pop.ignoreTimeScale = true;
        var t = room.transform;
        UIBuild.Fill("Dim", t, Vector2.Zero, CanvasMapping.CanvasSize, Dim, 0).raycastTarget = true;
        UIBuild.Sprite("Shadow", t, new Vector2(0f, -46f), new Vector2(700f, 860f), GraphicsCatalog.PanelShadow, 1);
        UIBuild.Sprite("Window", t, new Vector2(0f, -40f), new Vector2(660f, 820f), GraphicsCatalog.Panel, 2);
        // Centre 328 with height 84 spans 286 to 370, flush with the window's top edge (-40 + 410
        // = 370).
        UIBuild.Sprite("TitleBar", t, new Vector2(0f, 328f), new Vector2(660f, 84f), GraphicsCatalog.PanelTitle, 3);
        var status = UIBuild.Label("RoomStatusLabel", t, new Vector2(0f, 328f), new Vector2(600f, 60f), 34f, Color.white, 4);
        status.outlineWidth = 2f;
        status.outlineColor = new Color(0f, 0f, 0f, 0.35f);
        view.roomStatusLabel = status;

        UIBuild.Label("PrizeTitle", t, new Vector2(0f, 250f), new Vector2(300f, 34f), 24f, TextColor, 4).text = LobbyMultiViewBuilder.Text("UI_BattlePrize");
        // Hidden by `ShowWaitRoom` and switched on by `AIPlay`, so the glow and coins appear only
        // once the opponent is seated.
        var effect = UIBuild.Place("CoinEffect", t, new Vector2(0f, 196f));
        var glow = UIBuild.Sprite("Glow", effect.transform, Vector2.Zero, new Vector2(380f, 130f), GraphicsCatalog.RingGauge, 3);
        glow.color = new Color(1f, 0.8f, 0.25f, 0.55f);
        (float x, float y, float size)[] coins = [(-170f, 30f, 34f), (-150f, -30f, 26f), (165f, 28f, 30f), (185f, -24f, 24f), (-195f, 0f, 20f), (205f, 4f, 20f)];
        // Offsets are relative to the effect's centre, so the coins follow its pulsing scale.
        foreach (var (x, y, size) in coins)
            UIBuild.Sprite("Coin", effect.transform, new Vector2(x, y), new Vector2(size, size), "coin", 6);
        var pulse = effect.AddComponent<TweenScale>();
        pulse.from = new Vector3(0.92f, 0.92f, 1f);
        pulse.to = new Vector3(1.06f, 1.06f, 1f);
        pulse.duration = 0.5f;
        pulse.loopType = LoopType.pingPong;
        pulse.ignoreTimeScale = true;
        view.coinEffect = effect;
        UIBuild.Sprite("PrizeCoin", t, new Vector2(-110f, 196f), new Vector2(56f, 56f), "coin", 5);
        var prize = UIBuild.Label("PrizeLabel", t, new Vector2(30f, 196f), new Vector2(240f, 70f), 58f, GoldText, 5);
        prize.outlineWidth = 3f;
        prize.outlineColor = new Color(0.25f, 0.12f, 0f, 0.7f);
        // `AIPlay` looks this component up on the prize label to count the prize up and then call
        // `StartAIPlay`; without it the battle start skips the count.
        prize.gameObject.AddComponent<IncreaseCountLabel>();
        view.prizeLabel = prize;

        var left = Card("Player1", t, -CardX, ShooterCard.Blue);
        (view.player1_Icon, view.player1_NameLabel, view.player1_flag, view.player1_LevelLabel) = left;
        var right = Card("Player2", t, CardX, ShooterCard.Red);
        (view.player2_Icon, view.player2_NameLabel, view.player2_flag, view.player2_LevelLabel) = right;
        var versus = UIBuild.Label("Versus", t, new Vector2(0f, CardY + 40f), new Vector2(90f, 70f), 54f, new Color(1f, 0.62f, 0.25f), 6);
        versus.text = LobbyMultiViewBuilder.Text("UI_Versus");
        versus.outlineWidth = 3f;
        versus.outlineColor = new Color(0f, 0f, 0f, 0.6f);

        // Sits on the second player's card at higher depths, covering the empty seat until
        // `AIPlay` hides it.
        var waiting = UIBuild.Place("Player2Wait", t, new Vector2(CardX, CardY));
        view.player2_RollingSprite = UIBuild.Sprite("Rolling", waiting.transform, new Vector2(0f, 55f), new Vector2(120f, 120f), GraphicsCatalog.SearchSpinner, 9);
        var finding = UIBuild.Label("FindingRival", waiting.transform, new Vector2(0f, -60f), new Vector2(270f, 64f), 24f, TextColor, 9);
        finding.text = LobbyMultiViewBuilder.Text("UI_MultiFindingRival");
        finding.maxLines = 2;
        view.player2_waitObjects = waiting;

        // The handler is passed by name with the view's object as target. `ShowWaitRoom` hides the
        // button, and `Update` shows it after `LeaveButtonAfterSeconds`.
        var leave = UIBuild.TextButton(LeaveButtonName, t, new Vector2(0f, -355f), new Vector2(300f, 88f), GraphicsCatalog.ButtonSlate,
            GraphicsCatalog.ButtonSlateDown, view.gameObject, nameof(LobbyMultiViewContainer.OnLeaveRoom), LobbyMultiViewBuilder.Text("UI_LeaveRoom"), 34f, 5);
        leave.clickSound = "sys_back_button";
        view.leaveRoomButton = leave.gameObject;
        view.waitRoomContainer = room;
        // The view's `isSearching` is true while the room is active and unmatched, which would
        // make `OnStartMultiPlay` and `OnOfflineBattle` return early, so the room starts hidden.
        room.SetActive(false);
    }

    private static (UITexture icon, UILabel name, UISprite flag, UILabel level) Card(string name, Transform parent, float x, Color accent)
    {
        var card = ShooterCard.Build(name, parent, new Vector2(x, CardY), accent, 4);
        // `Build` unpacks this by position; name and level are both `UILabel`, so swapping them
        // would still compile but show each text in the wrong place.
        return (card.icon, card.name, card.flag, card.level);
    }
}
