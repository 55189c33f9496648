/*
 * Builds the tuning panel and connects it to the manager it is given. Build places a hidden group,
 * then has Row lay out each line and stores the returned read-out label in the manager's matching
 * field. The buttons carry the manager's object and a handler name, so presses are handled there
 * and this class keeps no state.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.UI;

namespace Windage.Game.InGame;

/// <summary>
/// The developer's tuning panel: one row per value with a lowering and a raising button (named "-" and "+", which
/// is how the handlers tell them apart) around its read-out. Built under the popup panel on first use.
/// </summary>
public static class TuningPanel
{
    public const string GroupName = "DebugButtonGroups";
    /// <summary>
    /// The backing uses this depth, captions, values and buttons one more, and the signs on the
    /// buttons two more.
    /// </summary>
    private const int Depth = 80;
    private const float RowHeight = 64f;
    private static readonly Color Back = new(0.05f, 0.06f, 0.08f, 0.85f);

    public static void Build(InGameManager manager)
    {
        var parent = manager.uiPopupCenterPanel?.transform ?? manager.transform;
        var group = UIBuild.Place(GroupName, parent, new Vector2(0f, 120f));
        // Hidden from the start because OnDebugButton flips the active state right after building.
        group.SetActive(false);
        // Rows 0 to 6 sit at 0 down to -384, so their midpoint is -192, three row heights down.
        // Eight row heights leave one to spare around the seven rows.
        UIBuild.Fill("Back", group.transform, new Vector2(0f, -3f * RowHeight), new Vector2(560f, 8f * RowHeight), Back, Depth);
        manager.debugButtonGroups = group;
        var listener = manager.gameObject;
        manager.zoomValueLabel = Row(group.transform, 0, "Zoom", listener, nameof(InGameManager.OnChangeZoom));
        manager.reloadSpeedValueLabel = Row(group.transform, 1, "Reload", listener, nameof(InGameManager.OnReloadSpeedZoom));
        manager.bulletSpeedValueLabel = Row(group.transform, 2, "Bullet speed", listener, nameof(InGameManager.OnBulletFlySpeedZoom));
        manager.decWindPowerLabel = Row(group.transform, 3, "Wind cut", listener, nameof(InGameManager.OnDecWindPower));
        manager.windMinValueLabel = Row(group.transform, 4, "Wind min", listener, nameof(InGameManager.OnWindMin));
        manager.windMaxValueLabel = Row(group.transform, 5, "Wind max", listener, nameof(InGameManager.OnWindMax));
        manager.attachWindLabel = Row(group.transform, 6, "Wind factor", listener, nameof(InGameManager.OnAttachWind));
    }

    /// <summary>
    /// Returns only the value label, since that is the part rewritten later.
    /// </summary>
    private static UILabel Row(Transform group, int index, string caption, GameObject listener, string handler)
    {
        var row = UIBuild.Place(caption, group, new Vector2(0f, -index * RowHeight));
        var name = UIBuild.Label("Caption", row.transform, new Vector2(-160f, 0f), new Vector2(220f, 48f), 26f, Color.white, Depth + 1);
        name.text = caption;
        name.alignment = TextAlignment.Left;
        // The name passed here is also the sign shown, and InGameManager.Step looks for '+' in it;
        // renaming a button can reverse its effect.
        Step(row.transform, "-", new Vector2(20f, 0f), listener, handler);
        var value = UIBuild.Label("Value", row.transform, new Vector2(120f, 0f), new Vector2(140f, 48f), 26f, new Color(1f, 0.8f, 0.3f), Depth + 1);
        Step(row.transform, "+", new Vector2(230f, 0f), listener, handler);
        return value;
    }

    private static void Step(Transform row, string name, Vector2 position, GameObject listener, string handler)
    {
        var button = UIBuild.Button(name, row, new Vector2(56f, 52f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
            listener, handler, "sys_button", Depth + 1);
        button.transform.localPosition = new Vector3(position, 0f);
        var label = UIBuild.Label("Label", button.transform, Vector2.Zero, new Vector2(50f, 48f), 34f, Color.white, Depth + 2);
        label.text = name;
    }
}
