using Windage.Engine;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// Builds the battle's parts of the play screen on the 720 × 1280 canvas (positions from the bottom-left corner);
/// <paramref name="listener"/> is the object whose handlers the emoticon buttons call by name. The parts sit on a
/// panel of their own over the rest of the play screen, under its popups and covers.
/// </summary>
public static class BattleHudBuilder
{
    public const string EmoticonOpenHandler = "OnEmoticonOpen";
    public const string EmoticonSelectedHandler = "OnSelectedEmoticon";
    public const string PanelName = "Battle Panel";

    public static BattleScreen Build(Transform screen, GameObject listener)
    {
        BattlePopups.EnsureRegistered();
        var panel = new GameObject(PanelName);
        panel.transform.SetParent(screen, worldPositionStays: false);
        // The same depth as the play screen's own panel: built after it, the battle's parts draw over it.
        panel.AddComponent<UIPanel>().depth = screen.GetComponentInParent<UIPanel>()?.depth ?? 0;
        var at = panel.transform;
        var parts = new BattleScreen
        {
            multiTunbaseInfoTop = BattleTopBarBuilder.Build(at, listener),
            playerTurnGroup = BattleBannerBuilder.TurnBanner(at, out var turnFace),
            setWinnerGroup = BattleBannerBuilder.SetBanner(at),
            player_WinEffectObject = BattleSetWinEffects.Build(at),
            confetti = BattleSetWinEffects.BuildConfetti(at),
            multiTurnTimeOut = BattleBannerBuilder.TimeOutBanner(at),
            rivalTurnAlertUI = BattleBannerBuilder.RivalTurnNotice(at),
            emoticonButton = BattleEmoticonBuilder.Button(at, listener),
            emoticonGroups = BattleEmoticonBuilder.Picker(at, listener),
        };
        parts.playerTurnBanner = turnFace;
        return parts;
    }
}
