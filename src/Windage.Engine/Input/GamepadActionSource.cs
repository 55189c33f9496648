using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// The gamepad as actions: the right trigger held raises and its release fires, the left stick aims like a finger
/// held off-centre, A confirms, B goes back, Start pauses and the D-pad steps through menus. A pad may come and go
/// between any two frames; one pulled out while it held the rifle up cancels the raise, so nothing is fired. What
/// the pad does while the window is away is not the game's, as with the mouse: a pull let go meanwhile ends cancelled,
/// one begun meanwhile counts only after it is let go, and a pull held all through goes on.
/// </summary>
public sealed class GamepadActionSource(ScreenInfo screen, LogBook log) : IInputActionSource
{
    /// <summary>Stick tilt below this (of full tilt) is the stick resting off-centre, not the player aiming.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>Tilt past the dead zone is raised to this power, so half a push turns the view a quarter as fast: fine aim.</summary>
    public const float CurvePower = 2f;

    /// <summary>
    /// Full tilt aims as a finger held this share of the screen from where it went down: about 6 degrees a second at
    /// the rifle's normal sensitivity, slow enough to settle on a ring at 100 m.
    /// </summary>
    public const float FullTiltShare = 0.08f;

    /// <summary>The trigger raises once pulled this far and lets go below <see cref="TriggerRelease"/>: a worn trigger's jitter does not fire.</summary>
    public const float TriggerPress = 0.5f;

    public const float TriggerRelease = 0.3f;

    private static readonly (GamepadButtons Button, InputAction Action)[] Buttons =
    [
        (GamepadButtons.A, InputAction.Confirm),
        (GamepadButtons.B, InputAction.Back),
        (GamepadButtons.Start, InputAction.Pause),
    ];

    private static readonly (GamepadButtons Button, int X, int Y)[] Steps =
    [
        (GamepadButtons.DPadLeft, -1, 0),
        (GamepadButtons.DPadRight, 1, 0),
        (GamepadButtons.DPadUp, 0, 1),
        (GamepadButtons.DPadDown, 0, -1),
    ];

    private GamepadReading last;
    private bool raiseHeld;
    private bool wentAway;
    private bool pullIgnored;

    /// <summary>The pad slot the platform offers; none on a machine without one (headless runs script one).</summary>
    public IGamepad? Device { get; set; }

    /// <summary>Whether a pad was there at the last frame's reading.</summary>
    public bool Connected => last.Connected;

    /// <summary>Shakes the pad, if one is there: the desktop's vibration.</summary>
    public void Rumble(float strength, float seconds)
    {
        if (Connected)
            Device?.Rumble(Math.Clamp(strength, 0f, 1f), seconds);
    }

    /// <summary>The window went away: no frame reads the pad until it is back, so the next reading is taken as a return.</summary>
    public void WindowLeft() => wentAway = true;

    public void Feed(ActionFeed feed)
    {
        var now = Device?.Read() ?? default;
        if (wentAway)
            Return(now, feed);
        if (now.Connected != last.Connected)
            log.Write(LogLevel.Info, now.Connected ? $"Gamepad connected: {now.Name}" : "Gamepad disconnected.");
        if (!now.Connected)
        {
            if (raiseHeld)
                feed.Button(InputAction.Raise, held: false, down: false, up: false, cancelled: true);
            raiseHeld = false;
            last = default;
            return;
        }

        var pulled = raiseHeld ? now.RightTrigger > TriggerRelease : now.RightTrigger >= TriggerPress;
        if (pullIgnored && now.RightTrigger <= TriggerRelease)
            pullIgnored = false;
        pulled &= !pullIgnored;
        var used = pulled != raiseHeld;
        feed.Button(InputAction.Raise, pulled, pulled && !raiseHeld, !pulled && raiseHeld);
        raiseHeld = pulled;

        foreach (var (button, action) in Buttons)
        {
            bool held = now.Holds(button), before = last.Holds(button);
            feed.Button(action, held, held && !before, !held && before);
            used |= held && !before;
        }
        foreach (var (button, x, y) in Steps)
        {
            if (now.Holds(button) && !last.Holds(button))
            {
                feed.Navigate(new Vector2(x, y));
                used = true;
            }
        }

        var aim = StickAim(now.LeftStick, new Vector2(screen.Width, screen.Height));
        if (aim != Vector2.Zero)
        {
            feed.Aim(aim, new Vector2(screen.Width, screen.Height) * 0.5f);
            used = true;
        }
        if (used)
            feed.Used(InputDevice.Gamepad);
        last = now;
    }

    /// <summary>The first reading after the window came back: what changed meanwhile is taken as it is now, not as presses.</summary>
    private void Return(GamepadReading now, ActionFeed feed)
    {
        wentAway = false;
        var pulledNow = now.RightTrigger > TriggerRelease;
        if (raiseHeld && !pulledNow)
        {
            feed.Button(InputAction.Raise, held: false, down: false, up: false, cancelled: true);
            raiseHeld = false;
        }
        pullIgnored = !raiseHeld && pulledNow;
        last = last with { Buttons = now.Buttons };
    }

    /// <summary>
    /// The aim offset, in screen pixels, that a stick tilt stands for: nothing inside the dead zone, then growing
    /// with the curve up to <see cref="FullTiltShare"/> of the screen at full tilt, in the tilt's direction. Each axis
    /// is a share of the screen's own side, as the aim turns by the offset over that side, so full tilt up turns as
    /// fast as full tilt sideways.
    /// </summary>
    public static Vector2 StickAim(Vector2 tilt, Vector2 screenSize)
    {
        var length = tilt.Length();
        if (!(length > DeadZone))
            return Vector2.Zero;
        var past = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return tilt / length * screenSize * (MathF.Pow(past, CurvePower) * FullTiltShare);
    }
}
