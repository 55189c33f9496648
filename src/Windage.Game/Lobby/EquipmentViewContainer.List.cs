/*
 * Builds the icon list of the open equipment tab and sub-tab, and answers which rows a tab has,
 * which one is equipped and which are owned. ResetMenu clears both grids and calls
 * InsertSubTabIcon per row, which filters by sub-tab and remembers the entry to open with. A frame
 * later SelectFirstAfterLayout copies the grid order into itemList and passes that entry to
 * OnSelectedItem. The static look-ups read the data tables and the loaded profile, and the
 * selection code uses them too.
 */
using System.Collections;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

public sealed partial class EquipmentViewContainer
{
    public const string ItemIconContainerPath = ResourcePath.UIPrefabsPath + "/ItemIconContainer";

    /// <summary>
    /// Buffer for GetChildList, kept between rebuilds so that it need not be allocated again.
    /// </summary>
    private readonly List<Transform> gridEntries = new();
    private int listBuild;

    /// <summary>Rebuilds the list of the open tab and sub-tab; the equipped item comes first and is selected.</summary>
    public void ResetMenu()
    {
        // Rifles have their own use, buy and repair buttons; the other tabs share the default
        // pair. Use and buy are both turned on here, and selecting an entry then hides one of
        // them.
        var rifleTab = currentMainTab == MainMenuTab.Rifle;
        rifleUseButton?.gameObject.SetActive(rifleTab);
        rifleBuyButton?.gameObject.SetActive(rifleTab);
        repairButton?.gameObject.SetActive(rifleTab);
        autoRepairButton?.gameObject.SetActive(rifleTab);
        defaultUseButton?.gameObject.SetActive(!rifleTab);
        defaultBuyButton?.gameObject.SetActive(!rifleTab);

        ClearGrid(itemIconGrid);
        ClearGrid(helpItemGrid);
        // Reset before the rows go in: InsertSubTabIcon takes a count of 0 as the sign of the
        // first entry, and an old object left here would be selected when the sub-tab turns out
        // empty.
        subTabShowFirstItemCount = 0;
        subTabShowFirstItemObject = null;
        var profile = Profile;
        if (profile is null)
        {
            Log.Error("The equipment list needs a loaded profile.");
            return;
        }
        foreach (var row in RowsOf(currentMainTab))
            InsertSubTabIcon(row, row.index == EquippedIndex(currentMainTab), IsOwned(currentMainTab, row.index));
        // The number is raised before the routine starts. After two rebuilds in one frame the
        // routines hold 1 and 2 while listBuild is 2, so the first ends without selecting.
        StartRoutine(SelectFirstAfterLayout(++listBuild));
    }

    public void InsertSubTabIcon(ItemData itemData, bool isEquip, bool isHave)
    {
        // A row with gold 0 and dia 30 is listed under Premium but not Standard; one with both
        // prices is listed under both. Owned ignores prices.
        var skip = currentSubTab switch
        {
            SubMenuTab.Standard => itemData.gold == 0,
            SubMenuTab.Premium => itemData.dia == 0,
            SubMenuTab.Owned => !isHave,
            _ => true,
        };
        if (skip || itemIconGrid is null)
            return;
        var template = Resources.Load<GameObject>(ItemIconContainerPath);
        if (template is null)
            return;
        var entry = GameObject.Instantiate(template, itemIconGrid.transform);
        var icon = entry.GetComponent<ItemIconContainer>();
        // Returns before the count is raised, so an entry without the component cannot become the
        // first one.
        if (icon is null)
        {
            Log.Error($"Prefab '{ItemIconContainerPath}' has no {nameof(ItemIconContainer)}.");
            GameObject.Destroy(entry);
            return;
        }
        icon.SetItemIcon(itemData, isHave, isEquip);
        entry.GetComponent<UIButton>()?.SetListener(gameObject, nameof(OnSelectedItem));
        if (subTabShowFirstItemCount == 0)
            subTabShowFirstItemObject = entry;
        // The equipped entry replaces the first one as the entry to open with: rows 0, 1, 2 with 2
        // equipped end in sibling order 2, 0, 1. If the sub-tab filters it out, the first listed
        // row stays.
        if (isEquip)
        {
            entry.transform.SetSiblingIndex(0);
            subTabShowFirstItemObject = entry;
        }
        subTabShowFirstItemCount++;
        itemIconGrid.Reposition();
    }

