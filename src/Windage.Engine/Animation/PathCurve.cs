using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// A path through points, straight or smoothly curved (a Catmull-Rom curve through every point), measured
/// by length so that equal steps of progress cover equal distances.
/// </summary>
internal sealed class PathCurve
{
    private const int SamplesPerSegment = 16;

    private Vector3[] points = Array.Empty<Vector3>();
    private float[] lengths = Array.Empty<float>();
    private int pointCount;
    private int sampleCount;
    private bool curved;

    public float Length { get; private set; }

    public int PointCount => pointCount;

    /// <summary>Takes a copy of the points; buffers are reused when the path is rebuilt.</summary>
    public void Build(IReadOnlyList<Vector3> source, bool smooth)
    {
        pointCount = source.Count;
        curved = smooth && pointCount > 2;
        if (points.Length < pointCount)
            points = new Vector3[pointCount];
        for (var i = 0; i < pointCount; i++)
            points[i] = source[i];

        sampleCount = pointCount < 2 ? 1 : (pointCount - 1) * SamplesPerSegment + 1;
        if (lengths.Length < sampleCount)
            lengths = new float[sampleCount];
        lengths[0] = 0f;
        var previous = pointCount > 0 ? points[0] : Vector3.Zero;
        for (var i = 1; i < sampleCount; i++)
        {
            var here = Evaluate(i / (float)SamplesPerSegment);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, here);
            previous = here;
        }
        Length = lengths[sampleCount - 1];
    }

    /// <summary>The point at this fraction (0..1, clamped) of the path's length.</summary>
    public Vector3 PointAt(float fraction) => Evaluate(ParameterAt(fraction));

    /// <summary>The direction of travel at this fraction of the length (zero on a path of no length).</summary>
    public Vector3 DirectionAt(float fraction)
    {
        if (pointCount < 2)
            return Vector3.Zero;
        var parameter = ParameterAt(fraction);
        var segment = Math.Min((int)parameter, pointCount - 2);
        var local = parameter - segment;
        Vector3 tangent;
        if (!curved)
        {
            tangent = points[segment + 1] - points[segment];
        }
        else
        {
            Controls(segment, out var p0, out var p1, out var p2, out var p3);
            tangent = 0.5f * ((p2 - p0) + 2f * local * (2f * p0 - 5f * p1 + 4f * p2 - p3) + 3f * local * local * (3f * p1 - p0 - 3f * p2 + p3));
        }
        var length = tangent.Length();
        return length > 1e-6f ? tangent / length : Vector3.Zero;
    }

    /// <summary>Curve parameter (segment index + position within it) of a fraction of the length.</summary>
    private float ParameterAt(float fraction)
    {
        if (pointCount < 2 || Length <= 0f)
            return 0f;
        var target = Math.Clamp(fraction, 0f, 1f) * Length;
        int lo = 0, hi = sampleCount - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= target)
                lo = mid;
            else
                hi = mid;
        }
        var span = lengths[hi] - lengths[lo];
        var within = span > 0f ? (target - lengths[lo]) / span : 0f;
        return (lo + within) / SamplesPerSegment;
    }

    private Vector3 Evaluate(float parameter)
    {
        if (pointCount == 0)
            return Vector3.Zero;
        if (pointCount == 1)
            return points[0];
        var segment = Math.Min((int)parameter, pointCount - 2);
        var t = parameter - segment;
        if (!curved)
            return Vector3.Lerp(points[segment], points[segment + 1], t);
        Controls(segment, out var p0, out var p1, out var p2, out var p3);
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    // The ends get mirrored phantom neighbours, so the curve starts and ends heading for the next point.
    private void Controls(int segment, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3)
    {
        p1 = points[segment];
        p2 = points[segment + 1];
        p0 = segment > 0 ? points[segment - 1] : 2f * p1 - p2;
        p3 = segment + 2 < pointCount ? points[segment + 2] : 2f * p2 - p1;
    }
}
