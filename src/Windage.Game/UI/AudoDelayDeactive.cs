using System.Collections;
using Windage.Engine;

namespace Windage.Game.UI;

/// <summary>Hides its object <see cref="lifeTime"/> seconds after it starts.</summary>
public sealed class AudoDelayDeactive : Component
{
    public float lifeTime;

    protected override void Start() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(lifeTime);
        gameObject.SetActive(false);
    }
}
