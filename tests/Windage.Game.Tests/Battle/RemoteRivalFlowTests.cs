/*
 * Plays a networked battle from the local side, with the test standing in for the other device.
 * The constructor starts the battle and hooks the network's transmit, so outgoing packets collect
 * in a list, while Receive feeds encoded packets in as if the rival had sent them. Tests then run
 * the host until a state is reached and look at scores, screens and sent packets. The local turn
 * doesn't begin until the rival's loading packet has been received, so most tests open with it.
 */
using System.Numerics;
using Windage.Game.Battle;
using Windage.Game.Battle.Flow;
using Windage.Game.Battle.Opponent;
using Windage.Game.Battle.Packets;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Shooting;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// A tiered battle against a rival on another device, its room held and its packets captured and fed in by hand
/// (the game has no transport yet, so no player reaches this battle; it is started as the room would start it).
/// </summary>
public sealed class RemoteRivalFlowTests : IDisposable
{
    private readonly LobbyGame game = new(p => p.level = 5);
    /// <summary>
    /// Filled by the transmit hook in sending order, starting with what goes out while the battle
    /// loads.
    /// </summary>
    private readonly List<JsonPacketBase> sent = [];

    /// <summary>
    /// Order matters here. The network flags, the transmit hook and the rival profile are in place
    /// before OnStartMultiGame, so the battle starts as a connected one and its earliest packets
    /// are captured. The constructor returns once the manager reports itself initialized.
    /// </summary>
    public RemoteRivalFlowTests()
    {
        GameManager.Instance.gamePlayMode = GamePlayMode.Multi_1;
        var network = NetworkManager.Instance;
        network.PrepareOneDeviceBattle();
        MultiAIManager.Instance.isMultiAIStart = false;
        network.isConnected = true;
        network.isFindingMatch = true;
        network.transmit = bytes =>
        {
            // Outgoing bytes are decoded with the real codec, so a packet that the rival could not
            // read fails the test at the moment of sending.
            Assert.True(PacketCodec.TryDecode(bytes, out var packet, out _, out var problem), problem);
            sent.Add(packet);
        };
        Common.rivalUserInfo = new UserInfo();
        game.Lobby.OnStartMultiGame(GamePlayMode.Multi_1);
        game.Host.RunUntil(() => InGameManager.Find() is { isInitialize: true }, 600, "the battle to start");
        BattlePlay.GiveResultACloseButton(Manager);
    }

    private InGameManager Manager => game.Flow;

    private NetworkManager Network => NetworkManager.Instance;

    /// <summary>
    /// Goes through bytes and ReceivePacket instead of calling a handler, so decoding and dispatch
    /// take part as in a real match.
    /// </summary>
    private void Receive(JsonPacketBase packet) => Network.ReceivePacket(PacketCodec.Encode(packet));

    private int Sent(PacketHeader header) => sent.Count(p => p.Kind == header);

    [Fact]
    public void The_first_turn_waits_for_the_rival_to_load_then_starts_once_and_sends_its_wind()
    {
        // Three seconds pass with no word from the rival: the battle has to stay in Start, having
        // announced its own loading once.
        game.Host.StepSeconds(3f);
        Assert.Equal(InGameFlowState.Start, Manager.gameFlowState);
        Assert.Equal(1, Sent(PacketHeader.LoadingComplete));

        Receive(new Packet_LoadingCompelte());
        game.Host.RunUntil(() => Manager.mainPlayer!.isPlayerControl, 60 * 5, "the local turn");

        var wind = Assert.Single(sent.OfType<Packet_StartWait>());
        Assert.Equal(Manager.netRivalWind, wind.Wind);
        Assert.False(Manager.rivalPlayer!.isPlayerControl);
        // The flag is cleared when the turn starts, so one loading packet can't start a second
        // turn.
        Assert.False(Network.isRivalLoadingComplete);
    }

