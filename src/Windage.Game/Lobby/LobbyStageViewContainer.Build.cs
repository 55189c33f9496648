using System.Collections;
using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

/// <summary>
/// The map is laid out whole on its first opening, but its pages are filled with points and lines one at a time:
/// the pages in view at once, the rest one a frame, nearest the view first, so no frame of the opening builds
/// three hundred points.
/// </summary>
public sealed partial class LobbyStageViewContainer
{
    /// <summary>
    /// Thickens lines across their length. Scale applies before rotation, so upright lines are
    /// thickened in the same way.
    /// </summary>
    private static readonly Vector3 LineScale = new(1f, 1.7f, 1f);

    private StageMapPlan? plan;
    private bool[] pageBuilt = [];
    private int pagesLeft;
    private GameObject? pointTemplate;
    private GameObject? lineTemplate;
    private Routine? idleBuild;

    // The next stage when the map was laid out: its glow and the lit part of the path follow it, as a later
    // refresh only changes locks and medals.
    private int builtForStage;

    /// <summary>Every page of the map has its points and lines.</summary>
    public bool isMapBuilt => plan is not null && pagesLeft == 0;

    /// <summary>Whether this page has its points and lines yet.</summary>
    public bool IsPageBuilt(int page) => page >= 0 && page < pageBuilt.Length && pageBuilt[page];

    private void BuildMap()
    {
        var rows = RowsInOrder();
        stagePoints = new StagePointContainer?[rows.Count];
        backgrounds.Clear();
        pointTemplate = Resources.Load<GameObject>(StagePointContainerPath);
        lineTemplate = Resources.Load<GameObject>(MapBGLinePath);
        var pageTemplate = Resources.Load<GameObject>(StageViewBackgroundPath);
        if (pointTemplate is null || pageTemplate is null)
            return;

        builtForStage = Common.mainUserInfo?.currentStageIndex ?? 0;
        plan = StageMapPlan.For(rows);
        var parent = pageRoot ?? transform;
        foreach (var page in plan.Pages)
            CreatePage(pageTemplate, parent, page.mapSceneName);
        pageBuilt = new bool[plan.Pages.Count];
        pagesLeft = pageBuilt.Length;
        isInitContainer = true;
    }

    private static List<StageData> RowsInOrder() => GameDataBase.GetInstance().stageDatase.Values.OrderBy(r => r.index).ToList();

    private GameObject CreatePage(GameObject template, Transform parent, string mapSceneName)
    {
        var page = GameObject.Instantiate(template, parent);
        page.name = mapSceneName;
        page.transform.localScale = Vector3.One;
        // The first page sits at 0, the second one page width to the right. The page is added to
        // the list only afterwards, or each would be shifted by one width.
        page.transform.localPosition = new Vector3(StageMapLayout.PageWidth * backgrounds.Count, StageMapLayout.PageY, 0f);
        var picture = page.GetComponent<UITexture>();
        if (picture is not null)
            picture.mainTexture = Resources.Load<Texture>(MapBackgroundFolder + mapSceneName);
        backgrounds.Add(page);
        return page;
    }

    /// <summary>
    /// Asks, as the lobby is built, for the map pages' pictures to go up to the GPU in spare frame time while the
    /// lobby sits idle, the page of the next stage first, so neither the opening nor a scroll stalls on an upload.
    /// </summary>
    private static void PreloadPagePictures()
    {
        var layout = StageMapPlan.For(RowsInOrder());
        if (layout.Pages.Count == 0)
            return;
        var current = Common.mainUserInfo?.currentStageIndex ?? 0;
        var opening = Math.Max(0, layout.PageOf(Math.Clamp(current, 0, layout.Rows.Count - 1)));
        var preloads = PicturePreloads.Current;
        for (var distance = 0; distance < layout.Pages.Count; distance++)
        {
            RequestPicture(preloads, layout, opening + distance);
            RequestPicture(preloads, layout, opening - distance);
        }
    }

