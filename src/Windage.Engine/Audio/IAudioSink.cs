namespace Windage.Engine;

/// <summary>
/// One sound instance as the engine hands it to the backend: the clip, how loud (listener volume and mute
/// already applied), how fast, whether it loops, and who asked for it.
/// </summary>
/// <param name="Id">Unique per host; later calls for this sound name it by this id.</param>
/// <param name="Clip">What to play; <see cref="AudioClip.FilePath"/> is the file the backend decodes.</param>
/// <param name="Volume">Effective volume 0..1.</param>
/// <param name="Pitch">Playback speed; 1 is normal.</param>
/// <param name="Loop">The backend repeats the clip until told to stop.</param>
/// <param name="Delay">Seconds the caller asked to wait before it sounded (already waited by the engine).</param>
/// <param name="RequestedAt">Game time, in seconds, at which the sound was asked for.</param>
/// <param name="SourceName">Name of the object whose source plays it.</param>
/// <param name="Channel">The source's channel or group name ("BGM", "SFX", ...), empty when none was given.</param>
/// <param name="OneShot">Played on top of the source's own clip (PlayOneShot).</param>
public readonly record struct AudioVoice(
    int Id,
    AudioClip Clip,
    float Volume,
    float Pitch,
    bool Loop,
    float Delay,
    float RequestedAt,
    string SourceName,
    string Channel,
    bool OneShot);

/// <summary>
/// Where sounds end up: the desktop plays them through the sound device, a headless run records them.
/// The engine keeps every sound's timing itself (delays, clip length, pauses), so a sink only starts,
/// stops and adjusts the instances it is told about. Install one with
/// <c>runtime.SetService&lt;IAudioSink&gt;(sink)</c>; a sink that is also an <see cref="IFrameHook"/>
/// is called every frame.
/// </summary>
public interface IAudioSink
{
    /// <summary>A sound starts now (any delay has already passed).</summary>
    void Play(in AudioVoice voice);

    /// <summary>The sound ends: stopped by the game, its source removed, or its clip ran out.</summary>
    void Stop(int voiceId);

    /// <summary>The sound holds its position (paused) or goes on from there.</summary>
    void Pause(int voiceId, bool paused);

    void SetVolume(int voiceId, float volume);

    void SetPitch(int voiceId, float pitch);

    void SetLoop(int voiceId, bool loop);
}
