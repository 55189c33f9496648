/*
 * Lays out panels and sprites in a UIScene, steps the host a frame and inspects the draw commands
 * that come out. The order of the commands is the drawing order, so what comes later lies on top.
 * Where order matters, each sprite gets its own small red value, which is read back from the
 * commands as its number. Other tests look at a command's kind, texture, position, clip rectangle
 * or alpha, or check that no command exists for something hidden. A Step is needed after each
 * change, since the commands belong to the last frame.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.UI;

public class DrawOrderTests
{
    [Fact]
    public void Panels_order_by_depth_then_widgets_by_depth_then_tree_order()
    {
        using var scene = new UIScene();
        var popup = scene.Panel("Popup", depth: 10);
        var hud = scene.Panel("Hud", depth: 0);
        // The red byte serves as the sprite's number. The numbers follow the order of creation,
        // which differs from the expected drawing order, so drawing in creation order would fail.
        scene.Sprite("PopupBack", Vector2.Zero, new Vector2(10f, 10f), popup.transform, depth: 0).color = Color.FromBytes(1, 0, 0);
        scene.Sprite("HudTop", Vector2.Zero, new Vector2(10f, 10f), hud.transform, depth: 5).color = Color.FromBytes(2, 0, 0);
        scene.Sprite("HudFirst", Vector2.Zero, new Vector2(10f, 10f), hud.transform, depth: 1).color = Color.FromBytes(3, 0, 0);
        scene.Sprite("HudSecond", Vector2.Zero, new Vector2(10f, 10f), hud.transform, depth: 1).color = Color.FromBytes(4, 0, 0);
        // Depth 99 counts within its own panel only: this sprite belongs to the root panel and is
        // drawn first in spite of it.
        scene.Sprite("Loose", Vector2.Zero, new Vector2(10f, 10f), depth: 99).color = Color.FromBytes(5, 0, 0);

        scene.Host.Step();

        var order = scene.UI.DrawCommands.ToArray().Select(c => (int)c.Color.R8).ToArray();
        // root panel (depth 0, first) holds "Loose"; Hud (depth 0, later); Popup (depth 10) last
        Assert.Equal(new[] { 5, 3, 4, 2, 1 }, order);
    }

    /// <summary>
    /// The sprite's own alpha is 0.5, so the rows multiply out as 1 × 1 × 0.5 = 0.5, 0.5 × 0.5 ×
    /// 0.5 = 0.125 and 0 × 1 × 0.5 = 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.125f)]
    [InlineData(0f, 1f, 0f)]
    public void Panel_alpha_multiplies_nested_widgets(float outer, float inner, float expected)
    {
        using var scene = new UIScene();
        var a = scene.Panel("Outer", 0);
        a.alpha = outer;
        var b = scene.Panel("Inner", 0, a.transform);
        b.alpha = inner;
        scene.Sprite("S", Vector2.Zero, new Vector2(10f, 10f), b.transform).alpha = 0.5f;

        scene.Host.Step();

        var commands = scene.UI.DrawCommands.ToArray();
        // A fully transparent widget yields no command at all, not one with alpha 0.
        if (expected == 0f)
            Assert.Empty(commands);
        else
            Assert.Equal(expected, Assert.Single(commands).Color.a, 4);
    }

    [Fact]
    public void Clipping_panel_passes_its_rectangle_and_culls_what_lies_outside()
    {
        using var scene = new UIScene();
        var view = scene.Panel("View", 0);
        view.transform.localPosition = new Vector3(0f, 100f, 0f);
        view.clipping = true;
        // Centre x and y, then width and height, relative to the panel.
        view.clipRegion = new Vector4(0f, 0f, 400f, 200f);
        scene.Sprite("Inside", Vector2.Zero, new Vector2(50f, 50f), view.transform);
        // Spans 375 to 425 in the panel's y, while the clip region ends at 100, so no part of it
        // can show.
        scene.Sprite("Outside", new Vector2(0f, 400f), new Vector2(50f, 50f), view.transform);

        scene.Host.Step();

        var command = Assert.Single(scene.UI.DrawCommands.ToArray());
        // The lower corner of the region on screen. The UI origin lies at (360, 640), so x is 360
        // - 200 = 160 and y is 640 + 100 - 100 = 640, the panel's offset and half the height
        // cancelling out.
        Assert.Equal(new Vector2(160f, 640f), command.ClipPosition);
        Assert.Equal(new Vector2(400f, 200f), command.ClipSize);
    }

    [Fact]
    public void Inactive_disabled_and_rootless_widgets_are_not_drawn()
    {
        using var scene = new UIScene();
        scene.Sprite("Hidden", Vector2.Zero, new Vector2(10f, 10f)).gameObject.SetActive(false);
        scene.Sprite("Off", Vector2.Zero, new Vector2(10f, 10f)).enabled = false;
        // Has no parent, so there is no UI root or panel above it that could draw it.
        new GameObject("Rootless").AddComponent<UISprite>();
        var shown = scene.Sprite("Shown", new Vector2(10f, 20f), new Vector2(30f, 40f));
        shown.transform.localEulerAngles = new Vector3(0f, 0f, 90f);

        scene.Host.Step();

        var command = Assert.Single(scene.UI.DrawCommands.ToArray());
        Assert.Equal(UIDrawKind.Rect, command.Kind);
        // The corner of the rectangle before rotation: 360 + 10 - 15 = 355 and 640 + 20 - 20 =
        // 640. The angle travels separately in RotationDegrees.
        Assert.Equal(new Vector2(355f, 640f), command.Position);
        Assert.Equal(90f, command.RotationDegrees, 3);
    }

    /// <summary>
    /// The sprite's type matters only when there is a picture; without one, both types become a
    /// plain rectangle.
    /// </summary>
    [Theory]
    [InlineData(UISpriteType.Simple, true, UIDrawKind.Sprite)]
    [InlineData(UISpriteType.Sliced, true, UIDrawKind.Sliced)]
    [InlineData(UISpriteType.Simple, false, UIDrawKind.Rect)]
    [InlineData(UISpriteType.Sliced, false, UIDrawKind.Rect)]
    public void Sprite_kind_follows_its_type_and_picture(UISpriteType type, bool hasPicture, UIDrawKind expected)
    {
        using var scene = new UIScene();
        // 8 by 8 pixels at four bytes each, the contents being irrelevant because just the
        // texture's identity is compared.
        var picture = new Texture2D("frame", 8, 8, new byte[8 * 8 * 4]);
        scene.UI.SpriteLookup = name => name == "frame" ? picture : null;
        var sprite = scene.Sprite("S", Vector2.Zero, new Vector2(10f, 10f));
        sprite.type = type;
        sprite.border = new Vector4(2f, 2f, 2f, 2f);
        sprite.spriteName = hasPicture ? "frame" : "";

        scene.Host.Step();

        var command = Assert.Single(scene.UI.DrawCommands.ToArray());
        Assert.Equal(expected, command.Kind);
        Assert.Same(hasPicture ? picture : null, command.Texture);
    }

    [Fact]
    public void Unknown_sprite_name_warns_once_and_draws_plain_colour()
    {
        using var scene = new UIScene();
        scene.UI.SpriteLookup = _ => null;
        scene.Sprite("S", Vector2.Zero, new Vector2(10f, 10f)).spriteName = "nope";

        // The name is missing in each of the three frames, but the log may hold a single entry
        // about it.
        scene.Host.Step(3);

        Assert.Equal(UIDrawKind.Rect, Assert.Single(scene.UI.DrawCommands.ToArray()).Kind);
        Assert.Single(scene.Host.Captured.Entries, e => e.Message.Contains("'nope'"));
    }

    [Fact]
    public void Texture_widget_shows_a_render_target()
    {
        using var scene = new UIScene();
        var scope = new RenderTexture(512, 512, "ScopeView");
        var texture = scene.Add("Scope", Vector2.Zero).AddComponent<UITexture>();
        texture.mainTexture = scope;
        // Takes the widget's size from its picture, which is where the expected 512 by 512 comes
        // from.
        texture.MakePixelPerfect();
        // A texture widget without a picture draws nothing, so the single command below must be
        // the scope's.
        scene.Add("NoPicture", Vector2.Zero).AddComponent<UITexture>();

        scene.Host.Step();

        var command = Assert.Single(scene.UI.DrawCommands.ToArray());
        Assert.Equal(UIDrawKind.Texture, command.Kind);
        Assert.Same(scope, command.Texture);
        Assert.Equal(new Vector2(512f, 512f), command.Size);
    }

    /// <summary>
    /// Each row names a change and gives the sprite numbers expected afterwards, first drawn to
    /// last.
    /// </summary>
    public static TheoryData<string, int[]> LaterFrames => new()
    {
        { "nothing", [1, 2, 3, 4] },
        { "depth", [2, 3, 1, 4] },       // the first sprite raised above the others of its panel
        { "panel depth", [4, 1, 2, 3] }, // the top panel lowered beneath the root's
        { "swap", [1, 3, 2, 4] },        // the second and third exchange depths
        { "hide", [1, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(LaterFrames))]
    public void A_later_frame_draws_in_the_order_its_own_depths_give(string change, int[] expected)
    {
        using var scene = new UIScene();
        var first = scene.Sprite("First", Vector2.Zero, new Vector2(10f, 10f), depth: 1);
        var second = scene.Sprite("Second", Vector2.Zero, new Vector2(10f, 10f), depth: 2);
        var third = scene.Sprite("Third", Vector2.Zero, new Vector2(10f, 10f), depth: 3);
        var top = scene.Panel("Top", depth: 5);
        // Keeps the default depth yet is drawn last at first, because its panel's depth of 5 is
        // compared before any widget depth.
        var fourth = scene.Sprite("Fourth", Vector2.Zero, new Vector2(10f, 10f), top.transform);
        first.color = Color.FromBytes(1, 0, 0);
        second.color = Color.FromBytes(2, 0, 0);
        third.color = Color.FromBytes(3, 0, 0);
        fourth.color = Color.FromBytes(4, 0, 0);
        // Drawn and checked once before the change, so the second frame has to take up new depths
        // instead of repeating an order already worked out.
        scene.Host.Step();
        Assert.Equal([1, 2, 3, 4], DrawnOrder(scene));

        // "nothing" matches no case on purpose: the second frame must then repeat the order of the
        // first.
        switch (change)
        {
            case "depth":
                first.depth = 9;
                break;
            case "panel depth":
                // The root panel has depth 0, so -1 moves this one beneath it and sprite 4 comes
                // out first.
                top.depth = -1;
                break;
            // The tuple sets both depths together, giving 1, 3, 2 for the three sprites and so the
            // order 1, 3, 2, 4.
            case "swap":
                (second.depth, third.depth) = (3, 2);
                break;
            case "hide":
                second.gameObject.SetActive(false);
                break;
        }
        scene.Host.Step();

        Assert.Equal(expected, DrawnOrder(scene));
    }

    /// <summary>
    /// Gives the sprite numbers in drawing order. It relies on the test having set each colour with
    /// FromBytes and its number as the red value.
    /// </summary>
    private static int[] DrawnOrder(UIScene scene) => scene.UI.DrawCommands.ToArray().Select(c => (int)c.Color.R8).ToArray();
}
