using Windage.Engine;

namespace Windage.Desktop;

/// <summary>
/// The data folder the program was given, made when missing and checked to be writable before anything is
/// loaded from it: a folder that takes no files would otherwise be played in without a single save ever landing.
/// </summary>
internal static class DataFolder
{
    /// <summary>The folder's full path, or none with the reason it cannot be used.</summary>
    public static string? Prepare(string? given, out string problem)
    {
        problem = "";
        string folder;
        try
        {
            folder = given is null ? Paths.DefaultDataFolder() : Path.GetFullPath(given);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"'{given}' is not a folder name: {ex.Message}";
            return null;
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder '{folder}' cannot be used: {ex.Message}";
            return null;
        }
        // Every save writes a new file beside the old and renames it, so a file must be creatable here.
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            using var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.WriteByte(0);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder '{folder}' cannot be written: {ex.Message}";
            return null;
        }
        return folder;
    }
}
