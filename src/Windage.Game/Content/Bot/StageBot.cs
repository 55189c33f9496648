using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shooting;

namespace Windage.Game.Content;

/// <summary>
/// Plays a stage through the pointer the way a player does: presses in the lower half to raise the rifle, drags
/// until the view rests on the best scoring zone in sight (allowing for the drift the shot's wind will give the
/// bullet), releases to fire, and waits for the next turn. Its <see cref="BotSkill"/> says how human its hand is.
/// </summary>
public sealed partial class StageBot(IPointerDriver host, BotSkill skill, int seed)
{
    public StageBot(IPointerDriver host)
        : this(host, BotSkill.Perfect, 0)
    {
    }

    public StageBot(HeadlessHost headless, BotSkill? skill = null, int seed = 0)
        : this(new HeadlessPointer(headless), skill ?? BotSkill.Perfect, seed)
    {
    }

    private readonly BotHand hand = new(skill, seed);

    public BotSkill Skill => hand.skill;

    public const int MaxFramesPerShot = 20000;
    private const int MaxFramesWaiting = 3000;
    private const float SteerSeconds = 0.06f;

    public readonly record struct Shot(int points, float windStrength, string aimedAt);

    /// <summary>The outcome of a whole stage.</summary>
    public readonly record struct StageRun(StageEndState endState, int score, MedalType medal, int shots, float gameTime, bool reachedEnd);

    private InGameManager Flow => InGameManager.Find() ?? throw new InvalidOperationException("No in-game controller in the scene.");

    /// <summary>Plays until the game ends or <paramref name="maxShots"/> shots were fired.</summary>
    public StageRun PlayStage(int maxShots = 100)
    {
        var shots = 0;
        var flow = Flow;
        while (flow.gameFlowState != InGameFlowState.End && shots < maxShots && !host.IsStopped)
        {
            if (PlayShot() is null)
                break;
            shots++;
        }
        var stage = flow.stageController;
        var score = stage?.currentScore ?? 0;
        var row = InGameManager.CurrentStageData();
        var endState = stage?.stageEndState ?? StageEndState.NotYet;
        return new StageRun(endState, score, MedalFor(row, endState, score), shots, EngineRuntime.Current.Clock.Time, flow.gameFlowState == InGameFlowState.End);
    }

    /// <summary>The medal a score earns on a row: bronze, silver, gold at its three thresholds; none for a failed stage.</summary>
    public static MedalType MedalFor(Data.StageData? row, StageEndState endState, int score)
    {
        if (row is null || endState != StageEndState.Success)
            return MedalType.Size;
        if (score >= row.score2)
            return MedalType.GoldMedal;
        if (score >= row.score1)
            return MedalType.SilverMedal;
        return score >= row.score0 ? MedalType.BronzeMedal : MedalType.Size;
    }

    /// <summary>
    /// Who may fire now and when the game is over: in a stage the local shooter once play lets it, in a battle the
    /// shooter whose turn it is.
    /// </summary>
    private readonly record struct TurnRules(Func<InGameManager, PlayerManager?> shooterToFire, Func<InGameManager, bool> ended);

    private static readonly TurnRules StageTurns = new(flow => MayFire(flow) ? flow.mainPlayer : null, IsEnded);

    /// <summary>One shot from the moment the shooter may fire until the next turn (or the end); none when the game ended first.</summary>
    public Shot? PlayShot() => PlayShot(StageTurns, (flow, _) => BestZone(flow));

    /// <summary>One shot at this collider (a bonus box, say), played like any other; none when it is gone or the game ended first.</summary>
    public Shot? PlayShotAt(Collider target) => PlayShot(StageTurns, (_, _) => target.IsDestroyed ? null : target);

    private Shot? PlayShot(TurnRules rules, Func<InGameManager, PlayerManager, Collider?> choose)
    {
        var flow = Flow;
        PlayerManager? shooter = null;
        if (!WaitUntil(() => rules.ended(flow) || (shooter = rules.shooterToFire(flow)) is not null, MaxFramesWaiting))
            return null;
        if (rules.ended(flow) || shooter is null)
            return null;
        var player = shooter;
        Collider? zone = null;
        if (!WaitUntil(() => rules.ended(flow) || (zone = choose(flow, player)) is not null, MaxFramesWaiting) || zone is null)
            return null;

        var before = flow.stageController?.currentScore ?? 0;
        var wind = flow.windVector.Length();
        var press = new Vector2(Screen.width * 0.5f, Screen.height * 0.25f);
        host.Press(press);
        if (!WaitUntil(() => rules.ended(flow) || player.playerState == PlayerActionState.FireReady, MaxFramesWaiting))
            return null;
        hand.BeginShot();
        for (var frame = hand.ReactionFrames(Time.deltaTime); frame > 0 && !rules.ended(flow) && !host.IsStopped; frame--)
            host.Step();
        Steer(flow, rules, player, zone, press);
        host.Release();
        WaitUntil(() => rules.ended(flow) || flow.gameFlowState is InGameFlowState.FlyBullet or InGameFlowState.ReachedBullet, 120);
        WaitUntil(() => rules.ended(flow) || rules.shooterToFire(flow) is not null, MaxFramesPerShot);
        var after = flow.stageController?.currentScore ?? before;
        return new Shot(after - before, wind, zone.gameObject.name);
    }

