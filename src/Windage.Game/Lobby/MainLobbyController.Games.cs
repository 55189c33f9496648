using System.Collections;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shell;

namespace Windage.Game.Lobby;

public sealed partial class MainLobbyController
{
    /// <summary>
    /// Load progress at which ChangeScene allows activation. A value the loader does not reach
    /// while activation is held back would keep the lobby waiting under the cover.
    /// </summary>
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

    /// <summary>A battle at one of the betting tiers, on the tier's map with its wind and layout.</summary>
    public void OnStartMultiGame(GamePlayMode playMode) => StartChangeScene(BattleStageOf(playMode));

    public void StartOfflineBattle()
    {
        var stage = BattleStageOf(GamePlayMode.OfflineBattle);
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
            // The row is published before activation is allowed, so the new scene finds it when it
            // wakes. This block can run on several frames until isDone, each time setting the same
            // values.
            if (load.progress >= ActivationProgress)
            {
                Common.nowStageData = stageData;
                load.allowSceneActivation = true;
                SoundManager.Instance.StopBGM();
            }
            yield return Wait.NextFrame;
        }
        // After a successful load the flag and the cover stay up, so no second start gets through
        // while this lobby is being left.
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
}
