using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// How one rifle row looks, shared by its 3D model and its shop icon so the two always show the same rifle:
/// the furniture colour and stock, the barrel's length (metres from the receiver) and radius, what sits on the
/// muzzle, whether the fore end is a long railed handguard, a bipod, the magazine and a trim colour.
/// </summary>
public readonly record struct RifleLook(Color furniture, StockKind stock, float barrelLength, float barrelRadius,
    MuzzleKind muzzle, bool handguard, bool bipod, MagazineKind magazine, Color trim)
{
    private static readonly Color Steel = new(0.42f, 0.44f, 0.47f);
    private static readonly Color Gold = new(0.85f, 0.66f, 0.25f);
    private static readonly Color Signal = new(0.85f, 0.22f, 0.12f);

    /// <summary>One entry per rifle row; the premium rows (9, 14, 19) wear gold trim.</summary>
    public static readonly RifleLook[] Rows =
    [
        new(new(0.42f, 0.25f, 0.13f), StockKind.Classic, 0.60f, 0.019f, MuzzleKind.Crown, false, false, MagazineKind.Internal, Steel),
        new(new(0.62f, 0.42f, 0.22f), StockKind.Classic, 0.66f, 0.020f, MuzzleKind.Crown, false, false, MagazineKind.Short, Steel),
        new(new(0.30f, 0.33f, 0.22f), StockKind.Classic, 0.58f, 0.020f, MuzzleKind.Brake, false, false, MagazineKind.Short, Steel),
        new(new(0.12f, 0.12f, 0.13f), StockKind.Thumbhole, 0.70f, 0.021f, MuzzleKind.Brake, true, true, MagazineKind.Long, Steel),
        new(new(0.45f, 0.22f, 0.14f), StockKind.Thumbhole, 0.76f, 0.022f, MuzzleKind.Brake, false, true, MagazineKind.Short, Steel),
        new(new(0.25f, 0.30f, 0.36f), StockKind.Classic, 0.68f, 0.028f, MuzzleKind.Brake, true, true, MagazineKind.Short, Steel),
        new(new(0.60f, 0.52f, 0.40f), StockKind.Chassis, 0.72f, 0.023f, MuzzleKind.Brake, true, false, MagazineKind.Long, Steel),
        new(new(0.18f, 0.24f, 0.16f), StockKind.Chassis, 0.84f, 0.023f, MuzzleKind.Brake, true, true, MagazineKind.Short, Steel),
        new(new(0.20f, 0.21f, 0.22f), StockKind.Chassis, 0.82f, 0.032f, MuzzleKind.HeavyBrake, true, true, MagazineKind.Long, Steel),
        new(new(0.78f, 0.70f, 0.55f), StockKind.Thumbhole, 0.80f, 0.023f, MuzzleKind.Brake, false, false, MagazineKind.Short, Gold),
        new(new(0.09f, 0.10f, 0.11f), StockKind.Classic, 0.74f, 0.022f, MuzzleKind.Crown, false, false, MagazineKind.Short, new(0.30f, 0.55f, 0.80f)),
        new(new(0.45f, 0.45f, 0.40f), StockKind.Skeleton, 0.64f, 0.022f, MuzzleKind.Brake, true, false, MagazineKind.Long, Steel),
        new(new(0.26f, 0.28f, 0.20f), StockKind.Chassis, 0.62f, 0.022f, MuzzleKind.Suppressor, true, true, MagazineKind.Short, Steel),
        new(new(0.40f, 0.36f, 0.24f), StockKind.Thumbhole, 0.80f, 0.022f, MuzzleKind.Brake, false, true, MagazineKind.Short, Steel),
        new(new(0.14f, 0.20f, 0.34f), StockKind.Skeleton, 0.82f, 0.024f, MuzzleKind.Brake, true, true, MagazineKind.Long, Gold),
        new(new(0.62f, 0.64f, 0.66f), StockKind.Skeleton, 0.86f, 0.023f, MuzzleKind.Crown, true, false, MagazineKind.Internal, Signal),
        new(new(0.50f, 0.52f, 0.55f), StockKind.Chassis, 0.86f, 0.024f, MuzzleKind.Brake, true, true, MagazineKind.Short, Steel),
        new(new(0.40f, 0.10f, 0.08f), StockKind.Chassis, 0.80f, 0.030f, MuzzleKind.HeavyBrake, true, true, MagazineKind.Long, Steel),
        new(new(0.70f, 0.58f, 0.38f), StockKind.Skeleton, 0.92f, 0.026f, MuzzleKind.Suppressor, true, true, MagazineKind.Long, Steel),
        new(new(0.55f, 0.14f, 0.08f), StockKind.Thumbhole, 0.90f, 0.025f, MuzzleKind.HeavyBrake, true, true, MagazineKind.Long, Gold),
    ];

    /// <summary>The look of a row; rows past the table take the look of the row twenty before them.</summary>
    public static RifleLook For(int index) => Rows[((index % Rows.Length) + Rows.Length) % Rows.Length];
}
