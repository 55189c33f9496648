using System.Numerics;
using Windage.Game.Shooting;

namespace Windage.Game.Battle;

/// <summary>The rival lane's shooter as the battle moves it: each operation goes straight to its <see cref="PlayerManager"/>.</summary>
public sealed class RivalShooterAdapter(PlayerManager shooter) : IRivalShooter
{
    public void ForceEquipWeaponDirection() => shooter.StartRoutine(shooter.ForceEquipWeaponDirection());

    public void ForceEquipWeaponCancelDirection() => shooter.ForceEquipWeaponCancelDirection();

    public void ForcePlayerRotation(Vector3 snapRotation) => shooter.ForcePlayerRotation(snapRotation);

    public void ForceShoot(Vector3 shootSnapRotation, Vector3 hitPosition) => shooter.ForceShoot(shootSnapRotation, hitPosition);

    public void ResetPlayerItem() => shooter.ResetPlayerItem();
}
