using System.Numerics;

namespace Windage.Engine;

public enum UIGridArrangement
{
    /// <summary>Left to right, then the next row down.</summary>
    Horizontal,

    /// <summary>Top to bottom, then the next column to the right.</summary>
    Vertical,
}

/// <summary>
/// Lays its children out in cells, in child order: the first at the grid's origin, the next a cell to the
/// right (or down), wrapping after <see cref="maxPerLine"/>. The pivot places the whole block of cells
/// relative to the origin (Center keeps a row of buttons centred when one is hidden).
/// </summary>
public sealed class UIGrid : Component
{
    private readonly List<Transform> scratch = new();

    public UIGridArrangement arrangement { get; set; } = UIGridArrangement.Horizontal;

    public float cellWidth { get; set; } = 200f;

    public float cellHeight { get; set; } = 200f;

    /// <summary>Cells per row (or column) before wrapping; 0 keeps everything on one line.</summary>
    public int maxPerLine { get; set; }

    /// <summary>Whether hidden children are left out (and take no cell).</summary>
    public bool hideInactive { get; set; } = true;

    public UIPivot pivot { get; set; } = UIPivot.TopLeft;

    /// <summary>Set to lay the children out again after this frame's updates.</summary>
    public bool repositionNow { get; set; }

    /// <summary>The children that take a cell, in order.</summary>
    public List<Transform> GetChildList()
    {
        var result = new List<Transform>();
        GetChildList(result);
        return result;
    }

    public void GetChildList(List<Transform> into)
    {
        into.Clear();
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!hideInactive || child.gameObject.activeSelf)
                into.Add(child);
        }
    }

    public void Reposition()
    {
        repositionNow = false;
        GetChildList(scratch);
        var count = scratch.Count;
        if (count == 0)
            return;
        var perLine = maxPerLine > 0 ? Math.Min(maxPerLine, count) : count;
        var lines = (count + perLine - 1) / perLine;
        var (columns, rows) = arrangement == UIGridArrangement.Horizontal ? (perLine, lines) : (lines, perLine);
        var extent = new Vector2((columns - 1) * cellWidth, (rows - 1) * cellHeight);
        var p = pivot.ToOffset();
        // Cells run right and down from the origin: the block spans x in [0, extent.X], y in [-extent.Y, 0].
        var shift = new Vector2(-extent.X * p.X, extent.Y * (1f - p.Y));
        for (var i = 0; i < count; i++)
        {
            var (column, row) = arrangement == UIGridArrangement.Horizontal ? (i % perLine, i / perLine) : (i / perLine, i % perLine);
            var t = scratch[i];
            var z = t.localPosition.Z;
            t.localPosition = new Vector3(column * cellWidth + shift.X, -row * cellHeight + shift.Y, z);
        }
        scratch.Clear();
    }

    protected internal override void Start() => Reposition();

    protected internal override void LateUpdate()
    {
        if (repositionNow)
            Reposition();
    }
}
