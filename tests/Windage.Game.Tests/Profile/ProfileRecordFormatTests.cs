/*
 * Tests the stored profile from both sides: text from UserInfo.Encode is read with NrbfDecoder,
 * and altered copies of it go through UserInfo.Decode. The record tests start from
 * ProfileSamples.Played and work on the raw bytes behind the Base64 text. ProfileTime, which packs
 * a date and its kind into one long, is tested by itself. The last test feeds Decode thousands of
 * copies damaged by Mutate and accepts either a usable profile or a null with a reason.
 */
using System.Formats.Nrbf;
using Windage.Game.Core;
using Windage.Game.Profile;

namespace Windage.Game.Tests.Profile;

/// <summary>The stored record read with the format's own decoder, independently of our reader.</summary>
public sealed class ProfileRecordFormatTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_record_is_one_UserInfo_class_with_every_field_by_name_and_type_in_order()
    {
        // The literal numbers asserted below repeat those set in Played, so a change there must be
        // made here too.
        var played = ProfileSamples.Played();
        var bytes = Convert.FromBase64String(UserInfo.Encode(played));

        using var stream = new MemoryStream(bytes);
        var root = NrbfDecoder.DecodeClassRecord(stream);

        Assert.Equal("UserInfo", root.TypeName.FullName);
        Assert.Equal(UserInfoRecordSchema.LibraryName, root.TypeName.AssemblyName?.FullName);
        // Compared as a sequence, so moving a field in the schema fails here just as renaming or
        // adding one does.
        Assert.Equal(
        [
            "level", "expValue", "riffleDurability", "scope", "bulletCount", "arm", "currentRiffleIndex",
            "currentScopeIndex", "currentBulletIndex", "currentArmIndex", "currentMedalTypes", "isAutoRepair",
            "currentStageIndex", "gold", "cash", "noWindItemCount", "zoomItemCount", "countryCode", "firstStagePoint",
            "firstMissShot", "battleStackPoint", "showRewardVideoTime", "saveDate", "userUUID", "singleModeBestScore",
            "battleStackPointTypeLong",
        ], root.MemberNames);

        // The typed getters throw when a member holds another type, so each of these lines checks
        // the stored type as well as the value.
        Assert.Equal(17, root.GetInt32("level"));
        Assert.Equal(45_210, root.GetInt32("expValue"));
        Assert.Equal(played.riffleDurability, ((SZArrayRecord<int>)root.GetArrayRecord("riffleDurability")!).GetArray());
        Assert.Equal(played.scope, ((SZArrayRecord<bool>)root.GetArrayRecord("scope")!).GetArray());
        Assert.Equal(played.bulletCount, ((SZArrayRecord<int>)root.GetArrayRecord("bulletCount")!).GetArray());
        Assert.Equal(played.arm, ((SZArrayRecord<bool>)root.GetArrayRecord("arm")!).GetArray());
        Assert.Equal(3, root.GetInt32("currentRiffleIndex"));
        Assert.Equal(2, root.GetInt32("currentScopeIndex"));
        Assert.Equal(4, root.GetInt32("currentBulletIndex"));
        Assert.Equal(1, root.GetInt32("currentArmIndex"));
        // The format stores an enum as a class record whose value__ member holds the number, so
        // this array holds records and not ints. With five stage rows the numbers are 0, 1, 2, 3,
        // 0.
        var medals = ((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("currentMedalTypes")!).GetArray();
        Assert.Equal(played.currentMedalTypes.Select(m => (int)m), medals.Select(m => ((ClassRecord)m!).GetInt32("value__")));
        Assert.All(medals, m => Assert.Equal("MedalType", m!.TypeName.FullName));
        Assert.True(root.GetBoolean("isAutoRepair"));
        Assert.Equal(4, root.GetInt32("currentStageIndex"));
        Assert.Equal(1_234_567, root.GetInt32("gold"));
        Assert.Equal(89, root.GetInt32("cash"));
        Assert.Equal(6, root.GetInt32("noWindItemCount"));
        Assert.Equal(11, root.GetInt32("zoomItemCount"));
        Assert.Equal("KR", root.GetString("countryCode"));
        Assert.Equal(12, root.GetInt32("firstStagePoint"));
        Assert.True(root.GetBoolean("firstMissShot"));
        Assert.Equal(0, root.GetInt32("battleStackPoint"));
        Assert.Equal(played.showRewardVideoTime, root.GetInt64("showRewardVideoTime"));
        Assert.Equal(played.saveDate, root.GetInt64("saveDate"));
        Assert.Equal(played.userUUID, root.GetString("userUUID"));
        Assert.Equal(played.singleModeBestScore, ((SZArrayRecord<int>)root.GetArrayRecord("singleModeBestScore")!).GetArray());
        // Larger than int.MaxValue (2,147,483,647), so a value cut to 32 bits on the way would
        // show.
        Assert.Equal(5_000_000_123, root.GetInt64("battleStackPointTypeLong"));
    }

    [Fact]
    public void A_record_without_later_fields_keeps_their_constructed_values()
    {
        var played = ProfileSamples.Played();
        var bytes = Convert.FromBase64String(UserInfo.Encode(played));
        // An older record: the last field renamed away stands in for a field that record never had.
        var at = RecordBytes.IndexOf(bytes, "battleStackPointTypeLong"u8);
        // Overwriting one letter keeps the name's length, so its length prefix and everything
        // after it still line up. The reader then meets an unknown name and finds the expected one
        // absent, and must report no problem for either.
        bytes[at] = (byte)'X';

        var loaded = UserInfo.Decode(Convert.ToBase64String(bytes), out var problem);

        Assert.NotNull(loaded);
        Assert.Equal("", problem);
        Assert.Equal(0, loaded.battleStackPointTypeLong);
        Assert.Equal(played.gold, loaded.gold);
    }

    [Theory]
    [InlineData(DateTimeKind.Utc, 1L)]
    [InlineData(DateTimeKind.Local, 2L)]
    [InlineData(DateTimeKind.Unspecified, 0L)]
    public void Times_keep_ticks_in_the_low_bits_and_the_kind_in_the_top_two(DateTimeKind kind, long kindBits)
    {
        var time = new DateTime(2026, 12, 23, 5, 0, 0, kind);
        var stored = ProfileTime.Encode(time);
        // The shift is done on ulong because a local time sets the sign bit: on a long, the same
        // shift would give -2 instead of 2.
        Assert.Equal(kindBits, (long)((ulong)stored >> 62));
        // Local times are stored as UTC ticks and converted back on reading; the other two kinds
        // keep their ticks unchanged.
        var expectedTicks = kind == DateTimeKind.Local ? time.ToUniversalTime().Ticks : time.Ticks;
        Assert.Equal(expectedTicks, stored & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.Equal(time, ProfileTime.Decode(stored));
        // DateTime equality compares ticks only, so the kind needs a check of its own.
        Assert.Equal(kind, ProfileTime.Decode(stored).Kind);
    }

    /// <summary>
    /// The second value has kind bits 0 and about 4.6e18 ticks, while DateTime.MaxValue has about
    /// 3.2e18. Both rows must give a date rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(unchecked((long)0xC000_0000_0000_0001))] // kind 3 names nothing
    [InlineData(0x3FFF_FFFF_FFFF_FFFF)]                    // beyond the last representable tick
    public void A_time_no_clock_can_show_reads_as_the_earliest_time(long stored) =>
        Assert.Equal(DateTime.MinValue, ProfileTime.Decode(stored));

    [Fact]
    public void Mutated_records_never_throw_and_always_end()
    {
        // The fixed seed makes a failing round repeatable. Adding or reordering random calls in
        // Mutate changes the rounds that follow.
        var random = new System.Random(20261223);
        var valid = Convert.FromBase64String(UserInfo.Encode(ProfileSamples.Played()));
        var readable = 0;
        for (var round = 0; round < 3000; round++)
        {
            var mutated = Mutate(valid, random);
            var loaded = UserInfo.Decode(Convert.ToBase64String(mutated), out var problem);
            if (loaded is null)
            {
                Assert.NotEqual("", problem);
                continue;
            }
            readable++;
            // A damaged record that still loads must be usable: item arrays long enough for each
            // item index, and medals within 0 to 3, whatever the bytes said.
            Assert.True(loaded.riffleDurability.Length >= Common.maxItemCount);
            Assert.True(loaded.bulletCount.Length >= Common.maxItemCount);
            Assert.All(loaded.currentMedalTypes, m => Assert.InRange((int)m, 0, 3));
        }
        // Both outcomes must occur. With none readable the checks above would never run, and with
        // all 3000 readable no damage would have been noticed.
        Assert.InRange(readable, 1, 2999);
    }

    /// <summary>
    /// Applies one to five edits to a copy, so damage does not build up from round to round. The
    /// loop ends early if removals empty the list, since no position would be left to edit.
    /// </summary>
    private static byte[] Mutate(byte[] valid, System.Random random)
    {
        var bytes = valid.ToList();
        var edits = random.Next(1, 6);
        for (var e = 0; e < edits && bytes.Count > 0; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    // Removes 1 to 15 bytes but stops at the end: with 10 left and 15 drawn, 10
                    // go.
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 16)));
                    break;
                case 3:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                default:
                    // As the high byte of a little-endian int, 0xFF makes the number negative and
                    // 0x7F makes it more than two billion, which tries out lengths and counts.
                    bytes[at] = (byte)(random.Next(2) == 0 ? 0xFF : 0x7F);
                    break;
            }
        }
        return bytes.ToArray();
    }
}
