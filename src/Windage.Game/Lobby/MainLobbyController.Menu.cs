using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shell;

namespace Windage.Game.Lobby;

public sealed partial class MainLobbyController
{
    /// <summary>A main button: opens its panel. A repeat press of the same button is ignored unless a reset is asked.</summary>
    public void SelectedMainLobbyButton(GameObject button)
    {
        if (!Enum.TryParse<SelectedLobbyType>(button.name, out var type) || type >= SelectedLobbyType.Size)
        {
            Log.Error("Not a lobby menu button. : " + button.name);
            return;
        }
        if (!stageListReset && type == selectedLobbyType)
            return;
        var panel = PanelOf(type);
        if (panel is null)
        {
            // A menu whose screen is not in this lobby (shown locked): the main menu stays.
            stageListReset = false;
            ShowMenuButtons();
            return;
        }
        selectedLobbyType = type;
        foreach (var tween in button.GetComponents<Tweener>())
            tween.PlayReverse();
        currentViewTab?.SetActive(false);

        switch (type)
        {
            case SelectedLobbyType.Stage:
                panel.SetActive(true);
                lobbyViewContainer!.ResetViewContainer();
                selectedLobbyType = SelectedLobbyType.Null;
                CloseMenuButtons();
                break;
            case SelectedLobbyType.TimeRace:
                panel.SetActive(true);
                selectedLobbyType = SelectedLobbyType.Null;
                CloseMenuButtons();
                break;
            case SelectedLobbyType.Multi:
                // The battle view covers the menu like the other panels, and the back button leaves it; the type
                // stays Multi, as the battle lobby's own rules expect.
                panel.SetActive(true);
                CloseMenuButtons();
                break;
            case SelectedLobbyType.Equipment:
                ZelvonSdk.Instance.ShowInterstitial();
                panel.SetActive(true);
                selectedLobbyType = SelectedLobbyType.Null;
                CloseMenuButtons();
                OpenRifleTab(panel);
                break;
        }
        breakButton?.SetActive(true);
        currentViewTab = panel;
        if (panel.activeInHierarchy)
            Tweener.ReplayAll(panel);
        stageListReset = false;
    }

    /// <summary>Opens the panel of the main button with that name.</summary>
    public void OpenMainButton(string name) => SelectedMainLobbyButton(MainButtonNamed(name));

    /// <summary>The back button: closes the open panel and brings the main menu back.</summary>
    public void BreakMainUI()
    {
        currentViewTab?.SetActive(false);
        currentViewTab = null;
        // Size stands for no selection, as in Awake, so the next press of a menu button, Multi
        // included, gets past the repeat test.
        selectedLobbyType = SelectedLobbyType.Size;
        ShowMenuButtons();
    }

    public void ShowMenuButtons()
    {
        foreach (var button in menuButtons)
            button?.SetActive(true);
        breakButton?.SetActive(false);
    }

    /// <summary>
    /// Leaves the back button to the caller, unlike ShowMenuButtons, which hides it.
    /// </summary>
    public void CloseMenuButtons()
    {
        foreach (var button in menuButtons)
            button?.SetActive(false);
    }

    /// <summary>Refreshes the player bar: level, experience and its bar, gold and dia.</summary>
    public void UpdateUserInfo()
    {
        var profile = Common.mainUserInfo;
        if (profile is null)
            return;
        var data = GameDataBase.GetInstance();
        if (userLevelLabel is not null)
            userLevelLabel.text = profile.level.ToString(CultureInfo.InvariantCulture);
        if (goldLabel is not null)
            goldLabel.text = FMUtil.FormatComma(profile.gold);
        if (cashLabel is not null)
            cashLabel.text = FMUtil.FormatComma(profile.cash);
        RefreshBattleButton(profile.level);
        if (data.IsMaxLevel(profile.level))
        {
            if (userExpLabel is not null)
                userExpLabel.text = StringDatabase.GetString("UI_MaxLevel");
            if (userExpProgressLabel is not null)
                userExpProgressLabel.value = 1f;
            return;
        }
        var exp = data.DisplayExp(profile.level, profile.expValue);
        var next = data.DisplayNextExp(profile.level);
        if (userExpLabel is not null)
            userExpLabel.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", exp, next);
        if (userExpProgressLabel is not null)
            userExpProgressLabel.value = next > 0f ? exp / next : 0f;
    }

    /// <summary>The settings button: opens the settings panel with the lobby's loading cover.</summary>
    public void OnClickSetting()
    {
        settingContainer?.Initialize(loadingTopPanel);
        ZelvonSdk.Instance.ShowInterstitial();
    }

    /// <summary>
    /// Flips the cover instead of setting it, so calls have to come in pairs; CloseInterstitial
    /// hides it whatever its state.
    /// </summary>
    public void SetLoading()
    {
        if (loadingTopPanel is not null)
            loadingTopPanel.SetActive(!loadingTopPanel.activeSelf);
    }

    public void CloseInterstitial() => loadingTopPanel?.SetActive(false);

    public void OnClickMoreGame()
    {
    }

    /// <summary>
    /// Called after the panel is active. Without an equipment component on the panel itself, the
    /// error is logged and the panel stays open with no tab chosen.
    /// </summary>
    private void OpenRifleTab(GameObject panel)
    {
        if (panel.GetComponent<EquipmentViewContainer>() is not { } view)
        {
            Log.Error("The lobby's equipment panel has no equipment screen. : " + panel.name);
            return;
        }
        view.OnSelectedMainTab(RifleTabOf(view));
    }

    /// <summary>The screen's rifle tab button, or an object of that name when it has none (the name is what counts).</summary>
    private static GameObject RifleTabOf(EquipmentViewContainer view)
    {
        foreach (var button in view.mainButtons)
        {
            if (button is not null && button.name == RifleTabName)
                return button;
        }
        return new GameObject(RifleTabName);
    }

    private GameObject? PanelOf(SelectedLobbyType type) => type switch
    {
        SelectedLobbyType.Stage => lobbyViewContainer?.gameObject,
        SelectedLobbyType.TimeRace => timeRaceViewContainer?.gameObject,
        SelectedLobbyType.Multi => multiViewContainer?.gameObject,
        SelectedLobbyType.Equipment => equipmentViewContainer,
        _ => null,
    };
}
