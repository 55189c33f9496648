using System.Collections;
using Windage.Engine;
using Windage.Game.Battle.Opponent;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Profile;

namespace Windage.Game.Shell;

public sealed partial class IntroLoading
{
    /// <summary>Scene objects the first shot needs, loaded once before the lobby so the first stage does not stall.</summary>
    public static readonly string[] WarmUpBulletHits =
    [
        "Prefabs/BulletHole/default_bullethole_0", "Prefabs/BulletHole/default_bullethole_1",
        "Prefabs/BulletHole/default_bullethole_2", "Prefabs/BulletHole/default_bullethole_3",
        "Prefabs/BulletHole/default_bullethole_4", "Prefabs/Effect/BulletHit_Brick",
    ];

    private const float BarAfterProfile = 0.1f;
    private const float BarBeforeLobby = 0.8f;

    public const string WarmUpReadyEffect = "Prefabs/Effect/ReadyEffect";

    public static readonly string[] WarmUpSounds =
    [
        "voice_missshot", "voice_1", "voice_2", "voice_3", "voice_4", "voice_5", "voice_6", "voice_7", "voice_8", "voice_9",
        "voice_high_0", "voice_high_1", "voice_high_2", "voice_high_3", "voice_high_4", "voice_high_5",
        "voice_headshot", "voice_man_breath", "std_target_default",
    ];

    public IEnumerator GameLoadingStart()
    {
        var sound = SoundManager.Instance;
        if (!sound.IsPlayBGM())
            sound.PlayBGM(BGMSound.bgm_lobby);
        sound.PlaySFX(ShotReadySound);
        ShowStep("Intro_Loading2");
        sound.InitializeBGM();
        sound.PlayBGM(BGMSound.bgm_lobby);

        if (!GameDataBase.GetInstance().LoadData(Common.GetSystemLanguage()))
        {
            ShowLoadFailure();
            yield break;
        }
        ShowStep("Intro_Loading3");
        ShowStep("Intro_Loading5");

        new UserInfo().LoadData();
        ShowStep("Intro_Loading4");
        SetProgress(BarAfterProfile);

        MoveOpenMenuManager.Instance.Initialize();
        MultiAIManager.Instance.Initialize();
        // Both fetches outlive the intro: they run on persistent services and finish whenever they finish.
        var moreGames = MoreGameManager.Instance;
        moreGames.StartRoutine(moreGames.Initialize());
        GameManager.Instance.StartRoutine(CheckCrossPromotion());

        // The lobby's opening pictures go up to the GPU during the wait, so its first frame does not stall on them.
        var preloads = PicturePreloads.Current;
        foreach (var picture in LobbyScene.OpeningPictures())
            preloads.Request(picture);
        // Its code too, and that of the warm-ups after the wait.
        var warmUp = CodeWarmUp.Current;
        warmUp.Add(CodeWarmUp.TypesBeside(typeof(LobbyScene)));
        warmUp.Add(CodeWarmUp.TypesBeside(typeof(Common)));
        warmUp.Add(CodeWarmUp.TypesBeside(typeof(GameLayers)));

        // Unscaled, so nothing that stops game time (a lost focus, a pause) can hold the boot; read off the clock's
        // ticks, as frame times summed in floats fall short of the whole and add a frame. The bar creeps on
        // meanwhile, so the wait never looks stuck.
        var clock = EngineRuntime.Current.Clock;
        var waitTicks = GameClock.ToTicks(FixedWaitSeconds);
        var waitEnd = clock.UnscaledTicks + waitTicks;
        for (var left = waitTicks; left > 0; left = waitEnd - clock.UnscaledTicks)
        {
            SetProgress(BarAfterProfile + (BarBeforeLobby - BarAfterProfile) * (1f - left / (float)waitTicks));
            yield return Wait.NextFrame;
        }

        ShowStep("Intro_Loading6");
        ShowStep("Intro_Loading7");
        foreach (var path in WarmUpBulletHits)
            Common.ResourceLoad<GameObject>(path);

        ShowStep("Intro_Loading8");
        foreach (var name in WarmUpSounds)
            sound.PreloadSFX(name);
        Common.ResourceLoad<GameObject>(WarmUpReadyEffect);

        lobbyLoad = Scenes.LoadSceneAsync(GameManager.LobbySceneName);
        lobbyLoad.allowSceneActivation = false;
        var progressFormat = LocalStringDatabase.GetString("Intro_Loading9");
        var shownProgress = -1f;
        while (!lobbyLoad.isDone)
        {
            var progress = lobbyLoad.progress;
            if (progress != shownProgress)
            {
                shownProgress = progress;
                ShowDescription(progressFormat.Replace("{0}", FormatProgress(progress), StringComparison.Ordinal));
                SetProgress(BarBeforeLobby + (1f - BarBeforeLobby) * (progress / 0.9f));
            }
            if (progress >= 0.9f && !lobbyLoad.allowSceneActivation)
            {
                // One frame with the ready line on screen before the lobby replaces the intro.
                ShowStep("Intro_Loading10");
                yield return Wait.NextFrame;
                lobbyLoad.allowSceneActivation = true;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Fetches the cross-promotion notice list; the last listed game becomes the lobby banner.</summary>
    public static IEnumerator CheckCrossPromotion()
    {
        var request = WebRequest.Get(GameDataBase.GetInstance().crossPromotionURL, "the cross-promotion notice list");
        yield return request;
        var manager = GameManager.Instance;
        if (request.result == WebRequestResult.Success)
        {
            foreach (var entry in CrossPromotionNotice.Read(request.text))
            {
                manager.crossPromotionBannerImage_url = entry.url + CrossPromotionNotice.PictureSuffix;
                manager.crossPromotionBannerLink_url = CrossPromotionNotice.StoreLinkPrefix + entry.id;
            }
        }
        if (manager.crossPromotionBannerImage_url.Length == 0)
        {
            manager.crossPromotionBannerShowed = true;
            yield break;
        }
        manager.crossPromotionBannerShowed = false;
        var picture = WebRequest.GetTexture(manager.crossPromotionBannerImage_url, "the cross-promotion banner");
        yield return picture;
        if (picture.result == WebRequestResult.Success && picture.texture is not null)
            manager.crossPromotionBannerImage = picture.texture;
    }

    private void ShowLoadFailure()
    {
        loadFailed = true;
        var file = Path.Combine(EngineRuntime.Current.Options.AssetsRoot, GameDataBase.ResourceName + ".json");
        var words = IntroTexts.ForDataFailure(LastErrorLine(), file);
        Log.Error("Boot stopped: the data file did not load (" + file + ").");
        ShowDescription(words.step);
        if (PopupDialogController.Create(words.title, words.text, PopupType.MB_OK, gameObject, QuitAfterLoadFailureHandler, "", words.quit) is null)
            Log.Error("The message box for the failed data load could not be shown.");
    }

    private static string? LastErrorLine()
    {
        string? last = null;
        foreach (var entry in EngineRuntime.Current.Log.Recent)
        {
            if (entry.Level == LogLevel.Error)
                last = entry.Message;
        }
        return last;
    }
}
