using Raylib_cs;
using Windage.Engine;
using RTexture = Raylib_cs.Texture2D;

namespace Windage.Rendering;

/// <summary>
/// GPU copies of engine textures: shipped pictures decoded once, run-time pixels re-sent when their version
/// changes, and a render target per render texture (remade when its size changes).
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    /// <summary>GL's name of a texture's filter when it is drawn smaller than it is.</summary>
    private const int GlTextureMinFilter = 0x2801;

    private readonly Dictionary<Engine.Texture2D, (RTexture Gpu, int Version)> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Engine.Texture2D, (Rectangle Region, int Version)> atlased = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Engine.Texture2D, (int Version, int Inset)> opaqueInsets = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<uint> pointFiltered = new();

    public GpuTextures()
    {
        White = new RTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var dot = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        SoftDot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(SoftDot, TextureFilter.Bilinear);
        Atlas = new UIAtlas();
        Atlas.Pictures.Reset += atlased.Clear;
    }

    /// <summary>The shared texture small interface pictures are packed into.</summary>
    public UIAtlas Atlas { get; }

    /// <summary>GPU textures, render targets and atlas regions made so far; it stays still once every picture is on the GPU.</summary>
    public long TexturesCreated { get; private set; }

    /// <summary>
    /// A picture as the interface draws it: small pictures come from the atlas (so they batch), others from
    /// their own texture. <paramref name="region"/> is where the whole picture sits in <paramref name="gpu"/>.
    /// </summary>
    public bool TryGetForUI(Engine.Texture? texture, out RTexture gpu, out Rectangle region)
    {
        if (texture is Engine.Texture2D picture && AtlasRegion(picture, out region))
        {
            gpu = Atlas.Texture;
            return true;
        }
        var found = TryGet(texture, out gpu);
        region = new Rectangle(0, 0, gpu.Width, gpu.Height);
        return found;
    }

    /// <summary>
    /// Whether every pixel of a picture already on the GPU is fully opaque (learnt once, as it went up): such a
    /// picture needs no blending and hides whatever is under it.
    /// </summary>
    public bool IsOpaque(Engine.Texture? texture) => TryGetOpaqueInset(texture, out var inset) && inset == 0;

    /// <summary>Puts a picture on the GPU as the interface would, then tells whether it is fully opaque.</summary>
    public bool IsOpaqueForUI(Engine.Texture? texture) => TryGetForUI(texture, out _, out _) && IsOpaque(texture);

    /// <summary>
    /// How many pixels in from every edge straight RGBA pixels (rows from the top) are wholly opaque: the deepest a
    /// see-through pixel lies from its nearest edge (0 when none is).
    /// </summary>
    internal static int OpaqueInset(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var inset = 0;
        for (var y = 0; y < height; y++)
        {
            var fromRowEdge = Math.Min(y + 1, height - y);
            if (fromRowEdge <= inset)
                continue;
            var row = rgba.Slice(y * width * 4, width * 4);
            for (var x = 0; x < width; x++)
            {
                if (row[x * 4 + 3] != 255)
                    inset = Math.Max(inset, Math.Min(fromRowEdge, Math.Min(x + 1, width - x)));
            }
        }
        return inset;
    }

    /// <summary>
    /// How far in from every edge a picture already on the GPU is wholly opaque (0: all of it; a rounded panel: about
    /// its corner radius); false when it has no opaque middle or is not known yet.
    /// </summary>
    public bool TryGetOpaqueInset(Engine.Texture? texture, out int inset)
    {
        inset = 0;
        if (texture is not Engine.Texture2D picture || !opaqueInsets.TryGetValue(picture, out var entry) || entry.Version != picture.Version)
            return false;
        inset = entry.Inset;
        return true;
    }

    private void NoteOpacity(Engine.Texture2D picture, ReadOnlySpan<byte> rgba)
    {
        int width = picture.width, height = picture.height;
        var inset = rgba.Length < width * height * 4 ? Math.Max(width, height) : OpaqueInset(rgba, width, height);
        if (inset * 2 < Math.Min(width, height))
            opaqueInsets[picture] = (picture.Version, inset);
        else
            opaqueInsets.Remove(picture);
    }

    private bool AtlasRegion(Engine.Texture2D picture, out Rectangle region)
    {
        if (atlased.TryGetValue(picture, out var entry) && entry.Version == picture.Version)
        {
            region = entry.Region;
            return true;
        }
        region = default;
        if (!UIAtlas.Fits(picture.width, picture.height))
            return false;
        if (picture.Pixels is { } pixels)
        {
            region = Atlas.Pictures.Add(pixels, picture.width, picture.height);
            NoteOpacity(picture, pixels);
        }
        else if (picture.FilePath is { } file && File.Exists(file))
        {
            var image = Raylib.LoadImage(file);
            if (image.Width == 0 || !UIAtlas.Fits(image.Width, image.Height))
            {
                Raylib.UnloadImage(image);
                return false;
            }
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var copy = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, copy.Length).CopyTo(copy);
            region = Atlas.Pictures.Add(copy, image.Width, image.Height);
            NoteOpacity(picture, copy);
            Raylib.UnloadImage(image);
        }
        else
        {
            return false;
        }
        TexturesCreated++;
        atlased[picture] = (region, picture.Version);
        return true;
    }

    /// <summary>
    /// Sets a picture's own texture to read the nearest texel when it is drawn pixel for pixel, and to blend four
    /// otherwise. Drawn pixel for pixel both give the same picture, and with software GL the nearest texel costs
    /// a good deal less for a screen-sized backdrop. The shared atlas keeps blending: it is drawn at every scale.
    /// </summary>
    public void MatchFilter(RTexture gpu, bool pixelForPixel)
    {
        if (gpu.Id == Atlas.Texture.Id || gpu.Id == White.Id || pointFiltered.Contains(gpu.Id) == pixelForPixel)
            return;
        // The batch may still hold quads of this texture, drawn with its old filter.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetTextureFilter(gpu, pixelForPixel ? TextureFilter.Point : TextureFilter.Bilinear);
        if (pixelForPixel)
            pointFiltered.Add(gpu.Id);
        else
            pointFiltered.Remove(gpu.Id);
    }

    /// <summary>raylib's 1 × 1 white texture: an untextured surface samples it.</summary>
    public RTexture White { get; }

    /// <summary>A round dot fading to its edge, for particles without a texture.</summary>
    public RTexture SoftDot { get; }

    /// <summary>The GPU texture for an engine texture; false when there is nothing to draw (reported once).</summary>
    public bool TryGet(Engine.Texture? texture, out RTexture gpu)
    {
        switch (texture)
        {
            case RenderTexture target:
                gpu = Target(target).Texture;
                return true;
            case Engine.Texture2D picture:
                return TryGetPicture(picture, out gpu);
            default:
                gpu = White;
                return false;
        }
    }

    /// <summary>The render target a camera draws into for this texture.</summary>
    public RenderTexture2D Target(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var target)
            && target.Texture.Width == texture.width && target.Texture.Height == texture.height)
            return target;
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(Math.Max(1, texture.width), Math.Max(1, texture.height));
        TexturesCreated++;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targets[texture] = target;
        return target;
    }

    /// <summary>Whether a picture is drawn from a texture of its own made from its file, and is not on the GPU yet.</summary>
    public bool AwaitsOwnTexture(Engine.Texture2D picture) =>
        !UIAtlas.Fits(picture.width, picture.height) && picture.Pixels is null && !IsUploaded(picture);

    /// <summary>
    /// Puts a picture decoded ahead (a file's RGBA pixels, rows from the top) on the GPU as drawing it would have,
    /// unless it got there meanwhile.
    /// </summary>
    public void UploadDecoded(Engine.Texture2D picture, byte[] rgba, int width, int height)
    {
        if (!AwaitsOwnTexture(picture))
            return;
        var gpu = FromPixels(rgba, width, height);
        if (gpu.Id == 0)
        {
            TryGetPicture(picture, out _);
            return;
        }
        TexturesCreated++;
        NoteOpacity(picture, rgba);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        pictures[picture] = (gpu, picture.Version);
    }

    private bool IsUploaded(Engine.Texture2D picture) =>
        pictures.TryGetValue(picture, out var entry) && entry.Version == picture.Version;

    private bool TryGetPicture(Engine.Texture2D picture, out RTexture gpu)
    {
        if (pictures.TryGetValue(picture, out var entry) && entry.Version == picture.Version)
        {
            gpu = entry.Gpu;
            return gpu.Id != White.Id;
        }
        if (entry.Gpu.Id == White.Id)
            entry = default;
        gpu = White;
        if (picture.Pixels is { } pixels)
        {
            if (entry.Gpu.Id != 0 && entry.Gpu.Width == picture.width && entry.Gpu.Height == picture.height)
            {
                fixed (byte* data = pixels)
                    Raylib.UpdateTexture(entry.Gpu, data);
                gpu = entry.Gpu;
            }
            else
            {
                if (entry.Gpu.Id != 0)
                {
                    Raylib.UnloadTexture(entry.Gpu);
                    pointFiltered.Remove(entry.Gpu.Id);
                }
                gpu = FromPixels(pixels, picture.width, picture.height);
                if (picture.mipmaps)
                    Raylib.GenTextureMipmaps(ref gpu);
                TexturesCreated++;
            }
            NoteOpacity(picture, pixels);
        }
        else if (picture.FilePath is { } file && File.Exists(file))
        {
            var image = Raylib.LoadImage(file);
            if (image.Format == PixelFormat.UncompressedR8G8B8)
                opaqueInsets[picture] = (picture.Version, 0);
            else if (image.Format == PixelFormat.UncompressedR8G8B8A8 && image.Data != null)
                NoteOpacity(picture, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            gpu = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            TexturesCreated++;
        }
        if (gpu.Id == 0 || gpu.Id == White.Id)
        {
            Log.Error($"Picture '{picture.ResourcePath ?? picture.name}' could not be loaded; it is not drawn.");
            gpu = White;
            pictures[picture] = (White, picture.Version);
            return false;
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Far off, where a range seen along its length is mostly drawn, one texel of the nearest halved copy is read
        // instead of four: with software GL the ground's cost lies in those reads. Close up it still blends four.
        if (picture.mipmaps && gpu.Mipmaps > 1)
            Rlgl.TextureParameters(gpu.Id, GlTextureMinFilter, (int)TextureFilters.MipNearest);
        pictures[picture] = (gpu, picture.Version);
        return true;
    }

    private static RTexture FromPixels(byte[] rgba, int width, int height)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var entry in pictures.Values)
        {
            if (entry.Gpu.Id != White.Id)
                Raylib.UnloadTexture(entry.Gpu);
        }
        foreach (var target in targets.Values)
            Raylib.UnloadRenderTexture(target);
        Raylib.UnloadTexture(SoftDot);
        Atlas.Dispose();
        pictures.Clear();
        targets.Clear();
    }
}
