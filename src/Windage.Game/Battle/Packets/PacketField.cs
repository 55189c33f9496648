namespace Windage.Game.Battle.Packets;

/// <summary>How a packet field travels: ints as JSON numbers, floats as JSON strings of their text, text as JSON strings.</summary>
public enum PacketFieldKind
{
    Int,
    Float,
    Text,
}

/// <summary>
/// One field of a packet record, by its wire name, with the typed accessors of its kind. An optional field is always
/// written; a packet without it still reads, the field keeping the value its record starts with.
/// </summary>
public sealed class PacketField
{
    private PacketField(string name, PacketFieldKind kind) => (Name, Kind) = (name, kind);

    public string Name { get; }

    public PacketFieldKind Kind { get; }

    public bool Optional { get; private init; }

    public Func<JsonPacketBase, int> GetInt { get; private init; } = _ => 0;

    public Action<JsonPacketBase, int> SetInt { get; private init; } = (_, _) => { };

    public Func<JsonPacketBase, float> GetFloat { get; private init; } = _ => 0f;

    public Action<JsonPacketBase, float> SetFloat { get; private init; } = (_, _) => { };

    public Func<JsonPacketBase, string> GetText { get; private init; } = _ => "";

    public Action<JsonPacketBase, string> SetText { get; private init; } = (_, _) => { };

    public static PacketField Int<T>(string name, Func<T, int> get, Action<T, int> set, bool optional = false) where T : JsonPacketBase =>
        new(name, PacketFieldKind.Int) { GetInt = p => get((T)p), SetInt = (p, v) => set((T)p, v), Optional = optional };

    public static PacketField Float<T>(string name, Func<T, float> get, Action<T, float> set) where T : JsonPacketBase =>
        new(name, PacketFieldKind.Float) { GetFloat = p => get((T)p), SetFloat = (p, v) => set((T)p, v) };

    public static PacketField Text<T>(string name, Func<T, string> get, Action<T, string> set) where T : JsonPacketBase =>
        new(name, PacketFieldKind.Text) { GetText = p => get((T)p), SetText = (p, v) => set((T)p, v) };
}
