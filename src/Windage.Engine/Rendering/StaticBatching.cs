using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// Merges scenery that never moves into a few meshes, so the backend draws a whole range in a handful of
/// calls instead of one per board, post and tree. Each material's colour is baked into the vertices; the
/// original renderers are switched off but their objects stay (names, colliders and children are untouched).
/// </summary>
public static class StaticBatching
{
    /// <summary>Vertices one merged mesh may hold (the backend's index size).</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>
    /// Pieces are merged per square of this side (by where their centres stand), so a camera that sees part of a
    /// long range still skips the rest: every vertex of a drawn mesh is worked on, seen or not.
    /// </summary>
    public const float CellSize = 40f;

    /// <summary>
    /// Merges the enabled opaque mesh renderers under <paramref name="root"/>, one merged mesh per layer, shader,
    /// emission, picture and square of ground (draw calls cost more than the vertices they carry). A glowing or pictured
    /// piece only joins others glowing alike or showing the same picture; one on its own keeps its material. Returns the merged renderers,
    /// children of root.
    /// </summary>
    public static List<MeshRenderer> Combine(GameObject root)
    {
        var candidates = new List<MeshRenderer>();
        root.GetComponentsInChildren(candidates);
        var groups = new Dictionary<(int Layer, string Shader, Color Emission, Texture? Texture, int CellX, int CellZ), List<MeshRenderer>>();
        var toRoot = root.transform.worldToLocalMatrix;
        foreach (var renderer in candidates)
        {
            var material = renderer.sharedMaterial;
            var mesh = renderer.Mesh;
            if (!renderer.enabled || material is null || mesh is null || material.IsTransparent
                || !mesh.IsValid(out _) || mesh.vertexCount > MaxVertices)
                continue;
            renderer.TryGetBoundingSphere(out var centre, out _);
            var local = Vector3.Transform(centre, toRoot);
            // Pictured pieces are few and light (a street's painted fronts): they merge by picture, not by square.
            var textured = material.mainTexture is not null;
            var key = (renderer.gameObject.layer, material.shader, material.emissionColor, material.mainTexture,
                textured ? 0 : (int)MathF.Floor(local.X / CellSize), textured ? 0 : (int)MathF.Floor(local.Z / CellSize));
            if (!groups.TryGetValue(key, out var members))
                groups[key] = members = new List<MeshRenderer>();
            members.Add(renderer);
        }

        var combined = new List<MeshRenderer>();
        foreach (var ((layer, shader, emission, texture, _, _), members) in groups)
        {
            if ((emission != Color.black || texture is not null) && members.Count < 2)
                continue;
            // Small pieces first, the ground last: what lies on top is drawn first, and the depth test then
            // skips the hidden parts of the large surfaces under it instead of shading them twice.
            members.Sort(static (x, y) => Size(x).CompareTo(Size(y)));
            var start = 0;
            while (start < members.Count)
            {
                var count = 0;
                var vertices = 0;
                while (start + count < members.Count && vertices + members[start + count].Mesh!.vertexCount <= MaxVertices)
                    vertices += members[start + count++].Mesh!.vertexCount;
                combined.Add(Merge(root, members.GetRange(start, count), vertices, layer, shader, emission, texture, toRoot, combined.Count));
                start += count;
            }
        }
        return combined;
    }

    private static float Size(MeshRenderer renderer) => renderer.TryGetBoundingSphere(out _, out var radius) ? radius : 0f;

    private static MeshRenderer Merge(GameObject root, List<MeshRenderer> members, int vertexTotal, int layer, string shader, Color emission, Texture? texture, Matrix4x4 toRoot, int index)
    {
        var vertices = new Vector3[vertexTotal];
        var normals = new Vector3[vertexTotal];
        var uv = new Vector2[vertexTotal];
        var colors = new Color[vertexTotal];
        var triangles = new List<int>();
        var at = 0;
        foreach (var renderer in members)
        {
            var mesh = renderer.Mesh!;
            var toMerged = renderer.transform.localToWorldMatrix * toRoot;
            var normalMatrix = Matrix4x4.Invert(toMerged, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            // A mirroring scale turns triangles inside out; turning them round keeps their fronts outside.
            var mirrored = toMerged.GetDeterminant() < 0f;
            var colour = renderer.sharedMaterial!.color;
            for (var i = 0; i < mesh.vertexCount; i++)
            {
                vertices[at + i] = Vector3.Transform(mesh.vertices[i], toMerged);
                var n = mesh.normals.Length > 0 ? Vector3.TransformNormal(mesh.normals[i], normalMatrix) : Vector3.UnitY;
                normals[at + i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                uv[at + i] = mesh.uv.Length > 0 ? mesh.uv[i] : Vector2.Zero;
                colors[at + i] = mesh.colors.Length > 0 ? mesh.colors[i] * colour : colour;
            }
            var t = mesh.triangles;
            for (var i = 0; i < t.Length; i += 3)
            {
                triangles.Add(at + t[i]);
                triangles.Add(at + (mirrored ? t[i + 2] : t[i + 1]));
                triangles.Add(at + (mirrored ? t[i + 1] : t[i + 2]));
            }
            at += mesh.vertexCount;
            renderer.enabled = false;
        }

        var merged = new GameObject($"Combined Mesh {index}") { layer = layer };
        merged.transform.SetParent(root.transform, worldPositionStays: false);
        merged.AddComponent<MeshFilter>().sharedMesh = new Mesh
        {
            name = $"Combined Mesh {index}",
            vertices = vertices,
            normals = normals,
            uv = uv,
            colors = colors,
            triangles = triangles.ToArray(),
        };
        var result = merged.AddComponent<MeshRenderer>();
        result.sharedMaterial = new Material(shader) { name = $"Combined {shader}", mainTexture = texture };
        if (emission != Color.black)
            result.sharedMaterial.SetColor(Material.EmissionColorProperty, emission);
        return result;
    }
}
