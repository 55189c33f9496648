using Windage.Engine;

namespace Windage.Text;

/// <summary>
/// Turns a label into pixels: colour codes applied, shaped, wrapped and aligned exactly as the shaping measurer
/// measures it. The backend uploads the result as a texture and draws it (through a <see cref="TextCache"/>, so a
/// label is rasterised once, not every frame).
/// </summary>
public interface ITextRasterizer
{
    /// <summary>
    /// Rasterises <paramref name="text"/> (colour codes "[RRGGBB]", "[RRGGBBAA]", "[-]" and line breaks still in it)
    /// set in <paramref name="style"/>, wrapped at <paramref name="maxWidth"/> canvas units (0 = no wrapping), at
    /// <paramref name="pixelScale"/> pixels per canvas unit. Never null; empty text gives an empty result.
    /// </summary>
    RasterizedText Rasterize(string text, TextStyle style, float maxWidth, float pixelScale);
}
