using BenchmarkDotNet.Attributes;
using Windage.Game.Battle.Packets;

namespace Windage.Bench.Net;

/// <summary>
/// One battle packet of each header written and read back, its fields filled as a battle fills them (full-length
/// angles and positions, a two-letter country), with the bytes it takes on the wire printed for each.
/// </summary>
[MemoryDiagnoser]
public class PacketCodecBenchmarks
{
    private JsonPacketBase packet = null!;

    public static IEnumerable<PacketHeader> Headers => PacketSchema.Shapes.Select(s => s.Header);

    [ParamsSource(nameof(Headers))]
    public PacketHeader Header { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var shape = PacketSchema.Of(Header)!;
        packet = shape.Create();
        foreach (var field in shape.Fields)
        {
            switch (field.Kind)
            {
                case PacketFieldKind.Int:
                    field.SetInt(packet, 3);
                    break;
                case PacketFieldKind.Float:
                    field.SetFloat(packet, -123.45678f);
                    break;
                case PacketFieldKind.Text:
                    field.SetText(packet, "KR");
                    break;
            }
        }
        Console.WriteLine($"// {Header}: {PacketCodec.Encode(packet).Length} bytes per packet");
    }

    [Benchmark]
    public bool EncodeAndDecode() => PacketCodec.TryDecode(PacketCodec.Encode(packet), out _, out _, out _);
}
