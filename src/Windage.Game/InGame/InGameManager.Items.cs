using System.Globalization;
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

    private const float ZoomDivisor = 3f;
    private const float ZoomOffset = 3.33f;
    private static readonly Vector3 EquipmentViewScale = new(0.935f, 0.935f, 1f);

    private readonly List<Transform> zoomMoved = new();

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
        SetItemButtonEnabled(disableWindUseItemButton, false);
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
        CollectZoomedObjects();
        MoveZoomedObjects(static z => z / ZoomDivisor + ZoomOffset);
        stageController?.ResetTargetBoardMovePosition();
        isUsedZoomItemInTurn = true;
        SetItemButtonEnabled(zoomUseItemButton, false);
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
            // Exactly what the zoom moved goes back; a target that appeared meanwhile was placed at its real depth.
            MoveZoomedObjects(static z => (z - ZoomOffset) * ZoomDivisor);
            zoomMoved.Clear();
            stageController?.ResetTargetBoardMovePosition();
        }
        isUsedZoomItemInTurn = false;
        isUsedNoWindItemInTurn = false;
        SetItemButtonEnabled(disableWindUseItemButton, true);
        SetItemButtonEnabled(zoomUseItemButton, true);
    }

    public void ResetItemButtonsInfo()
    {
        var profile = Common.mainUserInfo;
        SetItemCount(disableWindUseItemButton, profile?.noWindItemCount ?? 0);
        SetItemCount(zoomUseItemButton, profile?.zoomItemCount ?? 0);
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
        view.GetComponent<Lobby.EquipmentViewContainer>()?.OpenAsPopup(gameObject, nameof(OnCloseChangeItem), helpItemTab);
        Log.Info(helpItemTab ? "Help-item shop opened during play." : "Loadout screen opened during play.");
    }

    /// <summary>Closes a purchase offer or equipment screen left open when the game ends.</summary>
    private void CloseEquipmentView()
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

    /// <summary>What the zoom item moves: the distance boards (not the end wall) and the layout's other objects.</summary>
    private void CollectZoomedObjects()
    {
        zoomMoved.Clear();
        var root = stageLevelObject?.transform;
        if (root is null)
            return;
        var holder = DistanceBoardHolder();
        if (holder is not null)
        {
            foreach (var board in holder.Children)
            {
                if (!board.name.Contains(EndWallName, StringComparison.Ordinal))
                    zoomMoved.Add(board);
            }
        }
        foreach (var child in root.Children)
        {
            if (!child.name.Contains(MeterSignName, StringComparison.Ordinal))
                zoomMoved.Add(child);
        }
    }

    private void MoveZoomedObjects(Func<float, float> depth)
    {
        foreach (var moved in zoomMoved)
        {
            if (moved.IsDestroyed || moved.gameObject.IsDestroyed)
                continue;
            var position = moved.position;
            moved.position = new Vector3(position.X, position.Y, depth(position.Z));
        }
    }

    private static void SetItemCount(GameObject? button, int count)
    {
        var label = button?.transform.Find(ItemCountLabelName)?.GetComponent<UILabel>();
        if (label is not null)
            label.text = count.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetItemButtonEnabled(GameObject? button, bool enabled)
    {
        var widget = button?.GetComponent<UIButton>() ?? button?.GetComponentInChildren<UIButton>();
        if (widget is not null)
            widget.isEnabled = enabled;
    }
}
