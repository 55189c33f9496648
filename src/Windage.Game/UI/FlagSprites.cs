using Windage.Game.Data;

namespace Windage.Game.UI;

/// <summary>
/// The flag picture of a country: "flag_" + the country table's picture name when the game ships that flag, else a
/// plain one, so a player from a country without a drawn flag still shows a flag rather than a hole.
/// </summary>
public static class FlagSprites
{
    public const string Prefix = "flag_";
    public const string Unknown = "flag_none";

    /// <summary>The flags drawn: the opponent's countries and those of the game's sixteen languages.</summary>
    public static readonly string[] Drawn =
        ["un", "us", "kr", "jp", "cn", "br", "es", "id", "fr", "de", "it", "ru", "th", "tr", "vn", "in", "gb"];

    public static string Of(string countryCode)
    {
        var name = Prefix + CountryCodeDatabase.GetNationalFlagName(countryCode);
        return GraphicsCatalog.Find(name) is null ? Unknown : name;
    }
}
