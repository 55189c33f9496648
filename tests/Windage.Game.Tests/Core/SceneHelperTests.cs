/*
 * Covers helpers that walk or look up scene objects: collecting descendants, finding a carrier
 * above a node, the cached attach group, and restarting a tween. Small trees are built by hand
 * under a HeadlessHost. Frames are stepped where destruction or tween time has to pass before the
 * result can be seen.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Tests.Core;

public sealed class SceneHelperTests
{
    private sealed class Marker : Component;

    private sealed class Other : Component;

    [Fact]
    public void Descendants_come_before_their_parent_once_per_matching_component()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var a = Child(root, "a");
        var a1 = Child(a, "a1");
        var b = Child(root, "b");
        a.AddComponent<Marker>();
        a1.AddComponent<Marker>();
        b.AddComponent<Marker>();
        // A second Marker on the same object makes it appear twice in the result, while Other adds
        // nothing.
        b.AddComponent<Marker>();
        b.AddComponent<Other>();
        // The starting node matches too, but must not be listed.
        root.AddComponent<Marker>();
        var found = new List<Transform>();

        FMUtil.GetAllChilds(found, root.transform, typeof(Marker));

        // Children come out before their parent, so a1 precedes a, and siblings keep the order
        // they were attached in.
        Assert.Equal(["a1", "a", "b", "b"], found.Select(t => t.gameObject.name));
    }

    [Fact]
    public void The_nearest_carrier_is_found_on_the_node_or_above_it()
    {
        using var host = new HeadlessHost();
        var top = new GameObject("top");
        var middle = Child(top, "middle");
        var leaf = Child(middle, "leaf");
        var topMarker = top.AddComponent<Marker>();
        var middleMarker = middle.AddComponent<Marker>();

        // The leaf carries no marker, so the search climbs to middle and stops there without
        // reaching top.
        Assert.Same(middleMarker, ClientUtil.FindParentsByType<Marker>(leaf.transform));
        Assert.Same(middleMarker, ClientUtil.FindParentsByType<Marker>(middle.transform));
        Assert.Same(topMarker, ClientUtil.FindParentsByType<Marker>(top.transform));
        Assert.Null(ClientUtil.FindParentsByType<Other>(leaf.transform));
    }

    [Fact]
    public void The_attach_group_is_searched_again_once_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        // Finding nothing must not be remembered, or the object created next would be missed.
        Assert.Null(Common.objectAttachGroups);

        var first = new GameObject("ObjectAttachGroups");
        Assert.Same(first, Common.objectAttachGroups);

        // Leaves any remembered reference pointing at a destroyed object, which the next lookup
        // has to notice and replace.
        GameObject.Destroy(first);
        host.Step();
        var second = new GameObject("ObjectAttachGroups");

        Assert.Same(second, Common.objectAttachGroups);
    }

    [Fact]
    public void The_first_tween_in_kind_order_replays_from_its_start()
    {
        using var host = new HeadlessHost();
        var label = new GameObject("label");
        var move = label.AddComponent<TweenPosition>();
        // A trap for the wrong choice: were this tween restarted, the label would drift towards x
        // = 100. It was added first, so the order of adding cannot be what decides.
        move.to = new Vector3(100f, 0f, 0f);
        move.enabled = false;
        var grow = label.AddComponent<TweenScale>();
        grow.from = Vector3.Zero;
        grow.to = Vector3.One;
        grow.duration = 1f;
        grow.PlayReverse();
        // Two seconds outlast the one-second tween, so playing backwards has settled at its start,
        // scale zero.
        host.StepSeconds(2f);
        grow.enabled = false;
        Assert.Equal(Vector3.Zero, label.transform.localScale);

        FMUtil.ResetTweener(label);
        host.StepSeconds(0.5f);

        Assert.True(grow.isForward);
        // Half of a one-second run from 0 to 1 should sit near 0.5; the margin absorbs frame
        // rounding.
        Assert.InRange(label.transform.localScale.X, 0.4f, 0.6f);
        Assert.False(move.enabled);
        Assert.Equal(Vector3.Zero, label.transform.localPosition);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
