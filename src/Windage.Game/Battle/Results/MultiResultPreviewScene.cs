using System.Collections;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shell;
using Windage.Game.UI;

namespace Windage.Game.Battle.Results;

/// <summary>
/// A look at the battle result screen playing its sequence, as a battle's end shows it: "1_InGame_MultiResult" a
/// won battle of the first tier (sets won, tied, won), "1_InGame_MultiResult_ShootOff" a first-tier battle lost in
/// the shoot-off by a miss, "1_InGame_MultiResult_Offline" a battle of two players on one device won by the second.
/// The Close button comes up when a battle's would and returns to the lobby. Nothing is paid.
/// </summary>
public static class MultiResultPreviewScene
{
    public const string SceneName = "1_InGame_MultiResult";
    public const string ShootOffSceneName = SceneName + "_ShootOff";
    public const string OfflineSceneName = SceneName + "_Offline";

    private static readonly Color Backdrop = new(0.16f, 0.2f, 0.24f);

    private sealed record Battle(GamePlayMode mode, bool isMyWin, int[] sets, float myDistance, float rivalDistance);

    public static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(SceneName, () => Build(new Battle(GamePlayMode.Multi_1, true, [0, 2, 0], NetworkManager.NotShot, NetworkManager.NotShot)));
        scenes.Register(ShootOffSceneName, () => Build(new Battle(GamePlayMode.Multi_1, false, [0, 1, 2], BattleRules.MissDistance, 4.27f)));
        scenes.Register(OfflineSceneName, () => Build(new Battle(GamePlayMode.OfflineBattle, false, [1, 0, 1], NetworkManager.NotShot, NetworkManager.NotShot)));
    }

    private static void Build(Battle battle)
    {
        if (GameDataBase.GetInstance().stageDatase.Count == 0)
            GameDataBase.GetInstance().LoadData(Common.GetSystemLanguage());
        var runtime = EngineRuntime.Current;
        runtime.Service<GameManager>().gamePlayMode = battle.mode;
        var network = runtime.Service<NetworkManager>();
        network.rivalCountryCode = "US";
        network.isDeathMatch = battle.myDistance != NetworkManager.NotShot;
        network.mainPlayerDMDist = battle.myDistance;
        network.rivalPlayerDMDist = battle.rivalDistance;

        GraphicsCatalog.EnsureInstalled();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var back = root.gameObject.AddComponent<UIPanel>().transform;
        UIBuild.Fill("Backdrop", back, System.Numerics.Vector2.Zero, CanvasMapping.CanvasSize, Backdrop, 0);
        var corner = UIBuild.Place("Canvas Corner", root.transform, -CanvasMapping.CanvasSize / 2f);
        var player = corner.AddComponent<PreviewPlayer>();
        player.battle = battle;
        player.screen = MultiResultScreen.Build(corner.transform, corner);
    }

    /// <summary>Shows the screen, plays its sequence and brings the Close button up, as the end of a battle does.</summary>
    private sealed class PreviewPlayer : Component
    {
        private static readonly WaitSeconds TierCloseDelay = Wait.Seconds(1.5f);
        private static readonly WaitSeconds OfflineCloseDelay = Wait.Seconds(1f);

        public Battle battle = null!;
        public MultiResultController screen = null!;

        protected override void Start() => StartRoutine(Play());

        public void OnResultConfirm()
        {
            Runtime.Service<NetworkManager>().ResetBattleInfo();
            Runtime.Service<GameManager>().gamePlayMode = GamePlayMode.Size;
            Runtime.Scenes.LoadScene(GameManager.LobbySceneName);
        }

        private IEnumerator Play()
        {
            screen.gameObject.SetActive(true);
            var offline = battle.mode == GamePlayMode.OfflineBattle;
            yield return offline
                ? screen.ShowResultOfflineBattle(battle.isMyWin, battle.sets)
                : screen.ShowResult(battle.isMyWin, battle.sets, isRivalDisconnected: false);
            yield return offline ? OfflineCloseDelay : TierCloseDelay;
            screen.CloseButton?.SetActive(true);
        }
    }
}
