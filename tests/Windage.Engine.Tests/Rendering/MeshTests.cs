/*
 * Checks the built-in primitive meshes for size, unit normals and outward winding, and checks that
 * Mesh validates its data and recalculates normals. The primitive tests share one table of types
 * and extents, and the validation test has a table of faulty index and normal data. Triangle
 * direction is judged through Mesh.FaceCross, whose result must agree with the stored normals.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Extents are half sizes measured from the origin: the cube is 1 across, the capsule 2 tall,
    /// and the plane 10 by 10 with no height.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> PrimitiveExtents => new()
    {
        { PrimitiveType.Cube, new Vector3(0.5f, 0.5f, 0.5f) },
        { PrimitiveType.Sphere, new Vector3(0.5f, 0.5f, 0.5f) },
        { PrimitiveType.Cylinder, new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveType.Capsule, new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveType.Plane, new Vector3(5f, 0f, 5f) },
        { PrimitiveType.Quad, new Vector3(0.5f, 0.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(PrimitiveExtents))]
    public void Primitives_have_their_usual_size_and_valid_data(PrimitiveType type, Vector3 extents)
    {
        var mesh = Mesh.Primitive(type);
        Assert.True(mesh.IsValid(out var problem), problem);
        // Folding the absolute positions gives the furthest reach on each axis, whichever side it
        // lies on.
        var max = mesh.vertices.Aggregate(Vector3.Zero, (m, v) => Vector3.Max(m, Vector3.Abs(v)));
        Assert.Equal(extents.X, max.X, 3);
        Assert.Equal(extents.Y, max.Y, 3);
        Assert.Equal(extents.Z, max.Z, 3);
        Assert.All(mesh.normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
    }

    [Theory]
    [MemberData(nameof(PrimitiveExtents))]
    public void Every_primitive_triangle_faces_along_its_normals(PrimitiveType type, Vector3 extents)
    {
        // The shared table supplies the extents, so the parameter has to be there although only
        // the type matters here.
        _ = extents;
        var mesh = Mesh.Primitive(type);
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Mesh.FaceCross(mesh.vertices[t[i]], mesh.vertices[t[i + 1]], mesh.vertices[t[i + 2]]);
            if (face.LengthSquared() < 1e-12f)
                continue; // the sphere's pole rows are slivers with no area
            // Only the sign of the dot product counts, so the summed normals need no scaling to
            // unit length.
            var normal = mesh.normals[t[i]] + mesh.normals[t[i + 1]] + mesh.normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{type} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void The_quad_faces_a_camera_looking_along_plus_z()
    {
        var quad = Mesh.Primitive(PrimitiveType.Quad);
        Assert.All(quad.normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Primitives_are_shared()
    {
        // Callers get the same instance, so changing a primitive's data would reach everyone who
        // uses it.
        Assert.Same(Mesh.Primitive(PrimitiveType.Sphere), Mesh.Primitive(PrimitiveType.Sphere));
    }

    /// <summary>
    /// The rows break one rule apiece: two indices do not make a triangle, 5 and -1 fall outside
    /// three vertices, and two normals do not match three vertices.
    /// </summary>
    public static TheoryData<int[], int, int, string> BrokenMeshes => new()
    {
        { [0, 1], 3, 0, "whole number" },
        { [0, 1, 5], 3, 0, "index 5" },
        { [0, 1, -1], 3, 0, "index -1" },
        { [0, 1, 2], 3, 2, "normals" },
    };

    [Theory]
    [MemberData(nameof(BrokenMeshes))]
    public void Broken_data_is_named(int[] triangles, int vertexCount, int normalCount, string expected)
    {
        var mesh = new Mesh
        {
            vertices = new Vector3[vertexCount],
            normals = new Vector3[normalCount],
            triangles = triangles,
        };
        Assert.False(mesh.IsValid(out var problem));
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void Recalculated_normals_point_out_of_the_front()
    {
        // The edges from the first corner go up and then right, and (0,1,0) × (1,0,0) = (0,0,-1),
        // so the front looks towards -Z.
        var mesh = new Mesh
        {
            vertices = [new Vector3(0f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f)],
            triangles = [0, 1, 2],
        };
        var version = mesh.Version;
        mesh.RecalculateNormals();
        Assert.All(mesh.normals, n => Assert.Equal(-Vector3.UnitZ, n));
        // Recalculating must raise Version, so that a holder of the old number can tell the data
        // has changed.
        Assert.True(mesh.Version > version);
    }
}
