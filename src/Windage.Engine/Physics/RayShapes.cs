using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// Ray tests against shapes in their own space. The direction need not be of unit length: the returned t
/// is in units of that direction, so a ray carried into a collider's space by its inverse world matrix
/// yields world distances unchanged. A ray that starts inside a shape does not hit it, which lets a cast
/// continue from within a thin target to whatever lies behind.
/// </summary>
internal static class RayShapes
{
    private const float Parallel = 1e-12f;

    public static bool Box(Vector3 o, Vector3 d, Vector3 center, Vector3 size, float maxT, out float t, out Vector3 normal)
    {
        var half = Vector3.Abs(size) * 0.5f;
        var min = center - half;
        var max = center + half;
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var nearAxis = -1;
        var nearSign = 0f;
        t = 0f;
        normal = default;
        if (!Slab(o.X, d.X, min.X, max.X, 0, ref tNear, ref tFar, ref nearAxis, ref nearSign)
            || !Slab(o.Y, d.Y, min.Y, max.Y, 1, ref tNear, ref tFar, ref nearAxis, ref nearSign)
            || !Slab(o.Z, d.Z, min.Z, max.Z, 2, ref tNear, ref tFar, ref nearAxis, ref nearSign))
            return false;
        if (nearAxis < 0 || tNear > tFar || tNear < 0f || tNear > maxT)
            return false;
        t = tNear;
        normal = nearAxis switch
        {
            0 => new Vector3(nearSign, 0f, 0f),
            1 => new Vector3(0f, nearSign, 0f),
            _ => new Vector3(0f, 0f, nearSign),
        };
        return true;
    }

    public static bool Sphere(Vector3 o, Vector3 d, Vector3 center, float radius, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (radius <= 0f)
            return false;
        var m = o - center;
        var c = Vector3.Dot(m, m) - radius * radius;
        var b = Vector3.Dot(m, d);
        if (c < 0f || b > 0f)
            return false;
        var a = Vector3.Dot(d, d);
        var disc = b * b - a * c;
        if (disc < 0f || a < Parallel)
            return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        if (t > maxT)
            return false;
        normal = (m + d * t) / radius;
        return true;
    }

    /// <summary>A solid cylinder with flat ends around the axis through center.</summary>
    public static bool Cylinder(Vector3 o, Vector3 d, Vector3 center, float radius, float height, ShapeAxis axis, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (radius <= 0f || height <= 0f)
            return false;
        var m = AxisToY(o - center, axis);
        var v = AxisToY(d, axis);
        var half = height * 0.5f;
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var nearIsSide = false;
        var capSign = 0f;

        if (MathF.Abs(v.Y) < Parallel)
        {
            if (MathF.Abs(m.Y) > half)
                return false;
        }
        else
        {
            var t1 = (-half - m.Y) / v.Y;
            var t2 = (half - m.Y) / v.Y;
            capSign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                capSign = 1f;
            }
            tNear = t1;
            tFar = t2;
        }

        var a = v.X * v.X + v.Z * v.Z;
        var c = m.X * m.X + m.Z * m.Z - radius * radius;
        if (a < Parallel)
        {
            if (c > 0f)
                return false;
        }
        else
        {
            var b = m.X * v.X + m.Z * v.Z;
            var disc = b * b - a * c;
            if (disc < 0f)
                return false;
            var root = MathF.Sqrt(disc);
            var r1 = (-b - root) / a;
            var r2 = (-b + root) / a;
            if (r1 > tNear)
            {
                tNear = r1;
                nearIsSide = true;
            }
            if (r2 < tFar)
                tFar = r2;
        }

        if (float.IsNegativeInfinity(tNear) || tNear > tFar || tNear < 0f || tNear > maxT)
            return false;
        t = tNear;
        var p = m + v * t;
        normal = YToAxis(nearIsSide ? new Vector3(p.X / radius, 0f, p.Z / radius) : new Vector3(0f, capSign, 0f), axis);
        return true;
    }

    /// <summary>A cylinder of the given total height capped by half spheres; shorter than its width it is a sphere.</summary>
    public static bool Capsule(Vector3 o, Vector3 d, Vector3 center, float radius, float height, ShapeAxis axis, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (radius <= 0f)
            return false;
        var m = AxisToY(o - center, axis);
        var v = AxisToY(d, axis);
        var segmentHalf = MathF.Max(0f, height * 0.5f - radius);

        // Inside: nearer than the radius to the core segment.
        var nearestOnCore = new Vector3(0f, Math.Clamp(m.Y, -segmentHalf, segmentHalf), 0f);
        if (Vector3.DistanceSquared(m, nearestOnCore) < radius * radius)
            return false;

        // The first entry into a union of convex pieces is the earliest entry into any of them.
        var found = false;
        var best = maxT;
        var bestNormal = default(Vector3);
        var a = v.X * v.X + v.Z * v.Z;
        if (a >= Parallel)
        {
            var b = m.X * v.X + m.Z * v.Z;
            var c = m.X * m.X + m.Z * m.Z - radius * radius;
            var disc = b * b - a * c;
            if (disc >= 0f)
            {
                var side = (-b - MathF.Sqrt(disc)) / a;
                var y = m.Y + v.Y * side;
                if (side >= 0f && side <= best && MathF.Abs(y) <= segmentHalf)
                {
                    found = true;
                    best = side;
                    var p = m + v * side;
                    bestNormal = new Vector3(p.X / radius, 0f, p.Z / radius);
                }
            }
        }
        if (Sphere(m, v, new Vector3(0f, segmentHalf, 0f), radius, best, out var top, out var topNormal))
        {
            found = true;
            best = top;
            bestNormal = topNormal;
        }
        if (segmentHalf > 0f && Sphere(m, v, new Vector3(0f, -segmentHalf, 0f), radius, best, out var bottom, out var bottomNormal))
        {
            found = true;
            best = bottom;
            bestNormal = bottomNormal;
        }
        if (!found)
            return false;
        t = best;
        normal = YToAxis(bestNormal, axis);
        return true;
    }

    private static bool Slab(float o, float d, float min, float max, int axis, ref float tNear, ref float tFar, ref int nearAxis, ref float nearSign)
    {
        if (MathF.Abs(d) < Parallel)
            return o >= min && o <= max;
        var inverse = 1f / d;
        var t1 = (min - o) * inverse;
        var t2 = (max - o) * inverse;
        var sign = -1f;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
            sign = 1f;
        }
        if (t1 > tNear)
        {
            tNear = t1;
            nearAxis = axis;
            nearSign = sign;
        }
        if (t2 < tFar)
            tFar = t2;
        return true;
    }

    // Swapping the chosen axis with Y lets one routine serve all three; a swap is its own inverse.
    private static Vector3 AxisToY(Vector3 v, ShapeAxis axis) => axis switch
    {
        ShapeAxis.X => new Vector3(v.Y, v.X, v.Z),
        ShapeAxis.Z => new Vector3(v.X, v.Z, v.Y),
        _ => v,
    };

    private static Vector3 YToAxis(Vector3 v, ShapeAxis axis) => AxisToY(v, axis);
}
