using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Color = Windage.Engine.Color;

namespace Windage.Game.InGame;

/// <summary>
/// The OK/Cancel message box of a play scene: a title, a text and two buttons that call the listener's handlers by
/// name. The back key answers Cancel. Only the top-most box is answered by the back key.
/// </summary>
public sealed class InGameDialog : Component
{
    // The boxes of the running host; headless games side by side each keep their own.
    private static List<InGameDialog> Open => EngineRuntime.Current.Service<OpenDialogs>().boxes;

    public string title = "";
    public string text = "";
    public GameObject? listener;
    public string confirmHandler = "";
    public string cancelHandler = "";

    /// <summary>The box most recently opened that is still open.</summary>
    public static InGameDialog? Top
    {
        get
        {
            Open.RemoveAll(static d => d.IsDestroyed);
            return Open.Count == 0 ? null : Open[^1];
        }
    }

    /// <summary>Opens a box with localised title and text keys under a popup parent (none puts it at the scene root).</summary>
    public static InGameDialog Create(GameObject? parent, string titleKey, string textKey, GameObject listener,
        string confirmHandler, string cancelHandler)
    {
        var box = new GameObject("InGameDialog");
        if (parent is not null)
            box.transform.SetParent(parent.transform, false);
        var dialog = box.AddComponent<InGameDialog>();
        dialog.title = StringDatabase.GetStringOrOrgString(titleKey);
        dialog.text = StringDatabase.GetStringOrOrgString(textKey);
        dialog.listener = listener;
        dialog.confirmHandler = confirmHandler;
        dialog.cancelHandler = cancelHandler;
        dialog.BuildView();
        Open.Add(dialog);
        return dialog;
    }

    public UIButton? okButton { get; private set; }

    public UIButton? cancelButton { get; private set; }

    public void OnConfirm() => Answer(confirmHandler);

    public void OnCancel() => Answer(cancelHandler);

    public void OnBack() => OnCancel();

    protected override void OnDestroy() => Open.Remove(this);

    private void Answer(string handler)
    {
        if (IsDestroyed || gameObject.IsDestroyed)
            return;
        GameObject.Destroy(gameObject);
        Open.Remove(this);
        if (listener is not null && !listener.IsDestroyed && handler.Length > 0)
            MessageDispatch.Invoke(listener, handler);
    }

    private void BuildView()
    {
        var panel = gameObject.AddComponent<UIPanel>();
        panel.depth = 100;
        panel.blocksInput = true;
        var shade = Widget<UISprite>("Shade", Vector2.Zero, new Vector2(CanvasMapping.CanvasWidth, CanvasMapping.CanvasHeight));
        shade.color = new Color(0f, 0f, 0f, 0.6f);
        shade.raycastTarget = true;
        var frame = Widget<UISprite>("Frame", Vector2.Zero, new Vector2(560f, 360f));
        frame.color = new Color(0.12f, 0.14f, 0.18f, 0.96f);
        frame.depth = 1;
        Label("Title", title, new Vector2(0f, 120f), 40f);
        Label("Text", text, new Vector2(0f, 30f), 30f);
        okButton = Button("OK", StringDatabase.GetStringOrOrgString("UI_DialogBox_Confirm"), new Vector2(-130f, -110f), new Color(0.2f, 0.55f, 0.25f, 1f));
        okButton.onClick = OnConfirm;
        cancelButton = Button("Cancel", StringDatabase.GetStringOrOrgString("UI_DialogBox_Cancel"), new Vector2(130f, -110f), new Color(0.55f, 0.2f, 0.2f, 1f));
        cancelButton.onClick = OnCancel;
    }

    private T Widget<T>(string name, Vector2 position, Vector2 size) where T : UIWidget, new()
    {
        var child = new GameObject(name);
        child.transform.SetParent(transform, false);
        child.transform.localPosition = new Vector3(position, 0f);
        var widget = child.AddComponent<T>();
        widget.size = size;
        return widget;
    }

    private void Label(string name, string value, Vector2 position, float size)
    {
        var label = Widget<UILabel>(name, position, new Vector2(500f, 80f));
        label.text = value;
        label.fontSize = size;
        label.depth = 2;
    }

    private UIButton Button(string name, string caption, Vector2 position, Color color)
    {
        var face = Widget<UISprite>(name, position, new Vector2(220f, 90f));
        face.color = color;
        face.depth = 2;
        face.raycastTarget = true;
        var button = face.gameObject.AddComponent<UIButton>();
        var label = new GameObject("Label");
        label.transform.SetParent(face.transform, false);
        var text = label.AddComponent<UILabel>();
        text.text = caption;
        text.fontSize = 32f;
        text.depth = 3;
        text.size = new Vector2(200f, 80f);
        return button;
    }
}

/// <summary>The message boxes open in one host, oldest first.</summary>
internal sealed class OpenDialogs
{
    public readonly List<InGameDialog> boxes = new();
}
