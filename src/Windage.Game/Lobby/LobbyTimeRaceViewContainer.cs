/*
 * Fills a scrolling grid with one mini game button and a limited number of timed single mode
 * buttons, and turns a tap on one into a game start. Start builds the list, and each button gets
 * this object as its listener plus the name of the public handler to call. Both handlers pass the
 * request on to the running lobby controller and do nothing when there is none.
 */
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

/// <summary>The timed-modes panel: the mini game and the first timed single modes, each locked until its stage is reached.</summary>
public sealed class LobbyTimeRaceViewContainer : Component
{
    public const string SingleModeButtonPath = ResourcePath.UIPrefabsPath + "/SingleModeButton";
    public const int MaxSingleModeButtons = 5;

    public GameObject? loadingTopPanel;
    public UIScrollView? singleModeScollView;
    public UILabel? totalBestScoreLabel;
    public int count;

    /// <summary>The grid inside the scroll view that holds the buttons.</summary>
    public UIGrid? grid;

    private bool isBuilt;

    protected override void OnEnable()
    {
        var panel = GetComponent<UIPanel>();
        if (panel is not null)
            panel.alpha = 0f;
    }

    protected override void Start() => BuildList();

    /// <summary>Builds the list once, at the panel's first display.</summary>
    public void BuildList()
    {
        if (isBuilt)
            return;
        // Set before the grid and template checks, so a call that ends early at either of them
        // still counts as the one build.
        isBuilt = true;
        count = 0;
        if (totalBestScoreLabel is not null)
        {
            totalBestScoreLabel.text = Common.mainUserInfo is { } profile
                ? profile.GetTotalSingleModeScore().ToString("#,##0", CultureInfo.InvariantCulture)
                : "0";
        }
        if (grid is null)
            return;
        foreach (var entry in grid.GetChildList())
            GameObject.Destroy(entry.gameObject);
        var template = Resources.Load<GameObject>(SingleModeButtonPath);
        if (template is null)
            return;

        CreateButton(template, nameof(OnStartMiniGame))?.SetMiniGameButton();
        // Rows go in by index, and count covers only these rows, so the mini game button does not
        // use up one of the five places. With seven rows, the five lowest indexes get a button.
        foreach (var row in GameDataBase.GetInstance().singleModeDatase.Values.OrderBy(r => r.index))
        {
            if (count >= MaxSingleModeButtons)
                break;
            CreateButton(template, nameof(OnEnterSingleMode))?.SetButton(row);
            count++;
        }
        grid.enabled = true;
        grid.Reposition();
        singleModeScollView?.ResetPosition();
    }

    public void OnEnterSingleMode(SingleModeData singleModeData)
    {
        // Stored before the call because OnStartSingleMode takes no argument and reads the chosen
        // row from here.
        Common.singleModeData = singleModeData;
        MainLobbyController.instance?.OnStartSingleMode();
    }

    public void OnStartMiniGame() => MainLobbyController.instance?.OnStartMiniGame();

    private SingleModeButtonController? CreateButton(GameObject template, string message)
    {
        // The grid is known to be set here, since BuildList returns before its first CreateButton
        // call when it is null.
        var obj = GameObject.Instantiate(template, grid!.transform);
        obj.transform.localScale = System.Numerics.Vector3.One;
        var button = obj.GetComponent<SingleModeButtonController>();
        if (button is null)
            return null;
        button.eventListener = gameObject;
        button.touchedEventFuncName = message;
        return button;
    }
}
