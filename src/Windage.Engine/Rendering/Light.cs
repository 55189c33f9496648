namespace Windage.Engine;

public enum LightType
{
    /// <summary>Parallel rays along the light's +Z, like the sun.</summary>
    Directional,

    /// <summary>Shines in every direction from its position, fading to nothing at its range.</summary>
    Point,
}

public enum LightRenderMode
{
    /// <summary>Taken while a camera has room for it, in the order lights were switched on.</summary>
    Auto,

    /// <summary>Important: always among the lights a camera that sees its layer shades with, before every other.</summary>
    ForcePixel,
}

/// <summary>A light the backend shades lit materials with: it lights what the cameras that draw its layer show.</summary>
public sealed class Light : Component
{
    private RenderRegistry? registry;

    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    public LightRenderMode renderMode { get; set; } = LightRenderMode.Auto;

    /// <summary>Point lights only: the distance where the light has faded out.</summary>
    public float range { get; set; } = 10f;

    protected internal override void OnEnable()
    {
        registry ??= RenderRegistry.Current;
        registry.Add(this);
    }

    protected internal override void OnDisable() => registry?.Remove(this);
}