    [Fact]
    public void The_rivals_turn_opens_with_its_wind_and_its_replayed_shot_scores_in_its_lane()
    {
        Receive(new Packet_LoadingCompelte());
        var local = Manager.mainPlayer!;
        game.Host.RunUntil(() => local.isPlayerControl, 60 * 5, "the local turn");
        var screen = Manager.GetComponent<BattleFlow>()!.screen;
        BattlePlay.ShootAt(Manager, local, 10);
        // A single shot moves turnCount on by one half, so 0.5 means that the local shot is done
        // and the rival's is still to come.
        game.Host.RunUntil(() => Network.turnCount == 0.5f, 60 * 10, "the local shot to resolve");
        Assert.Single(sent.OfType<Packet_ShootBullet>());
        game.Host.StepSeconds(2f);
        // Time alone must not open the rival's turn; that waits for the StartWait packet received
        // below.
        Assert.NotEqual(InGameFlowState.Network_Wait, Manager.gameFlowState);

        var rivalWind = new Vector3(-1.1f, 0.4f, 0f);
        Receive(Packet_StartWait.Of(rivalWind));
        game.Host.RunUntil(() => Manager.windVector == rivalWind, 60 * 5, "the rival's wind applied");
        Assert.True(screen.rivalTurnAlertUI.activeSelf);
        Assert.True(screen.multiTunbaseInfoTop.isStartTimmer);
        // Hand control stays off during the rival's turn, since its shooter is moved by packets.
        Assert.False(Manager.rivalPlayer!.isPlayerControl);

        Receive(new Packet_EmoticonChat { emoticonIndex = 4 });
        Assert.Equal("Emoticon_4", screen.multiTunbaseInfoTop.Panel(false)!.emoticonSprite!.spriteName);
        var twelve = BattlePlay.ZonePoint(Manager, BattleFlow.RivalBoardName, 12);
        // The hit point travels as an offset from FreeFlightMark, and adding the mark back gives
        // the point on the board. An offset of zero would therefore mean a free flight and not a
        // fixed end point.
        Receive(Packet_ShootBullet.Of(Vector3.Zero, twelve - BulletController.FreeFlightMark));
        game.Host.RunUntil(() => local.isPlayerControl, 60 * 15, "the local turn again");
        Assert.Equal((10, 12), (Network.myScore, Network.rivalScore));
        // One StartWait goes out for each local turn: the first and the one just begun.
        Assert.Equal(2, sent.OfType<Packet_StartWait>().Count());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    [InlineData(-80f)]
    public void A_local_free_shot_is_sent_as_where_it_stopped_so_the_rivals_copy_stops_there_too(float yaw)
    {
        Receive(new Packet_LoadingCompelte());
        var local = Manager.mainPlayer!;
        game.Host.RunUntil(() => local.isPlayerControl, 60 * 5, "the local turn");
        local.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        // OnShoot is called directly on the gun, without raising the rifle first, so the yaw set
        // above decides where the shot goes. At 35 or -80 degrees it is well off the board.
        local.equipGunController!.OnShoot(Vector3.Zero);
        game.Host.RunUntil(() => Network.turnCount == 0.5f, 60 * 30, "the local shot to resolve");

        var shot = Assert.Single(sent.OfType<Packet_ShootBullet>());
        // Comparing the sums is stricter than testing Hit against zero: float addition can swallow
        // a very small offset, and the rival would then see exactly the mark.
        Assert.True(shot.Hit + BulletController.FreeFlightMark != BulletController.FreeFlightMark,
            "the rival would fly its copy freely, with its own aim and wind, instead of to where this shot stopped");
        Assert.True(shot.Hit.Z > 1f, $"the shot stopped down the range, not at the shooter: {shot.Hit}");
    }

    [Fact]
    public void A_loadout_changed_during_the_battle_is_sent_to_the_rival()
    {
        Receive(new Packet_LoadingCompelte());
        game.Host.RunUntil(() => Manager.mainPlayer!.isPlayerControl, 60 * 5, "the local turn");
        var profile = Common.mainUserInfo!;
        profile.currentScopeIndex = 2;
        profile.currentBulletIndex = 1;

        // Closing the item window is what sends the change. All four indexes go out, including the
        // rifle and arm that were not touched.
        Manager.OnCloseChangeItem();

        var change = Assert.Single(sent.OfType<Packet_ChangeWeapon>());
        Assert.Equal((profile.currentRiffleIndex, 2, 1, profile.currentArmIndex), (change.rifleIndex, change.scopeIndex, change.bulletIndex, change.armIndex));
    }

    [Fact]
    public void A_rival_who_leaves_hands_the_win_once_the_player_has_read_why()
    {
        Receive(new Packet_LoadingCompelte());
        game.Host.RunUntil(() => Manager.mainPlayer!.isPlayerControl, 60 * 5, "the local turn");

        Network.OnDisconnectedRival!();
        // One frame is needed for the dialog to appear after the disconnect callback.
        game.Host.Step();
        var dialog = PopupDialogController.Topmost()!;
        Assert.Equal(StringDatabase.GetString(BattleFlow.DisconnectedRivalText), dialog.contextLabel!.text);
        game.Press(dialog.transform.FindDeep(PopupDialogController.ConfirmButtonName)!.gameObject);

        Assert.Equal(InGameFlowState.Network_End, Manager.gameFlowState);
        Assert.True(Network.isMyWin);
        Assert.True(Manager.isRivalDisConnected);
        Assert.True(Manager.GetComponent<BattleFlow>()!.multiResultContainer!.gameObject.activeSelf);
    }

    [Fact]
    public void A_battle_that_ends_behind_the_rival_left_dialog_ends_and_pays_its_win_once()
    {
        Receive(new Packet_LoadingCompelte());
        game.Host.RunUntil(() => Manager.mainPlayer!.isPlayerControl, 60 * 5, "the local turn");
        Network.OnDisconnectedRival!();
        game.Host.Step();
        // Behind the dialog the last set's turn start decides the battle on its own.
        Manager.ChangeState(InGameFlowState.Network_End);
        // Waiting for the result panel lets the win be paid before the trophies are read, so the
        // figure below already includes it.
        game.Host.RunUntil(() => Manager.GetComponent<BattleFlow>()!.multiResultContainer!.gameObject.activeSelf, 60, "the result");
        var trophies = Common.mainUserInfo!.battleStackPointTypeLong;

        game.Press(PopupDialogController.Topmost()!.transform.FindDeep(PopupDialogController.ConfirmButtonName)!.gameObject);
        // Three more seconds give a second payment, if confirming started one, time to reach the
        // profile.
        game.Host.StepSeconds(3f);

        Assert.Equal(trophies, Common.mainUserInfo!.battleStackPointTypeLong);
        Assert.False(Manager.isRivalDisConnected, "the battle had already ended on its own");
    }

    public void Dispose() => game.Dispose();
}
