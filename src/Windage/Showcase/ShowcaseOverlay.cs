/*
 * Builds a fresh list of 2D draw commands from a few fields and the clock each time
 * CollectDrawCommands is called; OnEnable registers the component as a source and OnDisable
 * withdraws it. Positions are plain numbers on a 720 by 1280 canvas whose origin is the bottom
 * left, so a larger Y sits higher. Commands are added back to front, which makes the order of the
 * Add calls part of the picture. What is drawn depends on panelOpen, flipped in Update, and on
 * scopeView, set from outside; the two gauges move by reading Time.time.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Showcase;

/// <summary>
/// The showcase's screen furniture: a top bar with currencies and wind, the round scope view with its
/// cross-hair, a scope-time gauge, and a settings panel with a toggle, a progress bar, buttons and the
/// language choices in every script the game ships. Escape (back) folds the panel away and brings it back.
/// </summary>
public sealed class ShowcaseOverlay : Component, IUIDrawSource
{
    /// <summary>
    /// Panel lays these out two to a row and highlights entry 0. An eighth name would fill the free
    /// slot in the last row; a ninth would start a row at y 102, over the buttons that span 80 to
    /// 152.
    /// </summary>
    public static readonly string[] LanguageSamples =
    [
        "English",
        "한국어",
        "日本語",
        "简体中文",
        "ภาษาไทย",
        "हिन्दी",
        "Tiếng Việt",
    ];

    /// <summary>
    /// Matches ShowcaseScene.ScopeTextureSize, so on a 720-wide screen one texel of the scope view
    /// covers one pixel. Change the two together.
    /// </summary>
    public const float ScopeDiameter = 300f;
    public static readonly Vector2 ScopeCentre = new(540f, 1000f);
    private static readonly Color PanelColor = new(0.07f, 0.09f, 0.13f, 0.86f);
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color Dia = new(0.35f, 0.8f, 1f);
    private static readonly Color Reticle = new(0.05f, 0.05f, 0.05f, 0.95f);

    private readonly Texture2D disc = ShowcaseTextures.Disc(128);
    /// <summary>
    /// Share of the housing picture's width taken by its round hole. The texture is cut with it and
    /// Scope divides by it, so both must use this one value or the hole and the view stop lining
    /// up.
    /// </summary>
    private const float EyepieceShare = 0.86f;
    private readonly Texture2D housing = ShowcaseTextures.ScopeHousing(512, EyepieceShare);
    private readonly Texture2D box = ShowcaseTextures.RoundedBox(64, 18);
    private RenderRegistry? registry;
    private bool panelOpen = true;

    /// <summary>
    /// While this is null, Scope leaves out the view but still draws the cross-hair and the
    /// housing.
    /// </summary>
    public RenderTexture? scopeView;

    public int uiDrawOrder => 0;

    /// <summary>
    /// The registry is looked up once and kept, so OnDisable removes this source from the same
    /// registry it was added to, even if Current has changed since.
    /// </summary>
    protected override void OnEnable()
    {
        registry ??= RenderRegistry.Current;
        registry.AddUISource(this);
    }

    protected override void OnDisable() => registry?.RemoveUISource(this);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
            panelOpen = !panelOpen;
    }

    /// <summary>
    /// The panel comes last because its first command is a veil over the whole canvas, which has to
    /// dim the bar, gauge and scope already in the list.
    /// </summary>
    public void CollectDrawCommands(List<UIDrawCommand> into)
    {
        TopBar(into);
        ScopeTime(into);
        Scope(into);
        if (panelOpen)
            Panel(into);
    }

    private void TopBar(List<UIDrawCommand> into)
    {
        into.Add(Rect(new Vector2(0f, 1190f), new Vector2(720f, 90f), new Color(0f, 0f, 0f, 0.45f)));
        into.Add(Sliced(new Vector2(20f, 1208f), new Vector2(190f, 54f), new Color(0.12f, 0.12f, 0.14f, 0.9f)));
        into.Add(Sprite(disc, new Vector2(30f, 1217f), new Vector2(36f, 36f), Gold));
        into.Add(Label("12,500", new Vector2(74f, 1210f), new Vector2(130f, 50f), 30f, Color.white));
        into.Add(Sliced(new Vector2(225f, 1208f), new Vector2(160f, 54f), new Color(0.12f, 0.12f, 0.14f, 0.9f)));
        into.Add(Sprite(disc, new Vector2(235f, 1217f), new Vector2(36f, 36f), Dia, 45f));
        into.Add(Label("340", new Vector2(279f, 1210f), new Vector2(100f, 50f), 30f, Color.white));
        into.Add(Label("WIND 2.5 m/s", new Vector2(430f, 1210f), new Vector2(270f, 50f), 28f, Color.white, TextAlignment.Right));
    }

    private void Scope(List<UIDrawCommand> into)
    {
        // The housing is drawn larger than the view so that its hole comes out at ScopeDiameter:
        // 300 / 0.86 is about 349 units across.
        var housingSize = new Vector2(ScopeDiameter, ScopeDiameter) / EyepieceShare;
        var eyepiece = ScopeDiameter;
        var viewCorner = ScopeCentre - new Vector2(eyepiece, eyepiece) * 0.5f;
        if (scopeView is not null)
            into.Add(new UIDrawCommand { Kind = UIDrawKind.Texture, Texture = scopeView, Position = viewCorner, Size = new Vector2(eyepiece, eyepiece), Color = Color.white });
        const float Line = 2f;
        into.Add(Rect(new Vector2(viewCorner.X, ScopeCentre.Y - Line * 0.5f), new Vector2(eyepiece, Line), Reticle));
        into.Add(Rect(new Vector2(ScopeCentre.X - Line * 0.5f, viewCorner.Y), new Vector2(Line, eyepiece), Reticle));
        // Dots sit 28, 56, 84 and 112 units from the centre on each arm. The outermost ends at
        // 116, inside the roughly 139 units the housing leaves fully clear. Zero is skipped
        // because the lines already cross there.
        for (var dot = -4; dot <= 4; dot++)
        {
            if (dot == 0)
                continue;
            var offset = dot * 28f;
            into.Add(Sprite(disc, new Vector2(ScopeCentre.X + offset - 4f, ScopeCentre.Y - 4f), new Vector2(8f, 8f), Reticle));
            into.Add(Sprite(disc, new Vector2(ScopeCentre.X - 4f, ScopeCentre.Y + offset - 4f), new Vector2(8f, 8f), Reticle));
        }
        // Must follow the view and the cross-hair: its opaque part hides the square view's corners
        // and trims the line ends to the round hole.
        into.Add(Sprite(housing, ScopeCentre - housingSize * 0.5f, housingSize, Color.white));
        into.Add(Label("x12", ScopeCentre + new Vector2(-housingSize.X * 0.5f + 14f, -housingSize.Y * 0.5f + 6f), new Vector2(80f, 30f), 22f, Gold));
    }

    private void Panel(List<UIDrawCommand> into)
    {
        into.Add(Rect(new Vector2(0f, 0f), new Vector2(720f, 1280f), new Color(0f, 0f, 0f, 0.25f)));
        into.Add(Sliced(new Vector2(40f, 50f), new Vector2(640f, 600f), PanelColor));
        into.Add(Sliced(new Vector2(40f, 590f), new Vector2(640f, 60f), new Color(0.93f, 0.45f, 0.12f)));
        into.Add(Label("Settings", new Vector2(40f, 596f), new Vector2(640f, 48f), 34f, Color.white, TextAlignment.Center));

        into.Add(Label("Sound", new Vector2(70f, 526f), new Vector2(300f, 40f), 28f, Color.white));
        into.Add(Sliced(new Vector2(540f, 522f), new Vector2(110f, 48f), new Color(0.3f, 0.75f, 0.4f)));
        into.Add(Sprite(disc, new Vector2(606f, 527f), new Vector2(38f, 38f), Color.white));

        into.Add(Label("Aim speed", new Vector2(70f, 470f), new Vector2(300f, 40f), 28f, Color.white));
        into.Add(Sliced(new Vector2(300f, 480f), new Vector2(350f, 24f), new Color(0.2f, 0.22f, 0.27f)));
        // The sine is first mapped to 0..1, so the bar moves between 0.45 and 0.75 and never looks
        // empty or full; a sine of 0 gives 0.6.
        var speed = 0.45f + 0.3f * (0.5f + 0.5f * MathF.Sin(Time.time * 0.8f));
        into.Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Filled, Texture = box, Position = new Vector2(300f, 480f), Size = new Vector2(350f, 24f),
            Color = Gold, FillMethod = FillMethod.Horizontal, FillAmount = speed,
        });

        into.Add(Label("Language", new Vector2(70f, 412f), new Vector2(300f, 40f), 28f, new Color(0.8f, 0.85f, 0.9f)));
        for (var i = 0; i < LanguageSamples.Length; i++)
        {
            // The integer remainder picks the column and the integer quotient the row, counted
            // downwards. Entry 5 is column 1, row 2, so it lands at (365, 226). Steps of 295 and
            // 62 leave gaps of 10 and 8 around the 285 by 54 boxes.
            var position = new Vector2(70f + i % 2 * 295f, 350f - i / 2 * 62f);
            var chosen = i == 0;
            into.Add(Sliced(position, new Vector2(285f, 54f), chosen ? new Color(0.2f, 0.5f, 0.9f) : new Color(0.2f, 0.22f, 0.27f)));
            into.Add(Label(LanguageSamples[i], position + new Vector2(0f, 10f), new Vector2(285f, 36f), 24f, Color.white, TextAlignment.Center));
        }

        Button(into, new Vector2(70f, 80f), new Vector2(280f, 72f), new Color(0.35f, 0.37f, 0.42f), "Cancel");
        Button(into, new Vector2(370f, 80f), new Vector2(280f, 72f), new Color(0.93f, 0.45f, 0.12f), "OK");
    }

    /// <summary>The scope-time gauge under the top bar: a ring that empties over the 16 seconds.</summary>
    private void ScopeTime(List<UIDrawCommand> into)
    {
        var corner = new Vector2(24f, 1060f);
        var size = new Vector2(110f, 110f);
        into.Add(Sprite(disc, corner, size, new Color(0f, 0f, 0f, 0.55f)));
        // Remainder and division run left to right, so this is (time % 16) / 16: at 4 seconds the
        // ring is 0.75 full, and at 16 it jumps back to full.
        into.Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Filled, Texture = disc, Position = corner, Size = size,
            Color = new Color(0.3f, 0.85f, 0.45f), FillMethod = FillMethod.Radial360, FillAmount = 1f - Time.time % 16f / 16f,
        });
        // Covers the middle of the filled disc and leaves a band 14 units wide, which is what
        // makes it read as a ring.
        into.Add(Sprite(disc, corner + new Vector2(14f, 14f), size - new Vector2(28f, 28f), new Color(0.08f, 0.1f, 0.12f, 0.95f)));
        into.Add(Label("16", corner + new Vector2(0f, 35f), new Vector2(110f, 40f), 30f, Color.white, TextAlignment.Center));
    }

    private void Button(List<UIDrawCommand> into, Vector2 position, Vector2 size, Color color, string text)
    {
        // The same shape, darkened and 6 units lower, goes in first so that only its lower edge
        // shows, as the button's thickness.
        into.Add(Sliced(position - new Vector2(0f, 6f), size, color * new Color(0.6f, 0.6f, 0.6f)));
        into.Add(Sliced(position, size, color));
        into.Add(Label(text, position + new Vector2(0f, 16f), new Vector2(size.X, 48f), 34f, Color.white, TextAlignment.Center));
    }

    private static UIDrawCommand Rect(Vector2 position, Vector2 size, Color color) =>
        new() { Kind = UIDrawKind.Rect, Position = position, Size = size, Color = color };

    private static UIDrawCommand Sprite(Texture texture, Vector2 position, Vector2 size, Color color, float rotation = 0f) =>
        new() { Kind = UIDrawKind.Sprite, Texture = texture, Position = position, Size = size, Color = color, RotationDegrees = rotation };

    /// <summary>
    /// The 20-pixel border encloses the 18-pixel corner radius of the box texture, so stretching
    /// affects only its straight parts. A larger radius needs a larger border.
    /// </summary>
    private UIDrawCommand Sliced(Vector2 position, Vector2 size, Color color) =>
        new() { Kind = UIDrawKind.Sliced, Texture = box, Position = position, Size = size, Color = color, Border = new Vector4(20f, 20f, 20f, 20f) };

    private static UIDrawCommand Label(string text, Vector2 position, Vector2 size, float fontSize, Color color, TextAlignment alignment = TextAlignment.Left) =>
        new()
        {
            Kind = UIDrawKind.Text, Text = text, Position = position, Size = size, Color = color,
            TextStyle = new TextStyle(fontSize, alignment, false, Color.black, 0f, 1, 0f),
        };
}
