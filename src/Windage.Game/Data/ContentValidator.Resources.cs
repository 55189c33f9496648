using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Data;

public sealed partial class ContentValidator
{
    private static readonly string[] LayoutFiles = [".json"];
    private static readonly string[] PictureFiles = [".png", ".jpg", ".jpeg"];

    /// <summary>The battle layouts, one per map of the betting tiers; the higher tiers share the third.</summary>
    private static readonly string[] BattleLayouts = ["Stage_Multi_1", "Stage_Multi_2", "Stage_Multi_3"];

    /// <summary>
    /// The files the data rows name: stage, timed-mode, mini-game and battle layouts, the stage map's page
    /// backgrounds, the timed modes' pictures and the rifles' shot sounds. Models and interface prefabs are
    /// built in code and are not files, so they are not looked for here.
    /// </summary>
    public IReadOnlyList<string> CheckResources()
    {
        problems.Clear();
        var data = new GameDataBase();
        if (!Capture(() => data.LoadData(LanguageType.English)))
            return Result();
        var registry = EngineRuntime.Current.Service<ResourceRegistry>();
        void Need(string path, string[] extensions, string namedBy)
        {
            if (registry.FindFile(path, extensions) is null)
                problems.Add($"missing resource: {path} ({namedBy})");
        }

        foreach (var stage in data.stageDatase.Values)
            Need(ResourcePath.StageLevelDataPath + "/" + stage.stagePrefName, LayoutFiles, $"StageData[{stage.index}].prefab");
        foreach (var mapName in data.stageDatase.Values.Select(s => s.mapSceneName).Distinct())
            Need(ResourcePath.StageBackgroundPath + "/" + mapName, PictureFiles, "StageData mapname");
        foreach (var mode in data.singleModeDatase.Values)
        {
            // A timed mode plays one of two layouts, picked at random when it starts.
            for (var variant = 0; variant < 2; variant++)
                Need($"{ResourcePath.StageLevelDataPath}/{mode.stagePrefName}_{variant}", LayoutFiles, $"SingleModeData[{mode.index}].prefab");
            Need(ResourcePath.TexturePath + "/" + mode.stagePrefName, PictureFiles, $"SingleModeData[{mode.index}].prefab");
        }
        if (data.singleMiniDatase is { } mini)
            Need(ResourcePath.StageLevelDataPath + "/" + mini.stagePrefName, LayoutFiles, "SingleMiniData.prefab");
        foreach (var layout in BattleLayouts)
            Need(ResourcePath.StageLevelDataPath + "/" + layout, LayoutFiles, "battle layout");
        foreach (var rifle in data.rifleDatase.Values)
            Need(ResourcePath.SFXDataPath + "/" + rifle.shotSoundName, AudioClipReader.Extensions, $"RifleData[{rifle.index}].shotsoundname");
        return Result();
    }

    /// <summary>
    /// The item models the shop and the weapon rig build by path: each row's prefab name under its kind's folder
    /// must be a registered prefab. Call it once the game's content builders are registered.
    /// </summary>
    public IReadOnlyList<string> CheckPrefabs()
    {
        problems.Clear();
        var data = new GameDataBase();
        if (!Capture(() => data.LoadData(LanguageType.English)))
            return Result();
        var registry = EngineRuntime.Current.Service<ResourceRegistry>();
        void Need(string folder, string section, IEnumerable<ItemData> items)
        {
            foreach (var item in items)
            {
                var path = folder + "/" + item.prefName;
                if (!registry.HasPrefab(path))
                    problems.Add($"missing prefab: {path} ({section}[{item.index}].prefab)");
            }
        }

        Need(ResourcePath.RiflePath, "RifleData", data.rifleDatase.Values);
        Need(ResourcePath.ScopePath, "ScopeData", data.scopeDatase.Values);
        Need(ResourcePath.ArmPath, "ArmData", data.armDatase.Values);
        Need(ResourcePath.BulletPath, "BulletData", data.bulletDatase.Values);
        return Result();
    }
}
