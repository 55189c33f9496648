/*
 * Checks how a profile is written to the settings, read back after a restart, and replaced when
 * the stored text cannot be used. Most of the work runs through ProfileWorld: Boot loads a profile
 * as start-up does, and Restart closes the host and opens another on the same folder, so the
 * values come from disk. Damage is planted at two levels: PlayerPrefs changes the protected text
 * itself, while SecurityPlayerPrefs protects a bad record properly so that only decoding can
 * reject it. Expected errors are registered before the Boot that raises them.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Profile;

namespace Windage.Game.Tests.Profile;

public sealed class UserInfoStorageTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The key under which the protected profile really lies in PlayerPrefs; tests use it to reach
    /// the stored text without going through the protection.
    /// </summary>
    private string StoredName => SecurityPlayerPrefs.StoredName(UserInfo.StorageKey);

    [Fact]
    public void A_first_start_stores_a_new_profile_under_the_hidden_name()
    {
        var profile = world.Boot();
        Assert.Same(profile, Common.mainUserInfo);
        // A new profile starts rifle 0 at 100, although its row in the world's table has a
        // durability of -1.
        Assert.Equal(100, profile.riffleDurability[0]);
        Assert.True(PlayerPrefs.HasKey(StoredName));
        Assert.False(PlayerPrefs.HasKey(UserInfo.StorageKey));
        Assert.True(world.Host.Captured.Contains("Load complete. (userinfo)"));
        Assert.True(world.Host.Captured.Contains("Save complete. (userinfo)"));
        Assert.Empty(world.DamagedCopies());
    }

    [Fact]
    public void A_played_profile_survives_a_restart_field_for_field()
    {
        world.Boot();
        var played = ProfileSamples.Played();
        // SaveData reports an error when there is no main profile, so the sample is installed as
        // the main one before it saves.
        Common.mainUserInfo = played;
        played.SaveData();

        world.Restart();
        var loaded = world.Boot();

        Assert.NotSame(played, loaded);
        Assert.Equal(ProfileSamples.Fields(played), ProfileSamples.Fields(loaded));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Changing_one_character_of_the_stored_profile_starts_a_new_profile_and_keeps_a_copy()
    {
        // No SaveData call follows, so SetUserGold itself has to store the profile for the next
        // line to read it.
        world.Boot().SetUserGold(777, "Test");
        var stored = PlayerPrefs.GetString(StoredName);
        // Picks Q unless the character already is Q, then R, so the text differs in exactly one
        // place and keeps its length.
        var tampered = stored[..10] + (stored[10] == 'Q' ? 'R' : 'Q') + stored[11..];
        PlayerPrefs.SetString(StoredName, tampered);
        world.Restart();
        world.ExpectError("Stored profile is damaged");

        var profile = world.Boot();

        Assert.Equal(0, profile.gold);
        var copy = Assert.Single(world.DamagedCopies());
        // The copy holds the protected text as it was found, not a decoded or repaired form.
        Assert.Equal(tampered, File.ReadAllText(copy));
        var error = Assert.Single(world.Errors);
        Assert.Contains(copy, error.Message);
        Assert.NotEqual(tampered, PlayerPrefs.GetString(StoredName));
    }

    [Fact]
    public void An_unreadable_entry_beside_the_stored_profile_costs_only_itself()
    {
        world.Boot().SetUserGold(777, "Test");
        var text = File.ReadAllText(world.SettingsFile).TrimStart();
        // Trimming leaves the opening brace first, and text[1..] drops it, so the broken entry is
        // spliced in ahead of the real ones and the file stays one JSON object.
        File.WriteAllText(world.SettingsFile, "{\"Broken\": {\"type\": \"double\", \"value\": 1}," + text[1..]);
        // Registered before the restart because ProfileWorld hands remembered fragments to the new
        // host before it calls Prefs.Initialize.
        world.ExpectError("'Broken'");
        world.Restart();

        var profile = world.Boot();

        Assert.Equal(777, profile.gold);
        Assert.Empty(world.DamagedCopies());
        Assert.Contains("'Broken'", Assert.Single(world.Errors).Message);
    }

    [Theory]
    [InlineData("not base64", "not Base64")]
    [InlineData("not a record", "does not decode")]
    [InlineData("truncated", "does not decode")]
    [InlineData("level is a float", "field 'level' has the wrong type")]
    [InlineData("another class", "of class 'UserInfX'")]
    [InlineData("a billion entries", "does not decode")]
    [InlineData("an absurd array", "field 'bulletCount' has an absurd length 5000")]
    public void A_record_that_passes_its_check_but_is_no_profile_is_kept_and_replaced(string damage, string reason)
    {
        var played = ProfileSamples.Played();
        // Encoded before bulletCount is replaced, so the byte-level cases start from a good
        // record; only the last arm encodes the profile with 5000 entries.
        var record = UserInfo.Encode(played);
        played.bulletCount = new int[5000];
        var text = damage switch
        {
            "not base64" => "*** not base64 ***",
            "not a record" => Convert.ToBase64String("not a record"u8.ToArray()),
            "truncated" => Convert.ToBase64String(Truncated(record, 0.6)),
            "level is a float" => Convert.ToBase64String(Retyped(record)),
            "another class" => Convert.ToBase64String(Renamed(record)),
            "a billion entries" => Convert.ToBase64String(HugeArray(record)),
            _ => UserInfo.Encode(played),
        };
        // Written through the protection, so the check on the stored text passes and the failure
        // comes from the content.
        SecurityPlayerPrefs.SetString(UserInfo.StorageKey, text);
        // The damaged copy is compared with this protected form, not with the Base64 text built
        // above.
        var storedText = PlayerPrefs.GetString(StoredName);
        world.ExpectError("Stored profile is damaged");

        var profile = world.Boot();

        Assert.Equal(100, profile.bulletCount[0]);
        Assert.Equal(storedText, File.ReadAllText(Assert.Single(world.DamagedCopies())));
        Assert.Contains(reason, Assert.Single(world.Errors).Message);
    }

    [Fact]
    public void A_medal_array_shorter_than_the_stage_table_is_extended_and_saved()
    {
        var profile = world.Boot();
        profile.currentMedalTypes[4] = MedalType.GoldMedal;
        profile.SaveData();

        // The medal array was saved with 5 entries and now meets a table of 8 stages. The gold
        // medal must stay at index 4, and the three new stages get Size, meaning no medal.
        world.Restart(stageRows: 8);
        var loaded = world.Boot();

        Assert.Equal([MedalType.Size, MedalType.Size, MedalType.Size, MedalType.Size, MedalType.GoldMedal, MedalType.Size, MedalType.Size, MedalType.Size],
            loaded.currentMedalTypes);
        world.Restart(stageRows: 8);
        Assert.Equal(8, world.Boot().currentMedalTypes.Length);
    }

    /// <summary>
    /// The old 32-bit total is taken as unsigned: -5 becomes 4294967296 - 5 = 4294967291, while 7
    /// stays 7. A long total that is not zero wins, so 50 is kept and the old 7 is ignored.
    /// </summary>
    [Theory]
    [InlineData(-5, 0L, 4294967291L)]
    [InlineData(7, 0L, 7L)]
    [InlineData(7, 50L, 50L)]
    public void An_old_trophy_total_is_moved_on_load(int oldTotal, long total, long expected)
    {
        var profile = world.Boot();
        profile.battleStackPoint = oldTotal;
        profile.battleStackPointTypeLong = total;
        profile.SaveData();
        var savesBefore = world.Host.Runtime.Service<SettingsStore>().SaveCount;

        world.Restart();
        var loaded = world.Boot();

        Assert.Equal(expected, loaded.battleStackPointTypeLong);
        // Expected equals total only in the row with 50, where nothing is moved and the old field
        // keeps its value; in the other rows the move sets it to zero.
        Assert.Equal(expected == total ? oldTotal : 0, loaded.battleStackPoint);
        world.Restart();
        Assert.Equal(expected, world.Boot().GetMultiScore());
        Assert.True(savesBefore > 0);
    }

    [Fact]
    public void The_settings_file_shows_no_plain_profile_values()
    {
        world.Boot();
        var played = ProfileSamples.Played();
        Common.mainUserInfo = played;
        played.SaveData();
        var record = UserInfo.Encode(played);

        var file = File.ReadAllText(world.SettingsFile);

        Assert.DoesNotContain("Userinfo", file, StringComparison.OrdinalIgnoreCase);
        // The start of the encoded record must not appear either, so storing it as bare Base64
        // would fail here.
        Assert.DoesNotContain(record[..40], file);
        foreach (var plain in new[] { "riffleDurability", "1234567", "3f0c2b8e", "\"KR\"", "gold" })
            Assert.DoesNotContain(plain, file);
        // Shows that the profile entry really is in the file; without it, the absences above would
        // prove nothing.
        Assert.Contains(StoredName, file);
    }

    [Fact]
    public void Short_item_arrays_of_a_stored_record_are_padded_so_every_item_index_fits()
    {
        var profile = world.Boot();
        profile.riffleDurability = [100, 40];
        profile.bulletCount = [100];
        profile.scope = [true];
        profile.arm = [true];
        profile.singleModeBestScore = [10];
        profile.SaveData();

        world.Restart();
        var loaded = world.Boot();

        Assert.Equal(Common.maxItemCount, loaded.riffleDurability.Length);
        // Stored values keep their places and the missing rifles are filled with -1.
        Assert.Equal([100, 40, -1], loaded.riffleDurability[..3]);
        Assert.Equal(Common.maxItemCount, loaded.bulletCount.Length);
        Assert.Equal(Common.maxSingleModeCount, loaded.singleModeBestScore.Length);
        // The added score slots must not change the sum, which stays at the single stored 10.
        Assert.Equal(10, loaded.GetTotalSingleModeScore());
    }

    [Fact]
    public void Loading_any_mutation_of_the_stored_text_ends_with_a_usable_profile()
    {
        world.Boot().SetUserGold(500, "Test");
        var stored = PlayerPrefs.GetString(StoredName);
        const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=*";
        // The fixed seed repeats the same sequence of mutations on every run, so a failure can be
        // reproduced.
        var random = new System.Random(7);
        world.ExpectError("Stored profile is damaged");
        for (var round = 0; round < 60; round++)
        {
            var chars = stored.ToCharArray();
            var at = random.Next(chars.Length);
            chars[at] = Alphabet[random.Next(Alphabet.Length)];
            // About one round in four also cuts the text to a random shorter length, possibly to
            // nothing. Each round starts again from the intact text, so damage does not pile up.
            var mutated = random.Next(4) == 0 ? new string(chars, 0, random.Next(chars.Length)) : new string(chars);
            PlayerPrefs.SetString(StoredName, mutated);

            var profile = world.Boot();

            // The drawn character may equal the one it replaces, which leaves the text valid and
            // the gold at 500. Otherwise a new profile with 0 is expected, but no third value.
            Assert.True(profile.gold is 0 or 500);
            Assert.Equal(Common.maxItemCount, profile.riffleDurability.Length);
        }
    }

    [Fact]
    public void Saving_without_a_main_profile_is_an_error_and_stores_nothing()
    {
        world.ExpectError("there is no main profile");
        // This profile is made without Boot and is not installed as the main one, so the save is
        // refused.
        new UserInfo().SaveData();
        Assert.False(PlayerPrefs.HasKey(StoredName));
    }

    private static byte[] Bytes(string base64) => Convert.FromBase64String(base64);

    private static byte[] Truncated(string base64, double keep)
    {
        var bytes = Bytes(base64);
        return bytes[..(int)(bytes.Length * keep)];
    }

    // The first member ("level") declared as a 4-byte float instead of an int: the stream still decodes.
    private static byte[] Retyped(string base64)
    {
        var bytes = Bytes(base64);
        var index = RecordBytes.AdditionalInfoStart(bytes);
        // Guards the computed offset: it must land on the type code for int before it is changed
        // to the one for float. Both types take four bytes, so the data after it stays aligned.
        Assert.Equal(8, bytes[index]);
        bytes[index] = 11;
        return bytes;
    }

    private static byte[] Renamed(string base64)
    {
        var bytes = Bytes(base64);
        var at = RecordBytes.IndexOf(bytes, "UserInfo"u8);
        // Replaces the last of the eight letters, giving UserInfX. The length is unchanged, so the
        // length prefix before the name still fits.
        bytes[at + 7] = (byte)'X';
        return bytes;
    }

    // The first primitive array claims a billion entries.
    private static byte[] HugeArray(string base64)
    {
        var bytes = Bytes(base64);
        var at = RecordBytes.FirstPrimitiveArray(bytes);
        // The length follows the one-byte record type and the four-byte object id, hence the
        // offset of 5. No data is added to match it.
        BitConverter.TryWriteBytes(bytes.AsSpan(at + 5, 4), 1_000_000_000);
        return bytes;
    }
}
