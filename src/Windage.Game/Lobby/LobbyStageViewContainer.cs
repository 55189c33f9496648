using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

/// <summary>
/// The stage map: every campaign stage as a numbered point along a winding path over a strip of map pages that
/// scrolls sideways, with the stage information popup a tap opens.
/// </summary>
public sealed partial class LobbyStageViewContainer : Component
{
    public const string StageViewBackgroundPath = ResourcePath.UIPrefabsPath + "/StageViewBackground";
    public const string StagePointContainerPath = ResourcePath.UIPrefabsPath + "/StagePointContainer";
    public const string MapBGLinePath = ResourcePath.UIPrefabsPath + "/MapBGLine";
    public const string MapBackgroundFolder = "Graphics/MapLobbyBackground/";
    public const string LitLineSprite = "lantiao";
    public const string DarkLineSprite = "lantiaodi";
    private const int PagesShownAround = 4;

    public bool isInitContainer;
    public StagePointContainer?[] stagePoints = [];
    public List<GameObject> backgrounds = new();
    public GameObject? stageInfoPopup;
    public StageData? selectedStageData;

    /// <summary>The scroll view the pages ride in, and the transform it moves.</summary>
    public UIScrollView? scrollView;
    public Transform? pageRoot;

    private float lastCulledX = float.NaN;

    /// <summary>
    /// Lays the map out the first time the lobby opens it, later only refreshes locks and medals. The page in view
    /// is filled at once, the others in the frames after.
    /// </summary>
    public void ResetViewContainer()
    {
        if (isInitContainer)
            RefreshPoints();
        else
            BuildMap();
        ScrollToOpeningPage();
        StartIdleBuild();
    }

    /// <summary>Shows only the pages near the one in view, so a long map draws a few pages at a time.</summary>
    public void CheckOnOffStageBG()
    {
        if (pageRoot is null)
            return;
        // Held to the pages that exist: the scroll view keeps the map in bounds by the pages shown, so a drag past
        // the end must still leave the last pages shown for the map to spring back onto them.
        var k = Math.Min((int)(MathF.Abs(pageRoot.localPosition.X) / StageMapLayout.PageWidth), Math.Max(0, backgrounds.Count - 1));
        for (var j = 0; j < backgrounds.Count; j++)
            backgrounds[j].SetActive(j >= k - PagesShownAround && j <= k + PagesShownAround);
        lastCulledX = pageRoot.localPosition.X;
        BuildPagesInView();
    }

    /// <summary>The one or two pages the view shows get their points before the frame is drawn.</summary>
    private void BuildPagesInView()
    {
        if (pageRoot is null || isMapBuilt)
            return;
        var left = -pageRoot.localPosition.X / StageMapLayout.PageWidth;
        BuildPage((int)MathF.Floor(left));
        BuildPage((int)MathF.Ceiling(left));
    }

    /// <summary>A tap on a stage point: fills the popup with that stage's thresholds and prizes and opens it.</summary>
    public void OnSelectedStage(GameObject point)
    {
        if (!int.TryParse(point.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            || !GameDataBase.GetInstance().stageDatase.TryGetValue(index, out var row))
        {
            Log.Error("Not found stage data of the point. : " + point.name);
            return;
        }
        selectedStageData = row;
        if (stageInfoPopup is null)
            return;
        StagePopup.Fill(stageInfoPopup, row, Common.mainUserInfo?.currentStageIndex ?? 0, StoredMedal(row.index));
        Tweener.ReplayAll(stageInfoPopup);
        stageInfoPopup.SetActive(true);
    }

    public void OnStartStage()
    {
        if (selectedStageData is null)
            return;
        stageInfoPopup?.SetActive(false);
        MainLobbyController.instance?.OnEnterStage(selectedStageData);
    }

    public void OnCloseStagePopup() => stageInfoPopup?.SetActive(false);

    /// <summary>Whether the stage information popup is open (the back key closes it).</summary>
    public bool isStagePopupShowing => stageInfoPopup is not null && stageInfoPopup.activeSelf;

    protected override void Awake() => PreloadPagePictures();

    protected override void OnEnable()
    {
        // Starts transparent so the panel's opening tween fades it in.
        var panel = GetComponent<UIPanel>();
        if (panel is not null)
            panel.alpha = 0f;
    }

    // After every Update, the scroll view's included, so a page dragged into view is filled in the frame it shows.
    protected override void LateUpdate()
    {
        if (pageRoot is not null && pageRoot.localPosition.X != lastCulledX)
            CheckOnOffStageBG();
    }

    private void RefreshPoints()
    {
        var current = Common.mainUserInfo?.currentStageIndex ?? 0;
        // Every placed point, the last one included: it unlocks when the stage before it is cleared.
        var count = Math.Min(stagePoints.Length, StageMapLayout.MaxPoints);
        for (var i = 0; i < count; i++)
            stagePoints[i]?.RefrashStagePoint(current < i, StoredMedal(i));
    }

    private void ScrollToOpeningPage()
    {
        if (scrollView is null)
            return;
        var current = Common.mainUserInfo?.currentStageIndex ?? 0;
        var page = OpeningPage(current);
        scrollView.ResetPosition();
        scrollView.MoveRelative(new Vector2(-StageMapLayout.PageWidth * page, 0f));
        CheckOnOffStageBG();
    }

    /// <summary>
    /// The page holding the next stage to play (the last stage once all are cleared). Pages hold twenty stages of
    /// one map, so a map with fewer than twenty stages still opens where its points are.
    /// </summary>
    private int OpeningPage(int current)
    {
        var found = plan is null || stagePoints.Length == 0 ? -1 : plan.PageOf(Math.Clamp(current, 0, stagePoints.Length - 1));
        if (found >= 0)
            return found;
        return StageMapLayout.OpeningPage(current, stagePoints.Length, backgrounds.Count);
    }

    private static MedalType StoredMedal(int index)
    {
        var medals = Common.mainUserInfo?.currentMedalTypes;
        return medals is not null && index >= 0 && index < medals.Length ? medals[index] : MedalType.Size;
    }
}
