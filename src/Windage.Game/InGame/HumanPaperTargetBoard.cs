/*
 * Moves the figure by a routine that must be stepped once per frame: it restarts at the start
 * position, slides, snaps to the destination and then waits briefly before ending. Disappearing
 * only fires an animation trigger and leaves the position alone.
 */
using System.Collections;
using System.Numerics;
using Windage.Engine;

namespace Windage.Game.InGame;

/// <summary>A paper figure that slides in from its start to its destination.</summary>
public sealed class HumanPaperTargetBoard : TargetBoardBase
{
    private const float ArrivedDistance = 0.1f;
    private static readonly WaitSeconds SettleWait = new(0.5f);

    public Vector3 startPosition, destPosition;
    public float moveSpeed;

    protected override void Awake()
    {
        base.Awake();
        transform.localPosition = startPosition;
    }

    public override IEnumerator AppearTargetBoard()
    {
        transform.localPosition = startPosition;
        GetComponent<Animator>()?.SetTrigger("Spawn");
        // Each step covers a share of the remaining gap: 0.02 s at speed 5 cuts 1.0 to 0.9. The
        // gap shrinks without closing, hence the arrival threshold and the final snap.
        while (Vector3.Distance(transform.localPosition, destPosition) > ArrivedDistance)
        {
            transform.localPosition = Vector3.Lerp(transform.localPosition, destPosition, Time.deltaTime * moveSpeed);
            yield return Wait.NextFrame;
        }
        transform.localPosition = destPosition;
        GetComponent<Animator>()?.SetTrigger("SpawnComplete");
        yield return SettleWait;
    }

    public override IEnumerator DisapearTargetBoard()
    {
        GetComponent<Animator>()?.SetTrigger("Destroy");
        yield return Wait.NextFrame;
    }
}
