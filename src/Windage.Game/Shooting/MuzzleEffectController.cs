using Windage.Engine;

namespace Windage.Game.Shooting;

/// <summary>Marks the muzzle effect of a rifle model so the rig can find it; the shot sequence does not drive it.</summary>
public sealed class MuzzleEffectController : Component
{
}
