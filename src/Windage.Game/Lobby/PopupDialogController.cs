using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

/// <summary>
/// The game's one message box. Any screen opens one with a title, a text, one or two buttons and the listener and
/// handler names to call back; the answer is sent to the listener by name and the box closes. Boxes stack: each one
/// opens above the last, its blocking panel keeps every press from what lies beneath, and the back key answers the
/// top-most one only (through <see cref="HandleBackKey"/>, called by whichever controller owns the screen).
/// </summary>
public sealed class PopupDialogController : Component
{
    public const string PrefabPath = ResourcePath.UIPrefabsPath + "/PopupDialogController";
    public const string ConfirmButtonName = "ConfirmButton";
    public const string CancelButtonName = "CancelButton";
    public const string MoreGameButtonName = "MoreGameButton";
    public const string KeysButtonName = "KeysButton";
    public const string KeyHelpPrefabPath = ResourcePath.UIPrefabsPath + "/KeyHelpDialog";
    public const string DefaultConfirmFunction = "OnConfirm";
    public const string DefaultCancelFunction = "OnCancel";
    public const string ConfirmSound = "sys_button";
    public const string CancelSound = "sys_back_button";

    /// <summary>Panel depth of the first box; every box opened while others are up goes this far above the top one.</summary>
    public const int BaseDepth = 1000;
    public const int StackStep = 10;

    public GameObject? eventListnerObject;
    public string confirmEventFuncName = DefaultConfirmFunction;
    public string cancelEventFuncName = DefaultCancelFunction;
    public GameObject? dialogButtons;
    public UILabel? titleLabel;
    public UILabel? contextLabel;
    public PopupType popupType;

    /// <summary>The box's own panel (faded in when shown) and the labels on its buttons.</summary>
    public UIPanel? panel;
    public UILabel? confirmButtonLabel;
    public UILabel? cancelButtonLabel;

    private bool isAnswered;

    /// <summary>Whether the box has been answered (it closes at the end of the frame).</summary>
    public bool isClosed => isAnswered || IsDestroyed || gameObject.IsDestroyed;

    /// <summary>
    /// Opens a box above every other under the interface root of the running scene. The title and text are shown
    /// as given (callers localise them); an empty <paramref name="confirmButtonName"/> shows the localised word for
    /// confirm. <paramref name="withKeys"/> adds a button that opens the list of keys above the box. Returns the
    /// box's object, or none when its prefab cannot be built (the loader logs why).
    /// </summary>
    public static GameObject? Create(string title, string context, PopupType popupType, GameObject? eventListnerObject,
        string confirmFunction = DefaultConfirmFunction, string cancelFunction = DefaultCancelFunction,
        string confirmButtonName = "", bool exitGame = false, bool withKeys = false, string prefabPath = PrefabPath)
    {
        PopupDialogPrefab.EnsureRegistered();
        GraphicsCatalog.EnsureInstalled();
        var template = Resources.Load<GameObject>(prefabPath);
        if (template is null)
            return null;
        var topDepth = TopDepth();
        var obj = GameObject.Instantiate(template, InterfaceRoot());
        obj.transform.localScale = Vector3.One;
        obj.transform.localPosition = Vector3.Zero;
        obj.transform.localRotation = Quaternion.Identity;
        var dialog = obj.GetComponent<PopupDialogController>();
        if (dialog is null)
        {
            Log.Error($"Prefab '{PrefabPath}' has no {nameof(PopupDialogController)}.");
            GameObject.Destroy(obj);
            return null;
        }
        dialog.SetButtonShown(KeysButtonName, withKeys);
        dialog.Show(title, context, popupType, eventListnerObject, confirmFunction, cancelFunction, confirmButtonName, exitGame,
            topDepth is null ? BaseDepth : topDepth.Value + StackStep);
        return obj;
    }

    /// <summary>The open box on top (the latest when two share a depth), or none. Screens may ask every frame.</summary>
    public static PopupDialogController? Topmost()
    {
        PopupDialogController? top = null;
        foreach (var dialog in Shown.list)
        {
            if (!dialog.isClosed && (top is null || dialog.Depth >= top.Depth))
                top = dialog;
        }
        return top;
    }

    /// <summary>Answers the top-most box as the back key does; false when no box is open (the caller handles back itself).</summary>
    public static bool HandleBackKey()
    {
        var top = Topmost();
        if (top is null)
            return false;
        top.AndroidBackKey();
        return true;
    }

    /// <summary>Every box that is open and not yet answered, in creation order.</summary>
    public static List<PopupDialogController> OpenDialogs() => Shown.list.Where(d => !d.isClosed).ToList();

    public void OnConfirm() => Answer(confirmEventFuncName);

