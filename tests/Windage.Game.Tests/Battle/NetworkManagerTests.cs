/*
 * Exercises a booted host's NetworkManager with no rival device on the other end. Outgoing packets
 * are caught as byte arrays through the transmit hook, and incoming ones are handed as bytes to
 * ReceivePacket, so encoding, checking and dispatch run as they would in a battle. The tests set
 * the public flags directly: isConnected for a rival device, isFindingMatch for a held room and
 * the opponent's isMultiAIStart for a built-in battle. They then look at the bytes sent, the
 * handler reached, the log or the battle state. xUnit builds a new instance for each case, so
 * world, manager and captured packets start fresh.
 */
using System.Text;
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Opponent;
using Windage.Game.Battle.Packets;
using Windage.Game.Core;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Tests.Profile;

namespace Windage.Game.Tests.Battle;

public sealed class NetworkManagerTests : IDisposable
{
    private readonly ProfileWorld world = new();
    private readonly NetworkManager network;
    /// <summary>
    /// Holds the bytes of each packet in the order of sending. The initialiser runs before the
    /// constructor body, so the list exists when its Add becomes the transmit hook.
    /// </summary>
    private readonly List<byte[]> sent = new();

    public NetworkManagerTests()
    {
        world.Boot();
        network = world.Host.Runtime.Service<NetworkManager>();
        network.transmit = sent.Add;
    }

    public void Dispose() => world.Dispose();

    private MultiAIManager Opponent => world.Host.Runtime.Service<MultiAIManager>();

    /// <summary>
    /// Filtered again from the whole captured log at each read, so Assert.Single on it also
    /// requires that booting the world logged no warning.
    /// </summary>
    private List<string> Warnings => world.Host.Captured.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();

    [Fact]
    public void A_new_manager_has_a_handler_for_every_header_and_only_loading_complete_does_anything()
    {
        // Size is left out of the expected set. A header added to the enum without a handler makes
        // the two sets differ and fails the test.
        var headers = Enum.GetValues<PacketHeader>().Where(h => h != PacketHeader.Size).ToHashSet();
        Assert.Equal(headers, network.PacketEventHandlers.Keys.ToHashSet());
        // Needed for the last assertion: a loading report is ignored while no rival is connected,
        // as the LoadingReports rows show.
        network.isConnected = true;

        foreach (var header in headers.Where(h => h != PacketHeader.LoadingComplete))
            network.PacketEventHandlers[header]("{}");
        Assert.False(network.isRivalLoadingComplete);

        network.PacketEventHandlers[PacketHeader.LoadingComplete]("{}");
        Assert.True(network.isRivalLoadingComplete);
    }

    /// <summary>
    /// The columns are connected, opponent battle and the expected loaded flag. Only the row with a
    /// connection and no built-in opponent ends with the rival loaded.
    /// </summary>
    public static TheoryData<bool, bool, bool> LoadingReports => new()
    {
        { true, false, true },
        { false, false, false },
        // Against the built-in opponent nothing is waited for.
        { true, true, false },
    };

    [Theory]
    [MemberData(nameof(LoadingReports))]
    public void The_rival_is_loaded_only_from_a_connected_rival_device(bool connected, bool opponentBattle, bool loaded)
    {
        network.isConnected = connected;
        Opponent.isMultiAIStart = opponentBattle;
        network.ReceivePacket(PacketCodec.Encode(new Packet_LoadingCompelte()));
        Assert.Equal(loaded, network.isRivalLoadingComplete);
    }

