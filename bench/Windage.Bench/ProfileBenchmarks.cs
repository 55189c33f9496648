using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;

namespace Windage.Bench;

/// <summary>
/// Profile persistence: a whole save (record, hash, cipher, atomic settings write with flush), the same save without
/// touching the disk, the settings file write alone (the flush share), and a load. Each iteration times one
/// operation, so the percentiles are those of single saves, as the budget means them.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 30, iterationCount: 400, invocationCount: 1)]
[Config(typeof(PercentileConfig))]
public class ProfileBenchmarks
{
    private const int StageRows = 300;

    private HeadlessHost host = null!;
    private string dataFolder = "";
    private UserInfo profile = null!;
    private byte[] settingsFile = [];
    private string settingsPath = "";

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "windage-bench-profile-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(new EngineOptions { DataFolder = dataFolder });
        var data = GameDataBase.GetInstance();
        for (var i = 0; i < StageRows; i++)
            data.stageDatase[i] = new StageData { index = i };
        Prefs.Initialize();
        profile = new UserInfo();
        Common.mainUserInfo = profile;
        profile.LoadData();
        profile = Common.mainUserInfo!;
        profile.countryCode = "KR";
        profile.userUUID = Guid.NewGuid().ToString();
        Array.Fill(profile.currentMedalTypes, MedalType.GoldMedal);
        profile.SaveData();
        settingsPath = Path.Combine(dataFolder, "bench-" + SettingsStore.FileName);
        settingsFile = File.ReadAllBytes(Path.Combine(dataFolder, SettingsStore.FileName));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>What every profile change costs: serialize, hash, encrypt, write the settings file atomically and flush it.</summary>
    [Benchmark]
    public void Save()
    {
        profile.gold++;
        profile.SaveData();
    }

    /// <summary>The same work up to the stored text, without the settings write.</summary>
    [Benchmark]
    public string SaveWithoutDisk()
    {
        profile.gold++;
        var text = UserInfo.Encode(profile);
        return SecurityPlayerPrefs.Encrypt(text + SecurityPlayerPrefs.MakeHash(text));
    }

    /// <summary>The disk share alone: a settings file of the same size written atomically and flushed.</summary>
    [Benchmark]
    public void SettingsFileWrite() => AtomicFile.WriteAllBytes(settingsPath, settingsFile);

    /// <summary>Decipher, check and decode the stored profile.</summary>
    [Benchmark]
    public UserInfo? Load() =>
        UserInfo.Decode(SecurityPlayerPrefs.GetSecurityValue(UserInfo.StorageKey), out _);

    private sealed class PercentileConfig : ManualConfig
    {
        public PercentileConfig() => AddColumn(StatisticColumn.P95, new P99Column());
    }

    private sealed class P99Column : IColumn
    {
        public string Id => "P99";
        public string ColumnName => "P99";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Statistics;
        public int PriorityInCategory => 10;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Time;
        public string Legend => "99th percentile of the measured operations";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            return statistics is null ? "-" : $"{statistics.Percentiles.Percentile(99) / 1000.0:0.000} us";
        }

        public bool IsAvailable(Summary summary) => true;

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    }
}
