using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Tests.Support;
using Windage.Game.UI;

namespace Windage.Game.Tests.Shop;

/// <summary>The equipment screen alone over the shipped assets, for a profile the test shapes first.</summary>
public sealed class ShopFixture : IDisposable
{
    private readonly FixtureHost fixture = FixtureHost.OverShippedAssets();

    public ShopFixture(Action<UserInfo>? shape = null)
    {
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
        Prefs.Initialize();
        new UserInfo().LoadData();
        shape?.Invoke(Profile);
        GraphicsCatalog.EnsureInstalled();
        EquipmentViewPrefabs.EnsureRegistered();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var template = Resources.Load<GameObject>(EquipmentViewContainer.PrefabPath)!;
        View = GameObject.Instantiate(template, root.transform).GetComponent<EquipmentViewContainer>()!;
        Host.Step();
    }

    public HeadlessHost Host => fixture.Host;

    public EquipmentViewContainer View { get; }

    public UserInfo Profile => Common.mainUserInfo!;

    public IReadOnlyList<string> Errors => fixture.Errors;

    public void ExpectErrors() => fixture.ExpectErrors();

    /// <summary>Presses a main tab, then a sub-tab, and lets the list settle.</summary>
    public void Open(MainMenuTab tab, SubMenuTab sub = SubMenuTab.Standard)
    {
        Host.ClickOn(View.mainButtons[(int)tab]!);
        if (tab != MainMenuTab.HelpItem && sub != SubMenuTab.Standard)
            Host.ClickOn(View.subButtons[(int)sub]!);
        Host.Step(2);
    }

    /// <summary>The list entry of an item index; fails when it is not listed.</summary>
    public GameObject Entry(int index) => View.itemList.Single(e => e.name == index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Selects an entry; a tap on the entry already selected is a second tap (a purchase offer), so it is left out.</summary>
    public void Select(int index)
    {
        if (ReferenceEquals(View.nowSelectedItem, Entry(index)))
            return;
        Tap(index);
    }

    public void Tap(int index)
    {
        Host.ClickOn(Entry(index));
        Host.Step();
    }

    public void Press(UIButton? button)
    {
        Assert.NotNull(button);
        Host.ClickButton(button.transform.GetPath());
        Host.Step();
    }

    /// <summary>Answers the open message box with its confirm button.</summary>
    public void Confirm()
    {
        Host.ClickButton("OK");
        Host.Step();
    }

    public int OpenDialogCount => PopupDialogController.OpenDialogs().Count;

    public void Dispose() => fixture.Dispose();
}
