using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Shooting;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Play;

/// <summary>
/// A game reached the way a player reaches it: the lobby over the shipped assets, for a profile the test shapes,
/// then the stage map, a tap on the stage's marker and on the popup's start button, and the map scene it loads.
/// Every press goes through the screen (the button must be the thing under the pointer).
/// </summary>
public sealed class LobbyGame : IDisposable
{
    private const int LoadFrames = 600;

    private readonly FixtureHost fixture = FixtureHost.OverShippedAssets();

    public LobbyGame(Action<UserInfo>? shape = null, int seed = 1)
    {
        Host.Runtime.Random.Reseed(seed);
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
        Prefs.Initialize();
        new UserInfo().LoadData();
        shape?.Invoke(Common.mainUserInfo!);
        GameContent.Register(Host.Runtime);
        LobbyScene.Register(Host.Runtime);
        Host.Scenes.Register(IntroScene.SceneName, () => { });
        Assert.True(Host.Scenes.LoadImmediately(LobbyScene.SceneName));
        Host.Step(5);
        SitOutAdvert();
    }

    public HeadlessHost Host => fixture.Host;

    public IReadOnlyList<string> Lines => fixture.Lines;

    public InGameManager Flow => InGameManager.Find() ?? throw new InvalidOperationException("No in-game controller in the scene.");

    public PlayerManager Player => Flow.mainPlayer!;

    public UserInfo Profile => Common.mainUserInfo!;

    public StageBot Bot => new(Host);

    public static GameLobby Lobby => GameLobby.instance ?? throw new InvalidOperationException("The lobby is not open.");

    /// <summary>From the lobby: the stage map, the stage's marker, its start button; returns once the shooter may fire.</summary>
    public LobbyGame EnterStage(int index)
    {
        Press(Lobby.transform.root.FindDeep(GameLobby.StageButtonName)!.gameObject);
        Host.Step(30);
        var map = Lobby.lobbyViewContainer!;
        Press(map.stagePoints[index]!.gameObject);
        Assert.True(map.isStagePopupShowing, $"stage {index}'s popup should open");
        Press(map.stageInfoPopup!.transform.FindDeep("StartButton")!.gameObject);
        var row = GameDataBase.GetInstance().stageDatase[index];
        Host.RunUntil(() => Host.Scenes.ActiveScene == row.mapSceneName && InGameManager.Find() is not null, LoadFrames, "the map scene to load");
        return RunUntilMayFire();
    }

    public LobbyGame RunUntilMayFire()
    {
        Host.RunUntil(() => StageBot.MayFire(Flow), TestGame.SetUpFrames, "the shooter may fire");
        return this;
    }

    /// <summary>A result screen's button, once the screen shows its button row.</summary>
    public void PressResultButton(GameObject screen, string button)
    {
        Host.RunUntil(() => screen.transform.Find("Buttons") is { gameObject.activeInHierarchy: true }, 60 * 60, "the result buttons");
        SitOutAdvert();
        Press(screen.transform.FindDeep(button)!.gameObject);
    }

    /// <summary>An interstitial covers the screen until its countdown runs out; then its close button takes the press.</summary>
    public void SitOutAdvert()
    {
        var advert = GameObject.FindObjectOfType<AdPlaceholder>();
        if (advert is null || !advert.isShowing)
            return;
        Host.RunUntil(() => advert.remainingSeconds <= 0f, 60 * 30, "the advert's countdown");
        Host.Step();
        Press(advert.transform.FindDeep(AdPlaceholder.CloseButtonName)!.gameObject);
    }

    /// <summary>A player's tap on the button: it must be the thing under the pointer there.</summary>
    public void Press(GameObject button)
    {
        Host.ClickButton(button.GetComponent<UIButton>() ?? throw new InvalidOperationException($"'{button.transform.GetPath()}' is no button."));
        Host.Step();
    }

    public void Dispose() => fixture.Dispose();
}
