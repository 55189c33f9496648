using System.Numerics;

namespace Windage.Game.Battle;

/// <summary>
/// The rival shooter as the other side's packets move it. A replayed packet and the built-in opponent's decision
/// take these same operations, so the rival lane behaves alike whoever shoots there.
/// </summary>
public interface IRivalShooter
{
    /// <summary>Raises the rifle to the eye, without sound or zoom, unless it is already being raised.</summary>
    void ForceEquipWeaponDirection();

    /// <summary>Lowers a rifle that was at the eye.</summary>
    void ForceEquipWeaponCancelDirection();

    /// <summary>Turns the view smoothly towards the given Euler angles, in degrees.</summary>
    void ForcePlayerRotation(Vector3 snapRotation);

    /// <summary>Sets the view to the given Euler angles and fires a forced flight to the given point.</summary>
    void ForceShoot(Vector3 shootSnapRotation, Vector3 hitPosition);

    /// <summary>Rebuilds the rifle, scope and bullet from the rival profile.</summary>
    void ResetPlayerItem();
}
