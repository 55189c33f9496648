using System.Numerics;
using Windage.Engine;
using Windage.Game.Battle.Lobby;
using Windage.Game.Content;
using Windage.Game.Data;
using Windage.Game.UI;
using static Windage.Game.Battle.Hud.BattleHudLook;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// The banners of a battle: the turn band the flow tints with the turn's colour, the set card with both scores, the
/// time-out band and the rival's-turn notice low on the screen. Each grows into place when its tweens are replayed.
/// </summary>
internal static class BattleBannerBuilder
{
    public static readonly Vector2 TurnBannerAt = new(360f, 840f);
    public static readonly Vector2 SetBannerAt = new(360f, 780f);

    /// <summary>Where the two score cards of the set banner sit, from its middle; the set-winner effects line up on them.</summary>
    public static readonly Vector2 ScoreCardOffset = new(150f, -36f);
    public static readonly Vector2 ScoreCardSize = new(230f, 190f);

    private const int Depth = 60;

    /// <summary>The wide band across the screen; <paramref name="face"/> is its tinted sprite.</summary>
    public static GameObject TurnBanner(Transform screen, out UISprite face)
    {
        var group = Band(screen, "PlayerTurnGroup", TurnBannerAt, TurnBannerColor, out face);
        var label = Words(BattleScreen.TurnLabel, group.transform, Vector2.Zero, new Vector2(660f, 80f), 54f, Color.white, Depth + 3, bold: true);
        var slide = label.gameObject.AddComponent<TweenPosition>();
        slide.from = new Vector3(-260f, 0f, 0f);
        slide.to = Vector3.Zero;
        slide.duration = 0.35f;
        slide.easeType = EaseType.easeOutCubic;
        return Hidden(group);
    }

    public static GameObject TimeOutBanner(Transform screen)
    {
        var group = Band(screen, "MultiTurnTimeOut", TurnBannerAt, new Color(1f, 0.42f, 0.1f, 0.92f), out _);
        Words("TimeOutLabel", group.transform, Vector2.Zero, new Vector2(660f, 80f), 58f, Color.white, Depth + 3,
            StringDatabase.GetString("UI_TurnTimeOut"), bold: true);
        return Hidden(group);
    }

    /// <summary>"Set N" over the two shooters' scores, each on a card of its side's colour under its portrait.</summary>
    public static GameObject SetBanner(Transform screen)
    {
        var group = UIBuild.Place("SetWinnerGroup", screen, SetBannerAt);
        var t = group.transform;
        UIBuild.Sprite("Shadow", t, new Vector2(0f, -6f), new Vector2(660f, 380f), GraphicsCatalog.PanelShadow, Depth - 2);
        UIBuild.Sprite("Window", t, Vector2.Zero, new Vector2(620f, 340f), GraphicsCatalog.Panel, Depth - 1);
        UIBuild.Sprite("TitleBar", t, new Vector2(0f, 128f), new Vector2(620f, 84f), GraphicsCatalog.PanelTitle, Depth);
        Words(BattleScreen.TurnLabel, t, new Vector2(0f, 130f), new Vector2(560f, 64f), 44f, Color.white, Depth + 1, bold: true);
        ScoreCard(t, BattleScreen.Player1ScoreLabel, local: true);
        ScoreCard(t, BattleScreen.Player2ScoreLabel, local: false);
        Words("Versus", t, new Vector2(0f, ScoreCardOffset.Y), new Vector2(70f, 60f), 40f, new Color(1f, 0.62f, 0.25f), Depth + 4,
            StringDatabase.GetString("UI_Versus"), bold: true);
        Pop(group, new Vector3(0.6f, 0.6f, 1f), 0.35f);
        return Hidden(group);
    }

    /// <summary>A dark pill low on the screen with the rival's portrait and a light that blinks while it waits.</summary>
    public static GameObject RivalTurnNotice(Transform screen)
    {
        var group = UIBuild.Place("RivalTurnAlert", screen, new Vector2(360f, 230f));
        var t = group.transform;
        ChipBack("Back", t, Vector2.Zero, new Vector2(440f, 76f), Chip, Depth);
        UIBuild.Fill("Edge", t, new Vector2(0f, -34f), new Vector2(400f, 4f), Red, Depth + 1);
        var icon = UIBuild.Place("Icon", t, new Vector2(-178f, 0f)).AddComponent<UITexture>();
        icon.size = new Vector2(58f, 58f);
        icon.depth = Depth + 2;
        icon.mainTexture = Resources.Load<Texture>(LobbyMultiViewContainer.PlayerIconRed);
        Words("RivalTurnLabel", t, new Vector2(16f, 2f), new Vector2(300f, 44f), 30f, Color.white, Depth + 2,
            StringDatabase.GetString("UI_RivalTurn"), bold: true);
        var light = Painted("Light", t, new Vector2(190f, 0f), new Vector2(22f, 22f), HudTextures.Disc, Red, Depth + 2);
        Pulse(light.gameObject, 1f, 0.15f, 0.5f);
        Pop(group, new Vector3(0.8f, 0.8f, 1f), 0.25f);
        return Hidden(group);
    }

    private static void ScoreCard(Transform banner, string labelName, bool local)
    {
        var side = local ? -1f : 1f;
        var card = UIBuild.Place(local ? "Player1Card" : "Player2Card", banner, new Vector2(side * ScoreCardOffset.X, ScoreCardOffset.Y));
        var t = card.transform;
        UIBuild.Sprite("Card", t, Vector2.Zero, ScoreCardSize, GraphicsCatalog.PanelInner, Depth + 2);
        UIBuild.Fill("Accent", t, new Vector2(0f, ScoreCardSize.Y / 2f - 6f), new Vector2(ScoreCardSize.X - 28f, 6f), Side(local), Depth + 3);
        var icon = UIBuild.Place("Icon", t, new Vector2(0f, 44f)).AddComponent<UITexture>();
        icon.size = new Vector2(74f, 74f);
        icon.depth = Depth + 3;
        icon.mainTexture = Resources.Load<Texture>(local ? LobbyMultiViewContainer.PlayerIconBlue : LobbyMultiViewContainer.PlayerIconRed);
        // Found by name under the banner, so it hangs from the banner rather than from its card.
        Words(labelName, banner, new Vector2(side * ScoreCardOffset.X, ScoreCardOffset.Y - 42f), new Vector2(200f, 84f), 76f, Color.white, Depth + 4, "0", bold: true);
    }

    private static GameObject Band(Transform screen, string name, Vector2 at, Color color, out UISprite face)
    {
        var group = UIBuild.Place(name, screen, at);
        var t = group.transform;
        face = Painted("Banner", t, Vector2.Zero, new Vector2(720f, 132f), BattleHudTextures.Band, color, Depth);
        UIBuild.Fill("LineTop", t, new Vector2(0f, 58f), new Vector2(720f, 3f), new Color(1f, 1f, 1f, 0.75f), Depth + 1);
        UIBuild.Fill("LineBottom", t, new Vector2(0f, -58f), new Vector2(720f, 3f), new Color(1f, 1f, 1f, 0.75f), Depth + 1);
        var squash = Pop(group, new Vector3(1f, 0.1f, 1f), 0.3f);
        squash.easeType = EaseType.easeOutCubic;
        return group;
    }
}
