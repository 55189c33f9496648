using System.Text.Json;
using Windage.Engine;

namespace Windage.Game.Data;

/// <summary>The main string table, built from the data file's "languageData" rows in the language of the load.</summary>
public static class StringDatabase
{
    public const string NOT_FOUND_STRING = StringTable.NotFound;

    internal const string Section = "languageData";

    internal static StringTable Table => EngineRuntime.Current.Service<StringTables>().main;

    /// <summary>Builds the table from the parsed data file; false, after one error line, when the rows are broken.</summary>
    public static bool Initialize(JsonElement root, LanguageType language)
    {
        try
        {
            Build(root, language, GameDataBase.Source);
            return true;
        }
        catch (MalformedContentException ex)
        {
            Log.Error(ex.Message);
            return false;
        }
    }

    internal static void Build(JsonElement root, LanguageType language, string source)
    {
        var table = Table;
        table.Clear();
        var rows = new ContentObject(source).Read(root, "").Array(Section);
        var count = rows.GetArrayLength();
        Log.Info($"Start LanguageData. Total Count [{count}] (Data/LanguageData)");
        table.AddRows(rows, Section, source, language);
        Log.Info($"Complete LanguageData. Total Count [{count}] (Data/LanguageData).");
    }

    /// <summary>The text of <paramref name="key"/>, or "[STRING]" so a gap shows on screen.</summary>
    public static string GetString(string key) => Table.GetString(key);

    /// <summary>The text of <paramref name="key"/>, or the key itself.</summary>
    public static string GetStringOrOrgString(string key) => Table.GetStringOrOrgString(key);
}
