using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>Widget helpers of the in-game screen and the round scope view.</summary>
public sealed partial class InGameHud
{
    private void Scope(Transform parent)
    {
        scopeView = UIPlacer.Place("ScopeView", parent, Vector2.Zero);
        var view = new Vector2(ScopeDiameter, ScopeDiameter);
        var corner = ScopeCentre - view * 0.5f;
        // Behind everything in the view: the frame skips the hidden range behind a solid backdrop.
        widgets.Sprite("Blackout", scopeView.transform, new Vector2(-16f, -16f), new Vector2(752f, 1312f), null, new Color(0.04f, 0.04f, 0.05f));
        var texture = UIPlacer.Place("ScopeTexture", scopeView.transform, corner).AddComponent<UITexture>();
        texture.pivot = UIPivot.BottomLeft;
        texture.size = view;
        texture.mainTexture = ScopeView.Texture;
        texture.round = true;
        texture.depth = widgets.TakeDepth();
        const float Line = 2f;
        widgets.Sprite("Reticle H", scopeView.transform, new Vector2(corner.X, ScopeCentre.Y - Line * 0.5f), new Vector2(ScopeDiameter, Line), null, Reticle);
        widgets.Sprite("Reticle V", scopeView.transform, new Vector2(ScopeCentre.X - Line * 0.5f, corner.Y), new Vector2(Line, ScopeDiameter), null, Reticle);
        widgets.Sprite("Post L", scopeView.transform, new Vector2(corner.X, ScopeCentre.Y - 4f), new Vector2(ScopeDiameter * 0.3f, 8f), null, Reticle);
        widgets.Sprite("Post R", scopeView.transform, new Vector2(ScopeCentre.X + ScopeDiameter * 0.2f, ScopeCentre.Y - 4f), new Vector2(ScopeDiameter * 0.3f, 8f), null, Reticle);
        widgets.Sprite("Post B", scopeView.transform, new Vector2(ScopeCentre.X - 4f, corner.Y), new Vector2(8f, ScopeDiameter * 0.3f), null, Reticle);
        for (var dot = -4; dot <= 4; dot++)
        {
            if (dot == 0)
                continue;
            var offset = dot * 30f;
            widgets.Sprite("Mil Dot", scopeView.transform, new Vector2(ScopeCentre.X + offset - 4f, ScopeCentre.Y - 4f), new Vector2(8f, 8f), HudTextures.Disc, Reticle);
            widgets.Sprite("Mil Dot", scopeView.transform, new Vector2(ScopeCentre.X - 4f, ScopeCentre.Y + offset - 4f), new Vector2(8f, 8f), HudTextures.Disc, Reticle);
        }
        Housing(scopeView.transform);
        scopeView.SetActive(false);
    }

    /// <summary>
    /// The eyepiece's rim over the scope's round picture, drawn in pieces round its see-through middle (see
    /// <see cref="ScopeHousingPieces"/>). Its dark outside begins where the picture ends, and the backdrop there is as dark.
    /// </summary>
    private void Housing(Transform parent) =>
        ScopeHousingPieces.Place(widgets, "Housing", parent, ScopeCentre, HudTextures.ScopeHousing, HousingScale, HousingPieces());

    /// <summary>Canvas units per pixel of the eyepiece picture.</summary>
    internal static float HousingScale => ScopeDiameter / (HudTextures.ScopeHousing.width * HudTextures.ScopeHousingEyepieceShare);

    /// <summary>
    /// The eyepiece's pieces, in rows that leave out nearly all of the clear middle in a few dozen pieces. The middle
    /// left out is a pixel smaller than the clear one, as filtering reads the pixels next to each one drawn.
    /// </summary>
    internal static List<(Vector2 Offset, Vector2 Size)> HousingPieces() =>
        ScopeHousingPieces.Cut(ScopeDiameter * 0.5f, (HudTextures.ScopeHousingClearRadius - 1f) * HousingScale, 15f);

    internal UIPanel Panel(string name, int panelDepth)
    {
        var panel = UIPlacer.Place(name, canvas, Vector2.Zero).AddComponent<UIPanel>();
        panel.depth = panelDepth;
        return panel;
    }

    private UISprite Sliced(string name, Transform parent, Vector2 bottomLeft, Vector2 size, Color color)
    {
        var sprite = widgets.Sprite(name, parent, bottomLeft, size, HudTextures.Panel, color);
        sprite.type = UISpriteType.Sliced;
        sprite.border = new Vector4(16f, 16f, 16f, 16f);
        return sprite;
    }

    private UILabel Label(string name, Transform parent, Vector2 bottomLeft, Vector2 size, string text, float fontSize, Color color, TextAlignment alignment)
    {
        var label = widgets.Label(name, parent, bottomLeft, size, text, fontSize, color, alignment);
        label.overflowMethod = UILabelOverflow.ShrinkContent;
        return label;
    }
}
