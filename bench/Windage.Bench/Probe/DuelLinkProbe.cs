using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Windage.Engine;
using Windage.Game.Battle.Packets;
using Windage.Net;

namespace Windage.Bench.Probe;

/// <summary>
/// "probe duel" (no window): how long a StartWait takes from being sent on one machine to being read on the other,
/// over the loopback transport and over UDP on 127.0.0.1 (median and p99), and what a connected transport adds to a
/// frame while aim packets arrive as in a battle, against the same frame without one, in alternating rounds.
/// </summary>
internal static class DuelLinkProbe
{
    private const int Room = 0;
    private const int Samples = 2000;
    private const int ConnectFrames = 5000;
    private const int Rounds = 15;
    private const int FramesPerRound = 600;

    /// <summary>A rival's aim reaches the other machine about this often in frames (it is sent at most four times a second).</summary>
    private const int AimEveryFrames = 15;

    /// <summary>A machine's end of a link: a headless host with its transport, and whether a StartWait was read.</summary>
    private sealed class End : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly IPacketTransport transport;
        public bool connected;
        public int read;

        public End(IPacketTransport transport)
        {
            this.transport = transport;
            host.Runtime.SetService(transport);
            transport.Listener = OnEvent;
        }

        private void OnEvent(TransportEvent happened)
        {
            if (happened.Kind == TransportEventKind.RivalConnected)
                connected = true;
            else if (happened.Kind == TransportEventKind.PacketReceived && PacketCodec.TryDecode(happened.Packet, out _, out _, out _))
                read++;
        }

        public void Dispose()
        {
            (transport as IDisposable)?.Dispose();
            host.Dispose();
        }
    }

    public static int Run()
    {
        var startWait = PacketCodec.Encode(new Packet_StartWait { windX = 1.2345f, windY = -0.5f, windZ = 2.25f });
        var aim = PacketCodec.Encode(new Packet_MoveAim { rotX = -3.14159f, rotY = 12.5f, rotZ = 0.001f });

        var network = new LoopbackNetwork();
        using (var a = new End(new LoopbackTransport(network, "1.0")))
        using (var b = new End(new LoopbackTransport(network, "1.0")))
        {
            a.transport.Search(Room);
            b.transport.Search(Room);
            if (!Connect(a, b))
                return Fail("the loopback transports did not pair");
            Report("loopback", HandOver(a, b, startWait, pollsSocket: false));
        }

        var port = FreePort();
        using (var a = new End(new LiteNetTransport("1.0", RoomOpening.Join, joinTarget: new DuelEndpoint("127.0.0.1", port))))
        using (var b = new End(new LiteNetTransport("1.0", RoomOpening.Host, port)))
        {
            b.transport.Host(Room);
            a.transport.Join(Room);
            if (!Connect(a, b))
                return Fail("the UDP transports did not connect on 127.0.0.1");
            Report("UDP 127.0.0.1", HandOver(a, b, startWait, pollsSocket: true));
            FrameCost(b, a, aim);
        }
        return 0;
    }

    private static bool Connect(End a, End b)
    {
        for (var frame = 0; frame < ConnectFrames && !(a.connected && b.connected); frame++)
        {
            a.host.Step();
            b.host.Step();
            Thread.Yield();
        }
        return a.connected && b.connected;
    }

    /// <summary>Send on <paramref name="from"/>, then step <paramref name="to"/> until it has read the packet.</summary>
    private static double[] HandOver(End from, End to, byte[] packet, bool pollsSocket)
    {
        var times = new double[Samples];
        for (var i = 0; i < Samples; i++)
        {
            var before = to.read;
            var start = Stopwatch.GetTimestamp();
            from.transport.Send(packet);
            while (to.read == before)
            {
                to.host.Step();
                if (pollsSocket)
                    Thread.Yield();
            }
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            // The sender's frame runs too, as it would in a battle (acknowledgements go out).
            from.host.Step();
        }
        Array.Sort(times);
        return times;
    }

    /// <summary>
    /// Frames of <paramref name="timed"/> with its transport connected and aim arriving from <paramref name="rival"/>,
    /// against frames of a host with no transport, alternating: the median difference per frame.
    /// </summary>
    private static void FrameCost(End timed, End rival, byte[] aim)
    {
        using var bare = new HeadlessHost();
        var withLink = new double[Rounds];
        var without = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            without[round] = PerFrame(bare, null);
            withLink[round] = PerFrame(timed.host, frame =>
            {
                if (frame % AimEveryFrames == 0)
                    rival.transport.Send(aim);
                rival.host.Step();
            });
        }
        Array.Sort(withLink);
        Array.Sort(without);
        var extra = withLink[Rounds / 2] - without[Rounds / 2];
        Console.WriteLine($"frame with a connected UDP link and aim arriving every {AimEveryFrames} frames: {withLink[Rounds / 2] * 1000:0.0} µs, " +
            $"without a link {without[Rounds / 2] * 1000:0.0} µs: {extra:0.0000} ms more per frame (median of {Rounds} rounds of {FramesPerRound}); " +
            $"packets read {timed.read}");
    }

    /// <summary>Milliseconds per frame of <paramref name="host"/> over a round; the rival's own work is not timed.</summary>
    private static double PerFrame(HeadlessHost host, Action<int>? rivalFrame)
    {
        var timed = TimeSpan.Zero;
        for (var frame = 0; frame < FramesPerRound; frame++)
        {
            rivalFrame?.Invoke(frame);
            var start = Stopwatch.GetTimestamp();
            host.Step();
            timed += Stopwatch.GetElapsedTime(start);
        }
        return timed.TotalMilliseconds / FramesPerRound;
    }

    private static void Report(string link, double[] sorted) =>
        Console.WriteLine($"StartWait sent to read, {link}: median {sorted[sorted.Length / 2]:0.0} µs, p99 {sorted[sorted.Length * 99 / 100]:0.0} µs ({sorted.Length} packets)");

    private static int FreePort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine($"probe duel: {why}.");
        return 1;
    }
}
