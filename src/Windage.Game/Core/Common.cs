using Windage.Engine;
using Windage.Game.Data;

namespace Windage.Game.Core;

/// <summary>
/// The game's built-in tuning and the state shared by every subsystem. The tuning values are fixed for the life of
/// the process (only the wind scale is tuned at run time). The shared state belongs to the running engine host, so
/// two headless games in one test process never share a stage row, a cache or a tuned value.
/// </summary>
public static partial class Common
{
    /// <summary>A hit within this many seconds of the previous counted hit continues the combo.</summary>
    public const float contiComboLimitTime = 5.0f;

    /// <summary>Prize of each battle betting tier, by tier 0..4.</summary>
    public static readonly int[] multiPrize = [1000, 10000, 100000, 1000000, 5000000];

    /// <summary>Fraction of each tier's prize withheld from the winnings as a fee, by tier 0..4.</summary>
    public static readonly float[] multiPrizeRentalFee = [0.0f, 0.02f, 0.05f, 0.05f, 0.05f];

    /// <summary>Turn time of a battle, in seconds.</summary>
    public const float multiMaxTime = 20.0f;

    /// <summary>Price of a paid continue by the continues already bought in the stage; 100 gold per unit.</summary>
    public static readonly int[] stageContinueCashValue = [3, 5, 7];

    /// <summary>Bullets left after a continue (set to this, not increased by it).</summary>
    public const int stageContinueAddBullet = 2;

    /// <summary>Chance in percent, per return to waiting, that a parachute bonus target drops.</summary>
    public const float apearBonusTargetPer = 6.0f;

    /// <summary>Chance in percent that a dropped bonus target is the dia box rather than the gold box.</summary>
    public const float apearCashTargetPer = 20.0f;

    /// <summary>Base of the tuning panel's zoom read-out, in metres.</summary>
    public const float defaultZoomUIMeter = 50.0f;

    /// <summary>Scope field of view in degrees before the scope's own zoom is subtracted.</summary>
    public const float defaultZoomValue = 7.0f;

    /// <summary>Length of a fired bullet's launch vector along the muzzle.</summary>
    public const float defaultFlyBulletSpeed = 30.0f;

    /// <summary>Base playback rate of the reload animation; the profile's reload bonus is added.</summary>
    public const float reloadDefaultSpeed = 2.0f;

    /// <summary>Scale of the bullet's movement per physics step.</summary>
    public const float flyAdjustValue = 0.75f;

    /// <summary>Initial scale from wind to sideways drift per physics step; the tuning panel changes the live value.</summary>
    public const float initialWindPowerAdjustValue = 0.0015f;

    /// <summary>Length of every per-item array of the profile.</summary>
    public const int maxItemCount = 32;

    /// <summary>Length of the profile's per-single-mode best-score array.</summary>
    public const int maxSingleModeCount = 32;

    /// <summary>Thresholds, in order, for a roll of 1..99 choosing the first lobby menu; a roll above the last opens none.</summary>
    public static readonly int[] randomShowMainMenuProbability = [10, 40, 50];

    /// <summary>The menus those thresholds choose between, in the same order.</summary>
    public static readonly MainLobbyMenu[] randomShowMainMenu = [MainLobbyMenu.TimeRace, MainLobbyMenu.Multi, MainLobbyMenu.Stage];

    /// <summary>Betting tier 0 is open only while the player holds less gold than this.</summary>
    public const int multiEasyLimitCoin = 30000;

    /// <summary>Betting tier 1 is open only while the player holds less gold than this.</summary>
    public const int multiNomalLimitCoin = 300000;

    /// <summary>Folder of the interface prefabs.</summary>
    public const string GUIPrefabsDatapath = "Prefabs/GUI/";

    private static CommonState State => EngineRuntime.Current.Service<CommonState>();

    /// <summary>Scale from wind to the bullet's sideways drift per physics step (tuned live in steps of 0.001).</summary>
    public static float windPowerAdjustValue
    {
        get => State.windPowerAdjustValue;
        set => State.windPowerAdjustValue = value;
    }

    /// <summary>The campaign stage row being played.</summary>
    public static StageData? nowStageData
    {
        get => State.nowStageData;
        set => State.nowStageData = value;
    }

    /// <summary>The single-mode (or mini-game) row being played.</summary>
    public static SingleModeData? singleModeData
    {
        get => State.singleModeData;
        set => State.singleModeData = value;
    }

    /// <summary>Whether the weighted first lobby menu has been shown in this run.</summary>
    public static bool isRandomShowedMainMenu
    {
        get => State.isRandomShowedMainMenu;
        set => State.isRandomShowedMainMenu = value;
    }

    /// <summary>Country code the consent decision is made for.</summary>
    public static string gdprCountryCode
    {
        get => State.gdprCountryCode;
        set => State.gdprCountryCode = value;
    }

    /// <summary>Whether consent rules apply.</summary>
    public static bool isGDPRCountry
    {
        get => State.isGDPRCountry;
        set => State.isGDPRCountry = value;
    }

    /// <summary>The player's country as far as the game knows it; "none" when unknown.</summary>
    public static string userCountryCode
    {
        get => State.userCountryCode;
        set => State.userCountryCode = value;
    }

    /// <summary>The scene's attach group ("ObjectAttachGroups"), searched once and kept until it is destroyed.</summary>
    public static GameObject? objectAttachGroups
    {
        get
        {
            var state = State;
            if (state.objectAttachGroups is null || state.objectAttachGroups.IsDestroyed)
                state.objectAttachGroups = GameObject.Find("ObjectAttachGroups");
            return state.objectAttachGroups;
        }
    }
}
