using System.Text.Json;
using Windage.Engine;

namespace Windage.Desktop;

/// <summary>
/// Remembers the window's size between runs in a small file in the data folder. Saves are atomic (temporary
/// file, flushed, renamed over); a file that cannot be read is reported and ignored.
/// </summary>
public sealed class WindowSizeStore(string dataFolder)
{
    public const string FileName = "window.json";
    private const int Largest = 16384;

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    private sealed record Stored(int width, int height);

    /// <summary>The remembered size, or none (first run, or a damaged file, which is logged).</summary>
    public (int Width, int Height)? Load(LogBook log)
    {
        if (!File.Exists(FilePath))
            return null;
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(FilePath));
            if (stored is { width: > 0 and <= Largest, height: > 0 and <= Largest })
                return (stored.width, stored.height);
            log.Write(LogLevel.Warning, $"Window size file '{FilePath}' holds no usable size; the window opens at its fitted size.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Write(LogLevel.Warning, $"Window size file '{FilePath}' could not be read ({ex.Message}); the window opens at its fitted size.");
        }
        return null;
    }

    /// <summary>Saves the size; a failure is logged and leaves the old file whole.</summary>
    public bool Save(int width, int height, LogBook log)
    {
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, new Stored(width, height));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Window size could not be saved to '{FilePath}': {ex.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the real file was never touched.
        }
    }
}
