/*
 * Checks that AudioClipReader.ReadLength works out a sound's length in seconds from the bytes of a
 * file, using small files built by SoundFiles. Readable files must come within a millisecond of
 * the expected length, and unreadable ones must give 0 without throwing.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.Audio;

public sealed class AudioClipReaderTests
{
    /// <summary>
    /// Expected lengths are sample counts divided by rates: 11025 / 22050 = 0.5 for the 8-bit wave
    /// and (48312 - 312) / 48000 = 1 for Opus. The upper-case .WAV row shows that the case of the
    /// extension doesn't matter.
    /// </summary>
    public static TheoryData<string, string, byte[], float> Files => new()
    {
        { "wave 16-bit stereo", ".wav", SoundFiles.Wave(44100, 2, 16, 44100), 1f },
        { "wave 8-bit mono", ".wav", SoundFiles.Wave(22050, 1, 8, 11025), 0.5f },
        { "wave with a padded chunk before the data", ".WAV", SoundFiles.Wave(8000, 1, 16, 12000, extraChunk: true), 1.5f },
        { "vorbis", ".ogg", SoundFiles.Ogg(SoundFiles.VorbisIdentification(48000), 96000), 2f },
        { "opus counts at 48 kHz after its pre-skip", ".ogg", SoundFiles.Ogg(SoundFiles.OpusIdentification(312), 48312), 1f },
        { "mp3 walked frame by frame", ".mp3", SoundFiles.Mp3(100), 100 * 1152 / 44100f },
        { "mp3 behind an ID3 tag", ".mp3", SoundFiles.Mp3(10, id3Tag: true), 10 * 1152 / 44100f },
        { "mp3 with a frame count header", ".mp3", SoundFiles.Mp3(3, xingFrames: 1000), 1000 * 1152 / 44100f },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Length_comes_from_the_header(string what, string extension, byte[] file, float seconds)
    {
        var length = AudioClipReader.ReadLength(new MemoryStream(file), extension);
        Assert.True(Math.Abs(length - seconds) < 0.001f, $"{what}: {length} s, expected {seconds} s");
    }

    /// <summary>
    /// The cut wave keeps only the RIFF header and the head of its format chunk, 20 bytes. The
    /// .flac row holds a valid wave, so the extension decides how a file is read, not its content.
    /// </summary>
    public static TheoryData<string, string, byte[]> Unreadable => new()
    {
        { "empty", ".wav", [] },
        { "not a RIFF file", ".wav", "hello world, not a sound"u8.ToArray() },
        { "wave cut inside its header", ".wav", SoundFiles.Wave(44100, 2, 16, 10)[..20] },
        { "ogg of another codec", ".ogg", SoundFiles.Ogg(new byte[30], 1000) },
        { "mp3 of noise", ".mp3", Enumerable.Repeat((byte)0x55, 2000).ToArray() },
        { "unknown extension", ".flac", SoundFiles.Wave(44100, 2, 16, 10) },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_it_cannot_read_has_no_length(string what, string extension, byte[] file)
    {
        Assert.True(AudioClipReader.ReadLength(new MemoryStream(file), extension) == 0f, what);
    }

    [Fact]
    public void A_wave_whose_data_size_overstates_the_file_counts_what_is_there()
    {
        var file = SoundFiles.Wave(1000, 1, 8, 500);
        // The header still promises 500 one-byte frames, but 250 bytes are gone. The 250 that
        // remain, at 1000 per second, last 0.25 s.
        var truncated = file[..^250];
        Assert.Equal(0.25f, AudioClipReader.ReadLength(new MemoryStream(truncated), ".wav"), 3);
    }
}
