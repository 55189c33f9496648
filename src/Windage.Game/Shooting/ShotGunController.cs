namespace Windage.Game.Shooting;

/// <summary>The shotgun rig; it behaves exactly as the base rig.</summary>
public sealed class ShotGunController : GunBaseController
{
}
