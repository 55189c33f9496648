using System.Numerics;
using Windage.Engine;

namespace Windage.Rendering;

/// <summary>
/// Everything about one mesh that decides its pixels in a camera's picture, and where on the surface those pixels
/// fall. Two equal states under an unchanged camera draw the same pixels.
/// </summary>
internal struct MeshState
{
    public MeshRenderer Renderer;
    public Mesh Mesh;
    public int MeshVersion;
    public Matrix4x4 LocalToWorld;
    public Engine.Material? Material;
    public Engine.Color Color;
    public Engine.Color Emission;
    public Texture? Texture;
    public int TextureVersion;
    public int RenderQueue;
    public string? Shader;

    /// <summary>Surface pixels the mesh can cover (its bounding box projected); the whole viewport when it reaches behind the camera.</summary>
    public PixelRect Screen;

    public readonly bool DrawsLike(in MeshState other, bool textureRedrawn) =>
        ReferenceEquals(Renderer, other.Renderer) && ReferenceEquals(Mesh, other.Mesh) && MeshVersion == other.MeshVersion
        && LocalToWorld.Equals(other.LocalToWorld) && ReferenceEquals(Material, other.Material)
        && Color == other.Color && Emission == other.Emission && ReferenceEquals(Texture, other.Texture)
        && TextureVersion == other.TextureVersion && !textureRedrawn && RenderQueue == other.RenderQueue
        && string.Equals(Shader, other.Shader, StringComparison.Ordinal);
}
