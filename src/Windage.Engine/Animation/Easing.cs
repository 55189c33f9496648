/*
 * Turns a linear progress into an eased one with pure functions that keep no state. Evaluate
 * settles the two ends first, then picks a formula by EaseType, and Lerp scales its result onto a
 * range. Most in-out curves are made from their in-curve by InOut, while sine, bounce, back and
 * elastic have in-out formulas of their own. PathMover feeds the result to PathCurve, which clamps
 * it to 0..1, so on a path an overshoot is held at the path's end.
 */
namespace Windage.Engine;

/// <summary>
/// Easing curves over a progress t in 0..1. Every curve starts at 0 and ends at 1; back, elastic and spring
/// overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets how deep the back curves swing: easeInBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each half of the in-out curve is halved in height, so the larger factor keeps its dip near
    /// 0.1 too.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies 10t, so one full swing takes 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    public static float Evaluate(EaseType type, float t)
    {
        // Written as a negation so that NaN also gives 0.
        if (!(t > 0f))
            return 0f;
        // The formulas alone can miss the ends (easeOutExpo gives about 0.999 at 1), and beyond 1
        // some square roots and powers would be NaN.
        if (t >= 1f)
            return 1f;
        // A value outside the enum falls to the last arm and eases linearly.
        return type switch
        {
            EaseType.easeInQuad => t * t,
            EaseType.easeOutQuad => 1f - (1f - t) * (1f - t),
            EaseType.easeInOutQuad => InOut(t, static x => x * x),
            EaseType.easeInCubic => t * t * t,
            EaseType.easeOutCubic => 1f - Cube(1f - t),
            EaseType.easeInOutCubic => InOut(t, Cube),
            EaseType.easeInQuart => Square(t * t),
            EaseType.easeOutQuart => 1f - Square(Square(1f - t)),
            EaseType.easeInOutQuart => InOut(t, static x => Square(x * x)),
            EaseType.easeInQuint => Square(t * t) * t,
            EaseType.easeOutQuint => 1f - Square(Square(1f - t)) * (1f - t),
            EaseType.easeInOutQuint => InOut(t, static x => Square(x * x) * x),
            EaseType.easeInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            EaseType.easeOutSine => MathF.Sin(t * MathF.PI / 2f),
            EaseType.easeInOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            EaseType.easeInExpo => MathF.Pow(2f, 10f * t - 10f),
            EaseType.easeOutExpo => 1f - MathF.Pow(2f, -10f * t),
            EaseType.easeInOutExpo => InOut(t, static x => MathF.Pow(2f, 10f * x - 10f)),
            EaseType.easeInCirc => 1f - MathF.Sqrt(1f - t * t),
            EaseType.easeOutCirc => MathF.Sqrt(1f - Square(t - 1f)),
            EaseType.easeInOutCirc => InOut(t, static x => 1f - MathF.Sqrt(1f - x * x)),
            EaseType.linear => t,
            EaseType.spring => Spring(t),
            EaseType.easeInBounce => 1f - BounceOut(1f - t),
            EaseType.easeOutBounce => BounceOut(t),
            EaseType.easeInOutBounce => t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f,
            EaseType.easeInBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            EaseType.easeOutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
            EaseType.easeInOutBack => t < 0.5f
                ? Square(2f * t) * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
                : (Square(2f * t - 2f) * ((BackInOutOvershoot + 1f) * (2f * t - 2f) + BackInOutOvershoot) + 2f) / 2f,
            EaseType.easeInElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            EaseType.easeOutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            EaseType.easeInOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f,
            _ => t,
        };
    }

    /// <summary>The value between from and to at progress t along the curve (overshooting curves leave the range).</summary>
    public static float Lerp(EaseType type, float from, float to, float t) => from + (to - from) * Evaluate(type, t);

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    /// <summary>The in-curve over the first half and its mirror over the second.</summary>
    private static float InOut(float t, Func<float, float> easeIn) =>
        t < 0.5f ? easeIn(2f * t) / 2f : 1f - easeIn(2f - 2f * t) / 2f;

    /// <summary>
    /// The sine swing fades out as 1 - t reaches 0. At t = 0.5 the result is already about 1.05.
    /// </summary>
    private static float Spring(float t) =>
        (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));

    /// <summary>
    /// Four parabolas that meet at height 1; the tests must run in ascending order.
    /// </summary>
    private static float BounceOut(float t)
    {
        // Equals d squared, so the first arc reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            // Centres the arc on its low point: 0.75 there, and 0.25 + 0.75 = 1 at both edges.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
