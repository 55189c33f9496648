namespace Windage.Engine;

/// <summary>One action that is on or off, as it stands in the current frame.</summary>
public sealed class ActionButton
{
    /// <summary>Asked for in this frame.</summary>
    public bool Held { get; private set; }

    /// <summary>Began in this frame.</summary>
    public bool Down { get; private set; }

    /// <summary>Let go in this frame.</summary>
    public bool Up { get; private set; }

    /// <summary>
    /// Ended in this frame without the player letting go in the game (the pointer came up while the window was away):
    /// whatever it was doing stops, and nothing is fired or clicked.
    /// </summary>
    public bool Cancelled { get; private set; }

    /// <summary>The interface answered this frame's press (a focused button was confirmed): the game does not see it.</summary>
    internal void Take() => Down = false;

    internal void Clear() => Held = Down = Up = Cancelled = false;

    internal void Add(bool held, bool down, bool up, bool cancelled)
    {
        Held |= held;
        Down |= down;
        Up |= up;
        Cancelled |= cancelled;
    }
}
