using System.Collections;
using System.Text;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Profile;

namespace Windage.Game.InGame;

/// <summary>
/// A short notice naming the achievements completed during play. Those completed by one evaluation (a stage result
/// often completes several) share one notice; more arriving while it shows follow in the next.
/// </summary>
public sealed class AchievementNotice : Component
{
    public const string UnlockedKey = "UI_AchievementUnlocked";
    public const string CaptionLabelName = "Caption";
    public const string TitleLabelName = "Title";

    // Past three names the strip would shrink them past reading; the rest are counted.
    private const int NamedTitles = 3;

    // Realtime: a notice raised as the result screen stops play still goes away.
    private static readonly WaitSecondsRealtime ShowWait = new(4f);

    /// <summary>The strip shown and hidden; its caption and title labels are its children.</summary>
    public GameObject? group;

    public UILabel? titleLabel;

    private readonly List<string> pending = new();
    private readonly StringBuilder text = new();
    private SocialManager? social;
    private bool showing;

    protected override void Start()
    {
        social = Runtime.Service<SocialManager>();
        social.AchievementCompleted += OnAchievementCompleted;
    }

    protected override void OnDestroy()
    {
        if (social is not null)
            social.AchievementCompleted -= OnAchievementCompleted;
    }

    private void OnAchievementCompleted(SocialAchievementData achievement)
    {
        pending.Add(StringDatabase.GetStringOrOrgString(SocialManager.TitleKeyPrefix + achievement.achievementId));
        if (showing || group is null || titleLabel is null)
            return;
        showing = true;
        StartRoutine(ShowPending());
    }

    private IEnumerator ShowPending()
    {
        // The rest of the evaluation that raised the first one arrives in this frame.
        yield return Wait.NextFrame;
        while (pending.Count > 0 && !group!.IsDestroyed)
        {
            titleLabel!.text = Titles();
            pending.Clear();
            Tweener.ReplayAll(group);
            group.SetActive(true);
            yield return ShowWait;
        }
        if (!group!.IsDestroyed)
            group.SetActive(false);
        showing = false;
    }

    private string Titles()
    {
        text.Clear();
        var named = Math.Min(pending.Count, NamedTitles);
        for (var i = 0; i < named; i++)
        {
            if (i > 0)
                text.Append(", ");
            text.Append(pending[i]);
        }
        if (pending.Count > named)
            text.Append(" +").Append(pending.Count - named);
        return text.ToString();
    }
}
