/*
 * Walks through the boards in order, taking the main player's reload as the signal to move on.
 */
using System.Collections;
using Windage.Engine;
using Windage.Game.Shooting;

namespace Windage.Game.InGame;

/// <summary>A sequence stage that moves on to the next target in order.</summary>
public sealed class TargetPointInTimeStageController : StageControllerBase
{
    public bool isChangeNextStep;

    /// <summary>True once while the local shooter is reloading.</summary>
    public override bool CheckNextTarget()
    {
        var reloading = InGameManager.Find()?.mainPlayer?.playerState == PlayerActionState.Reload;
        if (!reloading)
        {
            isChangeNextStep = false;
            return false;
        }
        // The flag keeps one reload from counting twice: later calls return false until a call
        // sees another state, or no player, and clears it.
        if (isChangeNextStep)
            return false;
        isChangeNextStep = true;
        return true;
    }

    public override IEnumerator GoNextTarget()
    {
        if (stageTarget_Group.Length == 0)
            yield break;
        var current = stageTarget_Group[currentStep];
        if (current is not null)
            current.StartRoutine(current.DisapearTargetBoard());
        // The step stops at the last index. With three boards, step 2 stays 2, so the last board
        // is hidden and spawned again unless CheckEndGame ends the routine.
        currentStep = Math.Min(currentStep + 1, stageTarget_Group.Length - 1);
        if (CheckEndGame(false))
            yield break;
        yield return new WaitSeconds(nextTargetWaitSec);
        var board = stageTarget_Group[currentStep];
        if (board is not null && !board.IsDestroyed)
            board.StartRoutine(board.SpwanTarget(false));
    }
}
