using System.Globalization;
using Windage.Engine;

namespace Windage.Game.Shell;

/// <summary>
/// The usage-statistics service. Nothing is sent anywhere: every event is one line in the log, so a run can be
/// read back as the statistics a real service would have received.
/// </summary>
public sealed class RovizAVUManager : Component
{
    private const string Prefix = "RovizAvu : ";
    private const string Separator = " : ";

    public bool isInitialized { get; private set; }

    public string userId { get; private set; } = "";

    /// <summary>The service of the current host (a forward for buttons, dialogs and other edges; components use <see cref="Component.Runtime"/>).</summary>
    public static RovizAVUManager Instance => EngineRuntime.Current.Service<RovizAVUManager>();

    public void Initialize() => isInitialized = true;

    public void SetUserId(string? id) => userId = id ?? "";

    public void Release()
    {
    }

    public void FirstTime(string category, string action) => Write("FirstTime", category, action);

    public void Retention(string category, string action) => Write("Retention", category, action);

    public void Retention(string category, string action, long value) =>
        Write("Retention", category, action, value.ToString(CultureInfo.InvariantCulture));

    public void Retention(string category, string action, string label) => Write("Retention", category, action, label);

    public void Retention(string category, string action, string label, long value) =>
        Write("Retention", category, action, label, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A deep link handed to the game; only recorded.</summary>
    public void OnDeepLinkReceived(string link) => Log.Info(Prefix + "DeepLink : " + link);

    /// <summary>A deferred deep link handed to the game; only recorded.</summary>
    public void OnDeferredDeepLinkReceived(string link) => Log.Info(Prefix + "DeferredDeepLink : " + link);

    private static void Write(string kind, params string[] parts) => Log.Info(Prefix + kind + Separator + string.Join(Separator, parts));
}
