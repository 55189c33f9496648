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

    /// <summary>Moves a damaged file (or whatever stands in its place) out of the way under a time-stamped name and returns that name.</summary>
    public static string MoveAside(string path, string label, DateTime now)
    {
        var aside = AsideName(path, label, now);
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
        return aside;
    }

    /// <summary>A time-stamped name beside <paramref name="path"/> that nothing uses yet.</summary>
    public static string AsideName(string path, string label, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.{label}-{stamp}";
        for (var n = 2; Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null; n++)
            aside = $"{path}.{label}-{stamp}-{n}";
        return aside;
    }
}
