using System.Numerics;
using Windage.Engine;

namespace Windage.Text;

/// <summary>A glyph placed in a laid-out label, in canvas units from the layout box's top-left (y down).</summary>
public readonly record struct PlacedGlyph(FontFace Face, ushort Glyph, float X, float Y, Color? Color, bool Embolden);

/// <summary>One line of a layout: its glyphs (a range of <see cref="TextLayout.Glyphs"/>) and where it sits.</summary>
public readonly record struct LayoutLine(int FirstGlyph, int GlyphCount, float Width, float Baseline);

/// <summary>A label shaped, wrapped and aligned: what the rasteriser draws and what the measurer reports.</summary>
public sealed class TextLayout
{
    public static readonly TextLayout Empty = new([], [], Vector2.Zero, 0f);

    public TextLayout(PlacedGlyph[] glyphs, LayoutLine[] lines, Vector2 size, float fontSize)
    {
        Glyphs = glyphs;
        Lines = lines;
        Size = size;
        FontSize = fontSize;
    }

    public PlacedGlyph[] Glyphs { get; }

    public LayoutLine[] Lines { get; }

    /// <summary>Widest line by the height of all lines and the spacing between them, canvas units.</summary>
    public Vector2 Size { get; }

    public float FontSize { get; }
}
