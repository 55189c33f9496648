/*
 * Builds one row of widgets per achievement and later reorders those rows by moving them. Build
 * appends the rows in table order, and that order must stay untouched because LayOut uses a row's
 * place in the list as its final tie-break. LayOut sorts a second list, looks up each row's
 * current completion by its id, and places the backgrounds from the top down. Both steps take
 * their heights from SlotY, so a row's slot number alone decides where it sits.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

/// <summary>
/// The rows of the records screen's achievement list, one per achievement, built the first time the screen opens so
/// the lobby does not carry them until then, and laid out again each time it opens.
/// </summary>
internal static class AchievementRows
{
    public const float RowHeight = 108f;
    private const float RowWidth = 600f;
    private static readonly Color DescriptionColor = new(0.72f, 0.76f, 0.82f);

    /// <summary>
    /// Appends without clearing, so a second call with the same list would add each achievement
    /// twice.
    /// </summary>
    public static void Build(Transform parent, List<AchievementRow> rows, IReadOnlyList<SocialAchievementData> table)
    {
        for (var i = 0; i < table.Count; i++)
            rows.Add(RowAt(parent, table[i], SlotY(i)));
    }

    /// <summary>
    /// Puts the rows in the order the list shows them: the completed achievements first, the latest one on top (those
    /// completed before dates were kept after the dated ones), then the open ones in table order.
    /// </summary>
    public static void LayOut(List<AchievementRow> rows, IReadOnlyDictionary<string, SocialAchievementData> table, List<AchievementRow> shown)
    {
        // The shown list must be a different object from the rows list: clearing it would
        // otherwise empty both.
        shown.Clear();
        shown.AddRange(rows);
        // List.Sort is not stable, so the comparison has to settle each tie itself.
        shown.Sort((a, b) =>
        {
            var (doneA, dateA) = Completion(table, a);
            var (doneB, dateB) = Completion(table, b);
            if (doneA != doneB)
                return doneA ? -1 : 1;
            // Comparing b with a puts the larger date first; a completed row whose date is 0 falls
            // behind positive dates.
            if (doneA && dateA != dateB)
                return dateB.CompareTo(dateA);
            return rows.IndexOf(a).CompareTo(rows.IndexOf(b));
        });
        for (var i = 0; i < shown.Count; i++)
        {
            // Icon, labels and bar are children of the background, so moving it carries the whole
            // row.
            if (shown[i].background is { } back)
                back.transform.localPosition = new Vector3(0f, SlotY(i), 0f);
        }
    }

    /// <summary>
    /// Gives the centre of a slot, hence the half: slot 0 lies 54 below the list top, slot 1 lies
    /// 162 below.
    /// </summary>
    private static float SlotY(int slot) => LobbyScene.RecordsListTop - RowHeight * (slot + 0.5f);

    /// <summary>
    /// A row whose id is missing from the table counts as open.
    /// </summary>
    private static (bool done, long date) Completion(IReadOnlyDictionary<string, SocialAchievementData> table, AchievementRow row) =>
        table.TryGetValue(row.achievementId, out var achievement) && achievement.isComplete ? (true, achievement.completeDate) : (false, 0L);

    private static AchievementRow RowAt(Transform rows, SocialAchievementData achievement, float y)
    {
        var row = new AchievementRow { achievementId = achievement.achievementId };
        // The picture is 8 lower than the slot, which leaves a gap between neighbouring rows.
        var back = UIBuild.Sprite(achievement.achievementId, rows, new Vector2(0f, y), new Vector2(RowWidth, RowHeight - 8f), GraphicsCatalog.PanelInner, 1);
        var r = back.transform;
        row.background = back;
        row.icon = UIBuild.Sprite("Icon", r, new Vector2(-254f, 0f), new Vector2(64f, 64f), IconOf(achievement.achievementType), 2);
        var title = UIBuild.Label("Title", r, new Vector2(-40f, 26f), new Vector2(360f, 36f), 26f, Color.white, 3);
        title.alignment = TextAlignment.Left;
        title.overflowMethod = UILabelOverflow.ShrinkContent;
        title.text = StringDatabase.GetStringOrOrgString(SocialManager.TitleKeyPrefix + achievement.achievementId);
        var goal = UIBuild.Label("Goal", r, new Vector2(-40f, -6f), new Vector2(360f, 30f), 19f, DescriptionColor, 3);
        goal.alignment = TextAlignment.Left;
        goal.overflowMethod = UILabelOverflow.ShrinkContent;
        goal.text = StringDatabase.GetStringOrOrgString(SocialManager.DescriptionKeyPrefix + achievement.achievementId);
        UIBuild.Sprite("ProgressFrame", r, new Vector2(-40f, -34f), new Vector2(360f, 16f), GraphicsCatalog.ProgressFrame, 2);
        // Smaller than its frame by 8 across and 6 down, so a rim of 4 and 3 stays visible.
        var bar = UIBuild.Sprite("ProgressFill", r, new Vector2(-40f, -34f), new Vector2(352f, 10f), GraphicsCatalog.ProgressFill, 3);
        bar.type = UISpriteType.Filled;
        bar.fillDirection = FillMethod.Horizontal;
        row.progressBar = bar;
        row.progressLabel = UIBuild.Label("Progress", r, new Vector2(222f, 18f), new Vector2(140f, 40f), 26f, LobbyScene.ScoreColor, 3);
        row.progressLabel.alignment = TextAlignment.Right;
        row.progressLabel.overflowMethod = UILabelOverflow.ShrinkContent;
        row.statusLabel = UIBuild.Label("Status", r, new Vector2(222f, -22f), new Vector2(140f, 44f), 16f, Color.white, 3);
        row.statusLabel.alignment = TextAlignment.Right;
        row.statusLabel.maxLines = 2;
        row.statusLabel.overflowMethod = UILabelOverflow.ShrinkContent;
        return row;
    }

    private static string IconOf(SocialAchievementType type) => type switch
    {
        SocialAchievementType.BronzeMedal => "BronzeMedal",
        SocialAchievementType.SilverMedal => "SilverMedal",
        SocialAchievementType.GoldMedal => "GoldMedal",
        SocialAchievementType.StageClear => "star_2",
        _ => "star",
    };
}
