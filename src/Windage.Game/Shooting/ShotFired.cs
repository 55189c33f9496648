namespace Windage.Game.Shooting;

/// <summary>
/// One shot as its shooter reports it: the bullet now in flight, whether the shot wore the local profile's
/// equipment, and whether that shot used up the last special bullet so the default one is loaded again.
/// </summary>
public readonly record struct ShotFired(BulletController bullet, bool woreProfile, bool changedToDefaultBullet);
