namespace Windage.Engine;

/// <summary>A bar showing a value from 0 to 1 through a filled sprite (experience, loading, gauges).</summary>
public sealed class UIProgressBar : Component
{
    private float valueState;
    private UISprite? foreground;

    /// <summary>The filled sprite that shows the value; set to Filled when assigned.</summary>
    public UISprite? foregroundWidget
    {
        get => foreground;
        set
        {
            foreground = value;
            if (foreground is not null && foreground.type != UISpriteType.Filled)
                foreground.type = UISpriteType.Filled;
            Apply();
        }
    }

    public float value
    {
        get => valueState;
        set
        {
            valueState = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    private void Apply()
    {
        if (foreground is not null)
            foreground.fillAmount = valueState;
    }
}
