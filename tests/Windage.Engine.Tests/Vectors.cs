/*
 * Fails a test when two vectors or numbers differ by more than a tolerance.
 */
using System.Numerics;

namespace Windage.Engine.Tests;

/// <summary>Tolerant comparisons for float geometry.</summary>
internal static class Vectors
{
    /// <summary>
    /// Compares straight-line distance, so errors on several axes add up: 0.00008 on two axes gives
    /// about 0.00011 and fails the default.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f, string? what = null)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"{what ?? "vector"}: expected {expected}, got {actual}");
    }

    public static void Near(float expected, float actual, float tolerance = 1e-4f, string? what = null)
    {
        if (MathF.Abs(expected - actual) > tolerance)
            Assert.Fail($"{what ?? "value"}: expected {expected}, got {actual}");
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
