using System.Numerics;
using Windage.Game.Core;

namespace Windage.Game.Battle.Opponent;

/// <summary>Where the zones of the rival lane's target sit, in lane coordinates, and how far away it stands per tier.</summary>
public readonly record struct OpponentTargetCentres(
    float ten_x, float ten_y, float twelve_x, float twelve_y, float easy_z, float normal_z, float hard_z)
{
    public static readonly OpponentTargetCentres Shipped = new(0f, 1.425f, 0f, 2.4f, 14.99f, 20.28f, 29.99f);

    /// <summary>The target's distance: the easy range in Multi_1, the normal one in Multi_2, the far one above.</summary>
    public float DistanceOf(GamePlayMode mode) => mode switch
    {
        GamePlayMode.Multi_1 => easy_z,
        GamePlayMode.Multi_2 => normal_z,
        _ => hard_z,
    };
}

/// <summary>The point the opponent's next shot goes to and the zone it was chosen for.</summary>
public readonly record struct OpponentAimPoint(Vector3 position, int targetNo);

/// <summary>
/// The opponent's choice of where its shot lands, answering the player's last shot: in the first tier it never aims
/// higher than the player scored (and at 8 to 10 after a poor shot); in the higher tiers it answers a 10 with 10 to 12
/// and anything better with the centre. In a shoot-off it always goes for the centre.
/// </summary>
public static class OpponentAim
{
    public const int CentreZone = 12;
    public const int TenZone = 10;
    public const int LowestZone = 8;

    /// <summary>In the first tier, the aim after a shot below 8 tops out below this zone.</summary>
    private const int EasyCeilingAfterPoorShot = 11;

    // Spreads around a zone's centre (x, y): the centre zones in the first tier and in the others, and the step
    // by which each ring below 10 moves the point off the 10-zone's centre.
    private const float EasyCentreSpreadX = 0.03f;
    private const float HardCentreSpreadX = 0.05f;
    private const float EasyCentreSpreadY = 0.05f;
    private const float HardCentreSpreadY = 0.07f;
    private const float RingStepX = 0.03f;
    private const float RingStepY = 0.05f;

    /// <summary>The zone aimed at after the player's last shot of <paramref name="lastPlayerScore"/> points.</summary>
    public static int ChooseZone(GamePlayMode mode, int lastPlayerScore, IDice dice)
    {
        var p = lastPlayerScore;
        if (mode == GamePlayMode.Multi_1)
        {
            // A hit worth more than the centre (one bullet through two zones) still tops out at the centre.
            var top = p >= LowestZone ? Math.Min(p, CentreZone) + 1 : EasyCeilingAfterPoorShot;
            return dice.Range(LowestZone, top);
        }
        if (p > TenZone)
            return CentreZone;
        return p == TenZone ? dice.Range(TenZone, CentreZone + 1) : dice.Range(LowestZone, TenZone + 1);
    }

    /// <summary>The whole choice: the zone, then the point in it, rounded to millimetres, at the tier's distance.</summary>
    public static OpponentAimPoint Choose(GamePlayMode mode, int lastPlayerScore, bool isDeathMatch, OpponentTargetCentres centres, IDice dice)
    {
        var easy = mode == GamePlayMode.Multi_1;
        int zone;
        float x, y;
        if (isDeathMatch)
        {
            zone = CentreZone;
            x = dice.Range(centres.twelve_x - EasyCentreSpreadX, centres.twelve_x + EasyCentreSpreadX);
            y = dice.Range(centres.twelve_y - EasyCentreSpreadY, centres.twelve_y + EasyCentreSpreadY);
        }
        else
        {
            zone = ChooseZone(mode, lastPlayerScore, dice);
            var a = dice.Flip();
            var b = dice.Flip();
            if (zone > TenZone)
            {
                var spreadX = easy ? EasyCentreSpreadX : HardCentreSpreadX;
                var spreadY = easy ? EasyCentreSpreadY : HardCentreSpreadY;
                x = dice.Range(centres.twelve_x - spreadX, centres.twelve_x + spreadX);
                y = dice.Range(centres.twelve_y - spreadY, centres.twelve_y + spreadY);
            }
            else
            {
                var k = TenZone - zone;
                x = centres.ten_x + (b ? 1 : -1) * k * RingStepX;
                y = centres.ten_y + (a ? 1 : -1) * k * RingStepY;
            }
        }
        return new OpponentAimPoint(new Vector3(Millimetres(x), Millimetres(y), centres.DistanceOf(mode)), zone);
    }

    /// <summary>The zone the opponent looks for on the target: the 11 has no object of its own, so it reads as the centre.</summary>
    public static int ReportedZone(int targetNo) => targetNo == CentreZone - 1 ? CentreZone : targetNo;

    private static float Millimetres(float value) => (float)Math.Round((decimal)value, 3, MidpointRounding.ToEven);
}
