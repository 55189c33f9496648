using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Data;

/// <summary>Countries by two-letter code, for the players' flags in battles.</summary>
public static class CountryCodeDatabase
{
    public const string ResourceName = "Data/iso3166-1";

    internal const string Source = "country file";

    private const string Section = "countryCode";

    /// <summary>The countries in file order.</summary>
    public static List<CountryCodeData> countryCodeDatas => EngineRuntime.Current.Service<CountryList>().rows;

    /// <summary>Builds the list; false when the file is missing or broken (one error line).</summary>
    public static bool Initialize()
    {
        var rows = countryCodeDatas;
        rows.Clear();
        var asset = Common.ResourceLoad<TextAsset>(ResourceName, FileType.json);
        if (asset is null)
            return false;
        try
        {
            using var document = ContentJson.Parse(Source, asset.bytes);
            var reader = new ContentObject(Source);
            var array = reader.Read(document.RootElement, "").Array(Section);
            var i = 0;
            foreach (var element in array.EnumerateArray())
            {
                reader.Read(element, Section + "[" + i + "]");
                rows.Add(new CountryCodeData
                {
                    nCode = reader.Int("nCode"),
                    name = reader.String("name"),
                    a2Code = reader.String("a2Code"),
                    spriteName = reader.String("spriteName"),
                });
                i++;
            }
            return true;
        }
        catch (MalformedContentException ex)
        {
            Log.Error(ex.Message);
            return false;
        }
    }

    /// <summary>The first country whose two-letter code is exactly <paramref name="a2Code"/>, or none.</summary>
    public static CountryCodeData? GetCountryCodeData(string a2Code)
    {
        foreach (var row in countryCodeDatas)
        {
            if (string.Equals(row.a2Code, a2Code, StringComparison.Ordinal))
                return row;
        }
        return null;
    }

    /// <summary>The flag picture's name of that country, or "none".</summary>
    public static string GetNationalFlagName(string a2Code) => GetCountryCodeData(a2Code)?.spriteName ?? "none";

    private sealed class CountryList
    {
        public readonly List<CountryCodeData> rows = new();
    }
}
