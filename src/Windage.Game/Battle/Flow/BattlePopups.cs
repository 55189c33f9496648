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
        var popup = GameObject.Instantiate(template);
        if (parent is not null)
            popup.transform.SetParent(parent.transform, worldPositionStays: false);
        popup.SetActive(true);
        return popup;
    }

    public static void SetLabel(GameObject popup, string path, string text)
    {
        if (popup.transform.Find(path)?.GetComponent<UILabel>() is { } label)
            label.text = text;
    }
}
