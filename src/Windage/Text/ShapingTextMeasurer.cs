using System.Numerics;
using Windage.Engine;

namespace Windage.Text;

/// <summary>
/// Measures labels with the same layout the rasteriser draws, so shrink-to-fit decisions match the pixels.
/// Answers are remembered: labels ask again every time their layout is refreshed.
/// </summary>
public sealed class ShapingTextMeasurer : ITextMeasurer, IDisposable
{
    private const int MaxRemembered = 1024;

    private readonly TextLayoutEngine engine;
    private readonly Dictionary<(string Text, TextStyle Style, float MaxWidth), Vector2> remembered = new();

    public ShapingTextMeasurer(FontChain chain) => engine = new TextLayoutEngine(chain);

    public Vector2 Measure(string text, in TextStyle style, float maxWidth)
    {
        var key = (text, style, maxWidth);
        if (remembered.TryGetValue(key, out var size))
            return size;
        size = engine.Layout(text, style, maxWidth).Size;
        if (remembered.Count >= MaxRemembered)
            remembered.Clear();
        remembered[key] = size;
        return size;
    }

    /// <summary>Forgets remembered sizes (after the Han preference or the fonts change).</summary>
    public void Forget() => remembered.Clear();

    public void Dispose() => engine.Dispose();
}
