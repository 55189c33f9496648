namespace Windage.Game.Shooting;

/// <summary>
/// What the shooter tells the game running it, and what that game asks of it. The shooter only reports; the play
/// scene decides what each report means (its screen, its flow, later a rival's turn or a packet), so a shooter
/// nobody listens to still raises, aims and fires.
/// </summary>
public sealed partial class PlayerManager
{
    /// <summary>Whether the breath held in the scope runs down; the game turns it off where the scope may be held without a limit.</summary>
    public bool scopeTimeRuns = true;

    /// <summary>The teaching aim: the view rests on a centre ring once it meets one, and the release waits for it.</summary>
    public bool tutorialAim;

    /// <summary>Whether raising the rifle narrows this shooter's own view into the scope.</summary>
    public bool zoomsIn;

    /// <summary>Whether the pointer and keys drive this shooter while it has control; off for a shooter something else plays.</summary>
    public bool touchDriven = true;

    /// <summary>Whether this shooter's shots wear the equipment of the profile playing on this device.</summary>
    public bool wearsLocalProfile = true;

    /// <summary>The wind a shot takes with it; none without a range that has wind.</summary>
    public IRangeWind? rangeWind;

    /// <summary>A press began raising the rifle.</summary>
    public event Action<PlayerManager>? RaiseStarted;

    /// <summary>The rifle is at the eye: a shot may be fired.</summary>
    public event Action<PlayerManager>? Ready;

    /// <summary>The held finger moved the aim this frame; true when the teaching aim holds the view on a centre ring.</summary>
    public event Action<PlayerManager, bool>? AimMoved;

    /// <summary>A bullet left the rifle.</summary>
    public event Action<PlayerManager, ShotFired>? Fired;

    /// <summary>A bullet of this shooter ended its flight, with what it scored.</summary>
    public event Action<PlayerManager, BulletController>? ShotLanded;

    /// <summary>The finger lifted before the rifle was ready, or the press was lost: the rifle went down without a shot.</summary>
    public event Action<PlayerManager>? Lowered;

    /// <summary>The rifle, scope, bullet and arm were built again from the profile (its loadout may have changed).</summary>
    public event Action<PlayerManager>? ItemsChanged;

    /// <summary>The breath held in the scope ran out; with the finger still down the shot follows at once.</summary>
    public event Action<PlayerManager>? ScopeTimeOut;

    /// <summary>The rifle fired a bullet; the weapon rig reports it once the shot is booked.</summary>
    internal void ReportFired(ShotFired shot) => Fired?.Invoke(this, shot);

    /// <summary>A bullet reports how its flight ended: the combo is kept, then the listeners are told.</summary>
    internal void ReportLanded(BulletController bullet)
    {
        OnShotResult(bullet.addScore);
        ShotLanded?.Invoke(this, bullet);
    }
}
