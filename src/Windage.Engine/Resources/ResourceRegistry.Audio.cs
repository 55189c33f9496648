namespace Windage.Engine;

/// <summary>Sound clips by resource path: the first of .wav, .ogg and .mp3 found, its length read from the header.</summary>
public sealed partial class ResourceRegistry
{
    private object? LoadAudio(string path)
    {
        var file = FindFile(path, AudioClipReader.Extensions);
        if (file is null)
            return null;
        float length;
        try
        {
            using var stream = File.OpenRead(file);
            length = AudioClipReader.ReadLength(stream, Path.GetExtension(file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"Sound '{path}' could not be read: {ex.Message} ({file})", ex);
        }
        if (length <= 0f)
            log?.Write(LogLevel.Warning, $"Sound '{path}' has no readable length ({file}); it counts as ending at once.");
        return new AudioClip(path, file, length);
    }
}
