/*
 * Reads single rows out of the tables that the data load fills, and supplies the built-in promoted
 * titles. The index getters share Find, which logs a miss and returns null, while the mode lock
 * look-up returns null silently; callers must handle both. Promoted titles can be found only once
 * they have been added, and Initialize empties them with the other tables.
 */
using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Data;

public sealed partial class GameDataBase
{
    public RifleData? GetRifleData(int index) => Find(rifleDatase, index, "Not found rifle data. : ");

    public ScopeData? GetScopeData(int index) => Find(scopeDatase, index, "Not found scope data. : ");

    public ArmData? GetArmData(int index) => Find(armDatase, index, "Not found arm data. : ");

    public BulletData? GetBulletData(int index) => Find(bulletDatase, index, "Not found bullet data. : ");

    public HelpItemData? GetHelpItemData(int index) => Find(helpItemDatase, index, "Not found helpItem data. : ");

    /// <summary>The level lock of <paramref name="mode"/>, or none when the mode has no lock.</summary>
    public MenuLimitedData? GetMenuLimitedData(GamePlayMode mode) => menuLimitedDatase.GetValueOrDefault(mode);

    /// <summary>The promoted title of <paramref name="type"/>: the first entry of that type, walking keys 0, 1, 2, ….</summary>
    public CrossMainBannerData? GetCrossMainBannerData(CrossMainBannerType type)
    {
        // Keys run from 0 to Count - 1, so four entries mean only 0 to 3 are tried. A gap is
        // skipped, but an entry under a higher key is not found.
        for (var key = 0; key < crossMainBannerDatas.Count; key++)
        {
            if (crossMainBannerDatas.TryGetValue((CrossMainBannerType)key, out var banner) && banner.type == type)
                return banner;
        }
        return null;
    }

    /// <summary>Adds the four promoted titles built into the game, with empty store links.</summary>
    public void AddCrossMainBannerData()
    {
        AddBanner(CrossMainBannerType.HarborDefense, "Harbor", "Defense");
        AddBanner(CrossMainBannerType.CanyonRally, "Canyon Rally", "");
        AddBanner(CrossMainBannerType.ArcheryCamp, "Archery", "Camp");
        AddBanner(CrossMainBannerType.DeepSeaFishing, "Deep Sea Fishing", "");
    }

    /// <summary>
    /// Assigning by key replaces an existing entry, so a repeated call adds no duplicates. The icon
    /// name ends in the enum member's name, as in "cross_banner_icon_HarborDefense", so renaming a
    /// member changes it.
    /// </summary>
    private void AddBanner(CrossMainBannerType type, string firstLine, string secondLine) =>
        crossMainBannerDatas[type] = new CrossMainBannerData
        {
            type = type,
            iconName = "cross_banner_icon_" + type,
            titleName_1 = firstLine,
            titleName_2 = secondLine,
        };

    private static T? Find<T>(Dictionary<int, T> table, int index, string notFound) where T : class
    {
        if (table.TryGetValue(index, out var record))
            return record;
        Log.Info(notFound + index);
        return null;
    }
}