    /// <summary>
    /// Drags (or, where the player aims with the mouse, moves the mouse) until the aim rests on the zone, or the
    /// scope time is nearly gone.
    /// </summary>
    private void Steer(InGameManager flow, TurnRules rules, PlayerManager player, Collider zone, Vector2 press)
    {
        var aimSettings = EngineRuntime.Current.Service<AimSettings>();
        var byMouse = aimSettings.Style == PointerAimStyle.Motion;
        var muzzle = player.shootPosition ?? player.playerCamera?.transform ?? player.transform;
        var tolerance = AimTolerance(zone, muzzle.position);
        var settled = 0;
        Vector2? lastWant = null;
        for (var frame = 0; frame < MaxFramesWaiting && !rules.ended(flow) && !host.IsStopped; frame++)
        {
            if (player.playerState != PlayerActionState.FireReady || player.remainZoomTime < 1.5f || zone.IsDestroyed || !zone.gameObject.activeInHierarchy)
                return;
            if (player.tutorialAim && TutorialAimRests(muzzle))
                return;
            var aim = AimPoint(muzzle, zone, hand.PerceivedWind(flow.windVector), player.userInfo ?? Common.mainUserInfo);
            var want = hand.Follow(Direction(aim - muzzle.position), Time.deltaTime, Vector3.Distance(zone.transform.position, muzzle.position));
            var have = Direction(muzzle.forward);
            var error = want - have;
            // A moving target is followed at its own turning speed as well as closed on.
            var follow = lastWant is { } before && Time.deltaTime > 0f ? (want - before) / Time.deltaTime : Vector2.Zero;
            lastWant = want;
            if (MathF.Abs(error.X) < tolerance && MathF.Abs(error.Y) < tolerance && follow.LengthSquared() < tolerance * tolerance * 100f)
            {
                if (++settled >= 2)
                    return;
            }
            else
            {
                settled = 0;
            }
            var rate = error / SteerSeconds + follow;
            if (byMouse)
            {
                // The hand is steadier than a mouse's counts: it moves by fractions of a pixel, so the far rings
                // are within reach at any mouse speed.
                host.MoveMouse(rate * Time.deltaTime / MouseDegreesPerPixel(player, aimSettings));
            }
            else
            {
                var degreesPerPixel = DegreesPerSecondPerPixel(player);
                var dx = rate.X / degreesPerPixel.X;
                var dy = rate.Y / degreesPerPixel.Y;
                host.MovePointer(new Vector2(Math.Clamp(press.X + dx, 0f, Screen.width - 1f), Math.Clamp(press.Y + dy, 0f, Screen.height - 1f)));
            }
            host.Step();
        }
    }

    /// <summary>The first stage holds the view still once the aim rests on a "10" zone, and fires only from there.</summary>
    private static bool TutorialAimRests(Transform muzzle) =>
        Physics.Raycast(muzzle.position, muzzle.forward, out var hit, 50f)
        && hit.collider!.gameObject.tag.Contains(GameLayers.ScoreHitPointTag, StringComparison.Ordinal)
        && hit.collider.gameObject.name.Contains("10", StringComparison.Ordinal);

    /// <summary>Turning speed a pointer offset of one pixel gives, in degrees per second (across, up).</summary>
    private static Vector2 DegreesPerSecondPerPixel(PlayerManager player)
    {
        var sensitivity = player.BreathTerm() + player.controlPower;
        return new Vector2(sensitivity / Screen.width * 7.5f, sensitivity / Screen.height * 7.5f);
    }

    /// <summary>Degrees the view turns per pixel the mouse moves: the chosen mouse speed, quickened as the breath runs out.</summary>
    private static float MouseDegreesPerPixel(PlayerManager player, AimSettings aimSettings)
    {
        var breath = player.controlPower > 0f ? (player.BreathTerm() + player.controlPower) / player.controlPower : 1f;
        return aimSettings.DegreesPerPixel * breath;
    }

    /// <summary>A direction as (yaw across, pitch up) in degrees.</summary>
    private static Vector2 Direction(Vector3 direction)
    {
        var unit = Vector3.Normalize(direction);
        return new Vector2(Degrees(MathF.Atan2(unit.X, unit.Z)), Degrees(MathF.Asin(Math.Clamp(unit.Y, -1f, 1f))));
    }

    /// <summary>A quarter of the zone's angular radius, so the shot lands well inside it.</summary>
    private static float AimTolerance(Collider zone, Vector3 from)
    {
        var distance = MathF.Max(1f, Vector3.Distance(zone.transform.position, from));
        var scale = zone.transform.lossyScale;
        var radius = MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * 0.5f;
        if (zone is CylinderCollider)
            radius = MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * 0.5f;
        return MathF.Max(0.002f, Degrees(MathF.Atan(radius / distance)) * 0.25f);
    }

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    /// <summary>Play has begun and the shooter has control: the first shot comes straight after the opening, the rest in Wait.</summary>
    /// <summary>A shot may be taken: the stage runs (or, in a battle, a turn of the local shooter's is in hand).</summary>
    public static bool MayFire(InGameManager flow) =>
        flow.isGameStart && flow.gameFlowState is InGameFlowState.Start or InGameFlowState.Wait or InGameFlowState.Network_Wait
        && flow.mainPlayer is { isPlayerControl: true };

    private static bool IsEnded(InGameManager flow) => flow.IsDestroyed || flow.gameFlowState is InGameFlowState.End or InGameFlowState.Network_End;

    private bool WaitUntil(Func<bool> condition, int maxFrames)
    {
        for (var frame = 0; frame < maxFrames && !host.IsStopped; frame++)
        {
            if (condition())
                return true;
            host.Step();
        }
        return condition();
    }

    internal static int ValueOf(Collider zone) =>
        int.TryParse(zone.gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