    [Fact]
    public void A_reset_clears_the_whole_battle_and_forgets_the_rival()
    {
        // Every value is moved off its reset state first, otherwise the assertions below would
        // pass even if the reset did nothing.
        network.isConnected = network.isFirstPlayer = network.isMyTurn = network.isDeathMatch = network.isMyWin = true;
        network.isFindingMatch = network.isSendCountryCode = network.isFirstStartNumberSend_GK = true;
        network.isRivalLoadingComplete = true;
        (network.setTurn, network.turnCount, network.myScore, network.rivalScore) = (3, 6.5f, 10, 12);
        (network.mainPlayerDMDist, network.rivalPlayerDMDist) = (1.5f, BattleRules.MissDistance);
        (network.rivalCountryCode, network.rivalPlayerID, network.myPlayerNo_GK) = ("US", "p2", 77);
        network.turnWinInfo[0] = BattleRules.LocalWon;
        network.OnDisconnectedRival = () => { };
        Common.rivalUserInfo = new UserInfo();

        network.ResetBattleInfo();

        // Set results and shoot-off distances go back to -1, while scores, turn counts and the
        // start number go back to 0.
        Assert.Equal([-1, -1, -1], network.turnWinInfo);
        Assert.Equal((-1f, -1f), (network.mainPlayerDMDist, network.rivalPlayerDMDist));
        Assert.Null(Common.rivalUserInfo);
        Assert.Null(network.OnDisconnectedRival);
        Assert.Equal((0, 0f, 0, 0, 0), (network.setTurn, network.turnCount, network.myScore, network.rivalScore, network.myPlayerNo_GK));
        // The flags are joined into one condition, so a single flag left true fails it, though the
        // failure does not say which one.
        Assert.False(network.isConnected || network.isFirstPlayer || network.isMyTurn || network.isDeathMatch || network.isMyWin
            || network.isRivalLoadingComplete || network.isFindingMatch || network.isSendCountryCode || network.isFirstStartNumberSend_GK);
        Assert.Equal(("", ""), (network.rivalCountryCode, network.rivalPlayerID));
    }

    [Fact]
    public void Seeking_a_room_sets_the_mode_and_leaving_it_resets_the_battle()
    {
        network.ConnectRoom(GamePlayMode.Multi_3);
        Assert.Equal(GamePlayMode.Multi_3, GameManager.Instance.gamePlayMode);
        Assert.True(network.isFindingMatch);

        // Gives the reset something to undo: the 0 expected after LeaveRoom would otherwise
        // already be there.
        network.setTurn = 2;
        network.LeaveRoom();
        Assert.False(network.isFindingMatch);
        Assert.Equal(0, network.setTurn);
    }

