using System.Numerics;

namespace Windage.Engine;

/// <summary>The gamepad buttons the game listens to.</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    A = 1,
    B = 2,
    Start = 4,
    DPadLeft = 8,
    DPadRight = 16,
    DPadUp = 32,
    DPadDown = 64,
}

/// <summary>
/// One look at a gamepad, as its device gives it this frame: the left stick (-1..1, x to the right, y upwards), the
/// right trigger (0 at rest, 1 pulled fully) and the buttons held. The default reading is a pad that is not there.
/// </summary>
public readonly record struct GamepadReading(bool Connected, Vector2 LeftStick, float RightTrigger, GamepadButtons Buttons, string Name = "")
{
    public bool Holds(GamepadButtons button) => (Buttons & button) == button;
}
