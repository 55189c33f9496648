/*
 * Shows one package as an item of the more-games popup and reacts to two presses: gotItButton
 * calls the listener given to SetItem, while OnClickItem opens the package's store page.
 */
using Windage.Engine;

namespace Windage.Game.Shell;

/// <summary>One game in the more-games popup: its picture over the publisher's tile, opening its store page when pressed.</summary>
public sealed class MoreGameItemContainer : Component
{
    public UITexture? backBGTexture;
    public UITexture? ItemBGTexture;
    public UITexture? GotItTexture;
    public UIButton? gotItButton;
    public MoreGamePackage? moreGamePackage;
    public GameObject? eventListenerObject;
    public string listenerFuncName = "";

    /// <summary>
    /// Textures are copied once, so a picture that arrives later does not appear in this item.
    /// </summary>
    public void SetItem(MoreGamePackage package, GameObject? listener, string funcName)
    {
        moreGamePackage = package;
        eventListenerObject = listener;
        listenerFuncName = funcName;
        var manager = MoreGameManager.Instance;
        if (backBGTexture is not null)
            backBGTexture.mainTexture = manager.itemBackBGTexture;
        if (ItemBGTexture is not null)
            ItemBGTexture.mainTexture = package.itemBGTexture;
        if (GotItTexture is not null)
            GotItTexture.mainTexture = manager.gotItTexture;
        gotItButton?.SetListener(listener, funcName);
    }

    /// <summary>
    /// Needs SetItem first; without a package a press does nothing.
    /// </summary>
    public void OnClickItem()
    {
        if (moreGamePackage is not null)
            Application.OpenURL(CrossPromotionNotice.StoreLinkPrefix + moreGamePackage.aosPackage);
    }
}
