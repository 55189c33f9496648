using System.Collections;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shell;

namespace Windage.Game.Lobby;

public sealed partial class MainLobbyController
{
    public const float ActivationProgress = 0.9f;

    /// <summary>Whether a game is being started (the loading cover is up and the map is loading).</summary>
    public bool isChangingScene { get; private set; }

    public void OnEnterStage(StageData stageData)
    {
        GameManager.Instance.gamePlayMode = GamePlayMode.Single_Stage;
        StartChangeScene(stageData);
    }

    public void OnStartSingleMode()
    {
        if (Common.singleModeData is not { } mode)
        {
            Log.Error("Not found single mode data.");
            return;
        }
        GameManager.Instance.gamePlayMode = GamePlayMode.Single_Mode;
        var variant = Engine.Random.Range(0, SingleModeStage.TimedLayoutVariants);
        StartChangeScene(SingleModeStage.Of(mode, SingleModeStage.TimedLayout(mode, variant)));
    }

    public void OnStartMiniGame()
    {
        var mini = GameDataBase.GetInstance().singleMiniDatase;
        if (mini is null)
        {
            Log.Error("Not found mini game data.");
            return;
        }
        Common.singleModeData = mini;
        GameManager.Instance.gamePlayMode = GamePlayMode.Single_Mini;
        MoveOpenMenuManager.Instance.moveMainLobbyMenu = MenuOfOpenPanel();
        StartChangeScene(SingleModeStage.Of(mini, mini.stagePrefName));
    }

    /// <summary>A battle at one of the betting tiers: the tier picks the map, the wind and the layout (its target distance).</summary>
    public void OnStartMultiGame(GamePlayMode playMode)
    {
        var stage = new StageData();
        switch (playMode)
        {
            case GamePlayMode.Multi_1:
                SetBattleMap(stage, playMode, 1.0f, 1.2f);
                break;
            case GamePlayMode.Multi_2:
                SetBattleMap(stage, playMode, 1.5f, 2.0f);
                break;
            case GamePlayMode.Multi_3:
            case GamePlayMode.Multi_4:
            case GamePlayMode.Multi_5:
                SetBattleMap(stage, playMode, 2.0f, 2.5f);
                break;
        }
        var mode = GameManager.Instance.gamePlayMode;
        stage.stagePrefName = "Stage_" + (mode >= GamePlayMode.Multi_3 ? nameof(GamePlayMode.Multi_3) : mode.ToString());
        stage.limitBullet = 9999;
        StartChangeScene(stage);
    }

    public void StartOfflineBattle()
    {
        var stage = new StageData();
        SetBattleMap(stage, GamePlayMode.OfflineBattle, 1.5f, 2.0f);
        stage.stagePrefName = "Stage_Multi_2";
        stage.limitBullet = 9999;
        Common.nowStageData = stage;
        StartChangeScene(stage);
    }

    /// <summary>Covers the screen and loads the row's map in the background, handing the row over as it activates.</summary>
    public IEnumerator ChangeScene(StageData stageData)
    {
        loadingTopPanel?.SetActive(true);
        isChangingScene = true;
        var load = Scenes.LoadSceneAsync(stageData.mapSceneName);
        load.allowSceneActivation = false;
        while (true)
        {
            if (load.isDone)
                break;
            if (load.progress >= ActivationProgress)
            {
                Common.nowStageData = stageData;
                load.allowSceneActivation = true;
                SoundManager.Instance.StopBGM();
            }
            yield return Wait.NextFrame;
        }
        if (load.Failed)
        {
            // The map could not be loaded (the scene manager said why): the lobby stays usable.
            isChangingScene = false;
            loadingTopPanel?.SetActive(false);
        }
    }

    private void StartChangeScene(StageData stageData)
    {
        if (isChangingScene)
            return;
        StartRoutine(ChangeScene(stageData));
    }

    /// <summary>
    /// The menu the lobby opens on when the player comes back: the panel open now, or the main menu. (The type of the
    /// last button pressed cannot tell, as it reads Null while the timed-modes list is open.)
    /// </summary>
    private MainLobbyMenu MenuOfOpenPanel()
    {
        if (currentViewTab is null || !currentViewTab.activeSelf)
            return MainLobbyMenu.Size;
        if (currentViewTab == timeRaceViewContainer?.gameObject)
            return MainLobbyMenu.TimeRace;
        if (currentViewTab == multiViewContainer?.gameObject)
            return MainLobbyMenu.Multi;
        return currentViewTab == equipmentViewContainer ? MainLobbyMenu.ItemShop : MainLobbyMenu.Stage;
    }

    /// <summary>The battle's map with its wind range.</summary>
    private static void SetBattleMap(StageData stage, GamePlayMode mode, float windMin, float windMax)
    {
        stage.mapSceneName = BattleMapOf(mode);
        stage.windMin = windMin;
        stage.windMax = windMax;
    }
}
