using Windage.Engine;

namespace Windage.Game.InGame;

/// <summary>
/// The play screen's buttons on the keys: 1 and 2 press the no-wind and zoom item buttons, the pause action the
/// pause button. Each presses the button the player sees, so a key does only what a tap there may do, when it may.
/// </summary>
public sealed class PlayKeys : Component
{
    public const int NoWindItemSlot = 0;
    public const int ZoomItemSlot = 1;

    private InGameManager? manager;

    public static void Attach(InGameManager manager)
    {
        if (manager.GetComponent<PlayKeys>() is null)
            manager.gameObject.AddComponent<PlayKeys>().manager = manager;
    }

    protected override void Update()
    {
        if (manager is null)
            return;
        if (Actions.UseItem(NoWindItemSlot))
            Press(manager.disableWindUseItemButton);
        if (Actions.UseItem(ZoomItemSlot))
            Press(manager.zoomUseItemButton);
        if (Actions.Pause.Down)
            Press(manager.exitButton);
    }

    private static void Press(GameObject? target)
    {
        if (target is null || !target.activeInHierarchy)
            return;
        var button = target.GetComponent<UIButton>() ?? target.GetComponentInChildren<UIButton>();
        if (button is { isEnabled: true })
            button.Click();
    }
}
