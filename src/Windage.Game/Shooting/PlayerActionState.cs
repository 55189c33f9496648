namespace Windage.Game.Shooting;

/// <summary>The stage of one shooter's action; only Wait, Equip and FireReady are entered by the aim flow.</summary>
public enum PlayerActionState
{
    Wait = 0,
    Equip = 1,
    FireReady = 2,
    Zoom = 3,
    FireZoomReady = 4,
    Rmove = 5,
    Reload = 6,
    Size = 7,
}
