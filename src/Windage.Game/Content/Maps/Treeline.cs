using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// The far rows of a forest as one jagged wall facing the lane: a dark band of trunks and needles with a row of
/// fir tops along its upper edge, their tips white with snow. Seen from the lanes it reads as forest in depth,
/// for a few hundred corners instead of a few hundred trees.
/// </summary>
internal static class Treeline
{
    /// <summary>How far apart the fir tops stand along the wall.</summary>
    private const float Spacing = 3.2f;

    /// <param name="x">Where the wall stands across the range; it faces the lane, towards x = 0.</param>
    /// <param name="band">Height of the even band below the tops.</param>
    public static GameObject Build(string name, Transform parent, float x, float z0, float z1, float band, Color needles, Color tips, System.Random random)
    {
        var facing = new Vector3(-MathF.Sign(x), 0f, 0f);
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        for (var z = z0; z < z1; z += Spacing)
        {
            var next = z + Spacing;
            var top = band + 4f + random.NextSingle() * 5f;
            var lean = (random.NextSingle() - 0.5f) * Spacing * 0.3f;
            // The band under this top, then the top itself, its tip in the snow colour.
            Add(vertices, colors, triangles, facing, needles, needles, new Vector3(x, 0f, z), new Vector3(x, 0f, next), new Vector3(x, band, next));
            Add(vertices, colors, triangles, facing, needles, needles, new Vector3(x, 0f, z), new Vector3(x, band, next), new Vector3(x, band, z));
            Add(vertices, colors, triangles, facing, needles, tips, new Vector3(x, band - 1f, z - Spacing * 0.4f), new Vector3(x, band - 1f, next + Spacing * 0.4f),
                new Vector3(x, top, (z + next) * 0.5f + lean));
        }
        var wall = Shapes.Empty(name, parent, Vector3.Zero);
        wall.AddComponent<MeshFilter>().sharedMesh = new Mesh
        {
            name = name,
            vertices = vertices.ToArray(),
            normals = Enumerable.Repeat(facing, vertices.Count).ToArray(),
            uv = new Vector2[vertices.Count],
            colors = colors.ToArray(),
            triangles = triangles.ToArray(),
        };
        wall.AddComponent<MeshRenderer>().sharedMaterial = new Material { name = name, color = Color.white };
        return wall;
    }

    /// <summary>One triangle facing <paramref name="facing"/>; its last corner takes <paramref name="apexColor"/>.</summary>
    private static void Add(List<Vector3> vertices, List<Color> colors, List<int> triangles, Vector3 facing, Color baseColor, Color apexColor,
        Vector3 a, Vector3 b, Vector3 c)
    {
        var start = vertices.Count;
        vertices.AddRange([a, b, c]);
        colors.AddRange([baseColor, baseColor, apexColor]);
        // The engine's winding: a triangle faces the way the cross product of its first two edges points.
        var front = Vector3.Dot(Vector3.Cross(b - a, c - a), facing) >= 0f;
        triangles.AddRange(front ? [start, start + 1, start + 2] : [start, start + 2, start + 1]);
    }
}
