/*
 * Applies the content rules to the tables of a GameDataBase that has already loaded, and appends
 * one line per broken rule to the validator's shared problems list. CheckDataFile clears that
 * list, loads the data, then calls CheckTables for keys, numbers and ranges, and CheckStringKeys
 * for the texts the rows refer to. The checks throw nothing for a broken rule and carry on, so one
 * run can report problems from several tables. Each check therefore has to cope with rows that an
 * earlier one found missing.
 */
using Windage.Game.Core;

namespace Windage.Game.Data;

public sealed partial class ContentValidator
{
    private const string Data = GameDataBase.Source;

    /// <summary>
    /// Only these modes must have a MenuLimitedData row; a missing lock for another mode is not
    /// reported.
    /// </summary>
    private static readonly GamePlayMode[] LockedBattleModes = [GamePlayMode.Multi_1, GamePlayMode.Multi_2, GamePlayMode.Multi_3];

    /// <summary>
    /// The strongest wind a row may give, three times the strongest shipped. Far beyond it a shot on the longest
    /// ranges drifts off the range whatever allowance is made, and the drift runs into distances no range has.
    /// </summary>
    private const float MaxWind = 10f;

    private void CheckTables(GameDataBase data)
    {
        // Other screens walk these tables by key from the first key up to the count.
        // The campaign and the level rules cannot do without rows.
        if (data.stageDatase.Count == 0)
            problems.Add($"{Data}: StageData: no stages");
        if (data.levelDatase.Count == 0)
            problems.Add($"{Data}: LevelData: no levels");
        // A limit of int.MaxValue means the row count is unbounded. The item tables are held to
        // the profile's slot count instead. LevelData starts at 1 because GameDataBase uses the
        // table's Count as the key of the last level, which holds only for keys 1..Count.
        Dense("StageData", data.stageDatase.Keys, 0, int.MaxValue);
        Dense("RifleData", data.rifleDatase.Keys, 0, Common.maxItemCount);
        Dense("ScopeData", data.scopeDatase.Keys, 0, Common.maxItemCount);
        Dense("BulletData", data.bulletDatase.Keys, 0, Common.maxItemCount);
        Dense("ArmData", data.armDatase.Keys, 0, Common.maxItemCount);
        Dense("HelpItemData", data.helpItemDatase.Keys, 0, Common.maxItemCount);
        Dense("LevelData", data.levelDatase.Keys, 1, int.MaxValue);
        foreach (var key in data.singleModeDatase.Keys)
        {
            // Gaps are allowed here, unlike in the tables above; a key only has to fall inside the
            // score slots.
            if (key < 0 || key >= Common.maxSingleModeCount)
                problems.Add($"{Data}: SingleModeData: index {key} is outside the profile's best-score slots 0..{Common.maxSingleModeCount - 1}");
        }
        if (data.singleMiniDatase is null)
            problems.Add($"{Data}: SingleMiniData: no mini-game row");
        foreach (var mode in LockedBattleModes)
        {
            if (data.GetMenuLimitedData(mode) is null)
                problems.Add($"{Data}: MenuLimitedData: no level lock for {mode}");
        }
        CheckStarterItems(data);
        CheckStages(data);
        CheckLevels(data);
        CheckRifles(data);
        foreach (var help in data.helpItemDatase.Values)
        {
            // The type is looked at only when the name parses, and a name that parses to Size is
            // refused as well.
            if (!EnumUtil<HelpItemType>.TryParseQuiet(help.prefName, out var type) || type == HelpItemType.Size)
                problems.Add($"{Data}: HelpItemData[{help.index}].prefab: '{help.prefName}' is not a help item type");
        }
    }

