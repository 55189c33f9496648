namespace Windage.Engine;

/// <summary>
/// Plays clips for its object: one clip of its own (Play, PlayDelayed, looping or not) and any number of
/// one-shots on top. Playing follows the clip's length on the engine's unscaled clock, so <see cref="isPlaying"/>
/// turns false when the clip has run out. Disabling or destroying the source silences it.
/// </summary>
public class AudioSource : Component
{
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool loopValue;
    private bool muteValue;

    public AudioClip? clip { get; set; }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            var clamped = AudioSystem.ClampVolume(value);
            if (clamped == volumeValue)
                return;
            volumeValue = clamped;
            Refresh();
        }
    }

    /// <summary>Playback speed: 2 plays twice as fast and ends in half the time. Kept within -3..3.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            var clamped = float.IsNaN(value) ? 1f : Math.Clamp(value, -3f, 3f);
            if (clamped == pitchValue)
                return;
            pitchValue = clamped;
            Refresh();
        }
    }

    public bool loop
    {
        get => loopValue;
        set
        {
            if (value == loopValue)
                return;
            loopValue = value;
            Refresh();
        }
    }

    /// <summary>Silences the source while keeping its timing.</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            if (value == muteValue)
                return;
            muteValue = value;
            Refresh();
        }
    }

    /// <summary>Starts the clip when the source becomes active (prefab instances, scene objects).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>The channel or group the source belongs to ("BGM", "SFX"); backends may mix by it.</summary>
    public string channel { get; set; } = "";

    /// <summary>The clip or a one-shot waits on its delay or sounds, and the source is not paused.</summary>
    public bool isPlaying => !IsDestroyed && Audio.IsPlaying(this);

    /// <summary>Seconds into the source's own clip.</summary>
    public float time => IsDestroyed ? 0f : Audio.PlaybackTime(this);

    /// <summary>Plays the clip from its start, replacing what the source's own clip was doing.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the clip after a delay in seconds, replacing what the source's own clip was doing.</summary>
    public void PlayDelayed(float delay)
    {
        if (!CanPlay())
            return;
        if (clip is null)
        {
            Log.Warning($"AudioSource on '{transform.GetPath()}' has no clip to play.");
            return;
        }
        Audio.Play(this, clip, delay, oneShot: false, volumeScale: 1f);
    }

    /// <summary>Plays a clip once on top of anything the source is playing, at volume × volumeScale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Log.Error($"PlayOneShot on '{transform.GetPath()}' was given no clip.");
            return;
        }
        if (CanPlay())
            Audio.Play(this, oneShot, 0f, oneShot: true, volumeScale: Math.Max(0f, volumeScale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        if (!IsDestroyed)
            Audio.Stop(this);
    }

    public void Pause()
    {
        if (!IsDestroyed)
            Audio.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (!IsDestroyed)
            Audio.SetPaused(this, false);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null)
            Play();
    }

    protected internal override void OnDisable() => Audio.Stop(this);

    protected internal override void OnDestroy() => Audio.Stop(this);

    private AudioSystem Audio => EngineRuntime.Current.Service<AudioSystem>();

    private bool CanPlay()
    {
        if (isActiveAndEnabled)
            return true;
        Log.Warning($"AudioSource on '{transform.GetPath()}' cannot play while it is disabled or inactive.");
        return false;
    }

    private void Refresh()
    {
        if (gameObject is not null && !IsDestroyed && EngineRuntime.HasCurrent)
            Audio.Refresh(this);
    }
}
