/*
 * Creates the objects of the intro scene in code and hands them to an IntroLoading component,
 * which runs the scene from then on. Build goes from back to front, and one depth counter gives
 * each picture and label outside the dialogs its own place in the stack. Reticule continues that
 * counter through a ref parameter, while PrivacyDialog has its own panel and numbers its content
 * from 0. Object names matter as well as references, because IntroTexts.Write finds its labels by
 * path under the root. The controller is activated last, once its fields and the dialog's button
 * listeners are set.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Lobby;
using Windage.Game.UI;

namespace Windage.Game.Shell;

/// <summary>
/// Builds the intro scene "0_Intro" on the portrait canvas: a dark range backdrop with the game's name over a
/// scope reticle, the animated loading line, the step line and the lobby-loading bar, the version in the
/// corner, the privacy dialog and the consent screens, and the intro controller wired to all of them.
/// </summary>
public static class IntroScene
{
    public const string SceneName = GameManager.IntroSceneName;

    private static readonly Color Backdrop = new(0.06f, 0.08f, 0.11f);
    private static readonly Color Horizon = new(0.1f, 0.14f, 0.19f);
    private static readonly Color Ground = new(0.08f, 0.1f, 0.1f);
    private static readonly Color Accent = new(1f, 0.66f, 0.2f);
    /// <summary>
    /// The accent colour at half opacity for the cross hairs; the ring uses it fainter still, at
    /// 0.22.
    /// </summary>
    private static readonly Color Reticle = new(1f, 0.66f, 0.2f, 0.5f);
    private static readonly Color ReticleRing = new(1f, 0.66f, 0.2f, 0.22f);
    private static readonly Color Pale = new(0.88f, 0.91f, 0.95f);
    private static readonly Color Muted = new(0.6f, 0.65f, 0.72f);

    public static void Build()
    {
        GraphicsCatalog.EnsureInstalled();
        var rootObject = new GameObject("UI Root");
        var uiRoot = rootObject.AddComponent<UIRoot>();
        rootObject.AddComponent<UIPanel>();
        var root = rootObject.transform;
        // Post-incremented at each use, so creation order is stacking order: the three backdrop
        // fills take 0 to 2, the reticle 3 to 10 and the logo 11. Inserting an element shifts
        // those after it without renumbering.
        var depth = 0;

        var bg = UIBuild.Place("BG", root, Vector2.Zero);
        UIBuild.Fill("Sky", bg.transform, Vector2.Zero, CanvasMapping.CanvasSize, Backdrop, depth++);
        UIBuild.Fill("Horizon", bg.transform, new Vector2(0f, -60f), new Vector2(720f, 260f), Horizon, depth++);
        UIBuild.Fill("Ground", bg.transform, new Vector2(0f, -440f), new Vector2(720f, 500f), Ground, depth++);
        Reticule(bg.transform, new Vector2(0f, -30f), ref depth);

        var logo = UIBuild.Label("Logo", root, new Vector2(0f, 330f), new Vector2(680f, 150f), 124f, Color.white, depth++);
        logo.bold = true;
        logo.outlineColor = Color.black;
        logo.outlineWidth = 3f;
        logo.text = "WINDAGE";
        // The tagline, the studio line and the check boxes' words come from the local table (IntroTexts).
        UIBuild.Label(IntroTexts.TaglinePath, root, new Vector2(0f, 230f), new Vector2(640f, 50f), 30f, Accent, depth++);

        // IntroTexts looks up "IntroUIGroup/Studio", so renaming or reparenting either object
        // leaves the label without its words and logs an error.
        var intro = UIBuild.Place("IntroUIGroup", root, Vector2.Zero);
        UIBuild.Label("Studio", intro.transform, new Vector2(0f, -330f), new Vector2(600f, 50f), 30f, Muted, depth++);

        var loading = UIBuild.Place("InitLoadingUIGroup", root, Vector2.Zero);
        var loadingLabel = UIBuild.Label("LoadingLabel", loading.transform, new Vector2(0f, -360f), new Vector2(600f, 60f), 40f, Pale, depth++);
        loadingLabel.bold = true;
        UIBuild.Sprite("LoadingBarFrame", loading.transform, new Vector2(0f, -430f), new Vector2(560f, 34f), GraphicsCatalog.ProgressFrame, depth++);
        // IntroLoading.Start takes this width, 546, as the full bar. SetProgress then narrows the
        // sprite and moves it left by half the loss: at 0.5 it is 273 wide at x = -136.5, so the
        // left edge stays at -273. That sum assumes a bar centred on x = 0. The height, 22, is
        // also the smallest width it shrinks to.
        var fill = UIBuild.Sprite("LoadingBarFill", loading.transform, new Vector2(0f, -430f), new Vector2(546f, 22f), GraphicsCatalog.ProgressFill, depth++);
        var desc = UIBuild.Label("LoadingLabelDesc", loading.transform, new Vector2(0f, -490f), new Vector2(620f, 50f), 28f, Muted, depth++);
        desc.maxLines = 2;
        desc.overflowMethod = UILabelOverflow.ShrinkContent;

        var topRight = UIBuild.Place("TopRightAnchor", root, new Vector2(360f, 640f));
        var version = UIBuild.Label("VersionLabel", topRight.transform, new Vector2(-110f, -36f), new Vector2(200f, 40f), 24f, Muted, depth++);
        version.alignment = TextAlignment.Right;

        var privacy = PrivacyDialog(root, out var topTick, out var bottomTick);
        var consent = ConsentPanels.Build(root);

        // PlayNextMoive switches these two objects in opposition, so one is active while the other
        // is not.
        var movieCamera = new GameObject("MovieCamera");
        var guiCamera = new GameObject("GUICamera");
        var controllerObject = new GameObject("IntroLoading");
        // Wired while inactive, so the controller wakes with its scene objects in place.
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<IntroLoading>();
        controller.uiRoot = uiRoot;
        controller.BG = bg;
        controller.introUIGroup = intro;
        controller.initLoadingUIGroup = loading;
        controller.loadingLabel = loadingLabel;
        controller.loadingLabelDesc = desc;
        controller.loadingBarFill = fill;
        controller.versionLabel = version;
        controller.topRightAnchor = topRight;
        controller.camera = movieCamera;
        controller.guiCamera = guiCamera;
        controller.applyTextDialog = privacy;
        controller.topSelected = topTick;
        controller.bottomSelected = bottomTick;
        controller.gdprController = consent;
        // The dialog is already inactive here, so without includeInactive the search would pass
        // over its buttons and they would get no listener for their handler names.
        foreach (var button in privacy.GetComponentsInChildren<UIButton>(includeInactive: true))
            button.listener = controllerObject;
        // Waking the controller hides both the intro and the loading group; StartLoading shows the
        // loading group again.
        controllerObject.SetActive(true);
    }

    /// <summary>
    /// Takes eight depths from the caller's counter: the ring, two hairs, four marks and the dot.
    /// </summary>
    private static void Reticule(Transform parent, Vector2 centre, ref int depth)
    {
        var ring = UIBuild.Sprite("Reticle", parent, centre, new Vector2(400f, 400f), GraphicsCatalog.RingGauge, depth++);
        ring.color = ReticleRing;
        UIBuild.Fill("ReticleH", parent, centre, new Vector2(540f, 2f), Reticle, depth++);
        UIBuild.Fill("ReticleV", parent, centre, new Vector2(2f, 400f), Reticle, depth++);
        for (var i = 1; i <= 4; i++)
        {
            // Marks lie 40 apart below the centre, at -40, -80, -120 and -160, within the vertical
            // hair's reach of 200. The second and fourth are 40 wide, the others 24.
            var mark = new Vector2(0f, -i * 40f);
            UIBuild.Fill("Mil " + i, parent, centre + mark, new Vector2(i % 2 == 0 ? 40f : 24f, 2f), Reticle, depth++);
        }
        UIBuild.Fill("CentreDot", parent, centre, new Vector2(8f, 8f), Accent, depth++);
    }

    private static GameObject PrivacyDialog(Transform parent, out GameObject topTick, out GameObject bottomTick)
    {
        var obj = UIBuild.Place("ApplyTextDialog", parent, Vector2.Zero);
        var panel = obj.AddComponent<UIPanel>();
        // Ten below the consent screens' panel depth, which keeps the two panels apart in the
        // stack.
        panel.depth = ConsentPanels.PanelDepth - 10;
        panel.blocksInput = true;
        var t = obj.transform;
        UIBuild.Sprite("Body", t, Vector2.Zero, new Vector2(620f, 420f), GraphicsCatalog.Panel, 0);
        topTick = CheckBox(t, new Vector2(0f, 80f), "TermsText", nameof(IntroLoading.OnApplyPrivateTop));
        bottomTick = CheckBox(t, new Vector2(0f, -40f), "PolicyText", nameof(IntroLoading.OnApplyPrivateBottom));
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Builds one row and returns its tick object, which the controller shows or hides. The label
    /// hangs on the dialog and not on the box, since IntroTexts expects it at "ApplyTextDialog/"
    /// plus labelName.
    /// </summary>
    private static GameObject CheckBox(Transform parent, Vector2 at, string labelName, string handler)
    {
        var box = UIBuild.Sprite(handler, parent, at + new Vector2(-230f, 0f), new Vector2(56f, 56f), GraphicsCatalog.PanelInner, 1);
        var button = box.gameObject.AddComponent<UIButton>();
        // The handler is a method name on the listener that Build sets later; callers pass it with
        // nameof, so a rename in IntroLoading carries over.
        button.handlerName = handler;
        button.clickSound = "sys_button";
        var tick = UIBuild.Fill("Tick", box.transform, Vector2.Zero, new Vector2(30f, 30f), Accent, 2);
        // Starts hidden to match isTopEnable and isBottomEnable, which begin false; each press
        // flips the flag and copies it to the tick.
        tick.gameObject.SetActive(false);
        var label = UIBuild.Label(labelName, parent, at + new Vector2(40f, 0f), new Vector2(440f, 50f), 28f, PopupDialogPrefab.TextColor, 1);
        label.alignment = TextAlignment.Left;
        return tick.gameObject;
    }
}
