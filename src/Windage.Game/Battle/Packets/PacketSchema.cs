/*
 * Ties each packet header to a factory and a list of typed accessors, so PacketCodec can write and
 * read packets without knowing their classes. Encoding finds the shape by enum value through Of
 * and pulls each field from the packet. Decoding finds it by the header's text through Named,
 * creates a fresh record and fills it field by field. Both lookups are built once from the same
 * table.
 */
namespace Windage.Game.Battle.Packets;

/// <summary>One kind of packet: how to make its record and the fields that follow its header.</summary>
public sealed record PacketShape(PacketHeader Header, Func<JsonPacketBase> Create, PacketField[] Fields);

/// <summary>
/// Every packet that travels, with its fields by wire name. The encoder and the decoder both follow this one
/// table, so a field added here is written and read alike. StartPacket and Size name no packet and are absent.
/// </summary>
public static class PacketSchema
{
    /// <summary>
    /// Fields are written in the order listed but read by name, so their order shapes only the text
    /// sent. The type argument of each field must match the record its row creates, because the
    /// accessors cast to it. A missing field fails the decode unless it is optional: a
    /// SendPlayerInfo without level still reads and keeps NoLevel (0).
    /// </summary>
    private static readonly PacketShape[] Table =
    [
        new(PacketHeader.SendPlayerInfo, () => new Packet_PlayerInfo(),
        [
            .. Loadout<Packet_PlayerInfo>(),
            PacketField.Int<Packet_PlayerInfo>("level", p => p.level, (p, v) => p.level = v, optional: true),
        ]),
        new(PacketHeader.LoadingComplete, () => new Packet_LoadingCompelte(), []),
        new(PacketHeader.StartWait, () => new Packet_StartWait(),
        [
            PacketField.Float<Packet_StartWait>("windX", p => p.windX, (p, v) => p.windX = v),
            PacketField.Float<Packet_StartWait>("windY", p => p.windY, (p, v) => p.windY = v),
            PacketField.Float<Packet_StartWait>("windZ", p => p.windZ, (p, v) => p.windZ = v),
        ]),
        new(PacketHeader.EquipWeapon, () => new Packet_EquipWeapon(), []),
        new(PacketHeader.EquipWeaponCancel, () => new Packet_EquipWeaponCancel(), []),
        new(PacketHeader.MoveAim, () => new Packet_MoveAim(),
        [
            PacketField.Float<Packet_MoveAim>("rotX", p => p.rotX, (p, v) => p.rotX = v),
            PacketField.Float<Packet_MoveAim>("rotY", p => p.rotY, (p, v) => p.rotY = v),
            PacketField.Float<Packet_MoveAim>("rotZ", p => p.rotZ, (p, v) => p.rotZ = v),
        ]),
        new(PacketHeader.ShootBullet, () => new Packet_ShootBullet(),
        [
            PacketField.Float<Packet_ShootBullet>("rotX", p => p.rotX, (p, v) => p.rotX = v),
            PacketField.Float<Packet_ShootBullet>("rotY", p => p.rotY, (p, v) => p.rotY = v),
            PacketField.Float<Packet_ShootBullet>("rotZ", p => p.rotZ, (p, v) => p.rotZ = v),
            PacketField.Float<Packet_ShootBullet>("hitX", p => p.hitX, (p, v) => p.hitX = v),
            PacketField.Float<Packet_ShootBullet>("hitY", p => p.hitY, (p, v) => p.hitY = v),
            PacketField.Float<Packet_ShootBullet>("hitZ", p => p.hitZ, (p, v) => p.hitZ = v),
        ]),
        new(PacketHeader.EmoticonChat, () => new Packet_EmoticonChat(),
        [
            PacketField.Int<Packet_EmoticonChat>("emoticonIndex", p => p.emoticonIndex, (p, v) => p.emoticonIndex = v),
        ]),
        new(PacketHeader.TurnTimeOut, () => new Packet_TurnTimeOut(), []),
        new(PacketHeader.ChangeWeapon, () => new Packet_ChangeWeapon(), Loadout<Packet_ChangeWeapon>()),
        new(PacketHeader.FirstStartCheckNo, () => new FirstStartCheck_Packet(),
        [
            PacketField.Int<FirstStartCheck_Packet>("checkNo", p => p.checkNo, (p, v) => p.checkNo = v),
            PacketField.Text<FirstStartCheck_Packet>("countryCode", p => p.countryCode, (p, v) => p.countryCode = v),
        ]),
    ];

    /// <summary>
    /// Must stay below Table: static fields initialise in textual order, and a Table that is still
    /// null would throw here. A header listed in two rows throws as well. The comparison is
    /// ordinal, so "MoveAim" matches and "moveaim" does not.
    /// </summary>
    private static readonly Dictionary<string, PacketShape> ByName = Table.ToDictionary(s => s.Header.ToString(), StringComparer.Ordinal);

    private static readonly Dictionary<PacketHeader, PacketShape> ByHeader = Table.ToDictionary(s => s.Header);

    public static IReadOnlyList<PacketShape> Shapes => Table;

    /// <summary>The shape of a header given by its exact name; none for any other text, numbers included.</summary>
    public static PacketShape? Named(string name) => ByName.GetValueOrDefault(name);

    /// <summary>
    /// Null for a header without a row, such as StartPacket; the encoder then writes the header
    /// member alone.
    /// </summary>
    public static PacketShape? Of(PacketHeader header) => ByHeader.GetValueOrDefault(header);

    /// <summary>
    /// Generic because the accessors cast to T, so each loadout packet needs its own set. All four
    /// fields are required: a packet lacking armIndex, say, does not decode.
    /// </summary>
    private static PacketField[] Loadout<T>() where T : JsonPacketBase, ILoadoutPacket =>
    [
        PacketField.Int<T>("rifleIndex", p => p.rifleIndex, (p, v) => p.rifleIndex = v),
        PacketField.Int<T>("scopeIndex", p => p.scopeIndex, (p, v) => p.scopeIndex = v),
        PacketField.Int<T>("bulletIndex", p => p.bulletIndex, (p, v) => p.bulletIndex = v),
        PacketField.Int<T>("armIndex", p => p.armIndex, (p, v) => p.armIndex = v),
    ];
}
