using BenchmarkDotNet.Attributes;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Shell;
using Windage.Game;

namespace Windage.Bench;

/// <summary>
/// The whole boot, headless: intro scene, consent check, data file, profile, warm-up and the background lobby
/// load, stepped at 60 frames a second until the lobby is active. The waits are stepped time, so the wall time
/// measured is what the boot costs beyond them (a first start: 1.1 s consent check + 3 s fixed wait stepped).
/// </summary>
[MemoryDiagnoser]
public class BootBenchmarks
{
    private const string LobbyMarker = "MainLobbyController";

    [Benchmark(Description = "intro to lobby")]
    public int BootToLobby()
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "windage-bench-boot-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new EngineOptions { DataFolder = dataFolder });
            GameInstaller.Install(host.Runtime);
            host.Scenes.Register(GameManager.LobbySceneName, () => new GameObject(LobbyMarker));
            host.Scenes.LoadImmediately(IntroScene.SceneName);
            return host.RunUntil(() => host.Scenes.ActiveScene == GameManager.LobbySceneName && GameObject.Find(LobbyMarker) is not null, 600);
        }
        finally
        {
            if (Directory.Exists(dataFolder))
                Directory.Delete(dataFolder, recursive: true);
        }
    }
}
