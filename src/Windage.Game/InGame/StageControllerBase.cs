/*
 * Runs a stage from its data row: Initialize resets the run, LogicUpdate then steps the clock and
 * the random targets once a frame, and CheckEndGame decides between success and failure. Stepping
 * only raises isTimeOut; the end state is set by CheckEndGame, and once set it halts the stepping.
 * Random stages either create copies of one target or open targets already in the layout, and both
 * ways share lastApearTime as their timer. The lists of boards and containers are scratch space,
 * refilled from the layout at each use.
 */
using System.Collections;
using System.Numerics;
using Windage.Engine;
using Random = Windage.Engine.Random;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.InGame;

/// <summary>
/// The logic of one stage layout (on the layout root): score, clock and end state, the end decision, and the
/// random appearance of targets in random stages.
/// </summary>
public class StageControllerBase : Component
{
    public StageData? stageData;
    public StageEndState stageEndState = StageEndState.NotYet;
    public int currentScore;
    public int currentStep;
    public float nextTargetWaitSec;
    public TargetBoardBase[] stageTarget_Group = [];
    public float waringRemainTime = 10.0f;
    public float remainTime;
    public bool isTimeOut;
    public bool isCheckNoTarget;

    /// <summary>The clock is held (a purchase offer or the loadout screen is open).</summary>
    public bool isRemainTimeStop;

    public bool isRandomStage;
    public float apearDelayTime = 1.0f;
    /// <summary>
    /// Caps the live boards when copies are spawned, or the busy targets when fixed ones are
    /// opened.
    /// </summary>
    public int randomMaxCount = 5;
    public float minDist, maxDist;
    public float randomWidth = 1.0f;
    public GameObject? randomTargetResource;
    public GameObject[] randomFixTargetResources = [];
    /// <summary>
    /// Holds the Time.time from which the next random target may appear, not the time of the last
    /// one.
    /// </summary>
    public float lastApearTime;
    public int nowRandomIndex;

    private InGameManager? flow;
    private readonly List<TargetBoardBase> boards = new();
    private readonly List<TargetBoardContatiner> containers = new();
    private readonly List<GameObject> readyTargets = new();

    /// <summary>
    /// The base stage has no target sequence: this answers no, and GoNextTarget just lets a frame
    /// pass. Derived stages can override both.
    /// </summary>
    public virtual bool CheckNextTarget() => false;

    public virtual IEnumerator GoNextTarget()
    {
        yield return Wait.NextFrame;
    }

    /// <summary>
    /// Reads limitTime, so stageData must be assigned first; without a row the clock starts at 0
    /// and StepLogic never runs it.
    /// </summary>
    public void Initialize()
    {
        currentStep = 0;
        stageEndState = StageEndState.NotYet;
        currentScore = 0;
        remainTime = stageData?.limitTime ?? 0;
        isTimeOut = false;
    }

    public IEnumerator ReadyGame()
    {
        currentStep = 0;
        yield return Wait.NextFrame;
    }

    /// <summary>Whether the stage is over; sets the end state when it is.</summary>
    public virtual bool CheckEndGame(bool isForceCheck)
    {
        // After time runs out, an unforced check leaves the stage open; only a forced one may
        // settle it.
        if (isTimeOut && !isForceCheck)
            return false;
        if (InGameManager.gamePlayMode == GamePlayMode.Single_Mode)
            return false;
        var row = stageData;
        var score0 = row?.score0 ?? 0;
        // Out of bullets or time, the score decides: with score0 at 50, 49 fails and 50 succeeds.
        // A missing controller counts as zero bullets, and a missing row as a score0 of 0.
        if ((Flow?.MainPlayerBulletCount() ?? 0) < 1 || isTimeOut)
            return EndAs(currentScore < score0 ? StageEndState.Fail : StageEndState.Success);
        // Reaching the top threshold ends the stage early, even with bullets left.
        if (row is not null && currentScore >= row.score2)
            return EndAs(StageEndState.Success);
        // Random stages are left out because they may be empty between two appearances.
        if (!isRandomStage && CountBelow(containers) == 0)
            return EndAs(currentScore < score0 ? StageEndState.Fail : StageEndState.Success);
        return false;
    }

