/*
 * Shows and flips one stored on/off preference, chosen by settingOnOffType. A press writes the
 * inverse, redraws from the stored value and then passes music or effects changes to the sound
 * manager.
 */
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Lobby;

/// <summary>One on/off switch of the settings: music, effects or vibration, stored and taking effect at once.</summary>
public sealed class SettingOnOffButton : Component
{
    public static readonly Color OnColor = new(0f, 192f / 255f, 1f, 210f / 255f);
    public static readonly Color OffColor = new(160f / 255f, 160f / 255f, 160f / 255f, 1f);

    public PrefsKeys settingOnOffType;
    public bool isOn;
    public UILabel? label;
    public UISprite? sprite;

    protected override void OnEnable() => UpdateButton();

    public void UpdateButton()
    {
        // A preference that was never stored reads as on, so the first press stores off. The press
        // handler must use the same default.
        isOn = Prefs.GetBoolean(settingOnOffType, true);
        var name = settingOnOffType switch
        {
            PrefsKeys.SettingBGM => "UI_BGM",
            PrefsKeys.SettingSFX => "UI_SFX",
            PrefsKeys.Vibrate => "UI_Vibrate",
            _ => null,
        };
        if (label is not null)
        {
            label.text = name is null
                ? ""
                : StringDatabase.GetString(name) + " " + StringDatabase.GetString(isOn ? "UI_SettingOn" : "UI_SettingOff");
        }
        if (sprite is not null)
            sprite.color = isOn ? OnColor : OffColor;
    }

    public void OnSettingOnOffButton()
    {
        Prefs.SetBoolean(settingOnOffType, !Prefs.GetBoolean(settingOnOffType, true));
        // Has to come before the sound calls, because it refreshes isOn, which they pass on.
        // Vibration needs no call here; its stored value is the whole change.
        UpdateButton();
        if (settingOnOffType == PrefsKeys.SettingBGM)
            SoundManager.Instance.SetEnableBGM(isOn);
        else if (settingOnOffType == PrefsKeys.SettingSFX)
            SoundManager.Instance.SetEnableSFX(isOn);
    }
}
