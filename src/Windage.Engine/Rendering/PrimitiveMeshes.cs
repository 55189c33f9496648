/*
 * Builds a new mesh for each primitive shape from unit axes, angles and grid steps. Build picks
 * the shape's routine, which adds vertices and triangles to a fresh Builder, and ToMesh then turns
 * the collected lists into a Mesh. Triangles refer to vertices by index, so a routine adds the
 * vertices of a surface before the triangles that use them. Normals must be right when a vertex is
 * added, because AddTriangle settles the winding from them.
 */
using System.Numerics;

namespace Windage.Engine;

/// <summary>Builds the primitive shapes. Triangles are laid down in any order and then turned to face along their normals.</summary>
internal static class PrimitiveMeshes
{
    /// <summary>
    /// Rings has to stay even: the capsule is split at ring Rings / 2, which lies on the equator
    /// only then (5 of 10 gives an angle of π/2).
    /// </summary>
    private const int Segments = 16;
    private const int Rings = 10;

    /// <summary>
    /// A type without a case here adds nothing and yields a mesh with no vertices.
    /// </summary>
    public static Mesh Build(PrimitiveType type)
    {
        var builder = new Builder();
        switch (type)
        {
            case PrimitiveType.Cube:
                AddBox(builder);
                break;
            case PrimitiveType.Sphere:
                AddSphere(builder, 0.5f, 0f);
                break;
            case PrimitiveType.Cylinder:
                AddCylinder(builder);
                break;
            case PrimitiveType.Capsule:
                AddSphere(builder, 0.5f, 0.5f);
                break;
            case PrimitiveType.Plane:
                AddGrid(builder, 10f, 10);
                break;
            case PrimitiveType.Quad:
                // The quad is one-sided and faces -Z.
                builder.AddQuad(new Vector3(-0.5f, -0.5f, 0f), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
                break;
        }
        return builder.ToMesh(type.ToString());
    }

    private static void AddBox(Builder b)
    {
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Crossing Y with a normal along Y gives zero, so the top and bottom faces take X as
            // their first edge instead.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            b.AddQuad(n * 0.5f - u * 0.5f - v * 0.5f, u, v, n);
        }
    }

    /// <summary>A sphere, or a capsule when its halves are pulled apart by <paramref name="halfStretch"/> along Y.</summary>
    private static void AddSphere(Builder b, float radius, float halfStretch)
    {
        var start = b.VertexCount;
        // A capsule repeats the equator ring so the two halves can be pulled apart.
        var ringCount = halfStretch > 0f ? Rings + 1 : Rings;
        for (var i = 0; i <= ringCount; i++)
        {
            // With 10 rings a capsule has i from 0 to 11: i = 5 and i = 6 both map to ring 5, one
            // moved up and one down, and i = 11 maps to ring 10, the lower pole. The band between
            // the two equator copies becomes the straight wall.
            var ring = halfStretch > 0f && i > Rings / 2 ? i - 1 : i;
            var theta = MathF.PI * ring / Rings;
            var offset = halfStretch > 0f ? (i <= Rings / 2 ? halfStretch : -halfStretch) : 0f;
            // The vertex at j = Segments stands where j = 0 does but has u = 1 instead of 0;
            // sharing one vertex would squeeze the whole picture backwards into the last segment.
            for (var j = 0; j <= Segments; j++)
            {
                var phi = 2f * MathF.PI * j / Segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.AddVertex(n * radius + new Vector3(0f, offset, 0f), n, new Vector2(j / (float)Segments, 1f - i / (float)ringCount));
            }
        }
        for (var i = 0; i < ringCount; i++)
        {
            for (var j = 0; j < Segments; j++)
            {
                // Each ring holds Segments + 1 = 17 vertices, so c is the vertex directly below a
                // on the next ring.
                var a = start + i * (Segments + 1) + j;
                var c = a + Segments + 1;
                b.AddTriangle(a, c, a + 1);
                b.AddTriangle(a + 1, c, c + 1);
            }
        }
    }

