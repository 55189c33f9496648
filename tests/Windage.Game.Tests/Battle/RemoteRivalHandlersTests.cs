/*
 * Checks what the battle does with packets from a remote rival once they are decoded.
 * RemoteRivalHandlers is registered on a NetworkManager with a Recorder in place of the shooter
 * and the flow, so a test sends bytes in and reads back the calls made. State that is not a call,
 * such as the loadout or the shoot-off distance, is read from the rival profile and the network.
 * Packets that must be dropped are expected to leave no call and a warning in the captured log.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Packets;
using Windage.Game.Core;
using Windage.Game.Profile;
using Windage.Game.Tests.Profile;

namespace Windage.Game.Tests.Battle;

public sealed class RemoteRivalHandlersTests : IDisposable
{
    private readonly ProfileWorld world = new();
    private readonly NetworkManager network;
    private readonly Recorder rival = new();
    private readonly UserInfo rivalProfile = new();

    public RemoteRivalHandlersTests()
    {
        world.Boot();
        network = world.Host.Runtime.Service<NetworkManager>();
        // One Recorder is passed for both roles, so calls to the shooter and to the flow land in
        // the same list in the order they were made.
        new RemoteRivalHandlers(network, rival, rival).Register();
        Common.rivalUserInfo = rivalProfile;
        // Starts on the rival's turn, because its turn packets are dropped while isMyTurn is true.
        network.isMyTurn = false;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Filters the captured log again on each read, so it includes warnings written since the last
    /// look.
    /// </summary>
    private List<string> Warnings => world.Host.Captured.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();

    private void Receive(JsonPacketBase packet) => network.ReceivePacket(PacketCodec.Encode(packet));

    /// <summary>
    /// Pairs a packet with the line that Recorder writes for it. A new loadout shows up just as
    /// "new items", because its indexes go into the profile and not into the call.
    /// </summary>
    public static TheoryData<JsonPacketBase, string> Replays => new()
    {
        { Packet_StartWait.Of(new(1.5f, 0f, -0.25f)), "turn <1.5, 0, -0.25>" },
        { new Packet_EquipWeapon(), "raise" },
        { new Packet_EquipWeaponCancel(), "lower" },
        { Packet_MoveAim.Of(new(3f, -2f, 0f)), "turn to <3, -2, 0>" },
        { Packet_ShootBullet.Of(new(3.5f, 2f, 0f), new(6f, 1.425f, 29.99f)), "shoot from <3.5, 2, 0> to <6, 1.425, 29.99>" },
        { new Packet_EmoticonChat { emoticonIndex = 4 }, "emoticon 4" },
        { new Packet_TurnTimeOut(), "time out" },
        { new Packet_ChangeWeapon { rifleIndex = 4, scopeIndex = 1, bulletIndex = 3, armIndex = 2 }, "new items" },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void Each_packet_of_the_rival_is_replayed_on_the_rival_shooter_or_the_flow(JsonPacketBase packet, string replay)
    {
        Receive(packet);
        // The whole list is compared, so a packet replayed twice or on both roles would fail.
        Assert.Equal([replay], rival.Calls);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_new_loadout_goes_into_the_rival_profile_and_not_the_local_one()
    {
        var local = world.Profile;
        // The four numbers are copied out before the packet arrives, so the later comparison is
        // with the old values and not with the same live object.
        var localLoadout = (local.currentRiffleIndex, local.currentScopeIndex, local.currentBulletIndex, local.currentArmIndex);

        Receive(new Packet_ChangeWeapon { rifleIndex = 4, scopeIndex = 1, bulletIndex = 3, armIndex = 2 });

        Assert.Equal((4, 1, 3, 2),
            (rivalProfile.currentRiffleIndex, rivalProfile.currentScopeIndex, rivalProfile.currentBulletIndex, rivalProfile.currentArmIndex));
        Assert.Equal(localLoadout, (local.currentRiffleIndex, local.currentScopeIndex, local.currentBulletIndex, local.currentArmIndex));
    }

    /// <summary>
    /// Outside the shoot-off a time-out leaves the rival's distance at NotShot. In the shoot-off it
    /// becomes MissDistance, so the rival counts as having shot and missed. The local distance
    /// stays untouched in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, NetworkManager.NotShot)]
    [InlineData(true, BattleRules.MissDistance)]
    public void The_rivals_time_out_is_a_miss_in_the_shoot_off(bool shootOff, float rivalDistance)
    {
        network.isDeathMatch = shootOff;
        Receive(new Packet_TurnTimeOut());
        Assert.Equal(rivalDistance, network.rivalPlayerDMDist);
        Assert.Equal(NetworkManager.NotShot, network.mainPlayerDMDist);
    }

    /// <summary>
    /// Emoticons and loadout changes are left out: an emoticon is accepted on either turn, and a
    /// new loadout is not part of playing a turn.
    /// </summary>
    public static TheoryData<JsonPacketBase> TurnPackets => new()
    {
        Packet_StartWait.Of(Vector3.One),
        new Packet_EquipWeapon(),
        new Packet_EquipWeaponCancel(),
        Packet_MoveAim.Of(Vector3.One),
        Packet_ShootBullet.Of(Vector3.One, Vector3.One),
        new Packet_TurnTimeOut(),
    };

    [Theory]
    [MemberData(nameof(TurnPackets))]
    public void A_turn_packet_during_the_local_turn_is_dropped(JsonPacketBase packet)
    {
        network.isMyTurn = true;
        // With the shoot-off on, a time-out that slipped through would write a miss distance,
        // which the check on rivalPlayerDMDist below would catch.
        network.isDeathMatch = true;

        Receive(packet);

        Assert.Empty(rival.Calls);
        Assert.Equal(NetworkManager.NotShot, network.rivalPlayerDMDist);
        Assert.Equal($"Battle packet {packet.header} dropped: it arrived during the local shooter's turn (from no connected rival).", Assert.Single(Warnings));
    }

    [Fact]
    public void Emoticons_may_come_on_either_turn()
    {
        network.isMyTurn = true;
        Receive(new Packet_EmoticonChat { emoticonIndex = 0 });
        Assert.Equal(["emoticon 0"], rival.Calls);
    }

    [Fact]
    public void A_new_loadout_without_a_rival_profile_is_dropped()
    {
        Common.rivalUserInfo = null;
        // The handler has to look for the profile before it writes or tells the shooter to reset
        // its items; otherwise this would throw or leave a call behind.
        Receive(new Packet_ChangeWeapon { rifleIndex = 1 });
        Assert.Empty(rival.Calls);
        Assert.Equal("Battle packet ChangeWeapon dropped: there is no rival profile to change (from no connected rival).", Assert.Single(Warnings));
    }

    [Theory]
    [InlineData("{\"header\":\"MoveAim\",\"rotX\":\"1\",\"rotY\":\"1\"}")]
    [InlineData("{\"header\":\"ShootBullet\",\"rotX\":\"1\",\"rotY\":\"1\",\"rotZ\":\"1\",\"hitX\":\"Infinity\",\"hitY\":\"1\",\"hitZ\":\"1\"}")]
    [InlineData("{\"header\":\"ChangeWeapon\",\"rifleIndex\":1,\"scopeIndex\":1,\"bulletIndex\":1,\"armIndex\":1}")]
    public void A_handler_called_with_a_bad_text_drops_it_with_one_line(string json)
    {
        // Splitting at the quotes puts the header's value at index 3: for {"header":"MoveAim" the
        // pieces are {, header, : and MoveAim.
        var header = json.Split('"')[3];
        // The same text goes in twice, first straight to the registered handler and then through
        // ReceivePacket. Each route must drop it with one warning, hence the two expected below,
        // so a handler can't count on its caller having checked the text.
        network.PacketEventHandlers[Enum.Parse<PacketHeader>(header)](json);
        network.ReceivePacket(Encoding.UTF8.GetBytes(json));

        Assert.Empty(rival.Calls);
        Assert.Equal(2, Warnings.Count(w => w.StartsWith($"Battle packet {header} dropped", StringComparison.Ordinal)));
        Assert.Equal(0, rivalProfile.currentRiffleIndex);
    }

    /// <summary>The rival shooter and the flow, writing down what they were asked to do.</summary>
    private sealed class Recorder : IRivalShooter, IRemoteRivalFlow
    {
        public List<string> Calls { get; } = new();

        public void ForceEquipWeaponDirection() => Calls.Add("raise");

        public void ForceEquipWeaponCancelDirection() => Calls.Add("lower");

        public void ForcePlayerRotation(Vector3 snapRotation) => Calls.Add($"turn to {V(snapRotation)}");

        public void ForceShoot(Vector3 shootSnapRotation, Vector3 hitPosition) => Calls.Add($"shoot from {V(shootSnapRotation)} to {V(hitPosition)}");

        public void ResetPlayerItem() => Calls.Add("new items");

        public void StartRivalTurn(Vector3 wind) => Calls.Add($"turn {V(wind)}");

        public void ShowRivalEmoticon(int index) => Calls.Add($"emoticon {index}");

        public void StartTurnTimeOut() => Calls.Add("time out");

        /// <summary>
        /// The invariant culture keeps the expected strings stable. Under German settings 1.5 would
        /// be written as 1,5 and the separator between the parts could change too.
        /// </summary>
        private static string V(Vector3 v) => v.ToString("G", CultureInfo.InvariantCulture);
    }
}
