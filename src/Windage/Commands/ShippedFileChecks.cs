using Raylib_cs;
using Windage.Engine;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.UI;
using Windage.Text;

namespace Windage.Commands;

/// <summary>
/// The content checks that need the desktop: every picture and sound decoded by the decoders the window uses,
/// every font opened as labels open it, and the storage key file read as the profile reads it. One line per problem.
/// </summary>
internal static class ShippedFileChecks
{
    private static readonly string[] PictureFiles = [".png", ".jpg", ".jpeg"];

    /// <summary>Every picture file under the content folder decodes, and every picture the screens name is there.</summary>
    public static IEnumerable<string> Pictures(string root, ResourceRegistry registry)
    {
        var named = GraphicsCatalog.Entries.Select(e => e.resourcePath).Append(LobbyScene.BackgroundPath);
        foreach (var path in named)
        {
            if (registry.FindFile(path, PictureFiles) is null)
                yield return $"missing picture: {path}";
        }
        using var quiet = new QuietRaylib();
        foreach (var file in FilesUnder(root, PictureFiles))
        {
            var image = Raylib.LoadImage(file);
            var decoded = Raylib.IsImageValid(image);
            Raylib.UnloadImage(image);
            if (!decoded)
                yield return $"picture does not decode: {Relative(root, file)}";
        }
    }

    /// <summary>Every sound file under the content folder decodes to at least one frame.</summary>
    public static IEnumerable<string> Sounds(string root)
    {
        using var quiet = new QuietRaylib();
        foreach (var file in FilesUnder(root, AudioClipReader.Extensions))
        {
            var wave = Raylib.LoadWave(file);
            var decoded = Raylib.IsWaveValid(wave);
            Raylib.UnloadWave(wave);
            if (!decoded)
                yield return $"sound does not decode: {Relative(root, file)}";
        }
    }

    /// <summary>Every font of the label chain is there, whole, and opens for shaping and drawing.</summary>
    public static IEnumerable<string> Fonts(string root)
    {
        var folder = Path.Combine(root, "fonts");
        foreach (var name in FontChain.FileNames)
        {
            var file = Path.Combine(folder, name);
            var shown = "fonts/" + name;
            if (!File.Exists(file))
            {
                yield return $"missing font: {shown}";
                continue;
            }
            var problem = FontFileCheck.Problem(File.ReadAllBytes(file));
            if (problem is not null)
            {
                yield return $"font is damaged: {shown}: {problem}";
                continue;
            }
            using var face = FontFace.Open(file);
            if (face is null)
                yield return $"font does not load: {shown}";
        }
    }

    /// <summary>The storage key file reads as the profile's stores read it.</summary>
    public static IEnumerable<string> StorageKeys(string root)
    {
        var sink = new CaptureLogSink();
        var log = EngineRuntime.Current.Log;
        log.AddSink(sink);
        try
        {
            StorageKeyMaterial.Load(root);
        }
        finally
        {
            log.RemoveSink(sink);
        }
        return sink.Errors.Select(e => e.Message).ToArray();
    }

    private static IEnumerable<string> FilesUnder(string root, IReadOnlyList<string> extensions) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => extensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
            .Order(StringComparer.Ordinal);

    private static string Relative(string root, string file) => Path.GetRelativePath(root, file).Replace('\\', '/');

    /// <summary>The decoders report failures on their own log; the check reports them as problems instead.</summary>
    private sealed class QuietRaylib : IDisposable
    {
        public QuietRaylib() => Raylib.SetTraceLogLevel(TraceLogLevel.None);

        public void Dispose() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }
}
