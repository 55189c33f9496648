using Windage.Engine;

namespace Windage.Game.InGame;

/// <summary>
/// The breath left in the scope as a ring: calm above half, then a blinking warning with its alert, red below
/// three tenths. The blinking starts and stops only when the half is crossed, not every frame.
/// </summary>
public sealed class ScopeGauge
{
    public static readonly Color Calm = new(0f, 1f, 1f, 1f);
    public static readonly Color Warning = new(1f, 175f / 255f, 0f, 1f);
    public static readonly Color Danger = Color.red;

    private bool blinking;

    /// <summary>Shows <paramref name="fill"/> (the share of breath left); true on the frame the warning begins.</summary>
    public bool Show(UISprite gauge, UISprite? alert, float fill)
    {
        gauge.fillAmount = fill;
        if (fill > 0.5f)
        {
            gauge.color = Calm;
            if (blinking)
                SetBlinking(gauge, alert, false);
            return false;
        }
        if (!blinking)
        {
            gauge.color = Warning;
            if (alert is not null)
                alert.color = Warning;
            SetBlinking(gauge, alert, true);
            alert?.gameObject.SetActive(true);
            return true;
        }
        if (fill < 0.3f)
        {
            gauge.color = Danger;
            if (alert is not null)
                alert.color = Danger;
        }
        return false;
    }

    private void SetBlinking(UISprite gauge, UISprite? alert, bool on)
    {
        blinking = on;
        SetTweensOn(gauge.gameObject, on);
        SetTweensOn(alert?.gameObject, on);
    }

    private static void SetTweensOn(GameObject? target, bool on)
    {
        if (target is null)
            return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Tweener tween)
                continue;
            if (on)
                tween.Play(true);
            else
                tween.enabled = false;
        }
    }
}
