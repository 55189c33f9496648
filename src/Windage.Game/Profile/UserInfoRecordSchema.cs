/*
 * Defines the one table that ties each stored profile field to its name, its kind and the lambdas
 * that read and write it on a UserInfo. A factory per kind builds each RecordField, setting the
 * kind together with the matching getter and setter. The record writer walks the table to emit
 * names, types and values, while the reader walks it to look fields up by name and hand decoded
 * values to the setters. Both pick the accessor from Kind, so an entry's kind and accessors have
 * to agree.
 */
using Windage.Game.Core;

namespace Windage.Game.Profile;

/// <summary>How one profile field is written in the stored record.</summary>
public enum RecordFieldKind
{
    /// <summary>
    /// The numeric values of these members are not stored; the writer maps each kind to the
    /// format's own type codes. A new kind needs a case in the writer's switches and in the
    /// reader's, because their default branches treat unlisted kinds as arrays.
    /// </summary>
    Int32,
    Boolean,
    Int64,
    String,
    Int32Array,
    BooleanArray,
    MedalArray,
}

/// <summary>One field of the stored record with the typed accessors of its kind.</summary>
public sealed class RecordField
{
    /// <summary>
    /// Private, so a field can be made only through the factories below, which keep the kind and
    /// its accessor pair in step.
    /// </summary>
    private RecordField(string name, RecordFieldKind kind) => (Name, Kind) = (name, kind);

    public string Name { get; }

    public RecordFieldKind Kind { get; }

    /// <summary>
    /// This and the other accessors default to a harmless stub: a getter of another kind returns
    /// zero, false or null, and a setter of another kind does nothing. Using the wrong pair
    /// therefore loses the value silently instead of throwing.
    /// </summary>
    public Func<UserInfo, int> GetInt32 { get; private init; } = _ => 0;

    public Action<UserInfo, int> SetInt32 { get; private init; } = (_, _) => { };

    public Func<UserInfo, bool> GetBoolean { get; private init; } = _ => false;

    public Action<UserInfo, bool> SetBoolean { get; private init; } = (_, _) => { };

    public Func<UserInfo, long> GetInt64 { get; private init; } = _ => 0;

    public Action<UserInfo, long> SetInt64 { get; private init; } = (_, _) => { };

    public Func<UserInfo, string?> GetString { get; private init; } = _ => null;

    public Action<UserInfo, string?> SetString { get; private init; } = (_, _) => { };

    public Func<UserInfo, Array?> GetArray { get; private init; } = _ => null;

    /// <summary>
    /// Takes a plain Array so one delegate type serves the three array kinds; the factories cast it
    /// back. The array is assigned without copying, so the profile then owns the one passed in.
    /// </summary>
    public Action<UserInfo, Array> SetArray { get; private init; } = (_, _) => { };

    public static RecordField Int32(string name, Func<UserInfo, int> get, Action<UserInfo, int> set) =>
        new(name, RecordFieldKind.Int32) { GetInt32 = get, SetInt32 = set };

    public static RecordField Boolean(string name, Func<UserInfo, bool> get, Action<UserInfo, bool> set) =>
        new(name, RecordFieldKind.Boolean) { GetBoolean = get, SetBoolean = set };

    public static RecordField Int64(string name, Func<UserInfo, long> get, Action<UserInfo, long> set) =>
        new(name, RecordFieldKind.Int64) { GetInt64 = get, SetInt64 = set };

    public static RecordField String(string name, Func<UserInfo, string?> get, Action<UserInfo, string?> set) =>
        new(name, RecordFieldKind.String) { GetString = get, SetString = set };

    public static RecordField Ints(string name, Func<UserInfo, int[]?> get, Action<UserInfo, int[]> set) =>
        new(name, RecordFieldKind.Int32Array) { GetArray = get, SetArray = (u, a) => set(u, (int[])a) };

    public static RecordField Flags(string name, Func<UserInfo, bool[]?> get, Action<UserInfo, bool[]> set) =>
        new(name, RecordFieldKind.BooleanArray) { GetArray = get, SetArray = (u, a) => set(u, (bool[])a) };

    public static RecordField Medals(string name, Func<UserInfo, MedalType[]?> get, Action<UserInfo, MedalType[]> set) =>
        new(name, RecordFieldKind.MedalArray) { GetArray = get, SetArray = (u, a) => set(u, (MedalType[])a) };
}

