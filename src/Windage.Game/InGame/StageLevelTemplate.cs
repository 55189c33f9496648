using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.InGame;

/// <summary>Finds the stage layout a row names; a missing or unusable one is logged with its path.</summary>
public static class StageLevelTemplate
{
    /// <summary>The layout to create for <paramref name="row"/>; none when there is no row, no layout, or no stage controller on its root.</summary>
    public static GameObject? Of(StageData? row)
    {
        if (row is null)
        {
            Log.Error(InGameManager.StageLevelDataMissing + " No stage row is selected.");
            return null;
        }
        var path = ResourcePath.StageLevelDataPath + "/" + row.stagePrefName;
        var layout = Resources.TryLoad<GameObject>(path);
        // The layout is created once per game; keeping it cached would only hold a second copy.
        Resources.Unload(path);
        if (layout is null)
        {
            Log.Error($"{InGameManager.StageLevelDataMissing} ({path})");
            return null;
        }
        if (layout.GetComponent<StageControllerBase>() is null)
        {
            Log.Error($"{InGameManager.StageLevelDataMissing} ({path}: the layout root has no stage controller)");
            return null;
        }
        return layout;
    }
}
