using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Windage.Engine;
using Windage.Game.Data;

namespace Windage.Bench;

/// <summary>
/// Start-up cost of the shipped data file: JSON parse, every table filled and the main string table built,
/// with the file's bytes already in memory (disk time is the resource store's, not the loader's).
/// </summary>
[MemoryDiagnoser]
public class DataLoadBenchmarks
{
    private EngineRuntime runtime = null!;
    private GameDataBase data = null!;
    private byte[] dataFile = [];

    [Params(LanguageType.English, LanguageType.Korean)]
    public LanguageType Language { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // A bare runtime: no capturing sink, so thousands of loads do not pile up log lines.
        runtime = new EngineRuntime(new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "windage-bench-data") });
        runtime.MakeCurrent();
        dataFile = File.ReadAllBytes(Path.Combine(runtime.Options.AssetsRoot, "Data", "data.json"));
        data = new GameDataBase();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(Baseline = true, Description = "JSON parse only")]
    public int Parse()
    {
        using var document = JsonDocument.Parse(dataFile);
        return document.RootElement.GetPropertyCount();
    }

    [Benchmark(Description = "parse + fill + string table")]
    public int LoadData()
    {
        runtime.MakeCurrent();
        data.Initialize();
        if (!data.LoadData(dataFile, Language))
            throw new InvalidOperationException("The shipped data file did not load.");
        return data.stageDatase.Count;
    }
}
