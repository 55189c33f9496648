using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Data;

/// <summary>
/// Checks the shipped content through the game's own loaders and returns every problem as one line: the data
/// file loads and keeps its tables' rules, every text exists in every language with the English placeholders,
/// and the files the rows name are there. Runs in the current engine host; it rebuilds that host's string tables.
/// </summary>
public sealed partial class ContentValidator
{
    private readonly List<string> problems = new();

    private bool dataFileLoaded;

    /// <summary>How many stage rows the data file holds once it loaded whole; 0 when it did not load.</summary>
    public int LoadedStageCount { get; private set; }

    /// <summary>
    /// Every check below, in order. The file and prefab checks read the data file's rows, so they are left out when
    /// it does not load: its load line is reported once, by the data file's own check.
    /// </summary>
    public IReadOnlyList<string> Validate()
    {
        var all = new List<string>();
        all.AddRange(CheckDataFile());
        var rowsReadable = dataFileLoaded;
        all.AddRange(CheckLocalStrings());
        all.AddRange(CheckCountries());
        if (rowsReadable)
        {
            all.AddRange(CheckResources());
            all.AddRange(CheckPrefabs());
        }
        return all;
    }

    /// <summary>The data file: it loads, its tables keep their rules, its texts are complete, its keys exist.</summary>
    public IReadOnlyList<string> CheckDataFile()
    {
        problems.Clear();
        var data = new GameDataBase();
        dataFileLoaded = Capture(() => data.LoadData(LanguageType.English));
        LoadedStageCount = dataFileLoaded ? data.stageDatase.Count : 0;
        if (!dataFileLoaded)
            return Result();
        CheckTables(data);
        CheckStringKeys(data);
        var asset = Common.ResourceLoad<TextAsset>(GameDataBase.ResourceName, FileType.json);
        if (asset is not null)
            CheckTexts(GameDataBase.Source, asset.bytes, StringDatabase.Section);
        return Result();
    }

    /// <summary>The intro's local string file: it loads, holds the loading texts, and its texts are complete.</summary>
    public IReadOnlyList<string> CheckLocalStrings()
    {
        problems.Clear();
        if (!Capture(() => LocalStringDatabase.Initialize(LanguageType.English)))
            return Result();
        for (var i = 1; i <= 10; i++)
        {
            var key = "Intro_Loading" + i;
            if (!LocalStringDatabase.Table.ContainsKey(key))
                problems.Add($"{LocalStringDatabase.Source}: missing key {key}");
        }
        var asset = Common.ResourceLoad<TextAsset>(LocalStringDatabase.ResourceName, FileType.json);
        if (asset is not null)
            CheckTexts(LocalStringDatabase.Source, asset.bytes, "locallanguageData");
        return Result();
    }

    /// <summary>The country file: it loads, and every two-letter code is two letters and listed once.</summary>
    public IReadOnlyList<string> CheckCountries()
    {
        problems.Clear();
        if (!Capture(CountryCodeDatabase.Initialize))
            return Result();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var rows = CountryCodeDatabase.countryCodeDatas;
        for (var i = 0; i < rows.Count; i++)
        {
            var code = rows[i].a2Code;
            if (code.Length != 2 || !code.All(char.IsAsciiLetterUpper))
                problems.Add($"{CountryCodeDatabase.Source}: countryCode[{i}].a2Code: '{code}' is not two capital letters");
            else if (!seen.Add(code))
                problems.Add($"{CountryCodeDatabase.Source}: countryCode[{i}].a2Code: {code} is listed twice");
            if (rows[i].spriteName.Length == 0)
                problems.Add($"{CountryCodeDatabase.Source}: countryCode[{i}].spriteName: empty");
        }
        return Result();
    }

    /// <summary>Runs a loader and turns the error lines it writes into problems; false when the load failed.</summary>
    private bool Capture(Func<bool> load)
    {
        var log = EngineRuntime.Current.Log;
        var sink = new CaptureLogSink();
        log.AddSink(sink);
        bool loaded;
        try
        {
            loaded = load();
        }
        finally
        {
            log.RemoveSink(sink);
        }
        foreach (var error in sink.Errors)
            problems.Add(error.Message);
        return loaded;
    }

    private string[] Result() => problems.ToArray();
}
