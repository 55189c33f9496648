using System.Numerics;
using Windage.Engine;
using Windage.Game.UI;

namespace Windage.Game.Shell;

/// <summary>Draws the notice the platform is showing as a dark pill near the bottom of the screen, above every screen.</summary>
public sealed class ToastView : Component
{
    public const int PanelDepth = 6000;

    private static readonly Color Pill = new(0.08f, 0.09f, 0.11f, 0.88f);
    private static readonly Color TextColor = new(0.96f, 0.96f, 0.96f);

    private GameObject group = null!;
    private UILabel label = null!;
    private string? shown;

    /// <summary>The service of the current host (a forward for buttons, dialogs and other edges; components use <see cref="Component.Runtime"/>).</summary>
    public static ToastView Instance => EngineRuntime.Current.Service<ToastView>();

    /// <summary>The text on screen now, or none.</summary>
    public string? shownText => shown;

    protected override void Awake()
    {
        GraphicsCatalog.EnsureInstalled();
        gameObject.AddComponent<UIRoot>();
        var panel = gameObject.AddComponent<UIPanel>();
        panel.depth = PanelDepth;
        group = UIBuild.Place("Toast", transform, new Vector2(0f, -500f));
        UIBuild.Sprite("Pill", group.transform, Vector2.Zero, new Vector2(620f, 96f), GraphicsCatalog.PanelInner, 0).color = Pill;
        label = UIBuild.Label("Text", group.transform, Vector2.Zero, new Vector2(580f, 80f), 28f, TextColor, 1);
        label.maxLines = 2;
        label.overflowMethod = UILabelOverflow.ShrinkContent;
        group.SetActive(false);
    }

    protected override void Update()
    {
        var current = Toast.current;
        // Compares references, not characters: an equal text in another string object counts as a
        // change and is simply written again.
        if (ReferenceEquals(current, shown))
            return;
        shown = current;
        if (current is not null)
            label.text = current;
        // Only the child group is switched; this component's own object stays active and goes on
        // polling.
        group.SetActive(current is not null);
    }
}
