using Windage.Engine;
using Windage.Game;

namespace Windage.Commands;

/// <summary>
/// A headless game in a data folder of its own, removed again afterwards, for the commands that play stages (`sim`,
/// `validate`): each stage starts from a new profile and the stored one is never touched.
/// </summary>
internal static class FreshHost
{
    /// <summary>Runs <paramref name="play"/> in a new host whose error lines are collected, not raised.</summary>
    public static T Run<T>(EngineOptions options, Func<HeadlessHost, T> play)
    {
        var folder = options.DataFolder;
        try
        {
            using var host = new HeadlessHost(options);
            host.ExpectError("");
            GameInstaller.Install(host.Runtime);
            return play(host);
        }
        finally
        {
            try
            {
                if (folder is not null && Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    /// <summary>A data folder name inside <paramref name="parent"/> that no other run uses.</summary>
    public static string Folder(string parent, string purpose) => Path.Combine(parent, $"windage-{purpose}-" + Guid.NewGuid().ToString("N"));
}
