/*
 * Holds one table of engine and raylib key pairs, read both ways: WindowInput walks All to poll
 * which keys are down, and turns codes from raylib's key queue into engine keys through
 * TryGetEngineKey.
 */
using Raylib_cs;
using Windage.Engine;

namespace Windage.Desktop;

/// <summary>The raylib keys the game listens to, by engine key.</summary>
internal static class KeyMap
{
    private static readonly (Key Engine, KeyboardKey Raylib)[] Pairs = Build();
    /// <summary>
    /// Must stay below Pairs, since static fields initialise in textual order. ToDictionary throws
    /// on a repeated raylib key, so each may be paired only once.
    /// </summary>
    private static readonly Dictionary<int, Key> ByRaylibCode = Pairs.ToDictionary(p => (int)p.Raylib, p => p.Engine);

    public static ReadOnlySpan<(Key Engine, KeyboardKey Raylib)> All => Pairs;

    /// <summary>The engine key of a raylib key code, as its key queue gives them; false for keys the game ignores.</summary>
    public static bool TryGetEngineKey(int raylibCode, out Key key) => ByRaylibCode.TryGetValue(raylibCode, out key);

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Space, KeyboardKey.Space),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.Pause, KeyboardKey.Pause),
        };
        // Needs consecutive letters in both enums: i = 2 gives raylib's C.
        for (var i = 0; i < 26; i++)
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        // The digits above the letters; raylib gives the keypad other codes.
        for (var i = 0; i < 10; i++)
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        // i = 10 and 11 add F11 and F12, which WindowInput checks for full screen and screenshots.
        for (var i = 0; i < 12; i++)
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return pairs.ToArray();
    }
}
