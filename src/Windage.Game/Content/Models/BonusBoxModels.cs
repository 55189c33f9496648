using System.Globalization;
using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// The parachute bonus boxes. The box is a scoring collider on the bonus layer, named by the amount it pays:
/// gold for the coin box, dia for the cash box. The box drifts down under its canopy from high above its foot.
/// </summary>
internal static class BonusBoxModels
{
    public const int CoinBoxGold = 100;
    public const int CashBoxDia = 2;

    public static void BuildCoinBox(GameObject root) =>
        Build(root, GameLayers.BonusGold, CoinBoxGold, new Color(0.95f, 0.75f, 0.15f), new Color(0.95f, 0.35f, 0.2f));

    public static void BuildCashBox(GameObject root) =>
        Build(root, GameLayers.BonusCash, CashBoxDia, new Color(0.3f, 0.75f, 1f), new Color(0.95f, 0.95f, 0.98f));

    private static void Build(GameObject root, int layer, int amount, Color boxColor, Color canopyColor)
    {
        var drop = Shapes.Empty("Drop", root.transform, new Vector3(0f, ParachuteDrop.StartHeight, 0f));
        var box = Shapes.Part(amount.ToString(CultureInfo.InvariantCulture), PrimitiveType.Cube, drop.transform, Vector3.Zero,
            new Vector3(0.6f, 0.6f, 0.6f), boxColor);
        box.layer = layer;
        box.tag = GameLayers.ScoreHitPointTag;
        box.AddComponent<BoxCollider>();
        Shapes.Part("Band", PrimitiveType.Cube, drop.transform, Vector3.Zero, new Vector3(0.62f, 0.12f, 0.62f), ModelColors.Walnut);
        Shapes.Part("Canopy", PrimitiveType.Sphere, drop.transform, new Vector3(0f, 1.7f, 0f), new Vector3(1.8f, 0.7f, 1.8f), canopyColor);
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.6f : 0.6f;
            var z = i < 2 ? -0.6f : 0.6f;
            Shapes.Part("Cord", PrimitiveType.Cylinder, drop.transform, new Vector3(x * 0.6f, 0.95f, z * 0.6f), new Vector3(0.01f, 0.62f, 0.01f),
                ModelColors.RingWhite, new Vector3(z * 25f, 0f, -x * 25f));
        }
        drop.AddComponent<ParachuteDrop>();
    }
}

/// <summary>Lowers a bonus box under its canopy to hover above the ground, swaying a little.</summary>
internal sealed class ParachuteDrop : Component
{
    public const float StartHeight = 9f;
    public const float HoverHeight = 1.6f;
    public const float FallSpeed = 1.2f;

    private float swayTime;

    protected override void Update()
    {
        var position = transform.localPosition;
        position.Y = MathF.Max(HoverHeight, position.Y - FallSpeed * Time.deltaTime);
        transform.localPosition = position;
        swayTime += Time.deltaTime;
        transform.localRotation = EulerMath.FromEuler(new Vector3(0f, 0f, MathF.Sin(swayTime * 1.3f) * 6f));
    }
}
