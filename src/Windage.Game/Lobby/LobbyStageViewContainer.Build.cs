using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

public sealed partial class LobbyStageViewContainer
{
    private static readonly Vector3 LineScale = new(1f, 1.7f, 1f);

    private void BuildMap()
    {
        var rows = GameDataBase.GetInstance().stageDatase.Values.OrderBy(r => r.index).ToList();
        var parent = pageRoot ?? transform;
        stagePoints = new StagePointContainer?[rows.Count];
        backgrounds.Clear();
        var current = Common.mainUserInfo?.currentStageIndex ?? 0;
        var pointTemplate = Resources.Load<GameObject>(StagePointContainerPath);
        var pageTemplate = Resources.Load<GameObject>(StageViewBackgroundPath);
        if (pointTemplate is null || pageTemplate is null)
            return;

        bool downward = true, rightward = true;
        GameObject? page = null;
        var placements = new PointPlacement[rows.Count];
        var grid = StageMapLayout.PageGrid.Full;
        var placed = 0;
        var onPage = 0;
        var pageSize = 0;
        foreach (var row in rows)
        {
            if (placed >= StageMapLayout.MaxPoints)
                break;
            if (page is null || page.name != row.mapSceneName || onPage == StageMapLayout.PointsPerPage)
            {
                if (page is not null)
                    StageMapLayout.TurnPage(ref downward, ref rightward);
                page = CreatePage(pageTemplate, parent, row.mapSceneName);
                pageSize = CountOnPage(rows, placed);
                grid = StageMapLayout.GridFor(pageSize);
                onPage = 0;
            }
            var point = GameObject.Instantiate(pointTemplate, page.transform);
            point.name = row.index.ToString(CultureInfo.InvariantCulture);
            point.transform.localScale = Vector3.One;
            point.transform.localPosition = new Vector3(StageMapLayout.PointPosition(onPage, downward, rightward, grid), 0f);
            var button = point.GetComponent<UIButton>();
            button?.SetListener(gameObject, nameof(OnSelectedStage));
            var container = point.GetComponent<StagePointContainer>();
            container?.SetStagePoint(row, current < row.index, StoredMedal(row.index), row.index == current);
            if (row.index >= 0 && row.index < stagePoints.Length)
            {
                stagePoints[row.index] = container;
                placements[row.index] = new PointPlacement(page, onPage, downward, rightward, grid, onPage == pageSize - 1);
            }
            placed++;
            onPage++;
            StageMapLayout.AdvanceRow(onPage, grid, ref rightward);
        }
        isInitContainer = true;
        BuildLines(placements, current);
    }

    /// <summary>
    /// How many stages from <paramref name="first"/> on share its page: a page holds twenty stages of one map, so a
    /// long run of a map fills several pages and a short one a page of its own.
    /// </summary>
    private static int CountOnPage(List<StageData> rows, int first)
    {
        var count = 0;
        var map = rows[first].mapSceneName;
        for (var i = first; i < rows.Count && i < StageMapLayout.MaxPoints && rows[i].mapSceneName == map && count < StageMapLayout.PointsPerPage; i++)
            count++;
        return count;
    }

    private GameObject CreatePage(GameObject template, Transform parent, string mapSceneName)
    {
        var page = GameObject.Instantiate(template, parent);
        page.name = mapSceneName;
        page.transform.localScale = Vector3.One;
        page.transform.localPosition = new Vector3(StageMapLayout.PageWidth * backgrounds.Count, StageMapLayout.PageY, 0f);
        var picture = page.GetComponent<UITexture>();
        if (picture is not null)
            picture.mainTexture = Resources.Load<Texture>(MapBackgroundFolder + mapSceneName);
        backgrounds.Add(page);
        return page;
    }

    /// <summary>Where one point went: its page, its place there and the path's direction at it.</summary>
    private readonly record struct PointPlacement(GameObject? page, int onPage, bool downward, bool rightward, StageMapLayout.PageGrid grid, bool lastOnPage);

    private void BuildLines(PointPlacement[] placements, int current)
    {
        var lineTemplate = Resources.Load<GameObject>(MapBGLinePath);
        if (lineTemplate is null)
            return;
        var last = Math.Min(stagePoints.Length - 1, StageMapLayout.MaxPoints - 1);
        for (var i = 0; i < last; i++)
        {
            var point = stagePoints[i];
            var at = placements[i];
            var page = at.page;
            if (point is not null && page is not null)
            {
                var (offset, upright, length) = StageMapLayout.Line(at.onPage, at.downward, at.rightward, at.grid, at.lastOnPage);
                var line = GameObject.Instantiate(lineTemplate, page.transform);
                line.transform.localPosition = point.transform.localPosition + new Vector3(offset, 0f);
                line.transform.localRotation = upright ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) : Quaternion.Identity;
                line.transform.localScale = LineScale;
                var sprite = line.GetComponent<UISprite>();
                if (sprite is not null)
                {
                    sprite.width = length;
                    sprite.spriteName = i + 1 <= current ? LitLineSprite : DarkLineSprite;
                }
            }
        }
    }
}
