using Windage.Engine;

namespace Windage.Game.Shell;

/// <summary>
/// Downloaded promotion pictures kept in the data folder under the last part of their address. An address
/// whose last part is no plain file name ("..", a folder, odd characters) is never cached, so a reply can
/// not make the game write outside its folder.
/// </summary>
public static class PictureCache
{
    public static string? FileFor(string address)
    {
        var name = address[(address.LastIndexOf('/') + 1)..];
        if (name.Length == 0 || name is "." or ".." || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || name.Contains('\\') || name.Contains(':') || Path.GetFileName(name) != name)
            return null;
        return Path.Combine(Application.persistentDataPath, name);
    }

    /// <summary>The cached picture, read and decoded off the game thread; a file that cannot be loaded is reported once.</summary>
    public static PictureDecode Read(string file) => PictureDecodes.Current.DecodeFile(Path.GetFileName(file), file);

    public static void Write(string file, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(file, bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Picture cache '{file}' cannot be written: {ex.Message}");
        }
    }
}
