using System.Numerics;

namespace Windage.Rendering;

/// <summary>
/// The largest 9:16 rectangle centred in the window (bars fill the rest): the game's screen.
/// </summary>
public readonly record struct GameArea(int X, int Y, int Width, int Height)
{
    public const float Aspect = 9f / 16f;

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

    /// <summary>The area as a rectangle of window pixels.</summary>
    internal PixelRect Pixels => new(X, Y, Width, Height);

    /// <summary>A window point (pixels from the top-left) in game-screen pixels from the bottom-left.</summary>
    public Vector2 WindowToScreen(Vector2 windowPoint) => new(windowPoint.X - X, Y + Height - windowPoint.Y);
}
