/*
 * Checks AudioSource against the sound log that the HeadlessHost keeps: Played lists every voice
 * that was started, and Active holds the ones still sounding, by voice id. A test makes a source,
 * gives it a clip of known length, plays it and steps the host's clock; the source's own isPlaying
 * and the log are then compared with what should be heard. Volume, pause and stop have to reach
 * voices that are already running. Failures are checked through the captured warnings and errors.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test has its own host and
    /// an empty sound log. Dispose shuts it down again.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The length is handed over directly, so no sound file has to be read. Log queries such as
    /// CountOf use the short name, while ClipPath holds the whole path.
    /// </summary>
    private static AudioClip Clip(string name, float length) => new($"Sound/SFX/{name}", "", length);

    /// <summary>
    /// The object name and channel matter to some tests, as they turn up in the log entries and in
    /// the warnings.
    /// </summary>
    private AudioSource Source(string objectName = "Speaker", string channel = "SFX")
    {
        var source = new GameObject(objectName).AddComponent<AudioSource>();
        source.channel = channel;
        return source;
    }

    /// <summary>
    /// The playing time is the length divided by the pitch: 0.5 / 2 = 0.25 s has ended by 0.3 s,
    /// and 0.5 / 0.5 = 1 s is still running at 0.9 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.45f, true)]   // still inside the clip
    [InlineData(0.5f, 1f, 0.55f, false)]  // the clip ran out
    [InlineData(0.5f, 2f, 0.3f, false)]   // double speed ends in half the time
    [InlineData(0.5f, 0.5f, 0.9f, true)]  // half speed takes twice as long
    public void Playing_follows_the_clip_length_and_pitch(float length, float pitch, float seconds, bool expected)
    {
        var source = Source();
        source.clip = Clip("shot", length);
        source.pitch = pitch;
        source.Play();
        host.StepSeconds(seconds);
        Assert.Equal(expected, source.isPlaying);
        Assert.Equal(expected, host.Sounds.IsSounding("shot"));
    }

    [Fact]
    public void A_delayed_clip_starts_when_its_delay_has_passed_and_says_so()
    {
        var source = Source();
        source.clip = Clip("voice_1", 1f);
        source.PlayDelayed(0.5f);
        // The source counts as playing while it waits, although nothing has been started in the
        // log yet.
        Assert.True(source.isPlaying);
        host.StepSeconds(0.4f);
        Assert.Equal(0, host.Sounds.CountOf("voice_1"));

        // At 0.6 s the wait is over. The entry keeps the delay that was asked for, and its start
        // time falls within the last step.
        host.StepSeconds(0.2f);
        var played = Assert.Single(host.Sounds.Played);
        Assert.Equal(0.5f, played.Delay);
        Assert.InRange(played.Time, 0.5f, 0.6f);
        Assert.Equal("Sound/SFX/voice_1", played.ClipPath);
        Assert.Equal("Speaker", played.SourceName);
        Assert.Equal("SFX", played.Channel);
    }

    /// <summary>
    /// NaN is false in every comparison and infinity is greater than zero, so a plain sign test
    /// would not sort out all three rows. Each one must start without a step and be logged with a
    /// delay of 0.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_delay_that_is_not_a_positive_number_plays_at_once(float delay)
    {
        var source = Source();
        source.clip = Clip("voice_2", 1f);
        source.PlayDelayed(delay);
        Assert.Equal(0f, Assert.Single(host.Sounds.Played).Delay);
    }

    [Fact]
    public void A_sink_that_fails_drops_the_sound_and_the_caller_goes_on()
    {
        host.Runtime.SetService<IAudioSink>(new FailingSink());
        host.ExpectError("Sound 'Sound/SFX/shot' could not start: IOException: device lost");
        var source = Source();
        source.clip = Clip("shot", 1f);
        // Play meets the exception within the call, while PlayDelayed meets it later, during a
        // step. Neither may let it escape, and each logs its own error, which makes two.
        source.Play();
        source.PlayDelayed(0.1f);
        host.StepSeconds(0.2f);
        Assert.False(source.isPlaying);
        Assert.Equal(2, host.Captured.Errors.Count());
    }

    /// <summary>
    /// Throws when a voice is started or stopped; the remaining members do nothing and are there to
    /// satisfy the interface.
    /// </summary>
    private sealed class FailingSink : IAudioSink
    {
        public void Play(in AudioVoice voice) => throw new IOException("device lost");

        public void Stop(int voiceId) => throw new InvalidOperationException("never started");

        public void Pause(int voiceId, bool paused)
        {
        }

        public void SetVolume(int voiceId, float volume)
        {
        }

        public void SetPitch(int voiceId, float pitch)
        {
        }

        public void SetLoop(int voiceId, bool loop)
        {
        }
    }

    [Fact]
    public void A_looping_clip_plays_past_its_length_until_stopped()
    {
        var source = Source();
        source.clip = Clip("bgm_lobby", 0.25f);
        source.loop = true;
        source.Play();
        // The host runs for four lengths of the clip. The play position must wrap within 0 to
        // 0.25, and the count of 1 below shows that the voice is started once with its loop flag
        // set, not anew for each round.
        host.StepSeconds(1f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0f, 0.25f);
        Assert.True(host.Sounds.Last("bgm_lobby")!.Value.Loop);

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Empty(host.Sounds.Active);
        Assert.Equal(1, host.Sounds.CountOf("bgm_lobby"));
    }

    [Fact]
    public void One_shots_sound_on_top_of_the_own_clip_and_survive_a_replay()
    {
        var source = Source();
        source.clip = Clip("engine", 2f);
        source.Play();
        source.PlayOneShot(Clip("click", 1f));
        source.PlayOneShot(Clip("click", 1f));
        Assert.Equal(3, host.Sounds.Active.Count);

        // Playing again replaces the source's own voice but leaves the one-shots alone: two starts
        // of the engine are logged, yet still only three voices sound.
        source.Play();
        Assert.Equal(2, host.Sounds.CountOf("engine"));
        Assert.Equal(3, host.Sounds.Active.Count);
        Assert.True(host.Sounds.Last("click")!.Value.OneShot);

        // Stop, unlike a replay, silences the one-shots as well.
        source.Stop();
        Assert.Empty(host.Sounds.Active);
    }

    /// <summary>
    /// The starting volume is source * listener * one-shot scale, capped at 1: 0.5 * 1 * 4 = 2
    /// becomes 1. A muted source still starts its voice, only at volume 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false, 1f)]
    [InlineData(0.5f, 1f, 1f, false, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, false, 0.25f)]  // the listener scales every source
    [InlineData(0.5f, 1f, 0.5f, false, 0.25f)]  // a one-shot's own scale
    [InlineData(0.5f, 1f, 4f, false, 1f)]       // never louder than full
    [InlineData(1f, 1f, 1f, true, 0f)]          // muted
    public void Sounds_start_at_source_listener_and_one_shot_volume(
        float sourceVolume, float listenerVolume, float oneShotScale, bool mute, float expected)
    {
        var source = Source();
        source.volume = sourceVolume;
        source.mute = mute;
        AudioListener.volume = listenerVolume;
        source.PlayOneShot(Clip("shot", 1f), oneShotScale);
        Assert.Equal(expected, host.Sounds.Last()!.Value.Volume, 3);
    }

    [Fact]
    public void Volume_changes_reach_sounds_already_playing()
    {
        var source = Source();
        source.clip = Clip("bgm_battle", 10f);
        source.Play();
        // The later checks look up this same id, so a change of volume has to adjust the running
        // voice and not start another. With both volumes set, the result is 0.3 * 0.5 = 0.15.
        var id = host.Sounds.Last()!.Value.VoiceId;
        source.volume = 0.3f;
        Assert.Equal(0.3f, host.Sounds.Active[id].Volume, 3);
        AudioListener.volume = 0.5f;
        Assert.Equal(0.15f, host.Sounds.Active[id].Volume, 3);
        source.mute = true;
        Assert.Equal(0f, host.Sounds.Active[id].Volume);
    }

    [Fact]
    public void A_paused_source_holds_its_place()
    {
        var source = Source();
        source.clip = Clip("long", 1f);
        source.Play();
        host.StepSeconds(0.5f);
        source.Pause();
        Assert.False(source.isPlaying);
        // The 2 s of pause don't count towards the 1 s clip. After it, 0.5 + 0.4 = 0.9 s is still
        // inside the clip and 1.1 s is past its end.
        host.StepSeconds(2f);
        source.UnPause();
        Assert.True(source.isPlaying);
        host.StepSeconds(0.4f);
        Assert.True(source.isPlaying);
        host.StepSeconds(0.2f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_delays_and_sounds()
    {
        var source = Source();
        source.clip = Clip("late", 1f);
        source.PlayDelayed(0.5f);
        // Paused while the delay is still pending: 2 s go by without a start. Once released, the
        // 0.5 s delay runs out within the next 0.6 s.
        AudioListener.pause = true;
        host.StepSeconds(2f);
        Assert.Empty(host.Sounds.Played);

        AudioListener.pause = false;
        host.StepSeconds(0.6f);
        Assert.Equal(1, host.Sounds.CountOf("late"));
        AudioListener.pause = true;
        // A second pause, with the voice now sounding, reaches it at once without a step.
        Assert.True(host.Sounds.Active.Values.Single().Paused);
    }

    [Fact]
    public void Sounds_go_on_while_game_time_is_stopped()
    {
        var source = Source();
        source.clip = Clip("sys_button", 0.2f);
        Time.timeScale = 0f;
        source.Play();
        // With game time at a standstill the 0.2 s clip still ends within 0.3 s, so sources don't
        // follow Time.timeScale.
        host.StepSeconds(0.3f);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// Four ways for a source to go away. Each is an action, so one test can run them all against
    /// the same setup.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "disabled", s => s.enabled = false },
        { "object deactivated", s => s.gameObject.SetActive(false) },
        { "object destroyed", s => GameObject.Destroy(s.gameObject) },
        { "component destroyed", s => GameObject.Destroy(s) },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void A_source_that_goes_away_silences_its_sounds(string what, Action<AudioSource> silence)
    {
        var source = Source();
        source.clip = Clip("loop", 1f);
        source.loop = true;
        source.Play();
        // A looping clip would never end on its own, and the one-shot checks that sounds outside
        // the source's own clip are silenced too.
        source.PlayOneShot(Clip("shot", 1f));
        silence(source);
        // One step is allowed before the check. Both the sink's log and the AudioSystem's own
        // count must then be empty, so that no voice is left behind on either side.
        host.Step();
        Assert.True(host.Sounds.Active.Count == 0, what);
        Assert.Equal(0, host.Runtime.Service<AudioSystem>().ActiveCount);
    }

    [Fact]
    public void A_prefab_instance_plays_its_clip_on_awake_and_the_template_stays_silent()
    {
        var template = host.World.BuildTemplate("Explosion", go =>
        {
            var s = go.AddComponent<AudioSource>();
            s.clip = Clip("boom", 1f);
        });
        Assert.Empty(host.Sounds.Played);

        var first = GameObject.Instantiate(template);
        var second = GameObject.Instantiate(template);
        // Both instances sound straight from Instantiate, with no Play call and no step. Building
        // the template logged nothing.
        Assert.Equal(2, host.Sounds.CountOf("boom"));
        // Destroying one instance must silence only its own voice.
        GameObject.Destroy(first);
        host.Step();
        Assert.True(second.GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void An_inactive_source_or_a_missing_clip_plays_nothing_and_says_why()
    {
        var noClip = Source("Empty");
        noClip.Play();
        var inactive = Source("Hidden");
        inactive.clip = Clip("shot", 1f);
        inactive.gameObject.SetActive(false);
        inactive.Play();
        // Only the missing one-shot clip is an error and has to be announced. Play without a clip
        // and Play on an inactive object merely log warnings.
        host.ExpectError("PlayOneShot");
        noClip.PlayOneShot(null);

        Assert.Empty(host.Sounds.Played);
        Assert.True(host.Captured.Contains("'Empty' has no clip", LogLevel.Warning));
        Assert.True(host.Captured.Contains("'Hidden' cannot play", LogLevel.Warning));
        Assert.True(host.Captured.Contains("PlayOneShot on 'Empty' was given no clip", LogLevel.Error));
    }
}
