/*
 * Drives LiteNetTransport through hosting, joining, searching, refusing a version, losing a silent
 * rival, looking up names and leaving. Make wraps each transport in a Side, which gives it a
 * headless host and records its events, and lists the side for stepping and disposal. A test opens
 * the rooms, steps the hosts until the awaited events are recorded, then checks events, status and
 * ports. Which sides are stepped matters: StepUntil runs all of them, StepAloneUntil just one,
 * which is how a frozen rival is played.
 */
using System.Text;
using Windage.Engine;
using Windage.Net;

namespace Windage.Desktop.Tests.Net;

/// <summary>
/// Two real UDP transports on this machine, each in a headless host of its own. No sleeping: both hosts step frames
/// until what is awaited has arrived, within a bounded number of frames. The transports read their sockets and
/// count their timeouts in those frames, so a silent rival is timed in frames too.
/// </summary>
public sealed class LiteNetTransportTests : IDisposable
{
    /// <summary>Frames to wait for something to cross the local machine; each frame's poll is short, so this is generous.</summary>
    private const int FrameBudget = 3000;

    /// <summary>
    /// Filled by Make in creation order. xUnit builds a new instance of the class for each test, so
    /// it holds only the running test's sides.
    /// </summary>
    private readonly List<Side> sides = new();

    public void Dispose()
    {
        foreach (var side in sides)
            side.Dispose();
    }

    private sealed class Side : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly LiteNetTransport transport;
        public readonly List<TransportEvent> events = new();

        /// <summary>
        /// The listener is attached before the caller can open a room, so the first events of Host,
        /// Join or Search are recorded too.
        /// </summary>
        public Side(LiteNetTransport transport)
        {
            this.transport = transport;
            host.Runtime.SetService<IPacketTransport>(transport);
            transport.Listener = events.Add;
        }

        /// <summary>
        /// Looks through the whole history, so an event once heard stays heard; it cannot be used
        /// to await a second event of the same kind.
        /// </summary>
        public bool Heard(TransportEventKind kind) => events.Any(e => e.Kind == kind);

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// The side must come from here to be stepped by StepUntil and disposed at the end.
    /// </summary>
    private Side Make(string version, RoomOpening opening, int port = LiteNetTransport.DefaultPort, DuelEndpoint? join = null)
    {
        var side = new Side(new LiteNetTransport(version, opening, port, join));
        sides.Add(side);
        return side;
    }

    private void StepUntil(Func<bool> done, string what)
    {
        for (var frame = 0; frame < FrameBudget; frame++)
        {
            // Asked before stepping, so a condition that already holds costs no frame.
            if (done())
                return;
            foreach (var side in sides)
            {
                side.host.Step();
                // Lets the other side's datagrams cross the machine without reading the clock: the loop is counted in frames.
                Thread.Yield();
            }
        }
        Assert.Fail($"{what} did not happen within {FrameBudget} frames.");
    }

    /// <summary>Steps only <paramref name="side"/> until it hears <paramref name="kind"/>; returns the frames it took.</summary>
    private static int StepAloneUntil(Side side, TransportEventKind kind, int budget)
    {
        for (var frame = 0; frame < budget; frame++)
        {
            // The result is the number of steps taken: an event raised during the third step is
            // seen at the top of the next pass and returns 3, and one already recorded returns 0.
            if (side.Heard(kind))
                return frame;
            side.host.Step();
            Thread.Yield();
        }
        Assert.Fail($"{kind} did not happen within {budget} frames of this side alone.");
        // Assert.Fail throws, so this is never reached; the compiler still wants a value on this
        // path.
        return budget;
    }

    /// <summary>
    /// Binding to port 0 lets the system choose a free one. The probe is closed on return, which
    /// the host needs in order to bind the same port.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new System.Net.Sockets.UdpClient(0);
        return ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    [Fact]
    public void A_joiner_connects_to_a_host_on_127_0_0_1_and_a_packet_crosses_both_ways()
    {
        var port = FreePort();
        var host = Make("1.0", RoomOpening.Host, port);
        var joiner = Make("1.0", RoomOpening.Join, join: new DuelEndpoint("127.0.0.1", port));
        host.transport.Host(2);
        joiner.transport.Join(2);

        StepUntil(() => host.Heard(TransportEventKind.RivalConnected) && joiner.Heard(TransportEventKind.RivalConnected), "the connection");
        Assert.Equal(port, host.transport.LocalPort);
        // Both packets are sent before either side steps again, so the wait below covers the two
        // directions at once.
        joiner.transport.Send("{\"header\":\"LoadingComplete\"}"u8);
        host.transport.Send("{\"header\":\"TurnTimeOut\"}"u8);
        StepUntil(() => host.Heard(TransportEventKind.PacketReceived) && joiner.Heard(TransportEventKind.PacketReceived), "the packets");

        Assert.Equal("{\"header\":\"LoadingComplete\"}", Text(host));
        Assert.Equal("{\"header\":\"TurnTimeOut\"}", Text(joiner));
        Assert.Equal(TransportStatus.Connected, host.transport.Status);
    }

