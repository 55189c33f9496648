using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Shell;
using Windage.Game.Tests.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Journey;

/// <summary>
/// The whole game over the shipped assets and a data folder a journey keeps across restarts, booted the way a
/// player starts it: the intro, the consent notice agreed to if it asks, then the real lobby.
/// </summary>
internal static class JourneyBoot
{
    public static HeadlessHost Open(string dataFolder, int? seed = null)
    {
        var host = new HeadlessHost(new EngineOptions { AssetsRoot = Repository.Assets, DataFolder = dataFolder });
        if (seed is { } value)
            host.Runtime.Random.Reseed(value);
        GameInstaller.Install(host.Runtime);
        return host;
    }

    /// <summary>Starts in the intro and goes on to the lobby, agreeing to the consent notice if it asks.</summary>
    public static void ToLobby(HeadlessHost host)
    {
        host.Runtime.MakeCurrent();
        Assert.True(host.Scenes.LoadImmediately(IntroScene.SceneName));
        host.RunUntil(() =>
        {
            if (GameObject.FindObjectOfType<GDPRController>() is { } consent && consent.gameObject.activeInHierarchy
                && consent.transform.root.FindDeep(ConsentPanels.AgreeButtonName) is { gameObject.activeInHierarchy: true } agree)
                host.ClickButton(agree.GetComponent<UIButton>()!);
            return host.Scenes.ActiveScene == GameManager.LobbySceneName && GameLobby.instance is not null;
        }, BootWorld.BootFrameBudget, "the lobby to open");
        host.Step(5);
    }
}
