using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Lobby;

/// <summary>
/// The lobby opened on one of its panels, for looking at it: "1_Lobby_Stage" on the stage map, "1_Lobby_Setting"
/// with the settings window up (its interstitial dismissed at once), "1_Lobby_Records" with the records screen up, "1_Lobby_Battle" on the battle view and
/// "1_Lobby_BattleRoom" with the waiting room of the first tier open (nothing is paid: it is only shown).
/// </summary>
public static class LobbyPanelPreviewScene
{
    public const string StageMapSceneName = LobbyScene.SceneName + "_Stage";
    public const string SettingsSceneName = LobbyScene.SceneName + "_Setting";
    public const string BattleSceneName = LobbyScene.SceneName + "_Battle";
    public const string BattleRoomSceneName = LobbyScene.SceneName + "_BattleRoom";
    public const string RecordsSceneName = LobbyScene.SceneName + "_Records";

    public static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(StageMapSceneName, BuildStageMap);
        scenes.Register(SettingsSceneName, BuildSettings);
        scenes.Register(RecordsSceneName, BuildRecords);
        scenes.Register(BattleSceneName, BuildBattle);
        scenes.Register(BattleRoomSceneName, BuildBattleRoom);
    }

    private static void BuildBattle()
    {
        MoveOpenMenuManager.Instance.moveMainLobbyMenu = MainLobbyMenu.Multi;
        LobbyScene.Build();
    }

    private static void BuildBattleRoom()
    {
        BuildBattle();
        new GameObject(nameof(WaitRoomOpener)).AddComponent<WaitRoomOpener>();
    }

    /// <summary>Opens the first tier's waiting room once the battle view is up.</summary>
    private sealed class WaitRoomOpener : Component
    {
        protected override void Update()
        {
            if (MainLobbyController.instance?.multiViewContainer is not { gameObject.activeInHierarchy: true } view)
                return;
            view.PreviewWaitRoom(0);
            GameObject.Destroy(gameObject);
        }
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
