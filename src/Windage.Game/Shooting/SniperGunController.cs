namespace Windage.Game.Shooting;

/// <summary>The sniper rifle rig; it behaves exactly as the base rig.</summary>
public sealed class SniperGunController : GunBaseController
{
}
