using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>Widget helpers of the in-game screen and the round scope view.</summary>
public sealed partial class InGameHud
{
    private void Scope(Transform parent)
    {
        scopeView = Place("ScopeView", parent, Vector2.Zero);
        var view = new Vector2(ScopeDiameter, ScopeDiameter);
        var corner = ScopeCentre - view * 0.5f;
        // Behind everything in the view: the frame skips the hidden range behind a solid backdrop.
        Sprite("Blackout", scopeView.transform, new Vector2(-16f, -16f), new Vector2(752f, 1312f), null, new Color(0.04f, 0.04f, 0.05f));
        var texture = Place("ScopeTexture", scopeView.transform, corner).AddComponent<UITexture>();
        texture.pivot = UIPivot.BottomLeft;
        texture.size = view;
        texture.mainTexture = ScopeView.Texture;
        texture.depth = depth++;
        const float Line = 2f;
        Sprite("Reticle H", scopeView.transform, new Vector2(corner.X, ScopeCentre.Y - Line * 0.5f), new Vector2(ScopeDiameter, Line), null, Reticle);
        Sprite("Reticle V", scopeView.transform, new Vector2(ScopeCentre.X - Line * 0.5f, corner.Y), new Vector2(Line, ScopeDiameter), null, Reticle);
        Sprite("Post L", scopeView.transform, new Vector2(corner.X, ScopeCentre.Y - 4f), new Vector2(ScopeDiameter * 0.3f, 8f), null, Reticle);
        Sprite("Post R", scopeView.transform, new Vector2(ScopeCentre.X + ScopeDiameter * 0.2f, ScopeCentre.Y - 4f), new Vector2(ScopeDiameter * 0.3f, 8f), null, Reticle);
        Sprite("Post B", scopeView.transform, new Vector2(ScopeCentre.X - 4f, corner.Y), new Vector2(8f, ScopeDiameter * 0.3f), null, Reticle);
        for (var dot = -4; dot <= 4; dot++)
        {
            if (dot == 0)
                continue;
            var offset = dot * 30f;
            Sprite("Mil Dot", scopeView.transform, new Vector2(ScopeCentre.X + offset - 4f, ScopeCentre.Y - 4f), new Vector2(8f, 8f), HudTextures.Disc, Reticle);
            Sprite("Mil Dot", scopeView.transform, new Vector2(ScopeCentre.X - 4f, ScopeCentre.Y + offset - 4f), new Vector2(8f, 8f), HudTextures.Disc, Reticle);
        }
        Housing(scopeView.transform, view / 0.92f);
        scopeView.SetActive(false);
    }

    /// <summary>
    /// The eyepiece drawn as four bands round its clear middle: the middle would only draw see-through pixels, and
    /// with software GL each pixel drawn costs the same whether it shows or not.
    /// </summary>
    private void Housing(Transform parent, Vector2 size)
    {
        var texture = HudTextures.ScopeHousing;
        float side = texture.width, hole = HudTextures.ScopeHousingClearSide;
        var band = (side - hole) * 0.5f;
        var scale = size / side;
        var corner = ScopeCentre - size * 0.5f;
        // Source rectangles count rows from the top; the canvas counts up from the bottom.
        (string Name, Vector4 Source)[] bands =
        [
            ("Housing Top", new Vector4(0f, 0f, side, band)),
            ("Housing Bottom", new Vector4(0f, side - band, side, band)),
            ("Housing Left", new Vector4(0f, band, band, hole)),
            ("Housing Right", new Vector4(side - band, band, band, hole)),
        ];
        foreach (var (name, source) in bands)
        {
            var bottomLeft = corner + new Vector2(source.X, side - source.Y - source.W) * scale;
            Sprite(name, parent, bottomLeft, new Vector2(source.Z, source.W) * scale, texture, Color.white).sourceRect = source;
        }
    }

    private UIPanel Panel(string name, int panelDepth)
    {
        var panel = Place(name, canvas, Vector2.Zero).AddComponent<UIPanel>();
        panel.depth = panelDepth;
        return panel;
    }

    private GameObject Place(string name, Transform parent, Vector2 bottomLeft)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, worldPositionStays: false);
        obj.transform.localPosition = new Vector3(bottomLeft, 0f);
        return obj;
    }

    private UISprite Sprite(string name, Transform parent, Vector2 bottomLeft, Vector2 size, Texture? texture, Color color)
    {
        var sprite = Place(name, parent, bottomLeft).AddComponent<UISprite>();
        sprite.pivot = UIPivot.BottomLeft;
        sprite.size = size;
        sprite.texture = texture;
        sprite.color = color;
        sprite.depth = depth++;
        return sprite;
    }

    private UISprite Sliced(string name, Transform parent, Vector2 bottomLeft, Vector2 size, Color color)
    {
        var sprite = Sprite(name, parent, bottomLeft, size, HudTextures.Panel, color);
        sprite.type = UISpriteType.Sliced;
        sprite.border = new Vector4(16f, 16f, 16f, 16f);
        return sprite;
    }

    private UILabel Label(string name, Transform parent, Vector2 bottomLeft, Vector2 size, string text, float fontSize, Color color, TextAlignment alignment)
    {
        var label = Place(name, parent, bottomLeft).AddComponent<UILabel>();
        label.pivot = UIPivot.BottomLeft;
        label.size = size;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color;
        label.text = text;
        label.maxLines = 1;
        label.overflowMethod = UILabelOverflow.ShrinkContent;
        label.depth = depth++;
        return label;
    }
}
