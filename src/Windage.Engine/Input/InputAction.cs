namespace Windage.Engine;

/// <summary>
/// What the player asks for, whichever device asked: the game reads these, never keys or buttons. Aim, Navigate and
/// UseItem carry a value and live beside these on <see cref="InputActions"/>.
/// </summary>
public enum InputAction
{
    /// <summary>One step back: close the top-most box or panel, or ask to pause or quit.</summary>
    Back,

    /// <summary>Bring the rifle to the eye and hold it there; letting go fires once it is up.</summary>
    Raise,

    /// <summary>Fire as soon as the rifle is at the eye, without letting go of the raise.</summary>
    Fire,

    Confirm,
    Cancel,
    Pause,

    /// <summary>Open or close the developer's tuning panel.</summary>
    DeveloperPanel,

    Count,
}
