using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Lobby;

/// <summary>
/// The lobby opened on one of its panels, for looking at it: "1_Lobby_Stage" on the stage map, "1_Lobby_Setting"
/// with the settings window up (its interstitial dismissed at once), "1_Lobby_Records" with the records screen up.
/// </summary>
public static class LobbyPanelPreviewScene
{
    public const string StageMapSceneName = LobbyScene.SceneName + "_Stage";
    public const string SettingsSceneName = LobbyScene.SceneName + "_Setting";
    public const string RecordsSceneName = LobbyScene.SceneName + "_Records";

    public static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(StageMapSceneName, BuildStageMap);
        scenes.Register(SettingsSceneName, BuildSettings);
        scenes.Register(RecordsSceneName, BuildRecords);
    }

    private static void BuildStageMap()
    {
        MoveOpenMenuManager.Instance.moveMainLobbyMenu = MainLobbyMenu.Stage;
        LobbyScene.Build();
    }

    private static void BuildSettings()
    {
        LobbyScene.Build();
        new GameObject(nameof(SettingsOpener)).AddComponent<SettingsOpener>();
    }

    private static void BuildRecords()
    {
        LobbyScene.Build();
        new GameObject(nameof(RecordsOpener)).AddComponent<RecordsOpener>();
    }

    /// <summary>Opens the records once the lobby has started, as its records button does.</summary>
    private sealed class RecordsOpener : Component
    {
        protected override void Update()
        {
            if (MainLobbyController.instance is not { } lobby)
                return;
            lobby.OnShowAchievement();
            GameObject.Destroy(gameObject);
        }
    }

    /// <summary>Opens the settings once the lobby has started, as its gear button does.</summary>
    private sealed class SettingsOpener : Component
    {
        protected override void Update()
        {
            if (MainLobbyController.instance is not { } lobby)
                return;
            lobby.OnClickSetting();
            GameObject.Destroy(gameObject);
        }
    }
}
