/*
 * Hides the current board, draws a different one at random and spawns it after a wait, unless
 * CheckEndGame stops the routine first.
 */
using System.Collections;
using Windage.Engine;
using Random = Windage.Engine.Random;

namespace Windage.Game.InGame;

/// <summary>A sequence stage that moves on to a randomly chosen other target each time.</summary>
public sealed class TargetHPInTimeStageController : StageControllerBase
{
    public override IEnumerator GoNextTarget()
    {
        if (stageTarget_Group.Length == 0)
            yield break;
        var current = stageTarget_Group[currentStep];
        if (current is not null)
            current.StartRoutine(current.DisapearTargetBoard());
        if (stageTarget_Group.Length > 1)
        {
            // The draw covers one slot fewer than there are boards, then steps over the current
            // one. With four boards and step 1, draws 0, 1 and 2 become 0, 2 and 3.
            var next = Random.Range(0, stageTarget_Group.Length - 1);
            currentStep = next >= currentStep ? next + 1 : next;
        }
        if (CheckEndGame(false))
            yield break;
        yield return new WaitSeconds(nextTargetWaitSec);
        var board = stageTarget_Group[currentStep];
        if (board is not null && !board.IsDestroyed)
            board.StartRoutine(board.SpwanTarget(false));
    }
}
