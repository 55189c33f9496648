using System.Numerics;

namespace Windage.Game.Shooting;

/// <summary>The wind on the range, read at the moment a shot leaves; the game that runs the range provides it.</summary>
public interface IRangeWind
{
    Vector3 windVector { get; }
}
