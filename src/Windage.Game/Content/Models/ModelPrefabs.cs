/*
 * Connects resource paths to the methods that build models. Register reads the item tables once
 * and passes each table's names, sorted by row index, through Rows, which numbers them or supplies
 * a default list when the table is empty. For each pair it registers a lambda that fills a root
 * object from the look with that number. Targets, boxes and effects have constant paths and go
 * straight to their builders, while bullet holes get one numbered path per kind.
 */
using System.Globalization;
using Windage.Engine;
using Windage.Game.Data;

namespace Windage.Game.Content;

/// <summary>
/// Registers every model by the resource path the game loads it from: rifles, scopes, arms and bullets under their
/// item rows' prefab names, the target models, the bonus boxes, bullet holes and effects.
/// </summary>
public static class ModelPrefabs
{
    public const string CircleTargetPath = ResourcePath.TargetPrefabsPath + "/NormalCircleTarget";
    public const string HumanTargetPath = ResourcePath.TargetPrefabsPath + "/HumanTarget";
    public const string PaperTargetPath = ResourcePath.TargetPrefabsPath + "/HumanPaperTarget";
    public const string CoinBoxPath = ResourcePath.TargetPrefab + "/ParachuteBoxCoinTarget";
    public const string CashBoxPath = ResourcePath.TargetPrefab + "/ParachuteBoxCashTarget";
    /// <summary>
    /// Register completes this with the bare kind number, so kind 3 ends in "_3"; the item fallback
    /// names are padded to two digits instead.
    /// </summary>
    public const string BulletHolePathPrefix = ResourcePath.BulletHolePath + "/default_bullethole_";
    public const string BrickHitPath = ResourcePath.EffectPrefabsPath + "/BulletHit_Brick";
    public const string ReadyEffectPath = ResourcePath.EffectPrefabsPath + "/ReadyEffect";

    /// <summary>Registers the models; item models for the rows of the loaded database, or of the shipped names when none is loaded.</summary>
    public static void Register(ResourceRegistry registry)
    {
        // Names are copied during this call, so rows loaded into the database afterwards have no
        // path until Register runs again.
        var data = GameDataBase.GetInstance();
        foreach (var (prefName, index) in Rows(data.rifleDatase.Values.OrderBy(r => r.index).Select(r => r.prefName), "Rifle_", RifleLook.Rows.Length))
            registry.RegisterPrefab(ResourcePath.RiflePath + "/" + prefName, root => RifleModels.Build(root, index));
        foreach (var (prefName, index) in Rows(data.scopeDatase.Values.OrderBy(r => r.index).Select(r => r.prefName), "Scope_", ScopeLook.Rows.Length))
            registry.RegisterPrefab(ResourcePath.ScopePath + "/" + prefName, root => WeaponModels.BuildScope(root, index));
        foreach (var (prefName, index) in Rows(data.armDatase.Values.OrderBy(r => r.index).Select(r => r.prefName), "Arm_", GearLook.Rows.Length))
            registry.RegisterPrefab(ResourcePath.ArmPath + "/" + prefName, root => WeaponModels.BuildArm(root, index));
        foreach (var (prefName, index) in Rows(data.bulletDatase.Values.OrderBy(r => r.index).Select(r => r.prefName), "Bullet_", BulletLook.Rows.Length))
            registry.RegisterPrefab(ResourcePath.BulletPath + "/" + prefName, root => WeaponModels.BuildBullet(root, index));

        registry.RegisterPrefab(CircleTargetPath, TargetModels.BuildCircleTarget);
        registry.RegisterPrefab(HumanTargetPath, TargetModels.BuildHumanTarget);
        registry.RegisterPrefab(PaperTargetPath, TargetModels.BuildPaperTarget);
        registry.RegisterPrefab(CoinBoxPath, BonusBoxModels.BuildCoinBox);
        registry.RegisterPrefab(CashBoxPath, BonusBoxModels.BuildCashBox);
        for (var kind = 0; kind < ImpactModels.BulletHoleKinds; kind++)
        {
            // A for loop shares one variable among its lambdas. Without this copy, a builder run
            // after the loop would see the final value, BulletHoleKinds, which is one past the
            // last kind.
            var k = kind;
            registry.RegisterPrefab(BulletHolePathPrefix + k.ToString(CultureInfo.InvariantCulture), root => ImpactModels.BuildBulletHole(root, k));
        }
        registry.RegisterPrefab(BrickHitPath, ImpactModels.BuildBrickHit);
        registry.RegisterPrefab(ReadyEffectPath, ImpactModels.BuildReadyEffect);
    }

    private static IEnumerable<(string prefName, int index)> Rows(IEnumerable<string> names, string prefix, int shippedCount)
    {
        // The fallback is decided for each table separately. With no rifle rows and twenty looks
        // it yields "Rifle_00" to "Rifle_19".
        var list = names.ToList() is { Count: > 0 } loaded
            ? loaded
            : Enumerable.Range(0, shippedCount).Select(i => prefix + i.ToString("00", CultureInfo.InvariantCulture)).ToList();
        // The number is the position in the sorted list, not the row's own index: rows indexed 0,
        // 1 and 3 get looks 0, 1 and 2.
        return list.Select((name, index) => (name, index));
    }
}
