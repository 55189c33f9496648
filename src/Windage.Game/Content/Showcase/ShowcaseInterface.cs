/*
 * Lays out a HUD and a settings popup from code, in canvas units, and returns the component that
 * animates them. Build creates one builder, whose textures and widget placer serve all the pieces,
 * then calls TopBar, ScopeTimeGauge, Scope and Popup in turn. The ShowcaseHud is created before
 * them because Popup makes it the listener of its buttons and stores the aim-speed bar and
 * language buttons in it. Afterwards the ring, the bar, the button colours and the popup's
 * visibility are changed by ShowcaseHud, not here.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;

namespace Windage.Game.Content.Showcase;

/// <summary>
/// Builds the showcase's interface from the UI kit: a HUD (top bar with currencies and wind, scope-time
/// gauge, the round scope view with its cross-hair) and a settings popup (toggle, progress bar, language
/// buttons in every script the game ships, Cancel and OK). Positions are canvas units from the bottom-left.
/// </summary>
internal sealed class ShowcaseInterface
{
    /// <summary>
    /// The position in this list is the language's number: it becomes the button's handler
    /// argument, its slot in hud.languageButtons and the value of chosenLanguage. The popup has
    /// room for eight names; a ninth would start a fifth row at y 102 and overlap Cancel and OK.
    /// </summary>
    public static readonly string[] LanguageNames = ["English", "한국어", "日本語", "简体中文", "ภาษาไทย", "हिन्दी", "Tiếng Việt"];

    public const float ScopeDiameter = 300f;
    /// <summary>
    /// With the 350-unit housing round it, the scope covers x 365-715 and y 825-1175, which keeps
    /// it inside the 720-unit width and below the top bar at 1190.
    /// </summary>
    public static readonly Vector2 ScopeCentre = new(540f, 1000f);
    // The housing is a whole number of units across, so its pieces (see Housing) lie on whole pixels.
    private const float HousingSide = 350f;
    /// <summary>
    /// 300 / 350, about 0.857. The housing texture and the clear radius in Housing must use the
    /// same share, or the cut pieces would not match the drawn hole.
    /// </summary>
    private const float EyepieceShare = ScopeDiameter / HousingSide;

    public static readonly Color PanelColor = new(0.07f, 0.09f, 0.13f, 0.92f);
    public static readonly Color ButtonIdle = new(0.2f, 0.22f, 0.27f);
    public static readonly Color ButtonChosen = new(0.2f, 0.5f, 0.9f);
    /// <summary>
    /// Also sets how far a button's shadow reaches up behind its face, so a change here alters
    /// both.
    /// </summary>
    private const float SliceBorder = 20f;
    private const float ShadowDrop = 5f;
    private static readonly Color Orange = new(0.93f, 0.45f, 0.12f);
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color Dia = new(0.35f, 0.8f, 1f);
    private static readonly Color Reticle = new(0.05f, 0.05f, 0.05f, 0.95f);

    private readonly Texture2D disc = ShowcaseTextures.Disc(128);
    private readonly Texture2D box = ShowcaseTextures.RoundedBox(64, 18);
    /// <summary>
    /// Has the same 350 by 24 size as the aim-speed track and its fill, so it is drawn there
    /// without stretching; resize all three together.
    /// </summary>
    private readonly Texture2D pill = ShowcaseTextures.Pill(350, 24);
    private readonly Texture2D housing = ShowcaseTextures.ScopeHousing(512, EyepieceShare);
    /// <summary>
    /// One placer for the whole interface: the scope view takes its depth from it too, so HUD and
    /// popup widgets share one sequence of depths.
    /// </summary>
    private readonly UIPlacer widgets = new();

    /// <summary>
    /// The texture passed in is shown as it is, so whoever owns it has to keep rendering into it.
    /// </summary>
    public static ShowcaseHud Build(RenderTexture scopeView)
    {
        var builder = new ShowcaseInterface();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var hud = root.gameObject.AddComponent<ShowcaseHud>();
        // Widgets sit at the canvas centre by default; this corner lets every piece be placed from the bottom-left.
        var corner = UIPlacer.Place("Canvas Corner", root.transform, -new Vector2(360f, 640f)).transform;
        // Panel depth 0 against the popup's 10 puts the popup over the whole HUD, whatever depths
        // the widgets inside have.
        var hudPanel = builder.Panel("HUD", corner, 0);
        builder.TopBar(hudPanel.transform);
        hud.scopeTime = builder.ScopeTimeGauge(hudPanel.transform);
        builder.Scope(hudPanel.transform, scopeView);
        // Besides returning the object that ShowcaseHud shows and hides, this call fills
        // hud.aimSpeed and hud.languageButtons.
        hud.popup = builder.Popup(corner, hud);
        return hud;
    }

    private UIPanel Panel(string name, Transform parent, int panelDepth)
    {
        var panel = UIPlacer.Place(name, parent, Vector2.Zero).AddComponent<UIPanel>();
        panel.depth = panelDepth;
        return panel;
    }

    /// <summary>
    /// The bar starts at 1190 and is 90 high, so it ends at the canvas top of 1280. Its amounts and
    /// wind are fixed sample text.
    /// </summary>
    private void TopBar(Transform parent)
    {
        widgets.Sprite("Top Bar", parent, new Vector2(0f, 1190f), new Vector2(720f, 90f), null, new Color(0f, 0f, 0f, 0.45f));
        Sliced("Gold Chip", parent, new Vector2(20f, 1208f), new Vector2(190f, 54f), new Color(0.12f, 0.12f, 0.14f, 0.9f));
        widgets.Sprite("Gold Icon", parent, new Vector2(30f, 1217f), new Vector2(36f, 36f), disc, Gold);
        widgets.Label("Gold", parent, new Vector2(74f, 1210f), new Vector2(130f, 50f), "12,500", 30f, Color.white, TextAlignment.Left);
        Sliced("Dia Chip", parent, new Vector2(225f, 1208f), new Vector2(160f, 54f), new Color(0.12f, 0.12f, 0.14f, 0.9f));
        var dia = widgets.Sprite("Dia Icon", parent, new Vector2(253f, 1235f), new Vector2(28f, 28f), box, Dia);
        // With a centre pivot the position is the icon's middle, so the turn below happens on the
        // spot. The 28-unit square turned by 45 degrees is about 40 units wide, x 233-273, and
        // still clears the chip's edge at 225 and the label at 279.
        dia.pivot = UIPivot.Center;
        dia.transform.localRotation = EulerMath.FromEuler(new Vector3(0f, 0f, 45f));
        widgets.Label("Dia", parent, new Vector2(279f, 1210f), new Vector2(100f, 50f), "340", 30f, Color.white, TextAlignment.Left);
        widgets.Label("Wind", parent, new Vector2(430f, 1210f), new Vector2(270f, 50f), "WIND 2.5 m/s", 28f, Color.white, TextAlignment.Right);
    }

    /// <summary>
    /// Stacks three discs: a dark back, a coloured disc drawn as a radial fill, and a smaller dark
    /// disc that hides its middle. The coloured one is returned because ShowcaseHud.Update lowers
    /// its fillAmount.
    /// </summary>
    private UISprite ScopeTimeGauge(Transform parent)
    {
        var corner = new Vector2(24f, 1060f);
        var size = new Vector2(110f, 110f);
        widgets.Sprite("Scope Time Back", parent, corner, size, disc, new Color(0f, 0f, 0f, 0.55f));
        var ring = widgets.Sprite("Scope Time", parent, corner, size, disc, new Color(0.3f, 0.85f, 0.45f));
        ring.type = UISpriteType.Filled;
        ring.fillDirection = FillMethod.Radial360;
        // An inset of 14 on each side leaves an 82-unit hole in the 110-unit disc, so a ring 14
        // units wide stays visible.
        widgets.Sprite("Scope Time Hole", parent, corner + new Vector2(14f, 14f), size - new Vector2(28f, 28f), disc, new Color(0.08f, 0.1f, 0.12f, 0.95f));
        widgets.Label("Scope Seconds", parent, corner + new Vector2(0f, 35f), new Vector2(110f, 40f), "16", 30f, Color.white, TextAlignment.Center);
        return ring;
    }

    /// <summary>
    /// Adds the pieces from back to front: camera view, cross-hair, dots, housing, zoom label. The
    /// view itself is a plain square, so its round look depends on the housing that is laid over
    /// its corners.
    /// </summary>
    private void Scope(Transform parent, RenderTexture scopeView)
    {
        var view = new Vector2(ScopeDiameter, ScopeDiameter);
        var viewCorner = ScopeCentre - view * 0.5f;
        var texture = UIPlacer.Place("Scope View", parent, viewCorner).AddComponent<UITexture>();
        texture.pivot = UIPivot.BottomLeft;
        texture.size = view;
        texture.mainTexture = scopeView;
        // This widget is not made by widgets.Sprite, so it has to take its depth by hand, and
        // before the reticle asks for its own.
        texture.depth = widgets.TakeDepth();
        // Half the thickness is taken off each line's position, because sprites are placed by
        // their lower left corner and the lines must cross exactly at ScopeCentre.
        const float Line = 2f;
        widgets.Sprite("Reticle H", parent, new Vector2(viewCorner.X, ScopeCentre.Y - Line * 0.5f), new Vector2(ScopeDiameter, Line), null, Reticle);
        widgets.Sprite("Reticle V", parent, new Vector2(ScopeCentre.X - Line * 0.5f, viewCorner.Y), new Vector2(Line, ScopeDiameter), null, Reticle);
        for (var dot = -4; dot <= 4; dot++)
        {
            // The middle stays free, or two dots would cover the point where the lines cross.
            if (dot == 0)
                continue;
            // Dots lie 28 units apart. For dot = -4 the offset is -112, so the outermost dot ends
            // 116 units from the centre, well inside the 150-unit view radius.
            var offset = dot * 28f;
            widgets.Sprite("Mil Dot", parent, new Vector2(ScopeCentre.X + offset - 4f, ScopeCentre.Y - 4f), new Vector2(8f, 8f), disc, Reticle);
            widgets.Sprite("Mil Dot", parent, new Vector2(ScopeCentre.X - 4f, ScopeCentre.Y + offset - 4f), new Vector2(8f, 8f), disc, Reticle);
        }
        Housing(parent);
        var housingCorner = ScopeCentre - new Vector2(HousingSide, HousingSide) * 0.5f;
        widgets.Label("Zoom", parent, housingCorner + new Vector2(14f, 6f), new Vector2(80f, 30f), "x12", 22f, Gold, TextAlignment.Left);
    }

    /// <summary>
    /// The housing drawn in pieces round its see-through eyepiece (see <see cref="ScopeHousingPieces"/>): the scope's
    /// view changes every frame, and blending the clear middle over it would cost as much as the rest of the housing.
    /// </summary>
    private void Housing(Transform parent)
    {
        // Canvas units per texture pixel: 350 / 512, about 0.68, for a texture 512 pixels wide.
        var scale = HousingSide / housing.width;
        // The radius is in texture pixels until it is scaled. Taking one pixel off lets the pieces
        // reach slightly into the clear middle, so the eyepiece's edge is not cut away.
        var clearRadius = (ShowcaseTextures.ScopeHousingClearRadius(housing.width, EyepieceShare) - 1f) * scale;
        var pieces = ScopeHousingPieces.Cut(HousingSide * 0.5f, clearRadius, 15f, squareOutside: true);
        ScopeHousingPieces.Place(widgets, "Scope Housing", parent, ScopeCentre, housing, scale, pieces);
    }

    /// <summary>
    /// Builds the popup in its open state and returns its root. Both tweens sit at or below that
    /// root, which is the object ShowcaseHud hands to Tweener.ReplayAll when the popup opens again.
    /// </summary>
    private GameObject Popup(Transform parent, ShowcaseHud hud)
    {
        var panel = Panel("Settings Popup", parent, 10);
        panel.blocksInput = true;
        var popup = panel.transform;
        // A bare widget over the whole canvas takes the presses the window does not, without drawing anything.
        var blocker = UIPlacer.Place("Input Blocker", popup, Vector2.Zero).AddComponent<UIWidget>();
        // The pivot must be the lower left corner, or the 720 by 1280 area would not start at the
        // canvas corner where the object stands.
        blocker.pivot = UIPivot.BottomLeft;
        blocker.size = new Vector2(720f, 1280f);
        blocker.raycastTarget = true;

        // The window itself scales in about its centre, so it sits on its own object there.
        var window = UIPlacer.Place("Window", popup, new Vector2(360f, 350f));
        var grow = window.AddComponent<TweenScale>();
        grow.from = new Vector3(0.85f, 0.85f, 1f);
        grow.to = Vector3.One;
        grow.duration = 0.25f;
        grow.easeType = EaseType.easeOutCubic;
        var fade = popup.gameObject.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = 0.2f;
        // The fade works on the panel, so the window and its contents appear together instead of
        // widget by widget.
        fade.target = panel;
        var w = window.transform;
        // The window's own position. Positions below are written in canvas units and made local by
        // subtracting it: the body's (40, 50) becomes (-320, -300), which centres its 640 by 600
        // area on the scaling point. Move the window and this value together.
        var o = new Vector2(360f, 350f);

        Sliced("Body", w, new Vector2(40f, 50f) - o, new Vector2(640f, 600f), PanelColor);
        Sliced("Header", w, new Vector2(40f, 590f) - o, new Vector2(640f, 60f), Orange);
        widgets.Label("Title", w, new Vector2(40f, 596f) - o, new Vector2(640f, 48f), "Settings", 34f, Color.white, TextAlignment.Center);

        widgets.Label("Sound Label", w, new Vector2(70f, 526f) - o, new Vector2(300f, 40f), "Sound", 28f, Color.white, TextAlignment.Left);
        var track = Sliced("Sound Toggle", w, new Vector2(540f, 522f) - o, new Vector2(110f, 48f), new Color(0.35f, 0.37f, 0.42f));
        var toggle = track.gameObject.AddComponent<UIToggle>();
        widgets.Sprite("Knob Off", track.transform, new Vector2(6f, 5f), new Vector2(38f, 38f), disc, new Color(0.8f, 0.8f, 0.8f));
        // Has the track's full size, so while it is active it covers the grey track and the off
        // knob. Its own knob starts at 66 and ends at 104, leaving the same 6-unit margin on the
        // right as the off knob has on the left.
        var on = Sliced("On", track.transform, Vector2.Zero, new Vector2(110f, 48f), new Color(0.3f, 0.75f, 0.4f));
        widgets.Sprite("Knob", on.transform, new Vector2(66f, 5f), new Vector2(38f, 38f), disc, Color.white);
        toggle.activeObject = on.gameObject;
        toggle.value = true;

        widgets.Label("Aim Speed Label", w, new Vector2(70f, 470f) - o, new Vector2(300f, 40f), "Aim speed", 28f, Color.white, TextAlignment.Left);
        var barBack = widgets.Sprite("Aim Speed", w, new Vector2(300f, 480f) - o, new Vector2(350f, 24f), pill, ButtonIdle);
        var bar = barBack.gameObject.AddComponent<UIProgressBar>();
        // The fill is a child at the track's lower left corner with the track's size, so a full
        // bar covers it exactly. ShowcaseHud moves the value between 0.45 and 0.75.
        bar.foregroundWidget = widgets.Sprite("Fill", barBack.transform, Vector2.Zero, new Vector2(350f, 24f), pill, Gold);
        hud.aimSpeed = bar;

        widgets.Label("Language Label", w, new Vector2(70f, 412f) - o, new Vector2(300f, 40f), "Language", 28f, new Color(0.8f, 0.85f, 0.9f), TextAlignment.Left);
        // ShowcaseHud colours the array from end to end without a null check, so the loop below
        // must fill each slot.
        hud.languageButtons = new UISprite[LanguageNames.Length];
        for (var i = 0; i < LanguageNames.Length; i++)
        {
            // Two columns, 295 units apart, filled row by row downwards. i = 3 gives column 1, row
            // 1, so (365, 288); i = 6 starts the fourth row at (70, 164).
            var at = new Vector2(70f + i % 2 * 295f, 350f - i / 2 * 62f) - o;
            var button = Button(LanguageNames[i], w, at, new Vector2(285f, 54f), ButtonIdle, LanguageNames[i], 24f, hud, nameof(ShowcaseHud.OnChooseLanguage));
            // Must be an int: OnChooseLanguage ignores an argument of another type or one outside
            // the button array.
            button.GetComponent<UIButton>()!.handlerArgument = i;
            hud.languageButtons[i] = button;
        }

        Button("Cancel", w, new Vector2(70f, 80f) - o, new Vector2(280f, 72f), new Color(0.35f, 0.37f, 0.42f), "Cancel", 34f, hud, nameof(ShowcaseHud.OnClosePopup));
        Button("OK", w, new Vector2(370f, 80f) - o, new Vector2(280f, 72f), Orange, "OK", 34f, hud, nameof(ShowcaseHud.OnClosePopup));
        return popup.gameObject;
    }

    /// <summary>
    /// Returns the face, which carries the UIButton and the label; callers recolour it or set its
    /// argument. The shadow is a sibling under the same parent, so it keeps its size and colour
    /// when the face is pressed or recoloured. The handler is given by method name, which callers
    /// take from nameof.
    /// </summary>
    private UISprite Button(string name, Transform parent, Vector2 at, Vector2 size, Color color, string text, float fontSize,
        ShowcaseHud listener, string handler)
    {
        // Only the lip below the face shows: the shadow reaches up to where the face's rounded corners end, with a
        // square top, instead of a whole hidden copy under the button.
        var shadow = Sliced(name + " Shadow", parent, at - new Vector2(0f, ShadowDrop), new Vector2(size.X, MathF.Min(size.Y, ShadowDrop + SliceBorder)),
            color * new Color(0.6f, 0.6f, 0.6f));
        // W is the top border. Without it the 25-unit shadow would need 20 units of border at both
        // ends, more than its height.
        shadow.border = shadow.border with { W = 0f };
        var face = Sliced(name, parent, at, size, color);
        var button = face.gameObject.AddComponent<UIButton>();
        button.SetListener(listener, handler);
        button.pressScale = new Vector3(0.96f, 0.96f, 1f);
        // Centres a 44-unit line of text in the face: 14 units up in a 72-unit button, 5 in a
        // 54-unit one.
        widgets.Label(name + " Label", face.transform, new Vector2(0f, (size.Y - 44f) * 0.5f), new Vector2(size.X, 44f), text, fontSize, Color.white, TextAlignment.Center);
        return face;
    }

    /// <summary>
    /// The borders keep the corners unstretched, so one small texture serves chips, windows and
    /// buttons alike. Two borders take 40 units, so a box needs at least that much each way unless,
    /// like the button shadow, it drops one.
    /// </summary>
    private UISprite Sliced(string name, Transform parent, Vector2 bottomLeft, Vector2 size, Color color)
    {
        var sprite = widgets.Sprite(name, parent, bottomLeft, size, box, color);
        sprite.type = UISpriteType.Sliced;
        sprite.border = new Vector4(SliceBorder, SliceBorder, SliceBorder, SliceBorder);
        return sprite;
    }
}
