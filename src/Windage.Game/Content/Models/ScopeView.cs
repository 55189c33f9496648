using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>The texture the scope camera renders into and the in-game screen shows inside the sight.</summary>
public static class ScopeView
{
    public const int TextureSize = 512;

    /// <summary>One description shared by every scope model; the backend owns the pixels.</summary>
    public static readonly RenderTexture Texture = new(TextureSize, TextureSize, "ScopeView");
}
