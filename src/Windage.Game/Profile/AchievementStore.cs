using System.Text.Json;
using Windage.Engine;

namespace Windage.Game.Profile;

/// <summary>
/// Which achievements are complete and when, kept beside the profile under a protected key of its own, so the
/// profile's record (and every save made before dates were kept) reads exactly as before. The value is one JSON
/// object from achievement name to its completion time in the profile's time encoding, 0 meaning "date unknown".
/// </summary>
public static class AchievementStore
{
    public const string StorageKey = "Achievements";

    /// <summary>Marks every stored achievement of the table complete, with its stored date.</summary>
    public static void Restore(IReadOnlyList<SocialAchievementData> table)
    {
        var status = SecurityPlayerPrefs.ReadSecurityValue(StorageKey, out var text);
        if (status == SecureReadStatus.Absent)
            return;
        if (status == SecureReadStatus.Damaged || !TryRead(text, out var completed))
        {
            // The completions themselves follow from the profile and come back at its next evaluation; only the
            // dates are lost.
            Log.Error("Stored achievements are damaged; what the profile has reached counts as completed, date unknown.");
            return;
        }
        foreach (var achievement in table)
        {
            if (completed.TryGetValue(achievement.achievementId, out var date))
            {
                achievement.isComplete = true;
                achievement.completeDate = date;
            }
        }
    }

    public static void Save(IReadOnlyList<SocialAchievementData> table) => SecurityPlayerPrefs.SetString(StorageKey, Write(table));

    /// <summary>The stored text of the table's completed achievements.</summary>
    public static string Write(IReadOnlyList<SocialAchievementData> table)
    {
        var completed = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var achievement in table)
        {
            if (achievement.isComplete)
                completed[achievement.achievementId] = achievement.completeDate;
        }
        return JsonSerializer.Serialize(completed);
    }

    /// <summary>The completed achievements a stored text names, or false when it is not such a text.</summary>
    public static bool TryRead(string text, out Dictionary<string, long> completed)
    {
        try
        {
            completed = JsonSerializer.Deserialize<Dictionary<string, long>>(text) ?? new Dictionary<string, long>();
            return true;
        }
        catch (JsonException)
        {
            completed = new Dictionary<string, long>();
            return false;
        }
    }
}
