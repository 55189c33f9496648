using Raylib_cs;
using Windage.Desktop.Tests.Rendering;
using Windage.Engine;
using Xunit.Abstractions;

namespace Windage.Desktop.Tests;

/// <summary>
/// Keys typed at the real window reach the game's actions, a quick tap too: a key pressed and let go again before
/// the next frame (a quick finger, or a slow frame) is one press like any other, never lost.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class KeyTapTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const int FramesToHear = 4;

    public static TheoryData<ulong, InputAction> Keys => new()
    {
        { 0xff1b, InputAction.Back }, // Escape
        { 0x0020, InputAction.Raise }, // space
        { 0xffc6, InputAction.DeveloperPanel }, // F9
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_let_go_before_the_next_frame_is_still_one_press(ulong keySymbol, InputAction action)
    {
        using var window = InProcessWindow.Open(display, output, 360, 640);
        if (window is null)
            return;
        var host = window.Host;
        using var keyboard = new XKeyboard(display.Display!);
        host.RunFrame();
        var position = Raylib.GetWindowPosition();
        keyboard.MovePointer((int)position.X + 180, (int)position.Y + 320);
        Raylib.SetWindowFocused();
        var button = host.Runtime.Actions.Button(action);

        // Held over a few frames: the keys reach the window at all.
        keyboard.Key(keySymbol, down: true);
        var downs = CountDowns(host, button, out var heldFrames);
        keyboard.Key(keySymbol, down: false);
        CountDowns(host, button, out _);
        Assert.Equal(1, downs);
        Assert.Equal(FramesToHear - 1, heldFrames);

        // Pressed and let go between two frames.
        keyboard.Key(keySymbol, down: true);
        keyboard.Key(keySymbol, down: false);
        downs = CountDowns(host, button, out heldFrames);
        Assert.Equal(1, downs);
        Assert.Equal(1, heldFrames);
    }

    private static int CountDowns(DesktopHost host, ActionButton button, out int heldFrames)
    {
        var downs = 0;
        heldFrames = 0;
        for (var frame = 0; frame < FramesToHear; frame++)
        {
            host.RunFrame();
            downs += button.Down ? 1 : 0;
            heldFrames += button.Held ? 1 : 0;
        }
        return downs;
    }
}
