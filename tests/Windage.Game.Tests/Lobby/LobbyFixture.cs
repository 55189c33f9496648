using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Lobby;

/// <summary>The lobby scene over the shipped assets, opened for a profile the test shapes first.</summary>
public sealed class LobbyFixture : IDisposable
{
    private readonly FixtureHost fixture = FixtureHost.OverShippedAssets();

    public LobbyFixture(Action<UserInfo>? shape = null, Action? before = null)
    {
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
        Prefs.Initialize();
        new UserInfo().LoadData();
        shape?.Invoke(Common.mainUserInfo!);
        before?.Invoke();
        GameInstaller.Install(Host.Runtime);
        Host.Scenes.Register("0_Intro", () => introBuilds++);
        Assert.True(Host.Scenes.LoadImmediately(LobbyScene.SceneName));
        Host.Step(2);
    }

    public HeadlessHost Host => fixture.Host;

    public int introBuilds;

    public GameLobby Lobby => GameLobby.instance!;

    public LobbyStageViewContainer Map => Lobby.lobbyViewContainer!;

    public SettingContainer Settings => Lobby.settingContainer!;

    public IReadOnlyList<string> Errors => fixture.Errors;

    public GameObject Point(int index) => Map.stagePoints[index]!.gameObject;

    /// <summary>Opens the lobby scene again in the same process, as coming back from a game does.</summary>
    public void Reopen()
    {
        Assert.True(Host.Scenes.LoadImmediately(LobbyScene.SceneName));
        Host.Step(2);
    }

    /// <summary>Answers every web request with this status and text.</summary>
    public void ReplyToWeb(System.Net.HttpStatusCode status, string body) =>
        Host.Runtime.SetService(new WebService(new Replies(status, body)));

    /// <summary>Opens the stage map and waits while it fills its pages, a page a frame.</summary>
    public void OpenStageMap()
    {
        Lobby.OpenMainButton(GameLobby.StageButtonName);
        Host.Step();
        Host.RunUntil(() => Map.isMapBuilt, maxFrames: 60, "the stage map's pages to be built");
    }

    public void Dispose() => fixture.Dispose();

    private sealed class Replies(System.Net.HttpStatusCode status, string body) : System.Net.Http.HttpMessageHandler
    {
        protected override Task<System.Net.Http.HttpResponseMessage> SendAsync(System.Net.Http.HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new System.Net.Http.HttpResponseMessage(status) { Content = new System.Net.Http.StringContent(body) });
    }
}
