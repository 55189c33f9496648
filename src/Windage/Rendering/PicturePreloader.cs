using Windage.Engine;

namespace Windage.Rendering;

/// <summary>
/// Puts the pictures the game asked to preload on the GPU, one step a frame. A small picture goes into the atlas
/// in one step. A big one is read and decoded off the game thread and uploaded in the step after it arrives, so
/// no frame carries its decoding; the next pictures are taken meanwhile.
/// </summary>
internal sealed class PicturePreloader(GpuTextures textures, PictureDecodes decodes)
{
    private readonly List<(Engine.Texture2D Picture, PictureDecode Decode)> decoding = new();

    public void Step(PicturePreloads preloads)
    {
        if (UploadArrived())
            return;
        if (!preloads.TryTake(out var next) || next is not Engine.Texture2D picture)
            return;
        if (textures.AwaitsOwnTexture(picture) && picture.FilePath is { } file && File.Exists(file))
        {
            // Not reported here: a picture that fails goes up the way drawing it would, which reports it.
            decoding.Add((picture, decodes.DecodeFile(picture.ResourcePath ?? picture.name, file, reportFailure: false)));
            return;
        }
        textures.TryGetForUI(picture, out _, out _);
    }

    /// <summary>Uploads one picture whose decoding arrived; false when none has.</summary>
    private bool UploadArrived()
    {
        for (var i = 0; i < decoding.Count; i++)
        {
            var (picture, decode) = decoding[i];
            if (!decode.isDone)
                continue;
            decoding.RemoveAt(i);
            if (decode.texture is { Pixels: { } rgba } decoded)
                textures.UploadDecoded(picture, rgba, decoded.width, decoded.height);
            else
                textures.TryGetForUI(picture, out _, out _);
            return true;
        }
        return false;
    }
}
