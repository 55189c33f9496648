using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// Finds interface controls the way a player sees them, so a test can press them: by "a/b/c" path or by
/// the text on them, and where on the screen their centre is.
/// </summary>
public static class UIProbe
{
    /// <summary>The active button at that path, or the one whose label reads that text (colour codes ignored).</summary>
    public static UIButton FindButton(string pathOrText)
    {
        var byPath = GameObject.Find(pathOrText)?.GetComponent<UIButton>();
        if (byPath is not null && byPath.isActiveAndEnabled)
            return byPath;
        var buttons = AllActive<UIButton>();
        foreach (var button in buttons)
        {
            foreach (var label in button.gameObject.GetComponentsInChildren<UILabel>())
            {
                if (label.processedText == pathOrText)
                    return button;
            }
        }
        var known = string.Join(", ", buttons.Select(b => $"'{b.transform.GetPath()}'"));
        throw new InvalidOperationException($"No active button at '{pathOrText}' or labelled so. Active buttons: {known}.");
    }

    /// <summary>The screen point (pixels, origin bottom-left) at the centre of the object's widget.</summary>
    public static Vector2 ScreenCentre(GameObject target)
    {
        var ui = UISystem.Current;
        ui.Refresh();
        var widget = target.GetComponent<UIWidget>() ?? target.GetComponentInChildren<UIWidget>();
        if (widget is null || !ui.TryGetCanvasRect(widget, out var rect))
            throw new InvalidOperationException($"'{target.transform.GetPath()}' has no widget on screen.");
        return ui.CanvasToScreen(rect.center);
    }

    public static Vector2 ScreenCentre(Component target) => ScreenCentre(target.gameObject);

    /// <summary>The screen centre of the button found by path or text.</summary>
    public static Vector2 ButtonCentre(string pathOrText) => ScreenCentre(FindButton(pathOrText));

    /// <summary>
    /// Presses and releases at the centre of the button found by path or text; fails when something else
    /// (a popup, a clipped-off list) would take the press there, since a player could not press it either.
    /// </summary>
    public static void ClickButton(this HeadlessHost host, string pathOrText)
    {
        host.Runtime.MakeCurrent();
        host.ClickButton(FindButton(pathOrText));
    }

    /// <summary>
    /// Presses and releases at the centre of this button, with the same check: a path can name several objects
    /// (two scenes' "UI Root"), the button itself cannot.
    /// </summary>
    public static void ClickButton(this HeadlessHost host, UIButton button)
    {
        host.Runtime.MakeCurrent();
        var centre = ScreenCentre(button);
        var hit = UISystem.Current.HitTest(centre);
        var taker = hit is null ? null : hit.GetComponentInParent<UIButton>();
        if (!ReferenceEquals(taker, button))
        {
            var what = hit is null ? "nothing takes the press there" : $"'{hit.transform.GetPath()}' takes the press there";
            throw new InvalidOperationException($"Button '{button.transform.GetPath()}' cannot be pressed at {centre}: {what}.");
        }
        host.Click(centre);
    }

    /// <summary>Presses and releases at the centre of the object's widget.</summary>
    public static void ClickOn(this HeadlessHost host, GameObject target)
    {
        host.Runtime.MakeCurrent();
        host.Click(ScreenCentre(target));
    }

    /// <summary>The texts drawn in the last frame, in draw order, colour codes removed: what the player can read.</summary>
    public static List<string> ShownTexts()
    {
        var texts = new List<string>();
        foreach (var command in UISystem.Current.DrawCommands)
        {
            if (command.Kind == UIDrawKind.Text && command.Text is not null)
                texts.Add(ColorCodeText.Strip(command.Text));
        }
        return texts;
    }

    private static List<T> AllActive<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var root in EngineRuntime.Current.World.Roots)
            root.GetComponentsInChildren(found);
        found.RemoveAll(c => !c.isActiveAndEnabled);
        return found;
    }
}
