using System.Collections;
using Windage.Engine;

namespace Windage.Game.UI;

/// <summary>Each time its object is shown, hides it again after <see cref="delayTime"/> seconds; 0 leaves it shown.</summary>
public sealed class AutoDeactive : Component
{
    public float delayTime;

    protected override void OnEnable()
    {
        if (delayTime > 0f)
            StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(delayTime);
        gameObject.SetActive(false);
    }
}
