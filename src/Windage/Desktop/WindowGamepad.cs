using System.Numerics;
using Raylib_cs;
using Windage.Engine;

namespace Windage.Desktop;

/// <summary>
/// The first gamepad raylib sees, read once a frame; the one file that knows raylib's pad calls. The slots are
/// looked at again every frame, so a pad plugged in or pulled out mid-game is simply there or not from the next one.
/// </summary>
internal sealed class WindowGamepad : IGamepad
{
    /// <summary>raylib numbers up to four pads.</summary>
    private const int Slots = 4;

    private static readonly (GamepadButtons Engine, GamepadButton Raylib)[] Buttons =
    [
        (GamepadButtons.A, GamepadButton.RightFaceDown),
        (GamepadButtons.B, GamepadButton.RightFaceRight),
        (GamepadButtons.Start, GamepadButton.MiddleRight),
        (GamepadButtons.DPadLeft, GamepadButton.LeftFaceLeft),
        (GamepadButtons.DPadRight, GamepadButton.LeftFaceRight),
        (GamepadButtons.DPadUp, GamepadButton.LeftFaceUp),
        (GamepadButtons.DPadDown, GamepadButton.LeftFaceDown),
    ];

    private int slot = -1;
    private string name = "";

    public GamepadReading Read()
    {
        if (!FindPad())
            return default;
        var stick = new Vector2(
            Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        // An analogue trigger rests at -1 and is full at 1; a pad whose trigger is only a button says so by button.
        var trigger = Raylib.GetGamepadAxisCount(slot) > (int)GamepadAxis.RightTrigger
            ? (Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightTrigger) + 1f) * 0.5f
            : 0f;
        if (Raylib.IsGamepadButtonDown(slot, GamepadButton.RightTrigger2))
            trigger = 1f;
        var held = GamepadButtons.None;
        foreach (var (engine, raylib) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(slot, raylib))
                held |= engine;
        }
        return new GamepadReading(true, stick, Math.Clamp(trigger, 0f, 1f), held, name);
    }

    public void Rumble(float strength, float seconds)
    {
        if (slot >= 0 && Raylib.IsGamepadAvailable(slot))
            Raylib.SetGamepadVibration(slot, strength, strength, seconds);
    }

    /// <summary>Keeps the pad in use while it stays; otherwise takes the first one plugged in.</summary>
    private bool FindPad()
    {
        if (slot >= 0 && Raylib.IsGamepadAvailable(slot))
            return true;
        slot = -1;
        for (var i = 0; i < Slots; i++)
        {
            if (!Raylib.IsGamepadAvailable(i))
                continue;
            slot = i;
            name = Raylib.GetGamepadName_(i);
            return true;
        }
        return false;
    }
}
