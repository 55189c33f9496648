/*
 * Tests the music side of SoundManager, which plays one track at a time on its own channel with a
 * full volume of 0.5. A change of track runs as a sequence over host steps: the old track fades
 * out, the new one starts, and then it fades in. Tests therefore step past these one-second
 * phases, or stop inside one, before reading world.Music and the isChangeBGM flag. Switching music
 * off or stopping it acts at once, without waiting for a step.
 */
using Windage.Engine;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Shell;

public sealed class SoundManagerMusicTests : IDisposable
{
    private readonly SoundWorld world = SoundWorld.Shipped();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Music_from_silence_starts_at_once_looping_and_fades_in_to_full_volume_over_one_second()
    {
        world.Sound.PlayBGM(BGMSound.bgm_lobby);
        world.Host.Step();

        var music = world.Music;
        Assert.NotNull(music);
        Assert.Equal("Sound/BGM/bgm_lobby", music.Started.ClipPath);
        Assert.True(music.Loop);
        Assert.True(music.Volume < 0.05f);

        // The fade gains 0.5 a second, so half a second gives about 0.25. After 1.1 seconds in all
        // the volume must rest exactly on 0.5.
        world.Host.StepSeconds(0.5f);
        Assert.InRange(world.Music!.Volume, 0.2f, 0.3f);
        world.Host.StepSeconds(0.6f);
        Assert.Equal(0.5f, world.Music!.Volume);
        Assert.False(world.Sound.isChangeBGM);
        Assert.True(world.Sound.IsPlayBGM());
    }

    [Fact]
    public void Asking_for_the_track_that_plays_changes_nothing()
    {
        world.Sound.PlayBGM(BGMSound.bgm_lobby);
        // A wait of 1.2 seconds outlasts the fade-in, so the second request meets a settled track.
        world.Host.StepSeconds(1.2f);

        world.Sound.PlayBGM(BGMSound.bgm_lobby);
        world.Host.StepSeconds(0.5f);

        Assert.Equal(1, world.Sounds.CountOf("bgm_lobby"));
        Assert.Equal(0.5f, world.Music!.Volume);
        Assert.False(world.Sound.isChangeBGM);
    }

    [Fact]
    public void A_change_of_track_fades_the_old_one_out_within_a_second_then_the_new_one_in_over_a_second()
    {
        world.Sound.PlayBGM(BGMSound.bgm_battle);
        world.Host.StepSeconds(1.2f);

        world.Sound.PlayBGM(BGMSound.bgm_lobby);
        world.Host.StepSeconds(0.5f);
        Assert.Equal("bgm_battle", world.Music!.Started.ClipName);
        Assert.True(world.Music.Volume < 0.5f);

        // At 1.05 seconds the fade-out has just ended, so the new track has started and is still
        // rising.
        world.Host.StepSeconds(0.55f);
        Assert.Equal("bgm_lobby", world.Music!.Started.ClipName);
        Assert.True(world.Sound.isFadeIn);

        world.Host.StepSeconds(1.05f);
        Assert.Equal(0.5f, world.Music!.Volume);
        Assert.False(world.Sound.isChangeBGM);
        // Only one sound may remain on the music channel, which shows that the old track was ended
        // and not merely turned down.
        Assert.Single(world.Sounds.Active.Values, a => a.Started.Channel == SoundManager.BGMChannel);
    }

    [Fact]
    public void Asking_back_for_the_old_track_while_it_fades_out_ends_on_the_old_track()
    {
        world.Sound.PlayBGM(BGMSound.bgm_lobby);
        world.Host.StepSeconds(1.2f);

        world.Sound.PlayBGM(BGMSound.bgm_battle);
        // The request back comes 0.3 seconds into the one-second fade-out, before the other track
        // could start. That is why bgm_battle is never counted below.
        world.Host.StepSeconds(0.3f);
        world.Sound.PlayBGM(BGMSound.bgm_lobby);
        world.Host.StepSeconds(2.5f);

        Assert.Equal("bgm_lobby", world.Music!.Started.ClipName);
        Assert.Equal(0.5f, world.Music.Volume);
        Assert.Equal(0, world.Sounds.CountOf("bgm_battle"));
    }

