/*
 * Exercises SoundController, the component that plays effects on a ring of ten channels and
 * crossfades music between two. Each test builds a controller through Started, calls it directly,
 * and then steps the headless host so that the recorded sounds and channel volumes can be read.
 * The world belongs to the test instance and is disposed after each test, because the controller
 * is reached through a static Instance.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Shell;

public sealed class SoundControllerTests : IDisposable
{
    private readonly SoundWorld world = SoundWorld.Shipped();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Clips are assigned before the first host step, and their order here is the index that Play
    /// expects. Calling it without names leaves an empty clip array.
    /// </summary>
    private SoundController Started(params string[] clips)
    {
        var controller = new GameObject("Effect").AddComponent<SoundController>();
        controller._audioClips = clips.Select(c => Resources.Load<AudioClip>("Sound/SFX/" + c)).ToArray();
        world.Host.Step();
        return controller;
    }

    [Fact]
    public void The_first_controller_stays_across_scenes_with_its_channels_and_a_later_one_removes_itself()
    {
        var first = Started();
        var second = new GameObject("Other").AddComponent<SoundController>();
        world.Host.Step();

        Assert.Same(first, SoundController.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(10, first.channels.Length);
        Assert.Equal("AudioChannel 0", first.channels[0].gameObject.name);
        Assert.Equal("MusicChannel 1", first._musicChannels[1].gameObject.name);
        Assert.True(first.gameObject.IsPersistent);
    }

    /// <summary>
    /// The first row fixes the effect volume at 0.5; the others scale it, as in 0.5 × 1 × 0.5 =
    /// 0.25 and 1 × 0.4 × 0.5 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.4f, 0.2f)]
    public void An_effect_plays_at_master_times_its_volume_times_the_effect_volume(float volume, float soundVol, float expected)
    {
        var controller = Started("std_impact_metal");
        controller._soundVol = soundVol;

        controller.Play(0, volume, 1.2f, new Vector3(1f, 2f, 3f));
        world.Host.Step();

        var played = Assert.Single(world.Sounds.Active.Values);
        Assert.Equal(expected, played.Volume, 3);
        Assert.Equal(1.2f, played.Pitch, 3);
        Assert.Equal(new Vector3(1f, 2f, 3f), controller.channels[controller.channel].transform.position);
    }

    [Fact]
    public void An_index_beyond_the_clips_is_ignored_and_channels_are_used_in_a_ring()
    {
        var controller = Started("sys_coin");

        controller.Play(5, 1f, 1f);
        controller.Play(-1, 1f, 1f);
        Assert.Empty(world.Sounds.Played);

        // Ten plays over ten channels bring the index back to 0. Had a rejected call above moved
        // the ring on, it would end on another channel.
        for (var i = 0; i < 10; i++)
            controller.Play(0, 1f, 1f);
        Assert.Equal(0, controller.channel);
    }

    [Fact]
    public void Music_crossfades_by_a_quarter_of_full_volume_a_second_and_the_old_channel_stops_when_silent()
    {
        var controller = Started("sys_find_rival", "ingame_heartbeat");
        var first = controller._audioClips[0];
        var second = controller._audioClips[1];
        controller.PlayMusic(first, 1f, 1f, fade: false);
        world.Host.Step();
        Assert.Equal(0.5f, controller._musicChannels[controller._musicChannel].volume);

        controller.PlayMusic(second, 1f, 1f, fade: true);
        world.Host.StepSeconds(1f);
        var rising = controller._musicChannels[controller._musicChannel];
        // There are two music channels, so 1 minus the current index is the one fading out.
        var falling = controller._musicChannels[1 - controller._musicChannel];
        // At 0.25 a second, one second lifts the new track from 0 to 0.25 and lowers the old one
        // from 0.5 to 0.25. The range leaves room for a frame either way.
        Assert.InRange(rising.volume, 0.24f, 0.26f);
        Assert.InRange(falling.volume, 0.24f, 0.26f);

        // This makes 2.1 seconds in all, just past the 2 seconds that a change of 0.5 takes, so
        // both volumes must have settled exactly on their end values.
        world.Host.StepSeconds(1.1f);
        Assert.Equal(0.5f, rising.volume);
        Assert.Equal(0f, falling.volume);
        Assert.False(falling.isPlaying);
        Assert.True(rising.isPlaying);
    }

    [Fact]
    public void Stopping_music_without_fade_silences_it_at_once()
    {
        var controller = Started("sys_find_rival");
        controller.PlayMusic(controller._audioClips[0], 1f, 1f, fade: false);
        world.Host.Step();

        controller.StopMusic(fade: false);

        Assert.All(controller._musicChannels, c => Assert.False(c.isPlaying));
    }
}