    private static void RequestPicture(PicturePreloads preloads, StageMapPlan layout, int page)
    {
        if (page >= 0 && page < layout.Pages.Count)
            preloads.Request(Resources.Load<Texture>(MapBackgroundFolder + layout.Pages[page].mapSceneName));
    }

    /// <summary>Fills the rest of the map a page a frame, nearest the page in view first.</summary>
    private void StartIdleBuild()
    {
        if (pagesLeft > 0 && idleBuild is not { IsRunning: true })
            idleBuild = StartRoutine(BuildRemainingPages());
    }

    private IEnumerator BuildRemainingPages()
    {
        while (pagesLeft > 0)
        {
            yield return Wait.NextFrame;
            BuildPage(NearestUnbuiltPage());
        }
    }

    private int NearestUnbuiltPage()
    {
        var view = pageRoot is null ? 0 : (int)MathF.Round(MathF.Abs(pageRoot.localPosition.X) / StageMapLayout.PageWidth);
        for (var distance = 0; distance < pageBuilt.Length; distance++)
        {
            if (view + distance < pageBuilt.Length && !pageBuilt[view + distance])
                return view + distance;
            if (view - distance >= 0 && view - distance < pageBuilt.Length && !pageBuilt[view - distance])
                return view - distance;
        }
        return -1;
    }

    /// <summary>Builds the points of one page and the lines leaving them, once.</summary>
    private void BuildPage(int pageNumber)
    {
        if (plan is null || pointTemplate is null || pageNumber < 0 || pageNumber >= pageBuilt.Length || pageBuilt[pageNumber])
            return;
        pageBuilt[pageNumber] = true;
        pagesLeft--;
        var page = backgrounds[pageNumber];
        var run = plan.Pages[pageNumber];
        var current = Common.mainUserInfo?.currentStageIndex ?? 0;
        for (var i = run.first; i < run.first + run.count; i++)
            BuildPoint(plan.Rows[i], plan.Spots[i], page, current);
        // Every point but the last of the map leads on to the next.
        var lastWithLine = Math.Min(run.first + run.count, plan.Rows.Count - 1);
        for (var i = run.first; i < lastWithLine; i++)
            BuildLine(plan.Rows[i].index, plan.Spots[i], page);
    }

    private void BuildPoint(StageData row, StageMapPlan.Spot spot, GameObject page, int current)
    {
        var point = GameObject.Instantiate(pointTemplate!, page.transform);
        point.name = row.index.ToString(CultureInfo.InvariantCulture);
        point.transform.localScale = Vector3.One;
        point.transform.localPosition = new Vector3(PointPosition(spot), 0f);
        var button = point.GetComponent<UIButton>();
        button?.SetListener(gameObject, nameof(OnSelectedStage));
        var container = point.GetComponent<StagePointContainer>();
        container?.SetStagePoint(row, current < row.index, StoredMedal(row.index), row.index == builtForStage);
        if (row.index >= 0 && row.index < stagePoints.Length)
            stagePoints[row.index] = container;
    }

    private void BuildLine(int index, StageMapPlan.Spot spot, GameObject page)
    {
        if (lineTemplate is null)
            return;
        var (offset, upright, length) = StageMapLayout.Line(spot.onPage, spot.downward, spot.rightward, spot.grid, spot.lastOnPage);
        var line = GameObject.Instantiate(lineTemplate, page.transform);
        line.transform.localPosition = new Vector3(PointPosition(spot) + offset, 0f);
        line.transform.localRotation = upright ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) : Quaternion.Identity;
        line.transform.localScale = LineScale;
        var sprite = line.GetComponent<UISprite>();
        if (sprite is not null)
        {
            sprite.width = length;
            sprite.spriteName = index + 1 <= builtForStage ? LitLineSprite : DarkLineSprite;
        }
    }

    private static Vector2 PointPosition(StageMapPlan.Spot spot) =>
        StageMapLayout.PointPosition(spot.onPage, spot.downward, spot.rightward, spot.grid);
}
