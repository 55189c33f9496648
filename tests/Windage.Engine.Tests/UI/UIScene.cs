using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.UI;

/// <summary>A headless host with one interface root and helpers to put widgets on it.</summary>
internal sealed class UIScene : IDisposable
{
    public UIScene(int screenWidth = 720, int screenHeight = 1280)
    {
        Host = new HeadlessHost(new EngineOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Root = new GameObject("UI Root").AddComponent<UIRoot>();
    }

    public HeadlessHost Host { get; }

    public UIRoot Root { get; }

    public UISystem UI => Host.Runtime.Service<UISystem>();

    public GameObject Add(string name, Vector2 position, Transform? parent = null)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent ?? Root.transform, worldPositionStays: false);
        obj.transform.localPosition = new Vector3(position, 0f);
        return obj;
    }

    public UISprite Sprite(string name, Vector2 position, Vector2 size, Transform? parent = null, int depth = 0)
    {
        var sprite = Add(name, position, parent).AddComponent<UISprite>();
        sprite.size = size;
        sprite.depth = depth;
        return sprite;
    }

    public UIButton Button(string name, Vector2 position, Vector2 size, Transform? parent = null, string? labelText = null)
    {
        var sprite = Sprite(name, position, size, parent);
        var button = sprite.gameObject.AddComponent<UIButton>();
        if (labelText is not null)
        {
            var label = Add("Label", Vector2.Zero, sprite.transform).AddComponent<UILabel>();
            label.size = size;
            label.text = labelText;
        }
        return button;
    }

    public UIPanel Panel(string name, int depth, Transform? parent = null)
    {
        var panel = Add(name, Vector2.Zero, parent).AddComponent<UIPanel>();
        panel.depth = depth;
        return panel;
    }

    /// <summary>Screen point of a canvas point (canvas centre is 360, 640).</summary>
    public Vector2 Screen(Vector2 canvas) => UI.CanvasToScreen(canvas);

    /// <summary>Screen point of a point given relative to the canvas centre, as widget positions are.</summary>
    public Vector2 ScreenAt(float x, float y) => Screen(CanvasMapping.CanvasCenter + new Vector2(x, y));

    public void Dispose() => Host.Dispose();
}

/// <summary>Records the handler calls a button or toggle makes.</summary>
internal sealed class HandlerRecorder : Component
{
    public List<string> Calls { get; } = new();

    public void OnOk(GameObject sender) => Calls.Add("OnOk:" + sender.name);

    public void OnPlain() => Calls.Add("OnPlain");
}