    /// <summary>
    /// Every row holds a room, because a send without one leaves the room and clears the
    /// connection, which would break the theory's last assertion. That case has its own test.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> Sends => new()
    {
        // connected, opponent battle, room held → sent?
        { false, false, true, false },
        { true, true, true, false },
        { true, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void A_packet_is_sent_only_to_a_connected_rival_device_in_a_held_room(bool connected, bool opponentBattle, bool room, bool delivered)
    {
        network.isConnected = connected;
        network.isFindingMatch = room;
        Opponent.isMultiAIStart = opponentBattle;

        network.SendPacket(Packet_ShootBullet.Of(new(1f, 2f, 3f), new(6f, 0f, 15f)));

        Assert.Equal(delivered ? 1 : 0, sent.Count);
        if (delivered)
        {
            // Decoding the captured bytes shows that the packet survives the trip: the second
            // vector given to Of comes back as Hit.
            Assert.True(PacketCodec.TryDecode(sent[0], out var packet, out _, out _));
            Assert.Equal(new(6f, 0f, 15f), Assert.IsType<Packet_ShootBullet>(packet).Hit);
        }
        Assert.True(network.isConnected == connected, "a send never changes the connection");
    }

    [Fact]
    public void A_send_while_no_room_is_held_leaves_the_room()
    {
        // Only the connection is set. isFindingMatch stays unset, and that is what having no room
        // means to SendPacket.
        network.isConnected = true;
        network.turnCount = 2.5f;

        network.SendPacket(new Packet_EquipWeapon());

        Assert.Empty(sent);
        Assert.False(network.isConnected);
        // The fall from 2.5 to 0 shows that the whole battle was reset, not just the connection
        // flag.
        Assert.Equal(0f, network.turnCount);
    }

    [Fact]
    public void The_country_goes_once_until_the_next_reset_and_the_start_number_lies_in_1_to_999()
    {
        world.Profile.countryCode = "KR";
        network.isConnected = network.isFindingMatch = true;

        network.SendFirstCountryCode();
        network.SendFirstCountryCode();
        network.SendFirstStartCheckNumber();

        // Three calls give two packets: the repeated country code is swallowed, and the start
        // number follows as the second.
        Assert.Equal(2, sent.Count);
        // Country and start number travel in the same packet type. The country goes with checkNo 0
        // and the number is drawn from 1 to 999, so the two never share a checkNo.
        Assert.True(PacketCodec.TryDecode<FirstStartCheck_Packet>(Encoding.UTF8.GetString(sent[0]), out var country, out _, out _));
        Assert.Equal((0, "KR"), (country.checkNo, country.countryCode));
        Assert.True(PacketCodec.TryDecode<FirstStartCheck_Packet>(Encoding.UTF8.GetString(sent[1]), out var number, out _, out _));
        Assert.Equal(network.myPlayerNo_GK, number.checkNo);
        Assert.InRange(number.checkNo, 1, 999);
        Assert.True(network.isFirstStartNumberSend_GK);

        network.ResetBattleInfo();
        // The reset allows the country to be sent again but also clears connection and room, so
        // both must be set once more or the third packet would be dropped.
        network.isConnected = network.isFindingMatch = true;
        network.SendFirstCountryCode();
        Assert.Equal(3, sent.Count);
    }

    [Fact]
    public void Without_a_transport_nothing_ever_connects_so_nothing_is_sent()
    {
        // Marks a room as sought but leaves isConnected false, and that alone stops each of the
        // sends below.
        network.ConnectRoom(GamePlayMode.Multi_1);
        network.SendLoadingCompelte();
        network.SendFirstCountryCode();
        network.SendFirstStartCheckNumber();
        network.SendPacket(new Packet_TurnTimeOut());

        Assert.Empty(sent);
        Assert.False(network.IsReadyStartGame() || network.IsJoinedRoom());
    }

    [Fact]
    public void The_room_notices_change_nothing_and_two_of_them_say_their_name()
    {
        network.isConnected = network.isFindingMatch = true;
        network.OnActionPeersConnected(["a"]);
        network.OnActionPeersDisconnected(["a"]);
        network.OnActionRoomAutomatching();
        network.OnActionRoomConnecting();

        Assert.True(network.isConnected && network.isFindingMatch);
        // The expected text comes from nameof, so the log line has to carry the method's own name.
        Assert.True(world.Host.Captured.Contains(nameof(NetworkManager.OnActionRoomAutomatching), LogLevel.Info));
        Assert.True(world.Host.Captured.Contains(nameof(NetworkManager.OnActionRoomConnecting), LogLevel.Info));
    }

    [Fact]
    public void A_lost_connection_is_cleared_and_reported()
    {
        var reported = 0;
        network.isConnected = true;
        // The names differ by two letters: OnPlayDisconnected is the callback being assigned,
        // OnPlayerDisconnected the method that clears the flag and then invokes it.
        network.OnPlayDisconnected = () => reported++;

        network.OnPlayerDisconnected();

        Assert.False(network.isConnected);
        Assert.Equal(1, reported);
    }

    /// <summary>
    /// Each row pairs a JSON text with the start of its warning, from unreadable text through
    /// unknown headers and wrong types to values out of range. Types are strict both ways:
    /// rifleIndex must be a bare number, whereas the wind parts are numbers written as text, so "1"
    /// passes for windX and "x" fails for windY. Bullet index 2 is refused although 3 passes in the
    /// good-packet test, so that check is no plain upper bound.
    /// </summary>
    public static TheoryData<string, string> DroppedPackets => new()
    {
        { "{not json", "Battle packet (no header) dropped: the text is not JSON" },
        { "{\"header\":\"Teleport\"}", "Battle packet Teleport dropped: the header is not one that is sent" },
        { "{\"header\":\"ChangeWeapon\",\"rifleIndex\":\"1\",\"scopeIndex\":0,\"bulletIndex\":0,\"armIndex\":0}",
            "Battle packet ChangeWeapon dropped: field 'rifleIndex' is \"1\", not a whole number" },
        { "{\"header\":\"ChangeWeapon\",\"rifleIndex\":1,\"scopeIndex\":0,\"bulletIndex\":0,\"armIndex\":9}",
            "Battle packet ChangeWeapon dropped: armIndex 9 names no gear" },
        { "{\"header\":\"SendPlayerInfo\",\"rifleIndex\":-1,\"scopeIndex\":0,\"bulletIndex\":0,\"armIndex\":0}",
            "Battle packet SendPlayerInfo dropped: rifleIndex -1 names no rifle" },
        { "{\"header\":\"SendPlayerInfo\",\"rifleIndex\":1,\"scopeIndex\":7,\"bulletIndex\":0,\"armIndex\":0}",
            "Battle packet SendPlayerInfo dropped: scopeIndex 7 names no scope" },
        { "{\"header\":\"ChangeWeapon\",\"rifleIndex\":1,\"scopeIndex\":0,\"bulletIndex\":2,\"armIndex\":0}",
            "Battle packet ChangeWeapon dropped: bulletIndex 2 names no bullet" },
        { "{\"header\":\"EmoticonChat\",\"emoticonIndex\":6}", "Battle packet EmoticonChat dropped: emoticon 6 does not exist" },
        { "{\"header\":\"StartWait\",\"windX\":\"1\",\"windY\":\"x\",\"windZ\":\"0\"}",
            "Battle packet StartWait dropped: field 'windY' is \"x\", not the text of a number" },
    };

    [Theory]
    [MemberData(nameof(DroppedPackets))]
    public void A_bad_packet_is_dropped_with_one_line_and_reaches_no_handler(string json, string line)
    {
        var reached = 0;
        // The keys are copied to a list first, so that replacing handlers does not touch the
        // collection being enumerated.
        foreach (var header in network.PacketEventHandlers.Keys.ToList())
            network.SetEventRecvFunction(header, _ => reached++);
        // A rival with a known rifle makes a leak visible: rows with rifleIndex 1 or -1 would
        // change the 2 if they were applied before being refused.
        var rival = Common.rivalUserInfo = new UserInfo { currentRiffleIndex = 2 };
        var goldBefore = world.Profile.gold;
        var riffleBefore = world.Profile.currentRiffleIndex;

        network.ReceivePacket(Encoding.UTF8.GetBytes(json));

        Assert.Equal(0, reached);
        var warning = Assert.Single(Warnings);
        // Only the start is compared, which leaves room for further detail after the expected
        // text.
        Assert.StartsWith(line, warning, StringComparison.Ordinal);
        Assert.Equal((goldBefore, riffleBefore), (world.Profile.gold, world.Profile.currentRiffleIndex));
        Assert.Equal(2, rival.currentRiffleIndex);
    }

    [Fact]
    public void A_good_packet_reaches_its_header_handler_whole()
    {
        string? received = null;
        network.SetEventRecvFunction(PacketHeader.ChangeWeapon, json => received = json);
        var text = PacketCodec.EncodeText(new Packet_ChangeWeapon { rifleIndex = 4, scopeIndex = 1, bulletIndex = 3, armIndex = 2 });

        network.ReceivePacket(Encoding.UTF8.GetBytes(text));

        // The handler receives the very text that arrived, not a re-encoded copy of the decoded
        // packet.
        Assert.Equal(text, received);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Two_hosts_keep_battles_and_handlers_of_their_own()
    {
        using var other = new ProfileWorld();
        var otherNetwork = other.Host.Runtime.Service<NetworkManager>();
        var mine = 0;
        network.SetEventRecvFunction(PacketHeader.TurnTimeOut, _ => mine++);
        network.turnCount = 3f;

        // The other host's runtime is entered just for this block, so its packet is handled with
        // that runtime as the current one.
        using (other.Host.Runtime.Enter())
            otherNetwork.ReceivePacket(PacketCodec.Encode(new Packet_TurnTimeOut()));

        // The packet reached the other manager, so a count of 0 here and a turnCount of 0 there
        // show that neither handlers nor battle state are shared.
        Assert.Equal(0, mine);
        Assert.Equal(0f, otherNetwork.turnCount);
    }
}
