using System.Numerics;

namespace Windage.Engine;

public enum PrimitiveType
{
    /// <summary>A 1 × 1 × 1 box.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>Height 2 along Y, diameter 1, closed at both ends.</summary>
    Cylinder,

    /// <summary>Height 2 along Y, diameter 1, rounded ends.</summary>
    Capsule,

    /// <summary>10 × 10 in XZ, facing +Y.</summary>
    Plane,

    /// <summary>1 × 1 in XY, facing -Z (towards a camera that looks along +Z).</summary>
    Quad,
}

/// <summary>
/// Triangles with per-vertex normals and texture coordinates. A triangle's front is the side its corners
/// run clockwise on screen, the way imported models are wound. <see cref="Version"/> changes with the data,
/// so a backend uploads a mesh once and again only after it changed.
/// </summary>
public sealed class Mesh
{
    private static readonly Dictionary<PrimitiveType, Mesh> Primitives = new();
    private static readonly object PrimitivesLock = new();

    private Vector3[] verticesValue = [];
    private Vector3[] normalsValue = [];
    private Vector2[] uvValue = [];
    private Color[] colorsValue = [];
    private int[] trianglesValue = [];

    public string name { get; set; } = "Mesh";

    public Vector3[] vertices
    {
        get => verticesValue;
        set => Change(ref verticesValue, value);
    }

    public Vector3[] normals
    {
        get => normalsValue;
        set => Change(ref normalsValue, value);
    }

    public Vector2[] uv
    {
        get => uvValue;
        set => Change(ref uvValue, value);
    }

    /// <summary>Per-vertex colours multiplied with the material's colour; empty means white.</summary>
    public Color[] colors
    {
        get => colorsValue;
        set => Change(ref colorsValue, value);
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles
    {
        get => trianglesValue;
        set => Change(ref trianglesValue, value);
    }

    public int vertexCount => verticesValue.Length;

    private int boundsVersion = -1;
    private Vector3 boundsCentre;
    private Vector3 boundsExtents;

    /// <summary>Centre of the box around every vertex, in the mesh's own space.</summary>
    public Vector3 boundsCenter
    {
        get
        {
            RefreshBounds();
            return boundsCentre;
        }
    }

    /// <summary>Half the size of that box along each axis.</summary>
    public Vector3 boundsExtent
    {
        get
        {
            RefreshBounds();
            return boundsExtents;
        }
    }

    private void RefreshBounds()
    {
        if (boundsVersion == Version)
            return;
        var min = Vector3.Zero;
        var max = Vector3.Zero;
        if (verticesValue.Length > 0)
        {
            min = max = verticesValue[0];
            foreach (var v in verticesValue)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
        }
        boundsCentre = (min + max) * 0.5f;
        boundsExtents = (max - min) * 0.5f;
        boundsVersion = Version;
    }

    public int Version { get; private set; }

    /// <summary>The shared mesh of a primitive shape; every caller gets the same instance.</summary>
    public static Mesh Primitive(PrimitiveType type)
    {
        lock (PrimitivesLock)
        {
            if (!Primitives.TryGetValue(type, out var mesh))
            {
                mesh = PrimitiveMeshes.Build(type);
                // Hosts side by side share this mesh: its bounds are made here, under the lock, never lazily by two threads.
                mesh.RefreshBounds();
                Primitives[type] = mesh;
            }
            return mesh;
        }
    }

    /// <summary>
    /// Whether the data can be drawn: whole triangles, every index inside the vertex array, and normals and
    /// texture coordinates either absent or one per vertex. A backend skips (and reports) a mesh that is not.
    /// </summary>
    public bool IsValid(out string problem)
    {
        problem = "";
        if (trianglesValue.Length % 3 != 0)
            problem = $"{trianglesValue.Length} indices is not a whole number of triangles";
        else if (normalsValue.Length != 0 && normalsValue.Length != verticesValue.Length)
            problem = $"{normalsValue.Length} normals for {verticesValue.Length} vertices";
        else if (uvValue.Length != 0 && uvValue.Length != verticesValue.Length)
            problem = $"{uvValue.Length} texture coordinates for {verticesValue.Length} vertices";
        else if (colorsValue.Length != 0 && colorsValue.Length != verticesValue.Length)
            problem = $"{colorsValue.Length} colours for {verticesValue.Length} vertices";
        else
        {
            foreach (var index in trianglesValue)
            {
                if ((uint)index >= (uint)verticesValue.Length)
                {
                    problem = $"index {index} is outside the {verticesValue.Length} vertices";
                    break;
                }
            }
        }
        return problem.Length == 0;
    }

    /// <summary>Normals from the faces: each vertex gets the area-weighted average of the triangles it is in.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[verticesValue.Length];
        if (IsValid(out _))
        {
            for (var t = 0; t < trianglesValue.Length; t += 3)
            {
                int a = trianglesValue[t], b = trianglesValue[t + 1], c = trianglesValue[t + 2];
                var face = FaceCross(verticesValue[a], verticesValue[b], verticesValue[c]);
                result[a] += face;
                result[b] += face;
                result[c] += face;
            }
            for (var i = 0; i < result.Length; i++)
                result[i] = result[i].LengthSquared() > 1e-20f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        }
        normals = result;
    }

    /// <summary>The face direction by this mesh's winding: it points out of the triangle's front.</summary>
    internal static Vector3 FaceCross(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    private void Change<T>(ref T[] field, T[] value)
    {
        field = value ?? [];
        Version++;
    }
}