    /// <summary>
    /// Sorts the keys and expects position i to hold first + i. Keys 0, 1, 3 with first 0 fail at i
    /// = 2, where 3 is found and 2 is reported missing. Only the first gap is reported, and the
    /// limit is then not tested. An empty table passes, which is why the tables that need rows are
    /// checked for that separately.
    /// </summary>
    private void Dense(string section, IEnumerable<int> keys, int first, int limit)
    {
        var sorted = keys.Order().ToList();
        for (var i = 0; i < sorted.Count; i++)
        {
            if (sorted[i] != first + i)
            {
                problems.Add($"{Data}: {section}: keys must run from {first} without gaps; {first + i} is missing");
                return;
            }
        }
        // A count equal to the limit passes: with first 0 the highest key is then limit - 1, the
        // last slot.
        if (sorted.Count > limit)
            problems.Add($"{Data}: {section}: {sorted.Count} rows, more than the profile's {limit} slots");
    }

    private void CheckStarterItems(GameDataBase data)
    {
        // A missing row 0 arrives in Starter as null, so an empty item table, which Dense accepts,
        // is reported here.
        Starter("RifleData", data.rifleDatase.GetValueOrDefault(0));
        Starter("ScopeData", data.scopeDatase.GetValueOrDefault(0));
        Starter("BulletData", data.bulletDatase.GetValueOrDefault(0));
        Starter("ArmData", data.armDatase.GetValueOrDefault(0));
    }

    private void Starter(string section, ItemData? item)
    {
        if (item is null)
            problems.Add($"{Data}: {section}: no starter item (index 0)");
        else if (item.gold != 0 || item.dia != 0)
            problems.Add($"{Data}: {section}[0]: the starter item must be free");
    }

    private void CheckStages(GameDataBase data)
    {
        foreach (var stage in data.stageDatase.Values)
        {
            var at = $"{Data}: StageData[{stage.index}]";
            // Both steps must rise strictly and the lowest score must be above zero: 10, 20, 20 is
            // refused, and so is 0, 10, 20.
            if (!(0 < stage.score0 && stage.score0 < stage.score1 && stage.score1 < stage.score2))
                problems.Add($"{at}: medal scores must rise: {stage.score0}, {stage.score1}, {stage.score2}");
            CheckPlayable(at, stage.limitBullet, stage.windMin, stage.windMax);
            if (stage.limitTime < 0)
                problems.Add($"{at}.limit_time: {stage.limitTime} is negative (0 is no time limit)");
            // The result screen fills the experience bar at (reward div 10) x 20 per second: 1..9 would never fill.
            if (stage.rewardExp is > 0 and < 10)
                problems.Add($"{at}.reward_exp: {stage.rewardExp} is too small for the experience bar to fill");
        }
        foreach (var mode in data.singleModeDatase.Values)
        {
            var at = $"{Data}: SingleModeData[{mode.index}]";
            CheckPlayable(at, mode.limitBullet, mode.windMin, mode.windMax);
            // A timed mode ends only when its clock runs out.
            if (mode.limitTime < 1)
                problems.Add($"{at}.limit_time: {mode.limitTime}: a timed mode needs a time limit of at least 1 second to end");
        }
        // A missing mini-game row is skipped without a line because CheckTables has already
        // reported it.
        if (data.singleMiniDatase is { } mini)
        {
            CheckPlayable($"{Data}: SingleMiniData", mini.limitBullet, mini.windMin, mini.windMax);
            if (mini.limitTime < 0)
                problems.Add($"{Data}: SingleMiniData.limit_time: {mini.limitTime} is negative (0 is no time limit)");
        }
    }

    /// <summary>The values a row needs for its game to be able to end: bullets to fire and a wind a shot can allow for.</summary>
    private void CheckPlayable(string at, int limitBullet, float windMin, float windMax)
    {
        // The wind tests work together: a row that passes all of them has 0 <= windMin <= windMax
        // <= MaxWind, so windMin needs no upper test of its own. Values are compared as loaded but
        // printed in tenths, so a windMax of 12 is reported as 120 against a limit of 100.
        if (limitBullet < 1)
            problems.Add($"{at}.limit_bullet: {limitBullet}: a game needs at least one bullet to end");
        if (windMin < 0f)
            problems.Add($"{at}.wind_min: {WindInFile(windMin)} is negative");
        if (windMax > MaxWind)
            problems.Add($"{at}.wind_max: {WindInFile(windMax)} is stronger than the strongest wind, {WindInFile(MaxWind)}");
        if (windMin > windMax)
            problems.Add($"{at}: wind_min is above wind_max");
    }

