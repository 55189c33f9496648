using System.Diagnostics;
using Windage.Engine;
using Windage.Game.Profile;

namespace Windage.Game.Tests.Profile;

/// <summary>
/// A child process saves the profile in a loop and is killed at random moments; every time, the profile on disk
/// must load cleanly and hold one whole state the child saved (the last one it finished or one it was writing).
/// Several lanes, each on a data folder of its own, run side by side to keep the test short.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    private const int Lanes = 4;
    private const int KillsPerLane = 50;

    private readonly string root = Path.Combine(Path.GetTempPath(), "windage-torture-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_previous_or_the_new_profile()
    {
        var tool = TortureProgram();
        var assets = Paths.DefaultAssetsRoot();
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
            KillRepeatedly(tool, assets, Path.Combine(root, "lane" + lane), new System.Random(4242 + lane)));
    }

    // Runs on one thread from start to end, so each world it makes is that thread's current host.
    private static void KillRepeatedly(string tool, string assets, string dataFolder, System.Random random)
    {
        var lastSaved = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            var (finished, started) = RunAndKill(tool, assets, dataFolder, random, lastSaved);

            using var world = new ProfileWorld(dataFolder, keepFolder: true);
            var profile = world.Boot();

            Assert.Empty(world.Errors);
            Assert.Empty(world.DamagedCopies());
            Assert.InRange(profile.gold, finished, started);
            Assert.Equal(profile.gold, profile.cash);
            Assert.Equal(profile.gold, profile.expValue);
            Assert.Equal(new string('u', profile.gold % 64), profile.userUUID);
            lastSaved = profile.gold;
        }
        Assert.True(lastSaved > KillsPerLane);
    }

    private static (int Finished, int Started) RunAndKill(string tool, string assets, string dataFolder, System.Random random, int loadedGold)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(tool);
        start.ArgumentList.Add(dataFolder);
        start.ArgumentList.Add(assets);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The save loop did not start.");
        var errors = child.StandardError.ReadToEndAsync();

        // Kill after a random number of finished saves, sometimes just as the next one begins.
        var finishedTarget = loadedGold + random.Next(1, 6);
        var killOnStart = random.Next(2) == 0;
        var finished = loadedGold;
        var started = loadedGold;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith("saving ", StringComparison.Ordinal))
                started = int.Parse(line.AsSpan(7));
            else if (line.StartsWith("saved ", StringComparison.Ordinal))
                finished = int.Parse(line.AsSpan(6));
            else if (line.StartsWith("loaded ", StringComparison.Ordinal))
                Assert.Equal(loadedGold, int.Parse(line.AsSpan(7)));
            if (finished >= finishedTarget && (!killOnStart || started > finished))
                break;
        }
        if (line is null)
            Assert.Fail("The save loop ended by itself: " + errors.Result);
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        // The child may have gone on after the line we acted on; what it printed says how far it got.
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith("saving ", StringComparison.Ordinal))
                started = int.Parse(line.AsSpan(7));
        }
        Assert.Equal("", errors.Result);
        return (finished, started);
    }

    // The host running these tests, so the child uses the same runtime even when none is on the PATH.
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }

    private static string TortureProgram()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var repository = Path.GetDirectoryName(Paths.DefaultAssetsRoot())!;
        var path = Path.Combine(repository, "tools", "SaveTorture", "bin", output.Parent!.Name, output.Name, "SaveTorture.dll");
        Assert.True(File.Exists(path), $"The save loop program is not built at {path}.");
        return path;
    }
}
