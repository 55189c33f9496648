/*
 * Builds interface objects in code, each under a parent transform the caller gives. Place makes
 * the bare object; Sprite, Fill and Label each call it, add one widget and set its size and depth.
 * Button puts a UIButton on a Sprite, and TextButton adds a Label to a Button. The helpers keep no
 * state and look nothing up, so a second call with the same name makes a second object. What they
 * return can be adjusted further, as LockHint does with its note.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Game.UI;

/// <summary>Small helpers that build interface objects from the picture set; positions are local, centred pivots.</summary>
internal static class UIBuild
{
    public static GameObject Place(string name, Transform parent, Vector2 position)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, worldPositionStays: false);
        // Set once the parent is known, so the position counts from the parent's origin; z starts
        // at 0.
        obj.transform.localPosition = new Vector3(position, 0f);
        return obj;
    }

    /// <summary>A picture by sprite name, nine-sliced when the catalog gives it borders.</summary>
    public static UISprite Sprite(string name, Transform parent, Vector2 position, Vector2 size, string spriteName, int depth)
    {
        var sprite = Place(name, parent, position).AddComponent<UISprite>();
        sprite.size = size;
        sprite.spriteName = spriteName;
        sprite.depth = depth;
        var border = GraphicsCatalog.Border(spriteName);
        // A zero border means there is nothing to slice, so the sprite keeps its default type.
        if (border != Vector4.Zero)
        {
            sprite.type = UISpriteType.Sliced;
            sprite.border = border;
        }
        return sprite;
    }

    /// <summary>A plain colour rectangle.</summary>
    public static UISprite Fill(string name, Transform parent, Vector2 position, Vector2 size, Color color, int depth)
    {
        // No sprite name is set here; only the colour, size and depth are.
        var sprite = Place(name, parent, position).AddComponent<UISprite>();
        sprite.size = size;
        sprite.color = color;
        sprite.depth = depth;
        return sprite;
    }

    public static UILabel Label(string name, Transform parent, Vector2 position, Vector2 size, float fontSize, Color color, int depth)
    {
        var label = Place(name, parent, position).AddComponent<UILabel>();
        label.size = size;
        label.fontSize = fontSize;
        label.color = color;
        label.depth = depth;
        label.alignment = TextAlignment.Center;
        return label;
    }

    /// <summary>A button face that swaps to its pressed picture and shrinks a little while held.</summary>
    public static UIButton Button(string name, Transform parent, Vector2 size, string spriteName, string pressedSpriteName,
        GameObject listener, string handler, string clickSound, int depth)
    {
        // Button takes no position, so the face starts at the parent's origin and the caller moves
        // it afterwards. The UIButton shares the face's object, so both move together.
        var face = Sprite(name, parent, Vector2.Zero, size, spriteName, depth);
        var button = face.gameObject.AddComponent<UIButton>();
        button.pressedSprite = pressedSpriteName;
        button.pressed = Color.white;
        button.pressScale = new Vector3(0.97f, 0.97f, 1f);
        button.clickSound = clickSound;
        button.SetListener(listener, handler);
        return button;
    }

    /// <summary>A button with a word on it (the label is the button's child "Label").</summary>
    public static UIButton TextButton(string name, Transform parent, Vector2 at, Vector2 size, string sprite, string pressed,
        GameObject listener, string handler, string text, float fontSize, int depth)
    {
        var button = Button(name, parent, size, sprite, pressed, listener, handler, "sys_button", depth);
        button.transform.localPosition = new Vector3(at, 0f);
        // The text box is inset from the face and sits 3 units off its centre: a 200 by 60 button
        // gets a 176 by 50 label. The size must exceed 24 by 10 to leave room for text.
        var label = Label("Label", button.transform, new Vector2(0f, 3f), size - new Vector2(24f, 10f), fontSize, Color.white, depth + 2);
        label.text = text;
        label.outlineWidth = 2f;
        label.outlineColor = new Color(0f, 0f, 0f, 0.5f);
        return button;
    }
}
