using Windage.Engine;
using Windage.Game.Profile;

namespace Windage.Game.Shell;

/// <summary>
/// The game's one audio service: one looping music track with fades between tracks, and effects by name on a ring
/// of 16 channels, each effect loaded from "Sound/SFX/" + its name the first time it is asked for. The stored
/// switches for music and effects take effect at once. "none" is no sound everywhere.
/// </summary>
public sealed partial class SoundManager : Component
{
    public const string NoSound = "none";
    public const string NotFoundMessage = "Not found SFXSound. : ";
    public const string BGMChannel = "BGM";
    public const string SFXChannel = "SFX";

    /// <summary>One effect name started again within this much time plays once.</summary>
    public const float RepeatGuardSeconds = 0.1f;

    public float bgmVolumeScale = 0.5f;
    public float sfxVolumeScale = 0.5f;
    public Dictionary<BGMSound, AudioClip> bgms = null!;
    public Dictionary<string, AudioClip> sfxs = null!;
    public int sfxAudioSouceMaxChannel = 16;
    public int sfxAudioSouceSeek;
    public AudioSource bgmAudioSource = null!;
    public AudioSource[] sfxAudioSource = null!;
    public bool isEnableBGM = true;
    public bool isEnableSFX = true;
    public Dictionary<string, float> lastSFXPlayTime = null!;

    /// <summary>The service of the current host, a persistent object named after the class made on first use
    /// (a forward for the edges; components use <see cref="Component.Runtime"/>).</summary>
    public static SoundManager Instance => EngineRuntime.Current.Service<SoundManager>();

    protected override void Awake() => Initialize();

    /// <summary>Creates the maps and channels once, then applies the stored switches (both on by default).</summary>
    public void Initialize()
    {
        if (sfxAudioSource is null)
        {
            bgms = new Dictionary<BGMSound, AudioClip>();
            sfxs = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
            lastSFXPlayTime = new Dictionary<string, float>(StringComparer.Ordinal);
            bgmAudioSource = CreateChannel(BGMChannel, 0f);
            bgmAudioSource.loop = true;
            sfxAudioSource = new AudioSource[sfxAudioSouceMaxChannel];
            for (var i = 0; i < sfxAudioSource.Length; i++)
                sfxAudioSource[i] = CreateChannel(SFXChannel, sfxVolumeScale);
            Runtime.Service<UISystem>().ButtonClicked += OnButtonClicked;
        }
        SetEnableBGM(Prefs.GetBoolean(PrefsKeys.SettingBGM, true));
        SetEnableSFX(Prefs.GetBoolean(PrefsKeys.SettingSFX, true));
    }

    protected override void OnDestroy()
    {
        if (sfxAudioSource is not null)
            Runtime.Service<UISystem>().ButtonClicked -= OnButtonClicked;
    }

    // ----- effects -----

    public void PlaySFX(string sfxName, float delayTime = 0f, bool loop = false)
    {
        // A name left unset in data is a missing sound like any other: one error line, no crash.
        sfxName ??= "";
        if (!isEnableSFX || sfxName == NoSound)
            return;
        var now = Time.unscaledTime;
        // Measured on the unscaled clock, as sounds play: a paused game (time scale 0) still hears every click.
        if (lastSFXPlayTime.TryGetValue(sfxName, out var last) && now - last < RepeatGuardSeconds)
            return;
        lastSFXPlayTime[sfxName] = now;
        if (!sfxs.TryGetValue(sfxName, out var clip))
        {
            if (!PreloadSFX(sfxName))
                return;
            clip = sfxs[sfxName];
        }
        var channel = sfxAudioSource[sfxAudioSouceSeek];
        channel.volume = sfxVolumeScale;
        if (delayTime != 0f || loop)
        {
            channel.clip = clip;
            channel.loop = loop;
            channel.PlayDelayed(delayTime);
        }
        else
        {
            // On top of what the channel plays; the channel's volume is already the effect volume.
            channel.PlayOneShot(clip);
        }
        sfxAudioSouceSeek = (sfxAudioSouceSeek + 1) % sfxAudioSource.Length;
    }

    /// <summary>Loads an effect into the cache; false (with one error line) when no file has that name.</summary>
    public bool PreloadSFX(string sfxName)
    {
        sfxName ??= "";
        if (sfxName == NoSound)
            return false;
        if (sfxs.ContainsKey(sfxName))
            return true;
        var path = Core.ResourcePath.SFXDataPath + "/" + sfxName;
        // A name that is no plain file name is reported like any missing sound, not as a refused path.
        var clip = Engine.ResourcePath.IsSafe(path) ? Resources.TryLoad<AudioClip>(path) : null;
        if (clip is null)
        {
            Log.Error(NotFoundMessage + sfxName);
            return false;
        }
        sfxs[sfxName] = clip;
        return true;
    }

    public void ReleaseSFXResource() => sfxs.Clear();

    /// <summary>Whether a channel whose own clip (a delayed or looping effect) has that name is playing.</summary>
    public bool IsPlayingSFX(string sfxName)
    {
        foreach (var channel in sfxAudioSource)
        {
            if (channel.clip?.name == sfxName && channel.isPlaying)
                return true;
        }
        return false;
    }

    public void StopSFX(string sfxName)
    {
        foreach (var channel in sfxAudioSource)
        {
            if (channel.clip?.name == sfxName)
                channel.Stop();
        }
    }

    public void AllStopSFX()
    {
        foreach (var channel in sfxAudioSource)
            channel.Stop();
    }

    // ----- switches -----

    public void SetEnableBGM(bool enable)
    {
        isEnableBGM = enable;
        if (bgmAudioSource.clip is null)
            return;
        if (enable)
            bgmAudioSource.Play();
        else
            bgmAudioSource.Stop();
    }

    /// <summary>Off also silences every effect sounding now; the interface's click sounds go through PlaySFX and follow it.</summary>
    public void SetEnableSFX(bool enable)
    {
        isEnableSFX = enable;
        if (!enable)
            AllStopSFX();
    }

    private void OnButtonClicked(string soundName) => PlaySFX(soundName);

    private AudioSource CreateChannel(string channelName, float volume)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.channel = channelName;
        source.volume = volume;
        return source;
    }
}