    /// <summary>One frame after the rows are in, the list order is taken, laid out and its first entry selected.</summary>
    private IEnumerator SelectFirstAfterLayout(int build)
    {
        yield return Wait.NextFrame;
        // A newer rebuild started meanwhile selects its own first entry.
        if (build != listBuild || itemIconGrid is null)
            yield break;
        // Read back from the grid rather than from the table, so itemListIndex follows the order
        // on screen.
        itemList.Clear();
        gridEntries.Clear();
        itemIconGrid.GetChildList(gridEntries);
        foreach (var entry in gridEntries)
            itemList.Add(entry.gameObject);
        itemIconGrid.Reposition();
        itemIconScrollView?.ResetPosition();
        if (subTabShowFirstItemObject is not null)
        {
            // IndexOf gives -1 for an entry the grid did not return; Math.Max turns that into 0.
            itemListIndex = Math.Max(0, itemList.IndexOf(subTabShowFirstItemObject));
            OnSelectedItem(subTabShowFirstItemObject);
        }
    }

    /// <summary>The rows of an equipment tab in table order.</summary>
    internal static IEnumerable<ItemData> RowsOf(MainMenuTab tab)
    {
        var data = Data;
        IEnumerable<ItemData> rows = tab switch
        {
            MainMenuTab.Rifle => data.rifleDatase.Values,
            MainMenuTab.Bullet => data.bulletDatase.Values,
            MainMenuTab.Sights => data.scopeDatase.Values,
            MainMenuTab.Gear => data.armDatase.Values,
            _ => [],
        };
        // Sorted so that the list does not depend on how the tables enumerate. The sort runs when
        // the caller loops over the result.
        return rows.OrderBy(r => r.index);
    }

    /// <summary>The row of an equipment tab, or none (the look-up logs which one was missing).</summary>
    internal static ItemData? RowOf(MainMenuTab tab, int index)
    {
        var data = Data;
        return tab switch
        {
            MainMenuTab.Rifle => data.GetRifleData(index),
            MainMenuTab.Bullet => data.GetBulletData(index),
            MainMenuTab.Sights => data.GetScopeData(index),
            MainMenuTab.Gear => data.GetArmData(index),
            MainMenuTab.HelpItem => data.GetHelpItemData(index),
            _ => null,
        };
    }

    /// <summary>
    /// Gives -1 without a profile or for a tab with nothing to equip, which matches no row index
    /// from 0 up.
    /// </summary>
    internal static int EquippedIndex(MainMenuTab tab)
    {
        var profile = Profile;
        if (profile is null)
            return -1;
        return tab switch
        {
            MainMenuTab.Rifle => profile.currentRiffleIndex,
            MainMenuTab.Bullet => profile.currentBulletIndex,
            MainMenuTab.Sights => profile.currentScopeIndex,
            MainMenuTab.Gear => profile.currentArmIndex,
            _ => -1,
        };
    }

    /// <summary>Owned: a rifle with a durability entry, bullets left, a scope or gear flag set.</summary>
    internal static bool IsOwned(MainMenuTab tab, int index)
    {
        var profile = Profile;
        if (profile is null || index < 0)
            return false;
        // An index past the end of the saved array counts as not owned instead of throwing. A
        // rifle at durability 0 is still owned, as only -1 means it is not; a bullet with count 0
        // is not owned.
        return tab switch
        {
            MainMenuTab.Rifle => index < profile.riffleDurability.Length && profile.riffleDurability[index] != -1,
            MainMenuTab.Bullet => index < profile.bulletCount.Length && profile.bulletCount[index] > 0,
            MainMenuTab.Sights => index < profile.scope.Length && profile.scope[index],
            MainMenuTab.Gear => index < profile.arm.Length && profile.arm[index],
            _ => false,
        };
    }

    private static void ClearGrid(UIGrid? grid)
    {
        if (grid is null)
            return;
        // Copied first, because SetParent changes the child collection during the loop.
        var children = grid.transform.Children.ToList();
        foreach (var child in children)
        {
            // Taken out at once so the new rows are laid out alone; the object goes at the end of the frame.
            child.gameObject.SetActive(false);
            child.SetParent(null, worldPositionStays: false);
            GameObject.Destroy(child.gameObject);
        }
    }
}
