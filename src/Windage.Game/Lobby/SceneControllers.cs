using Windage.Engine;

namespace Windage.Game.Lobby;

/// <summary>
/// Finds the controller of a host's running scene by its type. Dialogs and the menu hand-over outlive the scene
/// they were opened from, so they look for its controller when they need it rather than keep one.
/// </summary>
internal static class SceneControllers
{
    public static T? Find<T>(World world) where T : Component
    {
        foreach (var root in world.Roots)
        {
            if (root.IsDestroyed || !root.activeSelf)
                continue;
            var found = FindBelow<T>(root);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static T? FindBelow<T>(GameObject obj) where T : Component
    {
        foreach (var component in obj.Components)
        {
            if (!component.IsDestroyed && component is T match)
                return match;
        }
        foreach (var child in obj.transform.Children)
        {
            var found = FindBelow<T>(child.gameObject);
            if (found is not null)
                return found;
        }
        return null;
    }
}
