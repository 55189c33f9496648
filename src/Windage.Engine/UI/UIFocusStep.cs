using System.Numerics;

namespace Windage.Engine;

/// <summary>Which control a step through a menu lands on, from the controls' centres on the canvas (y upwards).</summary>
public static class UIFocusStep
{
    /// <summary>A control off to the side counts this many times its sideways distance: a step goes mostly straight.</summary>
    public const float SidewaysWeight = 2f;

    /// <summary>
    /// The control a step from <paramref name="current"/> lands on: the nearest one lying in the step's direction, or
    /// <paramref name="current"/> when none does. With nothing focused yet the first control in reading order (top
    /// row first, then from the left) is taken, whatever the step.
    /// </summary>
    public static int Next(ReadOnlySpan<Vector2> centres, int current, Vector2 step)
    {
        if (centres.IsEmpty)
            return -1;
        if (current < 0 || current >= centres.Length)
            return First(centres);
        var direction = Vector2.Normalize(step);
        var best = current;
        var bestScore = float.MaxValue;
        for (var i = 0; i < centres.Length; i++)
        {
            var offset = centres[i] - centres[current];
            var along = Vector2.Dot(offset, direction);
            // Controls on the same line (within a pixel) are neither ahead nor behind.
            if (i == current || along <= 1f)
                continue;
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private static int First(ReadOnlySpan<Vector2> centres)
    {
        var first = 0;
        for (var i = 1; i < centres.Length; i++)
        {
            var (c, f) = (centres[i], centres[first]);
            if (c.Y > f.Y + 1f || (MathF.Abs(c.Y - f.Y) <= 1f && c.X < f.X))
                first = i;
        }
        return first;
    }
}
