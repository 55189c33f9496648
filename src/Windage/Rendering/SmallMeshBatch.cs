using System.Numerics;
using Raylib_cs;
using Windage.Engine;
using RMesh = Raylib_cs.Mesh;

namespace Windage.Rendering;

/// <summary>
/// Small plain meshes (target rings, stands, posts, markers) drawn together: their corners are put into world space
/// here, with their material's colour, and sent in one buffer drawn once per kind of surface. With software GL each
/// draw costs about as much as a hundred vertices, and a range shows dozens of such pieces, each of which may move.
/// </summary>
internal sealed unsafe class SmallMeshBatch : IDisposable
{
    /// <summary>Meshes with more vertices than this are drawn on their own: one draw is little beside their vertices.</summary>
    public const int MaxMeshVertices = 300;

    private const int VertexCapacity = 16384;
    private const int IndexCapacity = VertexCapacity * 6;

    private readonly Vector3[] positions = new Vector3[VertexCapacity];
    private readonly Vector3[] normals = new Vector3[VertexCapacity];
    private readonly uint[] colors = new uint[VertexCapacity];
    private readonly ushort[] indices = new ushort[IndexCapacity];
    private readonly List<Piece> pieces = new();
    private RMesh buffer;
    private bool uploaded;
    private int vertexCount;
    private int indexCount;

    private readonly record struct Piece(MeshRenderer Renderer, Engine.Material Material, int Order);

    /// <summary>Whether the renderer's mesh is drawn with the batch rather than on its own.</summary>
    public static bool Takes(Engine.Mesh mesh, Engine.Material material) =>
        mesh.vertexCount <= MaxMeshVertices && mesh.triangles.Length is > 0 and <= MaxMeshVertices * 6
        && material.mainTexture is null && mesh.IsValid(out _);

    public void Add(MeshRenderer renderer, Engine.Material material) => pieces.Add(new Piece(renderer, material, pieces.Count));

    /// <summary>
    /// Draws every piece added since the last call with the program bound through <paramref name="pass"/>, grouped by
    /// glow and by lit or unlit (the two surface values a piece's vertices cannot carry).
    /// </summary>
    public void Draw(MeshPass pass, LitShader shader, Raylib_cs.Material surface)
    {
        if (pieces.Count == 0)
            return;
        pieces.Sort(BySurface);
        var start = 0;
        while (start < pieces.Count)
        {
            var end = start + 1;
            while (end < pieces.Count && SameSurface(pieces[start].Material, pieces[end].Material))
                end++;
            DrawGroup(pass, shader, surface, start, end);
            start = end;
        }
        pieces.Clear();
    }

    private void DrawGroup(MeshPass pass, LitShader shader, Raylib_cs.Material surface, int start, int end)
    {
        var material = pieces[start].Material;
        vertexCount = 0;
        indexCount = 0;
        for (var i = start; i < end; i++)
        {
            var mesh = pieces[i].Renderer.Mesh!;
            if (vertexCount + mesh.vertexCount > VertexCapacity || indexCount + mesh.triangles.Length > IndexCapacity)
                Send(pass, shader, surface, material);
            Append(pieces[i].Renderer, mesh, pieces[i].Material.color);
        }
        Send(pass, shader, surface, material);
    }

    private void Append(MeshRenderer renderer, Engine.Mesh mesh, Engine.Color tint)
    {
        var toWorld = renderer.transform.localToWorldMatrix;
        var normalMatrix = Matrix4x4.Invert(toWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        var vertices = mesh.vertices;
        var meshNormals = mesh.normals;
        var meshColors = mesh.colors;
        var tintColor = Conversions.ToRaylib(tint);
        for (var i = 0; i < vertices.Length; i++)
        {
            // Into raylib's space as the model matrix would put them (see Conversions).
            positions[vertexCount + i] = Conversions.ToRaylib(Vector3.Transform(vertices[i], toWorld));
            var n = meshNormals.Length > 0 ? Vector3.TransformNormal(meshNormals[i], normalMatrix) : Vector3.UnitY;
            normals[vertexCount + i] = Conversions.ToRaylib(n);
            colors[vertexCount + i] = meshColors.Length > 0 ? Pack(Conversions.ToRaylib(meshColors[i]), tintColor) : Pack(tintColor);
        }
        // Turned round as the uploaded meshes are (see GpuMeshes).
        var triangles = mesh.triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            indices[indexCount + i] = (ushort)(vertexCount + triangles[i]);
            indices[indexCount + i + 1] = (ushort)(vertexCount + triangles[i + 2]);
            indices[indexCount + i + 2] = (ushort)(vertexCount + triangles[i + 1]);
        }
        vertexCount += vertices.Length;
        indexCount += triangles.Length;
    }