/// <summary>
/// The fields of the stored profile record, by name and kind, in declaration order. Saved files rely on this
/// order and on these names, so the writer and the reader both follow this one list.
/// </summary>
public static class UserInfoRecordSchema
{
    /// <summary>
    /// The reader compares the root record's type name with this exactly; after a change, every
    /// profile stored under the old name would be rejected as unreadable.
    /// </summary>
    public const string ClassName = "UserInfo";
    /// <summary>
    /// Names the class of each medal element; the writer adds "[]" to it where the member's array
    /// type is declared.
    /// </summary>
    public const string MedalClassName = "MedalType";
    /// <summary>
    /// The runtime's name for the field that holds an enum's number, and the only member written
    /// for a medal.
    /// </summary>
    public const string MedalValueMember = "value__";
    /// <summary>
    /// Written as the library that the profile and medal classes belong to; the reader checks class
    /// names only, not this text.
    /// </summary>
    public const string LibraryName = "Windage.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Renaming an entry makes the reader miss the old member and keep the constructed value
    /// without an error, so a stored "gold" would be dropped. A new entry is safe for older records
    /// for the same reason: the member is absent and the constructor's value stays. The two string
    /// setters turn a stored null into a non-null string.
    /// </summary>
    public static readonly RecordField[] Fields =
    [
        RecordField.Int32("level", u => u.level, (u, v) => u.level = v),
        RecordField.Int32("expValue", u => u.expValue, (u, v) => u.expValue = v),
        RecordField.Ints("riffleDurability", u => u.riffleDurability, (u, v) => u.riffleDurability = v),
        RecordField.Flags("scope", u => u.scope, (u, v) => u.scope = v),
        RecordField.Ints("bulletCount", u => u.bulletCount, (u, v) => u.bulletCount = v),
        RecordField.Flags("arm", u => u.arm, (u, v) => u.arm = v),
        RecordField.Int32("currentRiffleIndex", u => u.currentRiffleIndex, (u, v) => u.currentRiffleIndex = v),
        RecordField.Int32("currentScopeIndex", u => u.currentScopeIndex, (u, v) => u.currentScopeIndex = v),
        RecordField.Int32("currentBulletIndex", u => u.currentBulletIndex, (u, v) => u.currentBulletIndex = v),
        RecordField.Int32("currentArmIndex", u => u.currentArmIndex, (u, v) => u.currentArmIndex = v),
        RecordField.Medals("currentMedalTypes", u => u.currentMedalTypes, (u, v) => u.currentMedalTypes = v),
        RecordField.Boolean("isAutoRepair", u => u.isAutoRepair, (u, v) => u.isAutoRepair = v),
        RecordField.Int32("currentStageIndex", u => u.currentStageIndex, (u, v) => u.currentStageIndex = v),
        RecordField.Int32("gold", u => u.gold, (u, v) => u.gold = v),
        RecordField.Int32("cash", u => u.cash, (u, v) => u.cash = v),
        RecordField.Int32("noWindItemCount", u => u.noWindItemCount, (u, v) => u.noWindItemCount = v),
        RecordField.Int32("zoomItemCount", u => u.zoomItemCount, (u, v) => u.zoomItemCount = v),
        RecordField.String("countryCode", u => u.countryCode, (u, v) => u.countryCode = v ?? ""),
        RecordField.Int32("firstStagePoint", u => u.firstStagePoint, (u, v) => u.firstStagePoint = v),
        RecordField.Boolean("firstMissShot", u => u.firstMissShot, (u, v) => u.firstMissShot = v),
        RecordField.Int32("battleStackPoint", u => u.battleStackPoint, (u, v) => u.battleStackPoint = v),
        RecordField.Int64("showRewardVideoTime", u => u.showRewardVideoTime, (u, v) => u.showRewardVideoTime = v),
        RecordField.Int64("saveDate", u => u.saveDate, (u, v) => u.saveDate = v),
        RecordField.String("userUUID", u => u.userUUID, (u, v) => u.userUUID = v ?? ""),
        RecordField.Ints("singleModeBestScore", u => u.singleModeBestScore, (u, v) => u.singleModeBestScore = v),
        RecordField.Int64("battleStackPointTypeLong", u => u.battleStackPointTypeLong, (u, v) => u.battleStackPointTypeLong = v),
    ];
}
