/*
 * Tests the effect side of SoundManager: channel use, delays and loops, repeat suppression,
 * missing files, the on/off switch and the release of loaded clips. A test asks world.Sound to
 * play, steps the host so the request reaches the recording sink, and then inspects what was
 * played or is still active. The service is created on the first use of world.Sound, so stored
 * settings must be written before that. Each test has its own world, disposed afterwards.
 */
using Windage.Engine;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Shell;

public sealed class SoundManagerEffectTests : IDisposable
{
    private readonly SoundWorld world = SoundWorld.Shipped();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_service_is_one_persistent_object_named_after_its_class_with_a_music_and_16_effect_channels()
    {
        var sound = SoundManager.Instance;

        Assert.Same(sound, SoundManager.Instance);
        Assert.Equal("SoundManager", sound.gameObject.name);
        // Finding the object by name shows that the instance lives in the scene under that name
        // and is not a detached component.
        Assert.Same(sound, GameObject.Find("SoundManager")?.GetComponent<SoundManager>());
        Assert.Equal(16, sound.sfxAudioSource.Length);
        Assert.True(sound.bgmAudioSource.loop);
        Assert.True(sound.isEnableBGM);
        Assert.True(sound.isEnableSFX);
    }

    [Fact]
    public void An_effect_without_delay_or_loop_plays_once_at_the_effect_volume_on_top_of_its_channel()
    {
        world.Sound.PlaySFX("sys_button", 0f, false);
        world.Host.Step();

        var played = Assert.Single(world.Sounds.Played);
        Assert.Equal("Sound/SFX/sys_button", played.ClipPath);
        Assert.Equal(0.5f, played.Volume);
        Assert.False(played.Loop);
        Assert.True(played.OneShot);
        Assert.Equal(SoundManager.SFXChannel, played.Channel);
    }

    /// <summary>
    /// The rows cover a delay alone, a loop alone and both together, since either one is enough to
    /// take the effect off the one-shot path.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0f, true)]
    [InlineData(0.3f, true)]
    public void A_delayed_or_looping_effect_becomes_its_channels_clip_and_starts_after_the_delay(float delay, bool loop)
    {
        world.Sound.PlaySFX("std_ingame_ui_impact", delay, loop);
        if (delay > 0f)
        {
            // For a delay of 0.3, the first step stops at 0.25 seconds with nothing heard, and the
            // next reaches 0.35 with the sound started.
            world.Host.StepSeconds(delay - 0.05f);
            Assert.Equal(0, world.Sounds.CountOf("std_ingame_ui_impact"));
        }
        world.Host.StepSeconds(0.1f);

        var played = Assert.Single(world.Sounds.Played);
        Assert.Equal("std_ingame_ui_impact", played.ClipName);
        Assert.Equal(delay, played.Delay);
        Assert.Equal(loop, played.Loop);
        Assert.False(played.OneShot);
        Assert.Equal(0.5f, played.Volume);
        Assert.True(world.Sound.IsPlayingSFX("std_ingame_ui_impact"));
    }

    /// <summary>
    /// The rows lie on both sides of the 0.1 second limit: a gap of 0.05 drops the second request,
    /// while 0.12 lets it through.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.12f, 2)]
    public void The_same_effect_started_again_within_a_tenth_of_a_second_plays_once(float gap, int expected)
    {
        world.Sound.PlaySFX("sys_coin");
        world.Host.StepSeconds(gap);
        world.Sound.PlaySFX("sys_coin");
        world.Host.Step();

        Assert.Equal(expected, world.Sounds.CountOf("sys_coin"));
    }

    [Fact]
    public void Clicks_while_the_game_is_paused_are_heard_each_time()
    {
        // Game time stands still at scale 0, so the second click can be heard only if the repeat
        // limit is measured in unscaled time.
        Time.timeScale = 0f;
        world.Sound.PlaySFX("sys_button");
        world.Host.StepSeconds(0.2f);
        world.Sound.PlaySFX("sys_button");
        world.Host.Step();

        Assert.Equal(2, world.Sounds.CountOf("sys_button"));
    }

    [Fact]
    public void The_seventeenth_effect_in_a_row_takes_the_first_channel_again()
    {
        // One more name than there are channels. Looping keeps each effect on its channel, so the
        // last request has to replace a sound that is still playing.
        var names = SoundCatalog.EffectNames.Take(17).ToArray();
        foreach (var name in names)
            world.Sound.PlaySFX(name, 0f, true);
        world.Host.Step();

        // Sixteen requests bring the seek index round to 0, and the seventeenth uses channel 0 and
        // leaves the index at 1.
        Assert.Equal(1, world.Sound.sfxAudioSouceSeek);
        Assert.Same(world.Sound.sfxs[names[16]], world.Sound.sfxAudioSource[0].clip);
        Assert.Empty(world.Sounding(names[0]));
        Assert.All(names.Skip(1), name => Assert.Single(world.Sounding(name)));
    }

