using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Shooting;

namespace Windage.Game.Content;

/// <summary>
/// A battle's two firing lanes side by side: the local shooter's down the middle of the range and the rival's to its
/// right by the offset a forced flight adds to its target point, so the opponent's shots land on the rival's board.
/// </summary>
public static class BattleLanes
{
    public const float LocalX = 0f;

    /// <summary>Width of one lane between the lines on the floor; both shooters stand in the middle of theirs.</summary>
    public const float LaneWidth = 3f;

    /// <summary>Half the hall's width in a battle: the indoor hall widens so the rival's lane is not against a wall.</summary>
    public const float HalfWidth = 10f;

    /// <summary>The local shooter's side colour and the rival's, the turn banner's two colours.</summary>
    public static readonly Color LocalColor = new(0f, 223f / 255f, 1f);
    public static readonly Color RivalColor = new(1f, 0f, 80f / 255f);

    public static float RivalX => BulletController.FreeFlightMark.X;

    /// <summary>Whether the mode is played by two shooters: the five tiers and the battle on one device.</summary>
    public static bool IsBattle(GamePlayMode mode) => mode is >= GamePlayMode.Multi_1 and <= GamePlayMode.OfflineBattle;

    /// <summary>Where the lines between lanes lie across a floor of half width <paramref name="halfWidth"/>, lanes centred on both shooters.</summary>
    public static IEnumerable<float> LaneLines(float halfWidth)
    {
        for (var x = LaneWidth * 0.5f; x < halfWidth - 0.3f; x += LaneWidth)
        {
            yield return x;
            yield return -x;
        }
    }
}
