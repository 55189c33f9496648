using Windage.Engine;

namespace Windage.Game.Profile;

/// <summary>
/// How the player aims: touch-style (the default) or with the mouse, and how far the view turns per pixel the mouse
/// moves. Kept in the stored settings, read once per host and handed to the input layer as soon as it changes.
/// </summary>
public sealed class AimSettings : IEngineService
{
    public const int MinSensitivity = 1;
    public const int MaxSensitivity = 10;
    public const int DefaultSensitivity = 5;

    /// <summary>
    /// Degrees the view turns per screen pixel of mouse movement at sensitivity 1. At the default (5) that is 0.02
    /// degrees: near one pixel of the unmagnified view (30 degrees over the screen's height) per pixel moved.
    /// </summary>
    public const float DegreesPerPixelStep = 0.004f;

    private EngineRuntime? runtime;
    private bool loaded;
    private PointerAimStyle style;
    private int sensitivity = DefaultSensitivity;

    public void Attach(EngineRuntime owner) => runtime = owner;

    public PointerAimStyle Style
    {
        get
        {
            Load();
            return style;
        }
        set
        {
            Load();
            style = value;
            Prefs.SetInt(PrefsKeys.AimWith, (int)value);
            Apply();
        }
    }

    /// <summary>The slider's step, <see cref="MinSensitivity"/> to <see cref="MaxSensitivity"/>.</summary>
    public int Sensitivity
    {
        get
        {
            Load();
            return sensitivity;
        }
        set
        {
            Load();
            sensitivity = Math.Clamp(value, MinSensitivity, MaxSensitivity);
            Prefs.SetInt(PrefsKeys.MouseSensitivity, sensitivity);
        }
    }

    /// <summary>Degrees of turn per screen pixel of mouse movement at the chosen sensitivity.</summary>
    public float DegreesPerPixel => Sensitivity * DegreesPerPixelStep;

    private void Load()
    {
        if (loaded)
            return;
        loaded = true;
        var stored = Prefs.GetInt(PrefsKeys.AimWith, (int)PointerAimStyle.Offset);
        style = Enum.IsDefined((PointerAimStyle)stored) ? (PointerAimStyle)stored : PointerAimStyle.Offset;
        if (style != (PointerAimStyle)stored)
            Log.Warning($"Stored aim style {stored} is not known; aiming touch-style.");
        sensitivity = Math.Clamp(Prefs.GetInt(PrefsKeys.MouseSensitivity, DefaultSensitivity), MinSensitivity, MaxSensitivity);
        Apply();
    }

    private void Apply()
    {
        if (runtime is not null)
            runtime.Actions.PointerAim = style;
    }
}
