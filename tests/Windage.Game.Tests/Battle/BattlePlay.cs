using System.Numerics;
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Flow;
using Windage.Game.Battle.Hud;
using Windage.Game.Battle.Results;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shooting;
using Windage.Game.Tests.Support;
using Windage.Game.UI;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// A battle reached the way a player reaches it: the lobby's battle button, a tier's card (or the two-player button),
/// the waiting room, the opponent seated, then the battle's own scene. Shots are fired as forced flights onto a
/// chosen zone of the shooter's own board, so a test decides what each turn scores.
/// </summary>
public sealed class BattlePlay : IDisposable
{
    /// <summary>Seat, prize count-up and the pause before the scene, with room to spare.</summary>
    private const int EnterFrames = 60 * 20;

    /// <summary>The other shooter's whole turn, a set's banner and the shoot-off notice, with room to spare.</summary>
    public const int TurnFrames = 60 * 30;

    public readonly LobbyGame game;

    public BattlePlay(Action<UserInfo>? shape = null, int seed = 1)
    {
        game = new LobbyGame(profile =>
        {
            profile.level = 5;
            profile.gold = 1000;
            shape?.Invoke(profile);
        }, seed);
    }

    public HeadlessHost Host => game.Host;

    /// <summary>Looked at after every frame the fixture's own waits step.</summary>
    public Action? everyFrame;

    /// <summary>Steps until <paramref name="condition"/>, showing each frame to <see cref="everyFrame"/>.</summary>
    public int Run(Func<bool> condition, int maxFrames, string what) =>
        Host.RunUntil(() =>
        {
            everyFrame?.Invoke();
            return condition();
        }, maxFrames, what);

    public InGameManager Manager => game.Flow;

    public BattleFlow Flow => Manager.GetComponent<BattleFlow>()!;

    public BattleScreen Screen => Flow.screen;

    public NetworkManager Network => NetworkManager.Instance;

    public PlayerManager Local => Manager.mainPlayer!;

    public PlayerManager Rival => Manager.rivalPlayer!;

    public UserInfo Profile => game.Profile;

    /// <summary>From the lobby: the battle view, the tier's card, and the waiting room until the battle has started.</summary>
    public BattlePlay EnterTier(int tier)
    {
        game.PressMainButton(SelectedLobbyType.Multi);
        game.Press(game.Lobby.multiViewContainer!.multiTypeButtons[tier]);
        return RunUntilStarted();
    }

    public BattlePlay EnterOfflineBattle()
    {
        game.PressMainButton(SelectedLobbyType.Multi);
        game.Press(game.Lobby.multiViewContainer!.transform.Find(Windage.Game.Battle.Lobby.LobbyMultiViewBuilder.OfflineBattleButtonName)!.gameObject);
        return RunUntilStarted();
    }

    /// <summary>The battle on one machine, or the first tier's against the opponent: for checks that hold in both.</summary>
    public BattlePlay EnterOfflineOrFirstTier(bool offline) => offline ? EnterOfflineBattle() : EnterTier(0);

    private BattlePlay RunUntilStarted()
    {
        Host.RunUntil(() => InGameManager.Find() is { isInitialize: true }, EnterFrames, "the battle to start");
        GiveResultACloseButton(Manager);
        return this;
    }

    /// <summary>Runs until the shooter has the turn in hand.</summary>
    public void RunUntilControl(PlayerManager shooter) =>
        Run(() => shooter.isPlayerControl, TurnFrames, $"{shooter.name} to get the turn");

    /// <summary>The shooter's next turn: waits for control, then fires at <paramref name="zone"/> of its own board (0: off the board).</summary>
    public void Shoot(PlayerManager shooter, int zone)
    {
        RunUntilControl(shooter);
        ShootNow(shooter, zone);
    }

    public void ShootNow(PlayerManager shooter, int zone) => ShootAt(Manager, shooter, zone);

    /// <summary>A forced flight from <paramref name="shooter"/> onto <paramref name="zone"/> of its own board.</summary>
    public static void ShootAt(InGameManager manager, PlayerManager shooter, int zone)
    {
        var board = shooter == manager.mainPlayer ? BattleFlow.LocalBoardName : BattleFlow.RivalBoardName;
        shooter.equipGunController!.OnShoot(ZonePoint(manager, board, zone) - BulletController.FreeFlightMark);
    }

    public Vector3 ZonePoint(string board, int zone) => ZonePoint(Manager, board, zone);

    /// <summary>A point inside <paramref name="zone"/> of the board, on its face; zone 0 is beside the board.</summary>
    public static Vector3 ZonePoint(InGameManager manager, string board, int zone)
    {
        var twelve = manager.stageLevel!.transform.Find($"{board}/{BattleTargetModel.CoreName}/{BattleTargetModel.CentreZone}")!.position;
        var (x, y) = zone switch
        {
            0 => (1.2f, BattleTargetModel.RingCentreHeight),
            11 => (-0.1f, BattleTargetModel.CentreZoneHeight),
            12 => (0f, BattleTargetModel.CentreZoneHeight),
            _ => (BattleTargetModel.RingWidth * (10.5f - zone) * 0.6f, BattleTargetModel.RingCentreHeight - BattleTargetModel.RingWidth * (10.5f - zone) * 0.8f),
        };
        return new Vector3(twelve.X + x, y, twelve.Z);
    }

    /// <summary>Runs until the shot has resolved and the next turn (or the end) has begun.</summary>
    public void RunUntilShotResolved(float turnCountBefore) =>
        Run(() => Network.turnCount > turnCountBefore || Manager.gameFlowState == InGameFlowState.Network_End, TurnFrames, "the shot to resolve");

    /// <summary>One pair of turns on one device: the first shooter, then the second.</summary>
    public void PlayPair(int localZone, int rivalZone)
    {
        var before = Network.turnCount;
        Shoot(Local, localZone);
        RunUntilShotResolved(before);
        Shoot(Rival, rivalZone);
        RunUntilShotResolved(before + 0.5f);
    }

    public void RunUntilEnd() =>
        Run(() => Manager.gameFlowState == InGameFlowState.Network_End, TurnFrames, "the battle to end");

    public void RunUntilCloseButton() =>
        Host.RunUntil(() => Flow.multiResultContainer!.CloseButton is { activeInHierarchy: true }, TurnFrames, "the result's Close button");

    /// <summary>
    /// The result screen's outline may come without its Close button yet; then a plain one stands in, answering
    /// "OnResultConfirm" to the in-game controller as the finished screen's does.
    /// </summary>
    public static void GiveResultACloseButton(InGameManager manager)
    {
        var result = manager.GetComponent<BattleFlow>()!.multiResultContainer!;
        if (result.CloseButton is not null)
            return;
        var button = UIBuild.Button("CloseButton", result.transform, new Vector2(200f, 80f), "", "", manager.gameObject,
            MultiResultScreen.ResultConfirmHandler, "sys_button", 40);
        button.gameObject.SetActive(false);
        result.CloseButton = button.gameObject;
    }

    public static string Text(GameObject group, string child) => group.transform.Find(child)!.GetComponent<UILabel>()!.text;

    public void Dispose() => game.Dispose();
}
