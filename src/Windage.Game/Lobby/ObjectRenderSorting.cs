using Windage.Engine;

namespace Windage.Game.Lobby;

/// <summary>
/// Puts its object's shared material at a fixed draw order, so see-through effects sort as the scene wants.
/// With <see cref="applyToChildren"/> on it leaves every material as it is.
/// </summary>
public sealed class ObjectRenderSorting : Component
{
    public int queue = 3000;

    public bool applyToChildren;

    protected override void Awake()
    {
        if (applyToChildren)
            return;
        var material = GetComponent<Renderer>()?.sharedMaterial;
        if (material is null)
        {
            Log.Warning($"ObjectRenderSorting: no renderer with a material on '{transform.GetPath()}'.");
            return;
        }
        material.renderQueue = queue;
    }
}
