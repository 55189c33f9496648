using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// How one bullet row looks, shared by its 3D model and its shop icon: the case metal, the colour of its tip
/// (a polymer tip or the bare jacket) and how long the case is against the standard round.
/// </summary>
public readonly record struct BulletLook(Color casing, Color tip, float caseLength)
{
    private static readonly Color Brass = new(0.80f, 0.62f, 0.28f);
    private static readonly Color Nickel = new(0.72f, 0.74f, 0.76f);
    private static readonly Color Black = new(0.14f, 0.14f, 0.16f);

    /// <summary>One entry per bullet row; later rows are longer magnum cases, the premium rows (4, 5, 9) black or nickel.</summary>
    public static readonly BulletLook[] Rows =
    [
        new(Brass, new(0.72f, 0.42f, 0.25f), 1.0f),
        new(Brass, new(0.85f, 0.28f, 0.23f), 1.0f),
        new(Brass, new(0.24f, 0.75f, 0.42f), 1.05f),
        new(Brass, new(0.31f, 0.61f, 1.0f), 1.05f),
        new(Black, new(0.16f, 0.18f, 0.22f), 1.1f),
        new(Nickel, new(0.91f, 0.93f, 0.95f), 1.1f),
        new(Brass, new(0.96f, 0.78f, 0.20f), 1.15f),
        new(Nickel, new(0.55f, 0.85f, 0.95f), 1.15f),
        new(Brass, new(0.62f, 0.30f, 0.85f), 1.2f),
        new(Black, new(0.85f, 0.66f, 0.25f), 1.25f),
    ];

    /// <summary>The look of a row; rows past the table take the look of the row ten before them.</summary>
    public static BulletLook For(int index) => Rows[((index % Rows.Length) + Rows.Length) % Rows.Length];
}
