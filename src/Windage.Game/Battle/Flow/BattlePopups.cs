using Windage.Engine;
using Windage.Game.InGame;

namespace Windage.Game.Battle.Flow;

/// <summary>The battle's popups on the popup panel, made from their prefabs by resource path.</summary>
public static class BattlePopups
{
    /// <summary>The popup made and shown, or none when its prefab is not there (said in the log).</summary>
    public static GameObject? Show(string path, GameObject? parent)
    {
        ScorePopups.EnsureRegistered();
        if (Resources.TryLoad<GameObject>(path) is not { } template)
        {
            Log.Warning($"Battle popup '{path}' has no prefab; it is not shown.");
            return null;
        }
        return ScorePopups.Place(template, parent);
    }
}
