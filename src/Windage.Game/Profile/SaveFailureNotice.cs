using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Profile;

/// <summary>
/// Tells the player once, on screen, that progress has stopped being saved; the store logs it once too and says
/// nothing more until a save works again, so a full disk does not bring a notice with every change.
/// </summary>
public sealed class SaveFailureNotice : IEngineService
{
    public const string TextKey = "Storage_SaveFailed";

    private EngineRuntime runtime = null!;

    public void Attach(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.Service<SettingsStore>().SavesStartedFailing += Show;
    }

    private void Show()
    {
        // A save can come from outside a frame, while another host is current: the notice goes to this one.
        using var _ = runtime.Enter();
        // The first saves of a start come before the intro has loaded its texts.
        if (!LocalStringDatabase.Table.ContainsKey(TextKey))
            LocalStringDatabase.Initialize(Common.GetSystemLanguage());
        Toast.Show(LocalStringDatabase.GetString(TextKey));
    }
}