    /// <summary>The stage logic, every frame for the whole game.</summary>
    public IEnumerator LogicUpdate()
    {
        if (InGameManager.IsTutorialStage())
            yield break;
        while (true)
        {
            // The loop outlives the end state, so stepping resumes once Initialize sets NotYet
            // again.
            if (stageEndState == StageEndState.NotYet)
                StepLogic();
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Whether a shot from <paramref name="firingPoint"/> can reach any target of the layout, or any place where a
    /// random stage puts its copies.
    /// </summary>
    public bool AnyTargetInReach(Vector3 firingPoint, float endWallZ)
    {
        boards.Clear();
        gameObject.GetComponentsInChildren(boards, includeInactive: true);
        foreach (var board in boards)
        {
            if (!board.IsDestroyed && ShotReach.Covers(firingPoint, endWallZ, board.transform.position))
                return true;
        }
        // Copies appear at a depth between minDist and maxDist, so the two ends are tested on the
        // centre line, and one within reach is enough.
        return isRandomStage && randomTargetResource is not null
            && (ShotReach.Covers(firingPoint, endWallZ, new Vector3(0f, 0f, minDist))
                || ShotReach.Covers(firingPoint, endWallZ, new Vector3(0f, 0f, maxDist)));
    }

    /// <summary>
    /// Containers are walked in the shared list, so StopMoveTarget must not lead back to a method
    /// that refills it; changing a list during foreach throws.
    /// </summary>
    public void AllStopMoveTarget(bool isStop)
    {
        containers.Clear();
        gameObject.GetComponentsInChildren(containers, includeInactive: true);
        foreach (var container in containers)
            container.StopMoveTarget(isStop);
    }

    /// <summary>Every target container, parents before children, restarts its path from where its points now are.</summary>
    public void ResetTargetBoardMovePosition()
    {
        containers.Clear();
        gameObject.GetComponentsInChildren(containers, includeInactive: true);
        foreach (var container in containers)
            container.ResetMovePotision();
    }

    private void StepLogic()
    {
        var row = stageData;
        // A limitTime of 0 means an untimed stage: remainTime stands still and isTimeOut stays as
        // it was.
        if (row is not null && row.limitTime != 0 && !isRemainTimeStop)
        {
            remainTime -= Time.deltaTime;
            // Recomputed at each step, so time added to remainTime after it ran out clears the
            // flag again while the clock is running.
            isTimeOut = remainTime <= 0f;
        }
        if (!isRandomStage)
            return;
        var state = Flow?.gameFlowState;
        var aiming = state is InGameFlowState.Wait or InGameFlowState.Start;
        if (randomFixTargetResources.Length == 0)
        {
            // Outside Wait and Start the due time moves along with the clock, which keeps the
            // remaining delay. If a target is due at 10.0 and aiming stops at 9.6, then resumes at
            // 12.0, it appears at about 12.4.
            if (aiming)
                SpawnRandomTarget();
            else
                lastApearTime += Time.deltaTime;
        }
        else if (Time.time >= lastApearTime)
        {
            OpenRandomFixTarget();
        }
    }

    private void SpawnRandomTarget()
    {
        // At the cap the due time is left alone, so a freed place can be filled on the next aiming
        // frame if the delay has already passed.
        if (randomTargetResource is null || CountBelow(boards) >= randomMaxCount || Time.time < lastApearTime)
            return;
        // The width is centred on zero: a randomWidth of 4 gives x from -2 to 2.
        var x = Random.Range(-randomWidth / 2f, randomWidth / 2f);
        var z = Random.Range(minDist, maxDist);
        // Parenting the copy to the layout root is what lets CountBelow and AnyTargetInReach find
        // it.
        GameObject.Instantiate(randomTargetResource, new Vector3(x, 0f, z), Quaternion.Identity, transform);
        lastApearTime = Time.time + apearDelayTime;
    }

    private void OpenRandomFixTarget()
    {
        readyTargets.Clear();
        var busy = 0;
        foreach (var target in randomFixTargetResources)
        {
            if (target is null || target.IsDestroyed)
                continue;
            // Looks on the target and its parents first, then among its children. A target with no
            // container counts as ready.
            var container = TargetBoardBase.ContainerOf(target) ?? target.GetComponentInChildren<TargetBoardContatiner>();
            if (container is null || container.IsReadyTarget())
                readyTargets.Add(target);
            else
                busy++;
        }
        // Returning without touching lastApearTime means the search is repeated on the next step.
        if (readyTargets.Count == 0 || busy >= randomMaxCount)
            return;
        var chosen = readyTargets[Random.Range(0, readyTargets.Count)];
        var opened = TargetBoardBase.ContainerOf(chosen) ?? chosen.GetComponentInChildren<TargetBoardContatiner>();
        opened?.OpenTarget();
        lastApearTime = Time.time + apearDelayTime;
    }

    /// <summary>The scene's in-game controller, looked up once and again only if it went away.</summary>
    private InGameManager? Flow
    {
        get
        {
            // A destroyed controller may still be referenced, so the null test alone is not
            // enough.
            if (flow is null || flow.IsDestroyed)
                flow = InGameManager.Find();
            return flow;
        }
    }

    /// <summary>
    /// Returns true so that CheckEndGame can record the result and report the end in one statement.
    /// </summary>
    private bool EndAs(StageEndState state)
    {
        stageEndState = state;
        return true;
    }

    /// <summary>How many live components of a kind are below the layout root (destroyed ones do not count).</summary>
    private int CountBelow<T>(List<T> scratch) where T : Component
    {
        // Overwrites the caller's list, so never pass one that is being iterated. Inactive objects
        // count too, so a hidden target still keeps a fixed stage open.
        scratch.Clear();
        gameObject.GetComponentsInChildren(scratch, includeInactive: true);
        var count = 0;
        foreach (var item in scratch)
        {
            if (!item.IsDestroyed && !item.gameObject.IsDestroyed)
                count++;
        }
        return count;
    }
}
