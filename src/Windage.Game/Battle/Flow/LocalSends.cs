using Windage.Engine;
using Windage.Game.Battle.Packets;
using Windage.Game.Shooting;

namespace Windage.Game.Battle.Flow;

/// <summary>
/// What the local shooter tells a remote rival while it plays: the raise, a raise let go, its aim at most every
/// quarter second, and its loadout whenever it changes.
/// </summary>
public static class LocalSends
{
    public static void Attach(BattleFlow flow, PlayerManager? local)
    {
        if (local is null)
            return;
        local.RaiseStarted += _ => flow.Send(new Packet_EquipWeapon());
        local.Lowered += _ => flow.Send(new Packet_EquipWeaponCancel());
        local.AimMoved += (player, _) =>
        {
            var now = Time.time;
            if (!BattleRules.ShouldSendMoveAim(now, flow.lasSendMoveAimTime))
                return;
            flow.lasSendMoveAimTime = now;
            flow.Send(Packet_MoveAim.Of(player.transform.localEulerAngles));
        };
        local.ItemsChanged += player =>
        {
            if (player.userInfo is { } profile)
                flow.Send(new Packet_ChangeWeapon
                {
                    rifleIndex = profile.currentRiffleIndex,
                    scopeIndex = profile.currentScopeIndex,
                    bulletIndex = profile.currentBulletIndex,
                    armIndex = profile.currentArmIndex,
                });
        };
    }
}
