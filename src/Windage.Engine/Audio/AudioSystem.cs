namespace Windage.Engine;

/// <summary>
/// The host's sound bookkeeping: every sound that was asked for, how long it still waits or sounds, and the
/// listener's volume and pause. Sounds run on the unscaled clock, as a real device plays them, so a paused
/// game (time scale 0) still hears its buttons. The sink only starts, stops and adjusts what it is told.
/// </summary>
public sealed class AudioSystem : IEngineService, IFrameHook
{
    private readonly List<Voice> voices = new();
    private readonly Stack<Voice> spare = new();
    private EngineRuntime runtime = null!;
    private IAudioSink? sink;
    private long lastUnscaledTicks;
    private int nextVoiceId;
    private float listenerVolume = 1f;
    private bool listenerPaused;

    public void Attach(EngineRuntime owner)
    {
        runtime = owner;
        lastUnscaledTicks = owner.Clock.UnscaledTicks;
    }

    /// <summary>
    /// The installed sink (<c>runtime.SetService&lt;IAudioSink&gt;</c> before the first sound); a recording
    /// sink when none was installed.
    /// </summary>
    public IAudioSink Sink
    {
        get
        {
            if (sink is not null)
                return sink;
            if (!runtime.TryGetService<IAudioSink>(out sink) || sink is null)
            {
                var recording = new RecordingAudioSink();
                runtime.SetService<IAudioSink>(recording);
                sink = recording;
            }
            return sink;
        }
    }

    /// <summary>The recording sink when that is the one in use (headless runs), else none.</summary>
    public RecordingAudioSink? Recording => Sink as RecordingAudioSink;

    /// <summary>Sounds waiting on a delay or sounding now.</summary>
    public int ActiveCount => voices.Count;

