namespace Windage.Game.Shooting;

/// <summary>The assault rifle rig; it behaves exactly as the base rig.</summary>
public sealed class AssertGunController : GunBaseController
{
}
