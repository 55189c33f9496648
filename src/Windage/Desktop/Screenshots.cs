using Raylib_cs;
using Windage.Engine;
using Windage.Rendering;

namespace Windage.Desktop;

/// <summary>Saves what the game area shows as a PNG.</summary>
internal static class Screenshots
{
    public const string FolderName = "Screenshots";

    /// <summary>
    /// raylib saves its own full-window copy as "screenshotNNN.png" in the working directory whenever F12 is
    /// pressed, numbering from 0 each run. The program therefore works in its screenshot folder (every path it
    /// uses is absolute), so that copy never lands where the user started the game.
    /// </summary>
    public static void UseFolderAsWorkingDirectory(string dataFolder, LogBook log)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            Directory.SetCurrentDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Screenshot folder '{folder}' cannot be used: {ex.Message}");
        }
    }

    /// <summary>Removes raylib's numbered copies from the screenshot folder; the game keeps its own, named by time.</summary>
    public static void DropRaylibCopies(string dataFolder, LogBook log)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        try
        {
            foreach (var copy in Directory.EnumerateFiles(folder, "screenshot???.png"))
                File.Delete(copy);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"raylib's screenshot copy in '{folder}' could not be removed: {ex.Message}");
        }
    }

    /// <summary>A new file in the data folder's screenshot folder, named by the time it was taken.</summary>
    public static string NextPath(string dataFolder) =>
        Path.Combine(dataFolder, FolderName, $"Windage-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    /// <summary>Reads back the frame drawn so far (call before EndDrawing) and writes the game area.</summary>
    public static unsafe bool SaveGameArea(GameArea area, string path, LogBook log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Screenshot folder for '{path}' could not be made: {ex.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var scaleX = image.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
        var scaleY = image.Height / (float)Math.Max(1, Raylib.GetScreenHeight());
        Raylib.ImageCrop(&image, new Rectangle(area.X * scaleX, area.Y * scaleY, area.Width * scaleX, area.Height * scaleY));
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved)
            log.Write(LogLevel.Info, $"Screenshot saved to '{path}'.");
        else
            log.Write(LogLevel.Error, $"Screenshot could not be written to '{path}'.");
        return saved;
    }
}
