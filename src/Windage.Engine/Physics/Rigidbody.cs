using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// The physics body flag of an object. The engine does not integrate bodies: scripts move their objects
/// by hand, and a body made kinematic with zero velocity is one that has come to rest for good.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic;

    public Vector3 velocity;
}
