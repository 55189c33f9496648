/*
 * Pins down the JSON form of battle packets and how strictly it is read. Samples supplies
 * well-formed packets that go through PacketCodec.Encode and TryDecode and are compared field by
 * field through PacketSchema. BadPackets supplies texts that must be refused, each with the header
 * and the piece of the message expected. The remaining tests fix single rules: which values are
 * strings, independence from the machine's culture, the optional level, free member order and the
 * size limit.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Windage.Game.Battle.Packets;

namespace Windage.Game.Tests.Battle;

public sealed class PacketCodecTests
{
    /// <summary>One packet of every kind that travels, with values that show each field is carried by its own name.</summary>
    private static JsonPacketBase[] Samples() =>
    [
        new Packet_PlayerInfo { rifleIndex = 3, scopeIndex = 1, bulletIndex = 4, armIndex = 2, level = 27 },
        new Packet_LoadingCompelte(),
        new Packet_StartWait { windX = -1.25f, windY = 0f, windZ = 3.4028235e38f },
        new Packet_EquipWeapon(),
        new Packet_EquipWeaponCancel(),
        new Packet_MoveAim { rotX = 0.1f, rotY = -359.99f, rotZ = 1e-7f },
        new Packet_ShootBullet { rotX = 12.5f, rotY = 2f, rotZ = -3f, hitX = 6.0001f, hitY = 1.425f, hitZ = 29.99f },
        new Packet_EmoticonChat { emoticonIndex = 5 },
        new Packet_TurnTimeOut(),
        new Packet_ChangeWeapon { rifleIndex = 4, scopeIndex = 0, bulletIndex = 3, armIndex = int.MaxValue },
        new FirstStartCheck_Packet { checkNo = 999, countryCode = "KR" },
    ];

    /// <summary>
    /// Samples builds new packets on each read, so a test that changed one could not disturb
    /// another.
    /// </summary>
    public static TheoryData<JsonPacketBase> EveryPacket => new(Samples());

    [Theory]
    [MemberData(nameof(EveryPacket))]
    public void Every_packet_reads_back_as_it_was_written(JsonPacketBase sent)
    {
        var bytes = PacketCodec.Encode(sent);

        // The decoder's own problem text is the failure message, so a refused sample says which
        // field was at fault.
        Assert.True(PacketCodec.TryDecode(bytes, out var received, out var header, out var problem), problem);
        Assert.Equal(sent.header, header);
        // IsType demands the exact class; a base-class result holding the right header would fail
        // here.
        Assert.IsType(sent.GetType(), received);
        Assert.Equal(Members(sent), Members(received));
    }

    [Fact]
    public void Every_header_that_travels_has_a_sample_and_a_shape()
    {
        var sampled = Samples().Select(p => p.Kind).ToHashSet();
        // StartPacket and Size are enum members that are not sent, and BadPackets expects both to
        // be refused. A new header added to the enum fails this test until it has both a sample
        // and a schema.
        var travelling = Enum.GetValues<PacketHeader>().Where(h => h is not (PacketHeader.StartPacket or PacketHeader.Size));
        Assert.Equal(travelling.ToHashSet(), sampled);
        Assert.All(travelling, h => Assert.NotNull(PacketSchema.Of(h)));
    }

    [Fact]
    public void On_the_wire_the_header_and_floats_are_strings_and_ints_are_numbers()
    {
        var shot = Packet_ShootBullet.Of(new(12.5f, 0f, -1f), new(6f, 2.4f, 14.99f));
        using var document = JsonDocument.Parse(PacketCodec.Encode(shot));
        var root = document.RootElement;

        Assert.Equal("ShootBullet", root.GetProperty("header").GetString());
        Assert.Equal("12.5", root.GetProperty("rotX").GetString());
        Assert.Equal("14.99", root.GetProperty("hitZ").GetString());
        // Seven members are the header, three rotation parts and three hit parts. The count
        // catches an extra property slipping into the JSON, such as a computed vector like Hit.
        Assert.Equal(7, root.EnumerateObject().Count());

        using var info = JsonDocument.Parse(PacketCodec.Encode(new Packet_PlayerInfo { rifleIndex = 2, level = 27 }));
        Assert.Equal(JsonValueKind.Number, info.RootElement.GetProperty("rifleIndex").ValueKind);
        Assert.Equal((JsonValueKind.Number, 27), (info.RootElement.GetProperty("level").ValueKind, info.RootElement.GetProperty("level").GetInt32()));
    }

    [Fact]
    public void The_number_text_does_not_follow_the_machines_number_formatting()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes 12.5 as "12,5", so code that used the current culture would
            // show up here. Decoding also happens before the culture is put back, which covers
            // both directions.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var text = PacketCodec.EncodeText(new Packet_MoveAim { rotX = 12.5f });
            Assert.Contains("\"rotX\":\"12.5\"", text, StringComparison.Ordinal);
            Assert.True(PacketCodec.TryDecode<Packet_MoveAim>(text, out var aim, out _, out _));
            Assert.Equal(12.5f, aim.rotX);
        }
        finally
        {
            // Restored even when an assertion throws, so that later code on this thread does not
            // run with German formatting.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_player_info_without_its_level_still_reads_and_tells_no_level()
    {
        // Level is the one member left out, and it reads as NoLevel instead of a problem. Leaving
        // out armIndex is refused, as a row of BadPackets shows, and so is a level that is present
        // but not a whole number.
        const string json = """{"header":"SendPlayerInfo","rifleIndex":1,"scopeIndex":2,"bulletIndex":3,"armIndex":0}""";
        Assert.True(PacketCodec.TryDecode<Packet_PlayerInfo>(json, out var info, out _, out var problem), problem);
        Assert.Equal((1, 2, 3, 0, Packet_PlayerInfo.NoLevel), (info.rifleIndex, info.scopeIndex, info.bulletIndex, info.armIndex, info.level));
    }

    [Fact]
    public void Member_order_carries_no_meaning()
    {
        // The header sits in the middle, after some of the fields, so the decoder can't rely on
        // meeting it first to know which shape to read.
        const string json = """{"hitZ":"3","rotZ":"0","hitY":"2","rotY":"0","hitX":"1","header":"ShootBullet","rotX":"45"}""";
        Assert.True(PacketCodec.TryDecode<Packet_ShootBullet>(json, out var shot, out _, out var problem), problem);
        Assert.Equal((45f, 1f, 2f, 3f), (shot.rotX, shot.hitX, shot.hitY, shot.hitZ));
    }

    /// <summary>
    /// Columns are the text, the header reported and a piece of the problem. NoHeader is expected
    /// where no header can be taken from the text, including when it appears twice; otherwise the
    /// name is given back as received, even if unknown. Some rows guard against lenient parsing:
    /// "7" would pass a plain enum parse, 99999999999 is above the int limit of 2147483647, and
    /// 1e39 is above the float limit of about 3.4e38. The last row nests five levels deep, one
    /// object and four arrays, and is refused as a whole.
    /// </summary>
    public static TheoryData<string, string, string> BadPackets => new()
    {
        { "", PacketCodec.NoHeader, "not JSON" },
        { "{\"header\":\"MoveAim\",", PacketCodec.NoHeader, "not JSON" },
        { "[1,2]", PacketCodec.NoHeader, "not an object" },
        { "\"ShootBullet\"", PacketCodec.NoHeader, "not an object" },
        { "{}", PacketCodec.NoHeader, "no text member 'header'" },
        { "{\"header\":7}", PacketCodec.NoHeader, "no text member 'header'" },
        { "{\"header\":\"Nonsense\"}", "Nonsense", "not one that is sent" },
        { "{\"header\":\"7\"}", "7", "not one that is sent" },
        { "{\"header\":\"shootbullet\"}", "shootbullet", "not one that is sent" },
        { "{\"header\":\"StartPacket\"}", "StartPacket", "not one that is sent" },
        { "{\"header\":\"Size\"}", "Size", "not one that is sent" },
        { "{\"header\":\"EmoticonChat\"}", "EmoticonChat", "'emoticonIndex' is missing" },
        { "{\"header\":\"EmoticonChat\",\"emoticonIndex\":\"3\"}", "EmoticonChat", "'emoticonIndex' is \"3\", not a whole number" },
        { "{\"header\":\"EmoticonChat\",\"emoticonIndex\":2.5}", "EmoticonChat", "not a whole number" },
        { "{\"header\":\"EmoticonChat\",\"emoticonIndex\":99999999999}", "EmoticonChat", "not a whole number" },
        { "{\"header\":\"EmoticonChat\",\"emoticonIndex\":null}", "EmoticonChat", "is null, not a whole number" },
        { "{\"header\":\"MoveAim\",\"rotX\":1.5,\"rotY\":\"0\",\"rotZ\":\"0\"}", "MoveAim", "'rotX' is 1.5, not the text of a number" },
        { "{\"header\":\"MoveAim\",\"rotX\":\"1,5\",\"rotY\":\"0\",\"rotZ\":\"0\"}", "MoveAim", "'rotX' is \"1,5\"" },
        { "{\"header\":\"MoveAim\",\"rotX\":\"NaN\",\"rotY\":\"0\",\"rotZ\":\"0\"}", "MoveAim", "not a finite number" },
        { "{\"header\":\"MoveAim\",\"rotX\":\"1e39\",\"rotY\":\"0\",\"rotZ\":\"0\"}", "MoveAim", "not a finite number" },
        { "{\"header\":\"MoveAim\",\"rotX\":{\"a\":1},\"rotY\":\"0\",\"rotZ\":\"0\"}", "MoveAim", "a JSON Object" },
        { "{\"header\":\"FirstStartCheckNo\",\"checkNo\":5,\"countryCode\":12}", "FirstStartCheckNo", "'countryCode' is 12, not text" },
        { PlayerInfo("\"30\""), "SendPlayerInfo", "'level' is \"30\", not a whole number" },
        { PlayerInfo("2.5"), "SendPlayerInfo", "'level' is 2.5, not a whole number" },
        { PlayerInfo("null"), "SendPlayerInfo", "'level' is null, not a whole number" },
        { "{\"header\":\"SendPlayerInfo\",\"rifleIndex\":0,\"scopeIndex\":0,\"bulletIndex\":0,\"level\":5}", "SendPlayerInfo", "'armIndex' is missing" },
        { "{\"header\":\"TurnTimeOut\",\"header\":\"StartWait\"}", PacketCodec.NoHeader, "'header' appears twice" },
        { "{\"header\":\"EquipWeapon\",\"x\":[[[[1]]]]}", PacketCodec.NoHeader, "not JSON" },
    };

    /// <summary>
    /// The level goes in as raw JSON, so the caller decides its type: "\"30\"" gives a string,
    /// "2.5" a fraction and "null" a JSON null. The other members are valid, which leaves level as
    /// the only possible problem.
    /// </summary>
    private static string PlayerInfo(string level) =>
        $"{{\"header\":\"SendPlayerInfo\",\"rifleIndex\":0,\"scopeIndex\":0,\"bulletIndex\":0,\"armIndex\":0,\"level\":{level}}}";

    [Theory]
    [MemberData(nameof(BadPackets))]
    public void A_text_that_is_not_exactly_a_packet_is_a_problem_naming_its_header(string json, string header, string fragment)
    {
        Assert.False(PacketCodec.TryDecode(json, out var packet, out var named, out var problem));
        // A refused text yields no packet at all, so a caller can't act on one that is half
        // filled.
        Assert.Null(packet);
        Assert.Equal(header, named);
        Assert.Contains(fragment, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Bytes_that_are_not_text_or_too_many_are_a_problem_too()
    {
        // The bytes 0xFF and 0xFE can't occur in UTF-8, so this must come back as an ordinary
        // problem and not as an exception.
        Assert.False(PacketCodec.TryDecode([0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x7D], out _, out _, out var broken));
        Assert.Contains("not JSON", broken, StringComparison.Ordinal);

        // The padding alone is as long as the limit, so the text around it pushes the total over.
        // The size is reported as the problem, ahead of anything about the unknown member "pad".
        var padded = "{\"header\":\"TurnTimeOut\",\"pad\":\"" + new string('x', PacketCodec.MaxPacketBytes) + "\"}";
        Assert.False(PacketCodec.TryDecode(Encoding.UTF8.GetBytes(padded), out _, out _, out var huge));
        Assert.Contains("more than", huge, StringComparison.Ordinal);
    }

    [Fact]
    public void A_handler_asking_for_one_kind_of_packet_is_told_when_another_came()
    {
        var text = PacketCodec.EncodeText(new Packet_TurnTimeOut());
        // The text itself is a good packet. The header out value names what came, while the
        // problem names the type that was asked for, so a log line can show both.
        Assert.False(PacketCodec.TryDecode<Packet_ShootBullet>(text, out _, out var header, out var problem));
        Assert.Equal("TurnTimeOut", header);
        Assert.Contains("Packet_ShootBullet", problem, StringComparison.Ordinal);
    }

    /// <summary>Every field's value by wire name, read through the schema (the header included).</summary>
    private static List<string> Members(JsonPacketBase packet)
    {
        var members = new List<string> { "header=" + packet.header };
        // Walking the schema means a field added to a packet is compared without touching this
        // test, provided that the schema lists it.
        foreach (var field in PacketSchema.Of(packet.Kind)!.Fields)
        {
            // "R" writes a float so that it parses back to the same value, which makes comparing
            // the strings as strict as comparing the numbers.
            members.Add(field.Name + "=" + field.Kind switch
            {
                PacketFieldKind.Int => field.GetInt(packet).ToString(CultureInfo.InvariantCulture),
                PacketFieldKind.Float => field.GetFloat(packet).ToString("R", CultureInfo.InvariantCulture),
                _ => field.GetText(packet),
            });
        }
        return members;
    }
}
