using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>Registers everything the play scenes are made of: layers, models, stage layouts, the map scenes and the paused overlay.</summary>
public static class GameContent
{
    public static void Register(EngineRuntime runtime)
    {
        GameLayers.Define();
        var registry = runtime.Service<ResourceRegistry>();
        ModelPrefabs.Register(registry);
        StageLayoutLibrary.Register(registry);
        PlayScene.Register(runtime.Scenes);
        Shell.WindowPausedOverlay.Attach(runtime);
    }
}
