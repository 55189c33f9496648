using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.UI;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// The battle screen's colours and the few widget shapes its builders share, in the waiting room's look: blue for
/// the local shooter, red for the rival, dark cards with light words.
/// </summary>
internal static class BattleHudLook
{
    public static readonly Color Blue = new(0.3f, 0.62f, 1f);
    public static readonly Color Red = new(1f, 0.38f, 0.32f);
    public static readonly Color Gold = new(1f, 0.85f, 0.35f);
    public static readonly Color Silver = new(0.82f, 0.86f, 0.92f);
    public static readonly Color Text = new(0.9f, 0.92f, 0.95f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Bar = new(0.03f, 0.04f, 0.07f, 0.86f);
    public static readonly Color Chip = new(0.08f, 0.09f, 0.12f, 0.88f);

    /// <summary>The turn banner before the flow tints it: the local turn's colour.</summary>
    public static readonly Color TurnBannerColor = new(0f, 223f / 255f, 1f, 210f / 255f);

    public static Color Side(bool local) => local ? Blue : Red;

    /// <summary>A painted picture, stretched, or nine-sliced when <paramref name="border"/> is given.</summary>
    public static UISprite Painted(string name, Transform parent, Vector2 at, Vector2 size, Texture texture, Color color, int depth, float border = 0f)
    {
        var sprite = UIBuild.Fill(name, parent, at, size, color, depth);
        sprite.texture = texture;
        if (border > 0f)
        {
            sprite.type = UISpriteType.Sliced;
            sprite.border = new Vector4(border, border, border, border);
        }
        return sprite;
    }

    /// <summary>A dark rounded chip, as the play screen's read-outs sit on.</summary>
    public static UISprite ChipBack(string name, Transform parent, Vector2 at, Vector2 size, Color color, int depth) =>
        Painted(name, parent, at, size, HudTextures.Panel, color, depth, 16f);

    /// <summary>Words with a dark outline, so they read over the range.</summary>
    public static UILabel Words(string name, Transform parent, Vector2 at, Vector2 size, float fontSize, Color color, int depth, string text = "", bool bold = false)
    {
        var label = UIBuild.Label(name, parent, at, size, fontSize, color, depth);
        label.text = text;
        label.bold = bold;
        label.outlineWidth = fontSize >= 40f ? 3f : 2f;
        label.outlineColor = new Color(0f, 0f, 0f, 0.6f);
        label.overflowMethod = UILabelOverflow.ShrinkContent;
        label.maxLines = 1;
        return label;
    }

    /// <summary>Grows the object into place from <paramref name="fromScale"/> when its tweens are replayed.</summary>
    public static TweenScale Pop(GameObject target, Vector3 fromScale, float seconds)
    {
        var pop = target.AddComponent<TweenScale>();
        pop.from = fromScale;
        pop.to = Vector3.One;
        pop.duration = seconds;
        pop.easeType = EaseType.easeOutBack;
        return pop;
    }

    /// <summary>Breathes the widget's opacity between the two values for as long as it shows.</summary>
    public static TweenAlpha Pulse(GameObject target, float from, float to, float seconds)
    {
        var pulse = target.AddComponent<TweenAlpha>();
        pulse.from = from;
        pulse.to = to;
        pulse.duration = seconds;
        pulse.loopType = LoopType.pingPong;
        return pulse;
    }

    public static T Hidden<T>(T part) where T : Component
    {
        part.gameObject.SetActive(false);
        return part;
    }

    public static GameObject Hidden(GameObject part)
    {
        part.SetActive(false);
        return part;
    }
}
