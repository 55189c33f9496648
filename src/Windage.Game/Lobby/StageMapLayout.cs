using System.Numerics;

namespace Windage.Game.Lobby;

/// <summary>
/// Where the stage points and their connecting lines sit: rows of four that alternate direction, five rows per page,
/// running down one page and up the next.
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
        if (placed % PointsPerRow == 0)
            rightward = !rightward;
        if (placed % PointsPerPage == 0)
        {
            downward = !downward;
            rightward = !rightward;
        }
    }

    /// <summary>The local position on its page of point <paramref name="n"/> placed under the given flags.</summary>
    public static Vector2 PointPosition(int n, bool downward, bool rightward)
    {
        var c = n % PointsPerRow;
        var r = n % PointsPerPage / PointsPerRow;
        var x = rightward ? -225f + 150f * c : 225f - 150f * c;
        var y = downward ? 350f - 180f * r : -365f + 180f * r;
        return new Vector2(x, y);
    }

    /// <summary>
    /// The line leaving point <paramref name="i"/>: its offset from the point, whether it is turned upright, and its
    /// length. A row end goes up or down to the next row; the last point of a page reaches over to the next page.
    /// </summary>
    public static (Vector2 offset, bool upright, float length) Line(int i, bool downward, bool rightward)
    {
        var offset = Vector2.Zero;
        var upright = false;
        if (i % PointsPerRow == PointsPerRow - 1)
        {
            offset += downward ? new Vector2(0f, -75f) : new Vector2(0f, 75f);
            upright = true;
        }
        else
        {
            offset += rightward ? new Vector2(75f, 0f) : new Vector2(-75f, 0f);
        }
        if ((i + 1) % PointsPerPage != 0)
            return (offset, upright, LineLength);
        offset += downward ? new Vector2(150f, 75f) : new Vector2(150f, -75f);
        return (offset, false, PageTurnLineLength);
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
