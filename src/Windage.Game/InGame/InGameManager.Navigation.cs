using System.Collections;
using System.Numerics;
using Windage.Engine;
using Random = Windage.Engine.Random;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.InGame;

/// <summary>The result screens' ways on: the same stage again, or the next one, here or in its own map's scene.</summary>
public sealed partial class InGameManager
{
    private const float RestartTiltDegrees = 1f;

    /// <summary>Where a load held back from activation stops.</summary>
    private const float SceneActivationProgress = 0.9f;

    /// <summary>The result screen's restart button.</summary>
    public void OnRestart()
    {
        Show(loadingTopPanel, true);
        SetListener(false);
        Restart();
        Log.Info("OnRestart");
    }

    /// <summary>Plays the stage again from the start with a fresh copy of its layout.</summary>
    public void Restart() => TryRestart();

    /// <summary>The result screen's next-stage button.</summary>
    public void OnNextStage()
    {
        NextStage();
        Log.Info("OnNextStage");
    }

    /// <summary>The following campaign row is played: in its own map's scene when that differs and is available, else here.</summary>
    public void NextStage()
    {
        Log.Info("NextStage");
        SetListener(true);
        Show(loadingTopPanel, false);
        var current = Common.nowStageData;
        if (gamePlayMode != GamePlayMode.Single_Stage || current is null)
            return;
        if (!GameDataBase.GetInstance().stageDatase.TryGetValue(current.index + 1, out var next))
        {
            Log.Info($"Stage {current.index + 1} was the last stage; there is no next one.");
            return;
        }
        var scenes = EngineRuntime.Current.Scenes;
        if (next.mapSceneName != scenes.ActiveScene && scenes.IsRegistered(next.mapSceneName))
        {
            StartRoutine(ChangeScene(next));
            return;
        }
        Common.nowStageData = next;
        if (!TryRestart())
            Common.nowStageData = current;
    }

    /// <summary>Covers the screen while the next stage's map loads; the new scene's controller starts that stage.</summary>
    public IEnumerator ChangeScene(StageData stageData)
    {
        Show(loadingTopPanel, true);
        var load = EngineRuntime.Current.Scenes.LoadSceneAsync(stageData.mapSceneName);
        load.allowSceneActivation = false;
        while (!load.isDone)
        {
            if (load.progress >= SceneActivationProgress && !load.allowSceneActivation)
            {
                Common.nowStageData = stageData;
                load.allowSceneActivation = true;
                SoundManager.Instance.StopBGM();
            }
            yield return Wait.NextFrame;
        }
        // Only reached when the map failed to load (the scene manager said why): this stage's screen stays.
        Show(loadingTopPanel, false);
    }

    private bool TryRestart()
    {
        Log.Info("Restart");
        SetListener(true);
        Show(loadingTopPanel, false);
        if (!AttachStageLevel())
            return false;
        Time.timeScale = 1f;
        if (exitDialogObject is not null && !exitDialogObject.IsDestroyed)
            GameObject.Destroy(exitDialogObject);
        exitDialogObject = null;
        isUsedContinue = false;
        DestroyLastBullet();
        bonusTargetObject = null;
        HideGameScreen();
        if (mainPlayer is not null)
        {
            // The view starts a little off the centre, as it does before every turn.
            mainPlayer.transform.localRotation = EulerMath.FromEuler(new Vector3(Tilt(), Tilt(), Tilt()));
            LowerMainPlayer();
        }
        ChangeState(InGameFlowState.Initilaize);
        return true;
    }

    private static float Tilt() => Random.Range(-RestartTiltDegrees, RestartTiltDegrees);

    /// <summary>The shooter's ears: off while the stage is swapped, back on afterwards when sound effects are wanted.</summary>
    private void SetListener(bool on)
    {
        var listener = mainPlayer?.audioListener;
        if (listener is null || listener.activeSelf == on)
            return;
        if (!on || Prefs.GetBoolean(PrefsKeys.SettingSFX, true))
            listener.SetActive(on);
    }
}
