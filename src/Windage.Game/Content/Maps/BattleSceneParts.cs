using Windage.Game.Battle.Flow;
using Windage.Game.Battle.Hud;
using Windage.Game.Battle.Opponent;
using Windage.Game.Battle.Results;
using Windage.Game.InGame;
using Windage.Game.Shooting;

namespace Windage.Game.Content;

/// <summary>
/// What a battle adds to a play scene: its flow on the in-game controller's object, its screen parts over the play
/// screen, its result screen above the popups, and the built-in opponent's hand on the rival shooter.
/// </summary>
internal static class BattleSceneParts
{
    /// <summary>Above the play screen's own parts, under its popups.</summary>
    private const int BattlePanelDepth = 2;

    /// <summary>Above the shot popups (20), under the achievement notice (25) and the loading covers (30).</summary>
    private const int ResultPanelDepth = 22;

    /// <summary>Space between the top bar's lowest part and the wind read-out.</summary>
    private const float WindGap = 10f;

    public static void Add(InGameManager manager, InGameHud hud, PlayerManager rival, ScopeOverlay overlay)
    {
        var listener = manager.gameObject;
        var flow = listener.AddComponent<BattleFlow>();
        flow.manager = manager;
        flow.screen = BattleHudBuilder.Build(hud.Panel("Battle Panel", BattlePanelDepth).transform, listener);
        flow.multiResultContainer = MultiResultScreen.Build(hud.Panel("Battle Result Panel", ResultPanelDepth).transform, listener);
        manager.battleFlow = flow;
        // The single-player spot of the wind read-out lies under the battle's top bar.
        hud.PlaceWindUnder(BattleTopBarBuilder.HangingBottom - WindGap);
        overlay.battleFlow = flow;

        var opponent = rival.gameObject.AddComponent<OpponentShooter>();
        opponent.player = rival;
        opponent.stage = () => manager.stageLevel?.transform;
    }
}
