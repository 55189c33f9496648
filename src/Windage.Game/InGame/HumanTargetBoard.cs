using System.Collections;
using Windage.Engine;

namespace Windage.Game.InGame;

/// <summary>A standing figure that rises and falls through its animation triggers.</summary>
public class HumanTargetBoard : TargetBoardBase
{
    public override IEnumerator AppearTargetBoard()
    {
        GetComponent<Animator>()?.SetTrigger("Spawn");
        yield return Wait.NextFrame;
    }

    public override IEnumerator DisapearTargetBoard()
    {
        GetComponent<Animator>()?.SetTrigger("Destroy");
        yield return Wait.NextFrame;
    }
}
