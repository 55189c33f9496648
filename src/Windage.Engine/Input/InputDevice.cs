namespace Windage.Engine;

/// <summary>Which kind of device the player last used, so instructions can name the control in their hand.</summary>
public enum InputDevice
{
    Mouse,
    Keyboard,
    Gamepad,
}
