using System.Globalization;
using System.Numerics;
using Windage.Commands;
using Windage.Engine;
using Windage.Game;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shooting;

namespace Windage.Bench.Probe;

/// <summary>
/// Without a window: how long a person takes from pressing to raise the rifle to an aim that rests on the 10-ring of
/// a still target about 100 m away, aiming touch-style (the pointer's offset turns the view) and with the mouse (its
/// movement turns the view). The hand is the bot's (its reaction time, and its hold's wander), closing what it sees of
/// the error the way a person does, a share each frame, in whole pixels as a pointer moves. The aim point is the
/// ring's centre: reading the wind moves that point, not the time it takes to rest on it. The hold's wander is this
/// shot's scatter and often lies outside a far ring whatever the input, so the aim counts as settled once the muzzle
/// stays within the ring's radius of where the hand holds; how many holds were off the ring itself is counted apart.
/// </summary>
internal static class AimSettleProbe
{
    /// <summary>A campaign stage with a still target at about 100 m.</summary>
    public const int DefaultStage = 77;

    private const float TargetMetres = 100f;
    private const float StaySeconds = 0.3f;

    /// <summary>A person closes a seen aim error over about this long: a share of dt / this each frame.</summary>
    private const float CorrectionSeconds = 0.15f;

    /// <summary>How far a hand moves the mouse in a frame at most (a quick flick, not a throw).</summary>
    private const float MaxMousePixelsPerFrame = 60f;

    private const int MaxFrames = 900;
    private const int Seeds = 9;
    private static readonly BotSkill[] Skills = [BotSkill.Good, BotSkill.Casual];

    private readonly record struct Settle(float? FromPress, float? FromEye, float Metres, float RingDegrees, bool HoldOffRing);

    public static int Run(int stage)
    {
        Console.WriteLine($"aim settle probe, headless at 60 frames a second: stage {stage}, a still 10-ring nearest {TargetMetres:0} m, " +
                          $"settled once the muzzle stays within its radius of the hand's hold {StaySeconds} s; {Seeds} seeds a row");
        Console.WriteLine($"  the hand closes the error it sees over {CorrectionSeconds} s, in whole pixels; mouse at sensitivity {AimSettings.DefaultSensitivity}");
        foreach (var skill in Skills)
        {
            foreach (var style in new[] { PointerAimStyle.Offset, PointerAimStyle.Motion })
            {
                var runs = Enumerable.Range(1, Seeds).Select(seed => Measure(stage, style, skill, seed)).ToList();
                if (runs.Any(r => r.Metres <= 0f))
                {
                    Console.Error.WriteLine($"aim settle probe: stage {stage} has no still upright 10-ring in reach.");
                    return 1;
                }
                Console.WriteLine($"  {skill.name,-7} {(style == PointerAimStyle.Offset ? "touch-style" : "mouse"),-12}" +
                                  $"from the press {Summary(runs.Select(r => r.FromPress))}   from the eye {Summary(runs.Select(r => r.FromEye))}" +
                                  $"   holds off the ring {runs.Count(r => r.HoldOffRing)} of {Seeds}   (ring at {runs[0].Metres:0} m, {runs[0].RingDegrees:0.000}° across its radius)");
            }
        }
        return 0;
    }

    /// <summary>Median and range of the runs that settled, and how many did not before the breath or the frames ran out.</summary>
    private static string Summary(IEnumerable<float?> times)
    {
        var settled = times.Where(t => t is not null).Select(t => t!.Value).Order().ToArray();
        var missed = Seeds - settled.Length;
        var missedText = missed > 0 ? $" ({missed} never settled)" : "";
        if (settled.Length == 0)
            return "never settled".PadRight(30);
        var median = settled.Length % 2 == 1 ? settled[settled.Length / 2] : (settled[settled.Length / 2 - 1] + settled[settled.Length / 2]) * 0.5f;
        return string.Create(CultureInfo.InvariantCulture, $"median {median,5:0.00} s  range {settled[0]:0.00}–{settled[^1]:0.00} s{missedText}");
    }

