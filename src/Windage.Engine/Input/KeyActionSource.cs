/*
 * Turns the frame's key states into button, step, turn and item calls on the feed, using the key
 * tables.
 */
using System.Numerics;

namespace Windage.Engine;

/// <summary>The keyboard as actions, through <see cref="KeyBindings"/>.</summary>
internal sealed class KeyActionSource(InputState devices) : IInputActionSource
{
    public void Feed(ActionFeed feed)
    {
        // Set by presses only, so a key merely held, or W A S D turning the view, does not report
        // the keyboard as used.
        var used = false;
        foreach (var (key, action) in KeyBindings.Buttons)
        {
            feed.Button(action, devices.KeyHeld(key), devices.KeyDown(key), devices.KeyUp(key));
            used |= devices.KeyDown(key);
        }
        foreach (var (key, x, y) in KeyBindings.Steps)
        {
            if (devices.KeyDown(key))
            {
                feed.Navigate(new Vector2(x, y));
                used = true;
            }
        }
        // Held keys add up: Left with Right cancels and feeds nothing, Left with A gives (-2, 0).
        var turn = Vector2.Zero;
        foreach (var (key, x, y) in KeyBindings.Turns)
        {
            if (devices.KeyHeld(key))
                turn += new Vector2(x, y);
        }
        if (turn != Vector2.Zero)
            feed.Turn(turn);
        // Walks the digit keys by enum order; Digit3 asks for slot 2.
        for (var key = Key.Digit1; key <= Key.Digit9; key++)
        {
            if (devices.KeyDown(key))
            {
                feed.UseItem(KeyBindings.ItemSlotOf(key));
                used = true;
            }
        }
        if (used)
            feed.Used(InputDevice.Keyboard);
    }
}
