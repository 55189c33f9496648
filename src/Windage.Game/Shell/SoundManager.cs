using Windage.Engine;

namespace Windage.Game.Shell;

/// <summary>
/// Plays the game's sound effects by name on a ring of non-positional channels. A name with no sound file still
/// plays (silently, warned once) so the rules that depend on a sound running, such as the looping clock tick, hold
/// on an installation that lacks the file.
/// </summary>
public sealed class SoundManager : Component
{
    public const string NoSound = "none";

    public int sfxAudioSouceMaxChannel = 16;
    public int sfxAudioSouceSeek;

    private readonly Dictionary<string, AudioClip> sfxs = new(StringComparer.Ordinal);
    private AudioSource[] sfxAudioSource = [];

    public static SoundManager Instance => GameObject.FindOrCreateService<SoundManager>();

    protected override void Awake() => Initialize();

    public void Initialize()
    {
        if (sfxAudioSource.Length > 0)
            return;
        sfxAudioSource = new AudioSource[sfxAudioSouceMaxChannel];
        for (var i = 0; i < sfxAudioSource.Length; i++)
        {
            var channel = new GameObject("SFX" + i).AddComponent<AudioSource>();
            channel.playOnAwake = false;
            channel.transform.SetParent(transform, false);
            sfxAudioSource[i] = channel;
        }
    }

    /// <summary>Plays an effect after a delay; a looping effect sounds until <see cref="StopSFX"/>.</summary>
    public void PlaySFX(string sfxName, float delayTime = 0f, bool loop = false)
    {
        var clip = Clip(sfxName);
        if (clip is null)
            return;
        Initialize();
        var channel = sfxAudioSource[sfxAudioSouceSeek];
        sfxAudioSouceSeek = (sfxAudioSouceSeek + 1) % sfxAudioSource.Length;
        channel.Stop();
        channel.clip = clip;
        channel.loop = loop;
        channel.PlayDelayed(delayTime);
    }

    public bool PreloadSFX(string sfxName) => Clip(sfxName) is not null;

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

    private AudioClip? Clip(string sfxName)
    {
        if (string.IsNullOrEmpty(sfxName) || sfxName == NoSound)
            return null;
        if (sfxs.TryGetValue(sfxName, out var known))
            return known;
        var path = ResourcePath.SFXDataPath + "/" + sfxName;
        var clip = Resources.TryLoad<AudioClip>(path);
        if (clip is null)
        {
            Log.Warning($"Sound effect '{sfxName}' has no file at '{path}'; it plays silently.");
            clip = new AudioClip(path, "", 0f);
        }
        sfxs[sfxName] = clip;
        return clip;
    }
}
