using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.UI;

namespace Windage.Game.Content;

/// <summary>
/// The notices of the in-game screen: the three timed notices under the top bar (repair needed, repaired
/// automatically, back to the standard bullet), the broken-rifle warning at the bottom and the special-bullet count
/// above the magazine. All start hidden; the in-game controller fills and shows them. Positions are canvas units
/// from the bottom-left corner, as on the rest of the screen.
/// </summary>
public sealed class InGameNotices
{
    private static readonly Color Chip = new(0.08f, 0.09f, 0.12f, 0.85f);
    private static readonly Color Warning = new(0.85f, 0.12f, 0.1f, 0.92f);
    private static readonly Color NoticeText = new(1f, 0.86f, 0.35f);

    public UILabel rifleRepairNoticeLabel = null!, rifleRepairCompleteNoticeLabel = null!, changeDefaltBulletNoticeLabel = null!;
    public GameObject weaponRepairAlert = null!;
    public GameObject bulletRemainCountGroup = null!;
    public AchievementNotice achievementNotice = null!;

    private readonly UIPlacer widgets;

    private InGameNotices(UIPlacer widgets) => this.widgets = widgets;

    public static InGameNotices Build(Transform screen, UIPlacer widgets)
    {
        var notices = new InGameNotices(widgets);
        // Between the left column and the wind read-out, below the clock; the two repair notices never show together.
        notices.rifleRepairNoticeLabel = notices.Timed("RifleRepairNotice", screen, 1000f);
        notices.rifleRepairCompleteNoticeLabel = notices.Timed("RifleRepairCompleteNotice", screen, 1000f);
        notices.changeDefaltBulletNoticeLabel = notices.Timed("ChangeDefaltBulletNotice", screen, 940f);
        notices.weaponRepairAlert = notices.RepairAlert(screen);
        notices.bulletRemainCountGroup = notices.BulletCount(screen);
        return notices;
    }

    /// <summary>
    /// The achievement notice, in the slot of the timed notices but on a panel of its own over the result screens,
    /// where most achievements are completed.
    /// </summary>
    public void AddAchievementNotice(Transform panel)
    {
        var notice = panel.gameObject.AddComponent<AchievementNotice>();
        var holder = UIPlacer.Place("AchievementNotice", panel, new Vector2(360f, 996f));
        var strip = widgets.Sprite("Back", holder.transform, new Vector2(-220f, -38f), new Vector2(440f, 76f), HudTextures.Panel, Chip);
        strip.type = UISpriteType.Sliced;
        strip.border = new Vector4(16f, 16f, 16f, 16f);
        Label(AchievementNotice.CaptionLabelName, holder.transform, new Vector2(-210f, 6f), new Vector2(420f, 28f),
            StringDatabase.GetString(AchievementNotice.UnlockedKey), 20f, NoticeText);
        notice.titleLabel = Label(AchievementNotice.TitleLabelName, holder.transform, new Vector2(-210f, -32f), new Vector2(420f, 38f), "", 24f, Color.white);
        var pop = holder.AddComponent<TweenScale>();
        pop.from = new Vector3(1.15f, 1.15f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.25f;
        pop.enabled = false;
        holder.SetActive(false);
        notice.group = holder;
        achievementNotice = notice;
    }

    /// <summary>A notice on a dark strip, centred at <paramref name="y"/>, that pops in each time its tweens are replayed.</summary>
    private UILabel Timed(string name, Transform screen, float y)
    {
        var holder = UIPlacer.Place(name, screen, new Vector2(360f, y));
        var strip = widgets.Sprite("Back", holder.transform, new Vector2(-220f, -26f), new Vector2(440f, 52f), HudTextures.Panel, Chip);
        strip.type = UISpriteType.Sliced;
        strip.border = new Vector4(16f, 16f, 16f, 16f);
        var label = holder.AddComponent<UILabel>();
        label.pivot = UIPivot.Center;
        label.size = new Vector2(420f, 44f);
        label.fontSize = 22f;
        label.alignment = TextAlignment.Center;
        label.color = NoticeText;
        label.maxLines = 2;
        label.overflowMethod = UILabelOverflow.ShrinkContent;
        label.depth = widgets.TakeDepth();
        var pop = holder.AddComponent<TweenScale>();
        pop.from = new Vector3(1.15f, 1.15f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.25f;
        pop.enabled = false;
        holder.SetActive(false);
        return label;
    }

    /// <summary>Stays up, still, for as long as the equipped rifle is worn out (a steady picture costs no redraw).</summary>
    private GameObject RepairAlert(Transform screen)
    {
        var alert = UIPlacer.Place("WeaponRepairAlert", screen, Vector2.Zero);
        var back = widgets.Sprite("Back", alert.transform, new Vector2(210f, 40f), new Vector2(360f, 72f), HudTextures.Panel, Warning);
        back.type = UISpriteType.Sliced;
        back.border = new Vector4(16f, 16f, 16f, 16f);
        var text = Label("Text", alert.transform, new Vector2(222f, 46f), new Vector2(336f, 60f), StringDatabase.GetString("UI_WeaponRepairAlert"), 22f, Color.white);
        text.maxLines = 2;
        alert.SetActive(false);
        return alert;
    }

    /// <summary>The equipped special bullet's picture, name and how many are left, over the magazine.</summary>
    private GameObject BulletCount(Transform screen)
    {
        GraphicsCatalog.EnsureInstalled();
        var group = UIPlacer.Place("BulletRemainCountGroup", screen, new Vector2(24f, 118f));
        var back = widgets.Sprite("Back", group.transform, Vector2.Zero, new Vector2(250f, 56f), HudTextures.Panel, Chip);
        back.type = UISpriteType.Sliced;
        back.border = new Vector4(16f, 16f, 16f, 16f);
        widgets.Sprite(InGameManager.BulletSpriteName, group.transform, new Vector2(6f, 6f), new Vector2(44f, 44f), null, Color.white);
        Label(InGameManager.BulletNameLabelName, group.transform, new Vector2(56f, 28f), new Vector2(186f, 24f), "", 20f, Color.white);
        Label(InGameManager.BulletRemainCountLabelName, group.transform, new Vector2(56f, 4f), new Vector2(186f, 26f), "x0", 22f, NoticeText);
        group.SetActive(false);
        return group;
    }

    private UILabel Label(string name, Transform parent, Vector2 bottomLeft, Vector2 size, string text, float fontSize, Color color)
    {
        var label = widgets.Label(name, parent, bottomLeft, size, text, fontSize, color, TextAlignment.Center);
        label.overflowMethod = UILabelOverflow.ShrinkContent;
        return label;
    }
}
