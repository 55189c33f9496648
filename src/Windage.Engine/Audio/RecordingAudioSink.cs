namespace Windage.Engine;

/// <summary>One sound that started, as a headless run saw it.</summary>
/// <param name="ClipPath">The clip's resource path ("Sound/SFX/sys_button").</param>
/// <param name="Time">Game time, in seconds, at which it started sounding.</param>
/// <param name="Frame">Frame in which it started sounding.</param>
public readonly record struct PlayedSound(
    int VoiceId,
    string ClipPath,
    string ClipName,
    float Volume,
    bool Loop,
    float Delay,
    float Time,
    long Frame,
    string SourceName,
    string Channel,
    bool OneShot);

/// <summary>The state of a sound that is still sounding.</summary>
public sealed class ActiveSound(PlayedSound started)
{
    public PlayedSound Started { get; } = started;

    public float Volume { get; internal set; } = started.Volume;

    public float Pitch { get; internal set; } = 1f;

    public bool Loop { get; internal set; } = started.Loop;

    public bool Paused { get; internal set; }
}

/// <summary>
/// The sink of headless runs: keeps the most recent sounds that started and the ones still sounding, so
/// tests can assert what the player would have heard.
/// </summary>
public sealed class RecordingAudioSink : IAudioSink, IEngineService
{
    private const int Capacity = 4096;
    private readonly Queue<PlayedSound> played = new();
    private readonly Dictionary<int, ActiveSound> active = new();
    private EngineRuntime? runtime;

    /// <summary>Sounds that started, oldest first (the most recent few thousand).</summary>
    public IReadOnlyCollection<PlayedSound> Played => played;

    /// <summary>Sounds sounding now, by voice id.</summary>
    public IReadOnlyDictionary<int, ActiveSound> Active => active;

    public void Attach(EngineRuntime owner) => runtime = owner;

    /// <summary>How many times a clip started; matches its name ("sys_button") or its resource path.</summary>
    public int CountOf(string clip)
    {
        var n = 0;
        foreach (var p in played)
        {
            if (Matches(p, clip))
                n++;
        }
        return n;
    }

    /// <summary>Whether a clip (by name or resource path) is sounding now.</summary>
    public bool IsSounding(string clip)
    {
        foreach (var a in active.Values)
        {
            if (Matches(a.Started, clip) && !a.Paused)
                return true;
        }
        return false;
    }

    public PlayedSound? Last(string? clip = null)
    {
        PlayedSound? found = null;
        foreach (var p in played)
        {
            if (clip is null || Matches(p, clip))
                found = p;
        }
        return found;
    }

    public void Clear() => played.Clear();

    public void Play(in AudioVoice voice)
    {
        var clock = runtime?.Clock;
        var entry = new PlayedSound(
            voice.Id, voice.Clip.ResourcePath, voice.Clip.name, voice.Volume, voice.Loop, voice.Delay,
            clock?.Time ?? 0f, clock?.FrameCount ?? 0, voice.SourceName, voice.Channel, voice.OneShot);
        if (played.Count == Capacity)
            played.Dequeue();
        played.Enqueue(entry);
        active[voice.Id] = new ActiveSound(entry) { Pitch = voice.Pitch };
    }

    public void Stop(int voiceId) => active.Remove(voiceId);

    public void Pause(int voiceId, bool paused)
    {
        if (active.TryGetValue(voiceId, out var a))
            a.Paused = paused;
    }

    public void SetVolume(int voiceId, float volume)
    {
        if (active.TryGetValue(voiceId, out var a))
            a.Volume = volume;
    }

    public void SetPitch(int voiceId, float pitch)
    {
        if (active.TryGetValue(voiceId, out var a))
            a.Pitch = pitch;
    }

    public void SetLoop(int voiceId, bool loop)
    {
        if (active.TryGetValue(voiceId, out var a))
            a.Loop = loop;
    }

    private static bool Matches(in PlayedSound p, string clip) =>
        string.Equals(p.ClipName, clip, StringComparison.Ordinal) || string.Equals(p.ClipPath, clip, StringComparison.Ordinal);
}
