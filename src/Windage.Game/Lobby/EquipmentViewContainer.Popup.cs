using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Lobby;

public sealed partial class EquipmentViewContainer
{
    public const string CloseButtonName = "CloseButton";

    /// <summary>
    /// Sets up a view created as a popup during play: its close button and currency labels are shown, the opener is
    /// told by the named handler when it closes, and it opens on the help-item tab or on its default menu.
    /// </summary>
    public void OpenAsPopup(GameObject listener, string closeHandler, bool helpItemTab)
    {
        closeButton?.SetActive(true);
        closeEventListener = listener;
        closeEventListenerFuntion = closeHandler;
        var tab = mainButtons[(int)(helpItemTab ? MainMenuTab.HelpItem : MainMenuTab.Rifle)];
        if (tab is not null)
            OnSelectedMainTab(tab);
        UpdateUserCoin();
    }

    /// <summary>The view's own currency labels, shown in popup use only.</summary>
    public void UpdateUserCoin()
    {
        if (closeButton is null || !closeButton.activeSelf || Profile is not { } profile)
            return;
        if (userCashLabel is not null)
            userCashLabel.text = FMUtil.FormatComma(profile.cash);
        if (userGoldLabel is not null)
            userGoldLabel.text = FMUtil.FormatComma(profile.gold);
    }

    /// <summary>The close button: tells the opener, then the view goes.</summary>
    public void OnClose()
    {
        if (isClosing)
            return;
        isClosing = true;
        if (closeEventListener is not null && !closeEventListener.IsDestroyed && closeEventListenerFuntion.Length > 0)
            closeEventListener.TrySendMessage(closeEventListenerFuntion);
        GameObject.Destroy(gameObject);
    }

    private bool isClosing;
}
