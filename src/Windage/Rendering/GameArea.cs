using System.Numerics;

namespace Windage.Rendering;

/// <summary>
/// The largest 9:16 rectangle centred in the window (bars fill the rest), and how UI canvas units
/// (720 × 1280, origin at the bottom-left) map onto it.
/// </summary>
public readonly record struct GameArea(int X, int Y, int Width, int Height)
{
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;
    public const float Aspect = CanvasWidth / CanvasHeight;

    public static GameArea Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if (windowWidth <= windowHeight * Aspect)
        {
            width = windowWidth;
            height = Math.Max(1, (int)MathF.Round(windowWidth / Aspect));
        }
        else
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(windowHeight * Aspect));
        }
        return new GameArea((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Pixels per canvas unit.</summary>
    public float CanvasScale => Height / CanvasHeight;

    /// <summary>A canvas rectangle (bottom-left corner and size) as window pixels from the top-left.</summary>
    public Raylib_cs.Rectangle CanvasToWindow(Vector2 position, Vector2 size)
    {
        var s = CanvasScale;
        return new Raylib_cs.Rectangle(X + position.X * s, Y + Height - (position.Y + size.Y) * s, size.X * s, size.Y * s);
    }

    /// <summary>A window point (pixels from the top-left) in game-screen pixels from the bottom-left.</summary>
    public Vector2 WindowToScreen(Vector2 windowPoint) => new(windowPoint.X - X, Y + Height - windowPoint.Y);
}
