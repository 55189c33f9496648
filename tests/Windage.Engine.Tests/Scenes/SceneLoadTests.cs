/*
 * Registers two scenes on a headless host and checks how loading moves between them: held
 * activation, what survives a change, and an unknown name. Loads advance with the host's frames,
 * so each test steps before it looks at the result.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    private sealed class Marker : Component;

    private static HeadlessHost HostWithScenes()
    {
        var host = new HeadlessHost();
        // Registers a function, so the object is built when the scene loads and not here.
        host.Scenes.Register("0_Intro", () => new GameObject("IntroLoading"));
        host.Scenes.Register("1_Lobby", () => new GameObject("MainLobbyController"));
        host.Scenes.LoadImmediately("0_Intro");
        return host;
    }

    [Fact]
    public void An_async_load_holds_at_nine_tenths_until_activation_is_allowed()
    {
        using var host = HostWithScenes();
        var op = host.Scenes.LoadSceneAsync("1_Lobby");
        // Must be off before the first step, or the load could activate by itself.
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            host.Step();
            seen.Add(op.progress);
        }
        // Equal to its own sorted copy, so progress did not fall at any frame.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(0.9f, seen[^1]);
        Assert.False(op.isDone);
        Assert.Equal("0_Intro", host.Scenes.ActiveScene);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal("1_Lobby", host.Scenes.ActiveScene);
    }

    [Fact]
    public void Scene_objects_go_with_their_scene_and_persistent_services_stay()
    {
        using var host = HostWithScenes();
        // The first call creates the component on an object named after its type; later calls
        // return the same one.
        var service = host.Runtime.Service<Marker>();
        var plain = new GameObject("Leftover");
        Assert.Same(service, host.Runtime.Service<Marker>());
        Assert.Equal("Marker", service.gameObject.name);

        host.Scenes.LoadScene("1_Lobby");
        host.Step(2);

        Assert.Null(GameObject.Find("IntroLoading"));
        Assert.True(plain.IsDestroyed);
        Assert.NotNull(GameObject.Find("MainLobbyController"));
        Assert.Same(service, host.Runtime.Service<Marker>());
        Assert.False(service.IsDestroyed);
    }

    [Fact]
    public void An_unknown_scene_is_an_error_and_the_current_scene_stays()
    {
        using var host = HostWithScenes();
        // Announced before the load that raises the error.
        host.ExpectError("Scene '2_Missing' is not registered");
        var op = host.Scenes.LoadSceneAsync("2_Missing");
        host.Step(20);
        Assert.True(op.Failed);
        Assert.Equal("0_Intro", host.Scenes.ActiveScene);
        Assert.NotNull(GameObject.Find("IntroLoading"));
    }
}
