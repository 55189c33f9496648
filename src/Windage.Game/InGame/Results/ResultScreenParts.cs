using Windage.Engine;

namespace Windage.Game.InGame;

/// <summary>Reaches the named parts of a result screen; a screen or part that is missing is simply skipped.</summary>
public static class ResultScreenParts
{
    public static GameObject? Part(GameObject? screen, string path) => screen?.transform.Find(path)?.gameObject;

    public static void SetText(GameObject? screen, string path, string text)
    {
        var label = Part(screen, path)?.GetComponent<UILabel>();
        if (label is not null)
            label.text = text;
    }

    public static void Show(GameObject? part, bool visible) => part?.SetActive(visible);

    public static void Replay(GameObject? part)
    {
        if (part is not null)
            Tweener.ReplayAll(part);
    }
}
