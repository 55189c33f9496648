using System.Numerics;
using Raylib_cs;
using Windage.Engine;
using Windage.Rendering;

namespace Windage.Desktop;

/// <summary>
/// The window's mouse, wheel and keys fed into the engine's devices once a frame, with the mouse in screen pixels
/// of the game area (origin at the bottom-left). The engine's pointer and key sources turn them into actions.
/// While the game asks for it, the mouse pointer is hidden and held inside the window; it is given back, where it
/// was, when the game stops asking or the window loses focus.
/// </summary>
internal sealed class WindowInput
{
    private bool pointerHeld;
    private Vector2 pointerBeforeHold;

    /// <summary>F12 was pressed since the last frame (read from the key queue with the other keys).</summary>
    public bool ScreenshotAsked { get; private set; }

    /// <summary>F11 was pressed since the last frame: the window goes to full screen or back.</summary>
    public bool FullScreenAsked { get; private set; }

    /// <param name="scriptedPointer">when set, the pointer comes from here instead of the mouse (the bot playing in the window)</param>
    public void Read(InputState input, GameArea area, (Vector2 position, bool down)? scriptedPointer)
    {
        if (scriptedPointer is { } scripted)
        {
            input.SetPointer(scripted.position, scripted.down);
        }
        else
        {
            input.SetPointer(area.WindowToScreen(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
            // Window pixels are the game's screen pixels; the screen counts upwards.
            var motion = Raylib.GetMouseDelta();
            if (motion != Vector2.Zero)
                input.AddPointerMotion(new Vector2(motion.X, -motion.Y));
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.AddScroll(wheel);
        foreach (var (engineKey, raylibKey) in KeyMap.All)
            input.SetKey(engineKey, Raylib.IsKeyDown(raylibKey));
        // The key queue holds every press since the last frame, also one let go again already, which the key
        // states above no longer show.
        ScreenshotAsked = false;
        FullScreenAsked = false;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (!KeyMap.TryGetEngineKey(code, out var engineKey))
                continue;
            input.AddKeyPress(engineKey);
            ScreenshotAsked |= engineKey == Key.F12;
            FullScreenAsked |= engineKey == Key.F11;
        }
    }

    /// <summary>After the frame: holds the pointer while the game asked for it in a focused window, else gives it back.</summary>
    public void HoldPointer(bool wanted)
    {
        if (wanted == pointerHeld)
            return;
        pointerHeld = wanted;
        if (wanted)
        {
            pointerBeforeHold = Raylib.GetMousePosition();
            Raylib.DisableCursor();
            return;
        }
        Raylib.EnableCursor();
        // raylib gives the pointer back in the middle of the window; the player left it where the press began.
        Raylib.SetMousePosition((int)pointerBeforeHold.X, (int)pointerBeforeHold.Y);
    }
}
