using System.Numerics;
using Windage.Engine;

namespace Windage.Showcase;

/// <summary>
/// The showcase's screen furniture: a top bar with currencies and wind, the round scope view with its
/// cross-hair, and a panel with a progress bar, a toggle, a scope-time gauge, buttons and labels in
/// every language the game ships. Escape (back) folds the panel away and brings it back.
/// </summary>
public sealed class ShowcaseOverlay : Component, IUIDrawSource
{
    public static readonly string[] LanguageSamples =
    [
        "Hit the bullseye!",
        "명중! 바람을 읽어라",
        "命中！風を読め",
        "命中！注意风向",
        "ยิงเข้าเป้า!",
        "निशाना सही लगा!",
        "Trúng hồng tâm!",
    ];

    public const float ScopeDiameter = 300f;
    public static readonly Vector2 ScopeCentre = new(540f, 1000f);
    private static readonly Color PanelColor = new(0.07f, 0.09f, 0.13f, 0.86f);
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color Dia = new(0.35f, 0.8f, 1f);
    private static readonly Color Reticle = new(0.05f, 0.05f, 0.05f, 0.95f);

    private readonly Texture2D disc = ShowcaseTextures.Disc(128);
    private readonly Texture2D mask = ShowcaseTextures.ScopeMask(512);
    private readonly Texture2D box = ShowcaseTextures.RoundedBox(64, 18);
    private RenderRegistry? registry;
    private bool panelOpen = true;

    public RenderTexture? scopeView;

    public int uiDrawOrder => 0;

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

    public void CollectDrawCommands(List<UIDrawCommand> into)
    {
        TopBar(into);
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
        var size = new Vector2(ScopeDiameter, ScopeDiameter);
        var corner = ScopeCentre - size * 0.5f;
        into.Add(Sprite(disc, corner - new Vector2(10f, 10f), size + new Vector2(20f, 20f), new Color(0.1f, 0.1f, 0.1f, 0.9f)));
        if (scopeView is not null)
            into.Add(new UIDrawCommand { Kind = UIDrawKind.Texture, Texture = scopeView, Position = corner, Size = size, Color = Color.white });
        const float Line = 2f;
        into.Add(Rect(new Vector2(corner.X, ScopeCentre.Y - Line * 0.5f), new Vector2(ScopeDiameter, Line), Reticle));
        into.Add(Rect(new Vector2(ScopeCentre.X - Line * 0.5f, corner.Y), new Vector2(Line, ScopeDiameter), Reticle));
        for (var dot = -4; dot <= 4; dot++)
        {
            if (dot == 0)
                continue;
            var offset = dot * 26f;
            into.Add(Sprite(disc, new Vector2(ScopeCentre.X + offset - 4f, ScopeCentre.Y - 4f), new Vector2(8f, 8f), Reticle));
            into.Add(Sprite(disc, new Vector2(ScopeCentre.X - 4f, ScopeCentre.Y + offset - 4f), new Vector2(8f, 8f), Reticle));
        }
        into.Add(Sprite(mask, corner, size, Color.white));
    }

