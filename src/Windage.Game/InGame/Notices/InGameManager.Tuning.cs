/*
 * Lets a developer read and change zoom, reload, bullet and wind values while a game runs.
 * OnDebugButton toggles the panel and has TuningPanel build it when there is none. Each change
 * handler takes the pressed button, gets a signed amount from Step, applies it to the equipped
 * item, the manager's wind limits or a Common value, then has IntializeDebugInfo rewrite the
 * read-outs.
 */
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    /// <summary>
    /// The m is literal text, and # drops empty digits, so 1.5 reads "1.5m" and 0 reads just "m".
    /// </summary>
    public const string ZoomFormat = "#.##m";
    /// <summary>
    /// The percent sign multiplies by 100 and rounds to whole percents, so 0.05 reads "5%".
    /// </summary>
    public const string PercentFormat = "0%";
    public const string WindFormat = "0.0";
    /// <summary>
    /// Three decimals, so that one press of OnAttachWind, 0.001, is visible.
    /// </summary>
    public const string AttachWindFormat = "0.000";

    public GameObject? debugButtonGroups;
    public UILabel? debugView;
    public UILabel? zoomValueLabel, reloadSpeedValueLabel, bulletSpeedValueLabel, windMinValueLabel, windMaxValueLabel,
        decWindPowerLabel, attachWindLabel;

    /// <summary>Shows the developer's tuning panel if hidden, hides it if shown; it is built on first use.</summary>
    public void OnDebugButton()
    {
        if (debugButtonGroups is null)
            TuningPanel.Build(this);
        // Build assigns debugButtonGroups and leaves the group hidden, so the toggle below shows a
        // newly built panel on the first press.
        if (debugButtonGroups is null)
            return;
        debugButtonGroups.SetActive(!debugButtonGroups.activeSelf);
        if (debugButtonGroups.activeSelf)
            IntializeDebugInfo();
    }

    /// <summary>Writes every read-out of the tuning panel from the values in play.</summary>
    public void IntializeDebugInfo()
    {
        var profile = Common.mainUserInfo;
        // The zoom is a fraction added to one: 0.5 shows one and a half times the default metres,
        // and a missing profile or scope shows the default itself.
        var zoom = profile?.GetEquipScopeData()?.zoom ?? 0f;
        SetLabel(zoomValueLabel, (Common.defaultZoomUIMeter * (1f + zoom)).ToString(ZoomFormat, CultureInfo.InvariantCulture));
        SetLabel(reloadSpeedValueLabel, (profile?.GetAddReloadSpeed() ?? 0f).ToString(PercentFormat, CultureInfo.InvariantCulture));
        SetLabel(bulletSpeedValueLabel, (profile?.GetAddBulletSpeed() ?? 0f).ToString(PercentFormat, CultureInfo.InvariantCulture));
        SetLabel(decWindPowerLabel, (profile?.GetDecreaseWindPower() ?? 0f).ToString(PercentFormat, CultureInfo.InvariantCulture));
        SetLabel(windMinValueLabel, windMinValue.ToString(WindFormat, CultureInfo.InvariantCulture));
        SetLabel(windMaxValueLabel, windMaxValue.ToString(WindFormat, CultureInfo.InvariantCulture));
        SetLabel(attachWindLabel, Common.windPowerAdjustValue.ToString(AttachWindFormat, CultureInfo.InvariantCulture));
    }

    public void OnChangeZoom(GameObject selectedButton)
    {
        if (Common.mainUserInfo?.GetEquipScopeData() is not { } scope)
            return;
        scope.zoom += Step(selectedButton, 0.2f);
        // The sight camera is updated here as well, so the change is seen at once; a larger zoom
        // gives a smaller field of view.
        if (mainPlayer?.equipGunController?.sightCamera is { } sight)
            sight.fieldOfView = Common.defaultZoomValue - scope.zoom;
        IntializeDebugInfo();
    }

    public void OnReloadSpeedZoom(GameObject selectedButton)
    {
        if (Common.mainUserInfo?.GetEquipRifleData() is { } rifle)
            rifle.reloadSpeed += Step(selectedButton, 0.05f);
        IntializeDebugInfo();
    }

    public void OnBulletFlySpeedZoom(GameObject selectedButton)
    {
        // The step goes into the rifle's power, while the read-out shows what GetAddBulletSpeed
        // returns, so the label need not move by 0.5.
        if (Common.mainUserInfo?.GetEquipRifleData() is { } rifle)
            rifle.power += Step(selectedButton, 0.5f);
        IntializeDebugInfo();
    }

    public void OnDecWindPower(GameObject selectedButton)
    {
        if (Common.mainUserInfo?.GetEquipBulletDate() is { } bullet)
            bullet.decreaseWind += Step(selectedButton, 0.01f);
        IntializeDebugInfo();
    }

    public void OnWindMin(GameObject selectedButton)
    {
        windMinValue += Step(selectedButton, 0.1f);
        IntializeDebugInfo();
    }

    public void OnWindMax(GameObject selectedButton)
    {
        windMaxValue += Step(selectedButton, 0.1f);
        IntializeDebugInfo();
    }

    public void OnAttachWind(GameObject selectedButton)
    {
        Common.windPowerAdjustValue += Step(selectedButton, 0.001f);
        IntializeDebugInfo();
    }

    /// <summary>A button whose name holds a plus sign raises the value; any other lowers it.</summary>
    public static float Step(GameObject? selectedButton, float amount) =>
        selectedButton is not null && selectedButton.name.Contains('+', StringComparison.Ordinal) ? amount : -amount;

    private static void SetLabel(UILabel? label, string text)
    {
        if (label is not null)
            label.text = text;
    }
}
