using StbImageSharp;

namespace Windage.Engine;

/// <summary>
/// Decodes PNG pictures into straight RGBA bytes, rows from the top, through StbImageSharp. It touches
/// nothing but the bytes, so it can run on any thread. Pictures over <see cref="MaxPixels"/> or
/// <see cref="MaxSide"/> are refused from their header, before any pixel memory is taken.
/// </summary>
public static class PictureDecoder
{
    /// <summary>A 4096 × 4096 picture takes 64 MiB as RGBA; the game never shows one larger.</summary>
    public const int MaxPixels = 4096 * 4096;

    public const int MaxSide = 16384;

    /// <summary>
    /// The library keeps the reason of its last failure in one static field for the whole process, so two pictures
    /// decoded at once on the pool could report each other's reason; one decode at a time keeps each its own.
    /// </summary>
    private static readonly Lock LibraryGate = new();

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The empty end chunk every whole PNG closes with, its checksum included.</summary>
    private static ReadOnlySpan<byte> EndChunk => [0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];

    /// <summary>Decodes the picture; on failure <paramref name="error"/> says what is wrong with it.</summary>
    public static bool TryDecode(byte[] data, out int width, out int height, out byte[] rgba, out string? error)
    {
        width = height = 0;
        rgba = [];
        // The library reads more formats; the game's pictures are all PNG, and each other decoder would only be
        // more code exposed to whatever a server sends.
        if (!data.AsSpan().StartsWith(PngSignature))
        {
            error = "not a PNG picture";
            return false;
        }
        lock (LibraryGate)
            error = Decode(data, out width, out height, out rgba);
        return error is null;
    }

    private static string? Decode(byte[] data, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        try
        {
            using var header = new MemoryStream(data, writable: false);
            if (ImageInfo.FromStream(header) is not { } info)
                return "the picture's header is damaged or its size is out of range";
            if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxSide || info.Height > MaxSide || (long)info.Width * info.Height > MaxPixels)
                return $"a picture of {info.Width} x {info.Height} is larger than allowed";
            var picture = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (picture.Data is null || picture.Data.Length != (long)picture.Width * picture.Height * 4)
                return "the decoded pixels do not match the picture's size";
            width = picture.Width;
            height = picture.Height;
            rgba = picture.Data;
            return null;
        }
        // The library reports damaged data through more than one exception type (a bad chunk: invalid operation; a
        // chunk length that seeks before the start: I/O). Whichever it throws, the picture is unusable.
        catch (Exception ex)
        {
            // The library gives a picture cut short a blank or garbled reason; the missing end chunk says it plainly.
            if (!data.AsSpan().EndsWith(EndChunk))
                return "the picture is cut short";
            var reason = ex.Message.Trim('\0', ' ');
            return "damaged picture data" + (reason.Length > 0 ? ": " + reason : "");
        }
    }
}
