using System.Numerics;
using Windage.Desktop;
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Opponent;
using Windage.Game.Battle.Results;
using Windage.Game.Content;
using Windage.Game.Content.Showcase;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Shooting;

namespace Windage.Bench.Probe;

/// <summary>
/// Brings the probe's window to the scene it measures, and says what was seen on the way there: the lobby and the
/// shop are reached through the boot and pressed open as a player does, so the boot is timed too.
/// </summary>
internal static class SceneEntry
{
    private const int SettleFrames = 300;

    /// <summary>The result sequence runs about eight seconds before the Close button comes up.</summary>
    private const int BattleResultSettleFrames = 600;

    /// <summary>How long each shop tab is looked at before the next is pressed.</summary>
    private const int TabDwellFrames = 30;

    /// <param name="FrameName">The measured frame's name in the printed lines.</param>
    /// <param name="SettleFrames">Frames run before memory is read and frames are measured.</param>
    /// <param name="Notes">Lines printed after the frame figures.</param>
    /// <param name="BeforeFrame">What the player does before each measured frame, if anything.</param>
    public readonly record struct Entered(string FrameName, int SettleFrames, IReadOnlyList<string> Notes, Action? BeforeFrame = null);

    /// <summary>How far the aiming drag goes each way, in window pixels, and how many frames one sweep takes.</summary>
    private const float AimSweepPixels = 40f;
    private const int AimSweepFrames = 120;

    /// <param name="mouseAim">"aim" and "battle" aim with the mouse's movement instead of touch-style.</param>
    public static Entered Enter(ProbeScene scene, int stage, DesktopHost host, bool mouseAim)
    {
        switch (scene)
        {
            case ProbeScene.Play:
                StartScopeView(host, stage);
                return new Entered("scope view frame", 0, []);
            case ProbeScene.Aim:
            case ProbeScene.Battle:
            {
                host.Runtime.Service<AimSettings>().Style = mouseAim ? PointerAimStyle.Motion : PointerAimStyle.Offset;
                var held = scene == ProbeScene.Battle ? StartBattleScopeView(host) : StartScopeView(host, stage);
                // Through the scope the range is drawn by the sight's camera, which turns with the player.
                var player = InGameManager.Find()?.mainPlayer;
                var camera = player?.equipGunController?.sightCamera ?? player?.playerCamera;
                string[] notes = camera is null ? [] : [InputToView.Measure(host, camera, held, mouseAim)];
                var frame = 0;
                if (mouseAim)
                {
                    // The mouse sways to and fro by the same sweep, so the view turns every frame, as while aiming.
                    return new Entered("mouse aim frame", 0, notes, () =>
                    {
                        var step = MathF.Cos(frame++ * MathF.Tau / AimSweepFrames) * AimSweepPixels * MathF.Tau / AimSweepFrames;
                        host.Runtime.Input.AddPointerMotion(new Vector2(step, step * 0.5f));
                    });
                }
                // The finger sweeps to and fro, so the view turns every frame, as while aiming.
                return new Entered("aiming frame", 0, notes, () =>
                {
                    var offset = MathF.Sin(frame++ * MathF.Tau / AimSweepFrames) * AimSweepPixels;
                    host.ScriptedPointer = (held + new Vector2(offset, offset * 0.5f), true);
                });
            }
            case ProbeScene.Lobby:
            {
                var boot = Boot(host, out _);
                return new Entered("lobby frame", SettleFrames, [.. boot.Describe("boot to lobby")]);
            }
            case ProbeScene.Shop:
            {
                var boot = Boot(host, out var pointer);
                var notes = new List<string>(boot.Describe("boot to lobby"));
                var view = LobbyWalk.OpenShop(pointer);
                var first = TabRound(host, pointer, view);
                var second = TabRound(host, pointer, view);
                notes.Add($"  tab rounds           first: textures {first.Textures,3} labels rasterised {first.Labels,3}   second: textures {second.Textures,3} labels rasterised {second.Labels,3}");
                notes.Add($"  {"",-20} (each round the five tabs, {TabDwellFrames} frames a tab; budget 0 in the second)");
                return new Entered("shop frame", SettleFrames, notes);
            }
            case ProbeScene.StageMap:
            {
                var boot = Boot(host, out var pointer);
                var notes = new List<string>(boot.Describe("boot to lobby"));
                notes.AddRange(StageMapOpening.Open(pointer));
                return new Entered("stage map frame", SettleFrames, notes);
            }
            case ProbeScene.BattleResult:
                // Settled past the end of the sequence: what is left moving is the confetti.
                host.Runtime.Scenes.LoadImmediately(MultiResultPreviewScene.SceneName);
                return new Entered("battle result frame", BattleResultSettleFrames, []);
            default:
                host.Runtime.Scenes.LoadImmediately(ShowcaseScene.SceneName);
                return new Entered("showcase frame", SettleFrames, []);
        }
    }

    /// <summary>One visit of every tab, and what it put on the GPU.</summary>
    private static (long Textures, long Labels) TabRound(DesktopHost host, WindowPointer pointer, EquipmentViewContainer view)
    {
        var textures = host.TexturesCreated;
        var labels = host.LabelRasterizations;
        LobbyWalk.VisitEveryTab(pointer, view, TabDwellFrames);
        return (host.TexturesCreated - textures, host.LabelRasterizations - labels);
    }

    private static BootRun Boot(DesktopHost host, out WindowPointer pointer)
    {
        pointer = new WindowPointer(host, new LaunchOptions { Frames = int.MaxValue });
        return LobbyWalk.BootToLobby(pointer, host.Runtime.Scenes);
    }

    /// <summary>The first battle tier started from the lobby as its waiting room does once the opponent is seated, raised to the eye on the local turn.</summary>
    private static Vector2 StartBattleScopeView(DesktopHost host)
    {
        Boot(host, out _);
        // The lobby's first frames clear the play mode; the battle is chosen after them.
        for (var i = 0; i < LobbySettleFrames; i++)
            host.RunFrame();
        GameManager.Instance.gamePlayMode = GamePlayMode.Multi_1;
        NetworkManager.Instance.PrepareOneDeviceBattle();
        MultiAIManager.Instance.isMultiAIStart = true;
        Common.rivalUserInfo = new UserInfo();
        MainLobbyController.instance!.OnStartMultiGame(GamePlayMode.Multi_1);
        for (var i = 0; i < 2000 && InGameManager.Find()?.stageLevel is null; i++)
            host.RunFrame();
        return HoldToTheEye(host, InGameManager.Find() ?? throw new InvalidOperationException("The battle did not open."));
    }

    /// <summary>
    /// Opens the stage and holds the pointer down until the rifle is at the eye, so the frames measured
    /// draw the range, the scope's render texture and the in-game screen.
    /// </summary>
    /// <returns>Where the pointer is held.</returns>
    private static Vector2 StartScopeView(DesktopHost host, int stage)
    {
        if (!PlayStart.Begin(GamePlayMode.Single_Stage, stage, out var problem))
            throw new InvalidOperationException(problem);
        return HoldToTheEye(host, InGameManager.Find()!);
    }

    private const int LobbySettleFrames = 10;

    private static Vector2 HoldToTheEye(DesktopHost host, InGameManager flow)
    {
        for (var i = 0; i < 2000 && !StageBot.MayFire(flow); i++)
            host.RunFrame();
        var held = new Vector2(host.Area.Width * 0.5f, host.Area.Height * 0.25f);
        host.ScriptedPointer = (held, true);
        for (var i = 0; i < 2000 && flow.mainPlayer!.playerState != PlayerActionState.FireReady; i++)
            host.RunFrame();
        return held;
    }
}
