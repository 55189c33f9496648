/*
 * Feeds hand-made packets from one matched machine to the other and checks that the receiver drops
 * them, logs why and keeps its state. The constructor matches the two machines and registers
 * RemoteRivalHandlers with a Replays recorder, so a packet that gets through shows up as an entry
 * in Calls. A dropped one shows up as a warning, which Drops picks from the captured log. The
 * tests set the turn where it matters, send, step the duel and compare both lists; State gives a
 * before and after picture. Further tests cover turn order, packet rates and the number of bad
 * packets that ends the connection.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Packets;
using Windage.Game.Core;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// Two machines matched over a loopback network, the second sending by hand what no honest game sends: each such
/// packet is dropped on the first machine with one line naming the rival, the header and the problem, and moves
/// nothing — no replay on the rival shooter, no change to either profile or the battle. A rival that keeps at it is
/// disconnected.
/// </summary>
public sealed class HostileRivalTests : IDisposable
{
    private readonly LoopbackDuel duel = new();
    private readonly DuelPlayer victim;
    private readonly DuelPlayer rival;
    private readonly Replays replays = new();
    private int rivalLost;

    public HostileRivalTests()
    {
        victim = duel.Join(country: "KR");
        rival = duel.Join(country: "FR");
        // The victim draws the higher number and so holds the first turn. A test that needs the
        // rival's turn calls RivalsTurn.
        victim.Network.drawStartNumber = () => 900;
        rival.Network.drawStartNumber = () => 100;
        duel.Match(victim, rival);
        // The victim plays its battle as the play scene would: the rival's turns replayed, the rival's loss heard.
        using var _ = victim.lobby.Host.Runtime.Enter();
        // One recorder takes both roles, so its single list keeps shooter and flow calls in the
        // order they came.
        new RemoteRivalHandlers(victim.Network, replays, replays).Register();
        victim.Network.OnDisconnectedRival = () => rivalLost++;
        // What was logged while matching is cleared, so that Drops counts just what the tests
        // send.
        victim.lobby.Host.Captured.Clear();
    }

    public void Dispose() => duel.Dispose();

    /// <summary>
    /// Read afresh from the captured log at each use. The line that reports a disconnection starts
    /// with other words and is not counted as a drop.
    /// </summary>
    private List<string> Drops => victim.lobby.Host.Captured.Entries
        .Where(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Battle packet", StringComparison.Ordinal))
        .Select(e => e.Message).ToList();

    private void Send(string json) => Send(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// The two steps let the packet cross the network and be handled before the test looks at the
    /// result.
    /// </summary>
    private void Send(byte[] bytes)
    {
        rival.transport.Send(bytes);
        duel.StepAll(2);
    }

    private void SendPacket(JsonPacketBase packet) => Send(PacketCodec.Encode(packet));

    /// <summary>
    /// Writes the turn state directly instead of playing a shot. The test that needs a following
    /// rival turn moves turnCount on from 0.5 to 1.5.
    /// </summary>
    private void RivalsTurn()
    {
        victim.Network.isMyTurn = false;
        victim.Network.turnCount = 0.5f;
    }

    /// <summary>Everything a stray packet could move: the battle's state and both profiles.</summary>
    private string State() => victim.In(() =>
    {
        var n = victim.Network;
        var me = Common.mainUserInfo!;
        var them = Common.rivalUserInfo!;
        // turnWinInfo is joined item by item, since an array put into the string by itself would
        // show its type name and hide a change.
        return string.Join(' ', n.isConnected, n.isMyTurn, n.turnCount, n.setTurn, n.myScore, n.rivalScore, n.isDeathMatch,
            n.mainPlayerDMDist, n.rivalPlayerDMDist, string.Join(',', n.turnWinInfo), n.isMyWin, n.rivalCountryCode, n.isFirstPlayer,
            me.gold, me.currentRiffleIndex, me.currentScopeIndex, me.currentBulletIndex, me.currentArmIndex,
            them.currentRiffleIndex, them.currentScopeIndex, them.currentBulletIndex, them.currentArmIndex);
    });

    private static string Oversized()
    {
        // The padding alone fills the limit, so the object around it takes the packet over. The
        // text is valid JSON with a known header, which leaves its length as the reason for the
        // refusal.
        var padding = new string('x', PacketCodec.MaxPacketBytes);
        return $"{{\"header\":\"EmoticonChat\",\"emoticonIndex\":1,\"pad\":\"{padding}\"}}";
    }

    /// <summary>
    /// The two rows marked false test the turn itself: the shot at 30 lies well inside the limit of
    /// 10,000 and is refused for its timing. The other rows are sent on the rival's turn, so the
    /// turn cannot be what refuses them.
    /// </summary>
    public static TheoryData<string, string, bool, string, string> Hostile => new()
    {
        // what, the text sent, sent on the rival's turn, the header named, the problem named
        { "too long", Oversized(), true, PacketCodec.NoHeader, $"bytes long, more than {PacketCodec.MaxPacketBytes}" },
        { "broken JSON", "{\"header\":\"MoveAim\",\"rotX\":", true, PacketCodec.NoHeader, "the text is not JSON" },
        { "not an object", "[\"ShootBullet\"]", true, PacketCodec.NoHeader, "not an object" },
        { "unknown header", "{\"header\":\"GiveGold\",\"gold\":999999}", true, "GiveGold", "the header is not one that is sent" },
        { "header as a number", "{\"header\":7}", true, PacketCodec.NoHeader, "no text member 'header'" },
        { "int as text", "{\"header\":\"EmoticonChat\",\"emoticonIndex\":\"3\"}", true, "EmoticonChat", "not a whole number" },
        { "float as a bare number", "{\"header\":\"MoveAim\",\"rotX\":1.5,\"rotY\":\"0\",\"rotZ\":\"0\"}", true, "MoveAim", "not the text of a number" },
        { "field missing", "{\"header\":\"ShootBullet\",\"rotX\":\"0\",\"rotY\":\"0\",\"rotZ\":\"0\",\"hitX\":\"0\",\"hitY\":\"0\"}", true, "ShootBullet", "field 'hitZ' is missing" },
        { "rifle outside the table", "{\"header\":\"ChangeWeapon\",\"rifleIndex\":999,\"scopeIndex\":0,\"bulletIndex\":0,\"armIndex\":0}", true, "ChangeWeapon", "rifleIndex 999 names no rifle" },
        { "gear below the table", "{\"header\":\"ChangeWeapon\",\"rifleIndex\":0,\"scopeIndex\":0,\"bulletIndex\":0,\"armIndex\":-1}", true, "ChangeWeapon", "armIndex -1 names no gear" },
        { "level beyond the table", Info("9999"), true, "SendPlayerInfo", "level 9999 is not a level" },
        { "level below the table", Info("-3"), true, "SendPlayerInfo", "level -3 is not a level" },
        { "level as text", Info("\"40\""), true, "SendPlayerInfo", "'level' is \"40\", not a whole number" },
        { "emoticon outside the set", "{\"header\":\"EmoticonChat\",\"emoticonIndex\":40}", true, "EmoticonChat", "emoticon 40 does not exist" },
        { "wind not a number", Wait("NaN"), true, "StartWait", "not a finite number" },
        { "wind infinite", Wait("Infinity"), true, "StartWait", "not a finite number" },
        { "wind absurd", Wait("1e30"), true, "StartWait", "wind 1E+30 is beyond 1000" },
        { "aim absurd", "{\"header\":\"MoveAim\",\"rotX\":\"0\",\"rotY\":\"-99999\",\"rotZ\":\"0\"}", true, "MoveAim", "the view's angle -99999 is beyond 720" },
        { "shot far off the range", Shot("50000"), true, "ShootBullet", "the target point 50000 is beyond 10000" },
        { "shot on our turn", Shot("30"), false, "ShootBullet", "it arrived during the local shooter's turn" },
        { "raise on our turn", "{\"header\":\"EquipWeapon\"}", false, "EquipWeapon", "it arrived during the local shooter's turn" },
        { "start number again", "{\"header\":\"FirstStartCheckNo\",\"checkNo\":999,\"countryCode\":\"US\"}", true, "FirstStartCheckNo", "the first shooter is already agreed" },
    };

    /// <summary>
    /// The level goes in without quotes, so a caller can pass a number such as 9999 or, with quotes
    /// of its own, a text such as "40".
    /// </summary>
    private static string Info(string level) =>
        $"{{\"header\":\"SendPlayerInfo\",\"rifleIndex\":0,\"scopeIndex\":0,\"bulletIndex\":0,\"armIndex\":0,\"level\":{level}}}";

    /// <summary>
    /// The wind is put in as text, the form in which float fields travel. NaN and Infinity can be
    /// written that way, which a bare JSON number cannot express.
    /// </summary>
    private static string Wait(string windX) => $"{{\"header\":\"StartWait\",\"windX\":\"{windX}\",\"windY\":\"0\",\"windZ\":\"0\"}}";

    private static string Shot(string hitZ) =>
        $"{{\"header\":\"ShootBullet\",\"rotX\":\"0\",\"rotY\":\"0\",\"rotZ\":\"0\",\"hitX\":\"6\",\"hitY\":\"1\",\"hitZ\":\"{hitZ}\"}}";

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_packet_is_dropped_with_one_line_naming_rival_header_and_problem_and_changes_nothing(
        string what, string json, bool rivalsTurn, string header, string problem)
    {
        if (rivalsTurn)
            RivalsTurn();
        // Taken after RivalsTurn, because that call changes isMyTurn and turnCount, which State
        // includes.
        var before = State();

        Send(json);

        var line = Assert.Single(Drops);
        Assert.StartsWith($"Battle packet {header} dropped: ", line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
        Assert.EndsWith($"(from {rival.transport.LocalId}).", line, StringComparison.Ordinal);
        Assert.True(replays.Calls.Count == 0, $"{what}: replayed {string.Join(", ", replays.Calls)}");
        Assert.Equal(before, State());
        Assert.True(victim.Network.isConnected, "one bad packet does not end the battle");
    }

    /// <summary>
    /// A time-out closes the turn as a shot does, so aiming after it gets the same refusal. In the
    /// first row the start and the shot at height 1 are replayed and the shot at 2.4 is dropped.
    /// </summary>
    public static TheoryData<string, JsonPacketBase[], string[], string> OutOfTurn => new()
    {
        // the rival's turn: packets in order, what is replayed, the one packet dropped and why
        {
            "a second shot",
            [Packet_StartWait.Of(Vector3.UnitX), Packet_ShootBullet.Of(Vector3.Zero, new(6f, 1f, 15f)), Packet_ShootBullet.Of(Vector3.Zero, new(6f, 2.4f, 15f))],
            ["turn", "shoot <6, 1, 15>"], "ShootBullet dropped: the rival has already shot this turn"
        },
        {
            "a time-out after the shot",
            [Packet_StartWait.Of(Vector3.UnitX), Packet_ShootBullet.Of(Vector3.Zero, new(6f, 1f, 15f)), new Packet_TurnTimeOut()],
            ["turn", "shoot <6, 1, 15>"], "TurnTimeOut dropped: the rival has already shot this turn"
        },
        {
            "aim after the time-out",
            [Packet_StartWait.Of(Vector3.UnitX), new Packet_TurnTimeOut(), Packet_MoveAim.Of(Vector3.One)],
            ["turn", "time out"], "MoveAim dropped: the rival has already shot this turn"
        },
        {
            "a second start with another wind",
            [Packet_StartWait.Of(Vector3.UnitX), Packet_StartWait.Of(Vector3.UnitZ)],
            ["turn"], "StartWait dropped: the rival's turn has already started"
        },
    };

    [Theory]
    [MemberData(nameof(OutOfTurn))]
    public void A_turn_takes_one_start_and_one_shot_and_nothing_after_it(string what, JsonPacketBase[] packets, string[] replayed, string dropped)
    {
        RivalsTurn();
        foreach (var packet in packets)
            SendPacket(packet);

        // Compared as a whole sequence, so an extra, missing or reordered replay fails, and the
        // message lists the calls that did happen.
        Assert.True(replayed.SequenceEqual(replays.Calls), $"{what}: replayed {string.Join(", ", replays.Calls)}");
        Assert.Contains(dropped, Assert.Single(Drops), StringComparison.Ordinal);
    }

    [Fact]
    public void The_next_rival_turn_takes_its_own_start_and_shot_again()
    {
        RivalsTurn();
        SendPacket(Packet_StartWait.Of(Vector3.UnitX));
        SendPacket(Packet_ShootBullet.Of(Vector3.Zero, new(6f, 1f, 15f)));
        // Moving turnCount from 0.5 to 1.5, with no local turn played in between, is enough to
        // mark a new rival turn in which a start and a shot are taken again.
        victim.Network.turnCount = 1.5f;
        SendPacket(Packet_StartWait.Of(Vector3.UnitZ));
        SendPacket(Packet_ShootBullet.Of(Vector3.Zero, new(6f, 2f, 15f)));

        Assert.Equal(["turn", "shoot <6, 1, 15>", "turn", "shoot <6, 2, 15>"], replays.Calls);
        Assert.Empty(Drops);
    }

    /// <summary>
    /// The number let through at once comes from the guard's own constants, so the expectation
    /// follows when they change. The number sent must stay above them, or nothing is left to drop.
    /// </summary>
    public static TheoryData<JsonPacketBase, int, int, string> Floods => new()
    {
        // packet, sent in one frame, let through, the problem of the rest
        { Packet_MoveAim.Of(Vector3.One), 7, (int)PacketGuard.MoveAimSlack, "more than 4 aim packets a second" },
        { new Packet_EmoticonChat { emoticonIndex = 2 }, 25, (int)PacketGuard.PacketSlack, "more than 20 packets a second" },
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public void A_flood_is_let_through_up_to_its_rate_and_the_rest_dropped_each_with_a_line(JsonPacketBase packet, int sent, int admitted, string problem)
    {
        RivalsTurn();
        var bytes = PacketCodec.Encode(packet);
        // Sent through the transport and not through Send, which would step two frames per packet
        // and spread the burst out.
        for (var i = 0; i < sent; i++)
            rival.transport.Send(bytes);
        duel.StepAll(2);

        Assert.Equal(admitted, replays.Calls.Count);
        var drops = Drops;
        Assert.Equal(sent - admitted, drops.Count);
        Assert.All(drops, line => Assert.Contains(problem, line, StringComparison.Ordinal));

        // A second later the rate has room again.
        duel.StepAll(60);
        rival.transport.Send(bytes);
        duel.StepAll(2);
        Assert.Equal(admitted + 1, replays.Calls.Count);
    }

    [Fact]
    public void An_aim_at_four_a_second_is_never_dropped()
    {
        RivalsTurn();
        // One aim per 15 frames at 60 frames a second makes four a second. Forty of them last ten
        // seconds, long enough for an allowance that slowly runs down to show.
        for (var i = 0; i < 40; i++)
        {
            rival.transport.Send(PacketCodec.Encode(Packet_MoveAim.Of(new(i, 0f, 0f))));
            duel.StepAll(15);
        }
        Assert.Equal(40, replays.Calls.Count);
        Assert.Empty(Drops);
    }

    /// <summary>
    /// The two cases sit on either side of the limit: one packet fewer than StrikesToDisconnect
    /// keeps the connection, the limit itself ends it.
    /// </summary>
    [Theory]
    [InlineData(PacketGuard.StrikesToDisconnect - 1, false)]
    [InlineData(PacketGuard.StrikesToDisconnect, true)]
    public void A_rival_that_keeps_sending_unusable_packets_is_disconnected(int badPackets, bool disconnected)
    {
        // Indexes from 100 up name no emoticon, so each packet is well formed but unusable and
        // must add one line to Drops.
        for (var i = 0; i < badPackets; i++)
            Send("{\"header\":\"EmoticonChat\",\"emoticonIndex\":" + (100 + i).ToString(CultureInfo.InvariantCulture) + "}");
        duel.StepAll(5);

        Assert.Equal(badPackets, Drops.Count);
        Assert.Equal(!disconnected, victim.Network.isConnected);
        // Counted and not merely flagged, so a loss reported twice fails too.
        Assert.Equal(disconnected ? 1 : 0, rivalLost);
        Assert.Equal(disconnected ? TransportStatus.Closed : TransportStatus.Connected, victim.transport.Status);
        Assert.Equal(!disconnected, rival.Network.isConnected);
        Assert.Equal(disconnected, victim.lobby.Host.Captured.Contains($"Duel rival {rival.transport.LocalId} disconnected: it sent {badPackets} packets", LogLevel.Warning));
    }

    /// <summary>What the rival's packets were replayed as.</summary>
    private sealed class Replays : IRivalShooter, IRemoteRivalFlow
    {
        public List<string> Calls { get; } = new();

        public void ForceEquipWeaponDirection() => Calls.Add("raise");

        public void ForceEquipWeaponCancelDirection() => Calls.Add("lower");

        public void ForcePlayerRotation(Vector3 snapRotation) => Calls.Add("aim");

        /// <summary>
        /// The position is written with the invariant culture, giving "&lt;6, 1, 15&gt;" as the
        /// expected lists spell it. The rotation is left out of the record.
        /// </summary>
        public void ForceShoot(Vector3 shootSnapRotation, Vector3 hitPosition) =>
            Calls.Add("shoot " + hitPosition.ToString("G", CultureInfo.InvariantCulture));

        public void ResetPlayerItem() => Calls.Add("new items");

        /// <summary>
        /// The wind is not recorded, so a refused second start shows by the absence of a second
        /// "turn" entry.
        /// </summary>
        public void StartRivalTurn(Vector3 wind) => Calls.Add("turn");

        public void ShowRivalEmoticon(int index) => Calls.Add("emoticon");

        public void StartTurnTimeOut() => Calls.Add("time out");
    }
}
