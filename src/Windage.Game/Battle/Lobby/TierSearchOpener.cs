using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Lobby;

namespace Windage.Game.Battle.Lobby;

/// <summary>
/// Presses a tier's card once the lobby's battle view is up, so a battle asked for on the command line searches the
/// network for a rival the way the lobby does, and seats the built-in opponent only when nobody answers.
/// </summary>
public sealed class TierSearchOpener : Component
{
    public int tier;

    /// <summary>Opens the lobby on its battle view and searches for a rival at <paramref name="tier"/>.</summary>
    public static void OpenLobbyAndSearch(int tier)
    {
        MoveOpenMenuManager.Instance.moveMainLobbyMenu = MainLobbyMenu.Multi;
        EngineRuntime.Current.Scenes.LoadImmediately(LobbyScene.SceneName);
        new GameObject(nameof(TierSearchOpener)).AddComponent<TierSearchOpener>().tier = tier;
    }

    protected override void Update()
    {
        if (MainLobbyController.instance?.multiViewContainer is not { gameObject.activeInHierarchy: true } view)
            return;
        if (view.multiTypeButtons[tier] is { } card)
            view.OnStartMultiPlay(card);
        else
            Log.Error($"The battle view has no card for tier {tier}; no search is started.");
        GameObject.Destroy(gameObject);
    }
}
