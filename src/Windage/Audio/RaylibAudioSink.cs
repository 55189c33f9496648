using Raylib_cs;
using Windage.Engine;

namespace Windage.Audio;

/// <summary>
/// Plays the engine's sounds through raylib. Each clip is decoded once; every voice is an alias of it, so the
/// same clip can sound several times at once. A looping voice is started again whenever it runs out. With
/// no sound device the sink says so once and stays silent; the game runs on.
/// </summary>
internal sealed class RaylibAudioSink : IAudioSink, IFrameHook, IEngineService, IDisposable
{
    private readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Playing> voices = new();
    private readonly List<int> finished = new();
    private EngineRuntime? runtime;
    private bool opened;
    private bool triedOpening;

    private sealed class Playing(Sound sound, bool loop)
    {
        public Sound Sound { get; } = sound;
        public bool Loop { get; set; } = loop;
        public bool Paused { get; set; }
    }

    /// <summary>True when a sound device is open; false means every call is quietly ignored.</summary>
    public bool IsAudible => opened;

    public void Attach(EngineRuntime owner) => runtime = owner;

    /// <summary>Whether opening the sound device was tried already (it is tried once).</summary>
    public bool DeviceTried => triedOpening;

    /// <summary>Opens the sound device now, in a frame with time to spare, so the first sound does not pay for it.</summary>
    public void OpenDevice() => EnsureOpen();

    /// <summary>
    /// Opens the sound device on the first sound (or in a quiet frame before it) rather than at start: opening
    /// it costs start-up time before the first picture, and many screens play nothing at once. One try; a
    /// failure is said once.
    /// </summary>
    private bool EnsureOpen()
    {
        if (triedOpening)
            return opened;
        triedOpening = true;
        AlsaMessages.Silence();
        // raylib's own warning would repeat the line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        opened = Raylib.IsAudioDeviceReady();
        if (!opened)
            runtime?.Log.Write(LogLevel.Warning, "No audio device could be opened; the game runs without sound.");
        return opened;
    }

    public void Play(in AudioVoice voice)
    {
        if (!EnsureOpen() || !TryGetClip(voice.Clip, out var clip))
            return;
        var alias = Raylib.LoadSoundAlias(clip);
        Raylib.SetSoundVolume(alias, Math.Clamp(voice.Volume, 0f, 1f));
        Raylib.SetSoundPitch(alias, voice.Pitch > 0f ? voice.Pitch : 1f);
        Raylib.PlaySound(alias);
        Stop(voice.Id);
        voices[voice.Id] = new Playing(alias, voice.Loop);
    }

    public void Stop(int voiceId)
    {
        if (!voices.Remove(voiceId, out var playing))
            return;
        Raylib.StopSound(playing.Sound);
        Raylib.UnloadSoundAlias(playing.Sound);
    }

    public void Pause(int voiceId, bool paused)
    {
        if (!voices.TryGetValue(voiceId, out var playing) || playing.Paused == paused)
            return;
        playing.Paused = paused;
        if (paused)
            Raylib.PauseSound(playing.Sound);
        else
            Raylib.ResumeSound(playing.Sound);
    }

    public void SetVolume(int voiceId, float volume)
    {
        if (voices.TryGetValue(voiceId, out var playing))
            Raylib.SetSoundVolume(playing.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voiceId, float pitch)
    {
        if (voices.TryGetValue(voiceId, out var playing))
            Raylib.SetSoundPitch(playing.Sound, pitch > 0f ? pitch : 1f);
    }

    public void SetLoop(int voiceId, bool loop)
    {
        if (voices.TryGetValue(voiceId, out var playing))
            playing.Loop = loop;
    }

    /// <summary>Restarts looping voices that ran out and lets go of finished one-shots the engine still counts.</summary>
    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.EndOfFrame || voices.Count == 0)
            return;
        foreach (var (id, playing) in voices)
        {
            if (playing.Paused || Raylib.IsSoundPlaying(playing.Sound))
                continue;
            if (playing.Loop)
                Raylib.PlaySound(playing.Sound);
            else
                finished.Add(id);
        }
        // The engine ends a voice by its clip length; a sound that already ran out just gives back its channel.
        for (var i = 0; i < finished.Count; i++)
        {
            if (voices.Remove(finished[i], out var done))
                Raylib.UnloadSoundAlias(done.Sound);
        }
        finished.Clear();
    }

    private bool TryGetClip(AudioClip clip, out Sound sound)
    {
        if (clips.TryGetValue(clip.FilePath, out sound))
            return true;
        if (unreadable.Contains(clip.FilePath))
            return false;
        if (File.Exists(clip.FilePath))
            sound = Raylib.LoadSound(clip.FilePath);
        if (sound.FrameCount == 0)
        {
            unreadable.Add(clip.FilePath);
            runtime?.Log.Write(LogLevel.Error, $"Sound '{clip.ResourcePath}' could not be decoded from '{clip.FilePath}'; it stays silent.");
            return false;
        }
        clips[clip.FilePath] = sound;
        return true;
    }

    public void Dispose()
    {
        if (!opened)
            return;
        foreach (var playing in voices.Values)
        {
            Raylib.StopSound(playing.Sound);
            Raylib.UnloadSoundAlias(playing.Sound);
        }
        voices.Clear();
        foreach (var sound in clips.Values)
            Raylib.UnloadSound(sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
        opened = false;
    }
}
