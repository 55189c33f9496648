namespace Windage.Engine;

/// <summary>
/// Draws something with a material. <see cref="sharedMaterial"/> may be shared by many renderers;
/// reading <see cref="material"/> gives this renderer its own copy first, so tinting one target board
/// leaves the others alone.
/// </summary>
public abstract class Renderer : Component
{
    private Material? shared;
    private bool ownsMaterial;
    private RenderRegistry? registry;

    public Material? sharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsMaterial = false;
        }
    }

    public Material material
    {
        get
        {
            if (!ownsMaterial)
            {
                shared = shared is null ? new Material() : new Material(shared) { name = shared.name + " (Instance)" };
                ownsMaterial = true;
            }
            return shared!;
        }
        set
        {
            shared = value;
            ownsMaterial = true;
        }
    }

    protected internal override void OnEnable()
    {
        registry ??= RenderRegistry.Current;
        registry.Add(this);
    }

    protected internal override void OnDisable() => registry?.Remove(this);
}
