using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Lobby;

/// <summary>
/// The lobby "1_Lobby_ItemShop" as a level-up's item-shop hand-over leaves it: the shop open on its rifles tab. The
/// interstitial that comes with it is dismissed at once, so the shop itself can be looked at.
/// </summary>
public static class LobbyShopPreviewScene
{
    public const string SceneName = LobbyScene.SceneName + "_ItemShop";

    public static void Build()
    {
        MoveOpenMenuManager.Instance.moveMainLobbyMenu = MainLobbyMenu.ItemShop;
        LobbyScene.Build();
    }
}
