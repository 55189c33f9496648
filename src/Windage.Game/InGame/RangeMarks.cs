using Windage.Engine;
using Windage.Game.Data;

namespace Windage.Game.InGame;

/// <summary>The distance boards of a stage layout and the end wall they stand in front of.</summary>
public static class RangeMarks
{
    private static readonly Color MarkedEmission = new(36f / 255f, 0f, 0f, 1f);

    /// <summary>The layout's distance-board holder: "MeterSign", else "MeterSign (1)".</summary>
    public static Transform? DistanceBoardHolder(Transform? layout) =>
        layout?.Find(InGameManager.MeterSignName) ?? layout?.Find(InGameManager.MeterSignAltName);

    /// <summary>How far down range the layout's end wall stands (its face); no wall stops nothing.</summary>
    public static float EndWallFront(Transform? layout)
    {
        var wall = layout?.Find(InGameManager.MeterSignName + "/" + InGameManager.EndWallName)
            ?? layout?.Find(InGameManager.MeterSignAltName + "/" + InGameManager.EndWallName);
        return wall is null ? float.PositiveInfinity : wall.position.Z - wall.lossyScale.Z / 2f;
    }

    /// <summary>Colours the distance boards inside the stage's distance range red.</summary>
    public static void MarkStageDistance(Transform? holder, StageData row)
    {
        if (holder is null)
            return;
        foreach (var board in holder.Children)
        {
            if (board.name.Contains(InGameManager.EndWallName, StringComparison.Ordinal))
                continue;
            if (!int.TryParse(board.name, out var metres) || metres < row.distStart || metres > row.distEnd)
                continue;
            var renderer = board.GetComponent<MeshRenderer>() ?? board.gameObject.GetComponentInChildren<MeshRenderer>();
            if (renderer is null)
                continue;
            renderer.material.SetColor(Material.ColorProperty, Color.red);
            renderer.material.SetColor(Material.EmissionColorProperty, MarkedEmission);
        }
    }
}
