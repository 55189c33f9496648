using System.Numerics;
using Windage.Engine;
using RColor = Raylib_cs.Color;

namespace Windage.Rendering;

/// <summary>
/// The engine's world is left-handed (+X right, +Y up, +Z away from the viewer); raylib's is right-handed.
/// Mirroring Z maps one onto the other, and the screen shows the same picture.
/// </summary>
internal static class Conversions
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 enginePoint) => new(enginePoint.X, enginePoint.Y, -enginePoint.Z);

    /// <summary>An engine object-to-world matrix as the model matrix raylib expects (its convention is transposed).</summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(engineLocalToWorld * MirrorZ);

    public static RColor ToRaylib(Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public static Vector3 Rgb(Engine.Color c, float scale = 1f) => new(c.r * scale, c.g * scale, c.b * scale);
}
