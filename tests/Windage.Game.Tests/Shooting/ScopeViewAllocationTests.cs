using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Shooting;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Shooting;

/// <summary>
/// Holding the rifle at the eye is the frame players spend most time in; it must not feed the collector. The
/// measured frames end before the breath runs low, whose warning is a one-off event rather than a frame's cost.
/// Runs on its own: allocation counts are per thread, but runtime work that other tests' parallel threads start
/// (type loading, tier-up) can land on this thread and be counted against the frames.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class ScopeViewAllocationTests
{
    private const int BusiestStage = 28;

    [Fact]
    public void Holding_the_scope_on_the_busiest_stage_allocates_nothing_per_frame()
    {
        using var fixture = FixtureHost.OverShippedAssets();
        var host = fixture.Host;
        GameInstaller.Install(host.Runtime);
        Assert.True(PlayStart.Begin(GamePlayMode.Single_Stage, BusiestStage, out var problem), problem);
        var flow = InGameManager.Find()!;
        host.RunUntil(() => StageBot.MayFire(flow), 2000, "the shooter may fire");
        host.Press(new Vector2(360f, 320f));
        host.RunUntil(() => flow.mainPlayer!.playerState == PlayerActionState.FireReady, 600, "the rifle at the eye");
        host.Step(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var player = flow.mainPlayer!;
        Assert.Equal(PlayerActionState.FireReady, player.playerState);
        Assert.True(player.remainZoomTime > player.zoomTime * 0.5f, "the breath is still calm over the measured frames");
        Assert.Equal(0, allocated);
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
