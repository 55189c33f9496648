/*
 * Checks calling handlers by name and copying object trees. Listener serves both: its handlers log
 * their calls, and its fields hold a plain value and a link to another transform. A message is
 * sent through the game object, which finds the handler on its components, private ones included.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.Scene;

public sealed class MessageAndInstantiateTests
{
    private sealed class Listener : Component
    {
        public readonly List<string> Calls = new();
        public int Value;
        public Transform? Link;

        public void OnShoot() => Calls.Add("OnShoot");

        public void OnChangeWind(float wind) => Calls.Add($"OnChangeWind {wind}");

        private void OnPrivateHandler(string text) => Calls.Add("private " + text);
    }

    [Theory]
    [InlineData("OnShoot", null, "OnShoot")]
    [InlineData("OnChangeWind", 2.5f, "OnChangeWind 2.5")]
    [InlineData("OnPrivateHandler", "x", "private x")]
    public void Handlers_are_called_by_name_with_zero_or_one_argument(string handler, object? argument, string expected)
    {
        using var host = new HeadlessHost();
        var listener = new GameObject("Listener").AddComponent<Listener>();
        // A null argument stands for no argument, which is how OnShoot is matched.
        listener.gameObject.SendMessage(handler, argument);
        Assert.Equal([expected], listener.Calls);
    }

    [Fact]
    public void An_unknown_handler_is_an_error_naming_object_and_handler()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Popup");
        var button = new GameObject("OkButton");
        button.transform.SetParent(parent.transform, false);
        button.AddComponent<Listener>();
        host.ExpectError("OnConfrim");
        // Listener has no handler of this name, so the call is logged as an error with the
        // object's full path.
        button.SendMessage("OnConfrim");
        var error = Assert.Single(host.Captured.Errors).Message;
        Assert.Contains("Popup/OkButton", error);
    }

    [Fact]
    public void Instantiate_deep_copies_components_and_repoints_internal_links()
    {
        using var host = new HeadlessHost();
        var prefab = new GameObject("Target");
        var board = new GameObject("Board");
        board.transform.SetParent(prefab.transform, false);
        board.transform.localPosition = new Vector3(0, 1, 0);
        var listener = prefab.AddComponent<Listener>();
        listener.Value = 7;
        // The link points inside the tree being copied, so the copy must point to its own Board,
        // not to the prefab's.
        listener.Link = board.transform;

        var copy = GameObject.Instantiate(prefab, new Vector3(0, 0, 50), Quaternion.Identity);
        var copied = copy.GetComponent<Listener>()!;

        Assert.NotSame(listener, copied);
        Assert.Equal(7, copied.Value);
        Assert.Same(copy.transform.Find("Board"), copied.Link);
        // Board keeps its local (0, 1, 0) under a root placed at (0, 0, 50), which gives (0, 1,
        // 50).
        Assert.Equal(new Vector3(0, 1, 50), copied.Link!.position);
        // Changing the copy must leave the source at 7, so the two share no state for this field.
        copied.Value = 9;
        Assert.Equal(7, listener.Value);
    }
}
