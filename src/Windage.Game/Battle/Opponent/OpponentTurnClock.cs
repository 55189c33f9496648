using System.Numerics;

namespace Windage.Game.Battle.Opponent;

/// <summary>
/// The opponent's turn timing: at the start of a turn it picks 6 or 7 seconds and looks a little to one side; from
/// 1.5 s it may raise its rifle, and once the picked time has passed it fires (one frame later, as its shooter
/// acts on the order). The fields carry the shooter's names, so the rival shooter can show them as they are.
/// </summary>
public sealed class OpponentTurnClock
{
    public const float RaiseAfter = 1.5f;
    public const int ShortestWait = 6;
    public const int LongestWait = 7;
    private const float OpeningPitch = 3f;
    private const float OpeningYaw = 2f;

    public int fireAIwaitingTime;
    public float fireAIwaitingTimer;
    public bool isAIReady;
    public bool isAIFire;
    public bool isAIEquipGun;

    /// <summary>Sets up a new turn when the clock is idle; the view to start from, or none when a turn is already running.</summary>
    public Vector3? SetUpTurn(IDice dice)
    {
        if (fireAIwaitingTime != 0 || fireAIwaitingTimer != 0f || isAIReady)
            return null;
        isAIEquipGun = false;
        isAIReady = true;
        fireAIwaitingTime = dice.Range(ShortestWait, LongestWait + 1);
        return OpeningView(dice);
    }

    /// <summary>Moves the clock on by one frame; true on the frame the order to fire is given.</summary>
    public bool Advance(float deltaTime)
    {
        fireAIwaitingTimer += deltaTime;
        var fire = false;
        if (fireAIwaitingTimer > fireAIwaitingTime && isAIReady)
        {
            fireAIwaitingTimer = 0f;
            isAIReady = false;
            isAIFire = true;
            fireAIwaitingTime = 0;
            fire = true;
        }
        if (fireAIwaitingTimer > RaiseAfter)
            isAIEquipGun = true;
        return fire;
    }

    /// <summary>The view (Euler degrees) the opponent starts each turn and each new aim from: a little up, a little left or right.</summary>
    public static Vector3 OpeningView(IDice dice) => new(OpeningPitch, dice.Flip() ? OpeningYaw : -OpeningYaw, 0f);
}
