/*
 * Serves drawable raylib copies of engine meshes from a cache keyed by mesh object. A request
 * whose cached version matches returns at once; otherwise the stale copy is unloaded, the mesh is
 * checked, and new buffers are filled, uploaded and stored with the version they came from. A mesh
 * that fails the check gets no entry, so it is checked again on each request. Uploading and
 * unloading need the GL context current on the calling thread.
 */
using Windage.Engine;
using RMesh = Raylib_cs.Mesh;

namespace Windage.Rendering;

/// <summary>
/// Engine meshes uploaded once to the GPU and kept until the mesh's data changes. Triangles are turned round
/// on the way, because raylib takes counter-clockwise corners as the front.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly Dictionary<Engine.Mesh, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Meshes whose failure is already logged; a later successful upload takes the mesh out, so a
    /// new failure is logged again.
    /// </summary>
    private readonly HashSet<Engine.Mesh> refused = new(ReferenceEqualityComparer.Instance);

    private readonly record struct Entry(RMesh Gpu, int Version);

    /// <summary>The GPU copy of a mesh; false (reported once) when the mesh cannot be drawn.</summary>
    public bool TryGet(Engine.Mesh mesh, out RMesh gpu)
    {
        if (uploaded.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            gpu = entry.Gpu;
            return true;
        }
        // Unloading comes before the check, so a mesh that has become undrawable keeps no old
        // copy. Any RMesh handed out earlier for it is dead from here on.
        if (uploaded.Remove(mesh, out var stale))
            Raylib_cs.Raylib.UnloadMesh(stale.Gpu);
        gpu = default;
        if (!CanUpload(mesh, out var problem))
        {
            if (refused.Add(mesh))
                Log.Error($"Mesh '{mesh.name}' cannot be drawn: {problem}.");
            return false;
        }
        refused.Remove(mesh);
        gpu = Upload(mesh);
        uploaded[mesh] = new Entry(gpu, mesh.Version);
        return true;
    }

    private static bool CanUpload(Engine.Mesh mesh, out string problem)
    {
        if (!mesh.IsValid(out problem))
            return false;
        if (mesh.vertexCount == 0 || mesh.triangles.Length == 0)
        {
            problem = "it has no triangles";
            return false;
        }
        // Indices go up as 16-bit numbers: 65535 vertices pass, with 65534 as the highest index.
        if (mesh.vertexCount > ushort.MaxValue)
        {
            problem = $"{mesh.vertexCount} vertices is more than {ushort.MaxValue} in one mesh";
            return false;
        }
        return true;
    }

    private static RMesh Upload(Engine.Mesh mesh)
    {
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var uv = mesh.uv;
        var triangles = mesh.triangles;
        var colors = mesh.colors;
        var gpu = new RMesh
        {
            VertexCount = vertices.Length,
            TriangleCount = triangles.Length / 3,
            Vertices = Alloc<float>(vertices.Length * 3),
            Normals = Alloc<float>(vertices.Length * 3),
            TexCoords = Alloc<float>(vertices.Length * 2),
            Indices = Alloc<ushort>(triangles.Length),
            Colors = colors.Length > 0 ? Alloc<byte>(vertices.Length * 4) : null,
        };
        // Without colours the loop does not run and the pointer stays null; otherwise four bytes
        // go to each vertex.
        for (var i = 0; i < colors.Length; i++)
        {
            gpu.Colors[i * 4] = colors[i].R8;
            gpu.Colors[i * 4 + 1] = colors[i].G8;
            gpu.Colors[i * 4 + 2] = colors[i].B8;
            gpu.Colors[i * 4 + 3] = colors[i].A8;
        }
        for (var i = 0; i < vertices.Length; i++)
        {
            gpu.Vertices[i * 3] = vertices[i].X;
            gpu.Vertices[i * 3 + 1] = vertices[i].Y;
            gpu.Vertices[i * 3 + 2] = vertices[i].Z;
            var n = normals.Length > 0 ? normals[i] : System.Numerics.Vector3.UnitY;
            gpu.Normals[i * 3] = n.X;
            gpu.Normals[i * 3 + 1] = n.Y;
            gpu.Normals[i * 3 + 2] = n.Z;
            var t = uv.Length > 0 ? uv[i] : System.Numerics.Vector2.Zero;
            gpu.TexCoords[i * 2] = t.X;
            // V is turned upside down: 0.25 becomes 0.75, and a mesh without UVs gets (0, 1)
            // throughout.
            gpu.TexCoords[i * 2 + 1] = 1f - t.Y;
        }
        // Swapping the last two corners reverses the winding: 4, 5, 6 is stored as 4, 6, 5.
        for (var i = 0; i < triangles.Length; i += 3)
        {
            gpu.Indices[i] = (ushort)triangles[i];
            gpu.Indices[i + 1] = (ushort)triangles[i + 2];
            gpu.Indices[i + 2] = (ushort)triangles[i + 1];
        }
        // Takes a pointer because raylib writes the GL buffer ids into the struct, so the copy to
        // keep is the one returned afterwards.
        Raylib_cs.Raylib.UploadMesh(&gpu, false);
        return gpu;
    }

    // raylib frees these with the mesh, so they come from its own allocator.
    private static T* Alloc<T>(int count) where T : unmanaged =>
        (T*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(T)));

    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
            Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
        uploaded.Clear();
    }
}
