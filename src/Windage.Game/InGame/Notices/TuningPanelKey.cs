using Windage.Engine;

namespace Windage.Game.InGame;

/// <summary>Opens and closes the tuning panel with a function key; the panel is never shown unless asked for.</summary>
public sealed class TuningPanelKey : Component
{
    public const Key ToggleKey = Key.F9;

    private InGameManager? manager;

    public static void Attach(InGameManager manager)
    {
        if (manager.GetComponent<TuningPanelKey>() is null)
            manager.gameObject.AddComponent<TuningPanelKey>().manager = manager;
    }

    protected override void Update()
    {
        if (manager is not null && Input.GetKeyDown(ToggleKey))
            manager.OnDebugButton();
    }
}
