using System.Numerics;
using Windage.Game.Shooting;

namespace Windage.Game.InGame;

/// <summary>
/// Where a shot from the firing point can strike: down range, short of the end wall that stops every bullet, and
/// nearer than a free flight goes before it is called a miss.
/// </summary>
public static class ShotReach
{
    public static bool Covers(Vector3 firingPoint, float endWallZ, Vector3 place) =>
        place.Z > firingPoint.Z && place.Z < endWallZ
        && Vector3.Distance(firingPoint, place) < BulletController.MaxFreeFlightDistance;
}
