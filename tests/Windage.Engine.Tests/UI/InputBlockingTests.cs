/*
 * Checks which widget receives a press when widgets overlap, are transformed or clipped, or lie
 * under a popup. Each test builds its own UIScene, places widgets relative to the canvas centre,
 * then either asks UISystem.HitTest directly or sends clicks through the HeadlessHost and looks at
 * which handlers ran. ScreenAt turns the same centre-relative coordinates into the screen points
 * both routes take. WorldPressCounter listens outside the interface to show which presses get past
 * it.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.UI;

public class InputBlockingTests
{
    /// <summary>
    /// Over is added last but sits in the panel of lower depth, so tree order and panel depth
    /// disagree about the centre they share.
    /// </summary>
    [Fact]
    public void Top_most_widget_takes_the_press()
    {
        using var scene = new UIScene();
        var low = scene.Panel("Low", 0);
        var high = scene.Panel("High", 5);
        var under = scene.Button("Under", Vector2.Zero, new Vector2(200f, 200f), high.transform);
        var over = scene.Button("Over", Vector2.Zero, new Vector2(100f, 100f), low.transform);
        var clicks = new List<string>();
        under.onClick = () => clicks.Add("Under");
        over.onClick = () => clicks.Add("Over");

        scene.Host.Click(scene.ScreenAt(0f, 0f));

        // the higher panel wins whatever the tree order
        Assert.Equal(new[] { "Under" }, clicks);
        // At x = 90 only Under is left to hit: it reaches 100 from the centre, Over only 50.
        Assert.Same(under.GetComponent<UIWidget>(), scene.UI.HitTest(scene.ScreenAt(90f, 0f)));
    }

    /// <summary>
    /// The button is 200 by 40, so untransformed it reaches 100 sideways: x = 90 hits and x = 110
    /// misses. A parent scale of 2 moves that edge to 200, a left pivot makes the span 0 to 200,
    /// and a quarter turn leaves only 20 sideways, so x = 90 then misses.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, UIPivot.Center, 90f, 0f, true)]
    [InlineData(1f, 1f, 0f, UIPivot.Center, 110f, 0f, false)]
    [InlineData(2f, 1f, 0f, UIPivot.Center, 190f, 0f, true)] // the parent's scale grows the touch area
    [InlineData(1f, 1f, 90f, UIPivot.Center, 0f, 90f, true)] // turned a quarter: long side now upright
    [InlineData(1f, 1f, 90f, UIPivot.Center, 90f, 0f, false)]
    [InlineData(1f, 1f, 0f, UIPivot.Left, 190f, 0f, true)] // pivot at the left edge: the area lies to the right
    [InlineData(1f, 1f, 0f, UIPivot.Left, -10f, 0f, false)]
    [InlineData(0.5f, 0f, 0f, UIPivot.Center, 40f, 0f, true)] // flattened to zero depth: still touchable
    public void Touch_area_follows_scale_rotation_and_pivot(float parentScale, float depthScale, float angle, UIPivot pivot, float x, float y, bool hits)
    {
        using var scene = new UIScene();
        var holder = scene.Add("Holder", Vector2.Zero);
        // Scale and angle are set on the parent, so the hit test has to carry them down the
        // hierarchy to the button.
        holder.transform.localScale = new Vector3(parentScale, parentScale, depthScale);
        holder.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        var button = scene.Button("Wide", Vector2.Zero, new Vector2(200f, 40f), holder.transform);
        button.GetComponent<UIWidget>()!.pivot = pivot;

        var hit = scene.UI.HitTest(scene.ScreenAt(x, y));

        Assert.Equal(hits, hit is not null);
    }

    [Fact]
    public void Blocking_popup_stops_every_press_beneath_it_and_keeps_its_own()
    {
        using var scene = new UIScene();
        var lobby = scene.Button("Lobby", new Vector2(0f, -400f), new Vector2(200f, 100f));
        var lobbyClicks = 0;
        lobby.onClick = () => lobbyClicks++;
        var popup = scene.Panel("Popup", 50);
        popup.blocksInput = true;
        var ok = scene.Button("Ok", Vector2.Zero, new Vector2(200f, 100f), popup.transform);
        var nested = scene.Panel("Inner", 0, popup.transform);
        var close = scene.Button("Close", new Vector2(0f, 200f), new Vector2(100f, 100f), nested.transform);
        var popupClicks = 0;
        ok.onClick = () => popupClicks++;
        close.onClick = () => popupClicks++;
        // A blocked press must not reach the game either, so a component outside the interface
        // counts as well.
        var world = new GameObject("World").AddComponent<WorldPressCounter>();

        scene.Host.Click(scene.ScreenAt(0f, -400f)); // the lobby button lies beneath: blocked
        scene.Host.Click(scene.ScreenAt(300f, -500f)); // empty space: still the popup's
        scene.Host.Click(scene.ScreenAt(0f, 0f));
        scene.Host.Click(scene.ScreenAt(0f, 200f)); // a lower-depth panel inside the popup still counts

        Assert.Equal(0, lobbyClicks);
        Assert.Equal(2, popupClicks);
        Assert.Equal(0, world.Presses);

        // With the popup inactive the same two points work again. The first press is taken by
        // Lobby, the second meets no widget and goes to the world, so the world count is 1 and not
        // 2.
        popup.gameObject.SetActive(false);
        scene.Host.Click(scene.ScreenAt(0f, -400f));
        scene.Host.Click(scene.ScreenAt(300f, -500f));
        Assert.Equal(1, lobbyClicks);
        Assert.Equal(1, world.Presses);
    }

    [Fact]
    public void Transparent_or_clipped_away_widgets_decide_hits_as_they_should()
    {
        using var scene = new UIScene();
        var cover = scene.Sprite("Cover", Vector2.Zero, new Vector2(720f, 1280f), depth: 10);
        cover.alpha = 0f;
        cover.raycastTarget = true;
        var view = scene.Panel("View", 20);
        view.clipping = true;
        view.clipRegion = new Vector4(0f, 0f, 200f, 200f);
        // Spans y 250 to 350, wholly outside its panel's 200 by 200 clip region.
        var cut = scene.Button("CutOff", new Vector2(0f, 300f), new Vector2(100f, 100f), view.transform);

        // an invisible cover still catches presses; the clipped-off button does not
        Assert.Same(cover, scene.UI.HitTest(scene.ScreenAt(0f, 300f)));
        Assert.Same(cover, scene.UI.HitTest(scene.ScreenAt(0f, -500f)));
        // With the cover out of the way nothing is hit here, which shows that the clipped button
        // is no target itself, not just hidden behind the cover.
        cover.raycastTarget = false;
        Assert.Null(scene.UI.HitTest(scene.ScreenAt(0f, 300f)));
        Assert.NotNull(cut);
    }

    [Fact]
    public void Probe_finds_buttons_by_path_or_label_and_clicks_them()
    {
        using var scene = new UIScene(1080, 1920);
        var listener = new GameObject("Listener").AddComponent<HandlerRecorder>();
        var group = scene.Add("Dialog", new Vector2(0f, -100f));
        scene.Button("ConfirmButton", new Vector2(-150f, 0f), new Vector2(200f, 80f), group.transform, "[00FF00]OK[-]")
            .SetListener(listener.gameObject, "OnOk");
        scene.Button("CancelButton", new Vector2(150f, 0f), new Vector2(200f, 80f), group.transform, "Cancel")
            .SetListener(listener.gameObject, "OnPlain");

        // The 1080 by 1920 screen is 1.5 times the 720 by 1280 canvas. The button's canvas point
        // is (360 - 150, 640 - 100) = (210, 540), which gives (315, 810).
        Assert.Equal(new Vector2(315f, 810f), UIProbe.ButtonCentre("UI Root/Dialog/ConfirmButton"));
        // A label is matched without its colour codes; the next click names its button by full
        // path instead.
        scene.Host.ClickButton("OK");
        scene.Host.ClickButton("UI Root/Dialog/CancelButton");

        Assert.Equal(new[] { "OnOk:ConfirmButton", "OnPlain" }, listener.Calls);
        Assert.Equal(new[] { "OK", "Cancel" }, UIProbe.ShownTexts());
        var missing = Assert.Throws<InvalidOperationException>(() => UIProbe.FindButton("Retry"));
        Assert.Contains("UI Root/Dialog/CancelButton", missing.Message);

        var popup = scene.Panel("Popup", 100);
        scene.Sprite("Cover", Vector2.Zero, new Vector2(720f, 1280f), popup.transform).raycastTarget = true;
        // A covered button is not clicked at all: the error names the widget in the way, and the
        // call count stays at 2.
        var covered = Assert.Throws<InvalidOperationException>(() => scene.Host.ClickButton("OK"));
        Assert.Contains("'UI Root/Popup/Cover' takes the press", covered.Message);
        Assert.Equal(2, listener.Calls.Count);
    }

    /// <summary>
    /// Reads the Raise action in Update as game code would, so a press the interface took does not
    /// show up in its count.
    /// </summary>
    private sealed class WorldPressCounter : Component
    {
        public int Presses { get; private set; }

        protected internal override void Update()
        {
            if (Actions.Raise.Down)
                Presses++;
        }
    }
}
