using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// Places widgets for a screen built in code: each one anchored by its bottom-left corner, each new one a depth
/// above the last, so the order of building is the order of drawing.
/// </summary>
public sealed class UIPlacer
{
    /// <summary>The depth the next widget gets.</summary>
    public int NextDepth { get; private set; }

    /// <summary>Hands out the next depth, for a widget made some other way.</summary>
    public int TakeDepth() => NextDepth++;

    /// <summary>An empty object under <paramref name="parent"/>, its origin at <paramref name="bottomLeft"/>.</summary>
    public static GameObject Place(string name, Transform parent, Vector2 bottomLeft)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, worldPositionStays: false);
        obj.transform.localPosition = new Vector3(bottomLeft, 0f);
        return obj;
    }

    public UISprite Sprite(string name, Transform parent, Vector2 bottomLeft, Vector2 size, Texture? texture, Color color)
    {
        var sprite = Place(name, parent, bottomLeft).AddComponent<UISprite>();
        sprite.pivot = UIPivot.BottomLeft;
        sprite.size = size;
        sprite.texture = texture;
        sprite.color = color;
        sprite.depth = TakeDepth();
        return sprite;
    }

    /// <summary>A one-line label.</summary>
    public UILabel Label(string name, Transform parent, Vector2 bottomLeft, Vector2 size, string text, float fontSize, Color color, TextAlignment alignment)
    {
        var label = Place(name, parent, bottomLeft).AddComponent<UILabel>();
        label.pivot = UIPivot.BottomLeft;
        label.size = size;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color;
        label.text = text;
        label.maxLines = 1;
        label.depth = TakeDepth();
        return label;
    }
}
