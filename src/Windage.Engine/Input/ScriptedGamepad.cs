using System.Numerics;

namespace Windage.Engine;

/// <summary>A gamepad for headless runs: a test sets what it reads and finds the rumbles it was asked for.</summary>
public sealed class ScriptedGamepad : IGamepad
{
    private readonly List<(float Strength, float Seconds)> rumbles = new();

    /// <summary>What the next frames read; plugged in with nothing touched unless set otherwise.</summary>
    public GamepadReading Reading { get; set; } = new(true, Vector2.Zero, 0f, GamepadButtons.None, "Scripted pad");

    public IReadOnlyList<(float Strength, float Seconds)> Rumbles => rumbles;

    public GamepadReading Read() => Reading;

    public void Rumble(float strength, float seconds)
    {
        if (Reading.Connected)
            rumbles.Add((strength, seconds));
    }

    public void Plug(bool connected) => Reading = Reading with { Connected = connected };

    public void Stick(Vector2 tilt) => Reading = Reading with { LeftStick = tilt };

    public void Trigger(float pull) => Reading = Reading with { RightTrigger = pull };

    public void Hold(GamepadButtons buttons) => Reading = Reading with { Buttons = buttons };
}
