namespace Windage.Engine;

/// <summary>
/// Whole-file writes that a crash or power cut cannot tear: the new content goes to a temporary file beside the
/// target, is flushed to the disk, and then replaces the target in one rename.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Moves a damaged file out of the way under a time-stamped name and returns that name.</summary>
    public static string MoveAside(string path, string label, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.{label}-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{path}.{label}-{stamp}-{n}";
        File.Move(path, aside);
        return aside;
    }
}
