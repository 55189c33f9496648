namespace Windage.Engine;

public enum LightType
{
    /// <summary>Parallel rays along the light's +Z, like the sun.</summary>
    Directional,

    /// <summary>Shines in every direction from its position, fading to nothing at its range.</summary>
    Point,
}

/// <summary>A light the backend shades lit materials with.</summary>
public sealed class Light : Component
{
    private RenderRegistry? registry;

    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>Point lights only: the distance where the light has faded out.</summary>
    public float range { get; set; } = 10f;

    protected internal override void OnEnable()
    {
        registry ??= RenderRegistry.Current;
        registry.Add(this);
    }

    protected internal override void OnDisable() => registry?.Remove(this);
}