    private void Panel(List<UIDrawCommand> into)
    {
        var t = Time.time;
        into.Add(Sliced(new Vector2(30f, 30f), new Vector2(660f, 560f), PanelColor));
        into.Add(Label("STAGE 12 · 75 m", new Vector2(60f, 520f), new Vector2(600f, 50f), 34f, Color.white));

        into.Add(Label("Score", new Vector2(60f, 470f), new Vector2(200f, 36f), 24f, new Color(0.8f, 0.85f, 0.9f)));
        into.Add(Sliced(new Vector2(60f, 436f), new Vector2(600f, 30f), new Color(0.2f, 0.22f, 0.27f)));
        var progress = 0.35f + 0.5f * (0.5f + 0.5f * MathF.Sin(t * 0.8f));
        into.Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Filled, Texture = box, Position = new Vector2(60f, 436f), Size = new Vector2(600f, 30f),
            Color = Gold, FillMethod = FillMethod.Horizontal, FillAmount = progress,
        });

        into.Add(Sprite(disc, new Vector2(60f, 300f), new Vector2(110f, 110f), new Color(0.2f, 0.22f, 0.27f)));
        into.Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Filled, Texture = disc, Position = new Vector2(60f, 300f), Size = new Vector2(110f, 110f),
            Color = new Color(0.3f, 0.85f, 0.45f), FillMethod = FillMethod.Radial360, FillAmount = 1f - (t % 16f) / 16f,
        });
        into.Add(Sprite(disc, new Vector2(80f, 320f), new Vector2(70f, 70f), PanelColor));
        into.Add(Label("16", new Vector2(80f, 335f), new Vector2(70f, 40f), 28f, Color.white, TextAlignment.Center));

        into.Add(Label("No-wind item", new Vector2(200f, 360f), new Vector2(300f, 40f), 26f, Color.white));
        into.Add(Sliced(new Vector2(540f, 360f), new Vector2(110f, 46f), new Color(0.3f, 0.75f, 0.4f)));
        into.Add(Sprite(disc, new Vector2(604f, 364f), new Vector2(38f, 38f), Color.white));
        into.Add(Label("Zoom item", new Vector2(200f, 305f), new Vector2(300f, 40f), 26f, Color.white));
        into.Add(Sliced(new Vector2(540f, 305f), new Vector2(110f, 46f), new Color(0.3f, 0.32f, 0.37f)));
        into.Add(Sprite(disc, new Vector2(548f, 309f), new Vector2(38f, 38f), new Color(0.8f, 0.8f, 0.8f)));

        Button(into, new Vector2(60f, 200f), new Vector2(290f, 80f), new Color(0.93f, 0.45f, 0.12f), "FIRE");
        Button(into, new Vector2(370f, 200f), new Vector2(290f, 80f), new Color(0.2f, 0.5f, 0.9f), "SHOP");

        for (var i = 0; i < LanguageSamples.Length; i++)
        {
            var column = i % 2;
            var row = i / 2;
            into.Add(Label(LanguageSamples[i], new Vector2(60f + column * 300f, 150f - row * 34f), new Vector2(290f, 32f), 22f,
                new Color(0.9f, 0.92f, 0.95f)));
        }
    }

    private void Button(List<UIDrawCommand> into, Vector2 position, Vector2 size, Color color, string text)
    {
        into.Add(Sliced(position - new Vector2(0f, 6f), size, color * new Color(0.6f, 0.6f, 0.6f)));
        into.Add(Sliced(position, size, color));
        into.Add(Label(text, position + new Vector2(0f, 16f), new Vector2(size.X, 48f), 34f, Color.white, TextAlignment.Center));
    }

    private static UIDrawCommand Rect(Vector2 position, Vector2 size, Color color) =>
        new() { Kind = UIDrawKind.Rect, Position = position, Size = size, Color = color };

    private static UIDrawCommand Sprite(Texture texture, Vector2 position, Vector2 size, Color color, float rotation = 0f) =>
        new() { Kind = UIDrawKind.Sprite, Texture = texture, Position = position, Size = size, Color = color, RotationDegrees = rotation };

    private UIDrawCommand Sliced(Vector2 position, Vector2 size, Color color) =>
        new() { Kind = UIDrawKind.Sliced, Texture = box, Position = position, Size = size, Color = color, Border = new Vector4(20f, 20f, 20f, 20f) };

    private static UIDrawCommand Label(string text, Vector2 position, Vector2 size, float fontSize, Color color, TextAlignment alignment = TextAlignment.Left) =>
        new()
        {
            Kind = UIDrawKind.Text, Text = text, Position = position, Size = size, Color = color,
            TextStyle = new TextStyle(fontSize, alignment, false, Color.black, 0f, 1, 0f),
        };
}
