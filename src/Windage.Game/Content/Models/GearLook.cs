using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// How one gear row looks, shared by the hands in play, the shop's preview and the shop's icon: the gloves' colour,
/// the sleeve's, a plate guarding the forearm, plates over the knuckles, and the colour of their trim.
/// </summary>
public readonly record struct GearLook(Color glove, Color sleeve, bool armGuard, bool knucklePlates, Color trim)
{
    private static readonly Color Orange = new(0.95f, 0.52f, 0.16f);
    private static readonly Color Gold = new(0.85f, 0.66f, 0.25f);

    /// <summary>
    /// One entry per gear row, as their names have them: knit, leather and tan shooting gloves, a black tactical arm
    /// guard, steel and gold gauntlets, white winter gloves, an olive marksman's guard, carbon and dragon gauntlets.
    /// </summary>
    public static readonly GearLook[] Rows =
    [
        new(new(0.42f, 0.44f, 0.47f), new(0.28f, 0.33f, 0.22f), false, false, Orange),
        new(new(0.43f, 0.26f, 0.13f), new(0.22f, 0.24f, 0.30f), false, false, Orange),
        new(new(0.62f, 0.50f, 0.33f), new(0.45f, 0.40f, 0.30f), false, false, Orange),
        new(new(0.11f, 0.11f, 0.13f), new(0.12f, 0.12f, 0.14f), true, false, Orange),
        new(new(0.55f, 0.58f, 0.61f), new(0.40f, 0.16f, 0.14f), true, true, Orange),
        new(new(0.79f, 0.63f, 0.29f), new(0.85f, 0.85f, 0.88f), true, true, Gold),
        new(new(0.90f, 0.90f, 0.92f), new(0.55f, 0.62f, 0.70f), false, false, new(0.80f, 0.20f, 0.18f)),
        new(new(0.36f, 0.40f, 0.24f), new(0.66f, 0.56f, 0.40f), true, false, Orange),
        new(new(0.18f, 0.22f, 0.30f), new(0.20f, 0.20f, 0.22f), true, true, new(0.30f, 0.55f, 0.80f)),
        new(new(0.62f, 0.12f, 0.10f), new(0.25f, 0.08f, 0.08f), true, true, Gold),
    ];

    /// <summary>The look of a row; rows past the table take the look of the row ten before them.</summary>
    public static GearLook For(int index) => Rows[((index % Rows.Length) + Rows.Length) % Rows.Length];
}
