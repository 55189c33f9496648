/*
 * Checks that an effect requested without an extension is found, given a length and played whether
 * its file is wave, ogg or mp3.
 */
using Windage.Game.Shell;

namespace Windage.Game.Tests.Shell;

public sealed class SoundFileFormatTests
{
    [Theory]
    [InlineData(".wav")]
    [InlineData(".ogg")]
    [InlineData(".mp3")]
    public void An_effect_plays_from_a_wave_ogg_or_mp3_file(string extension)
    {
        var content = extension switch
        {
            ".wav" => SoundWorld.ShippedFile("Sound/SFX/sys_button.wav"),
            ".ogg" => SoundWorld.ShippedFile("Sound/BGM/bgm_lobby.ogg"),
            _ => SilentMp3(frames: 20),
        };
        // The folder holds one sound file only, so the name can resolve to nothing but the
        // extension under test.
        using var world = SoundWorld.WithFiles(("Sound/SFX/only_one" + extension, content));

        world.Sound.PlaySFX("only_one");
        world.Host.Step();

        var played = Assert.Single(world.Sounds.Played);
        Assert.EndsWith("only_one" + extension, world.Sound.sfxs["only_one"].FilePath);
        Assert.True(world.Sound.sfxs["only_one"].length > 0f);
        Assert.Equal("Sound/SFX/only_one", played.ClipPath);
    }

    /// <summary>MPEG-1 layer III frames at 128 kbit/s, 44.1 kHz, holding no audio data: enough for a length.</summary>
    private static byte[] SilentMp3(int frames)
    {
        // A frame without padding takes 144 × 128000 / 44100 bytes, rounded down to 417. With 1152
        // samples a frame, 20 frames last about 0.52 seconds.
        const int FrameLength = 417;
        var bytes = new byte[FrameLength * frames];
        for (var f = 0; f < frames; f++)
        {
            bytes[f * FrameLength] = 0xFF;
            bytes[f * FrameLength + 1] = 0xFB;
            bytes[f * FrameLength + 2] = 0x90;
            bytes[f * FrameLength + 3] = 0xC4;
        }
        return bytes;
    }
}
