using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;

namespace Windage.Game.Battle.Flow;

/// <summary>
/// The pose a turn opens on: behind and between the two lanes and a little above the shooters, looking at the middle
/// of the two boards, so both boards and both lanes are in the portrait frame before the view goes to the eye.
/// </summary>
public static class BattleOverview
{
    private const float Behind = 5f, Above = 1.4f;

    /// <summary>How far down the range the view looks when the boards cannot be found.</summary>
    private const float FallbackRange = 30f;

    public static (Vector3 position, Quaternion rotation) Pose(Transform? localBoard, Transform? rivalBoard)
    {
        var position = new Vector3((BattleLanes.LocalX + BattleLanes.RivalX) * 0.5f, PlayScene.EyeHeight + Above, -Behind);
        var target = localBoard is not null && rivalBoard is not null
            ? (localBoard.position + rivalBoard.position) * 0.5f
            : new Vector3(position.X, PlayScene.EyeHeight, FallbackRange);
        return (position, EulerMath.LookRotation(target - position, Vector3.UnitY));
    }
}