    [Fact]
    public void Another_version_is_refused_and_both_sides_name_both_versions()
    {
        var port = FreePort();
        var host = Make("1.1", RoomOpening.Host, port);
        var joiner = Make("1.0", RoomOpening.Join, join: new DuelEndpoint("127.0.0.1", port));
        host.transport.Host(0);
        joiner.transport.Join(0);

        StepUntil(() => host.Heard(TransportEventKind.VersionRefused) && joiner.Heard(TransportEventKind.VersionRefused), "the refusal");

        // Each side names the rival's version first and its own second, so the two reasons are the
        // same sentence with the numbers swapped.
        Assert.Contains("version 1.0 and this one 1.1", host.events[^1].Reason, StringComparison.Ordinal);
        Assert.Contains("version 1.1 and this one 1.0", joiner.events[^1].Reason, StringComparison.Ordinal);
        Assert.False(host.Heard(TransportEventKind.RivalConnected) || joiner.Heard(TransportEventKind.RivalConnected));
    }

    [Fact]
    public void Two_machines_searching_one_room_find_each_other_by_broadcast()
    {
        var first = Make("1.0", RoomOpening.Search);
        var second = Make("1.0", RoomOpening.Search);
        first.transport.Search(3);
        second.transport.Search(3);

        StepUntil(() => first.Heard(TransportEventKind.RivalConnected) && second.Heard(TransportEventKind.RivalConnected), "the pairing");

        // Both searchers share one machine, so they cannot hold the same port; pairing has to work
        // although one of them is elsewhere.
        Assert.NotEqual(first.transport.LocalPort, second.transport.LocalPort);
    }

    [Fact]
    public void Leaving_stops_the_room_at_once()
    {
        var searcher = Make("1.0", RoomOpening.Search);
        searcher.transport.Search(1);
        searcher.host.Step();
        Assert.Equal(TransportStatus.Searching, searcher.transport.Status);

        searcher.transport.Leave();
        searcher.host.Step();

        // A closed room reports port 0, which shows the socket was given up as well as the status
        // changed.
        Assert.Equal((TransportStatus.Closed, 0), (searcher.transport.Status, searcher.transport.LocalPort));
    }

    /// <summary>
    /// True silences the host and false the joiner, so the timeout is proved from both ends of the
    /// connection.
    /// </summary>
    public static TheoryData<bool> SilentSides => new() { true, false };

    [Theory]
    [MemberData(nameof(SilentSides))]
    public void A_rival_that_stops_answering_without_leaving_is_let_go_after_the_silent_time_of_this_sides_frames(bool hostGoesSilent)
    {
        var port = FreePort();
        var host = Make("1.0", RoomOpening.Host, port);
        var joiner = Make("1.0", RoomOpening.Join, join: new DuelEndpoint("127.0.0.1", port));
        host.transport.Host(0);
        joiner.transport.Join(0);
        StepUntil(() => host.Heard(TransportEventKind.RivalConnected) && joiner.Heard(TransportEventKind.RivalConnected), "the connection");
        var (silent, waiting) = hostGoesSilent ? (host, joiner) : (joiner, host);

        // The last thing the rival says before its process stops being run (a frozen or switched-off machine).
        silent.transport.Send("{\"header\":\"EquipWeapon\"}"u8);
        // From here only the waiting side is stepped. The silent one reads its socket in its own
        // frames, so it neither answers nor says goodbye. Receiving its last packet marks the
        // start of the silence, and the next call counts its frames from zero.
        StepAloneUntil(waiting, TransportEventKind.PacketReceived, FrameBudget);
        var frames = StepAloneUntil(waiting, TransportEventKind.RivalDisconnected, FrameBudget);

        // Turns frames into seconds: 300 frames at 60 a second would be 5. The quarter second
        // allowed above the limit would then be 15 frames.
        var silence = frames / waiting.host.Runtime.Options.HeadlessFrameRate;
        Assert.InRange(silence, LiteNetTransport.SilentRivalMilliseconds / 1000.0, LiteNetTransport.SilentRivalMilliseconds / 1000.0 + 0.25);
        Assert.Contains("Timeout", waiting.events[^1].Reason, StringComparison.Ordinal);
        Assert.Equal(TransportStatus.Closed, waiting.transport.Status);
        // The silent side was not run, so it noticed nothing; the ending came from the waiting
        // side's own timeout.
        Assert.DoesNotContain(silent.events, e => e.Kind is TransportEventKind.RivalDisconnected or TransportEventKind.Disconnected);
    }

