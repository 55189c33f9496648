using System.Numerics;

namespace Windage.Engine;

/// <summary>The player's actions in the current frame, for game code (see <see cref="InputActions"/>).</summary>
public static class Actions
{
    private static InputActions Current => EngineRuntime.Current.Actions;

    public static ActionButton Back => Current.Back;

    public static ActionButton Raise => Current.Raise;

    public static ActionButton Fire => Current.Fire;

    public static ActionButton Confirm => Current.Confirm;

    public static ActionButton Cancel => Current.Cancel;

    public static ActionButton Pause => Current.Pause;

    public static ActionButton DeveloperPanel => Current.DeveloperPanel;

    /// <inheritdoc cref="InputActions.Aim"/>
    public static Vector2 Aim => Current.Aim;

    /// <inheritdoc cref="InputActions.AimOrigin"/>
    public static Vector2 AimOrigin => Current.AimOrigin;

    /// <inheritdoc cref="InputActions.Look"/>
    public static Vector2 Look => Current.Look;

    /// <inheritdoc cref="InputActions.Turn"/>
    public static Vector2 Turn => Current.Turn;

    /// <inheritdoc cref="InputActions.Navigate"/>
    public static Vector2 Navigate => Current.Navigate;

    /// <inheritdoc cref="InputActions.UseItem"/>
    public static bool UseItem(int slot) => Current.UseItem(slot);
}
