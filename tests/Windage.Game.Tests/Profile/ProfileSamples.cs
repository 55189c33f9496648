/*
 * Supplies the profile tests with a repeatable, filled-in UserInfo and with a way to compare two
 * profiles as text. Played sets the plain fields to constants and derives array entries from their
 * index. Fields walks UserInfoRecordSchema.Fields and picks the getter by field kind, so it covers
 * whatever fields the schema lists.
 */
using Windage.Game.Core;
using Windage.Game.Profile;

namespace Windage.Game.Tests.Profile;

/// <summary>Profiles with every field away from its new value, and a field-by-field comparison over the stored fields.</summary>
public static class ProfileSamples
{
    public static UserInfo Played(int stageRows = ProfileWorld.StageRows)
    {
        var info = new UserInfo
        {
            level = 17,
            expValue = 45_210,
            currentRiffleIndex = 3,
            currentScopeIndex = 2,
            currentBulletIndex = 4,
            currentArmIndex = 1,
            isAutoRepair = true,
            currentStageIndex = 4,
            gold = 1_234_567,
            cash = 89,
            noWindItemCount = 6,
            zoomItemCount = 11,
            countryCode = "KR",
            firstStagePoint = 12,
            firstMissShot = true,
            battleStackPoint = 0,
            showRewardVideoTime = ProfileTime.Encode(new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc)),
            saveDate = ProfileTime.Encode(new DateTime(2026, 11, 30, 23, 59, 59, DateTimeKind.Unspecified)),
            userUUID = "3f0c2b8e-5d1a-4e7b-9c42-0a1b2c3d4e5f",
            battleStackPointTypeLong = 5_000_000_123,
        };
        // One loop fills four arrays up to the length of riffleDurability, so the other three must
        // be at least that long.
        for (var i = 0; i < info.riffleDurability.Length; i++)
        {
            // Indexes 0, 3, 6 and so on get -1; the rest stay within 0 to 100, for example 12 at
            // index 4.
            info.riffleDurability[i] = i % 3 == 0 ? -1 : i * 3 % 101;
            info.scope[i] = i % 2 == 0;
            info.bulletCount[i] = i * 7;
            info.arm[i] = i % 5 == 1;
        }
        // The array is replaced, not filled, so its length follows stageRows. Five rows give medal
        // numbers 0, 1, 2, 3, 0.
        info.currentMedalTypes = Enumerable.Range(0, stageRows).Select(i => (MedalType)(i % 4)).ToArray();
        for (var i = 0; i < info.singleModeBestScore.Length; i++)
            info.singleModeBestScore[i] = i * 1000 + 3;
        return info;
    }

    /// <summary>Every stored field, by name, as text: equal lists mean equal stored profiles.</summary>
    public static IEnumerable<string> Fields(UserInfo info) => UserInfoRecordSchema.Fields.Select(field => field.Name + "=" + field.Kind switch
    {
        RecordFieldKind.Int32 => field.GetInt32(info).ToString(),
        RecordFieldKind.Boolean => field.GetBoolean(info).ToString(),
        RecordFieldKind.Int64 => field.GetInt64(info).ToString(),
        RecordFieldKind.String => field.GetString(info) ?? "(null)",
        _ => string.Join(",", field.GetArray(info)!.Cast<object>()),
    });
}
