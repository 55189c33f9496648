using System.Numerics;

namespace Windage.Engine;

/// <summary>Holds the mesh of its object.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh { get; set; }

    public Mesh? mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }
}

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The mesh to draw, none when the object has no filter or the filter no mesh.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (filter is null || filter.IsDestroyed)
                filter = GetComponent<MeshFilter>();
            return filter?.sharedMesh;
        }
    }

    /// <summary>A sphere in world space holding the whole mesh as placed (false without a mesh).</summary>
    public bool TryGetBoundingSphere(out Vector3 centre, out float radius)
    {
        var mesh = Mesh;
        if (mesh is null)
        {
            centre = Vector3.Zero;
            radius = 0f;
            return false;
        }
        var toWorld = transform.localToWorldMatrix;
        centre = Vector3.Transform(mesh.boundsCenter, toWorld);
        var e = mesh.boundsExtent;
        // The box's half-diagonal, stretched by the longest of the world axes of the object.
        var scale = MathF.Sqrt(MathF.Max(new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).LengthSquared(),
            MathF.Max(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).LengthSquared(), new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).LengthSquared())));
        radius = e.Length() * scale;
        return true;
    }
}
