using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;

namespace Windage.Game.Tests.Profile;

/// <summary>
/// A headless host over a data folder of its own with a small item, stage and level table, so profile rules can be
/// checked against known rows. <see cref="Restart"/> starts a fresh host on the same folder, as a new run would.
/// </summary>
public sealed class ProfileWorld : IDisposable
{
    public const int StageRows = 5;

    private readonly List<string> expectedErrors = new();
    private readonly bool keepFolder;

    /// <summary>A world on its own new folder, or on a given one that is left in place when <paramref name="keepFolder"/>.</summary>
    public ProfileWorld(string? dataFolder = null, bool keepFolder = false)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "windage-profile-" + Guid.NewGuid().ToString("N"));
        this.keepFolder = keepFolder;
        Host = StartHost();
    }

    public string DataFolder { get; }

    public HeadlessHost Host { get; private set; }

    public string SettingsFile => Path.Combine(DataFolder, SettingsStore.FileName);

    public UserInfo Profile => Common.mainUserInfo ?? throw new InvalidOperationException("No main profile.");

    public GameDataBase Data => GameDataBase.GetInstance();

    /// <summary>Constructs a profile, installs it as the main one and loads it, as start-up does.</summary>
    public UserInfo Boot()
    {
        var fresh = new UserInfo();
        Common.mainUserInfo = fresh;
        fresh.LoadData();
        return Profile;
    }

    /// <summary>Ends this run (saving the settings as the host does) and starts a new one on the same folder.</summary>
    public void Restart(int? stageRows = null)
    {
        Host.Dispose();
        Host = StartHost(stageRows ?? StageRows);
    }

    public void ExpectError(string fragment)
    {
        expectedErrors.Add(fragment);
        Host.ExpectError(fragment);
    }

    public IReadOnlyList<LogEntry> Errors => Host.Captured.Errors.ToList();

    public string[] DamagedCopies() =>
        Directory.Exists(DataFolder) ? Directory.GetFiles(DataFolder, UserInfo.StorageKey + ".damaged-*") : [];

    public void Dispose()
    {
        Host.Dispose();
        if (!keepFolder && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }

    private HeadlessHost StartHost(int stageRows = StageRows)
    {
        var host = new HeadlessHost(new EngineOptions { DataFolder = DataFolder });
        foreach (var fragment in expectedErrors)
            host.ExpectError(fragment);
        FillTables(GameDataBase.GetInstance(), stageRows);
        Prefs.Initialize();
        return host;
    }

    private static void FillTables(GameDataBase data, int stageRows)
    {
        data.noWindItemInit = 2;
        data.zoomItemInit = 1;
        for (var i = 0; i < stageRows; i++)
            data.stageDatase[i] = new StageData { index = i };
        int[] levelExp = [0, 100, 250, 450];
        for (var i = 0; i < levelExp.Length; i++)
            data.levelDatase[i + 1] = new LevelData { level = i + 1, exp = levelExp[i] };

        data.rifleDatase[0] = new RifleData { index = 0, durability = -1, power = 0.1f, reloadSpeed = 0.05f };
        data.rifleDatase[1] = new RifleData { index = 1, gold = 1000, durability = 100, power = 0.5f, reloadSpeed = 0.2f, useDurability = 2, repairDurabilityGold = 10, repairDurabilityDia = 1 };
        data.rifleDatase[2] = new RifleData { index = 2, dia = 40, durability = 100, power = 1.5f, reloadSpeed = 0.3f, useDurability = 5, repairDurabilityGold = 20, repairDurabilityDia = 3 };
        data.rifleDatase[3] = new RifleData { index = 3, gold = 100, dia = 5, durability = 80, useDurability = 4, repairDurabilityGold = 10 };
        data.rifleDatase[4] = new RifleData { index = 4, gold = 900, durability = 100, useDurability = 10, repairDurabilityGold = 40, repairDurabilityDia = 3 };

        data.bulletDatase[0] = new BulletData { index = 0, count = 100, power = 0.2f, decreaseWind = 0f };
        data.bulletDatase[3] = new BulletData { index = 3, gold = 200, count = 50, power = 0.3f, decreaseWind = 0.25f };
        data.bulletDatase[4] = new BulletData { index = 4, dia = 3, count = 20, power = 0.4f, decreaseWind = 0.5f };

        data.scopeDatase[0] = new ScopeData { index = 0 };
        data.scopeDatase[1] = new ScopeData { index = 1, gold = 300 };
        data.armDatase[0] = new ArmData { index = 0 };
        data.armDatase[2] = new ArmData { index = 2, dia = 7 };

        data.helpItemDatase[0] = new HelpItemData { index = 0, prefName = "DiableWind", gold = 50, count = 3 };
        data.helpItemDatase[1] = new HelpItemData { index = 1, prefName = "Zoom", dia = 2, count = 5 };
        data.helpItemDatase[2] = new HelpItemData { index = 2, prefName = "Telescope", gold = 10, count = 1 };
    }
}
