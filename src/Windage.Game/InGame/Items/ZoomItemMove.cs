using System.Numerics;
using Windage.Engine;

namespace Windage.Game.InGame;

/// <summary>
/// The zoom item brings the range closer for one shot: the distance boards (not the end wall) and the layout's
/// other objects move to a third of their depth, and exactly what was moved goes back afterwards, so a target that
/// appeared meanwhile keeps its real depth.
/// </summary>
public sealed class ZoomItemMove
{
    public const float ZoomDivisor = 3f;
    public const float ZoomOffset = 3.33f;

    private readonly List<Transform> moved = new();

    public static float ZoomedDepth(float z) => z / ZoomDivisor + ZoomOffset;

    public static float RealDepth(float z) => (z - ZoomOffset) * ZoomDivisor;

    /// <summary>Moves the layout under <paramref name="root"/> closer; <paramref name="distanceBoards"/> holds its distance boards.</summary>
    public void MoveIn(Transform? root, Transform? distanceBoards)
    {
        moved.Clear();
        if (root is null)
            return;
        if (distanceBoards is not null)
        {
            foreach (var board in distanceBoards.Children)
            {
                if (!board.name.Contains(InGameManager.EndWallName, StringComparison.Ordinal))
                    moved.Add(board);
            }
        }
        foreach (var child in root.Children)
        {
            if (!child.name.Contains(InGameManager.MeterSignName, StringComparison.Ordinal))
                moved.Add(child);
        }
        Move(zoomIn: true);
    }

    /// <summary>Puts back what <see cref="MoveIn"/> moved.</summary>
    public void MoveBack()
    {
        Move(zoomIn: false);
        moved.Clear();
    }

    private void Move(bool zoomIn)
    {
        foreach (var transform in moved)
        {
            if (transform.IsDestroyed || transform.gameObject.IsDestroyed)
                continue;
            var position = transform.position;
            var z = zoomIn ? ZoomedDepth(position.Z) : RealDepth(position.Z);
            transform.position = new Vector3(position.X, position.Y, z);
        }
    }
}