    private static uint Pack(Raylib_cs.Color c) => c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;

    private static uint Pack(Raylib_cs.Color vertex, Raylib_cs.Color tint) => Pack(new Raylib_cs.Color(
        (byte)((vertex.R * tint.R + 127) / 255), (byte)((vertex.G * tint.G + 127) / 255),
        (byte)((vertex.B * tint.B + 127) / 255), (byte)((vertex.A * tint.A + 127) / 255)));

    /// <summary>Draws what is gathered, in world space (colours in the vertices), and starts the buffer again.</summary>
    private void Send(MeshPass pass, LitShader shader, Raylib_cs.Material surface, Engine.Material material)
    {
        if (indexCount == 0)
            return;
        EnsureUploaded();
        fixed (Vector3* p = positions)
            Raylib.UpdateMeshBuffer(buffer, 0, p, vertexCount * sizeof(Vector3), 0);
        fixed (Vector3* n = normals)
            Raylib.UpdateMeshBuffer(buffer, 2, n, vertexCount * sizeof(Vector3), 0);
        fixed (uint* c = colors)
            Raylib.UpdateMeshBuffer(buffer, 3, c, vertexCount * sizeof(uint), 0);
        fixed (ushort* i = indices)
            Raylib.UpdateMeshBuffer(buffer, 6, i, indexCount * sizeof(ushort), 0);
        pass.Use(shader.Shader);
        shader.SetSurface(Conversions.Rgb(material.emissionColor), material.IsUnlit);
        var drawn = surface;
        drawn.Shader = shader.Shader;
        drawn.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        drawn.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        pass.Draw(buffer, drawn, Matrix4x4.Identity, indexCount);
        vertexCount = 0;
        indexCount = 0;
    }

    private void EnsureUploaded()
    {
        if (uploaded)
            return;
        var made = new RMesh
        {
            VertexCount = VertexCapacity,
            TriangleCount = IndexCapacity / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(VertexCapacity * sizeof(Vector3))),
            Normals = (float*)Raylib.MemAlloc((uint)(VertexCapacity * sizeof(Vector3))),
            Colors = (byte*)Raylib.MemAlloc((uint)(VertexCapacity * sizeof(uint))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(IndexCapacity * sizeof(ushort))),
        };
        Raylib.UploadMesh(&made, true);
        buffer = made;
        uploaded = true;
    }

    private static bool SameSurface(Engine.Material a, Engine.Material b) =>
        a.emissionColor == b.emissionColor && a.IsUnlit == b.IsUnlit;

    // Same-surface pieces next to each other, otherwise in the order they came (nearest first).
    private static readonly Comparison<Piece> BySurface = static (a, b) =>
    {
        var unlit = a.Material.IsUnlit.CompareTo(b.Material.IsUnlit);
        if (unlit != 0)
            return unlit;
        var glow = CompareGlow(a.Material.emissionColor, b.Material.emissionColor);
        return glow != 0 ? glow : a.Order.CompareTo(b.Order);
    };

    private static int CompareGlow(Engine.Color a, Engine.Color b)
    {
        var c = a.r.CompareTo(b.r);
        if (c == 0)
            c = a.g.CompareTo(b.g);
        if (c == 0)
            c = a.b.CompareTo(b.b);
        return c;
    }

    public void Dispose()
    {
        if (uploaded)
            Raylib.UnloadMesh(buffer);
        uploaded = false;
    }
}
