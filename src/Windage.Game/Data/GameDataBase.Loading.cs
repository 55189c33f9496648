/*
 * Fills the game's settings and tables from the JSON data file. LoadData builds the string table
 * first, then reads the init object and the sections in turn; the Read methods turn a row into a
 * record, and AddUnique stores it under its key. Malformed content surfaces as an exception that
 * LoadData turns into one error line and false, and records stored before that point stay in
 * place. The tables are not cleared at the start, so load into a new instance: a second load would
 * stop at the first key that is already there.
 */
using System.Text.Json;
using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Data;

public sealed partial class GameDataBase
{
    /// <summary>
    /// Reads the data file resource and fills everything, with the main string table in <paramref name="language"/>.
    /// False when the file is missing or malformed: the load stops at the first problem, which is the one error line.
    /// </summary>
    public bool LoadData(LanguageType language)
    {
        var asset = Common.ResourceLoad<TextAsset>(ResourceName, FileType.json);
        // A missing asset ends here with false, before its bytes are touched.
        return asset is not null && LoadData(asset.bytes, language);
    }

    /// <summary>As <see cref="LoadData(LanguageType)"/>, from the data file's bytes.</summary>
    public bool LoadData(ReadOnlyMemory<byte> dataFile, LanguageType language)
    {
        try
        {
            // The document has to stay open until the last section is read, because Rows walks its
            // elements lazily and they can't be used once it is disposed.
            using var document = ContentJson.Parse(Source, dataFile);
            var root = document.RootElement;
            // Must come before the rows: ReadMenuLimited looks its texts up in the string table
            // while it reads. A failure has already written its error line, so none is added here.
            if (!InitializeStringData(root, language))
                return false;
            // The file and the init object get readers of their own. The row reader is pointed at
            // a new element for every row, so sharing it would lose the place in the file.
            var file = new ContentObject(Source).Read(root, "");
            ReadInit(new ContentObject(Source).Read(file.Object("init"), "init"));
            var row = new ContentObject(Source);
            // Add receives the row reader as well as the record, so that a duplicate key can be
            // reported with the row it stands in.
            foreach (var stage in Rows(file, "StageData", row))
                Add(stageDatase, ReadStage(stage), stage);
            foreach (var mode in Rows(file, "SingleModeData", row))
                Add(singleModeDatase, ReadSingleMode(mode), mode);
            // There is a single slot and no key check: with several rows the last one wins, and
            // with none the slot is not set.
            foreach (var mini in Rows(file, "SingleMiniData", row))
                singleMiniDatase = ReadSingleMode(mini);
            foreach (var item in Rows(file, "RifleData", row))
                Add(rifleDatase, ReadRifle(item), item);
            foreach (var item in Rows(file, "ScopeData", row))
                Add(scopeDatase, ReadScope(item), item);
            foreach (var item in Rows(file, "BulletData", row))
                Add(bulletDatase, ReadBullet(item), item);
            foreach (var item in Rows(file, "ArmData", row))
                Add(armDatase, ReadArm(item), item);
            foreach (var item in Rows(file, "HelpItemData", row))
                Add(helpItemDatase, ReadHelpItem(item), item);
            foreach (var level in Rows(file, "LevelData", row))
            {
                // The index column is the level number itself and serves as the key, which lets
                // the level code find a threshold by level.
                var record = new LevelData { level = level.Int("index"), exp = level.Int("exp") };
                AddUnique(levelDatase, record.level, record, level, "index");
            }
            foreach (var limit in Rows(file, "MenuLimitedData", row))
            {
                var record = ReadMenuLimited(limit);
                // Keyed by play mode, not by index: two rows for the same mode fail the load even
                // when their indexes differ.
                AddUnique(menuLimitedDatase, record.type, record, limit, "type");
            }
        }
        catch (MalformedContentException ex)
        {
            Log.Error(ex.Message);
            return false;
        }
        // Reached only when every section has been read, so a failed load adds no banners.
        AddCrossMainBannerData();
        Log.Info("Load complete. (game data)");
        return true;
    }

    /// <summary>Builds the main string table from the parsed data file, with its success or failure line.</summary>
    public bool InitializeStringData(JsonElement root, LanguageType language)
    {
        // Catches its own exception, so callers get false instead. The prefix in the error line
        // tells a broken string table from a broken data row.
        try
        {
            StringDatabase.Build(root, language, Source);
        }
        catch (MalformedContentException ex)
        {
            Log.Error("Faild init StringDatabase. " + ex.Message);
            return false;
        }
        Log.Info("Complete load StringDatabase.");
        return true;
    }

