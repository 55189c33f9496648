using System.Globalization;

namespace Windage.Game.InGame;

/// <summary>
/// The stage clock's "00.00" texts by hundredths of a second, made once each, so a running clock does not build a
/// new string every frame.
/// </summary>
public static class ClockText
{
    private const string Format = "00.00";
    private const int MaxCentiseconds = 100 * 1000;
    private static string?[] texts = new string?[100 * 60 + 1];

    /// <summary>Makes every text a clock of this length can show, before play, so the running clock builds none.</summary>
    public static void Prepare(float seconds)
    {
        var last = (int)Math.Min(MathF.Ceiling(Math.Max(0f, seconds) * 100f), MaxCentiseconds);
        for (var centiseconds = 0; centiseconds <= last; centiseconds++)
            Text(centiseconds);
    }

    public static string Of(float seconds)
    {
        if (!(seconds > 0f))
            return Text(0);
        return Text((int)Math.Min(MathF.Round(seconds * 100f), MaxCentiseconds));
    }

    private static string Text(int centiseconds)
    {
        // Headless games may run side by side: each works on the table it read, and a grown table replaces it whole.
        var table = texts;
        if (centiseconds >= table.Length)
        {
            var grown = new string?[Math.Min(MaxCentiseconds + 1, Math.Max(centiseconds + 1, table.Length * 2))];
            table.CopyTo(grown, 0);
            texts = table = grown;
        }
        return table[centiseconds] ??= (centiseconds / 100f).ToString(Format, CultureInfo.InvariantCulture);
    }
}
