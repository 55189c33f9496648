using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;

namespace Windage.Game.Lobby;

/// <summary>
/// The equipment screen: five main tabs (rifles, bullets, scopes, gear, help items), the gold / dia / owned sub-tabs
/// of the four equipment tabs, a list of items, the selected item's name, turning preview, stats compared with the
/// equipped one and its buy / use / repair buttons. In the lobby it is one of the panels; during play it is a popup
/// with its own close button and currency labels. Every purchase, equip and repair is a profile operation.
/// </summary>
public sealed partial class EquipmentViewContainer : Component
{
    public const string PrefabPath = ResourcePath.UIPrefabsPath + "/EquipmentViewContainer";
    public const string SelectedBGName = "SelectedBG";
    public const string UnSelectedBGName = "UnSelectedBG";

    public MainMenuTab currentMainTab;
    public SubMenuTab currentSubTab;
    public GameObject?[] mainButtons = new GameObject?[(int)MainMenuTab.Size];
    public GameObject?[] subButtons = new GameObject?[(int)SubMenuTab.Size];
    public UIScrollView? itemIconScrollView;
    public UILabel? itemBigName;
    public UILabel? bulletRemainCountLabel;
    public UILabel? helpItemDescLabel;
    public UILabel? HelpItemRemainCountLabel;
    public UIButton? rifleUseButton;
    public UIButton? rifleBuyButton;
    public UIButton? defaultUseButton;
    public UIButton? defaultBuyButton;
    public UIButton? autoRepairButton;
    public UIButton? repairButton;
    public UIButton? helpItemBuyButton;
    public UIGrid? abilityGrid;
    public UIGrid? itemIconGrid;
    public UIGrid? helpItemGrid;
    public GameObject? abilityPowerMark;
    public GameObject? abilityReloadSpeedMark;
    public GameObject? abilitySubWindMark;
    public GameObject? abilityZoomInMark;
    public GameObject? abilityWinBonusMark;
    public GameObject? abilityLoseBonusMark;
    public GameObject? abilityBG;
    public GameObject? autoRepairCheckBoxUp;
    public GameObject? abilityHelpInfoPopup;
    public GameObject? nowSelectedItem;
    public Transform? rifleViewModelPoint;
    public Transform? bulletViewModelPoint;
    public Transform? scopeViewModelPoint;
    public Transform? gearViewModelPoint;
    public GameObject? nowModelInView;
    public GameObject? mainItemGroup;
    public GameObject? helpItemGroup;
    public GameObject? centerPopupAttachUI;
    public GameObject? closeButton;
    public UILabel? userCashLabel;
    public UILabel? userGoldLabel;
    public GameObject? closeEventListener;
    public string closeEventListenerFuntion = "";
    public int buyItemGold;
    public int buyItemCash;
    public BuyType rifleRepairBuyType = BuyType.Size;
    public int rifleRepairPrice;
    public RifleData? repairRifleData;
    public int subTabShowFirstItemCount;
    public GameObject? subTabShowFirstItemObject;
    public bool isBuyItem;
    public List<GameObject> itemList = new();
    public int itemListIndex;

    /// <summary>The preview set: its camera draws the model under the anchors into the view's picture.</summary>
    public ShopPreviewStage? previewStage;

    /// <summary>The picture the preview camera draws into.</summary>
    public UITexture? previewTexture;

    private static UserInfo? Profile => Common.mainUserInfo;

    private static GameDataBase Data => GameDataBase.GetInstance();

    protected override void Awake()
    {
        closeButton?.SetActive(false);
        previewStage = ShopPreviewStage.Create();
        rifleViewModelPoint = previewStage.rifleAnchor;
        bulletViewModelPoint = previewStage.bulletAnchor;
        scopeViewModelPoint = previewStage.scopeAnchor;
        gearViewModelPoint = previewStage.gearAnchor;
        if (previewTexture is not null)
            previewTexture.mainTexture = previewStage.texture;
    }

    protected override void Start() => abilityHelpInfoPopup?.SetActive(false);

    protected override void OnEnable()
    {
        abilityHelpInfoPopup?.SetActive(false);
        currentMainTab = MainMenuTab.Rifle;
        currentSubTab = SubMenuTab.Standard;
        mainItemGroup?.SetActive(true);
        helpItemGroup?.SetActive(false);
        abilityBG?.SetActive(false);
        isBuyItem = false;
        previewStage?.gameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        // The preview camera draws only while the screen is up.
        if (previewStage is not null && !previewStage.IsDestroyed && !previewStage.gameObject.IsDestroyed)
            previewStage.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (previewStage is not null && !previewStage.gameObject.IsDestroyed)
            GameObject.Destroy(previewStage.gameObject);
    }

    /// <summary>A main tab button (or an opener passing an object named after the tab).</summary>
    public void OnSelectedMainTab(GameObject tab)
    {
        if (!Enum.TryParse<MainMenuTab>(tab.name, out var value) || value is < MainMenuTab.Rifle or >= MainMenuTab.Size)
        {
            Log.Error("Not an equipment tab. : " + tab.name);
            return;
        }
        itemListIndex = 0;
        currentMainTab = value;
        for (var i = 0; i < mainButtons.Length; i++)
            ShowSelected(mainButtons[i], i == (int)value);
        if (value == MainMenuTab.HelpItem)
        {
            mainItemGroup?.SetActive(false);
            helpItemGroup?.SetActive(true);
            OnSelectedHelpItemMainTab();
            return;
        }
        mainItemGroup?.SetActive(true);
        helpItemGroup?.SetActive(false);
        var standard = subButtons[(int)SubMenuTab.Standard];
        if (standard is not null)
            OnSelectedSubTab(standard);
    }

    /// <summary>A sub-tab button: gold items, dia items or owned items.</summary>
    public void OnSelectedSubTab(GameObject tab)
    {
        if (!Enum.TryParse<SubMenuTab>(tab.name, out var value) || value is < SubMenuTab.Standard or >= SubMenuTab.Size)
        {
            Log.Error("Not an equipment sub-tab. : " + tab.name);
            return;
        }
        currentSubTab = value;
        for (var i = 0; i < subButtons.Length; i++)
            subButtons[i]?.transform.Find(SelectedBGName)?.gameObject.SetActive(i == (int)value);
        ResetMenu();
    }

    public void LeftButton()
    {
        if (itemListIndex <= 0 || itemListIndex > itemList.Count)
            return;
        itemListIndex--;
        OnSelectedItem(itemList[itemListIndex]);
    }

    public void RightButton()
    {
        if (itemListIndex >= itemList.Count - 1)
            return;
        itemListIndex++;
        OnSelectedItem(itemList[itemListIndex]);
    }

    public void OnOpenAbilityInfoPopup()
    {
        if (abilityHelpInfoPopup is null)
            return;
        abilityHelpInfoPopup.SetActive(true);
        Tweener.ReplayAll(abilityHelpInfoPopup);
    }

    public void OnCloseAbilityInfoPopup() => abilityHelpInfoPopup?.SetActive(false);

    private static void ShowSelected(GameObject? button, bool selected)
    {
        if (button is null)
            return;
        button.transform.Find(SelectedBGName)?.gameObject.SetActive(selected);
        button.transform.Find(UnSelectedBGName)?.gameObject.SetActive(!selected);
    }
}
