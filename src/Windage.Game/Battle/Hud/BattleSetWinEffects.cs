using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.UI;
using static Windage.Game.Battle.Hud.BattleHudLook;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// What the end of a set shows beside the set banner: for the winner, a gold glow round its score card and its card
/// in the top bar and a "WIN" ribbon; for a tie, both cards lit silver under a "DRAW" stamp; and the confetti of a
/// set the local shooter won. Each goes by itself once the banner has been read.
/// </summary>
internal static class BattleSetWinEffects
{
    /// <summary>As long as the set banner stays up (1 s to the trophies and 1.5 s more).</summary>
    public const float ShownSeconds = 2.5f;

    public const int ConfettiPieces = 72;

    private const int BehindCards = 61;
    private const int OverCards = 66;
    private const int Confetti = 90;

    private static readonly Color[] Paper =
    [
        new(1f, 0.85f, 0.3f), new(0.3f, 0.62f, 1f), new(1f, 0.38f, 0.32f), new(0.45f, 0.9f, 0.5f), new(1f, 1f, 1f), new(0.85f, 0.5f, 1f),
    ];

    public static GameObject[] Build(Transform screen) =>
    [
        Winner(screen, "Player1WinEffect", local: true),
        Winner(screen, "Player2WinEffect", local: false),
        Draw(screen),
    ];

    public static GameObject BuildConfetti(Transform screen)
    {
        var group = UIBuild.Place("Confetti", screen, Vector2.Zero);
        var made = new Transform[ConfettiPieces];
        for (var i = 0; i < made.Length; i++)
        {
            var size = i % 3 == 0 ? new Vector2(10f, 18f) : new Vector2(14f, 9f);
            made[i] = UIBuild.Fill("Piece", group.transform, new Vector2(0f, 1400f), size, Paper[i % Paper.Length], Confetti).transform;
        }
        group.AddComponent<ConfettiRain>().SetPieces(made);
        group.AddComponent<AutoDeactive>().delayTime = ShownSeconds + 0.5f;
        return Hidden(group);
    }

    private static GameObject Winner(Transform screen, string name, bool local)
    {
        var effect = UIBuild.Place(name, screen, Vector2.Zero);
        var t = effect.transform;
        var side = local ? -1f : 1f;
        var card = BattleBannerBuilder.SetBannerAt + new Vector2(side * BattleBannerBuilder.ScoreCardOffset.X, BattleBannerBuilder.ScoreCardOffset.Y);
        Glow(t, "CardGlow", card, BattleBannerBuilder.ScoreCardSize * 1.9f, Gold);
        var panel = BattleTopBarBuilder.Centre + new Vector2(side * 212f, 0f);
        var frame = Painted("PanelGlow", t, panel, BattlePanelBuilder.Size + new Vector2(40f, 40f), BattleHudTextures.Frame, Gold, OverCards - 30,
            BattleHudTextures.FrameBorder);
        Pulse(frame.gameObject, 1f, 0.4f, 0.35f);
        Ribbon(t, card + new Vector2(0f, -BattleBannerBuilder.ScoreCardSize.Y / 2f - 4f), StringDatabase.GetString("UI_Win"), Gold, new Color(0.35f, 0.2f, 0f), 0f);
        effect.AddComponent<AutoDeactive>().delayTime = ShownSeconds;
        return Hidden(effect);
    }

    private static GameObject Draw(Transform screen)
    {
        var effect = UIBuild.Place("DrawEffect", screen, Vector2.Zero);
        var t = effect.transform;
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var card = BattleBannerBuilder.SetBannerAt + new Vector2(side * BattleBannerBuilder.ScoreCardOffset.X, BattleBannerBuilder.ScoreCardOffset.Y);
            Glow(t, "CardGlow", card, BattleBannerBuilder.ScoreCardSize * 1.7f, Silver);
        }
        Ribbon(t, BattleBannerBuilder.SetBannerAt + new Vector2(0f, BattleBannerBuilder.ScoreCardOffset.Y), StringDatabase.GetString("UI_Draw"),
            Silver, new Color(0.15f, 0.18f, 0.24f), 8f);
        effect.AddComponent<AutoDeactive>().delayTime = ShownSeconds;
        return Hidden(effect);
    }

    private static void Glow(Transform parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var glow = Painted(name, parent, at, size, BattleHudTextures.Glow, color, BehindCards);
        Pulse(glow.gameObject, 1f, 0.6f, 0.5f);
    }

    /// <summary>A short band with a word on it, tilted by <paramref name="degrees"/>, that stamps down into place.</summary>
    private static GameObject Ribbon(Transform parent, Vector2 at, string text, Color color, Color ink, float degrees)
    {
        var ribbon = UIBuild.Place("Ribbon", parent, at);
        ribbon.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var r = ribbon.transform;
        UIBuild.Fill("Shadow", r, new Vector2(3f, -4f), new Vector2(214f, 56f), new Color(0f, 0f, 0f, 0.4f), OverCards);
        UIBuild.Fill("Band", r, Vector2.Zero, new Vector2(214f, 56f), color, OverCards + 1);
        UIBuild.Fill("Rim", r, new Vector2(0f, 22f), new Vector2(214f, 4f), new Color(1f, 1f, 1f, 0.6f), OverCards + 2);
        var word = UIBuild.Label("Word", r, new Vector2(0f, 1f), new Vector2(196f, 48f), 38f, ink, OverCards + 2);
        word.text = text;
        word.bold = true;
        word.overflowMethod = UILabelOverflow.ShrinkContent;
        word.maxLines = 1;
        Pop(ribbon, new Vector3(1.8f, 1.8f, 1f), 0.3f);
        return ribbon;
    }
}
