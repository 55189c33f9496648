/*
 * Checks which pieces of scenery StaticBatching.Combine merges, how it groups them and what the
 * merged meshes keep. Most tests build children under a root with Shape, call Combine on the root,
 * and inspect the returned renderers and the enabled flags of the pieces. Plain opaque pieces are
 * grouped by shader and by square of ground, with their colours moved into the vertices. Glowing
 * or textured pieces merge only with others that share the same glow or picture, and whatever is
 * not merged stays enabled.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.Rendering;

public sealed class StaticBatchingTests
{
    /// <summary>
    /// Every call makes a new Material but uses the shared primitive mesh, so merging has to
    /// compare what materials contain and not whether they are the same object.
    /// </summary>
    private static MeshRenderer Shape(Transform parent, PrimitiveType type, Vector3 position, Color color, Vector3? scale = null, string shader = Material.StandardShader)
    {
        var obj = new GameObject(type.ToString());
        obj.transform.SetParent(parent, worldPositionStays: false);
        obj.transform.localPosition = position;
        obj.transform.localScale = scale ?? Vector3.One;
        obj.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(type);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(shader) { color = color };
        return renderer;
    }

    [Fact]
    public void Scenery_merges_into_one_mesh_per_shader_with_colours_baked_in()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Range");
        // The offset root makes local and world positions differ, so a mix-up of the two shows in
        // the corner check below.
        root.transform.position = new Vector3(10f, 0f, 0f);
        var box = Shape(root.transform, PrimitiveType.Cube, new Vector3(0f, 0.5f, 5f), Color.red);
        var ball = Shape(root.transform, PrimitiveType.Sphere, new Vector3(2f, 1f, 5f), Color.green);
        var ring = Shape(root.transform, PrimitiveType.Cylinder, Vector3.Zero, Color.white, shader: Material.UnlitShader);

        var merged = StaticBatching.Combine(root);

        // The cube and the sphere share the standard shader and become one mesh; the unlit
        // cylinder gets its own, even as a single piece.
        Assert.Equal(2, merged.Count);
        // Merged pieces are switched off, otherwise they would be drawn twice. The registry must
        // then list only the merged renderers.
        Assert.False(box.enabled || ball.enabled || ring.enabled);
        Assert.Equal(merged, RenderRegistry.Current.Renderers.Cast<MeshRenderer>());
        var lit = merged.Single(m => m.sharedMaterial!.shader == Material.StandardShader);
        var mesh = lit.Mesh!;
        Assert.True(mesh.IsValid(out var problem), problem);
        Assert.Equal(Mesh.Primitive(PrimitiveType.Cube).vertexCount + Mesh.Primitive(PrimitiveType.Sphere).vertexCount, mesh.vertexCount);
        Assert.Contains(Color.red, mesh.colors);
        Assert.Contains(Color.green, mesh.colors);
        // The merged mesh stays where the pieces were: the box's top corner in world space.
        var world = mesh.vertices.Select(v => lit.transform.TransformPoint(v)).ToArray();
        // The box's centre is at (10, 0.5, 5) in the world and it reaches 0.5 each way, which puts
        // this corner at (10.5, 1, 5.5).
        Assert.Contains(world, v => Vector3.Distance(v, new Vector3(10.5f, 1f, 5.5f)) < 1e-4f);
    }

    [Fact]
    public void Moving_transparent_and_textured_pieces_are_left_alone()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Range");
        // The glass is ruled out by its alpha. The poster and the glowing sphere are opaque, but
        // neither has a partner with the same picture or glow.
        var glass = Shape(root.transform, PrimitiveType.Cube, Vector3.Zero, Color.white.WithAlpha(0.5f));
        var poster = Shape(root.transform, PrimitiveType.Quad, Vector3.Zero, Color.white);
        poster.sharedMaterial!.mainTexture = new Texture2D("p", 1, 1, new byte[4]);
        var glow = Shape(root.transform, PrimitiveType.Sphere, Vector3.Zero, Color.white);
        glow.sharedMaterial!.SetColor(Material.EmissionColorProperty, Color.yellow);

        Assert.Empty(StaticBatching.Combine(root));
        Assert.True(glass.enabled && poster.enabled && glow.enabled);
    }

    [Fact]
    public void A_long_range_merges_by_squares_so_cameras_still_skip_what_they_cannot_see()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Range");
        Shape(root.transform, PrimitiveType.Cube, new Vector3(0f, 0f, 5f), Color.red);
        Shape(root.transform, PrimitiveType.Cube, new Vector3(1f, 0f, 6f), Color.red);
        // The first two cubes lie close enough to share a square, and this one is three cells
        // further along.
        Shape(root.transform, PrimitiveType.Cube, new Vector3(0f, 0f, 5f + StaticBatching.CellSize * 3f), Color.red);

        var merged = StaticBatching.Combine(root);

        // Dividing by a cube's vertex count turns each mesh into a number of cubes. Sorting them
        // largest first makes the check independent of the order in which the groups were made.
        Assert.Equal([2, 1], merged.Select(m => m.Mesh!.vertexCount / Mesh.Primitive(PrimitiveType.Cube).vertexCount).Order().Reverse());
        var camera = new GameObject("Scope").AddComponent<Camera>();
        camera.fieldOfView = 5f;
        // From two cells along and looking towards +Z, the pair is behind the camera and the far
        // cube ahead, so just one merged sphere is seen.
        camera.transform.position = new Vector3(0f, 0f, StaticBatching.CellSize * 2f);
        Assert.Single(merged, m => m.TryGetBoundingSphere(out var centre, out var radius) && camera.CanSee(centre, radius));
    }

    [Fact]
    public void Pieces_glowing_alike_merge_and_keep_their_glow()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Street");
        var windows = Enumerable.Range(0, 3)
            .Select(i => Shape(root.transform, PrimitiveType.Quad, new Vector3(i, 2f, 0f), Color.white))
            .ToArray();
        foreach (var window in windows)
            window.sharedMaterial!.SetColor(Material.EmissionColorProperty, Color.yellow);
        var lamp = Shape(root.transform, PrimitiveType.Sphere, Vector3.Zero, Color.white);
        lamp.sharedMaterial!.SetColor(Material.EmissionColorProperty, Color.red);

        // Single also proves that the red lamp got no mesh of its own, although it sits under the
        // same root.
        var merged = StaticBatching.Combine(root).Single();

        Assert.Equal(Color.yellow, merged.sharedMaterial!.emissionColor);
        Assert.Equal(3 * Mesh.Primitive(PrimitiveType.Quad).vertexCount, merged.Mesh!.vertexCount);
        Assert.All(windows, w => Assert.False(w.enabled));
        Assert.True(lamp.enabled);
    }

    [Fact]
    public void Pieces_showing_the_same_picture_merge_and_keep_it()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Street");
        var front = new Texture2D("Front", 1, 1, new byte[4]);
        // The quads stand two cells apart and still end up in one mesh, so pieces with a picture
        // are not split by squares as plain ones are.
        var fronts = Enumerable.Range(0, 2)
            .Select(i => Shape(root.transform, PrimitiveType.Quad, new Vector3(0f, 0f, i * StaticBatching.CellSize * 2f), Color.white))
            .ToArray();
        foreach (var piece in fronts)
            piece.sharedMaterial!.mainTexture = front;

        var merged = StaticBatching.Combine(root).Single();

        Assert.Same(front, merged.sharedMaterial!.mainTexture);
        Assert.Equal(2 * Mesh.Primitive(PrimitiveType.Quad).vertexCount, merged.Mesh!.vertexCount);
    }

    [Fact]
    public void A_mirrored_piece_keeps_its_faces_outside()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Range");
        // A scale of -1 on one axis reverses the winding of the triangles, so Combine must turn
        // their order round or the faces would point inwards.
        Shape(root.transform, PrimitiveType.Cube, Vector3.Zero, Color.white, new Vector3(-1f, 1f, 1f));
        var mesh = StaticBatching.Combine(root).Single().Mesh!;
        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            int a = mesh.triangles[i], b = mesh.triangles[i + 1], c = mesh.triangles[i + 2];
            var face = Mesh.FaceCross(mesh.vertices[a], mesh.vertices[b], mesh.vertices[c]);
            Assert.True(Vector3.Dot(face, mesh.normals[a]) > 0f);
        }
    }

    [Fact]
    public void Bounds_follow_the_vertices()
    {
        var mesh = new Mesh { vertices = [new Vector3(-1f, 0f, 2f), new Vector3(3f, 4f, 2f)] };
        // The corners run from (-1, 0, 2) to (3, 4, 2), so the centre is their midpoint and the
        // extent is half the difference, with none along Z.
        Assert.Equal(new Vector3(1f, 2f, 2f), mesh.boundsCenter);
        Assert.Equal(new Vector3(2f, 2f, 0f), mesh.boundsExtent);
        // Assigning new vertices must refresh bounds that were already read, and a single point
        // has no extent.
        mesh.vertices = [Vector3.Zero];
        Assert.Equal(Vector3.Zero, mesh.boundsExtent);
    }
}
