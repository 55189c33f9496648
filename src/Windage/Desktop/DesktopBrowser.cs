using System.ComponentModel;
using System.Diagnostics;
using Windage.Engine;

namespace Windage.Desktop;

/// <summary>Opens web addresses the game offers (store pages, promotions) in the player's own browser.</summary>
internal static class DesktopBrowser
{
    public static void Attach(EngineRuntime runtime) =>
        runtime.Service<PlatformService>().BrowserRequested += uri => Open(runtime, uri);

    private static void Open(EngineRuntime runtime, Uri uri)
    {
        // The platform hands over absolute http(s) addresses only; the address is one argument, never a command line.
        try
        {
            using var _ = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            runtime.Log.Write(LogLevel.Warning, $"No browser could open {uri.AbsoluteUri}: {ex.Message}");
        }
    }
}
