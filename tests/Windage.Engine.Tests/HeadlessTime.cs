namespace Windage.Engine.Tests;

internal static class HeadlessTime
{
    /// <summary>How many frames of the headless host's default 60 per second make these seconds.</summary>
    public static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);
}
