using HarfBuzzSharp;
using SkiaSharp;
using HbFont = HarfBuzzSharp.Font;

namespace Windage.Text;

/// <summary>One font file, opened twice over the same bytes: HarfBuzz shapes with it, Skia draws its glyphs.</summary>
public sealed class FontFace : IDisposable
{
    private readonly Blob blob;
    private readonly Face face;

    private FontFace(string name, Blob blob, Face face, HbFont font, SKTypeface typeface)
    {
        Name = name;
        this.blob = blob;
        this.face = face;
        Shaper = font;
        Typeface = typeface;
        UnitsPerEm = face.UnitsPerEm;
        var extents = font.TryGetHorizontalFontExtents(out var found) ? found : default;
        Ascender = extents.Ascender / (float)UnitsPerEm;
        Descender = -extents.Descender / (float)UnitsPerEm;
    }

    /// <summary>File name, for messages.</summary>
    public string Name { get; }

    internal HbFont Shaper { get; }

    internal SKTypeface Typeface { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascender { get; }

    /// <summary>Depth below the baseline, in ems (positive).</summary>
    public float Descender { get; }

    /// <summary>The bold cut of this face, when one ships; without it bold text is emboldened when drawn.</summary>
    public FontFace? Bold { get; internal set; }

    /// <summary>Opens a font file; null (and a logged error) when it is missing or not a font.</summary>
    public static FontFace? Open(string path)
    {
        var name = Path.GetFileName(path);
        if (!File.Exists(path))
        {
            TextLog.Error($"Font file not found: {path}");
            return null;
        }
        var typeface = SKTypeface.FromFile(path);
        if (typeface is null)
        {
            TextLog.Error($"Font file could not be read: {path}");
            return null;
        }
        var blob = Blob.FromFile(path);
        var face = new Face(blob, 0);
        if (face.GlyphCount == 0)
        {
            face.Dispose();
            blob.Dispose();
            typeface.Dispose();
            TextLog.Error($"Font file holds no glyphs: {path}");
            return null;
        }
        return new FontFace(name, blob, face, new HbFont(face), typeface);
    }

    public bool Covers(int codepoint) => Shaper.TryGetNominalGlyph(codepoint, out _);

    public void Dispose()
    {
        Shaper.Dispose();
        face.Dispose();
        blob.Dispose();
        Typeface.Dispose();
    }
}
