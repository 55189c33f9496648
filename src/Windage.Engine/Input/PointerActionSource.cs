using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// The touch-style aim: a press in the lower part of the screen raises the rifle, holding it keeps the rifle up,
/// and the pointer's offset from where it went down is the aim, like a joystick. Presses the interface took are
/// not the game's and raise nothing.
/// </summary>
internal sealed class PointerActionSource(InputState devices, ScreenInfo screen) : IInputActionSource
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
        var position = devices.PointerPosition;
        if (devices.PointerDown)
            pressOrigin = position;
        var raises = devices.PointerDown && position.Y < screen.Height * RaiseZoneTop;
        feed.Button(InputAction.Raise, devices.PointerHeld, raises, devices.PointerUp, devices.PointerCancelled);
        if (devices.PointerHeld)
            feed.Aim(position - pressOrigin, pressOrigin);
    }
}
