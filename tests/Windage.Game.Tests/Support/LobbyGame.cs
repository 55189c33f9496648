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
using Windage.Game.Tests.Play;

namespace Windage.Game.Tests.Support;

/// <summary>
/// A game reached the way a player reaches it: the lobby over the shipped assets with every map scene behind it, for
/// a profile the test shapes; games are started, played and left by pressing the lobby's buttons and the back key.
/// Every press goes through the screen (the button must be the thing under the pointer).
/// </summary>
public sealed class LobbyGame : IDisposable
{
    public const int SceneFrameBudget = 600;

    private readonly FixtureHost fixture = FixtureHost.OverShippedAssets();

    public LobbyGame(Action<UserInfo>? shape = null, int seed = 1)
    {
        Host.Runtime.Random.Reseed(seed);
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
        Prefs.Initialize();
        new UserInfo().LoadData();
        shape?.Invoke(Common.mainUserInfo!);
        GameInstaller.Install(Host.Runtime);
        Host.Scenes.Register(IntroScene.SceneName, () => { });
        Assert.True(Host.Scenes.LoadImmediately(LobbyScene.SceneName));
        Host.Step(5);
    }

    public HeadlessHost Host => fixture.Host;

    public IReadOnlyList<string> Lines => fixture.Lines;

    public GameLobby Lobby => GameLobby.instance ?? throw new InvalidOperationException("The lobby is not open.");

    public InGameManager Flow => InGameManager.Find() ?? throw new InvalidOperationException("No game is being played.");

    public PlayerManager Player => Flow.mainPlayer!;

    public UserInfo Profile => Common.mainUserInfo!;

    public StageBot Bot => new(Host);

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
        Host.RunUntil(() => Host.Scenes.ActiveScene == row.mapSceneName && InGameManager.Find() is not null, SceneFrameBudget, "the map scene to load");
        return RunUntilMayFire();
    }

    public LobbyGame RunUntilMayFire()
    {
        Host.RunUntil(() => StageBot.MayFire(Flow), TestGame.SetUpFrames, "the shooter may fire");
        return this;
    }

    /// <summary>Presses one of the main menu's buttons and lets its panel fade in.</summary>
    public void PressMainButton(SelectedLobbyType type)
    {
        Press(Lobby.mainLobbyButtons[(int)type]);
        Host.Step(30);
    }

    /// <summary>Runs until the row's map has loaded and its opening sequence has handed the rifle over.</summary>
    public InGameManager RunUntilPlaying(string map)
    {
        Host.RunUntil(() => Host.Scenes.ActiveScene == map && InGameManager.Find() is { isGameStart: true }, SceneFrameBudget * 3, "the game to start in " + map);
        return Flow;
    }

    public void RunUntilLobby()
    {
        Host.RunUntil(() => Host.Scenes.ActiveScene == GameManager.LobbySceneName && GameLobby.instance is not null, SceneFrameBudget, "the lobby to reopen");
        Host.Step(30);
    }

    /// <summary>A result screen's button, once the screen shows its button row.</summary>
    public void PressResultButton(GameObject screen, string button)
    {
        Host.RunUntil(() => screen.transform.Find("Buttons") is { gameObject.activeInHierarchy: true }, 60 * 60, "the result buttons");
        ReviewPrompt.DeclineIfShown(Host);
        Press(screen.transform.FindDeep(button)!.gameObject);
    }

    /// <summary>A player's tap on the button: it must be what takes a press at its centre.</summary>
    public void Press(GameObject? target)
    {
        var button = target?.GetComponent<UIButton>() ?? target?.GetComponentInChildren<UIButton>()
            ?? throw new InvalidOperationException($"'{target?.transform.GetPath()}' is no button.");
        Host.ClickButton(button);
        Host.Step();
    }

    public void Dispose() => fixture.Dispose();
}