    [Fact]
    public void Joining_by_name_looks_the_name_up_after_the_call_and_connects_in_a_later_frame()
    {
        var port = FreePort();
        var host = Make("1.0", RoomOpening.Host, port);
        var joiner = Make("1.0", RoomOpening.Join, join: new DuelEndpoint("localhost", port));
        host.transport.Host(2);
        joiner.transport.Join(2);
        // The call returns before the name is known: the frames go on while it is looked up.
        Assert.Equal(TransportStatus.Connecting, joiner.transport.Status);
        // Neither side has been stepped yet, so the connection can only come from the frames that
        // follow.
        Assert.False(host.Heard(TransportEventKind.RivalConnected));

        StepUntil(() => host.Heard(TransportEventKind.RivalConnected) && joiner.Heard(TransportEventKind.RivalConnected), "the connection");
        Assert.Equal(TransportStatus.Connected, joiner.transport.Status);
    }

    [Fact]
    public void Leaving_while_the_name_is_looked_up_connects_to_nothing_afterwards()
    {
        var port = FreePort();
        var host = Make("1.0", RoomOpening.Host, port);
        var joiner = Make("1.0", RoomOpening.Join, join: new DuelEndpoint("localhost", port));
        host.transport.Host(2);
        joiner.transport.Join(2);
        joiner.transport.Leave();

        // Something that must not happen cannot be awaited, so a fixed run of frames gives a late
        // lookup result its chance to connect by mistake.
        for (var frame = 0; frame < 120; frame++)
        {
            host.host.Step();
            joiner.host.Step();
            Thread.Yield();
        }
        Assert.False(host.Heard(TransportEventKind.RivalConnected));
        Assert.Equal(TransportStatus.Closed, joiner.transport.Status);
    }

    [Fact]
    public void Joining_a_name_no_machine_has_closes_the_room_with_the_name_and_no_fault()
    {
        // The .invalid ending is reserved and never names a real machine, so the lookup fails on
        // any network.
        var joiner = Make("1.0", RoomOpening.Join, join: new DuelEndpoint("no-such-machine.invalid", LiteNetTransport.DefaultPort));
        joiner.transport.Join(0);
        StepUntil(() => joiner.Heard(TransportEventKind.Disconnected), "the refusal");

        // The exact list matters: the first two events are raised although the lookup fails, and
        // no RivalConnected may appear between them and the closing.
        Assert.Equal([TransportEventKind.Connected, TransportEventKind.RivalFound, TransportEventKind.Disconnected], joiner.events.Select(e => e.Kind));
        Assert.Contains("no-such-machine.invalid", joiner.events[^1].Reason, StringComparison.Ordinal);
        Assert.Equal(TransportStatus.Closed, joiner.transport.Status);
    }

    /// <summary>
    /// Decodes the first packet recorded and throws when there is none, so call it after
    /// PacketReceived was heard.
    /// </summary>
    private static string Text(Side side) => Encoding.UTF8.GetString(side.events.First(e => e.Kind == TransportEventKind.PacketReceived).Packet);

    /// <summary>
    /// The first searcher already holds the usual search port when the second one looks for it. No
    /// frame is stepped, so the ports and the notes come from the Search calls themselves.
    /// </summary>
    [Fact]
    public void A_search_port_found_in_use_is_one_note_in_the_log_not_a_stack_on_the_console()
    {
        var first = Make("1.0", RoomOpening.Search);
        var second = Make("1.0", RoomOpening.Search);
        using (first.host.Runtime.Enter())
            first.transport.Search(0);
        using (second.host.Runtime.Enter())
            second.transport.Search(0);

        Assert.NotEqual(first.transport.LocalPort, second.transport.LocalPort);
        var notes = second.host.Runtime.Log.Recent.Where(entry => entry.Message.StartsWith("Duel network library:", StringComparison.Ordinal)).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(notes);
        Assert.All(notes, note =>
        {
            Assert.Equal(LogLevel.Info, note.Level);
            // A stack trace would span several lines, so a message without a line break is a
            // single note.
            Assert.DoesNotContain('\n', note.Message);
        });
    }
}
