namespace Windage.Engine;

/// <summary>Which key asks for which action; the key source reads these tables and nothing else.</summary>
public static class KeyBindings
{
    private static readonly (Key Key, InputAction Action)[] buttons =
    [
        (Key.Escape, InputAction.Back),
        (Key.Space, InputAction.Raise),
        (Key.Enter, InputAction.Confirm),
        (Key.Backspace, InputAction.Cancel),
        (Key.P, InputAction.Pause),
        (Key.Pause, InputAction.Pause),
        (Key.F9, InputAction.DeveloperPanel),
    ];

    private static readonly (Key Key, int X, int Y)[] steps =
    [
        (Key.Left, -1, 0),
        (Key.Right, 1, 0),
        (Key.Up, 0, 1),
        (Key.Down, 0, -1),
    ];

    private static readonly (Key Key, int X, int Y)[] turns =
    [
        (Key.Left, -1, 0),
        (Key.Right, 1, 0),
        (Key.Up, 0, 1),
        (Key.Down, 0, -1),
        (Key.A, -1, 0),
        (Key.D, 1, 0),
        (Key.W, 0, 1),
        (Key.S, 0, -1),
    ];

    public static ReadOnlySpan<(Key Key, InputAction Action)> Buttons => buttons;

    /// <summary>The arrow keys step through menus.</summary>
    public static ReadOnlySpan<(Key Key, int X, int Y)> Steps => steps;

    /// <summary>Held, the arrow keys and W A S D turn the view slowly, for fine corrections.</summary>
    public static ReadOnlySpan<(Key Key, int X, int Y)> Turns => turns;

    /// <summary>Digit key 1 asks for item slot 0, 2 for slot 1, and so on up to 9.</summary>
    public static int ItemSlotOf(Key key) => key is >= Key.Digit1 and <= Key.Digit9 ? key - Key.Digit1 : -1;
}
