using System.Net;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Shell;

/// <summary>
/// A headless game that starts where play starts, in the intro, over the shipped assets and an empty data
/// folder of its own. The lobby here is a stand-in scene holding one marker object, so a test can tell it
/// was reached; its real content is tested with the lobby. One test boots into the real lobby.
/// </summary>
public sealed class BootWorld : IDisposable
{
    public const string LobbyMarker = "MainLobbyController";

    /// <summary>Enough frames for the consent check, the fixed wait and the lobby load, with room to spare.</summary>
    public const int BootFrameBudget = 60 * 8;

    private readonly FixtureHost fixture;

    public BootWorld(FixtureHost? over = null, bool realLobby = false)
    {
        fixture = over ?? FixtureHost.OverShippedAssets();
        GameInstaller.Install(Host.Runtime);
        if (!realLobby)
            Host.Scenes.Register(GameManager.LobbySceneName, () => new GameObject(LobbyMarker));
    }

    public HeadlessHost Host => fixture.Host;

    public FixtureHost Fixture => fixture;

    public PlatformService Platform => Host.Runtime.Service<PlatformService>();

    public IntroLoading? Intro => GameObject.FindObjectOfType<IntroLoading>();

    public GDPRController? Consent => GameObject.FindObjectOfType<GDPRController>();

    public bool InLobby => Host.Scenes.ActiveScene == GameManager.LobbySceneName && GameObject.Find(LobbyMarker) is not null;

    public string StepLine => Intro?.loadingLabelDesc?.text ?? "";

    /// <summary>Replies to every web request with this text; none of the shipped endpoints is used.</summary>
    public void ReplyToWeb(Func<Uri, (HttpStatusCode status, byte[] body)> answer) =>
        Host.Runtime.SetService(new WebService(new Replies(answer)));

    public void StartIntro()
    {
        Host.Runtime.MakeCurrent();
        Assert.True(Host.Scenes.LoadImmediately(IntroScene.SceneName));
    }

    /// <summary>Stores a profile the way a previous run of the game would have.</summary>
    public void StoreProfile(int gold)
    {
        Host.Runtime.MakeCurrent();
        Prefs.Initialize();
        var data = GameDataBase.GetInstance();
        Assert.True(data.LoadData(LanguageType.English));
        new UserInfo().LoadData();
        Common.mainUserInfo!.gold = gold;
        Common.mainUserInfo.SaveData();
        data.Initialize();
    }

    public int BootToLobby() => Host.RunUntil(() => InLobby, BootFrameBudget, "the lobby to open");

    public void Dispose() => fixture.Dispose();

    private sealed class Replies(Func<Uri, (HttpStatusCode status, byte[] body)> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var (status, body) = answer(request.RequestUri!);
            return Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body) });
        }
    }
}
