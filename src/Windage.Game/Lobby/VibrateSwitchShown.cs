using Windage.Engine;

namespace Windage.Game.Lobby;

/// <summary>
/// Shows the vibration switch only while something can vibrate: a desk has nothing until a gamepad is plugged in,
/// and a pad may come or go while the settings are open.
/// </summary>
public sealed class VibrateSwitchShown : Component
{
    public GameObject? vibrateSwitch;

    private PlatformService? platform;

    protected override void OnEnable()
    {
        platform ??= EngineRuntime.Current.Service<PlatformService>();
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        if (vibrateSwitch is not null && platform is not null && vibrateSwitch.activeSelf != platform.CanVibrate)
            vibrateSwitch.SetActive(platform.CanVibrate);
    }
}
