using System.Numerics;
using Windage.Engine;
using Windage.Game.UI;

namespace Windage.Game.Battle;

/// <summary>
/// One shooter's card as every battle screen shows it (the waiting room, the result): icon, name, flag and level on
/// an inner panel under a bar of the side's colour, blue for the local shooter and red for the rival.
/// </summary>
internal sealed class ShooterCard
{
    public static readonly Vector2 Size = new(290f, 360f);
    public static readonly Color Blue = new(0.3f, 0.62f, 1f);
    public static readonly Color Red = new(1f, 0.38f, 0.32f);

    /// <summary>Widgets of a card use this many depth steps from the depth it is built at.</summary>
    public const int DepthSteps = 4;

    public GameObject card = null!;
    public UITexture icon = null!;
    public UILabel name = null!;
    public UISprite flag = null!;
    public UILabel level = null!;

    public static ShooterCard Build(string name, Transform parent, Vector2 at, Color accent, int depth)
    {
        var parts = new ShooterCard { card = UIBuild.Place(name, parent, at) };
        var t = parts.card.transform;
        UIBuild.Sprite("Card", t, Vector2.Zero, Size, GraphicsCatalog.PanelInner, depth);
        UIBuild.Fill("Accent", t, new Vector2(0f, Size.Y / 2f - 6f), new Vector2(Size.X - 30f, 6f), accent, depth + 1);
        parts.icon = UIBuild.Place("Icon", t, new Vector2(0f, 55f)).AddComponent<UITexture>();
        parts.icon.size = new Vector2(170f, 170f);
        parts.icon.depth = depth + 2;
        parts.name = UIBuild.Label("NameLabel", t, new Vector2(0f, -60f), new Vector2(260f, 46f), 32f, Color.white, depth + 3);
        parts.name.outlineWidth = 2f;
        parts.name.outlineColor = new Color(0f, 0f, 0f, 0.5f);
        parts.flag = UIBuild.Sprite("Flag", t, new Vector2(-55f, -125f), new Vector2(66f, 44f), FlagSprites.Unknown, depth + 3);
        parts.level = UIBuild.Label("LevelLabel", t, new Vector2(45f, -125f), new Vector2(120f, 40f), 28f, new Color(1f, 0.85f, 0.35f), depth + 3);
        return parts;
    }
}