    private static void AddCylinder(Builder b)
    {
        const float Radius = 0.5f, Half = 1f;
        var start = b.VertexCount;
        for (var j = 0; j <= Segments; j++)
        {
            var phi = 2f * MathF.PI * j / Segments;
            var n = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            b.AddVertex(n * Radius + new Vector3(0f, Half, 0f), n, new Vector2(j / (float)Segments, 1f));
            // Wall vertices go in as top and bottom pairs, so top + 1 is the one below and top + 2
            // the next one along the rim.
            b.AddVertex(n * Radius - new Vector3(0f, Half, 0f), n, new Vector2(j / (float)Segments, 0f));
        }
        for (var j = 0; j < Segments; j++)
        {
            var top = start + j * 2;
            b.AddTriangle(top, top + 1, top + 2);
            b.AddTriangle(top + 2, top + 1, top + 3);
        }
        // The caps get their own rim vertices because their normals point along Y, while those of
        // the wall point outwards.
        foreach (var side in stackalloc float[] { 1f, -1f })
        {
            var n = new Vector3(0f, side, 0f);
            var centre = b.AddVertex(n * Half, n, new Vector2(0.5f, 0.5f));
            for (var j = 0; j <= Segments; j++)
            {
                var phi = 2f * MathF.PI * j / Segments;
                var rim = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                b.AddVertex(rim * Radius + n * Half, n, new Vector2(0.5f + rim.X * 0.5f, 0.5f + rim.Z * 0.5f));
            }
            // The rim follows its centre directly in the list, so the last triangle (j = 15) uses
            // centre + 16 and centre + 17, the repeated first rim point.
            for (var j = 0; j < Segments; j++)
                b.AddTriangle(centre, centre + 1 + j, centre + 2 + j);
        }
    }

    private static void AddGrid(Builder b, float size, int cells)
    {
        var start = b.VertexCount;
        for (var i = 0; i <= cells; i++)
        {
            for (var j = 0; j <= cells; j++)
            {
                var u = j / (float)cells;
                var v = i / (float)cells;
                b.AddVertex(new Vector3((u - 0.5f) * size, 0f, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (var i = 0; i < cells; i++)
        {
            for (var j = 0; j < cells; j++)
            {
                // Rows are cells + 1 vertices long: with 10 cells, the cell at i = 1, j = 0 has a
                // = 11 and c = 22.
                var a = start + i * (cells + 1) + j;
                var c = a + cells + 1;
                b.AddTriangle(a, c, a + 1);
                b.AddTriangle(a + 1, c, c + 1);
            }
        }
    }

    private sealed class Builder
    {
        /// <summary>
        /// Positions, normals and uvs run in parallel, one entry per vertex, so they must grow
        /// together through AddVertex.
        /// </summary>
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<int> indices = new();

        public int VertexCount => positions.Count;

        public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        /// <summary>Adds a triangle turned so its front faces along its corners' normals.</summary>
        public void AddTriangle(int a, int b, int c)
        {
            var face = Mesh.FaceCross(positions[a], positions[b], positions[c]);
            // Only the sign matters, so the normals are summed without averaging. A triangle with
            // no area, as at a sphere's poles, has no side to turn to, and either order will do.
            var facing = Vector3.Dot(face, normals[a] + normals[b] + normals[c]);
            indices.Add(a);
            if (facing >= 0f)
            {
                indices.Add(b);
                indices.Add(c);
            }
            else
            {
                indices.Add(c);
                indices.Add(b);
            }
        }

        /// <summary>A rectangle from a corner along two edges.</summary>
        public void AddQuad(Vector3 corner, Vector3 edgeU, Vector3 edgeV, Vector3 normal)
        {
            var a = AddVertex(corner, normal, new Vector2(0f, 0f));
            AddVertex(corner + edgeU, normal, new Vector2(1f, 0f));
            AddVertex(corner + edgeU + edgeV, normal, new Vector2(1f, 1f));
            AddVertex(corner + edgeV, normal, new Vector2(0f, 1f));
            // Both triangles share the diagonal from a to a + 2, relying on the four corners
            // having consecutive indices.
            AddTriangle(a, a + 1, a + 2);
            AddTriangle(a, a + 2, a + 3);
        }

        /// <summary>
        /// The arrays are copies, so adding to the builder afterwards does not change a mesh
        /// already made.
        /// </summary>
        public Mesh ToMesh(string name) => new()
        {
            name = name,
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            triangles = indices.ToArray(),
        };
    }
}
