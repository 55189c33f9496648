using Windage.Engine;

namespace Windage.Game.Shooting;

/// <summary>Marks a rifle model's muzzle effect so the rig can find it; the shot sequence does not drive it.</summary>
public sealed class MuzzleEffectController : Component
{
    public ParticleSystem? muzzleFlash;
}
