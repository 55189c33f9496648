using System.Numerics;
using Windage.Game.Content;

namespace Windage.Desktop;

/// <summary>
/// The bot's pointer in the window: frames run through the desktop host, and with --frames the screenshot is
/// taken on the last of them, which also stops the bot.
/// </summary>
internal sealed class WindowPointer(DesktopHost host, LaunchOptions launch) : IPointerDriver
{
    private Vector2 position;
    private bool down;
    private int frame;

    public bool IsStopped { get; private set; }

    /// <summary>Whether the screenshot asked for was saved (true when none was asked for).</summary>
    public bool Saved { get; private set; } = true;

    public void Press(Vector2 screenPoint)
    {
        position = screenPoint;
        down = true;
        Step();
    }

    public void MovePointer(Vector2 screenPoint) => position = screenPoint;

    public void MoveMouse(Vector2 delta) => host.Runtime.Input.AddPointerMotion(delta);

    public void Release()
    {
        down = false;
        Step();
    }

    public void Step()
    {
        if (IsStopped)
            return;
        if (host.ShouldClose)
        {
            IsStopped = true;
            return;
        }
        frame++;
        host.ScriptedPointer = (position, down);
        var last = launch.Frames is { } frames && frame >= frames;
        var saved = host.RunFrame(last ? launch.ScreenshotPath : null);
        if (last)
        {
            Saved = saved;
            IsStopped = true;
        }
    }
}
