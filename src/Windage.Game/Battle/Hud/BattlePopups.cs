using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.UI;
using static Windage.Game.Battle.Hud.BattleHudLook;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// The battle's own popups, shown on the popup panel by path: the shoot-off notice and the distance of a
/// shoot-off shot. A miss in a battle shows the shot popups' miss, so it is the same prefab.
/// </summary>
public static class BattlePopups
{
    /// <summary>The notice stays up while the shoot-off is announced, before its first turn starts.</summary>
    public const float NoticeSeconds = 3.8f;

    public const float PointSeconds = 1.8f;

    private const int Depth = 40;
    private static readonly Color Amber = new(1f, 0.72f, 0f);

    /// <summary>Registers the popups unless they are there; the shot popups come with them.</summary>
    public static void EnsureRegistered()
    {
        ScorePopups.EnsureRegistered();
        var registry = EngineRuntime.Current.Service<ResourceRegistry>();
        if (registry.HasPrefab(BattleScreen.ShootOffNoticePopup))
            return;
        registry.RegisterPrefab(BattleScreen.ShootOffNoticePopup, BuildNotice);
        registry.RegisterPrefab(BattleScreen.ShootOffPointPopup, BuildPoint);
    }

    /// <summary>The notice's first line as a big title and the rest, what decides a shoot-off, under it.</summary>
    private static void BuildNotice(GameObject root)
    {
        var text = StringDatabase.GetString("UI_ShootOffNotice");
        var cut = text.IndexOf('\n');
        var title = cut < 0 ? text : text[..cut];
        var line = cut < 0 ? "" : text[(cut + 1)..];
        var t = root.transform;
        Painted("Band", t, new Vector2(0f, 10f), new Vector2(720f, 260f), BattleHudTextures.Band, new Color(0.05f, 0.06f, 0.1f, 0.88f), Depth);
        UIBuild.Fill("LineTop", t, new Vector2(0f, 128f), new Vector2(720f, 4f), Gold, Depth + 1);
        UIBuild.Fill("LineBottom", t, new Vector2(0f, -108f), new Vector2(720f, 4f), Gold, Depth + 1);
        Painted("Glow", t, new Vector2(0f, 40f), new Vector2(620f, 200f), BattleHudTextures.Glow, new Color(1f, 0.6f, 0.1f, 0.55f), Depth + 1);
        var big = Words("Title", t, new Vector2(0f, 40f), new Vector2(680f, 120f), 100f, Gold, Depth + 3, title, bold: true);
        big.outlineWidth = 5f;
        big.outlineColor = new Color(0.3f, 0.1f, 0f, 0.85f);
        var small = Words("Desc", t, new Vector2(0f, -60f), new Vector2(640f, 50f), 32f, Color.white, Depth + 3, line);
        small.maxLines = 2;
        Pop(root, new Vector3(1.8f, 1.8f, 1f), 0.4f);
        root.AddComponent<AutoDestroyObject>().delayTime = NoticeSeconds;
    }

    /// <summary>The distance from the centre in big digits ("ScoreLabel", its shadow "ScoreLabel/ScoreLabelBG") over its unit.</summary>
    private static void BuildPoint(GameObject root)
    {
        var t = root.transform;
        ChipBack("Back", t, new Vector2(0f, -10f), new Vector2(360f, 190f), new Color(0.05f, 0.06f, 0.1f, 0.7f), Depth);
        var label = UIBuild.Label(ScorePopups.ScoreLabel, t, new Vector2(0f, 10f), new Vector2(340f, 110f), 96f, Amber, Depth + 2);
        label.bold = true;
        label.outlineWidth = 4f;
        var shadow = UIBuild.Label(ScorePopups.ScoreLabelBG, label.transform, new Vector2(4f, -4f), new Vector2(340f, 110f), 96f, Shade, Depth + 1);
        shadow.bold = true;
        Words("Unit", t, new Vector2(0f, -66f), new Vector2(320f, 40f), 28f, Color.white, Depth + 2, StringDatabase.GetString("UI_ShootOffFromCentre"));
        var move = root.AddComponent<TweenPosition>();
        move.from = new Vector3(0f, -40f, 0f);
        move.to = new Vector3(0f, 80f, 0f);
        move.duration = PointSeconds;
        move.easeType = EaseType.easeOutCubic;
        Pop(root, new Vector3(0.5f, 0.5f, 1f), 0.3f);
        root.AddComponent<AutoDestroyObject>().delayTime = PointSeconds;
    }
}
