using System.Globalization;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

/// <summary>The shop's number formats.</summary>
internal static class ShopFormat
{
    /// <summary>Comma thousands; 0 is written as nothing ("#,#").</summary>
    public static string Comma(int value) => value.ToString("#,#", CultureInfo.InvariantCulture);

    /// <summary>A bonus fraction as a whole signed percentage: 0.15 is "+15%".</summary>
    public static string Bonus(float fraction) => "+" + Percent(fraction);

    /// <summary>A fraction as a whole percentage without sign: 0.15 is "15%".</summary>
    public static string Percent(float fraction) => Math.Round(fraction * 100f).ToString("#", CultureInfo.InvariantCulture) + "%";

    /// <summary>A level requirement: "LV.5" in English.</summary>
    public static string Level(int level) =>
        StringDatabase.GetString("UI_LevelLimit").Replace("{0}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public static string Count(int count) => "x" + count.ToString(CultureInfo.InvariantCulture);
}
