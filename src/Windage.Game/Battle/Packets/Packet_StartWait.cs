/*
 * Carries the wind as three floats, which the codec writes and reads one by one; Of splits a
 * vector into them and Wind rejoins them.
 */
using System.Numerics;

namespace Windage.Game.Battle.Packets;

/// <summary>The sender's turn starts, with the turn's wind.</summary>
public sealed class Packet_StartWait() : JsonPacketBase(PacketHeader.StartWait)
{
    public float windX { get; set; }

    public float windY { get; set; }

    public float windZ { get; set; }

    public Vector3 Wind => new(windX, windY, windZ);

    public static Packet_StartWait Of(Vector3 wind) => new() { windX = wind.X, windY = wind.Y, windZ = wind.Z };
}
