using System.Numerics;
using Raylib_cs;
using Windage.Engine;
using Windage.Rendering;

namespace Windage.Desktop;

/// <summary>
/// The window's mouse, wheel and keys fed into the engine's devices once a frame, with the mouse in screen pixels
/// of the game area (origin at the bottom-left). The engine's pointer and key sources turn them into actions.
/// </summary>
internal sealed class WindowInput
{
    /// <summary>F12 was pressed since the last frame (read from the key queue with the other keys).</summary>
    public bool ScreenshotAsked { get; private set; }

    /// <param name="scriptedPointer">when set, the pointer comes from here instead of the mouse (the bot playing in the window)</param>
    public void Read(InputState input, GameArea area, (Vector2 position, bool down)? scriptedPointer)
    {
        if (scriptedPointer is { } scripted)
            input.SetPointer(scripted.position, scripted.down);
        else
            input.SetPointer(area.WindowToScreen(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.AddScroll(wheel);
        foreach (var (engineKey, raylibKey) in KeyMap.All)
            input.SetKey(engineKey, Raylib.IsKeyDown(raylibKey));
        // The key queue holds every press since the last frame, also one let go again already, which the key
        // states above no longer show.
        ScreenshotAsked = false;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (!KeyMap.TryGetEngineKey(code, out var engineKey))
                continue;
            input.AddKeyPress(engineKey);
            ScreenshotAsked |= engineKey == Key.F12;
        }
    }
}