    public void OnCancel() => Answer(cancelEventFuncName);

    /// <summary>Opens the list of keys above this box, which stays open beneath it.</summary>
    public void OnKeys()
    {
        if (!isClosed)
            KeyHelp.Open();
    }

    /// <summary>Hands the more-games request to the lobby when there is one, and closes; elsewhere the button does nothing.</summary>
    public void OnMoreGame()
    {
        if (isClosed)
            return;
        var lobby = SceneControllers.Find<MainLobbyController>(gameObject.World);
        if (lobby is null)
            return;
        isAnswered = true;
        MessageDispatch.Invoke(lobby, nameof(MainLobbyController.OnClickMoreGame));
        GameObject.Destroy(gameObject);
    }

    /// <summary>
    /// The back key: a one-button box with a listener and a confirm handler is confirmed; every other box is
    /// cancelled. The matching button is clicked, so its sound plays as it would for a tap.
    /// </summary>
    public void AndroidBackKey()
    {
        if (isClosed)
            return;
        var confirms = popupType == PopupType.MB_OK && ListenerExists && !string.IsNullOrEmpty(confirmEventFuncName);
        var button = ButtonOf(confirms ? ConfirmButtonName : CancelButtonName);
        if (button is not null)
            button.Click();
        else if (confirms)
            OnConfirm();
        else
            OnCancel();
    }

    /// <summary>Enter confirms the top-most box and the cancel key answers it as the back key does.</summary>
    protected override void Update()
    {
        var confirm = Actions.Confirm.Down;
        if (!confirm && !Actions.Cancel.Down || isClosed || Topmost() != this || Shown.keyAnsweredFrame == Time.frameCount)
            return;
        Shown.keyAnsweredFrame = Time.frameCount;
        if (!confirm)
            AndroidBackKey();
        else if (ButtonOf(ConfirmButtonName) is { } button)
            button.Click();
        else
            OnConfirm();
    }

    protected override void OnEnable()
    {
        // Shown from fully transparent so the opening tween fades it in.
        if (panel is not null)
            panel.alpha = 0f;
        Shown.list.Add(this);
    }

    protected override void OnDisable() => Shown.list.Remove(this);

    protected override void OnDestroy() => Shown.list.Remove(this);

    private static ShownDialogs Shown => EngineRuntime.Current.Service<ShownDialogs>();

    private int Depth => panel?.depth ?? 0;

    private bool ListenerExists => eventListnerObject is not null && !eventListnerObject.IsDestroyed;

    private void Show(string title, string context, PopupType type, GameObject? listener, string confirmFunction,
        string cancelFunction, string confirmButtonName, bool exitGame, int depth)
    {
        popupType = type;
        if (panel is not null)
            panel.depth = depth;
        SetButtonShown(ConfirmButtonName, true);
        SetButtonShown(CancelButtonName, type == PopupType.MB_OKCancle);
        SetButtonShown(MoreGameButtonName, exitGame);
        if (confirmButtonLabel is not null)
            confirmButtonLabel.text = string.IsNullOrEmpty(confirmButtonName) ? StringDatabase.GetString("UI_DialogBox_Confirm") : confirmButtonName;
        if (cancelButtonLabel is not null)
            cancelButtonLabel.text = StringDatabase.GetString("UI_DialogBox_Cancel");
        if (titleLabel is not null)
            titleLabel.text = title ?? "";
        if (contextLabel is not null)
            contextLabel.text = context ?? "";
        eventListnerObject = listener;
        confirmEventFuncName = confirmFunction ?? "";
        cancelEventFuncName = cancelFunction ?? "";
        dialogButtons?.GetComponent<DialogButtonRow>()?.Layout();
    }

    private void Answer(string handlerName)
    {
        // One answer per box: a tap and the back key in the same frame must not call the listener twice.
        if (isClosed)
            return;
        isAnswered = true;
        if (ListenerExists && !string.IsNullOrEmpty(handlerName))
            MessageDispatch.Invoke(eventListnerObject!, handlerName);
        GameObject.Destroy(gameObject);
    }

    private void SetButtonShown(string buttonName, bool shown) =>
        dialogButtons?.transform.Find(buttonName)?.gameObject.SetActive(shown);

    private UIButton? ButtonOf(string buttonName) => dialogButtons?.transform.Find(buttonName)?.gameObject.GetComponent<UIButton>();

    private static int? TopDepth() => Topmost()?.Depth;

    private static Transform InterfaceRoot()
    {
        var root = UIRoot.current;
        if (root is not null)
            return root.transform;
        // A scene without an interface still has to show the question, or its caller would wait for an answer forever.
        return new GameObject("UI Root").AddComponent<UIRoot>().transform;
    }
}
