using Windage.Engine;

namespace Windage.Game.Shell;

/// <summary>Music: one looping channel; a change of track fades the old one out and the new one in, a second each.</summary>
public sealed partial class SoundManager
{
    private static readonly BGMSound[] Tracks = [BGMSound.bgm_lobby, BGMSound.bgm_battle];
    private static readonly string[] TrackNames = [nameof(BGMSound.bgm_lobby), nameof(BGMSound.bgm_battle)];

    public float fadeTime;
    public bool isChangeBGM;
    public BGMSound changeBGM;
    public bool isFadeIn;
    public bool isFadeOut;
    public bool initBGM;

    /// <summary>Loads every track once; a missing one is logged by the loader and stays silent.</summary>
    public bool InitializeBGM()
    {
        if (initBGM)
            return true;
        initBGM = true;
        for (var i = 0; i < Tracks.Length; i++)
        {
            var clip = Resources.Load<AudioClip>(Core.ResourcePath.BGMDataPath + "/" + TrackNames[i]);
            if (clip is not null)
                bgms[Tracks[i]] = clip;
        }
        return true;
    }

    public void PlayBGM(BGMSound bgmSound)
    {
        if (bgmSound is < 0 or >= BGMSound._Size)
        {
            Log.Error("Not found BGMSound. : " + bgmSound);
            return;
        }
        InitializeBGM();
        var name = TrackNames[(int)bgmSound];
        if (bgmAudioSource.isPlaying && bgmAudioSource.clip?.name == name)
        {
            // Asked back for the track that still sounds while a change away from it runs: the change turns
            // around and brings this track back instead of ending on the other one.
            if (isChangeBGM)
                changeBGM = bgmSound;
            return;
        }
        isChangeBGM = true;
        changeBGM = bgmSound;
        var loaded = bgms.TryGetValue(bgmSound, out var clip);
        if (bgmAudioSource.isPlaying || !loaded)
        {
            isFadeIn = false;
            isFadeOut = true;
            return;
        }
        bgmAudioSource.volume = 0f;
        bgmAudioSource.clip = clip;
        bgmAudioSource.loop = true;
        if (isEnableBGM)
            bgmAudioSource.Play();
        isFadeOut = false;
        isFadeIn = true;
    }

    public void StopBGM() => bgmAudioSource.Stop();

    public bool IsPlayBGM() => bgmAudioSource.isPlaying;

    protected override void Update()
    {
        if (!isChangeBGM || !isEnableBGM)
            return;
        var factor = Math.Clamp(fadeTime, 0f, 1f);
        // Music runs on the unscaled clock like every sound, so a pause (time scale 0) does not hold a fade halfway.
        fadeTime += Time.unscaledDeltaTime;
        if (isFadeOut)
            FadeOut(factor);
        else if (isFadeIn)
            FadeIn(factor);
    }

    private void FadeOut(float factor)
    {
        var volume = Lerp(bgmAudioSource.volume, 0f, factor);
        bgmAudioSource.volume = volume;
        if (volume != 0f || !bgms.TryGetValue(changeBGM, out var next))
            return;
        bgmAudioSource.Stop();
        bgmAudioSource.clip = next;
        bgmAudioSource.Play();
        isFadeOut = false;
        isFadeIn = true;
        fadeTime = 0f;
    }

    private void FadeIn(float factor)
    {
        var volume = Lerp(0f, bgmVolumeScale, factor);
        bgmAudioSource.volume = volume;
        if (volume != bgmVolumeScale)
            return;
        isFadeIn = false;
        fadeTime = 0f;
        isChangeBGM = false;
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
