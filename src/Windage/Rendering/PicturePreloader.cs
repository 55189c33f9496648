using Raylib_cs;
using Windage.Engine;

namespace Windage.Rendering;

/// <summary>
/// Puts the pictures the game asked to preload on the GPU, one step a frame: a small picture goes into the atlas
/// in one step; a big one is decoded in one frame and uploaded in the next, so no frame carries both.
/// </summary>
internal sealed class PicturePreloader(GpuTextures textures) : IDisposable
{
    private (Engine.Texture2D Picture, Image Image)? decoded;

    public void Step(PicturePreloads preloads)
    {
        if (decoded is { } held)
        {
            decoded = null;
            textures.UploadDecoded(held.Picture, held.Image);
            return;
        }
        if (!preloads.TryTake(out var next) || next is not Engine.Texture2D picture)
            return;
        if (textures.TryDecodeAhead(picture, out var image))
            decoded = (picture, image);
        else
            textures.TryGetForUI(picture, out _, out _);
    }

    public void Dispose()
    {
        if (decoded is { } held)
            Raylib.UnloadImage(held.Image);
        decoded = null;
    }
}
