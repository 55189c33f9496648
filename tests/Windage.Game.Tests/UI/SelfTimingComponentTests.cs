/*
 * Tests components that hide, destroy or re-sort their own object without further calls. Each test
 * opens a host, builds one object, then steps the host's clock or activates the object and checks
 * the result. Times are chosen a little before or after the delay, so they do not depend on the
 * exact frame in which it expires.
 */
using Windage.Engine;
using Windage.Game.Lobby;
using Windage.Game.UI;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.UI;

public sealed class SelfTimingComponentTests
{
    /// <summary>
    /// The 0.5 second life is sampled on both sides of its end. A life of zero hides the object
    /// almost at once, unlike the zero delay of AutoDeactive, which leaves it shown.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.4f, true)]
    [InlineData(0.5f, 0.6f, false)]
    [InlineData(0f, 0.1f, false)]
    public void A_delayed_hide_hides_its_object_once_its_life_time_is_over(float lifeTime, float after, bool stillShown)
    {
        using var game = new FixtureHost();
        var obj = new GameObject("Notice");
        obj.AddComponent<AudoDelayDeactive>().lifeTime = lifeTime;

        game.Host.StepSeconds(after);

        Assert.Equal(stillShown, obj.activeSelf);
    }

    [Fact]
    public void An_auto_hide_hides_again_each_time_its_object_is_shown()
    {
        using var game = new FixtureHost();
        // Set up hidden, as a prefab arrives with its delay already in place.
        var obj = new GameObject("Banner");
        obj.SetActive(false);
        obj.AddComponent<AutoDeactive>().delayTime = 1f;
        obj.SetActive(true);

        game.Host.StepSeconds(1.1f);
        Assert.False(obj.activeSelf);

        obj.SetActive(true);
        game.Host.StepSeconds(0.5f);
        Assert.True(obj.activeSelf);
        // The steps add up to 1.1 seconds since the second showing, so the delay must restart from
        // there.
        game.Host.StepSeconds(0.6f);
        Assert.False(obj.activeSelf);
    }

    [Fact]
    public void An_auto_hide_of_zero_leaves_its_object_shown()
    {
        using var game = new FixtureHost();
        var obj = new GameObject("Banner");
        obj.AddComponent<AutoDeactive>();

        game.Host.StepSeconds(2f);

        Assert.True(obj.activeSelf);
    }

    [Fact]
    public void An_auto_destroy_removes_its_object_after_the_delay()
    {
        using var game = new FixtureHost();
        var obj = new GameObject("Effect");
        obj.AddComponent<AutoDestroyObject>().delayTime = 1f;

        game.Host.StepSeconds(0.9f);
        Assert.False(obj.IsDestroyed);
        game.Host.StepSeconds(0.2f);
        Assert.True(obj.IsDestroyed);
    }

    [Theory]
    [InlineData(false, 3000)]
    [InlineData(true, 2000)]
    public void Render_sorting_sets_the_draw_order_of_its_own_material_only(bool applyToChildren, int expectedQueue)
    {
        using var game = new FixtureHost();
        var template = new GameObject("Glow");
        template.SetActive(false);
        template.AddComponent<MeshRenderer>().sharedMaterial = new Material();
        var sorting = template.AddComponent<ObjectRenderSorting>();
        sorting.applyToChildren = applyToChildren;

        // The object was kept inactive until now so that its material and applyToChildren are in
        // place before the sorting component first wakes.
        template.SetActive(true);

        Assert.Equal(expectedQueue, template.GetComponent<MeshRenderer>()!.sharedMaterial!.renderQueue);
    }
}
