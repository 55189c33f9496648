using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Content;

/// <summary>
/// Starts a game straight from a row: loads the data file if it is not loaded, loads the stored profile (a new one
/// when none is stored), selects the row and the mode and opens the row's map. The profile is not changed.
/// </summary>
public static class PlayStart
{
    /// <summary>
    /// Opens the row's play scene; false (with one error line saying why) when there is no such row, map or usable
    /// layout.
    /// </summary>
    public static bool Begin(GamePlayMode mode, int index, out string problem)
    {
        if (!LoadData(out problem))
            return false;
        var data = GameDataBase.GetInstance();
        string map, layout;
        switch (mode)
        {
            case GamePlayMode.Single_Stage when data.stageDatase.TryGetValue(index, out var stage):
                Common.nowStageData = stage;
                map = stage.mapSceneName;
                layout = stage.stagePrefName;
                break;
            case GamePlayMode.Single_Mode when data.singleModeDatase.TryGetValue(index, out var single):
                Common.singleModeData = single;
                Common.nowStageData = SingleModeStage.Of(single,
                    SingleModeStage.TimedLayout(single, Windage.Engine.Random.Range(0, SingleModeStage.TimedLayoutVariants)));
                map = single.mapSceneName;
                layout = Common.nowStageData.stagePrefName;
                break;
            case GamePlayMode.Single_Mini when data.singleMiniDatase is { } mini:
                Common.singleModeData = mini;
                Common.nowStageData = SingleModeStage.Of(mini, mini.stagePrefName);
                map = mini.mapSceneName;
                layout = mini.stagePrefName;
                break;
            case GamePlayMode.Single_Stage:
                return Refuse($"there is no stage {index} (stages 0-{data.stageDatase.Count - 1})", out problem);
            case GamePlayMode.Single_Mode:
                return Refuse($"there is no timed mode {index} (modes 0-{data.singleModeDatase.Count - 1})", out problem);
            default:
                return Refuse($"{mode} cannot be started from a row", out problem);
        }
        if (!CanOpen(map, layout, out problem))
            return false;
        LoadProfile();
        // A stage opened directly is open to play, as if the stage map had offered it: below the player's progress
        // every stage would otherwise be played under the first stage's tutorial rules.
        if (mode == GamePlayMode.Single_Stage && Common.mainUserInfo is { } profile && profile.currentStageIndex < index)
            profile.currentStageIndex = index;
        GameManager.Instance.gamePlayMode = mode;
        EngineRuntime.Current.Scenes.LoadImmediately(map);
        return true;
    }

    /// <summary>Loads the data file unless it is loaded; false (with the reason) when it cannot be.</summary>
    public static bool LoadData(out string problem)
    {
        var data = GameDataBase.GetInstance();
        if (data.stageDatase.Count == 0 && !data.LoadData(Common.GetSystemLanguage()))
            return Refuse("the data file could not be loaded", out problem);
        problem = "";
        return true;
    }

    /// <summary>The stored profile, or a new one when none is stored, becomes the local profile.</summary>
    public static void LoadProfile()
    {
        Prefs.Initialize();
        new UserInfo().LoadData();
    }

    /// <summary>Whether the map is a play scene and the layout can be used; false (with the reason) when not.</summary>
    internal static bool CanOpen(string map, string layout, out string problem)
    {
        if (!EngineRuntime.Current.Scenes.IsRegistered(map))
            return Refuse($"the map '{map}' of that row is not a play scene", out problem);
        // The layout is read now, so a missing or broken one stops the start instead of the game after it; the play
        // scene then takes the layout already read.
        var layoutPath = ResourcePath.StageLevelDataPath + "/" + layout;
        if (!EngineRuntime.Current.Service<ResourceRegistry>().HasPrefab(layoutPath))
            return Refuse($"the layout '{layoutPath}' of that row does not exist", out problem);
        if (Resources.TryLoad<GameObject>(layoutPath) is null)
            return Refuse($"the layout '{layoutPath}' of that row cannot be used", out problem);
        problem = "";
        return true;
    }

    private static bool Refuse(string reason, out string problem)
    {
        problem = reason;
        Log.Error("Game not started: " + reason + ".");
        return false;
    }
}
