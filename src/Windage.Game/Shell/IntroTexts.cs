using Windage.Engine;
using Windage.Game.Data;

namespace Windage.Game.Shell;

/// <summary>
/// The intro's own words, from the local string table: the intro shows before the data file and its table are read.
/// </summary>
public static class IntroTexts
{
    public const string TaglinePath = "Tagline";
    public const string StudioPath = "IntroUIGroup/Studio";
    public const string TermsPath = "ApplyTextDialog/TermsText";
    public const string PolicyPath = "ApplyTextDialog/PolicyText";

    /// <summary>The words of the box shown when the data file does not load.</summary>
    public readonly record struct DataFailure(string title, string text, string step, string quit);

    /// <summary>Writes the intro screen's texts under its interface root.</summary>
    public static void Write(Transform root)
    {
        SetText(root, TaglinePath, "Intro_Tagline");
        SetText(root, StudioPath, "Intro_Studio");
        SetText(root, TermsPath, "Intro_PrivacyTerms");
        SetText(root, PolicyPath, "Intro_PrivacyPolicy");
    }

    /// <summary>
    /// The failure box for a data file that did not load, for the reason (a log line) and the file. The box must
    /// read even when the local table is what failed to load, so there it falls back to English.
    /// </summary>
    public static DataFailure ForDataFailure(string? reason, string file)
    {
        var why = reason ?? Text("Intro_DataFailUnreadable", "The file is missing or unreadable.");
        var text = Text("Intro_DataFailDesc", "The game data could not be loaded, so the game cannot start.\n\n{0}\n\nFile: {1}")
            .Replace("{0}", why, StringComparison.Ordinal)
            .Replace("{1}", file, StringComparison.Ordinal);
        return new(Text("Intro_DataFailTitle", "Game data"), text, Text("Intro_DataFailStep", "The game data could not be loaded."),
            Text("Intro_Quit", "Quit"));
    }

    private static string Text(string key, string fallback)
    {
        var text = LocalStringDatabase.GetString(key);
        return text == LocalStringDatabase.NOT_FOUND_STRING ? fallback : text;
    }

    private static void SetText(Transform root, string path, string key)
    {
        if (root.Find(path)?.GetComponent<UILabel>() is { } label)
            label.text = LocalStringDatabase.GetString(key);
        else
            Log.Error($"The intro has no label '{path}'.");
    }
}
