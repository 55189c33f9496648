using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.Shell;

/// <summary>
/// While the window is out of focus the game stands still, so the screen says so: it dims under a pause sign, a
/// title and how to go on, above every other screen, until the window has the player again. It takes no presses.
/// A duel goes on while away (see <see cref="EngineRuntime.RunsWhileAway"/>), so then it does not show.
/// </summary>
public sealed class WindowPausedOverlay : Component
{
    public const int PanelDepth = 7000;
    public const string TitleKey = "UI_WindowPaused";
    public const string HintKey = "UI_WindowPausedDesc";

    private static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    private static readonly Color TextColor = new(0.97f, 0.97f, 0.97f);

    private GameObject group = null!;
    private UILabel title = null!;
    private UILabel hint = null!;

    /// <summary>Shows this host's overlay whenever the game stands still with its window away.</summary>
    public static void Attach(EngineRuntime runtime)
    {
        runtime.StandingStillChanged += still => runtime.Service<WindowPausedOverlay>().Show(still);
    }

    public bool isShowing => group.activeSelf;

    public string titleText => title.text;

    public string hintText => hint.text;

    protected override void Awake()
    {
        GraphicsCatalog.EnsureInstalled();
        gameObject.AddComponent<UIRoot>();
        gameObject.AddComponent<UIPanel>().depth = PanelDepth;
        group = UIBuild.Place("Paused", transform, Vector2.Zero);
        // Wider than the canvas, so no edge shows whatever the window's shape.
        UIBuild.Fill("Dim", group.transform, Vector2.Zero, new Vector2(2400f, 2400f), Dim, 0);
        UIBuild.Sprite("Sign", group.transform, new Vector2(0f, 120f), new Vector2(150f, 150f), GraphicsCatalog.IconPause, 1).color = TextColor;
        title = UIBuild.Label("Title", group.transform, new Vector2(0f, -10f), new Vector2(640f, 90f), 60f, TextColor, 1);
        hint = UIBuild.Label("Hint", group.transform, new Vector2(0f, -90f), new Vector2(640f, 80f), 30f, TextColor, 1);
        foreach (var label in (ReadOnlySpan<UILabel>)[title, hint])
        {
            label.maxLines = 2;
            label.overflowMethod = UILabelOverflow.ShrinkContent;
        }
        group.SetActive(false);
    }

    private void Show(bool show)
    {
        if (show)
        {
            title.text = Text(TitleKey);
            hint.text = Text(HintKey);
        }
        group.SetActive(show);
    }

    /// <summary>The text in the player's language from the table that works before the data file is loaded.</summary>
    private static string Text(string key)
    {
        var text = LocalStringDatabase.GetString(key);
        if (text != LocalStringDatabase.NOT_FOUND_STRING)
            return text;
        // A game started without the intro has not read that table yet.
        LocalStringDatabase.Initialize(Common.GetSystemLanguage());
        return LocalStringDatabase.GetString(key);
    }
}
