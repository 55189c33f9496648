using System.Numerics;

namespace Windage.Game.Battle.Packets;

/// <summary>
/// The sender's resolved shot: the view's Euler angles after it and where its bullet stopped, in the sender's own
/// lane. The receiver's forced flight shifts that point by the lane offset into the rival lane, so it stops on the
/// same spot of the twin board and both machines count the same points.
/// </summary>
public sealed class Packet_ShootBullet() : JsonPacketBase(PacketHeader.ShootBullet)
{
    public float rotX { get; set; }

    public float rotY { get; set; }

    public float rotZ { get; set; }

    public float hitX { get; set; }

    public float hitY { get; set; }

    public float hitZ { get; set; }

    public Vector3 Rotation => new(rotX, rotY, rotZ);

    public Vector3 Hit => new(hitX, hitY, hitZ);

    public static Packet_ShootBullet Of(Vector3 euler, Vector3 hit) =>
        new() { rotX = euler.X, rotY = euler.Y, rotZ = euler.Z, hitX = hit.X, hitY = hit.Y, hitZ = hit.Z };
}
