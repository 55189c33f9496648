using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Data;

/// <summary>The small string table that works before the data file is loaded (the intro's loading texts).</summary>
public static class LocalStringDatabase
{
    public const string NOT_FOUND_STRING = StringTable.NotFound;

    public const string ResourceName = "Data/localString";

    internal const string Source = "local string file";

    private const string Section = "locallanguageData";

    internal static StringTable Table => EngineRuntime.Current.Service<StringTables>().local;

    /// <summary>Builds the table in <paramref name="lang"/>; false when the file is missing or broken (one error line).</summary>
    public static bool Initialize(LanguageType lang)
    {
        var table = Table;
        table.Clear();
        var asset = Common.ResourceLoad<TextAsset>(ResourceName, FileType.json);
        if (asset is null)
            return false;
        try
        {
            using var document = ContentJson.Parse(Source, asset.bytes);
            var rows = new ContentObject(Source).Read(document.RootElement, "").Array(Section);
            var count = rows.GetArrayLength();
            Log.Info($"Start LanguageData. Total Count [{count}] (Data/locallanguageData)");
            table.AddRows(rows, Section, Source, lang);
            Log.Info($"Complete LanguageData. Total Count [{count}] (Data/locallanguageData).");
            return true;
        }
        catch (MalformedContentException ex)
        {
            Log.Error(ex.Message);
            return false;
        }
    }

    /// <summary>True once a build has filled the table.</summary>
    public static bool IsBuilt => Table.Count > 0;

    public static string GetString(string key) => Table.GetString(key);

    public static string GetStringOrOrgString(string key) => Table.GetStringOrOrgString(key);
}
