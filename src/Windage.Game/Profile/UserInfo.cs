using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Profile;

/// <summary>
/// The player's profile: level and experience, gold and dia, what is owned of each shop item and in what state,
/// what is equipped, stage medals, single-mode best scores, the battle trophy total and a few one-time flags.
/// The field order is the order of the stored record.
/// </summary>
public sealed partial class UserInfo
{
    internal const int StarterDurability = 100;
    internal const int StarterBullets = 100;
    private const int NotOwned = -1;

    public int level;
    public int expValue;

    /// <summary>Per rifle: −1 not owned, 0 owned but broken, 1..100 current durability.</summary>
    public int[] riffleDurability;

    public bool[] scope;

    /// <summary>Per bullet: rounds left; bullet 0 is the default bullet and never runs out.</summary>
    public int[] bulletCount;

    public bool[] arm;
    public int currentRiffleIndex;
    public int currentScopeIndex;
    public int currentBulletIndex;
    public int currentArmIndex;

    /// <summary>Best medal per stage index; Size = no medal yet.</summary>
    public MedalType[] currentMedalTypes;

    public bool isAutoRepair;

    /// <summary>Index of the first stage not yet cleared; stages below it are open for replay.</summary>
    public int currentStageIndex;

    public int gold;
    public int cash;
    public int noWindItemCount;
    public int zoomItemCount;
    public string countryCode = "UN";

    /// <summary>Points of the first scoring hit ever made; 0 until then.</summary>
    public int firstStagePoint;

    public bool firstMissShot;

    /// <summary>Trophy total of older profiles; moved into <see cref="battleStackPointTypeLong"/> and zeroed.</summary>
    public int battleStackPoint;

    /// <summary>Time of the last rewarded video in the stored time encoding; 0 = never.</summary>
    public long showRewardVideoTime;

    public long saveDate;
    public string userUUID = "";
    public int[] singleModeBestScore;

    /// <summary>Battle trophy total: the prizes of battles won.</summary>
    public long battleStackPointTypeLong;

    /// <summary>A profile that has never been saved: every array sized, every value zero until <see cref="Init"/>.</summary>
    public UserInfo()
    {
        level = 1;
        riffleDurability = new int[Common.maxItemCount];
        scope = new bool[Common.maxItemCount];
        bulletCount = new int[Common.maxItemCount];
        arm = new bool[Common.maxItemCount];
        currentMedalTypes = new MedalType[StageRowCount()];
        singleModeBestScore = new int[Common.maxSingleModeCount];
    }

    /// <summary>Turns a constructed profile into a new player's profile and saves it.</summary>
    public void Init()
    {
        var data = GameDataBase.GetInstance();
        noWindItemCount = data.noWindItemInit;
        zoomItemCount = data.zoomItemInit;
        Array.Fill(currentMedalTypes, MedalType.Size);
        for (var i = 0; i < Common.maxItemCount; i++)
        {
            var starter = i == 0;
            riffleDurability[i] = starter ? StarterDurability : NotOwned;
            scope[i] = starter;
            bulletCount[i] = starter ? StarterBullets : 0;
            arm[i] = starter;
        }
        SaveData();
    }

    /// <summary>
    /// Pads per-item and per-mode arrays that a stored record carried shorter than the game needs, so every item
    /// index stays inside them: a missing rifle is not owned, everything else missing is zero.
    /// </summary>
    internal void FitItemArrays()
    {
        riffleDurability = Padded(riffleDurability, Common.maxItemCount, NotOwned);
        scope = Padded(scope, Common.maxItemCount, false);
        bulletCount = Padded(bulletCount, Common.maxItemCount, 0);
        arm = Padded(arm, Common.maxItemCount, false);
        singleModeBestScore = Padded(singleModeBestScore, Common.maxSingleModeCount, 0);
    }

    private static T[] Padded<T>(T[] values, int length, T fill)
    {
        if (values.Length >= length)
            return values;
        var padded = new T[length];
        Array.Fill(padded, fill);
        values.CopyTo(padded, 0);
        return padded;
    }

    private static int StageRowCount() => GameDataBase.GetInstance().stageDatase.Count;
}
