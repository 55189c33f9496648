using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;

namespace Windage.Game.UI;

/// <summary>
/// Says why a locked button is locked while the pointer rests on it or it has the focus: a small note above the
/// button with the lock's own text (the level or the stage that opens it). The note is built the first time it
/// is wanted, so a map of locked markers costs nothing until one is looked at.
/// </summary>
public sealed class LockHint : Component
{
    public const string NoteName = "LockHint";
    public const string NoteLabelName = "Text";

    /// <summary>Space between the button's top edge and the note, in canvas units.</summary>
    private const float Gap = 8f;

    /// <summary>Drawn over the neighbouring buttons and their labels.</summary>
    private const int NoteDepth = 200;

    private static readonly Vector2 NoteSize = new(340f, 52f);
    private static readonly Color NoteBack = new(0.08f, 0.1f, 0.14f, 0.92f);

    public UIButton? button;
    public string text = "";

    private UISystem? ui;
    private GameObject? note;
    private UILabel? noteLabel;

    /// <summary>Whether the note shows now.</summary>
    public bool isShowing => note is { activeSelf: true };

    /// <summary>What the note says now; empty while it is hidden.</summary>
    public string shownText => isShowing ? noteLabel?.text ?? "" : "";

    /// <summary>Gives the button its hint (added the first time), with the text saying what opens it.</summary>
    public static LockHint On(UIButton button, string text)
    {
        var hint = button.GetComponent<LockHint>() ?? button.gameObject.AddComponent<LockHint>();
        hint.button = button;
        hint.text = text;
        button.focusableWhileDisabled = true;
        return hint;
    }

    /// <summary>"Clear STAGE n to unlock", from the number text the lobby shows for the stage.</summary>
    public static string ClearToUnlock(string stageText) => Fill("UI_LockHint_Clear", stageText);

    /// <summary>"Reach LV.n to unlock", from the level text the lobby shows for the lock.</summary>
    public static string ReachToUnlock(string levelText) => Fill("UI_LockHint_Reach", levelText);

    protected override void Update()
    {
        ui ??= EngineRuntime.Current.Service<UISystem>();
        var wanted = button is { isEnabled: false } && text.Length > 0
            && (ReferenceEquals(ui.Hovered, gameObject) || ReferenceEquals(ui.FocusedControl, gameObject));
        if (wanted && note is null)
        {
            Build();
            KeepOnCanvas(ui);
        }
        if (note is null)
            return;
        if (note.activeSelf != wanted)
        {
            if (wanted)
                KeepOnCanvas(ui);
            note.SetActive(wanted);
        }
        if (wanted && !ReferenceEquals(noteLabel!.text, text))
            noteLabel.text = text;
    }

    protected override void OnDisable()
    {
        note?.SetActive(false);
    }

    private void Build()
    {
        var height = GetComponent<UIWidget>()?.height ?? 0f;
        var at = new Vector2(0f, height * 0.5f + Gap + NoteSize.Y * 0.5f);
        note = UIBuild.Place(NoteName, transform, at);
        // The note only tells; a press on it reaches whatever lies beneath.
        UIBuild.Fill("Back", note.transform, Vector2.Zero, NoteSize, NoteBack, NoteDepth).raycastTarget = false;
        noteLabel = UIBuild.Label(NoteLabelName, note.transform, Vector2.Zero, NoteSize - new Vector2(20f, 8f), 26f, Color.white, NoteDepth + 1);
        noteLabel.overflowMethod = UILabelOverflow.ShrinkContent;
        noteLabel.text = text;
    }

    /// <summary>Slides the note sideways so a button at the screen's edge does not push it past the edge.</summary>
    private void KeepOnCanvas(UISystem system)
    {
        if (GetComponent<UIWidget>() is not { } widget || !system.TryGetCanvasRect(widget, out var rect))
            return;
        var half = NoteSize.X * 0.5f + Gap;
        var centre = Math.Clamp(rect.center.X, half, CanvasMapping.CanvasWidth - half);
        var at = note!.transform.localPosition;
        note.transform.localPosition = new Vector3(centre - rect.center.X, at.Y, at.Z);
    }

    private static string Fill(string key, string value) =>
        StringDatabase.GetString(key).Replace("{0}", value, StringComparison.Ordinal);
}
