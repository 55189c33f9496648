using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;

namespace Windage.Game.Lobby;

/// <summary>
/// The lobby's records screen: every achievement with its goal, progress and the date it was completed, the best
/// score of each timed mode and the battle trophy total. It reads the profile and the achievement table each time
/// it opens.
/// </summary>
public sealed class RecordsView : Component
{
    public const string CompletedOnKey = "UI_AchievementCompletedOn";
    public const string DateUnknownKey = "UI_AchievementDateUnknown";

    // Dates as year-month-day: read the same way in every language, in digits every font carries.
    private const string DateFormat = "yyyy-MM-dd";

    private static readonly Color DoneRow = new(0.36f, 0.62f, 0.4f);
    private static readonly Color OpenRow = Color.white;
    private static readonly Color DoneIcon = Color.white;
    private static readonly Color OpenIcon = new(1f, 1f, 1f, 0.3f);

    /// <summary>One row per achievement, in table order.</summary>
    public readonly List<AchievementRow> rows = new();

    /// <summary>The same rows in the order the list shows them, top first: completed ones lead.</summary>
    public readonly List<AchievementRow> shownRows = new();

    /// <summary>The best-score label of each timed mode, by mode index.</summary>
    public readonly List<UILabel> modeScoreLabels = new();

    public UILabel? trophyLabel;
    public UILabel? completedCountLabel;
    public UIScrollView? scrollView;

    /// <summary>Where the achievement rows go when the screen first opens.</summary>
    public Transform? rowsRoot;

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>Fills every row from the current profile and shows the screen at the top of its list.</summary>
    public void Open()
    {
        if (rows.Count == 0 && rowsRoot is not null)
            AchievementRows.Build(rowsRoot, rows, Runtime.Service<SocialManager>().Achievements);
        Refresh();
        gameObject.SetActive(true);
        Tweener.ReplayAll(gameObject);
        scrollView?.ResetPosition();
    }

    public void OnClickClose() => gameObject.SetActive(false);

    public void Refresh()
    {
        var profile = Common.mainUserInfo;
        for (var i = 0; i < modeScoreLabels.Count; i++)
            modeScoreLabels[i].text = FMUtil.FormatComma(BestScore(profile, i));
        if (trophyLabel is not null)
            trophyLabel.text = (profile?.GetMultiScore() ?? 0L).ToString("#,##0", CultureInfo.InvariantCulture);

        var table = Runtime.Service<SocialManager>().socialAchievementDatas;
        var completed = 0;
        foreach (var row in rows)
        {
            if (!table.TryGetValue(row.achievementId, out var achievement))
                continue;
            Fill(row, achievement);
            if (achievement.isComplete)
                completed++;
        }
        AchievementRows.LayOut(rows, table, shownRows);
        if (completedCountLabel is not null)
            completedCountLabel.text = completed.ToString(CultureInfo.InvariantCulture) + "/" + rows.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The status line of an achievement: its completion date, "date unknown" for one completed before dates were kept, or nothing.</summary>
    public static string Status(SocialAchievementData achievement)
    {
        if (!achievement.isComplete)
            return "";
        if (achievement.completeDate == 0)
            return StringDatabase.GetStringOrOrgString(DateUnknownKey);
        var date = ProfileTime.Decode(achievement.completeDate);
        var local = date.Kind == DateTimeKind.Utc ? date.ToLocalTime() : date;
        return StringDatabase.GetStringOrOrgString(CompletedOnKey).Replace("{0}", local.ToString(DateFormat, CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private static void Fill(AchievementRow row, SocialAchievementData achievement)
    {
        var goal = achievement.Goal;
        var progress = achievement.isComplete ? goal : Math.Clamp(SocialManager.Progress(achievement), 0, goal);
        if (row.progressLabel is not null)
            row.progressLabel.text = progress.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
        if (row.progressBar is not null)
            row.progressBar.fillAmount = goal > 0 ? progress / (float)goal : 1f;
        if (row.statusLabel is not null)
            row.statusLabel.text = Status(achievement);
        if (row.background is not null)
            row.background.color = achievement.isComplete ? DoneRow : OpenRow;
        if (row.icon is not null)
            row.icon.color = achievement.isComplete ? DoneIcon : OpenIcon;
    }

    private static int BestScore(UserInfo? profile, int mode)
    {
        var scores = profile?.singleModeBestScore;
        return scores is not null && mode < scores.Length ? scores[mode] : 0;
    }
}
