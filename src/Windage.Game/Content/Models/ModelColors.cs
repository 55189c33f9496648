using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>The palette the models share, so the range reads as one place.</summary>
internal static class ModelColors
{
    public static readonly Color Gunmetal = new(0.16f, 0.17f, 0.19f);
    public static readonly Color Steel = new(0.42f, 0.44f, 0.47f);
    public static readonly Color Brass = new(0.80f, 0.62f, 0.28f);
    public static readonly Color Copper = new(0.72f, 0.42f, 0.25f);
    public static readonly Color Walnut = new(0.42f, 0.25f, 0.13f);
    public static readonly Color Rubber = new(0.08f, 0.08f, 0.08f);
    public static readonly Color Glass = new(0.25f, 0.45f, 0.75f);

    /// <summary>The eyepiece's glass, darker than the objective's: it faces the shooter's lamp up close.</summary>
    public static readonly Color EyepieceGlass = new(0.12f, 0.2f, 0.3f);
    public static readonly Color Paper = new(0.94f, 0.92f, 0.85f);
    public static readonly Color Cardboard = new(0.72f, 0.58f, 0.38f);
    public static readonly Color RingBlack = new(0.08f, 0.08f, 0.09f);
    public static readonly Color RingWhite = new(0.96f, 0.96f, 0.94f);
    public static readonly Color Bullseye = new(0.86f, 0.12f, 0.10f);
    public static readonly Color Silhouette = new(0.12f, 0.13f, 0.16f);
    public static readonly Color HeadZone = new(0.90f, 0.40f, 0.10f);

    /// <summary>Stock and furniture colours, one per rifle row, cycling for rows beyond them.</summary>
    public static readonly Color[] Furniture =
    [
        Walnut, new(0.30f, 0.33f, 0.22f), new(0.55f, 0.47f, 0.33f), new(0.12f, 0.12f, 0.13f), new(0.36f, 0.20f, 0.10f),
        new(0.25f, 0.30f, 0.36f), new(0.60f, 0.52f, 0.40f), new(0.18f, 0.22f, 0.16f), new(0.48f, 0.12f, 0.10f), new(0.75f, 0.68f, 0.55f),
    ];

    /// <summary>Sleeve colours of the arm rows.</summary>
    public static readonly Color[] Sleeves =
    [
        new(0.28f, 0.33f, 0.22f), new(0.22f, 0.24f, 0.30f), new(0.45f, 0.40f, 0.30f), new(0.12f, 0.12f, 0.14f),
        new(0.40f, 0.16f, 0.14f), new(0.85f, 0.85f, 0.88f),
    ];

    /// <summary>
    /// Glove colours of the arm rows, as their names and shop icons have them: knit, leather, tan shooting gloves,
    /// a black tactical guard, steel and gold gauntlets.
    /// </summary>
    public static readonly Color[] Gloves =
    [
        new(0.42f, 0.44f, 0.47f), new(0.43f, 0.26f, 0.13f), new(0.62f, 0.50f, 0.33f), new(0.11f, 0.11f, 0.13f),
        new(0.55f, 0.58f, 0.61f), new(0.79f, 0.63f, 0.29f),
    ];

    public static Color Pick(Color[] colors, int index) => colors[((index % colors.Length) + colors.Length) % colors.Length];
}
