using Xunit.Abstractions;

namespace Windage.Desktop.Tests.Net;

/// <summary>
/// Two copies of the game on two machines of one network, neither told where the other is: both search the first
/// tier's room, find each other by broadcast and play one battle, which each tells mirrored in its log. A copy that
/// found no rival would have played the built-in opponent, and the two lines would not mirror.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class DuelAcrossMachinesTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "windage-lan-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Two_machines_searching_one_tier_find_each_other_without_being_told_and_play_one_battle()
    {
        if (display.Display is not { } screen)
        {
            output.WriteLine($"SKIPPED: no X display for the real window: {display.Unavailable}");
            return;
        }
        using var network = new TwoMachines();
        if (network.Unavailable is { } why)
        {
            output.WriteLine($"SKIPPED: two machines could not be made here: {why}");
            return;
        }
        var firstFolder = DuelRun.ProfileFolder(root, "first");
        var secondFolder = DuelRun.ProfileFolder(root, "second");

        using var first = GameProcess.InNamespace(screen, network.First, ["--data-dir", firstFolder, "--seed", "1", .. DuelRun.BattleWithBot]);
        using var second = GameProcess.InNamespace(screen, network.Second, ["--data-dir", secondFolder, "--seed", "2", .. DuelRun.BattleWithBot]);
        DuelRun.AssertMirrored(DuelRun.OutcomeOf(output, "first machine", first.Finish(DuelRun.Limit)), DuelRun.OutcomeOf(output, "second machine", second.Finish(DuelRun.Limit)));
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }
}
