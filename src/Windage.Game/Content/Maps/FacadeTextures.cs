/*
 * Paints office fronts in memory and keeps each one for reuse. For reduces its arguments to a
 * pattern and a floor count, looks that pair up in Painted, and calls Paint only on a miss.
 * Callers asking for the same pair therefore share one Texture2D, and a change to it shows on each
 * block using it.
 */
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>Office fronts painted once: floors of windows, some lit and some dark, in a few patterns shared by the street.</summary>
internal static class FacadeTextures
{
    private const int Patterns = 4;
    private const int Columns = 8;
    private const int CellPixels = 16;
    private static readonly Dictionary<(int, int), Texture2D> Painted = new();

    public static Texture2D For(int seed, int floors)
    {
        floors = Math.Clamp(floors, 2, 16);
        // In C# the remainder keeps the sign of the seed, so it is shifted and reduced again: -1
        // gives -1, then 3.
        var key = (((seed % Patterns) + Patterns) % Patterns, floors);
        // Held while painting too, so two threads cannot paint the same key twice.
        lock (Painted)
        {
            if (!Painted.TryGetValue(key, out var texture))
                Painted[key] = texture = Paint(key.Item1, floors);
            return texture;
        }
    }

    private static Texture2D Paint(int pattern, int floors)
    {
        var width = Columns * CellPixels;
        var height = floors * CellPixels;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var column = x / CellPixels;
                var floor = y / CellPixels;
                int cx = x % CellPixels, cy = y % CellPixels;
                var window = cx is >= 3 and < 13 && cy is >= 3 and < 12;
                // A fixed formula in place of chance, so a key gives the same picture each time.
                // On floor 0 of pattern 0, columns 0, 3 and 5 are lit.
                var lit = (floor * 31 + column * 17 + pattern * 7) % 5 < 2;
                var (r, g, b) = !window ? ((byte)30, (byte)31, (byte)38) : lit ? ((byte)255, (byte)220, (byte)130) : ((byte)14, (byte)18, (byte)30);
                var i = (y * width + x) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = 255;
            }
        }
        return new Texture2D($"Facade{pattern}x{floors}", width, height, rgba);
    }
}
