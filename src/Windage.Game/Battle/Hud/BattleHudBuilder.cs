using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.UI;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// Builds the battle's parts of the play screen on the 720 × 1280 canvas (positions from the bottom-left corner);
/// <paramref name="listener"/> is the object whose handlers the emoticon buttons call by name.
/// </summary>
public static class BattleHudBuilder
{
    public const string EmoticonOpenHandler = "OnEmoticonOpen";
    public const string EmoticonSelectedHandler = "OnSelectedEmoticon";

    public static BattleScreen Build(Transform screen, GameObject listener)
    {
        var parts = new BattleScreen();
        parts.multiTunbaseInfoTop = TopBar(screen, listener);
        parts.playerTurnGroup = Banner(screen, "PlayerTurnGroup", new Vector2(360f, 900f), out parts.playerTurnBanner);
        parts.setWinnerGroup = Banner(screen, "SetWinnerGroup", new Vector2(360f, 760f), out _);
        UIBuild.Label(BattleScreen.Player1ScoreLabel, parts.setWinnerGroup.transform, new Vector2(-200f, -60f), new Vector2(160f, 60f), 44f, Color.white, 32);
        UIBuild.Label(BattleScreen.Player2ScoreLabel, parts.setWinnerGroup.transform, new Vector2(200f, -60f), new Vector2(160f, 60f), 44f, Color.white, 32);
        parts.player_WinEffectObject =
        [
            Hidden(UIBuild.Place("Player1WinEffect", screen, new Vector2(180f, 1180f))),
            Hidden(UIBuild.Place("Player2WinEffect", screen, new Vector2(540f, 1180f))),
            Hidden(UIBuild.Place("DrawEffect", screen, new Vector2(360f, 1180f))),
        ];
        parts.confetti = Hidden(UIBuild.Place("Confetti", screen, new Vector2(360f, 900f)));
        parts.multiTurnTimeOut = Banner(screen, "MultiTurnTimeOut", new Vector2(360f, 700f), out _);
        parts.rivalTurnAlertUI = Banner(screen, "RivalTurnAlert", new Vector2(360f, 300f), out _);
        parts.emoticonButton = Hidden(UIBuild.Button("EmoticonButton", screen, new Vector2(96f, 96f), GraphicsCatalog.EmoticonPrefix + "0",
            GraphicsCatalog.EmoticonPrefix + "0", listener, EmoticonOpenHandler, "sys_button", 30).gameObject);
        parts.emoticonButton.transform.localPosition = new Vector3(640f, 300f, 0f);
        parts.emoticonGroups = Hidden(UIBuild.Place("EmoticonGroups", screen, new Vector2(520f, 420f)));
        for (var i = 0; i < BattleEmoticons.Count; i++)
        {
            var name = i.ToString(CultureInfo.InvariantCulture);
            var button = UIBuild.Button(name, parts.emoticonGroups.transform, new Vector2(88f, 88f), GraphicsCatalog.EmoticonPrefix + name,
                GraphicsCatalog.EmoticonPrefix + name, listener, EmoticonSelectedHandler, "sys_button", 31);
            button.transform.localPosition = new Vector3(i % 3 * 96f - 96f, i / 3 * 96f, 0f);
            button.handlerArgument = button.gameObject;
        }
        return parts;
    }

    private static MultiTurnBaseTopInfoContaier TopBar(Transform screen, GameObject listener)
    {
        var bar = UIBuild.Place("MultiTurnBaseTopInfo", screen, new Vector2(360f, 1200f));
        bar.SetActive(false);
        var top = bar.AddComponent<MultiTurnBaseTopInfoContaier>();
        top.playerInfos = [Panel(bar.transform, "Player1Info", -220f), Panel(bar.transform, "Player2Info", 220f)];
        top.timmer = UIBuild.Place("Timmer", bar.transform, Vector2.Zero);
        top.timmerSprite = UIBuild.Fill("TimmerGauge", top.timmer.transform, Vector2.Zero, new Vector2(120f, 12f), Color.white, 21);
        top.timmerLabel = UIBuild.Label("TimmerLabel", top.timmer.transform, new Vector2(0f, 24f), new Vector2(100f, 40f), 32f, Color.white, 22);
        top.setLabel = UIBuild.Label("SetLabel", bar.transform, new Vector2(0f, -50f), new Vector2(160f, 36f), 26f, Color.white, 22);
        top.offlineBattleSetLabel = UIBuild.Label("OfflineBattleSetLabel", bar.transform, new Vector2(0f, 0f), new Vector2(160f, 36f), 26f, Color.white, 22);
        top.eventListener = listener;
        top.eventListenerFunction = MultiTurnBaseTopInfoContaier.TimeOutHandler;
        return top;
    }

    private static PlayerInfoContainer Panel(Transform bar, string name, float x)
    {
        var panel = UIBuild.Place(name, bar, new Vector2(x, 0f)).AddComponent<PlayerInfoContainer>();
        var at = panel.transform;
        panel.nameLabel = UIBuild.Label("NameLabel", at, new Vector2(0f, 30f), new Vector2(200f, 34f), 24f, Color.white, 22);
        panel.iconTexture = UIBuild.Place("Icon", at, new Vector2(-80f, 0f)).AddComponent<UITexture>();
        panel.scoreLabel = UIBuild.Label("ScoreLabel", at, new Vector2(40f, 0f), new Vector2(120f, 40f), 34f, Color.white, 22);
        panel.shootOffLabel = UIBuild.Label("ShootOffLabel", at, new Vector2(40f, -40f), new Vector2(160f, 30f), 22f, Color.white, 22);
        panel.shootOffLabel.gameObject.SetActive(false);
        panel.isTurnBG = Hidden(UIBuild.Place("TurnBG", at, Vector2.Zero));
        panel.trophys = new GameObject[3];
        for (var i = 0; i < panel.trophys.Length; i++)
        {
            var trophy = UIBuild.Sprite("Trophy" + i, at, new Vector2(-40f + i * 40f, -70f), new Vector2(36f, 36f), GraphicsCatalog.Trophy, 23);
            UIBuild.Place(PlayerInfoContainer.TrophyBackground, trophy.transform, Vector2.Zero);
            panel.trophys[i] = Hidden(trophy.gameObject);
        }
        panel.emoticonSprite = UIBuild.Sprite("Emoticon", at, new Vector2(0f, -120f), new Vector2(80f, 80f), GraphicsCatalog.EmoticonPrefix + "0", 24);
        panel.emoticonSprite.gameObject.SetActive(false);
        panel.flagSprite = UIBuild.Sprite("Flag", at, new Vector2(-80f, 30f), new Vector2(36f, 24f), "", 23);
        return panel;
    }

    private static GameObject Banner(Transform screen, string name, Vector2 at, out UISprite face)
    {
        face = UIBuild.Fill(name, screen, at, new Vector2(720f, 120f), new Color(0f, 0f, 0f, 0.6f), 30);
        UIBuild.Label(BattleScreen.TurnLabel, face.transform, Vector2.Zero, new Vector2(680f, 80f), 48f, Color.white, 31);
        return Hidden(face.gameObject);
    }

    private static GameObject Hidden(GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
