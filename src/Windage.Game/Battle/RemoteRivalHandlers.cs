using Windage.Engine;
using Windage.Game.Battle.Packets;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Battle;

/// <summary>
/// The handlers of a battle against a remote rival, registered when the play scene starts such a battle: each
/// reads its packet and replays it on the rival shooter or the battle flow. A packet that does not read, a turn
/// packet that arrives while it is the local shooter's turn, a second start of one rival turn, and anything of a
/// turn after its shot or time-out, is dropped with one line and moves nothing.
/// </summary>
public sealed class RemoteRivalHandlers(NetworkManager network, IRemoteRivalFlow flow, IRivalShooter rival)
{
    /// <summary>A turn is known by its <see cref="NetworkManager.turnCount"/>, which grows by a half after every shot.</summary>
    private const float NoTurn = -1f;

    private float startedTurn = NoTurn;
    private float resolvedTurn = NoTurn;

    /// <summary>One handler per header the rival sends during play.</summary>
    public void Register()
    {
        network.SetEventRecvFunction(PacketHeader.StartWait, OnRecvStartWait);
        network.SetEventRecvFunction(PacketHeader.EquipWeapon, OnRecvEquipWeapon);
        network.SetEventRecvFunction(PacketHeader.EquipWeaponCancel, OnRecvEquipWeaponCancel);
        network.SetEventRecvFunction(PacketHeader.MoveAim, OnRecvMoveAim);
        network.SetEventRecvFunction(PacketHeader.ShootBullet, OnRecvShootBullet);
        network.SetEventRecvFunction(PacketHeader.ChangeWeapon, OnRecvChangeWeapon);
        network.SetEventRecvFunction(PacketHeader.EmoticonChat, OnRecvEmoticonChat);
        network.SetEventRecvFunction(PacketHeader.TurnTimeOut, OnTurnTimeOut);
    }

    public void OnRecvStartWait(string json)
    {
        if (RivalTurnPacket<Packet_StartWait>(json) is not { } packet)
            return;
        if (startedTurn == network.turnCount)
        {
            network.DropPacket(packet.header, "the rival's turn has already started");
            return;
        }
        startedTurn = network.turnCount;
        flow.StartRivalTurn(packet.Wind);
    }

    public void OnRecvEquipWeapon(string json)
    {
        if (RivalTurnPacket<Packet_EquipWeapon>(json) is not null)
            rival.ForceEquipWeaponDirection();
    }

    public void OnRecvEquipWeaponCancel(string json)
    {
        if (RivalTurnPacket<Packet_EquipWeaponCancel>(json) is not null)
            rival.ForceEquipWeaponCancelDirection();
    }

    public void OnRecvMoveAim(string json)
    {
        if (RivalTurnPacket<Packet_MoveAim>(json) is { } packet)
            rival.ForcePlayerRotation(packet.Rotation);
    }

    public void OnRecvShootBullet(string json)
    {
        if (RivalTurnPacket<Packet_ShootBullet>(json) is not { } packet)
            return;
        resolvedTurn = network.turnCount;
        rival.ForceShoot(packet.Rotation, packet.Hit);
    }

    /// <summary>The rival's new loadout goes into the rival profile and onto the rival shooter.</summary>
    public void OnRecvChangeWeapon(string json)
    {
        if (Read<Packet_ChangeWeapon>(json) is not { } packet)
            return;
        if (Common.rivalUserInfo is not { } profile)
        {
            network.DropPacket(packet.header, "there is no rival profile to change");
            return;
        }
        profile.currentRiffleIndex = packet.rifleIndex;
        profile.currentScopeIndex = packet.scopeIndex;
        profile.currentBulletIndex = packet.bulletIndex;
        profile.currentArmIndex = packet.armIndex;
        rival.ResetPlayerItem();
    }

    public void OnRecvEmoticonChat(string json)
    {
        if (Read<Packet_EmoticonChat>(json) is { } packet)
            flow.ShowRivalEmoticon(packet.emoticonIndex);
    }

    /// <summary>The rival ran out of time: a miss in the shoot-off, no points otherwise.</summary>
    public void OnTurnTimeOut(string json)
    {
        if (RivalTurnPacket<Packet_TurnTimeOut>(json) is null)
            return;
        resolvedTurn = network.turnCount;
        network.TimeOutRivalTurn();
        flow.StartTurnTimeOut();
    }

    private T? RivalTurnPacket<T>(string json) where T : JsonPacketBase
    {
        if (Read<T>(json) is not { } packet)
            return null;
        if (network.isMyTurn)
        {
            network.DropPacket(packet.header, "it arrived during the local shooter's turn");
            return null;
        }
        if (resolvedTurn == network.turnCount)
        {
            network.DropPacket(packet.header, "the rival has already shot this turn");
            return null;
        }
        return packet;
    }

    private T? Read<T>(string json) where T : JsonPacketBase
    {
        if (!PacketCodec.TryDecode<T>(json, out var packet, out var header, out var problem))
        {
            network.DropPacket(header, problem);
            return null;
        }
        if (PacketContentCheck.Problem(packet, GameDataBase.GetInstance()) is { } unusable)
        {
            network.DropPacket(header, unusable);
            return null;
        }
        return packet;
    }
}
