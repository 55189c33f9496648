using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shell;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    public const string ExitDialogTitle = "UI_DialogTitleExit";
    public const string ExitDialogText = "UI_EndGameGoToLobby";

    /// <summary>Opens the pause dialog: game time stops and the targets freeze until it is answered.</summary>
    public void OnExitButton()
    {
        if (exitDialogObject is not null && !exitDialogObject.IsDestroyed || !isGamePlaying || isGoMainLobby)
            return;
        SetMainPlayerControl(false);
        exitDialogObject = lobbyScreens is null
            ? OpenDialog(ExitDialogTitle, ExitDialogText, nameof(OnExitButtonConfirm), nameof(OnExitButtonCancel))
            : lobbyScreens.OpenDialog(StringDatabase.GetStringOrOrgString(ExitDialogTitle), StringDatabase.GetStringOrOrgString(ExitDialogText),
                gameObject, nameof(OnExitButtonConfirm), nameof(OnExitButtonCancel), withKeys: true);
        // Without its dialog the pause could never be answered, so the game is not stopped.
        if (exitDialogObject is null)
        {
            GiveControlBack();
            return;
        }
        Time.timeScale = 0f;
        stageController?.AllStopMoveTarget(true);
        ZelvonSdk.Instance.ShowInterstitial();
    }

    public void OnExitButtonCancel()
    {
        GiveControlBack();
        Time.timeScale = 1f;
        stageController?.AllStopMoveTarget(false);
        if (exitDialogObject is not null && !exitDialogObject.IsDestroyed)
            GameObject.Destroy(exitDialogObject);
        exitDialogObject = null;
    }

    public void OnExitButtonConfirm()
    {
        OnExitButtonCancel();
        OnResultConfirm();
    }

    /// <summary>Leaves the game for the lobby; the way back is taken once.</summary>
    public void OnResultConfirm()
    {
        if (isGoMainLobby)
            return;
        isGoMainLobby = true;
        SetMainPlayerControl(false);
        battleFlow?.ResultConfirmed();
        if (ShowsAdvertOnLeaving())
            OnShowInterstitial();
        else
            LeaveForLobby();
    }

    private static void LeaveForLobby()
    {
        var scenes = EngineRuntime.Current.Scenes;
        if (scenes.IsRegistered(LobbySceneName))
        {
            Log.Info("Leaving the game for the lobby.");
            scenes.LoadSceneAsync(LobbySceneName);
            return;
        }
        // A build without the lobby (a stage started directly) ends the program instead.
        Log.Info("Leaving the game; there is no lobby to return to.");
        Application.Quit();
    }

    /// <summary>The app went to the background: a single-player game pauses behind its dialog.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused && battleFlow is not null)
            battleFlow.ApplicationPaused();
        if (!paused || !IsSingleMode(gamePlayMode))
            return;
        OnExitButton();
        Show(remainScopeTimeGameZoomUI, false);
        LowerMainPlayer();
    }

    public const string LobbySceneName = "1_Lobby";

    /// <summary>An OK/Cancel box (title and text already in the player's language), answered to this controller by handler name.</summary>
    private GameObject? ShowDialog(string title, string text, string confirmHandler, string cancelHandler)
    {
        if (lobbyScreens is null)
        {
            Log.Error($"InGameManager: no lobby screens were handed over; the box '{title}' cannot open.");
            return null;
        }
        return lobbyScreens.OpenDialog(title, text, gameObject, confirmHandler, cancelHandler);
    }

    /// <summary>An OK/Cancel message box with localised title and text, answered to this controller by handler name.</summary>
    private GameObject? OpenDialog(string titleKey, string textKey, string confirmHandler, string cancelHandler) =>
        ShowDialog(StringDatabase.GetStringOrOrgString(titleKey), StringDatabase.GetStringOrOrgString(textKey), confirmHandler, cancelHandler);
}