    [Theory]
    [InlineData("no_such_sound")]
    [InlineData("../Data/data")]
    [InlineData("")]
    [InlineData(null)]
    public void A_name_without_a_file_logs_one_error_naming_it_and_plays_nothing(string? name)
    {
        world.Host.ExpectError(SoundManager.NotFoundMessage);

        world.Sound.PlaySFX(name!);
        world.Host.Step();

        Assert.Empty(world.Sounds.Played);
        Assert.Equal([SoundManager.NotFoundMessage + name], world.Fixture.Errors);
        // ContainsKey throws on a null key, so the null row looks up an empty name instead.
        Assert.False(world.Sound.sfxs.ContainsKey(name ?? ""));
        // A failed request must not leave the service unable to play a valid effect afterwards.
        world.Sound.PlaySFX("sys_button");
        world.Host.Step();
        Assert.Equal(1, world.Sounds.CountOf("sys_button"));
    }

    [Fact]
    public void A_missing_effect_is_looked_for_again_on_a_later_request()
    {
        world.Host.ExpectError(SoundManager.NotFoundMessage);

        world.Sound.PlaySFX("no_such_sound");
        // Waiting 0.2 seconds passes the repeat limit, so the second error shows a fresh lookup
        // and not a remembered failure.
        world.Host.StepSeconds(0.2f);
        world.Sound.PlaySFX("no_such_sound");

        Assert.Equal(2, world.Fixture.Errors.Count);
    }

    [Fact]
    public void None_is_no_sound_and_no_error()
    {
        // A delay and a loop are passed as well, so the name must be turned away on the scheduled
        // path too, not just for plain one-shots.
        world.Sound.PlaySFX(SoundManager.NoSound, 0.5f, true);
        world.Host.StepSeconds(1f);

        Assert.False(world.Sound.PreloadSFX(SoundManager.NoSound));
        Assert.Empty(world.Sounds.Played);
        Assert.Empty(world.Fixture.Errors);
    }

    [Fact]
    public void Switching_effects_off_stops_a_looping_effect_at_once_and_silences_new_ones_until_switched_on()
    {
        world.Sound.PlaySFX("ingame_heartbeat", 0f, true);
        world.Host.Step();
        Assert.Single(world.Sounding("ingame_heartbeat"));

        world.Sound.SetEnableSFX(false);
        // No host step comes between the switch and this check, so the loop has to stop inside
        // SetEnableSFX itself.
        Assert.Empty(world.Sounding("ingame_heartbeat"));
        world.Sound.PlaySFX("sys_button");
        // Waiting beyond the repeat limit keeps the next request for the same effect from being
        // taken for a repeat.
        world.Host.StepSeconds(0.2f);
        Assert.Equal(0, world.Sounds.CountOf("sys_button"));

        world.Sound.SetEnableSFX(true);
        world.Sound.PlaySFX("sys_button");
        world.Host.Step();
        Assert.Equal(1, world.Sounds.CountOf("sys_button"));
    }

    [Fact]
    public void The_stored_effects_switch_is_read_when_the_service_starts()
    {
        // The setting has to be stored before world.Sound is first touched, because the service
        // reads it when it starts.
        Prefs.SetBoolean(PrefsKeys.SettingSFX, false);

        world.Sound.PlaySFX("sys_button");
        world.Host.Step();

        Assert.False(world.Sound.isEnableSFX);
        Assert.Empty(world.Sounds.Played);
    }

    [Fact]
    public void Stopping_by_name_stops_only_the_channels_playing_that_effect()
    {
        world.Sound.PlaySFX("std_ingame_timecount", 0f, true);
        world.Sound.PlaySFX("ingame_heartbeat", 0f, true);
        world.Host.Step();

        world.Sound.StopSFX("std_ingame_timecount");

        Assert.False(world.Sound.IsPlayingSFX("std_ingame_timecount"));
        Assert.True(world.Sound.IsPlayingSFX("ingame_heartbeat"));
        world.Sound.AllStopSFX();
        Assert.Empty(world.Sounds.Active);
    }

    [Fact]
    public void A_button_click_plays_its_click_sound_through_the_service_and_follows_the_switch()
    {
        var button = new GameObject("Button").AddComponent<UIButton>();
        button.clickSound = "sys_button";
        // Reading the property creates the service, so it exists before the button is clicked.
        _ = world.Sound;

        button.Click();
        // The gap rules out the repeat limit as the reason why the second click is silent; only
        // the switch can explain it.
        world.Host.StepSeconds(0.2f);
        world.Sound.SetEnableSFX(false);
        button.Click();
        world.Host.Step();

        Assert.Equal(1, world.Sounds.CountOf("sys_button"));
    }

    [Fact]
    public void Released_effects_are_loaded_again_on_their_next_request()
    {
        Assert.True(world.Sound.PreloadSFX("sys_coin"));
        world.Sound.ReleaseSFXResource();
        // The preload has filled the cache, so finding it empty here proves that the release
        // dropped the clip and that the next play must load it.
        Assert.Empty(world.Sound.sfxs);

        world.Sound.PlaySFX("sys_coin");
        world.Host.Step();

        Assert.Equal(1, world.Sounds.CountOf("sys_coin"));
    }
}
