namespace Windage.Game.InGame;

/// <summary>States of one game in a play scene; every change runs the entry routine of the new state.</summary>
public enum InGameFlowState
{
    Initilaize = 0,
    Start = 1,
    Wait = 2,
    Network_Wait = 3,
    Network_TurnStart = 4,
    Network_TurnTimeOut = 5,
    FlyBullet = 6,
    ReachedBullet = 7,
    End = 8,
    Network_End = 9,
    Size = 10,
}
