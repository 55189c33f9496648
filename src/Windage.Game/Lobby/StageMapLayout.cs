using System.Numerics;

namespace Windage.Game.Lobby;

/// <summary>
/// Where the stage points and their connecting lines sit: rows that alternate direction, five rows per page, running
/// down one page and up the next. A page with fewer than twenty stages uses fewer columns so its winding path still
/// spans the whole page.
/// </summary>
public static class StageMapLayout
{
    public const int PointsPerRow = 4;
    public const int PointsPerPage = 20;
    public const float PageWidth = 720f;
    public const float PageY = -60f;
    public const int MaxPoints = 300;
    public const float LineLength = 150f;
    public const float PageTurnLineLength = 250f;
    public const int RowsPerPage = 5;
    public const float RowWidth = 450f;
    public const float PageHeight = 720f;

    /// <summary>Columns and rows of one page's points, and the spacing that spreads them over the page.</summary>
    public readonly record struct PageGrid(int columns, int rows)
    {
        public static readonly PageGrid Full = new(PointsPerRow, RowsPerPage);

        public float columnStep => columns > 1 ? RowWidth / (columns - 1) : 0f;
        public float rowStep => rows > 1 ? PageHeight / (rows - 1) : 0f;
    }

    /// <summary>The grid for a page of <paramref name="points"/> stages: as few columns as fill five rows.</summary>
    public static PageGrid GridFor(int points)
    {
        if (points <= 0)
            return PageGrid.Full;
        var columns = Math.Clamp((points + RowsPerPage - 1) / RowsPerPage, 1, PointsPerRow);
        return new PageGrid(columns, (points + columns - 1) / columns);
    }

    /// <summary>The direction flags while placing point <paramref name="n"/> (0-based, in table order).</summary>
    public static (bool downward, bool rightward) Flags(int n)
    {
        bool downward = true, rightward = true;
        for (var placed = 1; placed <= n; placed++)
            Advance(placed, ref downward, ref rightward);
        return (downward, rightward);
    }

    /// <summary>The flag changes after <paramref name="placed"/> points are down.</summary>
    public static void Advance(int placed, ref bool downward, ref bool rightward)
    {
        AdvanceRow(placed, PageGrid.Full, ref rightward);
        if (placed % PointsPerPage == 0)
            TurnPage(ref downward, ref rightward);
    }

    /// <summary>Turns the row direction once <paramref name="placedOnPage"/> points of a page are down.</summary>
    public static void AdvanceRow(int placedOnPage, PageGrid grid, ref bool rightward)
    {
        if (placedOnPage % grid.columns == 0)
            rightward = !rightward;
    }

    /// <summary>The next page runs the other way up, starting on the side where the last one ended.</summary>
    public static void TurnPage(ref bool downward, ref bool rightward)
    {
        downward = !downward;
        rightward = !rightward;
    }

    /// <summary>The local position on its page of point <paramref name="n"/> placed under the given flags.</summary>
    public static Vector2 PointPosition(int n, bool downward, bool rightward) =>
        PointPosition(n % PointsPerPage, downward, rightward, PageGrid.Full);

    /// <summary>The local position of the <paramref name="onPage"/>-th point of a page laid out on <paramref name="grid"/>.</summary>
    public static Vector2 PointPosition(int onPage, bool downward, bool rightward, PageGrid grid)
    {
        var c = onPage % grid.columns;
        var r = onPage / grid.columns;
        var x = rightward ? -225f + grid.columnStep * c : 225f - grid.columnStep * c;
        var y = downward ? 350f - grid.rowStep * r : -365f + grid.rowStep * r;
        return new Vector2(x, y);
    }

    /// <summary>
    /// The line leaving the <paramref name="onPage"/>-th point of a page laid out on <paramref name="grid"/>: its offset
    /// from the point, whether it is turned upright, and its length. A row end goes up or down to the next row; the
    /// last point of a page reaches over to the next page.
    /// </summary>
    public static (Vector2 offset, bool upright, float length) Line(int onPage, bool downward, bool rightward, PageGrid grid, bool lastOnPage)
    {
        var rowEnd = onPage % grid.columns == grid.columns - 1;
        // Lines stop short of the points by the same margin a full page leaves between its rows.
        var rise = grid.rowStep / 2f - 15f;
        var offset = rowEnd
            ? new Vector2(0f, downward ? -rise : rise)
            : new Vector2(rightward ? grid.columnStep / 2f : -grid.columnStep / 2f, 0f);
        if (lastOnPage)
            return (offset + new Vector2(150f, downward ? rise : -rise), false, PageTurnLineLength);
        return (offset, rowEnd, rowEnd ? grid.rowStep - 30f : grid.columnStep);
    }

    /// <summary>
    /// The page the map opens at: the page holding the next stage to play, or the last stage once all are cleared,
    /// never beyond the last page.
    /// </summary>
    public static int OpeningPage(int currentStageIndex, int stageCount, int pageCount)
    {
        if (pageCount <= 0 || stageCount <= 0)
            return 0;
        var stage = Math.Clamp(currentStageIndex, 0, stageCount - 1);
        return Math.Min(stage / PointsPerPage, pageCount - 1);
    }
}
