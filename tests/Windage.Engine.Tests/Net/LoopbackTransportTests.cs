/*
 * Runs loopback transports over one shared network and checks pairing, version refusal, delivery
 * and leaving. Each `Side` has its own host, and registering the transport there as a service lets
 * that host's frames drive it, so a call such as `Search` or `Send` shows its effect only after a
 * step. Every event lands in the side's list, which the tests read for kinds, texts and reasons.
 * Delay is counted in frames, so the step counts in the tests follow from the network's settings.
 */
using System.Text;

namespace Windage.Engine.Tests.Net;

/// <summary>Two headless hosts over one loopback network, each with its transport in its own frame hook.</summary>
public sealed class LoopbackTransportTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the network's random draws, such as lost packets, repeat from run to
    /// run.
    /// </summary>
    private readonly LoopbackNetwork network = new(seed: 3);
    private readonly Side a;
    private readonly Side b;

    public LoopbackTransportTests()
    {
        a = new Side(network, "1.0");
        b = new Side(network, "1.0");
    }

    public void Dispose()
    {
        a.Dispose();
        b.Dispose();
    }

    private sealed class Side : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly LoopbackTransport transport;
        public readonly List<TransportEvent> events = new();

        public Side(LoopbackNetwork network, string version, RoomOpening opening = RoomOpening.Search)
        {
            transport = new LoopbackTransport(network, version, opening);
            host.Runtime.SetService<IPacketTransport>(transport);
            // Set before a room is opened, so the list holds the side's events from the first one.
            transport.Listener = events.Add;
        }

        public List<TransportEventKind> Kinds => events.Select(e => e.Kind).ToList();

        /// <summary>
        /// Filters before decoding, so `Packet` is read only on events that bring one.
        /// </summary>
        public List<string> Texts => events.Where(e => e.Kind == TransportEventKind.PacketReceived).Select(e => Encoding.UTF8.GetString(e.Packet)).ToList();

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// Steps the sides in turn, `a` first, so their frame counts stay within one of each other.
    /// Running all of one side's frames first would upset tests that count the delay.
    /// </summary>
    private void StepBoth(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            a.host.Step();
            b.host.Step();
        }
    }

    [Fact]
    public void Two_searchers_of_one_room_pair_and_hear_of_it_only_in_a_frame()
    {
        a.transport.Search(2);
        b.transport.Search(2);
        // Both searches are open by now, yet no event may come from inside the calls themselves.
        Assert.Empty(a.events);

        StepBoth(1);

        TransportEventKind[] expected = [TransportEventKind.Connected, TransportEventKind.RivalFound, TransportEventKind.RivalConnected];
        Assert.Equal(expected, a.Kinds);
        Assert.Equal(expected, b.Kinds);
        Assert.Equal((TransportStatus.Connected, TransportStatus.Connected), (a.transport.Status, b.transport.Status));
        // The ids cross over: each side's `RivalId` is the other's `LocalId`.
        Assert.Equal((b.transport.LocalId, a.transport.LocalId), (a.transport.RivalId, b.transport.RivalId));
        Assert.NotEqual(a.transport.LocalId, b.transport.LocalId);
    }

    public static TheoryData<RoomOpening, int, RoomOpening, int, bool> Pairings => new()
    {
        { RoomOpening.Search, 1, RoomOpening.Search, 1, true },
        { RoomOpening.Search, 1, RoomOpening.Search, 2, false },   // another tier is another room
        { RoomOpening.Host, 0, RoomOpening.Join, 0, true },
        { RoomOpening.Host, 0, RoomOpening.Search, 0, false },    // a host waits for a joiner, not a searcher
        { RoomOpening.Search, 0, RoomOpening.Join, 0, false },    // nothing hosts: the join fails
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void Rooms_pair_only_the_way_they_were_opened(RoomOpening first, int firstRoom, RoomOpening second, int secondRoom, bool pairs)
    {
        // The first side opens before the second, so in the last row a searcher is already there
        // when the join comes, and the join still fails.
        Open(a.transport, first, firstRoom);
        Open(b.transport, second, secondRoom);
        StepBoth(2);

        Assert.Equal(pairs, a.Kinds.Contains(TransportEventKind.RivalConnected));
        Assert.Equal(pairs, b.Kinds.Contains(TransportEventKind.RivalConnected));
        // Only a join that finds no host ends with an event; a host or searcher without a match
        // just goes on waiting.
        if (second == RoomOpening.Join && !pairs)
        {
            Assert.Equal(TransportEventKind.Disconnected, b.events[^1].Kind);
            Assert.Contains("no machine is hosting", b.events[^1].Reason, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Another_version_is_refused_on_both_sides_with_both_versions_named()
    {
        using var old = new Side(network, "0.9");
        a.transport.Search(1);
        old.transport.Search(1);
        // `StepBoth` would step `b`, which takes no part here, and leave `old` without frames.
        for (var i = 0; i < 2; i++)
        {
            a.host.Step();
            old.host.Step();
        }

        // Each side's reason names the other's version first and then its own.
        foreach (var (side, reason) in new[] { (a, "version 0.9 and this one 1.0"), (old, "version 1.0 and this one 0.9") })
        {
            Assert.DoesNotContain(TransportEventKind.RivalConnected, side.Kinds);
            Assert.Equal(TransportEventKind.VersionRefused, side.events[^1].Kind);
            Assert.Contains(reason, side.events[^1].Reason, StringComparison.Ordinal);
            Assert.Equal(TransportStatus.Closed, side.transport.Status);
        }
    }

    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(5, 0.0)]
    [InlineData(3, 0.5)]
    public void Packets_arrive_whole_in_order_after_the_delay_even_when_some_are_lost(int delay, double loss)
    {
        network.DelayFrames = delay;
        network.LossRate = loss;
        a.transport.Search(0);
        b.transport.Search(0);
        // Gives the pairing time to finish under the delay, so that the packets below are sent to
        // a connected rival.
        StepBoth(delay + 2);
        var sent = Enumerable.Range(0, 40).Select(i => "{\"n\":" + i + "}").ToList();

        foreach (var text in sent)
            a.transport.Send(Encoding.UTF8.GetBytes(text));
        // Packets are due one frame after the delay: with 3, three frames bring nothing and the
        // fourth delivers. With 0 no frame runs here, which shows that `Send` does not deliver
        // inside the call.
        StepBoth(delay);
        Assert.Empty(b.Texts);
        // Lost packets need `RetransmitFrames` more to arrive.
        StepBoth(1 + (loss > 0 ? network.RetransmitFrames : 0));

        // Comparing whole lists catches a missing, doubled or swapped packet.
        Assert.Equal(sent, b.Texts);
    }

    [Fact]
    public void Leaving_drops_the_rival_at_once_and_forgets_what_was_still_on_the_way()
    {
        network.DelayFrames = 4;
        a.transport.Search(0);
        b.transport.Search(0);
        StepBoth(6);
        b.transport.Send("{}"u8);

        a.transport.Leave();
        // Sending after leaving must neither throw nor reach the rival.
        a.transport.Send("{}"u8);
        // Ten frames are well past the delay of 4, so a packet still on its way would have arrived
        // by now.
        StepBoth(10);

        Assert.Empty(a.Texts);
        Assert.Empty(b.Texts);
        Assert.Equal(TransportStatus.Closed, a.transport.Status);
        Assert.Equal(TransportEventKind.RivalDisconnected, b.events[^1].Kind);
        Assert.Equal(TransportStatus.Closed, b.transport.Status);
    }

    [Fact]
    public void A_searcher_that_left_is_no_longer_found()
    {
        a.transport.Search(0);
        // No frame has run since the search, so leaving must also withdraw a search that is only
        // just opened.
        a.transport.Leave();
        b.transport.Search(0);
        StepBoth(2);

        Assert.Equal(TransportStatus.Searching, b.transport.Status);
        Assert.DoesNotContain(TransportEventKind.RivalFound, b.Kinds);
    }

    private static void Open(LoopbackTransport transport, RoomOpening how, int room)
    {
        switch (how)
        {
            case RoomOpening.Host:
                transport.Host(room);
                break;
            case RoomOpening.Join:
                transport.Join(room);
                break;
            // Any value other than `Host` or `Join` opens a search.
            default:
                transport.Search(room);
                break;
        }
    }
}