    private static Settle Measure(int stage, PointerAimStyle style, BotSkill skill, int seed)
    {
        var options = new EngineOptions { DataFolder = FreshHost.Folder(Path.GetTempPath(), "settle"), Seed = seed };
        return FreshHost.Run(options, host =>
        {
            var aim = host.Runtime.Service<AimSettings>();
            aim.Style = style;
            aim.Sensitivity = AimSettings.DefaultSensitivity;
            if (!PlayStart.Begin(GamePlayMode.Single_Stage, stage, out var problem))
                throw new InvalidOperationException(problem);
            var flow = InGameManager.Find()!;
            host.RunUntil(() => StageBot.MayFire(flow), 3000, "the first turn");
            var player = flow.mainPlayer!;
            var muzzle = player.shootPosition ?? player.playerCamera?.transform ?? player.transform;
            if (StillRing(host, flow, muzzle.position) is not { } ring)
                return new Settle(null, null, 0f, 0f, false);
            var metres = Vector3.Distance(ring.transform.position, muzzle.position);
            var scale = ring.transform.lossyScale;
            var radius = MathF.Min(MathF.Abs(scale.X), ring is CylinderCollider ? MathF.Abs(scale.Z) : MathF.Abs(scale.Y)) * 0.5f;
            var ringDegrees = Degrees(MathF.Atan(radius / metres));

            var press = new Vector2(Screen.width * 0.5f, Screen.height * 0.25f);
            var pressedAt = host.Clock.Time;
            host.Press(press);
            host.RunUntil(() => player.playerState == PlayerActionState.FireReady, 3000, "the rifle at the eye");
            var eyeAt = host.Clock.Time;
            var hand = new BotHand(skill, seed);
            hand.BeginShot();
            host.Step(hand.ReactionFrames(Time.deltaTime));

            var toRingAtEye = Direction(ring.transform.position - muzzle.position);
            var hold = hand.Follow(toRingAtEye, Time.deltaTime, metres) - toRingAtEye;
            var holdOff = hold.Length() > ringDegrees;
            float? insideSince = null;
            var residual = Vector2.Zero;
            for (var frame = 0; frame < MaxFrames && player.playerState == PlayerActionState.FireReady; frame++)
            {
                var have = Direction(muzzle.forward);
                var toRing = Direction(ring.transform.position - muzzle.position);
                if (Vector2.Distance(have, toRing + hold) <= ringDegrees)
                {
                    insideSince ??= host.Clock.Time;
                    if (host.Clock.Time - insideSince.Value >= StaySeconds)
                        return new Settle(insideSince.Value - pressedAt, insideSince.Value - eyeAt, metres, ringDegrees, holdOff);
                }
                else
                {
                    insideSince = null;
                }
                var want = hand.Follow(toRing, Time.deltaTime, metres);
                var turn = (want - have) * (Time.deltaTime / CorrectionSeconds);
                if (style == PointerAimStyle.Offset)
                {
                    // The offset held for a frame turns the view by its pixels times this, so the turn wanted this
                    // frame is a rate held at a pointer position, which sits on whole pixels.
                    var perPixel = TurnPerPixelPerFrame(player);
                    var offset = new Vector2(MathF.Round(turn.X / perPixel.X), MathF.Round(turn.Y / perPixel.Y));
                    host.MovePointer(new Vector2(Math.Clamp(press.X + offset.X, 0f, Screen.width - 1f), Math.Clamp(press.Y + offset.Y, 0f, Screen.height - 1f)));
                    host.Step();
                }
                else
                {
                    // The hand moves smoothly; the mouse reports its movement in whole counts.
                    var pixels = turn / aim.DegreesPerPixel + residual;
                    var whole = Vector2.Clamp(new Vector2(MathF.Round(pixels.X), MathF.Round(pixels.Y)), new Vector2(-MaxMousePixelsPerFrame), new Vector2(MaxMousePixelsPerFrame));
                    residual = pixels - whole;
                    host.MoveMouse(whole);
                }
            }
            return new Settle(null, null, metres, ringDegrees, holdOff);
        });
    }

    /// <summary>The still, upright 10-ring in reach whose distance is nearest <see cref="TargetMetres"/>.</summary>
    private static Collider? StillRing(HeadlessHost host, InGameManager flow, Vector3 eye)
    {
        var zones = new List<Collider>();
        flow.stageLevel?.GetComponentsInChildren(zones);
        var rings = zones.Where(z => z.gameObject.CompareTag(GameLayers.ScoreHitPointTag) && z.gameObject.name == PlayerManager.CentreZoneName
                                     && Vector3.Dot((z.transform.parent ?? z.transform).up, Vector3.UnitY) >= 0.97f
                                     && z.transform.position.Z - eye.Z > 3f).ToList();
        var before = rings.Select(r => r.transform.position).ToList();
        host.Step(30);
        return rings.Where((r, i) => !r.IsDestroyed && Vector3.Distance(r.transform.position, before[i]) < 1e-4f)
            .OrderBy(r => MathF.Abs(Vector3.Distance(r.transform.position, eye) - TargetMetres))
            .FirstOrDefault();
    }

    /// <summary>Degrees the view turns in one frame per pixel of touch-style offset (across, up), as the aim step turns it.</summary>
    private static Vector2 TurnPerPixelPerFrame(PlayerManager player)
    {
        var breath = 0f;
        if (player.scopeTimeRuns && player.remainZoomTime < player.zoomTime * 0.5f)
            breath = (0.5f - player.remainZoomTime / player.zoomTime) * 50f;
        var sensitivity = breath + player.controlPower;
        return new Vector2(sensitivity / Screen.width * 7.5f, sensitivity / Screen.height * 7.5f) * Time.deltaTime;
    }

    /// <summary>A direction as (yaw across, pitch up) in degrees.</summary>
    private static Vector2 Direction(Vector3 direction)
    {
        var unit = Vector3.Normalize(direction);
        return new Vector2(Degrees(MathF.Atan2(unit.X, unit.Z)), Degrees(MathF.Asin(Math.Clamp(unit.Y, -1f, 1f))));
    }

    private static float Degrees(float radians) => radians * 180f / MathF.PI;
}
