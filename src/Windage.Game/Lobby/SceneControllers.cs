using Windage.Engine;

namespace Windage.Game.Lobby;

/// <summary>
/// Finds the controller of the running scene by its class name. The lobby and play-scene controllers live in
/// other parts of the game; dialogs and the menu hand-over only call their handlers by name.
/// </summary>
internal static class SceneControllers
{
    public const string MainLobbyController = "MainLobbyController";
    public const string InGameManager = "InGameManager";

    public static Component? Find(string className)
    {
        foreach (var root in EngineRuntime.Current.World.Roots)
        {
            if (root.IsDestroyed || !root.activeSelf)
                continue;
            var found = FindBelow(root, className);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static Component? FindBelow(GameObject obj, string className)
    {
        foreach (var component in obj.Components)
        {
            if (!component.IsDestroyed && component.GetType().Name == className)
                return component;
        }
        foreach (var child in obj.transform.Children)
        {
            var found = FindBelow(child.gameObject, className);
            if (found is not null)
                return found;
        }
        return null;
    }
}
