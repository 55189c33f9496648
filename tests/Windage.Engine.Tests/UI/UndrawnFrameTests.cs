using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.UI;

/// <summary>
/// A headless host draws nothing, so its frames make no draw list until one is read; what the layout decides (sizes
/// fitted to text, hit areas) must still be done every frame, and a list read later must show the last frame.
/// </summary>
public class UndrawnFrameTests
{
    // The estimating measurer: a Latin letter is 0.55 of the size wide, a line 1.2 sizes tall.
    [Theory]
    [InlineData(UILabelOverflow.ResizeFreely, 100f, true)]   // grown to 10 letters at 40: 220 wide
    [InlineData(UILabelOverflow.ResizeFreely, 120f, false)]  // past the grown edge
    [InlineData(UILabelOverflow.ClampContent, 100f, false)]  // keeps its 100 × 50
    [InlineData(UILabelOverflow.ClampContent, 40f, true)]
    public void A_label_fitted_to_its_text_takes_presses_over_its_grown_rectangle(UILabelOverflow overflow, float x, bool hit)
    {
        using var scene = new UIScene();
        var label = scene.Add("Tag", Vector2.Zero).AddComponent<UILabel>();
        label.size = new Vector2(100f, 50f);
        label.fontSize = 40f;
        label.overflowMethod = overflow;
        label.raycastTarget = true;
        label.text = "ABCDEFGHIJ";

        scene.Host.Step();

        Assert.Equal(hit ? label : null, scene.UI.HitTest(scene.ScreenAt(x, 0f)));
    }

    [Fact]
    public void A_grown_label_is_as_wide_after_a_frame_as_when_it_is_drawn()
    {
        using var scene = new UIScene();
        var label = scene.Add("Tag", Vector2.Zero).AddComponent<UILabel>();
        label.fontSize = 40f;
        label.overflowMethod = UILabelOverflow.ResizeFreely;
        label.text = "ABCDEFGHIJ";

        scene.Host.Step();

        Assert.Equal(220f, label.width, 3);
        Assert.Equal(new Vector2(220f, 48f), Assert.Single(scene.UI.DrawCommands.ToArray()).Size);
    }

    [Fact]
    public void The_draw_list_read_after_unread_frames_shows_the_last_one()
    {
        using var scene = new UIScene();
        var label = scene.Add("Clock", Vector2.Zero).AddComponent<UILabel>();
        var sprite = scene.Sprite("Flag", new Vector2(0f, 200f), new Vector2(20f, 20f));
        label.text = "10";
        scene.Host.Step();
        Assert.Equal(2, scene.UI.DrawCommands.Length);

        label.text = "9";
        sprite.gameObject.SetActive(false);
        scene.Host.Step();
        label.text = "8";
        scene.Host.Step();

        var command = Assert.Single(scene.UI.DrawCommands.ToArray());
        Assert.Equal("8", command.Text);
        Assert.Equal("8", Assert.Single(scene.UI.DrawCommands.ToArray()).Text);
    }
}
