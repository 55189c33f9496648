/*
 * Checks that the sound names used by the game and the shipped sound files agree. Two tests run
 * SoundCatalog.FindMissing, once over the shipped assets with loaded data and once over a fixture
 * folder holding a single effect. A third scans the game's source text for literal effect names,
 * and the last decodes each shipped wave file to measure its loudness. Problems are gathered into
 * lists first, so a failure reports the offending names together.
 */
using System.Text.RegularExpressions;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Shell;

public sealed partial class SoundCatalogTests
{
    [Fact]
    public void Every_sound_the_game_names_in_code_and_data_has_a_shipped_file()
    {
        using var fixture = FixtureHost.OverShippedAssets();
        var data = new GameDataBase();
        data.LoadData(LanguageType.English);

        Assert.Empty(SoundCatalog.FindMissing(data));
        // With no rifles loaded, the shot sounds would go unchecked and the assertion above could
        // pass for nothing.
        Assert.NotEmpty(data.rifleDatase);
    }

    [Fact]
    public void Missing_files_are_listed_by_resource_path_effects_tracks_and_shot_sounds_alike()
    {
        using var fixture = new FixtureHost();
        fixture.Write("Sound/SFX/sys_button.wav", SoundWorld.ShippedFile("Sound/SFX/sys_button.wav"));
        var data = new GameDataBase();
        // One rifle names a sound without a file and the other names NoSound, so the result must
        // list the first and leave out the second.
        data.rifleDatase[0] = new RifleData { shotSoundName = "std_shot_unheard" };
        data.rifleDatase[1] = new RifleData { shotSoundName = SoundManager.NoSound };

        var missing = SoundCatalog.FindMissing(data);

        Assert.DoesNotContain("Sound/SFX/sys_button", missing);
        Assert.Contains("Sound/SFX/voice_high_5", missing);
        Assert.Contains("Sound/SFX/std_impact_metal", missing);
        Assert.Contains("Sound/BGM/bgm_battle", missing);
        Assert.Contains("Sound/SFX/std_shot_unheard", missing);
        Assert.DoesNotContain("Sound/SFX/none", missing);
        Assert.Equal(missing.Count, missing.Distinct().Count());
    }

    [Fact]
    public void Every_effect_name_written_in_the_game_code_is_in_the_catalog()
    {
        var known = SoundCatalog.EffectNames.Concat(SoundCatalog.ImpactNames).ToHashSet(StringComparer.Ordinal);
        var source = Path.Combine(Repository.Root, "src", "Windage.Game");
        var unknown = (
            from file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            from Match m in PlaySfxLiteral().Matches(File.ReadAllText(file))
            let name = m.Groups[1].Value
            where name != SoundManager.NoSound && !known.Contains(name)
            select $"{Path.GetRelativePath(source, file)}: {name}").ToList();

        Assert.Empty(unknown);
    }

    [Fact]
    public void Every_shipped_sound_is_readable_holds_no_clipped_peak_and_is_audible()
    {
        var folder = Path.Combine(Repository.Assets, "Sound", "SFX");
        var problems = new List<string>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.wav"))
        {
            var (peak, rms) = WaveLevels(File.ReadAllBytes(file));
            if (peak > 0.9f || rms < 0.01f)
                problems.Add($"{Path.GetFileName(file)}: peak {peak:0.000}, rms {rms:0.0000}");
        }

        Assert.Empty(problems);
        // An empty folder would produce no problems, so the file count is compared with the
        // catalog as well.
        Assert.True(Directory.EnumerateFiles(folder, "*.wav").Count() >= SoundCatalog.EffectNames.Count);
    }

    /// <summary>Peak and RMS of a 16-bit PCM wave file (the shipped format).</summary>
    private static (float peak, float rms) WaveLevels(byte[] bytes)
    {
        // Chunks start after the 12-byte RIFF header. Each has a 4-byte id and a 4-byte length, so
        // the walk moves on by 8 plus that length until it meets "data".
        var offset = 12;
        while (offset + 8 <= bytes.Length && System.Text.Encoding.ASCII.GetString(bytes, offset, 4) != "data")
            offset += 8 + BitConverter.ToInt32(bytes, offset + 4);
        // The smaller of the declared and the remaining length is used, so a file cut short is
        // read only up to its end.
        var size = Math.Min(BitConverter.ToInt32(bytes, offset + 4), bytes.Length - offset - 8);
        double sum = 0;
        var peak = 0f;
        var count = size / 2;
        for (var i = 0; i < count; i++)
        {
            var v = BitConverter.ToInt16(bytes, offset + 8 + i * 2) / 32768f;
            peak = Math.Max(peak, Math.Abs(v));
            sum += v * v;
        }
        // An empty data chunk divides by 1 and gives an RMS of 0, which the caller reports as too
        // quiet.
        return (peak, (float)Math.Sqrt(sum / Math.Max(1, count)));
    }

    /// <summary>
    /// Group 1 holds the name. Only calls whose first argument starts as a string literal match; a
    /// name passed through a variable is not seen here.
    /// </summary>
    [GeneratedRegex("PlaySFX\\(\\s*\"([^\"]*)\"")]
    private static partial Regex PlaySfxLiteral();
}
