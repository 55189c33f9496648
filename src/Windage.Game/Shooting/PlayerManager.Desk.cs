using System.Numerics;
using Windage.Engine;
using Windage.Game.Profile;

namespace Windage.Game.Shooting;

/// <summary>
/// The desk's ways to turn the view while the rifle is up, beside the touch-style offset: the mouse's own movement
/// (in mouse aim) and the arrow keys. Both go through the same turn, limits and breath as the finger.
/// </summary>
public sealed partial class PlayerManager
{
    /// <summary>A key's turn starts slow enough for a fine correction...</summary>
    public const float KeyTurnStartDegreesPerSecond = 1f;

    /// <summary>...and, held on, speeds up so a target at the side of the range is reached within the breath.</summary>
    public const float KeyTurnTopDegreesPerSecond = 6f;

    public const float KeyTurnRampSeconds = 1.5f;

    private AimSettings? aimSettings;
    private float keyTurnHeldTime;

    private AimSettings Aim => aimSettings ??= Runtime.Service<AimSettings>();

    /// <summary>
    /// This frame's turn in degrees from the mouse and the keys. <paramref name="breath"/> scales it as the breath
    /// term scales the finger's turn: 1 while the breath lasts, up to 3.5 as it runs out.
    /// </summary>
    private Vector2 DeskTurn(float breath)
    {
        var turn = Vector2.Zero;
        if (Aim.Style == PointerAimStyle.Motion)
            turn += Actions.Look * Aim.DegreesPerPixel;

        var keys = Actions.Turn;
        if (keys == Vector2.Zero)
        {
            keyTurnHeldTime = 0f;
        }
        else
        {
            var ramp = Math.Clamp(keyTurnHeldTime / KeyTurnRampSeconds, 0f, 1f);
            var rate = KeyTurnStartDegreesPerSecond + (KeyTurnTopDegreesPerSecond - KeyTurnStartDegreesPerSecond) * ramp;
            turn += keys * (rate * Time.deltaTime);
            keyTurnHeldTime += Time.deltaTime;
        }
        return turn * breath;
    }
}
