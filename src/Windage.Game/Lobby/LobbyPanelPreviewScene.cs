using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Lobby;

/// <summary>
/// The lobby opened on one of its panels, for looking at it: "1_Lobby_Stage" on the stage map, "1_Lobby_Setting"
/// with the settings window up (its interstitial dismissed at once).
/// </summary>
public static class LobbyPanelPreviewScene
{
    public const string StageMapSceneName = LobbyScene.SceneName + "_Stage";
    public const string SettingsSceneName = LobbyScene.SceneName + "_Setting";

    public static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(StageMapSceneName, BuildStageMap);
        scenes.Register(SettingsSceneName, BuildSettings);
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
