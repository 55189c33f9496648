using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// Scenery shapes the primitives lack: ground and boxes whose painted surface repeats every few metres instead of
/// stretching over the whole piece, and a cone for fir trees. Long faces are cut every <see cref="Step"/> metres
/// because light and haze are worked out per corner: a face 300 m long would otherwise fade in one step.
/// </summary>
internal static class SurfaceMeshes
{
    public const float Step = 10f;
    /// <summary>Sides round a cone: enough to read as round at the range's distances, few because forests hold hundreds.</summary>
    private const int ConeSides = 8;
    private static readonly Dictionary<float, Mesh> Cones = new();

    /// <summary>A flat piece of ground facing up, from (x0, z0) to (x1, z1) at height y, its picture repeating every <paramref name="tile"/> metres.</summary>
    public static GameObject Ground(string name, Transform parent, float x0, float x1, float z0, float z1, float y, Surface surface, float tile, Color color)
    {
        var mesh = new MeshData();
        mesh.Face(new Vector3(x0, y, z0), new Vector3(x1 - x0, 0f, 0f), new Vector3(0f, 0f, z1 - z0), Vector3.UnitY, tile);
        return Part(name, parent, mesh.ToMesh(name), surface, color, unlit: false);
    }

    /// <summary>
    /// A box standing at <paramref name="centre"/>, turned by <paramref name="euler"/>, with every face painted with
    /// the repeating picture (or plain when <paramref name="surface"/> is none). Its underside is left out unless
    /// <paramref name="underside"/> asks for it: most boxes sit on something.
    /// </summary>
    public static GameObject Box(string name, Transform parent, Vector3 centre, Vector3 size, Surface? surface, float tile, Color color,
        Vector3 euler = default, bool unlit = false, bool underside = false)
    {
        var mesh = new MeshData();
        var min = size * -0.5f;
        var x = new Vector3(size.X, 0f, 0f);
        var y = new Vector3(0f, size.Y, 0f);
        var z = new Vector3(0f, 0f, size.Z);
        mesh.Face(min + y, x, z, Vector3.UnitY, tile);
        mesh.Face(min, z, y, -Vector3.UnitX, tile);
        mesh.Face(min + x, z, y, Vector3.UnitX, tile);
        mesh.Face(min, x, y, -Vector3.UnitZ, tile);
        mesh.Face(min + z, x, y, Vector3.UnitZ, tile);
        if (underside)
            mesh.Face(min, x, z, -Vector3.UnitY, tile);
        var part = Part(name, parent, mesh.ToMesh(name), surface, color, unlit);
        part.transform.localPosition = centre;
        part.transform.localRotation = EulerMath.FromEuler(euler);
        return part;
    }

    /// <summary>
    /// A cone standing on its base: <paramref name="scale"/> is its diameter, height and depth. A top of more than
    /// nothing cuts it flat there, that share of the base's width across (a butte, a lampshade).
    /// </summary>
    public static GameObject Cone(string name, Transform parent, Vector3 basePosition, Vector3 scale, Color color, float top = 0f, bool unlit = false)
    {
        var part = Shapes.Empty(name, parent, basePosition);
        part.transform.localScale = scale;
        Mesh mesh;
        lock (Cones)
        {
            if (!Cones.TryGetValue(top, out mesh!))
                Cones[top] = mesh = BuildCone(top);
        }
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = new Material(unlit ? Material.UnlitShader : Material.StandardShader) { name = name, color = color };
        return part;
    }

    private static GameObject Part(string name, Transform parent, Mesh mesh, Surface? surface, Color color, bool unlit)
    {
        var part = Shapes.Empty(name, parent, Vector3.Zero);
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = new Material(unlit ? Material.UnlitShader : Material.StandardShader)
        {
            name = name,
            color = color,
            mainTexture = surface is { } painted ? SurfaceTextures.For(painted) : null,
        };
        return part;
    }

    private static Mesh BuildCone(float top)
    {
        var mesh = new MeshData();
        var apex = new Vector3(0f, 1f, 0f);
        // The slope's normal: outwards, and up by how far the side leans in over its height.
        var lean = (1f - top) * 0.5f;
        for (var i = 0; i < ConeSides; i++)
        {
            var a = Rim(i);
            var b = Rim(i + 1);
            var mid = (a + b) * 0.5f;
            var normal = Vector3.Normalize(new Vector3(mid.X, lean * 0.5f, mid.Z));
            if (top <= 0f)
            {
                mesh.Triangle(a, b, apex, normal);
                continue;
            }
            var topA = a * top + apex;
            var topB = b * top + apex;
            mesh.Triangle(a, b, topB, normal);
            mesh.Triangle(a, topB, topA, normal);
            mesh.Triangle(apex, topA, topB, Vector3.UnitY);
        }
        return mesh.ToMesh(top > 0f ? "Cut Cone" : "Cone");
    }

    private static Vector3 Rim(int i)
    {
        var angle = i * MathF.Tau / ConeSides;
        return new Vector3(MathF.Cos(angle) * 0.5f, 0f, MathF.Sin(angle) * 0.5f);
    }

    /// <summary>Vertices and triangles gathered, each triangle turned so its front faces along its normal.</summary>
    private sealed class MeshData
    {
        private readonly List<Vector3> vertices = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uv = new();
        private readonly List<int> triangles = new();

        /// <summary>
        /// A rectangle from <paramref name="corner"/> along two edges, cut into pieces no longer than <see cref="Step"/>;
        /// texture coordinates follow the edges in metres over <paramref name="tile"/>.
        /// </summary>
        public void Face(Vector3 corner, Vector3 edgeU, Vector3 edgeV, Vector3 normal, float tile)
        {
            var cellsU = Math.Max(1, (int)MathF.Ceiling(edgeU.Length() / Step));
            var cellsV = Math.Max(1, (int)MathF.Ceiling(edgeV.Length() / Step));
            var lengthU = edgeU.Length() / tile;
            var lengthV = edgeV.Length() / tile;
            var start = vertices.Count;
            for (var j = 0; j <= cellsV; j++)
            {
                for (var i = 0; i <= cellsU; i++)
                {
                    float fu = i / (float)cellsU, fv = j / (float)cellsV;
                    vertices.Add(corner + edgeU * fu + edgeV * fv);
                    normals.Add(normal);
                    uv.Add(new Vector2(fu * lengthU, fv * lengthV));
                }
            }
            for (var j = 0; j < cellsV; j++)
            {
                for (var i = 0; i < cellsU; i++)
                {
                    var a = start + j * (cellsU + 1) + i;
                    var c = a + cellsU + 1;
                    Index(a, a + 1, c + 1, normal);
                    Index(a, c + 1, c, normal);
                }
            }
        }

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
        {
            var start = vertices.Count;
            vertices.AddRange([a, b, c]);
            normals.AddRange([normal, normal, normal]);
            uv.AddRange([Vector2.Zero, Vector2.Zero, Vector2.Zero]);
            Index(start, start + 1, start + 2, normal);
        }

        private void Index(int a, int b, int c, Vector3 normal)
        {
            // The engine's winding: a triangle faces the way the cross product of its first two edges points.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            triangles.Add(a);
            if (Vector3.Dot(face, normal) >= 0f)
            {
                triangles.Add(b);
                triangles.Add(c);
            }
            else
            {
                triangles.Add(c);
                triangles.Add(b);
            }
        }

        public Mesh ToMesh(string name) => new()
        {
            name = name,
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            uv = uv.ToArray(),
            triangles = triangles.ToArray(),
        };
    }
}
