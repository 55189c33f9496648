using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;

namespace Windage.Game.Shell;

/// <summary>
/// The application-wide game service: languages, what is being played, the promotion state of this run and the
/// battle stake. One per host, on a persistent object named after the class, made on first use.
/// </summary>
public sealed class GameManager : Component
{
    public const string IntroSceneName = "0_Intro";
    public const string LobbySceneName = "1_Lobby";

    public LanguageType deviceLanguage;
    public LanguageType defalutLanguage;
    public GamePlayMode gamePlayMode = GamePlayMode.Single_Stage;

    public string crossPromotionBannerImage_url = "";
    public string crossPromotionBannerLink_url = "";

    /// <summary>True when there is no banner to show, or it has been shown this run.</summary>
    public bool crossPromotionBannerShowed;

    public Texture2D? crossPromotionBannerImage;
    public bool isFirstShowMoreGame;

    /// <summary>Games started since the last interstitial advert.</summary>
    public int showedInterstitialAdCount;

    public int multiWinPrice;
    public int multiStartNeedPrice;

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC when the service was created.</summary>
    public double systemTime;

    /// <summary>The service of the current host (a forward for buttons, dialogs and other edges; components use <see cref="Component.Runtime"/>).</summary>
    public static GameManager Instance => EngineRuntime.Current.Service<GameManager>();

    protected override void Awake()
    {
        deviceLanguage = Common.GetDeviceLang();
        defalutLanguage = StoredLanguage();
        CountryCodeDatabase.Initialize();
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        systemTime = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }

    /// <summary>
    /// The language in the settings, read without storing anything: the service is also created when a stage is
    /// started straight from the command line, and that must leave the player's settings as they were. The intro
    /// settles and stores the language when it boots.
    /// </summary>
    private static LanguageType StoredLanguage() =>
        EnumUtil<LanguageType>.TryParseQuiet(Prefs.GetString(PrefsKeys.Language, ""), out var stored) && stored != LanguageType.Size
            ? stored
            : LanguageType.English;

    /// <summary>The stake of a betting tier for the gear worn now, kept as the price the battle start takes.</summary>
    public int GetMultiPlayBettingPrice(int bettingNo)
    {
        multiStartNeedPrice = bettingNo < 0 ? 0 : BattleTiers.Stake(bettingNo, WornGear()?.loseBonus ?? 0f);
        return multiStartNeedPrice;
    }

    /// <summary>The payout of a betting tier on a win, for the gear worn now.</summary>
    public void MultiWinPrice(int bettingNo) =>
        multiWinPrice = bettingNo < 0 ? 0 : BattleTiers.Payout(bettingNo, WornGear()?.winBonus ?? 0f);

    private static ArmData? WornGear() =>
        Common.mainUserInfo is { } profile ? GameDataBase.GetInstance().GetArmData(profile.currentArmIndex) : null;

    /// <summary>Boots again from the intro: the data file is read anew in the language now stored.</summary>
    public void GameRestart()
    {
        GameDataBase.GetInstance().Initialize();
        defalutLanguage = Common.GetSystemLanguage();
        Scenes.LoadScene(IntroSceneName);
    }
}
