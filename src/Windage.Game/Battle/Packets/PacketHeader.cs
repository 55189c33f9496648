namespace Windage.Game.Battle.Packets;

/// <summary>The kinds of battle packet; a packet's "header" member carries the name, letter for letter.</summary>
public enum PacketHeader
{
    StartPacket = 0,
    SendPlayerInfo = 1,
    LoadingComplete = 2,
    StartWait = 3,
    EquipWeapon = 4,
    EquipWeaponCancel = 5,
    MoveAim = 6,
    ShootBullet = 7,
    EmoticonChat = 8,
    TurnTimeOut = 9,
    ChangeWeapon = 10,
    FirstStartCheckNo = 11,
    Size = 12,
}
