using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// How one scope row looks, shared by its 3D model and its shop icon: the tube's length and radius (metres), its
/// finish, a sunshade on the objective, a side focus wheel, and the colour of its rings and turret caps.
/// </summary>
public readonly record struct ScopeLook(float length, float tube, Color finish, bool sunshade, bool sideFocus, Color trim)
{
    private static readonly Color Black = new(0.16f, 0.17f, 0.19f);
    private static readonly Color Steel = new(0.42f, 0.44f, 0.47f);
    private static readonly Color Gold = new(0.85f, 0.66f, 0.25f);
    private static readonly Color Orange = new(0.95f, 0.52f, 0.16f);

    /// <summary>One entry per scope row: longer and wider as they magnify more; the premium rows (4, 5, 9) in gold.</summary>
    public static readonly ScopeLook[] Rows =
    [
        new(0.26f, 0.018f, Black, false, false, Steel),
        new(0.28f, 0.019f, Black, false, false, Orange),
        new(0.30f, 0.020f, new(0.36f, 0.38f, 0.28f), false, false, Steel),
        new(0.32f, 0.021f, Black, true, false, Orange),
        new(0.33f, 0.022f, Black, false, true, Gold),
        new(0.35f, 0.023f, new(0.55f, 0.48f, 0.36f), true, true, Gold),
        new(0.34f, 0.023f, new(0.24f, 0.27f, 0.32f), false, true, Orange),
        new(0.36f, 0.024f, new(0.70f, 0.72f, 0.74f), true, false, new(0.85f, 0.22f, 0.12f)),
        new(0.38f, 0.025f, Black, true, true, new(0.30f, 0.55f, 0.80f)),
        new(0.40f, 0.026f, new(0.20f, 0.16f, 0.12f), true, true, Gold),
    ];

    /// <summary>The look of a row; rows past the table take the look of the row ten before them.</summary>
    public static ScopeLook For(int index) => Rows[((index % Rows.Length) + Rows.Length) % Rows.Length];
}
