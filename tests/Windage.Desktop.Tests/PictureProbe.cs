using SkiaSharp;

namespace Windage.Desktop.Tests;

/// <summary>Reads a screenshot by regions given as fractions of the picture from its top-left.</summary>
public static class PictureProbe
{
    /// <summary>Mean colour of a 5 × 5 patch around a point given as fractions from the top-left.</summary>
    public static SKColor Average(SKBitmap picture, float fx, float fy)
    {
        int cx = (int)(fx * picture.Width), cy = (int)(fy * picture.Height);
        int r = 0, g = 0, b = 0, n = 0;
        for (var y = cy - 2; y <= cy + 2; y++)
        {
            for (var x = cx - 2; x <= cx + 2; x++)
            {
                var c = picture.GetPixel(Math.Clamp(x, 0, picture.Width - 1), Math.Clamp(y, 0, picture.Height - 1));
                r += c.Red;
                g += c.Green;
                b += c.Blue;
                n++;
            }
        }
        return new SKColor((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }

    /// <summary>The largest difference in brightness inside a region: a drawn scene varies, a blank one does not.</summary>
    public static int Spread(SKBitmap picture, float left, float top, float right, float bottom)
    {
        int low = 255, high = 0;
        for (var y = (int)(top * picture.Height); y < (int)(bottom * picture.Height); y += 3)
        {
            for (var x = (int)(left * picture.Width); x < (int)(right * picture.Width); x += 3)
            {
                var c = picture.GetPixel(x, y);
                var v = (c.Red + c.Green + c.Blue) / 3;
                low = Math.Min(low, v);
                high = Math.Max(high, v);
            }
        }
        return high - low;
    }

    /// <summary>The mean brightness (0..255) of a region.</summary>
    public static double MeanBrightness(SKBitmap picture, float left, float top, float right, float bottom)
    {
        double sum = 0;
        var n = 0;
        for (var y = (int)(top * picture.Height); y < (int)(bottom * picture.Height); y++)
        {
            for (var x = (int)(left * picture.Width); x < (int)(right * picture.Width); x++)
            {
                var c = picture.GetPixel(x, y);
                sum += (c.Red + c.Green + c.Blue) / 3.0;
                n++;
            }
        }
        return n == 0 ? 0 : sum / n;
    }

    public static int WhitePixels(SKBitmap picture, float left, float top, float right, float bottom)
    {
        var count = 0;
        for (var y = (int)(top * picture.Height); y < (int)(bottom * picture.Height); y++)
        {
            for (var x = (int)(left * picture.Width); x < (int)(right * picture.Width); x++)
            {
                var c = picture.GetPixel(x, y);
                if (c.Red > 225 && c.Green > 225 && c.Blue > 225)
                    count++;
            }
        }
        return count;
    }
}
