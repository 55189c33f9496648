/*
 * Registers builders for two message box prefabs and assembles their object tree in code.
 * PopupDialogController.Create calls EnsureRegistered before it loads a prefab, so both paths have
 * a builder by then. The two builders share one private Build that differs only in window height,
 * and the vertical offsets are worked out from that height. Build also stores the panel, labels
 * and button row on the controller, which later fills in texts and shows or hides buttons by name.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

/// <summary>
/// Builds the message box prefab: a dimmed, input-blocking panel that fades in, and a rounded slate window with an
/// orange title bar, the text, and the button row (more games, cancel, confirm) that lays out whichever are shown.
/// </summary>
public static class PopupDialogPrefab
{
    public const float WindowWidth = 600f;
    public const float WindowHeight = 440f;
    public const float TitleBarHeight = 84f;
    public const float ButtonHeight = 84f;
    /// <summary>
    /// Measured from the window's centre at the usual height of 440: the row spans -180 to -96,
    /// which leaves 40 above the bottom edge at -220.
    /// </summary>
    public const float ButtonRowY = -138f;

    /// <summary>The key list's box is taller, so every line of it reads at the box's usual size.</summary>
    public const float KeyHelpWindowHeight = 820f;

    public static readonly Color DimColor = new(0.02f, 0.03f, 0.05f, 0.62f);
    public static readonly Color TextColor = new(0.9f, 0.92f, 0.95f);

    /// <summary>Registers the builder under the prefab's resource path unless one is registered already.</summary>
    public static void EnsureRegistered()
    {
        var registry = EngineRuntime.Current.Service<ResourceRegistry>();
        // Each path is checked on its own, so a prefab already registered under one of them is
        // kept while the other still gets its builder.
        if (!registry.HasPrefab(PopupDialogController.PrefabPath))
            registry.RegisterPrefab(PopupDialogController.PrefabPath, Build);
        if (!registry.HasPrefab(PopupDialogController.KeyHelpPrefabPath))
            registry.RegisterPrefab(PopupDialogController.KeyHelpPrefabPath, root => Build(root, KeyHelpWindowHeight));
    }

    public static void Build(GameObject root) => Build(root, WindowHeight);

    private static void Build(GameObject root, float windowHeight)
    {
        var panel = root.AddComponent<UIPanel>();
        panel.blocksInput = true;
        // Only a starting value: Show replaces it with a depth above the boxes already open.
        panel.depth = PopupDialogController.BaseDepth;
        var fade = root.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = 0.18f;
        // Unscaled time lets the fade finish even when the game is paused with a time scale of
        // zero; otherwise the box would stay transparent.
        fade.ignoreTimeScale = true;
        fade.target = panel;
        var dialog = root.AddComponent<PopupDialogController>();
        dialog.panel = panel;

        // Covers the whole canvas and takes raycasts, so a press outside the window lands here. It
        // is a sibling of the window, so the grow tween does not scale it.
        UIBuild.Fill("Dim", root.transform, Vector2.Zero, CanvasMapping.CanvasSize, DimColor, 0).raycastTarget = true;

        var window = UIBuild.Place("Window", root.transform, Vector2.Zero);
        var grow = window.AddComponent<TweenScale>();
        grow.from = new Vector3(0.88f, 0.88f, 1f);
        grow.to = Vector3.One;
        grow.duration = 0.22f;
        // This easing overshoots full size slightly before settling at it.
        grow.easeType = EaseType.easeOutBack;
        grow.ignoreTimeScale = true;
        var w = window.transform;
        var size = new Vector2(WindowWidth, windowHeight);
        UIBuild.Sprite("Shadow", w, new Vector2(0f, -10f), size + new Vector2(72f, 72f), GraphicsCatalog.PanelShadow, 1);
        UIBuild.Sprite("Body", w, Vector2.Zero, size, GraphicsCatalog.Panel, 2);
        // Keeps the bar flush with the top edge at either height: for 440 its centre is at 178 and
        // its top at 220, half the window height.
        var titleBar = UIBuild.Sprite("TitleBar", w, new Vector2(0f, (windowHeight - TitleBarHeight) * 0.5f),
            new Vector2(WindowWidth, TitleBarHeight), GraphicsCatalog.PanelTitle, 3);

        var title = UIBuild.Label("TitleLabel", titleBar.transform, Vector2.Zero, new Vector2(WindowWidth - 48f, 56f), 36f, Color.white, 4);
        title.bold = true;
        title.maxLines = 1;
        dialog.titleLabel = title;

        // The text fills the body between the title bar and the buttons (196 high in the usual box).
        var context = UIBuild.Label("ContextLabel", w, new Vector2(0f, 22f), new Vector2(WindowWidth - 64f, windowHeight - 244f), 30f, TextColor, 4);
        context.spacingY = 6f;
        dialog.contextLabel = context;

        // Moves the row down by half the extra height, so the bottom margin stays at 40: a window
        // of 820 puts it at -138 - 190 = -328.
        var buttons = UIBuild.Place("DialogButtons", w, new Vector2(0f, ButtonRowY - (windowHeight - WindowHeight) * 0.5f));
        // Buttons get a size but no position here; Show calls this component's Layout once it has
        // decided which ones are visible.
        buttons.AddComponent<DialogButtonRow>();
        dialog.dialogButtons = buttons;

        var more = UIBuild.Button(PopupDialogController.MoreGameButtonName, buttons.transform, new Vector2(ButtonHeight, ButtonHeight),
            GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown, root, nameof(PopupDialogController.OnMoreGame),
            PopupDialogController.ConfirmSound, 5);
        UIBuild.Sprite("Icon", more.transform, new Vector2(0f, 2f), new Vector2(44f, 44f), GraphicsCatalog.IconMore, 6);

        // The caption is set here because Show rewrites only the confirm and cancel labels. Create
        // decides whether this button appears.
        ButtonWithLabel(PopupDialogController.KeysButtonName, buttons.transform, GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
            root, nameof(PopupDialogController.OnKeys), PopupDialogController.ConfirmSound).text = StringDatabase.GetString(KeyHelp.TitleKey);
        dialog.cancelButtonLabel = ButtonWithLabel(PopupDialogController.CancelButtonName, buttons.transform,
            GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown, root, nameof(PopupDialogController.OnCancel),
            PopupDialogController.CancelSound);
        dialog.confirmButtonLabel = ButtonWithLabel(PopupDialogController.ConfirmButtonName, buttons.transform,
            GraphicsCatalog.ButtonOrange, GraphicsCatalog.ButtonOrangeDown, root, nameof(PopupDialogController.OnConfirm),
            PopupDialogController.ConfirmSound);
    }

    /// <summary>
    /// Adds a button whose press calls the named handler on the listener, here the box's root where
    /// the controller sits. The button name must be the controller's constant, since the controller
    /// finds buttons by name directly under the row.
    /// </summary>
    private static UILabel ButtonWithLabel(string name, Transform parent, string sprite, string pressedSprite, GameObject listener,
        string handler, string sound)
    {
        var button = UIBuild.Button(name, parent, new Vector2(250f, ButtonHeight), sprite, pressedSprite, listener, handler, sound, 5);
        var label = UIBuild.Label("Label", button.transform, new Vector2(0f, 3f), new Vector2(226f, 50f), 32f, Color.white, 6);
        label.bold = true;
        label.maxLines = 1;
        return label;
    }
}
