/*
 * Decides what a back press closes in the lobby and which promotion greets the player when the
 * lobby starts. Each press takes at most one step through a fixed order, from overlays down to the
 * open panel, and the quit question comes up when nothing is left to close. The promotion half is
 * called from Start and keeps its shown flags in GameManager instead of in this controller. The
 * popup or banner it opens is then the first thing the back chain closes after dialogs.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shell;

namespace Windage.Game.Lobby;

public sealed partial class MainLobbyController
{
    public const string BackSound = "sys_back_button";
    public const string MoreGameContainerPath = ResourcePath.UIPrefabsPath + "/MoreGameContainer";

    /// <summary>
    /// The back key goes back one step: a video the player asked for, the top-most dialog, popup or panel, and
    /// only at the main menu itself the question whether to quit.
    /// </summary>
    protected override void Update()
    {
        // The SDK is asked only on a frame where the key went down; when it returns true, the
        // press is used up.
        if (!Actions.Back.Down || ZelvonSdk.HandleBackKey())
            return;
        // Under the loading cover the press is swallowed, so no panel closes and no quit question
        // appears while a map loads.
        if (loadingTopPanel is not null && loadingTopPanel.activeSelf)
            return;
        if (PopupDialogController.HandleBackKey())
            return;
        // From here the first matching branch takes the press, so the order of the branches is the
        // order of closing. The battle view may return false, and its panel then closes through
        // ClosePanelStep like the others.
        SoundManager.Instance.PlaySFX(BackSound);
        if (moreGameContainer is not null && !moreGameContainer.IsDestroyed)
        {
            if (moreGameContainer.GetComponent<MoreGameContainer>() is { } popup)
                popup.OnClose();
            else
                GameObject.Destroy(moreGameContainer);
            // Dropping the reference lets the next press reach the branches below.
            moreGameContainer = null;
        }
        else if (crossPromotionBannerPanel is not null && crossPromotionBannerPanel.gameObject.activeSelf)
            OnClickCrossPromotionBannerClose();
        else if (settingContainer is not null && settingContainer.CloseConsentView())
            return;
        else if (settingContainer is not null && settingContainer.gameObject.activeSelf)
            settingContainer.OnClickCloseSetting();
        else if (recordsView is not null && recordsView.IsOpen)
            recordsView.OnClickClose();
        else if (lobbyViewContainer is not null && lobbyViewContainer.isStagePopupShowing)
            lobbyViewContainer.OnCloseStagePopup();
        else if (multiViewContainer is { gameObject.activeInHierarchy: true } battle && battle.HandleBackKey())
            return;
        else if (currentViewTab is not null && currentViewTab.activeInHierarchy)
            ClosePanelStep(currentViewTab);
        else
            AskApplicationQuit();
    }

    // The shop's stat help goes before the shop itself; any panel then goes back to the main menu.
    private void ClosePanelStep(GameObject panel)
    {
        if (panel == equipmentViewContainer && panel.GetComponent<EquipmentViewContainer>() is { abilityHelpInfoPopup.activeSelf: true } equipment)
            equipment.OnCloseAbilityInfoPopup();
        else
            BreakMainUI();
    }

    private void AskApplicationQuit()
    {
        // The dialog reports back by method name on this game object; no handler is named for
        // cancel.
        PopupDialogController.Create(StringDatabase.GetString("UI_ApplicationQuitTitle"), StringDatabase.GetString("UI_ApplicationQuitMsg"),
            PopupType.MB_OKCancle, gameObject, nameof(OnConfirmApplicationQuit), cancelFunction: "", exitGame: true);
    }

    public void OnConfirmApplicationQuit()
    {
        RovizAVUManager.Instance.Release();
        Application.Quit();
    }

    /// <summary>At lobby start: the cross-promotion banner or, once per run, the more-games popup; nothing on the very first play.</summary>
    public void CheckFirstShowMoreGame()
    {
        var game = GameManager.Instance;
        // Start clears isFirstPlay only after this call, so the first visit lands here. Both
        // promotions are marked as shown, which keeps them away on later visits in the same run
        // too.
        if (Profile.Prefs.GetBoolean(Profile.PrefsKeys.isFirstPlay, true))
        {
            game.isFirstShowMoreGame = true;
            CloseCrossPromotionBanner();
            return;
        }
        var moreGames = MoreGameManager.Instance;
        // With no packages to offer, or once the popup has had its turn, the banner is tried
        // instead.
        if (moreGames.moreGamePackages.Count == 0 || game.isFirstShowMoreGame)
        {
            game.isFirstShowMoreGame = true;
            CrossPromotionBanner();
            return;
        }
        CloseCrossPromotionBanner();
        // The flag stays unset here, so a later lobby start can try the popup again once the
        // download is complete.
        if (!moreGames.isDownloadComplete)
            return;
        // Set before the template is loaded, so a missing template uses up the popup's turn as
        // well.
        game.isFirstShowMoreGame = true;
        var template = Resources.Load<GameObject>(MoreGameContainerPath);
        var anchor = transform.FindDeep("CenterAnchor") ?? transform;
        if (template is null)
            return;
        moreGameContainer = GameObject.Instantiate(template, anchor);
        moreGameContainer.transform.localScale = System.Numerics.Vector3.One;
        moreGameContainer.GetComponent<MoreGameContainer>()?.SetMoreGame(gameObject, nameof(OnCloseMoreGame));
    }

    public void CrossPromotionBanner()
    {
        var game = GameManager.Instance;
        // All three conditions must hold; otherwise the panel is switched off, so this call can
        // hide the banner as well as show it.
        var show = game.crossPromotionBannerImage is not null && !game.crossPromotionBannerShowed
            && !string.IsNullOrEmpty(game.crossPromotionBannerImage_url);
        if (crossPromotionBannerTexture is not null && show)
            crossPromotionBannerTexture.mainTexture = game.crossPromotionBannerImage;
        crossPromotionBannerPanel?.gameObject.SetActive(show);
    }

    public void OnClickCrossPromotionBanner()
    {
        // The link is opened first because closing the banner empties it.
        Application.OpenURL(GameManager.Instance.crossPromotionBannerLink_url);
        OnClickCrossPromotionBannerClose();
    }

    public void OnClickCrossPromotionBannerClose() => CloseCrossPromotionBanner();

    public void OnCloseMoreGame() => GameManager.Instance.isFirstShowMoreGame = true;

    /// <summary>Closes the banner for this run of the game and forgets its picture and link.</summary>
    private void CloseCrossPromotionBanner()
    {
        crossPromotionBannerPanel?.gameObject.SetActive(false);
        var game = GameManager.Instance;
        // With this flag set, CrossPromotionBanner keeps the panel hidden even if a new picture is
        // stored later.
        game.crossPromotionBannerShowed = true;
        game.crossPromotionBannerImage = null;
        game.crossPromotionBannerImage_url = "";
        game.crossPromotionBannerLink_url = "";
    }
}
