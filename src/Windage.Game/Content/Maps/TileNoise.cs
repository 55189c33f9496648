namespace Windage.Game.Content;

/// <summary>
/// Smooth value noise that wraps at the edges of a square picture, so a surface painted with it tiles without seams.
/// Lattice values come from a hash of the cell and the seed: the same seed paints the same picture every run.
/// </summary>
internal readonly struct TileNoise(int seed)
{
    /// <summary>Noise in [0, 1] at a point of a picture <paramref name="size"/> pixels wide, with <paramref name="cells"/> lattice cells across it.</summary>
    public float At(float x, float y, int size, int cells) => At(x, y, size, cells, cells);

    /// <summary>
    /// Noise stretched one way: <paramref name="cellsX"/> cells across and <paramref name="cellsY"/> down, both whole
    /// numbers so the picture still wraps (streaks and grain run along the longer cells).
    /// </summary>
    public float At(float x, float y, int size, int cellsX, int cellsY)
    {
        var fx = x / size * cellsX;
        var fy = y / size * cellsY;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = Smooth(fx - x0);
        var ty = Smooth(fy - y0);
        var a = Lattice(x0, y0, cellsX, cellsY);
        var b = Lattice(x0 + 1, y0, cellsX, cellsY);
        var c = Lattice(x0, y0 + 1, cellsX, cellsY);
        var d = Lattice(x0 + 1, y0 + 1, cellsX, cellsY);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), ty);
    }

    /// <summary>Several octaves added, each twice as fine and half as strong: patches with grain inside them.</summary>
    public float Fractal(float x, float y, int size, int cells, int octaves) => Fractal(x, y, size, cells, cells, octaves);

    public float Fractal(float x, float y, int size, int cellsX, int cellsY, int octaves)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += At(x, y, size, cellsX << i, cellsY << i) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>A value in [0, 1] per pixel, for grain and speckles.</summary>
    public float Grain(int x, int y) => Hash(x, y, seed * 7919 + 13);

    private float Lattice(int x, int y, int cellsX, int cellsY) => Hash(((x % cellsX) + cellsX) % cellsX, ((y % cellsY) + cellsY) % cellsY, seed);

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
