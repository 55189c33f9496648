using System.Numerics;
using Windage.Engine;
using Windage.Game.Shooting;

namespace Windage.Game.Battle.Opponent;

/// <summary>
/// The built-in opponent's hand on the rival shooter: while the rival has control in a battle against it, a turn
/// picks its time to fire, raises the rifle 1.5 s in, swings onto the zone it chose and fires once its time is up.
/// The shot flies to the chosen point in the rival lane, whatever the swing reached.
/// </summary>
public sealed class OpponentShooter : Component
{
    /// <summary>Where each zone of the rival's board is, below the stage: "…/TargetCore/" + zone.</summary>
    public const string ZonePathPrefix = "NormalCircleTarget_Rival/TargetCore/";

    public PlayerManager player = null!;

    /// <summary>The stage layout the rival's board stands in.</summary>
    public Func<Transform?> stage = () => null;

    public readonly OpponentTurnClock clock = new();
    public Vector3 aiTargetPosition;
    public int aiTargetNo;
    public float aiMoveSpeed, aiMoveDelaySpeed;

    private MultiAIManager? ai;
    private NetworkManager? network;
    private readonly string[] zonePaths = new string[OpponentAim.CentreZone + 1];

    private MultiAIManager Ai => ai ??= Runtime.Service<MultiAIManager>();

    private NetworkManager Network => network ??= Runtime.Service<NetworkManager>();

    protected override void Update()
    {
        if (!player.isPlayerControl || !Ai.isMultiAIStart || Network.isMyTurn)
            return;
        if (clock.SetUpTurn(Ai.Dice) is { } opening)
            player.transform.localEulerAngles = opening;
        if (player.playerState == PlayerActionState.FireReady && player.scopeTimeRuns)
            player.BreatheOut();
        clock.Advance(Time.deltaTime);
        AIPlay();
    }

    /// <summary>One frame of the opponent's virtual press: it starts at the screen's centre, then raises, aims and fires.</summary>
    private void AIPlay()
    {
        if (player.touchStartPoz == Vector2.Zero)
        {
            player.touchStartPoz = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
            player.isTouchDragStart = true;
            return;
        }
        if (!player.isTouchDragStart)
            return;
        if (player.remainZoomTime > 0f && !clock.isAIFire && clock.isAIEquipGun)
        {
            player.DrivenRaiseStep();
            if (player.playerState == PlayerActionState.FireReady)
                Aim();
            return;
        }
        if (player.remainZoomTime > 0f && !clock.isAIFire)
            return;
        clock.isAIFire = false;
        player.RewindReloadAnimations();
        if (player.playerState == PlayerActionState.FireReady)
            Fire();
        else
            player.SetWaitPosition();
        player.EndPress();
    }

    private void Aim()
    {
        if (aiTargetPosition == Vector3.Zero || Ai.targetNo < 1)
            aiTargetPosition = Ai.GetAiTargetPosition();
        if (aiTargetNo < 1)
            aiTargetNo = Ai.GetTargetNo();
        if (Zone(aiTargetNo) is { } zone)
        {
            if (aiMoveSpeed == 0f && aiMoveDelaySpeed == 0f)
                (aiMoveSpeed, aiMoveDelaySpeed) = OpponentTurnSpeed.For(clock.fireAIwaitingTime, aiTargetNo);
            var speed = OpponentTurnSpeed.ThisFrame(aiMoveSpeed, aiMoveDelaySpeed, Ai.Dice);
            TurnTowards(zone.position, speed * Time.deltaTime);
        }
        player.isMovePlayer = true;
    }

    private void Fire()
    {
        player.ForceShoot(player.shootLastHitRotation, aiTargetPosition);
        aiTargetPosition = Vector3.Zero;
        player.shootLastHitRotation = player.transform.localEulerAngles;
        clock.isAIEquipGun = false;
        aiTargetNo = 0;
        player.transform.localEulerAngles = OpponentTurnClock.OpeningView(Ai.Dice);
        aiMoveSpeed = 0f;
        aiMoveDelaySpeed = 0f;
    }

    /// <summary>The view turns towards <paramref name="point"/> by at most <paramref name="maxDegrees"/>.</summary>
    private void TurnTowards(Vector3 point, float maxDegrees)
    {
        var view = player.transform;
        var to = point - view.position;
        if (to.LengthSquared() < 1e-8f)
            return;
        var wanted = EulerMath.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        var current = view.localRotation;
        var angle = MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, wanted)), 0f, 1f)) * 2f * (180f / MathF.PI);
        view.localRotation = angle <= maxDegrees || angle < 1e-4f ? wanted : Quaternion.Slerp(current, wanted, maxDegrees / angle);
    }

    private Transform? Zone(int zone)
    {
        if (zone < 1 || zone >= zonePaths.Length)
            return null;
        zonePaths[zone] ??= ZonePathPrefix + zone.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return stage()?.Find(zonePaths[zone]);
    }
}
