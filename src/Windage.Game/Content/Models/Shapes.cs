using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>Builds models out of the engine's primitive meshes: one call per visible part.</summary>
internal static class Shapes
{
    private static readonly Dictionary<PrimitiveType, Mesh> Meshes = new();

    /// <summary>A primitive part under <paramref name="parent"/>; no collider unless the caller adds one.</summary>
    public static GameObject Part(string name, PrimitiveType type, Transform parent, Vector3 position, Vector3 scale,
        Color color, Vector3 euler = default, bool unlit = false)
    {
        var part = Empty(name, parent, position, euler);
        part.transform.localScale = scale;
        part.layer = parent.gameObject.layer;
        part.AddComponent<MeshFilter>().sharedMesh = SharedMesh(type);
        var material = new Material(unlit ? Material.UnlitShader : Material.StandardShader) { name = name, color = color };
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
        return part;
    }

    /// <summary>An empty object placed under <paramref name="parent"/>, on its layer.</summary>
    public static GameObject Empty(string name, Transform parent, Vector3 position, Vector3 euler = default)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent, worldPositionStays: false);
        part.transform.localPosition = position;
        part.transform.localRotation = EulerMath.FromEuler(euler);
        part.layer = parent.gameObject.layer;
        return part;
    }

    /// <summary>A flat disc facing the shooter (−z), <paramref name="thickness"/> deep.</summary>
    public static GameObject Disc(string name, Transform parent, Vector3 position, float diameter, float thickness, Color color, bool unlit = false) =>
        Part(name, PrimitiveType.Cylinder, parent, position, new Vector3(diameter, thickness * 0.5f, diameter), color, new Vector3(-90f, 0f, 0f), unlit);

    /// <summary>Sets the layer of an object and everything below it.</summary>
    public static void SetLayer(GameObject root, int layer)
    {
        root.layer = layer;
        for (var i = 0; i < root.transform.childCount; i++)
            SetLayer(root.transform.GetChild(i).gameObject, layer);
    }

    private static Mesh SharedMesh(PrimitiveType type)
    {
        lock (Meshes)
        {
            if (!Meshes.TryGetValue(type, out var mesh))
                Meshes[type] = mesh = Mesh.Primitive(type);
            return mesh;
        }
    }
}
