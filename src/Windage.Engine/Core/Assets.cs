namespace Windage.Engine;

/// <summary>A picture the backend can draw: a shipped file, pixels made at run time, or a camera's render target.</summary>
public abstract class Texture
{
    public string name { get; set; } = "";

    public int width { get; protected set; }

    public int height { get; protected set; }
}

/// <summary>
/// A picture from a resource path (decoded by the backend) or from RGBA pixels made at run time
/// (downloaded pictures, generated icons). <see cref="Version"/> changes when the pixels change.
/// </summary>
public sealed class Texture2D : Texture
{
    public Texture2D(string resourcePath, string filePath, int width, int height)
    {
        ResourcePath = resourcePath;
        FilePath = filePath;
        name = Path.GetFileName(resourcePath);
        this.width = width;
        this.height = height;
    }

    public Texture2D(string name, int width, int height, byte[] rgbaPixels)
    {
        if (rgbaPixels.Length != width * height * 4)
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgbaPixels));
        this.name = name;
        this.width = width;
        this.height = height;
        Pixels = rgbaPixels;
    }

    /// <summary>A picture made in code, one straight RGBA pixel at a time (rows from the top).</summary>
    public static Texture2D Paint(string name, int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                var i = (y * width + x) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = a;
            }
        }
        return new Texture2D(name, width, height, rgba);
    }

    /// <summary>
    /// Whether the backend also keeps halved copies of the picture and reads the one nearest in size: a surface that
    /// runs far down the range then neither shimmers nor reads pixels scattered over the whole picture.
    /// </summary>
    public bool mipmaps { get; set; }

    /// <summary>The resource path it was loaded by ("Graphics/Texture/…"), if any.</summary>
    public string? ResourcePath { get; }

    /// <summary>The file on disk the backend decodes, if any.</summary>
    public string? FilePath { get; }

    /// <summary>RGBA pixels, row by row from the top, when the picture was made at run time.</summary>
    public byte[]? Pixels { get; private set; }

    public int Version { get; private set; }

    public void SetPixels(int newWidth, int newHeight, byte[] rgbaPixels)
    {
        if (rgbaPixels.Length != newWidth * newHeight * 4)
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgbaPixels));
        width = newWidth;
        height = newHeight;
        Pixels = rgbaPixels;
        Version++;
    }
}

/// <summary>A texture a camera draws into; the UI can show it (the rifle scope does).</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        this.width = width;
        this.height = height;
        this.name = name;
    }
}

/// <summary>A sound by resource path; the backend decodes the file.</summary>
public sealed class AudioClip(string resourcePath, string filePath, float length)
{
    public string name { get; } = Path.GetFileName(resourcePath);

    public string ResourcePath { get; } = resourcePath;

    public string FilePath { get; } = filePath;

    /// <summary>Length in seconds, 0 when unknown.</summary>
    public float length { get; } = length;
}

/// <summary>A text or JSON resource.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public string name { get; } = name;

    public byte[] bytes { get; } = bytes;

    public string text => System.Text.Encoding.UTF8.GetString(bytes);
}
