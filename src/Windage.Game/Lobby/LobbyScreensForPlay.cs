/*
 * Forwards a play scene's requests to the lobby's popup dialog, equipment screen and open-menu
 * manager, so the scene needs only ILobbyScreens. It keeps no state: the equipment methods find
 * the shop component on the view they are given.
 */
using Windage.Engine;
using Windage.Game.InGame;

namespace Windage.Game.Lobby;

/// <summary>The lobby's message box, shop and unlock hand-over, as a play scene opens them over itself.</summary>
public sealed class LobbyScreensForPlay : ILobbyScreens
{
    /// <summary>
    /// One instance can serve every caller, as the class has no fields of its own to share.
    /// </summary>
    public static readonly LobbyScreensForPlay Shared = new();

    public GameObject? OpenDialog(string title, string text, GameObject listener, string confirmHandler, string cancelHandler, bool withKeys = false) =>
        PopupDialogController.Create(title, text, PopupType.MB_OKCancle, listener, confirmHandler, cancelHandler, withKeys: withKeys);

    public bool DialogTakesBackKey() => PopupDialogController.HandleBackKey();

    public void OpenEquipmentAsPopup(GameObject view, GameObject listener, string closeHandler, bool helpItemTab) =>
        view.GetComponent<EquipmentViewContainer>()?.OpenAsPopup(listener, closeHandler, helpItemTab);

    public bool IsEquipmentScreen(GameObject view) => view.GetComponent<EquipmentViewContainer>() is not null;

    public void EquipmentBack(GameObject view)
    {
        if (view.GetComponent<EquipmentViewContainer>() is not { } shop)
            return;
        // Back closes one layer at a time: with the ability help open, the first press closes only
        // that and the next closes the shop.
        if (shop.abilityHelpInfoPopup is { activeSelf: true })
            shop.OnCloseAbilityInfoPopup();
        else
            shop.OnClose();
    }

    public bool CheckOpenMenu() => MoveOpenMenuManager.Instance.CheckOpenMenu();

    public bool CheckOpenItem() => MoveOpenMenuManager.Instance.CheckOpenItem();
}
