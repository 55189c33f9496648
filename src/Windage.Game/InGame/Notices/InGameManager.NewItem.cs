/*
 * Opens the equipment screen as a popup over the play screen and, on closing, refreshes the main
 * player's items, the item buttons and the repair alert. The open view is held in
 * newItemEquipmentView, which links the two steps.
 */
using Windage.Engine;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    public const string CloseNewItemHandler = nameof(OnCloseNewItemOpenButton);

    private GameObject? newItemEquipmentView;

    public void OnUnLockNewItemMoveMenu() => OnNewItemOpenButton();

    /// <summary>Opens the equipment screen over the success screen to show a newly unlocked item.</summary>
    public void OnNewItemOpenButton()
    {
        // A live view blocks a second one. The destroyed check lets a new screen open even if the
        // old one went away without the close handler clearing the field.
        if (newItemEquipmentView is not null && !newItemEquipmentView.IsDestroyed)
            return;
        var template = Resources.TryLoad<GameObject>(EquipmentViewResource);
        if (template is null)
        {
            Log.Warning($"The equipment screen '{EquipmentViewResource}' is not available; the new item stays unseen.");
            return;
        }
        var view = GameObject.Instantiate(template, uiPopupCenterPanel?.transform);
        view.transform.localScale = EquipmentViewScale;
        view.transform.localPosition = System.Numerics.Vector3.Zero;
        lobbyScreens?.OpenEquipmentAsPopup(view, gameObject, CloseNewItemHandler, helpItemTab: false);
        newItemEquipmentView = view;
    }

    /// <summary>The equipment screen closed: the shooter takes up what is now equipped.</summary>
    public void OnCloseNewItemOpenButton()
    {
        newItemEquipmentView = null;
        mainPlayer?.ResetPlayerItem();
        ResetItemButtonsInfo();
        CheckWeaponRepairAlert();
    }
}
