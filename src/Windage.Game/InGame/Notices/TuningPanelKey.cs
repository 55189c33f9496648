using Windage.Engine;

namespace Windage.Game.InGame;

/// <summary>Opens and closes the tuning panel on the developer's panel action (F9); the panel is never shown unless asked for.</summary>
public sealed class TuningPanelKey : Component
{
    private InGameManager? manager;

    public static void Attach(InGameManager manager)
    {
        if (manager.GetComponent<TuningPanelKey>() is null)
            manager.gameObject.AddComponent<TuningPanelKey>().manager = manager;
    }

    protected override void Update()
    {
        if (manager is not null && Actions.DeveloperPanel.Down)
            manager.OnDebugButton();
    }
}
