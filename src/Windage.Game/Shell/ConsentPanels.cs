/*
 * Wires consent screens to a GDPRController that is created here and returned by Build. Build
 * stores each finished screen in the controller's fields, and the buttons get the controller's
 * object plus a handler name, so every press ends in a controller method. Titles, body texts and
 * button captions are left without words; ConsentTexts.Write later finds those labels by object
 * path, which makes the child names a contract. Each screen's height goes separately to Panel,
 * CloseButton and Buttons, and the values must agree or the parts drift from the window.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Lobby;
using Windage.Game.UI;

namespace Windage.Game.Shell;

/// <summary>
/// Builds the consent controller's screens under an interface object: the start-up panel, the settings panel,
/// the close confirmation and the loading cover. All start hidden; the controller shows them.
/// </summary>
public static class ConsentPanels
{
    /// <summary>
    /// ConsentTexts looks these names up from one panel's root, so two panels can both hold an
    /// AgreeButton without clashing.
    /// </summary>
    public const string AgreeButtonName = "AgreeButton";
    public const string DisagreeButtonName = "DisagreeButton";
    public const string QuitButtonName = "QuitButton";
    public const string CancelButtonName = "CancelButton";
    /// <summary>
    /// The close confirmation uses PanelDepth + 10, giving levels 900, 910 and 950; it opens while
    /// the settings panel is still shown.
    /// </summary>
    public const int PanelDepth = 900;
    public const int CoverDepth = 950;

    private const float WindowWidth = 620f;
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color TextColor = PopupDialogPrefab.TextColor;

    /// <summary>
    /// The helpers deactivate their own screens, so the hidden start does not depend on when the
    /// controller's Awake runs.
    /// </summary>
    public static GDPRController Build(Transform parent)
    {
        var obj = UIBuild.Place("GDPRController", parent, Vector2.Zero);
        var controller = obj.AddComponent<GDPRController>();
        var t = obj.transform;

        controller.introGDPRCheckObject = Panel("IntroGDPRCheck", t, PanelDepth, 470f);
        // Closing the start-up panel counts as declining and quits, whereas the settings panel's
        // close button only hides it.
        controller.introCloseButton = CloseButton(controller.introGDPRCheckObject, obj, nameof(GDPRController.OnDisagree), 470f);
        Buttons(controller.introGDPRCheckObject, obj, 470f,
            (DisagreeButtonName, nameof(GDPRController.OnDisagree), false),
            (AgreeButtonName, nameof(GDPRController.OnAgrre), true));

        controller.settingGDPRCheckObject = Panel("SettingGDPRCheck", t, PanelDepth, 520f);
        controller.settingCloseButton = CloseButton(controller.settingGDPRCheckObject, obj, nameof(GDPRController.OnCloseSettingGDPRCheckObject), 520f);
        // Same handlers as at start-up, but with isIntro false OnDisagree opens the close
        // confirmation instead of quitting.
        Buttons(controller.settingGDPRCheckObject, obj, 520f,
            (DisagreeButtonName, nameof(GDPRController.OnDisagree), false),
            (AgreeButtonName, nameof(GDPRController.OnAgrre), true));

        controller.settingGDPRAppCloseObject = Panel("SettingGDPRAppClose", t, PanelDepth + 10, 340f);
        Buttons(controller.settingGDPRAppCloseObject, obj, 340f,
            (CancelButtonName, nameof(GDPRController.OnClickCloseAppQuit), false),
            (QuitButtonName, nameof(GDPRController.OnClickAppQuit), true));

        controller.loadingTopPanel = Cover(t);
        // Stays inactive unless something activates it; Initialize appends the country check only
        // while it is active.
        var debug = UIBuild.Label("DebugLabel", t, new Vector2(0f, 560f), new Vector2(680f, 120f), 22f, Color.white, 0);
        debug.alignment = TextAlignment.Left;
        debug.gameObject.SetActive(false);
        controller.debugLabel = debug;
        return controller;
    }

    /// <summary>
    /// Vertical parts derive from height. At 470 the title bar is centred at 193 and ends at 151,
    /// the text spans 140 to -100, and the buttons start at -123; those gaps of 11 and 23 hold for
    /// any height.
    /// </summary>
    private static GameObject Panel(string name, Transform parent, int depth, float height)
    {
        var obj = UIBuild.Place(name, parent, Vector2.Zero);
        var panel = obj.AddComponent<UIPanel>();
        panel.depth = depth;
        panel.blocksInput = true;
        var t = obj.transform;
        UIBuild.Fill("Dim", t, Vector2.Zero, CanvasMapping.CanvasSize, Dim, 0).raycastTarget = true;
        var size = new Vector2(WindowWidth, height);
        UIBuild.Sprite("Shadow", t, new Vector2(0f, -10f), size + new Vector2(72f, 72f), GraphicsCatalog.PanelShadow, 1);
        UIBuild.Sprite("Body", t, Vector2.Zero, size, GraphicsCatalog.Panel, 2);
        var bar = UIBuild.Sprite("TitleBar", t, new Vector2(0f, (height - 84f) * 0.5f), new Vector2(WindowWidth, 84f), GraphicsCatalog.PanelTitle, 3);
        // Must stay a child of the bar, because the text lookup uses "TitleBar/TitleLabel".
        var title = UIBuild.Label("TitleLabel", bar.transform, Vector2.Zero, new Vector2(WindowWidth - 140f, 56f), 36f, Color.white, 4);
        title.bold = true;
        var body = UIBuild.Label("TextLabel", t, new Vector2(0f, 20f), new Vector2(WindowWidth - 64f, height - 230f), 28f, TextColor, 4);
        body.spacingY = 6f;
        obj.SetActive(false);
        return obj;
    }

    private static GameObject CloseButton(GameObject panel, GameObject listener, string handler, float height)
    {
        var button = UIBuild.Button("CloseButton", panel.transform, new Vector2(64f, 64f), GraphicsCatalog.ButtonSlate,
            GraphicsCatalog.ButtonSlateDown, listener, handler, GDPRController.BackSound, 5);
        // Gives x = 260, level with the title bar's centre and 18 units inside the window's right
        // edge.
        button.transform.localPosition = new Vector3(WindowWidth * 0.5f - 50f, (height - 84f) * 0.5f, 0f);
        UIBuild.Sprite("Icon", button.transform, Vector2.Zero, new Vector2(36f, 36f), GraphicsCatalog.IconClose, 6);
        return button.gameObject;
    }

    private static void Buttons(GameObject panel, GameObject listener, float height,
        params (string name, string handler, bool primary)[] buttons)
    {
        // Button centres sit 70 above the lower edge; being 84 tall, they leave 28 below.
        var y = -height * 0.5f + 70f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, handler, primary) = buttons[i];
            var button = UIBuild.Button(name, panel.transform, new Vector2(250f, 84f),
                primary ? GraphicsCatalog.ButtonOrange : GraphicsCatalog.ButtonSlate,
                primary ? GraphicsCatalog.ButtonOrangeDown : GraphicsCatalog.ButtonSlateDown,
                listener, handler, primary ? "sys_button" : GDPRController.BackSound, 5);
            // Centres the row in array order from the left: two buttons land at -140 and 140, 30
            // apart. Three would span 810, wider than the 620 window.
            button.transform.localPosition = new Vector3((i - (buttons.Length - 1) * 0.5f) * 280f, y, 0f);
            var label = UIBuild.Label("Label", button.transform, new Vector2(0f, 3f), new Vector2(230f, 60f), 32f, Color.white, 6);
            label.bold = true;
        }
    }

    /// <summary>
    /// While this is shown, the controller's Update ignores the back key.
    /// </summary>
    private static GameObject Cover(Transform parent)
    {
        var obj = UIBuild.Place("LoadingTopPanel", parent, Vector2.Zero);
        var panel = obj.AddComponent<UIPanel>();
        panel.depth = CoverDepth;
        panel.blocksInput = true;
        UIBuild.Fill("Dim", obj.transform, Vector2.Zero, CanvasMapping.CanvasSize, new Color(0f, 0f, 0f, 0.35f), 0).raycastTarget = true;
        var ring = UIBuild.Sprite("Spinner", obj.transform, Vector2.Zero, new Vector2(96f, 96f), GraphicsCatalog.RingGauge, 1);
        ring.color = new Color(1f, 0.66f, 0.2f);
        obj.SetActive(false);
        return obj;
    }
}
