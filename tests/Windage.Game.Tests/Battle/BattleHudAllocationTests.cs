using Windage.Game.Tests.Shooting;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// A turn's frames with the clock running down, its card lit and confetti falling must not feed the collector:
/// the clock rewrites its read-out every second and the confetti moves every piece every frame.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class BattleHudAllocationTests
{
    [Fact]
    public void A_running_clock_and_falling_confetti_allocate_nothing_per_frame()
    {
        using var stage = new BattleHudStage();
        var top = stage.Top;
        top.gameObject.SetActive(true);
        top.ResetTimmer(true);
        top.StartTimmer();
        stage.Screen.confetti.SetActive(true);
        stage.Host.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Host.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(top.isStartTimmer, "the clock still runs over the measured frames");
        Assert.True(top.currentTime < 18.4f, "the read-out changed seconds twice while measured");
        Assert.True(stage.Screen.confetti.activeSelf, "the confetti still falls over the measured frames");
        Assert.Equal(0, allocated);
    }
}
