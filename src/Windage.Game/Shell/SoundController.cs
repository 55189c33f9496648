/*
 * Plays clips on child audio sources that Start builds: a ring of channels for single sounds and a
 * pair of looping channels for music. The Play overloads pick the next ring channel and end in
 * PlayOn, which scales the volume and starts the clip. PlayMusic flips _musicChannel, so that
 * index names the incoming channel and the other one is going out; while isFading is set, Update
 * moves both volumes in fixed steps. Until Start has run, the channel arrays are empty and these
 * calls do nothing.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Shell;

/// <summary>
/// Sounds that particle effects carry: arbitrary clips on a ring of channels, and two music channels that can
/// crossfade. The first one becomes the instance and stays across scenes; any later one removes itself. It does
/// not read the player's sound switches.
/// </summary>
public sealed class SoundController : Component
{
    /// <summary>Each fade step moves a music channel's volume by this much every <see cref="FadeStepSeconds"/>.</summary>
    public const float FadeStep = 0.0025f;
    public const float FadeStepSeconds = 0.01f;

    public AudioClip?[] _audioClips = [];
    public int _audioChannels = 10;
    public float _masterVol = 0.5f;
    public float _soundVol = 1f;
    public float _musicVol = 1f;
    public AudioSource[] channels = [];
    public int channel;
    public AudioSource[] _musicChannels = [];
    public int _musicChannel;
    public float _currentMusicVol;
    public float _fadeTo;

    private bool isFading;
    private float fadeClock;

    /// <summary>The instance of the current host, or none before one has started.</summary>
    public static SoundController? Instance => Of(EngineRuntime.Current);

    /// <summary>
    /// A destroyed instance counts as none, so a new one can take its place.
    /// </summary>
    private static SoundController? Of(EngineRuntime runtime) =>
        runtime.TryGetService<SoundController>(out var kept) && kept is { IsDestroyed: false } ? kept : null;

    protected override void Start()
    {
        // A later copy destroys its whole game object and returns before it builds channels, so
        // its arrays stay empty and its calls stay silent.
        if (Of(Runtime) is { } existing && existing != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        Runtime.SetService(this);
        transform.SetParent(null);
        GameObject.DontDestroyOnLoad(gameObject);
        // A count of zero or less still gives one channel.
        channels = new AudioSource[Math.Max(1, _audioChannels)];
        for (var i = 0; i < channels.Length; i++)
            channels[i] = CreateChannel("AudioChannel " + i, loop: false);
        _musicChannels = [CreateChannel("MusicChannel 0", loop: true), CreateChannel("MusicChannel 1", loop: true)];
    }

    public void Play(int audioClipIndex, float volume, float pitch)
    {
        if (audioClipIndex < 0 || audioClipIndex >= _audioClips.Length)
            return;
        Play(_audioClips[audioClipIndex], volume, pitch);
    }

    public void Play(int audioClipIndex, float volume, float pitch, Vector3 position)
    {
        if (audioClipIndex < 0 || audioClipIndex >= _audioClips.Length)
            return;
        Play(_audioClips[audioClipIndex], volume, pitch, position);
    }

    public void Play(AudioClip? clip, float volume, float pitch) => PlayOn(NextChannel(), clip, volume, pitch);

    public void Play(AudioClip? clip, float volume, float pitch, Vector3 position)
    {
        var source = NextChannel();
        if (source is null)
            return;
        source.transform.position = position;
        PlayOn(source, clip, volume, pitch);
    }

    /// <summary>Switches to the other music channel; with fade the two cross over, else the old one falls silent at once.</summary>
    public void PlayMusic(AudioClip? clip, float volume, float pitch, bool fade)
    {
        if (_musicChannels.Length < 2)
            return;
        _currentMusicVol = volume;
        var old = _musicChannels[_musicChannel];
        _musicChannel = 1 - _musicChannel;
        var next = _musicChannels[_musicChannel];
        // With the default volumes and a volume of 0.8 the target is 0.5 * 0.8 * 1 = 0.4, which a
        // fade reaches from 0 in about 160 steps, or 1.6 seconds.
        var target = _masterVol * volume * _musicVol;
        next.clip = clip;
        next.pitch = pitch;
        if (clip is not null)
            next.Play();
        else
            next.Stop();
        if (fade)
        {
            // The old channel keeps its current volume and goes on playing; Update lowers it from
            // there and stops it at 0.
            _fadeTo = target;
            next.volume = 0f;
            isFading = true;
            fadeClock = 0f;
            return;
        }
        isFading = false;
        old.volume = 0f;
        old.Stop();
        next.volume = target;
    }

    /// <summary>
    /// A null clip stops the incoming channel and the target is 0, so a fade only has the old
    /// channel to lower.
    /// </summary>
    public void StopMusic(bool fade) => PlayMusic(null, 0f, 1f, fade);

    public void UpdateMusicVolume()
    {
        if (_musicChannels.Length == 2)
            _musicChannels[_musicChannel].volume = _currentMusicVol * _masterVol * _musicVol;
    }

    /// <summary>
    /// Stops the ring only; music goes on.
    /// </summary>
    public void StopAll()
    {
        foreach (var source in channels)
            source.Stop();
    }

    protected override void Update()
    {
        if (!isFading)
            return;
        fadeClock += Time.unscaledDeltaTime;
        var next = _musicChannels[_musicChannel];
        var old = _musicChannels[1 - _musicChannel];
        // A long frame catches up: 0.035 seconds on the clock gives three steps and leaves about
        // 0.005.
        while (fadeClock >= FadeStepSeconds && isFading)
        {
            fadeClock -= FadeStepSeconds;
            next.volume = Math.Min(_fadeTo, next.volume + FadeStep);
            if (old.volume > 0f)
            {
                old.volume = Math.Max(0f, old.volume - FadeStep);
                if (old.volume == 0f)
                    old.Stop();
            }
            // Both sides must finish: a quiet new track may reach its target long before a loud
            // old one is silent.
            isFading = next.volume < _fadeTo || old.volume > 0f;
        }
    }

    private AudioSource? NextChannel()
    {
        if (channels.Length == 0)
            return null;
        // Steps before use, so with ten channels the order is 1 to 9, then 0; a channel still
        // sounding is taken over when its turn comes.
        channel = (channel + 1) % channels.Length;
        return channels[channel];
    }

    private void PlayOn(AudioSource? source, AudioClip? clip, float volume, float pitch)
    {
        if (source is null || clip is null)
            return;
        source.clip = clip;
        source.volume = _masterVol * volume * _soundVol;
        source.pitch = pitch;
        source.Play();
    }

    private AudioSource CreateChannel(string channelName, bool loop)
    {
        var child = new GameObject(channelName);
        child.transform.SetParent(transform, worldPositionStays: false);
        var source = child.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        if (loop)
            source.volume = 0f;
        return source;
    }
}
