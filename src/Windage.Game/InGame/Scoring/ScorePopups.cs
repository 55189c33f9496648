using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.InGame;

/// <summary>
/// The short-lived popups of a shot: points, bonus, miss and head shot. Each flies or grows for a moment and then
/// removes itself. The prefabs are registered on first use so any scene that scores shots has them.
/// </summary>
public static class ScorePopups
{
    public const string ScorePointPopup = ResourcePath.UIPrefabsPath + "/ScorePointPopup";
    public const string BonusPopup = ResourcePath.UIPrefabsPath + "/BonusPopup";
    public const string MissShotPopup = ResourcePath.UIPrefabsPath + "/MissShotPopup";
    public const string HeadShotPopup = ResourcePath.UIPrefabsPath + "/HeadShotPopup";

    public const string ScoreLabel = "ScoreLabel";
    public const string ScoreLabelBG = "ScoreLabelBG";
    public const string ValueLabel = "ValueLabel";
    public const string ValueLabelBG = "ValueLabelBG";
    public const string Icon = "Icon";

    /// <summary>Where a points popup flies when a bonus popup is on screen too, so the two never overlap.</summary>
    public static readonly Vector3 BesideBonusFrom = new(1000f, -180f, 0f);
    /// <summary>
    /// Crosses the screen from right to left at a fixed height of -180, below the bonus popup,
    /// which rises from 40 to 200. The default points flight rises from -60 to 120 and would cross
    /// it.
    /// </summary>
    public static readonly Vector3 BesideBonusTo = new(-1000f, -180f, 0f);

    /// <summary>
    /// Serves as both flight time and removal delay, so a flying popup goes as its move ends; a
    /// caption grows for 0.3 s and then stands for the remaining 1.1 s.
    /// </summary>
    private const float LifeSeconds = 1.4f;
    private const int Depth = 40;
    private static readonly Color Amber = new(1f, 0.72f, 0f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.6f);

    /// <summary>A popup made from its prefab under <paramref name="parent"/> (in the parent's space) and shown.</summary>
    public static GameObject Place(GameObject template, GameObject? parent)
    {
        var popup = GameObject.Instantiate(template);
        if (parent is not null)
            popup.transform.SetParent(parent.transform, worldPositionStays: false);
        popup.SetActive(true);
        return popup;
    }

    /// <summary>Writes a popup's label at <paramref name="path"/>; a popup without it is left as it is.</summary>
    public static void SetLabel(GameObject popup, string path, string text)
    {
        if (popup.transform.Find(path)?.GetComponent<UILabel>() is { } label)
            label.text = text;
    }

    public static void EnsureRegistered()
    {
        var registry = EngineRuntime.Current.Service<ResourceRegistry>();
        if (registry.HasPrefab(ScorePointPopup))
            return;
        registry.RegisterPrefab(ScorePointPopup, BuildScorePoint);
        registry.RegisterPrefab(BonusPopup, BuildBonus);
        registry.RegisterPrefab(MissShotPopup, root => BuildCaption(root, StringDatabase.GetString("UI_Miss"), new Color(0.85f, 0.85f, 0.85f)));
        registry.RegisterPrefab(HeadShotPopup, root => BuildCaption(root, StringDatabase.GetString("UI_HeadShot"), new Color(1f, 0.3f, 0.25f)));
    }

    private static void BuildScorePoint(GameObject root)
    {
        var label = UIBuild.Label(ScoreLabel, root.transform, Vector2.Zero, new Vector2(260f, 110f), 96f, Amber, Depth + 1);
        label.bold = true;
        label.outlineWidth = 4f;
        // The shadow hangs under the label, not the root, so its offset is relative to the label
        // and its path is "ScoreLabel/ScoreLabelBG".
        var shadow = UIBuild.Label(ScoreLabelBG, label.transform, new Vector2(4f, -4f), new Vector2(260f, 110f), 96f, Shadow, Depth);
        shadow.bold = true;
        Fly(root, new Vector3(0f, -60f, 0f), new Vector3(0f, 120f, 0f));
    }

    private static void BuildBonus(GameObject root)
    {
        UIBuild.Sprite(Icon, root.transform, new Vector2(-150f, 0f), new Vector2(80f, 80f), "coin", Depth + 1);
        // Here the shadow is a sibling of the label, so its offset repeats the label's 30 and adds
        // 4 across and 4 down; move both together.
        var shadow = UIBuild.Label(ValueLabelBG, root.transform, new Vector2(34f, -4f), new Vector2(300f, 90f), 72f, Shadow, Depth);
        shadow.bold = true;
        var label = UIBuild.Label(ValueLabel, root.transform, new Vector2(30f, 0f), new Vector2(300f, 90f), 72f, Color.white, Depth + 1);
        label.bold = true;
        label.outlineWidth = 3f;
        Fly(root, new Vector3(0f, 40f, 0f), new Vector3(0f, 200f, 0f));
    }

    private static void BuildCaption(GameObject root, string text, Color color)
    {
        // No other code looks this child up by name: the caption's text is fixed when it is built.
        var label = UIBuild.Label("Text", root.transform, Vector2.Zero, new Vector2(600f, 110f), 84f, color, Depth + 1);
        label.text = text;
        label.bold = true;
        label.outlineWidth = 4f;
        var grow = root.AddComponent<TweenScale>();
        grow.from = new Vector3(1.8f, 1.8f, 1f);
        grow.to = Vector3.One;
        grow.duration = 0.3f;
        grow.easeType = EaseType.easeOutBack;
        root.AddComponent<AutoDestroyObject>().delayTime = LifeSeconds;
    }

    private static void Fly(GameObject root, Vector3 from, Vector3 to)
    {
        var move = root.AddComponent<TweenPosition>();
        move.from = from;
        move.to = to;
        move.duration = LifeSeconds;
        move.easeType = EaseType.easeOutCubic;
        root.AddComponent<AutoDestroyObject>().delayTime = LifeSeconds;
    }
}
