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

    // The wandering finger's step in pixels and the pace it turns the view at, each drawn every frame.
    private const int WanderStepMin = 5;
    private const int WanderStepMax = 9;
    private const int WanderPaceMin = 10;
    private const int WanderPaceMax = 14;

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
    private Transform? foundZone;
    private int foundZoneNo = -1;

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
        else
        {
            Wander();
        }
        player.isMovePlayer = true;
    }

    /// <summary>
    /// With no zone to turn to, the view drifts back and forth about the middle like a hand searching: a virtual
    /// finger steps against the way the view leans, and the view turns as the touch aim would turn it.
    /// </summary>
    private void Wander()
    {
        var dice = Ai.Dice;
        var step = dice.Range(WanderStepMin, WanderStepMax + 1);
        var pace = dice.Range(WanderPaceMin, WanderPaceMax + 1);
        var lean = player.transform.localRotation;
        var move = new Vector2(lean.X > 0f ? -step : step, lean.Y > 0f ? -step : step);
        player.touchStartPoz += move;
        var sensitivity = player.BreathTerm() + player.controlPower;
        var hori = pace * Time.deltaTime * (-move.X * sensitivity / Screen.width * 0.5f);
        var vert = pace * Time.deltaTime * (-move.Y * sensitivity / Screen.height * 0.5f);
        player.Rotation(hori, vert);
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

    /// <summary>The zone's object, looked up once per zone chosen rather than every frame of the swing.</summary>
    private Transform? Zone(int zone)
    {
        if (zone == foundZoneNo)
            return foundZone is { IsDestroyed: false } ? foundZone : null;
        foundZoneNo = zone;
        foundZone = null;
        if (zone < 1 || zone >= zonePaths.Length)
            return null;
        zonePaths[zone] ??= ZonePathPrefix + zone.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foundZone = stage()?.Find(zonePaths[zone]);
        return foundZone;
    }
}
