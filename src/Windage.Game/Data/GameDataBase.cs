using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Data;

/// <summary>
/// Every static table of the game, filled once from the data file during start-up and read-only afterwards.
/// One instance per engine host; <see cref="GetInstance"/> creates it empty on first use.
/// </summary>
public sealed partial class GameDataBase
{
    public const string ResourceName = "Data/data";

    /// <summary>How error lines name the data file.</summary>
    internal const string Source = "data file";

    public readonly Dictionary<int, StageData> stageDatase = new();
    public readonly Dictionary<int, SingleModeData> singleModeDatase = new();
    public readonly Dictionary<int, RifleData> rifleDatase = new();
    public readonly Dictionary<int, ScopeData> scopeDatase = new();
    public readonly Dictionary<int, BulletData> bulletDatase = new();
    public readonly Dictionary<int, ArmData> armDatase = new();
    public readonly Dictionary<int, HelpItemData> helpItemDatase = new();
    public readonly Dictionary<int, LevelData> levelDatase = new();
    public readonly Dictionary<GamePlayMode, MenuLimitedData> menuLimitedDatase = new();
    public readonly Dictionary<CrossMainBannerType, CrossMainBannerData> crossMainBannerDatas = new();

    /// <summary>The mini game's row (the last row of its section), or none before a load.</summary>
    public SingleModeData? singleMiniDatase;

    /// <summary>Store page of this game.</summary>
    public string marketUrl = "";

    /// <summary>Minutes between two rewarded videos in the lobby.</summary>
    public int timePerRewardVideo;

    /// <summary>Gold value of a rewarded video.</summary>
    public int rewardVideoPrice;

    /// <summary>Finished games before an interstitial advert is offered.</summary>
    public int interstitialAdGameCount;

    /// <summary>Endpoint of the more-games list; empty means none is contacted.</summary>
    public string moreGameURL = "";

    public string admob_Android_Banner = "";
    public string admob_Android_Interstitial = "";
    public string admob_IOS_Banner = "";
    public string admob_IOS_Interstitial = "";
    public string veloAds_Android = "";
    public string veloAds_Android_Placement = "";
    public string veloAds_IOS = "";
    public string veloAds_IOS_Placement = "";
    public string adColony_Android_AppID = "";
    public string adColony_Android_ZoneID = "";
    public string adColony_IOS_AppID = "";
    public string adColony_IOS_ZoneID = "";
    public string vungle_Android = "";
    public string vungle_IOS = "";

    /// <summary>No-wind items given to a new profile.</summary>
    public int noWindItemInit;

    /// <summary>Zoom items given to a new profile.</summary>
    public int zoomItemInit;

    /// <summary>Endpoint of the cross-promotion notice list; empty unless configured.</summary>
    public string crossPromotionURL = "";

    /// <summary>Game id of the settings panel's support-reward request; empty unless configured.</summary>
    public string ZvGameID = "";

    /// <summary>Endpoint of the support-reward request; empty unless configured.</summary>
    public string zvGameID_URL = "";

    public static GameDataBase GetInstance() => EngineRuntime.Current.Service<GameDataBase>();

    /// <summary>Empties every table, the promoted titles included, and forgets the mini-game row, before a reload.</summary>
    public void Initialize()
    {
        stageDatase.Clear();
        singleModeDatase.Clear();
        rifleDatase.Clear();
        scopeDatase.Clear();
        bulletDatase.Clear();
        armDatase.Clear();
        helpItemDatase.Clear();
        levelDatase.Clear();
        menuLimitedDatase.Clear();
        crossMainBannerDatas.Clear();
        singleMiniDatase = null;
    }
}
