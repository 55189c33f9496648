using System.Numerics;

namespace Windage.Game.Battle.Packets;

/// <summary>Where the sender aims, as Euler angles in degrees.</summary>
public sealed class Packet_MoveAim() : JsonPacketBase(PacketHeader.MoveAim)
{
    public float rotX { get; set; }

    public float rotY { get; set; }

    public float rotZ { get; set; }

    public Vector3 Rotation => new(rotX, rotY, rotZ);

    public static Packet_MoveAim Of(Vector3 euler) => new() { rotX = euler.X, rotY = euler.Y, rotZ = euler.Z };
}
