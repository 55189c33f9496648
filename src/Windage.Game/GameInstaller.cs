using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Hud;
using Windage.Game.Battle.Results;
using Windage.Game.Content;
using Windage.Game.Content.Showcase;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Game;

/// <summary>
/// Everything a host of the game needs, in one list: the desktop program, the commands, the bench and the tests
/// all install through here, so a new scene or prefab builder is one line in this file.
/// </summary>
public static class GameInstaller
{
    public static void Install(EngineRuntime runtime)
    {
        GameLayers.Define();

        var prefabs = runtime.Service<ResourceRegistry>();
        ModelPrefabs.Register(prefabs);
        StageLayoutLibrary.Register(prefabs);
        LobbyPrefabs.Register(prefabs);
        EquipmentViewPrefabs.Register(prefabs);

        var scenes = runtime.Scenes;
        scenes.Register(IntroScene.SceneName, IntroScene.Build);
        scenes.Register(LobbyScene.SceneName, LobbyScene.Build);
        PlayScene.RegisterMaps(scenes);
        scenes.Register(LobbyShopPreviewScene.SceneName, LobbyShopPreviewScene.Build);
        LobbyPanelPreviewScene.RegisterScenes(scenes);
        ShopPreviewScene.RegisterScenes(scenes);
        scenes.Register(DialogPreviewScene.SceneName, DialogPreviewScene.Build);
        scenes.Register(ResultPreviewScene.SceneName, ResultPreviewScene.Build);
        scenes.Register(BattleHudPreviewScene.SceneName, BattleHudPreviewScene.Build);
        MultiResultPreviewScene.RegisterScenes(scenes);
        scenes.Register(ShowcaseScene.SceneName, ShowcaseScene.Build);

        WindowPausedOverlay.Attach(runtime);
        // The battle state outlives every scene: the lobby, the play scene and the result screen share it.
        runtime.Service<NetworkManager>();
    }
}
