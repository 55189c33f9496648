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
/// The Han faces are the big ones, so each is opened the first time a character gets that far down the chain.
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
    private readonly List<HanSlot> hanSlots = new();
    private HanSlot[] hanOrder = [];
    private HanPreference hanPreference = HanPreference.SimplifiedChinese;

    private FontChain()
    {
    }

    /// <summary>Where the game ships its fonts: assets/fonts next to the program.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>The face whose line metrics every label uses, so lines are as tall in every language.</summary>
    public FontFace? Primary => scriptFaces.Count > 0 ? scriptFaces[0] : hanOrder.Select(s => s.Face).FirstOrDefault(f => f is not null);

    /// <summary>Region whose Han face is tried first. Cached labels made before a change keep the old shapes.</summary>
    public HanPreference HanPreference
    {
        get => hanPreference;
        set
        {
            hanPreference = value;
            RebuildHanOrder();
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
            var path = Path.Combine(directory, file);
            if (File.Exists(path))
                chain.hanSlots.Add(new HanSlot(region, path));
            else
                TextLog.Error($"Font file not found: {path}");
        }
        chain.RebuildHanOrder();
        return chain;
    }

    public static FontChain LoadDefault() => Load(DefaultDirectory);

    /// <summary>Every font file the chain opens, by file name in its folder.</summary>
    public static IEnumerable<string> FileNames =>
        ScriptFiles.SelectMany(f => f.Bold is null ? [f.Regular] : new[] { f.Regular, f.Bold }).Concat(HanFiles.Select(f => f.File));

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
        foreach (var face in scriptFaces)
        {
            if (face.Covers(codepoint))
                return face;
        }
        foreach (var slot in hanOrder)
        {
            var face = slot.Face;
            if (face is not null && face.Covers(codepoint))
                return face;
        }
        return null;
    }

    private void RebuildHanOrder() =>
        hanOrder = hanSlots.Where(s => s.Region == hanPreference).Concat(hanSlots.Where(s => s.Region != hanPreference)).ToArray();

    public void Dispose()
    {
        foreach (var face in scriptFaces)
        {
            face.Bold?.Dispose();
            face.Dispose();
        }
        foreach (var slot in hanSlots)
            slot.Dispose();
        scriptFaces.Clear();
        hanSlots.Clear();
        hanOrder = [];
    }

    /// <summary>A Han face opened on first use; a file that fails to open is reported once and skipped after.</summary>
    private sealed class HanSlot(HanPreference region, string path) : IDisposable
    {
        private FontFace? face;
        private bool opened;

        public HanPreference Region { get; } = region;

        public FontFace? Face
        {
            get
            {
                if (!opened)
                {
                    opened = true;
                    face = FontFace.Open(path);
                }
                return face;
            }
        }

        public void Dispose()
        {
            face?.Dispose();
            face = null;
        }
    }
}
