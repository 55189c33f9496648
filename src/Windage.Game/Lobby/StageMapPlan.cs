using Windage.Game.Data;

namespace Windage.Game.Lobby;

/// <summary>
/// Where every stage of the map goes, worked out before anything is built: which page, its place there and the
/// path's direction at it. Laying the whole path out first lets the map build its pages one at a time, in any order.
/// </summary>
public sealed class StageMapPlan
{
    /// <summary>One map page: the map it shows and the run of placed stages on it.</summary>
    public readonly record struct Page(string mapSceneName, int first, int count);

    /// <summary>One placed stage: its page, its place there and the path's direction at it.</summary>
    public readonly record struct Spot(int page, int onPage, bool downward, bool rightward, StageMapLayout.PageGrid grid, bool lastOnPage);

    private readonly Dictionary<int, int> positionOfIndex = new();

    private StageMapPlan(List<StageData> rows)
    {
        Rows = rows;
        Spots = new Spot[rows.Count];
    }

    /// <summary>The placed stage rows in table order (at most <see cref="StageMapLayout.MaxPoints"/>).</summary>
    public IReadOnlyList<StageData> Rows { get; }

    public Spot[] Spots { get; }

    public List<Page> Pages { get; } = new();

    /// <summary>
    /// Lays the rows out in table order: a new page when the map changes or a page holds twenty, rows of the
    /// page's grid alternating direction, each page running the other way up from where the last one ended.
    /// </summary>
    public static StageMapPlan For(IEnumerable<StageData> rowsInOrder)
    {
        var plan = new StageMapPlan(rowsInOrder.Take(StageMapLayout.MaxPoints).ToList());
        var rows = plan.Rows;
        bool downward = true, rightward = true;
        var grid = StageMapLayout.PageGrid.Full;
        var onPage = 0;
        var pageSize = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (plan.Pages.Count == 0 || plan.Pages[^1].mapSceneName != row.mapSceneName || onPage == StageMapLayout.PointsPerPage)
            {
                if (plan.Pages.Count > 0)
                    StageMapLayout.TurnPage(ref downward, ref rightward);
                pageSize = CountOnPage(rows, i);
                plan.Pages.Add(new Page(row.mapSceneName, i, pageSize));
                grid = StageMapLayout.GridFor(pageSize);
                onPage = 0;
            }
            plan.Spots[i] = new Spot(plan.Pages.Count - 1, onPage, downward, rightward, grid, onPage == pageSize - 1);
            plan.positionOfIndex.TryAdd(row.index, i);
            onPage++;
            StageMapLayout.AdvanceRow(onPage, grid, ref rightward);
        }
        return plan;
    }

    /// <summary>The page holding the stage with this index, or -1 when it is not on the map.</summary>
    public int PageOf(int stageIndex) =>
        positionOfIndex.TryGetValue(stageIndex, out var position) ? Spots[position].page : -1;

    /// <summary>
    /// How many stages from <paramref name="first"/> on share its page: a page holds twenty stages of one map, so a
    /// long run of a map fills several pages and a short one a page of its own.
    /// </summary>
    private static int CountOnPage(IReadOnlyList<StageData> rows, int first)
    {
        var count = 0;
        var map = rows[first].mapSceneName;
        for (var i = first; i < rows.Count && rows[i].mapSceneName == map && count < StageMapLayout.PointsPerPage; i++)
            count++;
        return count;
    }
}
