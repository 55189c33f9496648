using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Shell;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    public const string MeterSignName = "MeterSign";
    public const string MeterSignAltName = "MeterSign (1)";
    public const string EndWallName = "End Wall";
    public const string ItemCountLabelName = "Value";
    public const string EquipmentViewResource = "Prefabs/UI/EquipmentViewContainer";
    public const string WindItemBuyTitle = "UI_WindCancelItemBuy";
    public const string WindItemBuyText = "UI_WindCancelItemBuyDesc";
    public const string ZoomItemBuyTitle = "UI_ZoomItemBuy";
    public const string ZoomItemBuyText = "UI_ZoomItemBuyDesc";

    private static readonly Vector3 EquipmentViewScale = new(0.935f, 0.935f, 1f);

    private readonly ZoomItemMove zoomMove = new();

    /// <summary>The open purchase offer or loadout screen, if any.</summary>
    public GameObject? helpItemOfferObject;

    public void OnUseNoWindItem()
    {
        if (!CanUseItem() || isUsedNoWindItemInTurn)
            return;
        var profile = Common.mainUserInfo;
        if (profile is null || profile.noWindItemCount < 1)
        {
            OfferHelpItems(WindItemBuyTitle, WindItemBuyText);
            return;
        }
        Show(noWindItemEffect, true);
        Replay(noWindItemEffect);
        windVector = Vector3.Zero;
        Show(windContainer, false);
        isUsedNoWindItemInTurn = true;
        profile.noWindItemCount--;
        profile.SaveData();
        ResetItemButtonsInfo();
        ItemButtons.SetEnabled(disableWindUseItemButton, false);
        SoundManager.Instance.PlaySFX(InGameSounds.WindBreak);
    }

    public void OnUseZoomItem()
    {
        if (!CanUseItem() || isUsedZoomItemInTurn)
            return;
        var profile = Common.mainUserInfo;
        if (profile is null || profile.zoomItemCount < 1)
        {
            OfferHelpItems(ZoomItemBuyTitle, ZoomItemBuyText);
            return;
        }
        Show(zoomItemEffect, true);
        Replay(zoomItemEffect);
        profile.zoomItemCount--;
        profile.SaveData();
        ResetItemButtonsInfo();
        zoomMove.MoveIn(stageLevelObject?.transform, RangeMarks.DistanceBoardHolder(stageLevelObject?.transform));
        stageController?.ResetTargetBoardMovePosition();
        isUsedZoomItemInTurn = true;
        ItemButtons.SetEnabled(zoomUseItemButton, false);
        SoundManager.Instance.PlaySFX(InGameSounds.WindBreak);
    }

    /// <summary>
    /// Items serve the shot about to be taken: not before play has begun, nor once the bullet is away (the flying
    /// bullet keeps its wind, and the range must not move under it). Each is used once per shot, even when its
    /// handler is reached by another way than its button, which is disabled after use.
    /// </summary>
    private bool CanUseItem() => isGameStart && isGamePlaying && gameFlowState is InGameFlowState.Start or InGameFlowState.Wait;

    /// <summary>Undoes the zoom item of the last shot and makes both items usable again.</summary>
    public void StageObjectResetPosition()
    {
        if (isUsedZoomItemInTurn)
        {
            zoomMove.MoveBack();
            stageController?.ResetTargetBoardMovePosition();
        }
        isUsedZoomItemInTurn = false;
        isUsedNoWindItemInTurn = false;
        ItemButtons.SetEnabled(disableWindUseItemButton, true);
        ItemButtons.SetEnabled(zoomUseItemButton, true);
    }

    public void ResetItemButtonsInfo()
    {
        var profile = Common.mainUserInfo;
        ItemButtons.SetCount(disableWindUseItemButton, profile?.noWindItemCount ?? 0);
        ItemButtons.SetCount(zoomUseItemButton, profile?.zoomItemCount ?? 0);
    }

    /// <summary>OK on the purchase offer: the help-item tab of the equipment screen.</summary>
    public void OnViewBuyHelpItem() => OpenEquipmentView(helpItemTab: true);

    /// <summary>Cancel on the purchase offer: play goes on.</summary>
    public void OnViewBuyHelpItemCancel()
    {
        helpItemOfferObject = null;
        GiveControlBack();
        HoldClock(false);
    }

    /// <summary>The change-loadout button: the equipment screen on its default menu, the clock held.</summary>
    public void OnChangeItemButton()
    {
        SetMainPlayerControl(false);
        HoldClock(true);
        OpenEquipmentView(helpItemTab: false);
    }

    /// <summary>The equipment screen was closed: the new loadout is built and play goes on.</summary>
    public void OnCloseChangeItem()
    {
        helpItemOfferObject = null;
        mainPlayer?.ResetPlayerItem();
        GiveControlBack();
        HoldClock(false);
        ResetItemButtonsInfo();
        CheckWeaponRepairAlert();
    }

    private void OfferHelpItems(string titleKey, string textKey)
    {
        SetMainPlayerControl(false);
        HoldClock(true);
        helpItemOfferObject = OpenDialog(titleKey, textKey, nameof(OnViewBuyHelpItem), nameof(OnViewBuyHelpItemCancel));
        // An offer that cannot be shown cannot be answered either: play goes on as if it were declined.
        if (helpItemOfferObject is null)
            OnViewBuyHelpItemCancel();
    }

    private void OpenEquipmentView(bool helpItemTab)
    {
        var template = Resources.TryLoad<GameObject>(EquipmentViewResource);
        if (template is null)
        {
            // Without the shop in this build the offer can only be declined.
            Log.Warning($"The equipment screen '{EquipmentViewResource}' is not available; play goes on.");
            OnViewBuyHelpItemCancel();
            return;
        }
        var view = GameObject.Instantiate(template, uiPopupCenterPanel?.transform);
        view.transform.localScale = EquipmentViewScale;
        view.transform.localPosition = Vector3.Zero;
        helpItemOfferObject = view;
        lobbyScreens?.OpenEquipmentAsPopup(view, gameObject, nameof(OnCloseChangeItem), helpItemTab);
        Log.Info(helpItemTab ? "Help-item shop opened during play." : "Loadout screen opened during play.");
    }

    /// <summary>Closes a purchase offer or equipment screen left open when the game ends.</summary>
    internal void CloseEquipmentView()
    {
        if (helpItemOfferObject is not null && !helpItemOfferObject.IsDestroyed)
            GameObject.Destroy(helpItemOfferObject);
        helpItemOfferObject = null;
        HoldClock(false);
    }

    private void HoldClock(bool hold)
    {
        if (stageController is not null)
            stageController.isRemainTimeStop = hold;
    }
}
