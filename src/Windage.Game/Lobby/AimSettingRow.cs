using System.Globalization;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Profile;

namespace Windage.Game.Lobby;

/// <summary>
/// The settings' row for the desk: what the pointer aims with (touch-style or the mouse), the mouse's speed in
/// steps, and the list of keys. Changes are stored and reach the input at once.
/// </summary>
public sealed class AimSettingRow : Component
{
    public const string AimTouchKey = "UI_AimTouch";
    public const string AimMouseKey = "UI_AimMouse";
    public const string SensitivityKey = "UI_MouseSensitivity";

    public UILabel? aimWithLabel;
    public UILabel? sensitivityLabel;
    public UIProgressBar? sensitivityBar;

    private AimSettings Settings => Runtime.Service<AimSettings>();

    protected override void OnEnable() => Refresh();

    public void OnToggleAimWith()
    {
        Settings.Style = Settings.Style == PointerAimStyle.Motion ? PointerAimStyle.Offset : PointerAimStyle.Motion;
        Refresh();
    }

    public void OnSensitivityDown() => StepSensitivity(-1);

    public void OnSensitivityUp() => StepSensitivity(1);

    public void OnKeys() => KeyHelp.Open();

    private void StepSensitivity(int step)
    {
        Settings.Sensitivity += step;
        Refresh();
    }

    private void Refresh()
    {
        var settings = Settings;
        if (aimWithLabel is not null)
            aimWithLabel.text = StringDatabase.GetString(settings.Style == PointerAimStyle.Motion ? AimMouseKey : AimTouchKey);
        if (sensitivityLabel is not null)
            sensitivityLabel.text = StringDatabase.GetString(SensitivityKey) + " " + settings.Sensitivity.ToString(CultureInfo.InvariantCulture);
        if (sensitivityBar is not null)
            sensitivityBar.value = settings.Sensitivity / (float)AimSettings.MaxSensitivity;
    }
}
