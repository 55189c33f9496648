using Windage.Engine;

namespace Windage.Rendering;

/// <summary>
/// Puts the pictures the game asked to preload on the GPU, one step a frame. A small picture goes into the atlas
/// in one step. A big one is read in one step, decoded a band of rows a step and uploaded in the last, so no
/// frame carries the whole of it.
/// </summary>
internal sealed class PicturePreloader(GpuTextures textures) : IDisposable
{
    /// <summary>Rows decoded a step: a screen-sized picture takes some forty frames, a millisecond or so each.</summary>
    public const int BandRows = 32;

    private Engine.Texture2D? decodingPicture;
    private PngDecoding? decoding;

    public void Step(PicturePreloads preloads)
    {
        if (decoding is not null && decodingPicture is not null)
        {
            DecodeBand(decodingPicture, decoding);
            return;
        }
        if (!preloads.TryTake(out var next) || next is not Engine.Texture2D picture)
            return;
        if (!textures.AwaitsOwnTexture(picture) || !StartDecoding(picture))
            textures.TryGetForUI(picture, out _, out _);
    }

    private bool StartDecoding(Engine.Texture2D picture)
    {
        if (picture.FilePath is not { } file || !File.Exists(file))
            return false;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Drawing the picture reads it again its own way, and says so if it cannot.
            return false;
        }
        decoding = PngDecoding.Start(data, out _);
        decodingPicture = decoding is null ? null : picture;
        return decoding is not null;
    }

    private void DecodeBand(Engine.Texture2D picture, PngDecoding band)
    {
        // The first band is a single row: its step also pays for setting the decoder up.
        var ok = band.DecodeRows(band.RowsDone == 0 ? 1 : BandRows);
        if (ok && !band.IsDone)
            return;
        // A picture this decoder cannot read goes up the way drawing it would, which also reports it.
        if (ok)
            textures.UploadDecoded(picture, band.Rgba, band.Width, band.Height);
        else
            textures.TryGetForUI(picture, out _, out _);
        Dispose();
    }

    public void Dispose()
    {
        decoding?.Dispose();
        decoding = null;
        decodingPicture = null;
    }
}
