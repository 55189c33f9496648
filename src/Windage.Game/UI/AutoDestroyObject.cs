using Windage.Engine;

namespace Windage.Game.UI;

/// <summary>Destroys its object <see cref="delayTime"/> seconds after it starts.</summary>
public sealed class AutoDestroyObject : Component
{
    public float delayTime;

    protected override void Start() => GameObject.Destroy(gameObject, delayTime);
}
