using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>The painted surfaces the ranges are covered with; each picture tiles.</summary>
internal enum Surface
{
    Concrete,
    ConcreteBlock,
    Grass,
    LaneSand,
    Earth,
    Asphalt,
    Paving,
    DesertSand,
    Snow,
    TrampledSnow,
    Planks,
    Water,
    Corrugated,
}

/// <summary>
/// Surface pictures painted once from tiling noise and shared by every range: small, low in contrast, and read
/// through halved copies far off, so the ground neither shimmers nor costs much to draw down the range.
/// </summary>
internal static class SurfaceTextures
{
    private const int Size = 128;
    private static readonly Dictionary<Surface, Texture2D> Painted = new();

    public static Texture2D For(Surface surface)
    {
        lock (Painted)
        {
            if (!Painted.TryGetValue(surface, out var texture))
                Painted[surface] = texture = Paint(surface);
            return texture;
        }
    }

    private static Texture2D Paint(Surface surface)
    {
        var noise = new TileNoise((int)surface + 1);
        var picture = Texture2D.Paint("Surface" + surface, Size, Size, (x, y) =>
        {
            var (r, g, b) = Pixel(surface, noise, x, y);
            return (Byte(r), Byte(g), Byte(b), 255);
        });
        picture.mipmaps = true;
        return picture;
    }

    private static (float R, float G, float B) Pixel(Surface surface, TileNoise n, int x, int y)
    {
        var patches = n.Fractal(x, y, Size, 4, 3);
        var grain = n.Grain(x, y);
        switch (surface)
        {
            case Surface.Concrete:
            {
                // Poured slabs: mottled grey with a faint joint at the edge of each tile.
                var v = 0.84f + (patches - 0.5f) * 0.22f + (grain - 0.5f) * 0.06f;
                if (x < 1 || y < 1)
                    v *= 0.78f;
                return (v, v, v * 0.97f);
            }
            case Surface.ConcreteBlock:
            {
                // Blocks of 32 × 16 pixels, every other row shifted by half a block, with darker mortar.
                var row = y / 16;
                var bx = (x + (row % 2) * 16) % 32;
                var mortar = bx < 2 || y % 16 < 2;
                var v = mortar ? 0.62f : 0.86f + (patches - 0.5f) * 0.16f + (grain - 0.5f) * 0.05f + (n.Grain(row, (x + (row % 2) * 16) / 32) - 0.5f) * 0.08f;
                return (v, v * 0.98f, v * 0.94f);
            }
            case Surface.Grass:
            {
                var blade = grain > 0.82f ? 0.1f : grain < 0.12f ? -0.08f : 0f;
                var v = 0.82f + (patches - 0.5f) * 0.34f + blade;
                return (v * 0.9f, v, v * 0.82f);
            }
            case Surface.LaneSand:
            {
                var v = 0.9f + (patches - 0.5f) * 0.14f + (grain - 0.5f) * 0.1f;
                return (v, v * 0.97f, v * 0.9f);
            }
            case Surface.Earth:
            {
                var v = 0.8f + (patches - 0.5f) * 0.36f + (grain - 0.5f) * 0.12f;
                return (v, v * 0.95f, v * 0.88f);
            }
            case Surface.Asphalt:
            {
                var stone = grain > 0.9f ? 0.16f : 0f;
                var v = 0.78f + (patches - 0.5f) * 0.2f + (grain - 0.5f) * 0.14f + stone;
                return (v, v, v * 1.02f);
            }
            case Surface.Paving:
            {
                // Square slabs of 32 pixels with thin joints.
                var joint = x % 32 < 2 || y % 32 < 2;
                var slab = n.Grain(x / 32, y / 32 + 50);
                var v = joint ? 0.6f : 0.86f + (slab - 0.5f) * 0.1f + (patches - 0.5f) * 0.12f + (grain - 0.5f) * 0.05f;
                return (v, v, v * 0.98f);
            }
            case Surface.DesertSand:
            {
                // Wind ripples across the range, bent by the noise so they never read as stripes.
                var ripple = MathF.Sin((y + patches * 40f) / Size * MathF.Tau * 8f) * 0.09f;
                var v = 0.86f + ripple + (patches - 0.5f) * 0.24f + (grain - 0.5f) * 0.08f;
                return (v, v * 0.93f, v * 0.82f);
            }
            case Surface.Snow:
            {
                var sparkle = grain > 0.97f ? 0.06f : 0f;
                var v = 0.93f + (patches - 0.5f) * 0.12f + sparkle;
                return (v * 0.97f, v * 0.99f, v);
            }
            case Surface.TrampledSnow:
            {
                // A path of many feet: darker prints in rows along the range.
                var print = -0.12f * Math.Clamp((n.At(x, y, Size, 16, 8) - 0.6f) * 4f, 0f, 1f);
                var v = 0.86f + (patches - 0.5f) * 0.16f + print + (grain - 0.5f) * 0.04f;
                return (v * 0.95f, v * 0.97f, v);
            }
            case Surface.Planks:
            {
                // Boards 16 pixels wide running down the range, each its own shade, with grain along it.
                var board = x / 16;
                var gap = x % 16 < 1 || (y + board * 37) % Size < 1;
                var shade = (n.Grain(board, 900) - 0.5f) * 0.16f;
                var wood = n.At(x, y, Size, 48, 4);
                var v = gap ? 0.45f : 0.82f + shade + (wood - 0.5f) * 0.18f;
                return (v, v * 0.9f, v * 0.78f);
            }
            case Surface.Water:
            {
                // Long ripples across the view catch the light in streaks.
                var swell = n.Fractal(x, y, Size, 2, 12, 3);
                var v = 0.72f + (swell - 0.5f) * 0.5f;
                var glint = swell > 0.68f ? 0.22f : 0f;
                return (v + glint, v + glint, v + glint * 0.8f);
            }
            default:
            {
                // Corrugated sheet: ridges across the width, with rust and dirt patches.
                var ridge = MathF.Sin(x / (float)Size * MathF.Tau * 16f) * 0.1f;
                var v = 0.86f + ridge + (patches - 0.5f) * 0.16f;
                return (v, v * 0.97f, v * 0.95f);
            }
        }
    }

    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
