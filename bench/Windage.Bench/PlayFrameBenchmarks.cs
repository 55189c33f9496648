using System.Numerics;
using BenchmarkDotNet.Attributes;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Shooting;
using Windage.Game;

namespace Windage.Bench;

/// <summary>
/// Headless frames of a whole play scene with a bullet in flight: the busiest stage, its targets moving, the wind
/// blowing, the screen and the follow camera live. Each measured call runs <see cref="FramesPerCall"/> frames of
/// one long flight down the night range; a new shot is fired between calls when the last one has landed.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBenchmarks
{
    public const int FramesPerCall = 100;
    public const int BusiestStage = 28;

    private HeadlessHost host = null!;
    private InGameManager flow = null!;
    private string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "windage-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(new EngineOptions { DataFolder = folder });
        host.ExpectError("");
        GameInstaller.Install(host.Runtime);
        if (!PlayStart.Begin(GamePlayMode.Single_Stage, BusiestStage, out var problem))
            throw new InvalidOperationException(problem);
        flow = InGameManager.Find()!;
        host.RunUntil(() => StageBot.MayFire(flow), 2000, "the shooter may fire");
    }

    [IterationSetup]
    public void FireIfLanded()
    {
        if (flow.gameFlowState == InGameFlowState.FlyBullet)
            return;
        if (flow.gameFlowState == InGameFlowState.End)
        {
            Cleanup();
            Setup();
        }
        host.RunUntil(() => StageBot.MayFire(flow), 2000, "the shooter may fire");
        var player = flow.mainPlayer!;
        host.Press(new Vector2(360f, 300f));
        host.RunUntil(() => player.playerState == PlayerActionState.FireReady, 2000, "the rifle at the eye");
        host.Release();
        host.RunUntil(() => flow.gameFlowState == InGameFlowState.FlyBullet, 120, "the bullet in flight");
        host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerCall)]
    [InvocationCount(1)]
    public void FrameWithBulletInFlight()
    {
        for (var i = 0; i < FramesPerCall; i++)
            host.Step();
    }
}
