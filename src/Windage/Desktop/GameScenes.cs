using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Shell;
using Windage.Showcase;

namespace Windage.Desktop;

/// <summary>The scenes the desktop program can start in.</summary>
internal static class GameScenes
{
    /// <summary>Where play begins when no scene is named: the intro, which boots the game.</summary>
    public const string DefaultScene = IntroScene.SceneName;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(DesktopGame.ShowcaseScene, ShowcaseScene.Build);
        runtime.Scenes.Register(Windage.Game.Lobby.DialogPreviewScene.SceneName, Windage.Game.Lobby.DialogPreviewScene.Build);
        runtime.Scenes.Register(Windage.Game.InGame.ResultPreviewScene.SceneName, Windage.Game.InGame.ResultPreviewScene.Build);
        GameContent.Register(runtime);
        Windage.Game.Lobby.LobbyScene.Register(runtime);
        IntroScene.Register(runtime.Scenes);
        DesktopBrowser.Attach(runtime);
        Windage.Game.Lobby.ShopPreviewScene.Register(runtime);
    }
}