    /// <summary>Master volume 0..1 over every source.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            var clamped = ClampVolume(value);
            if (clamped == listenerVolume)
                return;
            listenerVolume = clamped;
            foreach (var v in voices)
                PushVolume(v);
        }
    }

    /// <summary>Holds every sound where it is (delays too) until cleared.</summary>
    public bool ListenerPaused
    {
        get => listenerPaused;
        set
        {
            if (value == listenerPaused)
                return;
            listenerPaused = value;
            foreach (var v in voices)
            {
                if (v.Sounding && !v.Paused)
                    Sink.Pause(v.Id, value);
            }
        }
    }

    /// <summary>A volume within 0..1; not-a-number is silence.</summary>
    internal static float ClampVolume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.BeforeUpdate)
            return;
        var now = runtime.Clock.UnscaledTicks;
        var delta = now - lastUnscaledTicks;
        lastUnscaledTicks = now;
        if (listenerPaused || delta <= 0)
            return;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.Paused)
                Advance(v, delta, i);
        }
    }

    // ----- what sources ask for -----

    internal void Play(AudioSource source, AudioClip clip, float delaySeconds, bool oneShot, float volumeScale)
    {
        if (!oneShot)
            StopVoices(source, mainOnly: true);
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.Id = ++nextVoiceId;
        v.Source = source;
        v.Clip = clip;
        v.OneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Delay = float.IsFinite(delaySeconds) && delaySeconds > 0f ? delaySeconds : 0f;
        v.DelayTicks = GameClock.ToTicks(v.Delay);
        v.RequestedAt = runtime.Clock.Time;
        v.ClipTicks = GameClock.ToTicks(clip.length);
        v.RemainingTicks = v.ClipTicks;
        v.Sounding = false;
        v.Paused = false;
        voices.Add(v);
        if (v.DelayTicks == 0)
            Start(v, voices.Count - 1);
    }

    internal void Stop(AudioSource source) => StopVoices(source, mainOnly: false);

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in voices)
        {
            if (!ReferenceEquals(v.Source, source) || v.Paused == paused)
                continue;
            v.Paused = paused;
            if (v.Sounding && !listenerPaused)
                Sink.Pause(v.Id, paused);
        }
    }

    /// <summary>The source's volume, mute, pitch or loop changed: tell the sink about its sounds.</summary>
    internal void Refresh(AudioSource source)
    {
        foreach (var v in voices)
        {
            if (!ReferenceEquals(v.Source, source) || !v.Sounding)
                continue;
            PushVolume(v);
            Sink.SetPitch(v.Id, source.pitch);
            if (!v.OneShot)
                Sink.SetLoop(v.Id, source.loop);
        }
    }

    /// <summary>Waiting on its delay or sounding, and not paused.</summary>
    internal bool IsPlaying(AudioSource source)
    {
        foreach (var v in voices)
        {
            if (ReferenceEquals(v.Source, source) && !v.Paused)
                return true;
        }
        return false;
    }

    /// <summary>Seconds into the source's own clip (not counting one-shots); 0 when it is not playing.</summary>
    internal float PlaybackTime(AudioSource source)
    {
        foreach (var v in voices)
        {
            if (ReferenceEquals(v.Source, source) && !v.OneShot)
                return v.Sounding ? GameClock.ToSeconds(v.ClipTicks - v.RemainingTicks) : 0f;
        }
        return 0f;
    }

    // ----- bookkeeping -----

    private void Advance(Voice v, long delta, int index)
    {
        if (!v.Sounding)
        {
            v.DelayTicks -= delta;
            if (v.DelayTicks > 0)
                return;
            // The part of the frame after the delay ran out already counts as playing time.
            delta = -v.DelayTicks;
            if (!Start(v, index))
                return;
        }
        var pitch = MathF.Abs(v.Source.pitch);
        v.RemainingTicks -= (long)(delta * (double)pitch);
        if (v.RemainingTicks > 0)
            return;
        if (!v.OneShot && v.Source.loop)
        {
            // A looping clip of unknown length sounds until it is stopped.
            v.RemainingTicks = v.ClipTicks > 0 ? v.ClipTicks - (-v.RemainingTicks % v.ClipTicks) : 0;
            return;
        }
        End(v, index);
    }

    /// <summary>Hands the sound to the sink; a sink that fails drops the sound, never the caller.</summary>
    private bool Start(Voice v, int index)
    {
        var source = v.Source;
        try
        {
            Sink.Play(new AudioVoice(
                v.Id, v.Clip, EffectiveVolume(v), source.pitch, !v.OneShot && source.loop, v.Delay, v.RequestedAt,
                source.gameObject.name, source.channel, v.OneShot));
        }
        catch (Exception ex)
        {
            runtime.Log.Write(LogLevel.Error, $"Sound '{v.Clip.ResourcePath}' could not start: {ex.GetType().Name}: {ex.Message}");
            End(v, index);
            return false;
        }
        v.Sounding = true;
        if (listenerPaused)
            Sink.Pause(v.Id, true);
        return true;
    }

    private void StopVoices(AudioSource source, bool mainOnly)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (ReferenceEquals(v.Source, source) && (!mainOnly || !v.OneShot))
                End(v, i);
        }
    }

    private void End(Voice v, int index)
    {
        voices.RemoveAt(index);
        if (v.Sounding)
            Sink.Stop(v.Id);
        v.Source = null!;
        v.Clip = null!;
        spare.Push(v);
    }

    private void PushVolume(Voice v)
    {
        if (v.Sounding)
            Sink.SetVolume(v.Id, EffectiveVolume(v));
    }

    private float EffectiveVolume(Voice v)
    {
        var source = v.Source;
        if (source.mute)
            return 0f;
        var scale = v.OneShot ? v.VolumeScale : 1f;
        return Math.Clamp(source.volume * scale * listenerVolume, 0f, 1f);
    }

    private sealed class Voice
    {
        public int Id;
        public AudioSource Source = null!;
        public AudioClip Clip = null!;
        public bool OneShot;
        public float VolumeScale;
        public float Delay;
        public float RequestedAt;
        public long DelayTicks;
        public long ClipTicks;
        public long RemainingTicks;
        public bool Sounding;
        public bool Paused;
    }
}
