/*
 * Checks the mapping between window pixels and the 720 by 1280 canvas, from the pure arithmetic up
 * to a running scene. Letterbox picks the viewport, CanvasMapping turns it and the fit flags into
 * a scale and a visible area, and UIAnchor places objects at the edges of that area. Float results
 * are compared through AssertNear.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.UI;

public class CanvasMappingTests
{
    /// <summary>
    /// In the landscape row height is the limit: 1080 × 9 / 16 gives a width of 607.5, and the
    /// remaining 1312.5 pixels split into two bars of 656.25. The scale is 1080 / 1280 = 0.84375.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, float> Windows => new()
    {
        // window w, h → viewport x, y, w, h, pixels per canvas unit
        { 720, 1280, 0f, 0f, 720f, 1280f, 1f },
        { 1080, 1920, 0f, 0f, 1080f, 1920f, 1.5f },
        { 1920, 1080, 656.25f, 0f, 607.5f, 1080f, 0.84375f }, // landscape: bars left and right
        { 720, 1600, 0f, 160f, 720f, 1280f, 1f }, // taller than 9:16: bars top and bottom
        { 360, 640, 0f, 0f, 360f, 640f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Letterbox_centres_a_9_by_16_viewport_and_maps_both_ways(int w, int h, float x, float y, float vw, float vh, float scale)
    {
        var viewport = CanvasMapping.Letterbox(w, h);
        Assert.Equal(new UIRect(x, y, vw, vh), viewport);
        var mapping = new CanvasMapping(viewport, fitWidth: false, fitHeight: true);
        Assert.Equal(scale, mapping.scale, 4);

        AssertNear(new Vector2(x, y), mapping.CanvasToScreen(Vector2.Zero));
        AssertNear(new Vector2(x + vw, y + vh), mapping.CanvasToScreen(CanvasMapping.CanvasSize));
        var point = new Vector2(123f, 987f);
        AssertNear(point, mapping.ScreenToCanvas(mapping.CanvasToScreen(point)));
    }

    [Theory]
    [InlineData(false, true, 1.0f, -180f, 900f)] // fit height in a wide viewport: more canvas shows at the sides
    [InlineData(true, false, 1.5f, 0f, 720f)] // fit width: the canvas is cut top and bottom
    [InlineData(true, true, 1.0f, -180f, 900f)] // both: the smaller scale, everything shows
    public void Fit_rule_decides_the_scale_and_the_visible_canvas(bool fitWidth, bool fitHeight, float scale, float visibleMinX, float visibleMaxX)
    {
        // Height alone allows a scale of 1 and width alone 1.5. At scale 1 the viewport shows 1080
        // units centred on x = 360, hence -180 to 900.
        var mapping = new CanvasMapping(new UIRect(0f, 0f, 1080f, 1280f), fitWidth, fitHeight);

        Assert.Equal(scale, mapping.scale, 4);
        Assert.Equal(visibleMinX, mapping.visibleCanvas.x, 3);
        Assert.Equal(visibleMaxX, mapping.visibleCanvas.x + mapping.visibleCanvas.width, 3);
    }

    [Fact]
    public void Host_viewport_and_screen_size_drive_the_mapping()
    {
        using var scene = new UIScene(1920, 1080);
        Assert.Equal(CanvasMapping.Letterbox(1920, 1080), scene.UI.Viewport);

        scene.UI.SetViewport(new UIRect(10f, 20f, 360f, 640f));
        // The scale is 360 / 720 = 0.5, so the centre (360, 640) lands at (180, 320) plus the
        // viewport's corner (10, 20).
        AssertNear(new Vector2(190f, 340f), scene.UI.CanvasToScreen(CanvasMapping.CanvasCenter));
        AssertNear(CanvasMapping.CanvasCenter, UIRoot.ScreenToCanvas(new Vector2(190f, 340f)));
    }

    [Theory]
    [InlineData(UIPivot.TopLeft, 0f, 0f, 1280f)]
    [InlineData(UIPivot.TopRight, 0f, 1080f, 1280f)]
    [InlineData(UIPivot.Bottom, 20f, 540f, 20f)]
    public void Anchors_stick_to_the_visible_edges_of_a_wide_window(UIPivot side, float offsetY, float screenX, float screenY)
    {
        using var scene = new UIScene(1080, 1280);
        // Replaces the default letterbox, which would be 720 wide and start at x = 180, so that
        // the edges are those of the window.
        scene.UI.SetViewport(new UIRect(0f, 0f, 1080f, 1280f));
        var bar = scene.Add("Bar", Vector2.Zero);
        var anchor = bar.AddComponent<UIAnchor>();
        anchor.side = side;
        anchor.pixelOffset = new Vector2(0f, offsetY);
        // With no size, the widget's centre is the anchored point itself.
        bar.AddComponent<UIWidget>().size = Vector2.Zero;

        scene.Host.Step();

        AssertNear(new Vector2(screenX, screenY), UIProbe.ScreenCentre(bar));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