    /// <summary>A wind strength as the data file writes it, in tenths.</summary>
    private static string WindInFile(float wind) =>
        Math.Round(wind * 10.0).ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    private void CheckLevels(GameDataBase data)
    {
        // DisplayExp subtracts the level's threshold, so a first row of 50 would show a level 1
        // player with no experience as -50.
        if (data.levelDatase.TryGetValue(1, out var first) && first.exp != 0)
            problems.Add($"{Data}: LevelData: level 1 must start at 0 experience, not {first.exp}");
        // Walks up from level 2 and stops at the first absent level; Dense reports that gap. Equal
        // thresholds are refused too: with 0, 100, 100 level 3 is reported, since DisplayNextExp
        // would give level 2 a width of 0.
        for (var level = 2; data.levelDatase.TryGetValue(level, out var row); level++)
        {
            if (data.levelDatase.TryGetValue(level - 1, out var below) && row.exp <= below.exp)
                problems.Add($"{Data}: LevelData: level {level} needs {row.exp} experience, not more than level {level - 1}");
        }
    }

    private void CheckRifles(GameDataBase data)
    {
        foreach (var rifle in data.rifleDatase.Values)
        {
            // The "or" belongs to the pattern, so -1 is exempt from both bounds. 0, -2 and 101 are
            // refused; 1 and 100 pass.
            if (rifle.durability != -1 && rifle.durability is < 1 or > 100)
                problems.Add($"{Data}: RifleData[{rifle.index}].durability: {rifle.durability} is neither -1 (never wears) nor 1..100");
        }
    }

    /// <summary>
    /// Reads StringDatabase.Table, so the string table has to be filled before this runs.
    /// </summary>
    private void CheckStringKeys(GameDataBase data)
    {
        ItemKeys("RifleData", "RIFLE_", data.rifleDatase.Values);
        ItemKeys("ScopeData", "SIGHTS_", data.scopeDatase.Values);
        ItemKeys("BulletData", "BULLET_", data.bulletDatase.Values);
        ItemKeys("ArmData", "GEAR_", data.armDatase.Values);
        ItemKeys("HelpItemData", "HELP_", data.helpItemDatase.Values);
        foreach (var help in data.helpItemDatase.Values)
            Key($"HelpItemData[{help.index}]", "HELP_DESC_" + help.index);
        foreach (var stage in data.stageDatase.Values)
            Key($"StageData[{stage.index}].name", stage.stageName);
        foreach (var mode in data.singleModeDatase.Values)
            Key($"SingleModeData[{mode.index}]", "UI_SingleMode_" + mode.index);
        foreach (var limit in data.menuLimitedDatase.Values)
        {
            // Title and message hold text that was already looked up, not keys. A failed lookup
            // shows only as the NOT_FOUND_STRING marker, so the line can name the row but not the
            // key.
            if (limit.title == StringDatabase.NOT_FOUND_STRING)
                problems.Add($"{Data}: MenuLimitedData[{limit.index}].title: key not in the string table");
            if (limit.message == StringDatabase.NOT_FOUND_STRING)
                problems.Add($"{Data}: MenuLimitedData[{limit.index}].message: key not in the string table");
        }
    }

    /// <summary>
    /// An item needs two texts: one whose key is built from its index, such as GEAR_2 for ArmData
    /// row 2, and one whose key is the row's own name field.
    /// </summary>
    private void ItemKeys<T>(string section, string prefix, IEnumerable<T> items) where T : ItemData
    {
        foreach (var item in items)
        {
            Key($"{section}[{item.index}]", prefix + item.index);
            Key($"{section}[{item.index}].name", item.name);
        }
    }

    private void Key(string at, string key)
    {
        if (!StringDatabase.Table.ContainsKey(key))
            problems.Add($"{Data}: {at}: text key {key} is not in the string table");
    }
}
