namespace Windage.Engine;

/// <summary>
/// Reads a small file the game keeps for itself, refusing what only stands in its place: a folder, a link to
/// nothing, a pipe or a device (which would block the start or never end), or a file far larger than one of ours.
/// </summary>
public static class SmallFile
{
    /// <summary>
    /// The whole content; none when nothing is at <paramref name="path"/>, or, with <paramref name="refusal"/> set,
    /// when what is there is not a regular file of 1 to <paramref name="maxBytes"/> bytes. Throws IOException or
    /// UnauthorizedAccessException when a proper file cannot be read.
    /// </summary>
    public static byte[]? Read(string path, long maxBytes, out string? refusal)
    {
        refusal = null;
        var entry = new FileInfo(path);
        if (Directory.Exists(path))
        {
            refusal = "it is a folder";
            return null;
        }
        if (!entry.Exists)
            return null;
        if (entry.LinkTarget is not null)
        {
            if (entry.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true } target)
            {
                refusal = "it is a link to nothing";
                return null;
            }
            entry = target;
        }
        // Pipes, sockets and devices report no size, so an empty length also turns them away before opening them.
        var length = entry.Length;
        if (length == 0)
        {
            refusal = "it is empty or not a regular file";
            return null;
        }
        if (length > maxBytes)
        {
            refusal = $"it is {length} bytes, more than the {maxBytes} such a file can be";
            return null;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var content = new byte[length];
        var read = stream.ReadAtLeast(content, content.Length, throwOnEndOfStream: false);
        return read == content.Length ? content : content[..read];
    }
}