    /// <summary>Reads the six keys every shop item row has.</summary>
    internal static void LoadPubItemData(ItemData item, ContentObject row)
    {
        // Sets the fields that rifles, scopes, bullets, arms and help items have in common; their
        // Read methods call this first and then add their own keys.
        item.index = row.Int("index");
        item.prefName = row.String("prefab");
        item.name = row.String("name");
        item.gold = row.Int("gold");
        item.dia = row.Int("dia");
        item.limitLevel = row.Int("limitlevel");
    }

    /// <summary>
    /// Fields are set one by one, so if a key is rejected, the ones before it keep their new values
    /// while the load fails.
    /// </summary>
    private void ReadInit(ContentObject init)
    {
        marketUrl = init.String("googleStoreUrl");
        timePerRewardVideo = init.Int("timePerRewardVideo");
        rewardVideoPrice = init.Int("rewardVideoPrice");
        interstitialAdGameCount = init.Int("interstitialAdGameCount");
        moreGameURL = init.String("moreGameURL");
        admob_Android_Banner = init.String("admob_Android_Banner");
        admob_Android_Interstitial = init.String("admob_Android_Interstitial");
        admob_IOS_Banner = init.String("admob_IOS_Banner");
        admob_IOS_Interstitial = init.String("admob_IOS_Interstitial");
        // The file holds this id as a number but the field is text, so IntText converts it.
        veloAds_Android = IntText(init, "veloAds_Android");
        veloAds_Android_Placement = init.String("veloAds_Android_Placement");
        veloAds_IOS = IntText(init, "veloAds_IOS");
        veloAds_IOS_Placement = init.String("veloAds_IOS_Placement");
        adColony_Android_AppID = init.String("adColony_Android_AppID");
        adColony_Android_ZoneID = init.String("adColony_Android_ZoneID");
        adColony_IOS_AppID = init.String("adColony_IOS_AppID");
        adColony_IOS_ZoneID = init.String("adColony_IOS_ZoneID");
        vungle_Android = init.String("vungle_Android");
        vungle_IOS = init.String("vungle_IOS");
        noWindItemInit = init.Int("noWindItemInit");
        zoomItemInit = init.Int("zoomItemInit");
    }

    /// <summary>
    /// The invariant culture keeps the text the same on every device; some cultures write a minus
    /// sign differently.
    /// </summary>
    private static string IntText(ContentObject row, string key) =>
        row.Int(key).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Wind is a whole number of tenths in the file: 25 becomes 2.5. The divisor must stay a float,
    /// since 25 / 10 in integers would give 2. For is_rush, any value but 0 means true.
    /// </summary>
    private static StageData ReadStage(ContentObject row) => new()
    {
        index = row.Int("index"),
        stageName = row.String("name"),
        stagePrefName = row.String("prefab"),
        distStart = row.Int("dist_start"),
        distEnd = row.Int("dist_end"),
        cradleIndex = row.Int("cradleIndex"),
        mapSceneName = row.String("mapname"),
        rewardGold0 = row.Int("reward_gold0"),
        rewardGold1 = row.Int("reward_gold1"),
        rewardGold2 = row.Int("reward_gold2"),
        rewardExp = row.Int("reward_exp"),
        score0 = row.Int("score0"),
        score1 = row.Int("score1"),
        score2 = row.Int("score2"),
        limitBullet = row.Int("limit_bullet"),
        isRushMode = row.Int("is_rush") != 0,
        limitTime = row.Int("limit_time"),
        windMin = row.Int("wind_min") / 10f,
        windMax = row.Int("wind_max") / 10f,
    };

    /// <summary>
    /// Serves both the timed modes and the mini-game row, so a key added here becomes one that both
    /// sections are read for.
    /// </summary>
    private static SingleModeData ReadSingleMode(ContentObject row) => new()
    {
        index = row.Int("index"),
        distStart = row.Int("dist_start"),
        distEnd = row.Int("dist_end"),
        stagePrefName = row.String("prefab"),
        mapSceneName = row.String("mapname"),
        limitBullet = row.Int("limit_bullet"),
        limitTime = row.Int("limit_time"),
        windMin = row.Int("wind_min") / 10f,
        windMax = row.Int("wind_max") / 10f,
        limitStage = row.Int("limit_stage"),
    };

