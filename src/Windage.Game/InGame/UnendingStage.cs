using Windage.Game.Core;

namespace Windage.Game.InGame;

/// <summary>
/// Why a game as it starts could never end, or none when it can. A campaign stage ends when its bullets are spent,
/// a timed mode when its clock runs out; either is endless without bullets to fire or a target a shot can reach.
/// </summary>
public static class UnendingStage
{
    public static string? Reason(GamePlayMode mode, int bullets, int limitTime, bool targetInReach)
    {
        if (bullets < 1)
            return "there are no bullets to fire";
        if (mode == GamePlayMode.Single_Mode && limitTime < 1)
            return "a timed mode has no time limit";
        if (!targetInReach)
            return "no target is within reach of a shot";
        return null;
    }
}
