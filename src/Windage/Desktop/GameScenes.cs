using Windage.Engine;
using Windage.Game.Content;
using Windage.Showcase;

namespace Windage.Desktop;

/// <summary>The scenes the desktop program can start in.</summary>
internal static class GameScenes
{
    /// <summary>Where play begins when no scene is named.</summary>
    public const string DefaultScene = DesktopGame.ShowcaseScene;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(DesktopGame.ShowcaseScene, ShowcaseScene.Build);
        runtime.Scenes.Register(Windage.Game.Lobby.DialogPreviewScene.SceneName, Windage.Game.Lobby.DialogPreviewScene.Build);
        runtime.Scenes.Register(Windage.Game.InGame.ResultPreviewScene.SceneName, Windage.Game.InGame.ResultPreviewScene.Build);
        GameContent.Register(runtime);
    }
}
