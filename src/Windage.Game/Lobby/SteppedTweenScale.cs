using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Lobby;

/// <summary>
/// A scale tween that moves in a few even steps instead of smoothly. A label under a smooth scale tween is set at a
/// new size every frame, and each new size is shaped and rasterised again; in steps its handful of sizes stay in
/// the text cache, and the frames between steps change nothing on screen.
/// </summary>
public sealed class SteppedTweenScale : Tweener
{
    public Vector3 from = Vector3.One;

    public Vector3 to = Vector3.One;

    /// <summary>Twelve even steps move a 24-point label pulsing by a fifth by about a third of a pixel each.</summary>
    public const int DefaultSteps = 12;

    /// <summary>Even steps from start to end.</summary>
    public int steps = DefaultSteps;

    protected override void Apply(float easedProgress)
    {
        var n = Math.Max(1, steps);
        transform.localScale = Vector3.Lerp(from, to, MathF.Round(easedProgress * n) / n);
    }
}
