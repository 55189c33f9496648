namespace Windage.Engine;

/// <summary>Pictures from bytes: downloaded replies and cached picture files.</summary>
public static class ImageConversion
{
    /// <summary>Replaces the texture's pixels with the PNG picture in <paramref name="data"/>; false (and a warning) when it is not one.</summary>
    public static bool LoadImage(Texture2D texture, byte[] data)
    {
        if (!PngDecoder.TryDecode(data, out var width, out var height, out var rgba, out var error))
        {
            Log.Warning($"Picture '{texture.name}' not loaded: {error}.");
            return false;
        }
        texture.SetPixels(width, height, rgba);
        return true;
    }

    /// <summary>A new texture from PNG bytes, or none (and a warning) when they are not a picture.</summary>
    public static Texture2D? Decode(string name, byte[] data)
    {
        if (PngDecoder.TryDecode(data, out var width, out var height, out var rgba, out var error))
            return new Texture2D(name, width, height, rgba);
        Log.Warning($"Picture '{name}' not loaded: {error}.");
        return null;
    }
}
