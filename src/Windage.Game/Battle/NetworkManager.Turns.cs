using Windage.Engine;

namespace Windage.Game.Battle;

/// <summary>The battle's progress, moved on by the battle flow one shot and one turn start at a time (rules: <see cref="BattleRules"/>).</summary>
public sealed partial class NetworkManager
{
    /// <summary>
    /// The turn order of a battle on this device (the built-in opponent or two local shooters): the local shooter
    /// starts, no rival device takes part. The rival-loaded flag stays down, because no rival loads here: the
    /// battle's start sequence starts the first turn itself, once.
    /// </summary>
    public void PrepareOneDeviceBattle()
    {
        turnCount = 0f;
        setTurn = 0;
        isConnected = false;
        isRivalLoadingComplete = false;
        isMyTurn = true;
        isFirstPlayer = true;
        Array.Fill(turnWinInfo, BattleRules.NotPlayed);
    }

    /// <summary>Adds a shot's points to the set score of the shooter whose turn it is; returns that shooter's new total.</summary>
    public int AddTurnScore(int points)
    {
        if (isMyTurn)
            return myScore += points;
        return rivalScore += points;
    }

    /// <summary>The shoot-off distance of the shooter whose turn it is (a miss or a time-out: <see cref="BattleRules.MissDistance"/>).</summary>
    public void RecordShootOffDistance(float distance)
    {
        if (isMyTurn)
            mainPlayerDMDist = distance;
        else
            rivalPlayerDMDist = distance;
    }

    /// <summary>After a resolved shot: the other shooter's turn, half a turn further on.</summary>
    public void EndShot()
    {
        isMyTurn = !isMyTurn;
        turnCount += 0.5f;
    }

    public bool IsSetComplete() => BattleRules.IsSetComplete(turnCount, isDeathMatch);

    /// <summary>The set result from the current set scores (shown on the set banner before it is recorded).</summary>
    public int CurrentSetResult() => BattleRules.SetResult(myScore, rivalScore);

    /// <summary>Records the set's result, clears the set scores and moves to the next set.</summary>
    public void RecordSet(int result)
    {
        if (setTurn >= turnWinInfo.Length)
        {
            Log.Error($"A set result was recorded after the {turnWinInfo.Length} sets of a battle; it is not kept.");
            return;
        }
        ResetScore();
        turnWinInfo[setTurn] = result;
        setTurn += 1;
    }

    /// <summary>Whether the recorded sets decide the battle; when they do, <see cref="isMyWin"/> says who won.</summary>
    public bool SetsDecideBattle()
    {
        if (!BattleRules.SetsDecide(turnWinInfo, setTurn, out var won))
            return false;
        isMyWin = won;
        return true;
    }

    /// <summary>The shoot-off check of a turn start: begins the shoot-off, or decides it (then <see cref="isMyWin"/> is set).</summary>
    public ShootOffStep CheckShootOff()
    {
        var step = BattleRules.ShootOff(setTurn, turnCount, isDeathMatch, mainPlayerDMDist, rivalPlayerDMDist, out var won);
        if (step == ShootOffStep.Begin)
            isDeathMatch = true;
        else if (step == ShootOffStep.Decided)
            isMyWin = won;
        return step;
    }

    /// <summary>The turn banner's pair number within the set, 1 or 2.</summary>
    public int PairNumber() => BattleRules.PairNumber(turnCount, setTurn);

    /// <summary>The local turn ran out: in the shoot-off it is a miss (outside it the turn scores nothing).</summary>
    public void TimeOutLocalTurn()
    {
        if (isDeathMatch)
            mainPlayerDMDist = BattleRules.MissDistance;
    }

    /// <summary>The rival's turn ran out: in the shoot-off it is a miss.</summary>
    public void TimeOutRivalTurn()
    {
        if (isDeathMatch)
            rivalPlayerDMDist = BattleRules.MissDistance;
    }
}