    private static RifleData ReadRifle(ContentObject row)
    {
        var rifle = new RifleData();
        LoadPubItemData(rifle, row);
        rifle.shotSoundName = row.String("shotsoundname");
        rifle.durability = row.Int("durability");
        // Power and reload speed are stored in hundredths, so 150 becomes 1.5; durability and the
        // repair prices are taken as they are.
        rifle.power = row.Int("power") / 100f;
        rifle.reloadSpeed = row.Int("reloadspeed") / 100f;
        rifle.useDurability = row.Int("usedurability");
        rifle.repairDurabilityGold = row.Int("repairdurabilitygold");
        rifle.repairDurabilityDia = row.Int("repairdurabilitydia");
        return rifle;
    }

    private static ScopeData ReadScope(ContentObject row)
    {
        var scope = new ScopeData();
        LoadPubItemData(scope, row);
        // Zoom is in tenths, not hundredths as the other item factors are: 45 becomes 4.5.
        scope.zoom = row.Int("zoom") / 10f;
        return scope;
    }

    private static BulletData ReadBullet(ContentObject row)
    {
        var bullet = new BulletData();
        LoadPubItemData(bullet, row);
        // Hundredths again: a decwind of 25 becomes 0.25.
        bullet.decreaseWind = row.Int("decwind") / 100f;
        bullet.power = row.Int("power") / 100f;
        bullet.count = row.Int("count");
        return bullet;
    }

    private static ArmData ReadArm(ContentObject row)
    {
        var arm = new ArmData();
        LoadPubItemData(arm, row);
        // Both bonuses become fractions, so 20 in the file is 0.2 here.
        arm.loseBonus = row.Int("losebonus") / 100f;
        arm.winBonus = row.Int("winbonus") / 100f;
        return arm;
    }

    private static HelpItemData ReadHelpItem(ContentObject row)
    {
        var helpItem = new HelpItemData();
        LoadPubItemData(helpItem, row);
        helpItem.count = row.Int("count");
        return helpItem;
    }

    private static MenuLimitedData ReadMenuLimited(ContentObject row)
    {
        var index = row.Int("index");
        var typeName = row.String("type");
        // The mode is the record's key in its table, so an unknown name can't be skipped or given
        // a default; it ends the load with an error for this row's type.
        if (!EnumUtil<GamePlayMode>.TryParseQuiet(typeName, out var type))
            throw row.Fail("type", EnumUtil<GamePlayMode>.NotFoundMessage(typeName));
        // Title and message are stored as finished text in the language of this load, not as keys,
        // so a later change of language does not reach them by itself.
        return new MenuLimitedData
        {
            index = index,
            type = type,
            level = row.Int("level"),
            title = StringDatabase.GetString(row.String("title")),
            message = StringDatabase.GetString(row.String("message")),
        };
    }

    /// <summary>The rows of a section, each read into the one reusable row reader.</summary>
    private static IEnumerable<ContentObject> Rows(ContentObject file, string section, ContentObject row)
    {
        // Counts positions for error labels such as StageData[2], the third row, whatever its
        // index column says.
        var i = 0;
        foreach (var element in file.Array(section).EnumerateArray())
        {
            // Yields the same reader object each time, so a row must be used up before the next
            // one is asked for; collecting the rows in a list would leave every entry on the last
            // row.
            yield return row.Read(element, section + "[" + i + "]");
            i++;
        }
    }

    /// <summary>
    /// Stages and timed modes have overloads of their own because the generic one below accepts
    /// only ItemData.
    /// </summary>
    private static void Add(Dictionary<int, StageData> table, StageData record, ContentObject row) =>
        AddUnique(table, record.index, record, row, "index");

    private static void Add(Dictionary<int, SingleModeData> table, SingleModeData record, ContentObject row) =>
        AddUnique(table, record.index, record, row, "index");

    private static void Add<T>(Dictionary<int, T> table, T record, ContentObject row) where T : ItemData =>
        AddUnique(table, record.index, record, row, "index");

    private static void AddUnique<TKey, T>(Dictionary<TKey, T> table, TKey key, T record, ContentObject row, string keyName)
        where TKey : notnull
    {
        // TryAdd keeps the first record and returns false for a repeat. Two rifles with index 3
        // therefore end the load at the second one, with "duplicate key 3", instead of one
        // silently replacing the other.
        if (!table.TryAdd(key, record))
            throw row.Fail(keyName, $"duplicate key {key}");
    }
}
