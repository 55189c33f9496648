using Windage.Engine;
using Windage.Game.Data;

namespace Windage.Game.Content;

/// <summary>
/// Words a tutorial hint says for the hand the player last used: the mouse's button, Space or the trigger.
/// A desk has no screen to press, so each hint names the control that actually does the job.
/// </summary>
public sealed class TutorialHintWords : Component
{
    public UILabel? label;

    /// <summary>The text key for each device, in <see cref="InputDevice"/> order.</summary>
    public string[] deviceKeys = [];

    /// <summary>The mouse's text while it aims by its movement (touch-style drag reads the mouse entry).</summary>
    public string? mouseMotionKey;

    private InputActions? actions;
    private string? shownKey;

    /// <summary>The text key the hint shows for this device and pointer aim.</summary>
    public string KeyFor(InputDevice device, PointerAimStyle aim)
    {
        if (device == InputDevice.Mouse && aim == PointerAimStyle.Motion && mouseMotionKey is not null)
            return mouseMotionKey;
        var index = (int)device;
        return index >= 0 && index < deviceKeys.Length ? deviceKeys[index] : deviceKeys[0];
    }

    protected override void OnEnable()
    {
        actions ??= EngineRuntime.Current.Actions;
        Apply();
    }

    // The player may put the mouse down and pick up the pad while the hint is up.
    protected override void Update() => Apply();

    private void Apply()
    {
        if (label is null || actions is null || deviceKeys.Length == 0)
            return;
        var key = KeyFor(actions.LastDevice, actions.PointerAim);
        if (ReferenceEquals(key, shownKey))
            return;
        shownKey = key;
        label.text = StringDatabase.GetString(key);
    }
}
