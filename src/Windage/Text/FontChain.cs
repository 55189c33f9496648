namespace Windage.Text;

/// <summary>Which regional Han face to try first: the same character is drawn differently in each region.</summary>
public enum HanPreference
{
    Korean,
    Japanese,
    SimplifiedChinese,
    TraditionalChinese,
}

/// <summary>
/// The fonts a label may use, in the order tried for each character: Latin, Greek and Cyrillic first, then Thai,
/// Devanagari and the Han faces (the preferred region first). A run of text uses the first face covering it.
/// </summary>
public sealed class FontChain : IDisposable
{
    private static readonly (string Regular, string? Bold)[] ScriptFiles =
    [
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("NotoSansThai-Regular.ttf", "NotoSansThai-Bold.ttf"),
        ("NotoSansDevanagari-Regular.ttf", "NotoSansDevanagari-Bold.ttf"),
    ];

    private static readonly (HanPreference Region, string File)[] HanFiles =
    [
        (HanPreference.Korean, "NotoSansCJKkr-Regular.otf"),
        (HanPreference.Japanese, "NotoSansCJKjp-Regular.otf"),
        (HanPreference.SimplifiedChinese, "NotoSansCJKsc-Regular.otf"),
        (HanPreference.TraditionalChinese, "NotoSansCJKtc-Regular.otf"),
    ];

    private readonly List<FontFace> scriptFaces = new();
    private readonly List<(HanPreference Region, FontFace Face)> hanFaces = new();
    private FontFace[] order = [];
    private HanPreference hanPreference = HanPreference.SimplifiedChinese;

    private FontChain()
    {
    }

    /// <summary>Where the game ships its fonts: assets/fonts next to the program.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Faces in the order they are tried.</summary>
    public IReadOnlyList<FontFace> Faces => order;

    /// <summary>The face whose line metrics every label uses, so lines are as tall in every language.</summary>
    public FontFace? Primary => order.Length > 0 ? order[0] : null;

    /// <summary>Region whose Han face is tried first. Cached labels made before a change keep the old shapes.</summary>
    public HanPreference HanPreference
    {
        get => hanPreference;
        set
        {
            hanPreference = value;
            RebuildOrder();
        }
    }

    /// <summary>Loads the shipped faces from a folder; missing files are logged and left out.</summary>
    public static FontChain Load(string directory)
    {
        var chain = new FontChain();
        foreach (var (regular, bold) in ScriptFiles)
        {
            var face = FontFace.Open(Path.Combine(directory, regular));
            if (face is null)
                continue;
            if (bold is not null)
                face.Bold = FontFace.Open(Path.Combine(directory, bold));
            chain.scriptFaces.Add(face);
        }
        foreach (var (region, file) in HanFiles)
        {
            var face = FontFace.Open(Path.Combine(directory, file));
            if (face is not null)
                chain.hanFaces.Add((region, face));
        }
        chain.RebuildOrder();
        return chain;
    }

    public static FontChain LoadDefault() => Load(DefaultDirectory);

    /// <summary>The Han region for a language name as the string tables spell it; null for languages without one.</summary>
    public static HanPreference? HanPreferenceFor(string languageName) => languageName switch
    {
        "Korean" => HanPreference.Korean,
        "Japanese" => HanPreference.Japanese,
        "Chinese_Simplified" => HanPreference.SimplifiedChinese,
        "Chinese_Traditional" => HanPreference.TraditionalChinese,
        _ => null,
    };

    /// <summary>The first face covering the character, or null when none does.</summary>
    public FontFace? FindFace(int codepoint)
    {
        foreach (var face in order)
        {
            if (face.Covers(codepoint))
                return face;
        }
        return null;
    }

    private void RebuildOrder()
    {
        var faces = new List<FontFace>(scriptFaces);
        faces.AddRange(hanFaces.Where(h => h.Region == hanPreference).Select(h => h.Face));
        faces.AddRange(hanFaces.Where(h => h.Region != hanPreference).Select(h => h.Face));
        order = faces.ToArray();
    }

    public void Dispose()
    {
        foreach (var face in scriptFaces)
        {
            face.Bold?.Dispose();
            face.Dispose();
        }
        foreach (var (_, face) in hanFaces)
            face.Dispose();
        scriptFaces.Clear();
        hanFaces.Clear();
        order = [];
    }
}