    [Fact]
    public void Switching_music_off_stops_it_at_once_and_on_again_resumes_it()
    {
        world.Sound.PlayBGM(BGMSound.bgm_lobby);
        world.Host.StepSeconds(1.2f);

        world.Sound.SetEnableBGM(false);
        Assert.Null(world.Music);
        Assert.False(world.Sound.IsPlayBGM());
        world.Host.StepSeconds(1f);
        Assert.Null(world.Music);

        world.Sound.SetEnableBGM(true);
        // Read without a step in between: the earlier fade was complete, so the track returns at
        // full volume instead of fading in again.
        Assert.Equal("bgm_lobby", world.Music!.Started.ClipName);
        Assert.Equal(0.5f, world.Music.Volume);
    }

    [Fact]
    public void Music_switched_off_freezes_a_change_which_goes_on_when_switched_on()
    {
        world.Sound.PlayBGM(BGMSound.bgm_lobby);
        world.Host.StepSeconds(0.3f);
        world.Sound.SetEnableBGM(false);
        // After 0.3 seconds the volume is about 0.15. The remaining 0.35 needs some 0.7 seconds,
        // so 1.2 seconds after switching on is enough to finish the change.
        var frozen = world.Sound.bgmAudioSource.volume;
        world.Host.StepSeconds(2f);
        Assert.Equal(frozen, world.Sound.bgmAudioSource.volume);
        Assert.True(world.Sound.isChangeBGM);

        world.Sound.SetEnableBGM(true);
        world.Host.StepSeconds(1.2f);
        Assert.Equal(0.5f, world.Music!.Volume);
        Assert.False(world.Sound.isChangeBGM);
    }

    [Fact]
    public void Music_asked_for_while_stored_off_waits_silently_and_plays_when_switched_on()
    {
        // Stored before the first use of world.Sound, so the service already starts with music
        // off.
        Prefs.SetBoolean(PrefsKeys.SettingBGM, false);

        world.Sound.PlayBGM(BGMSound.bgm_battle);
        world.Host.StepSeconds(1f);
        Assert.Null(world.Music);

        world.Sound.SetEnableBGM(true);
        // The fade-in still has its full second to run once music is on, because it made no
        // progress while switched off.
        world.Host.StepSeconds(1.1f);
        Assert.Equal("bgm_battle", world.Music!.Started.ClipName);
        Assert.Equal(0.5f, world.Music.Volume);
    }

    [Fact]
    public void Stopping_the_music_silences_it_at_once()
    {
        world.Sound.PlayBGM(BGMSound.bgm_lobby);
        world.Host.StepSeconds(1.2f);

        world.Sound.StopBGM();

        Assert.False(world.Sound.IsPlayBGM());
        Assert.Null(world.Music);
    }
}

/// <summary>
/// Kept apart from the class above because it needs a world with one track only, where the other
/// tests share the fully shipped set.
/// </summary>
public sealed class MissingMusicTests
{
    [Fact]
    public void A_change_to_a_track_without_a_file_fades_the_current_one_out_and_leaves_silence()
    {
        using var world = SoundWorld.WithFiles(("Sound/BGM/bgm_lobby.ogg", SoundWorld.ShippedFile("Sound/BGM/bgm_lobby.ogg")));
        world.Host.ExpectError("Sound/BGM/bgm_battle");

        world.Sound.PlayBGM(BGMSound.bgm_lobby);
        world.Host.StepSeconds(1.2f);
        world.Sound.PlayBGM(BGMSound.bgm_battle);
        world.Host.StepSeconds(2f);

        Assert.Single(world.Fixture.Errors);
        Assert.Contains("Sound/BGM/bgm_battle", world.Fixture.Errors[0]);
        // Silence may show as no active music or as a sound at volume 0, and both are accepted.
        Assert.Equal(0f, world.Music?.Volume ?? 0f);
        Assert.Equal(1, world.Sounds.CountOf("bgm_lobby"));
    }
}
