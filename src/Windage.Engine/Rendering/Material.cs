namespace Windage.Engine;

/// <summary>
/// How a surface looks: a shader name and named colour and texture properties. The common properties
/// (<c>_Color</c>, <c>_EmissionColor</c>, <c>_TintColor</c>, <c>_MainTex</c>) are held in fields so the
/// backend reads them without a look-up; any other name goes to a table.
/// </summary>
public sealed class Material : IColorTarget, IAlphaTarget
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string TintColorProperty = "_TintColor";
    public const string MainTextureProperty = "_MainTex";

    /// <summary>Shaders the backend draws without lighting (their colour is the final colour).</summary>
    public const string UnlitShader = "Unlit/Color";
    public const string StandardShader = "Standard";

    private Dictionary<string, Color>? otherColors;
    private Dictionary<string, Texture?>? otherTextures;

    public Material(string shaderName = StandardShader)
    {
        shader = shaderName;
    }

    /// <summary>A copy with the same shader and properties (what a renderer's own material starts from).</summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        mainColor = source.mainColor;
        emissionColor = source.emissionColor;
        tintColor = source.tintColor;
        mainTexture = source.mainTexture;
        renderQueue = source.renderQueue;
        if (source.otherColors is not null)
            otherColors = new Dictionary<string, Color>(source.otherColors, StringComparer.Ordinal);
        if (source.otherTextures is not null)
            otherTextures = new Dictionary<string, Texture?>(source.otherTextures, StringComparer.Ordinal);
    }

    public string name { get; set; } = "Material";

    public string shader { get; set; }

    /// <summary>Opaque below 3000, transparent from 3000 up; transparent surfaces draw after opaque ones.</summary>
    public int renderQueue { get; set; } = 2000;

    public Color mainColor { get; private set; } = Color.white;

    public Color emissionColor { get; private set; } = Color.black;

    /// <summary>The particle shaders' tint; its default leaves a texture as it is (half grey, doubled).</summary>
    public Color tintColor { get; private set; } = new(0.5f, 0.5f, 0.5f, 0.5f);

    public Texture? mainTexture { get; set; }

    public Color color
    {
        get => mainColor;
        set => mainColor = value;
    }

    public float alpha
    {
        get => mainColor.a;
        set => mainColor = mainColor.WithAlpha(value);
    }

    public bool IsUnlit => shader.StartsWith("Unlit", StringComparison.Ordinal) || shader.StartsWith("Particles", StringComparison.Ordinal);

    public bool IsTransparent => renderQueue >= 3000 || mainColor.a < 0.999f;

    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case ColorProperty:
                mainColor = value;
                break;
            case EmissionColorProperty:
                emissionColor = value;
                break;
            case TintColorProperty:
                tintColor = value;
                break;
            default:
                (otherColors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[property] = value;
                break;
        }
    }

    /// <summary>The colour of that property; one never set reads as clear.</summary>
    public Color GetColor(string property) => property switch
    {
        ColorProperty => mainColor,
        EmissionColorProperty => emissionColor,
        TintColorProperty => tintColor,
        _ => otherColors is not null && otherColors.TryGetValue(property, out var c) ? c : Color.clear,
    };

    public void SetTexture(string property, Texture? texture)
    {
        if (property == MainTextureProperty)
            mainTexture = texture;
        else
            (otherTextures ??= new Dictionary<string, Texture?>(StringComparer.Ordinal))[property] = texture;
    }

    public Texture? GetTexture(string property) =>
        property == MainTextureProperty ? mainTexture
        : otherTextures is not null && otherTextures.TryGetValue(property, out var t) ? t : null;

    public bool HasProperty(string property) =>
        property is ColorProperty or EmissionColorProperty or TintColorProperty or MainTextureProperty
        || (otherColors?.ContainsKey(property) ?? false)
        || (otherTextures?.ContainsKey(property) ?? false);
}
