using System.Collections;
using Windage.Engine;
using Windage.Game.Shooting;

namespace Windage.Game.InGame;

/// <summary>
/// The battle's side of a play scene. The in-game controller runs the same states in every mode and hands a battle's
/// states and events through here; the scene builder plugs in the battle flow only when a battle is played.
/// </summary>
public interface IBattleFlow
{
    /// <summary>The shooter whose turn it is: its breath drives the scope gauge.</summary>
    PlayerManager? ActingShooter { get; }

    /// <summary>Set-up as the scene initialises, once both shooters have their profiles.</summary>
    void Prepare();

    /// <summary>The battle's Start state, which starts the first turn.</summary>
    IEnumerator EnterStart();

    /// <summary>Network_Wait: a turn is prepared and handed to its shooter.</summary>
    IEnumerator EnterTurnStart();

    /// <summary>Network_TurnTimeOut: the shooter whose turn it was ran out of time.</summary>
    IEnumerator EnterTurnTimeOut();

    /// <summary>A bullet left a rifle.</summary>
    void BulletFlying();

    /// <summary>A bullet landed: <paramref name="addScore"/> points, <paramref name="bullet"/> its object. False when the flow scores it itself.</summary>
    bool ShotReached(int addScore, GameObject? bullet);

    /// <summary>The points of a scored battle shot, for the shooter whose turn it is.</summary>
    void AddScore(int addScore);

    /// <summary>The ReachedBullet state after its wait: the turn passes.</summary>
    void AfterShot();

    /// <summary>Network_End: the battle is over and its result shows.</summary>
    IEnumerator EnterEnd();

    /// <summary>The back key in a battle; true when the battle took it.</summary>
    bool TakesBackKey();

    /// <summary>The app went to the background.</summary>
    void ApplicationPaused();

    /// <summary>The player leaves the battle for the lobby.</summary>
    void ResultConfirmed();

    /// <summary>After the pause dialog closed: control back to the shooter whose turn it is, if a shot may be taken.</summary>
    void GiveControlBack();
}
