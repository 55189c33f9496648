using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// The pointer as actions. Touch-style: a press in the lower part of the screen raises the rifle, holding it keeps
/// the rifle up, and the pointer's offset from where it went down is the aim, like a joystick. Aiming by motion (a
/// mouse): a press anywhere in the game raises, and the mouse's movement turns the view. Presses the interface took
/// are not the game's and raise nothing.
/// </summary>
internal sealed class PointerActionSource(InputState devices, ScreenInfo screen, InputActions actions) : IInputActionSource
{
    /// <summary>A raise begins below this share of the screen's height: the upper part is the view of the range.</summary>
    public const float RaiseZoneTop = 0.5f;

    private Vector2 pressOrigin;

    public void Feed(ActionFeed feed)
    {
        // A click on a button is the mouse in the player's hand as much as a press on the range.
        if (devices.PointerDown)
            feed.Used(InputDevice.Mouse);
        if (devices.PointerCapturedByUI)
            return;
        var byMotion = actions.PointerAim == PointerAimStyle.Motion;
        var position = devices.PointerPosition;
        if (devices.PointerDown)
            pressOrigin = position;
        // A mouse has no thumb to keep out of the view: the whole game area raises.
        var raises = devices.PointerDown && (byMotion || position.Y < screen.Height * RaiseZoneTop);
        feed.Button(InputAction.Raise, devices.PointerHeld, raises, devices.PointerUp, devices.PointerCancelled);
        if (byMotion)
            feed.Look(devices.PointerMotion);
        else if (devices.PointerHeld)
            feed.Aim(position - pressOrigin, pressOrigin);
    }
}
