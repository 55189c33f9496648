using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Journey;

/// <summary>
/// The lobby with every map scene behind it, over the shipped assets: games are started, played and left the way
/// a player does it, by pressing the lobby's buttons and the back key.
/// </summary>
public sealed class LobbyGame : IDisposable
{
    public const int SceneFrameBudget = 600;

    private readonly FixtureHost fixture = FixtureHost.OverShippedAssets();

    public LobbyGame(int currentStageIndex)
    {
        GameContent.Register(Host.Runtime);
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
        Prefs.Initialize();
        new UserInfo().LoadData();
        Common.mainUserInfo!.currentStageIndex = currentStageIndex;
        LobbyScene.Register(Host.Runtime);
        Assert.True(Host.Scenes.LoadImmediately(LobbyScene.SceneName));
        Host.Step(2);
    }

    public HeadlessHost Host => fixture.Host;

    public GameLobby Lobby => GameLobby.instance ?? throw new InvalidOperationException("The lobby is not open.");

    public InGameManager Flow => InGameManager.Find() ?? throw new InvalidOperationException("No game is being played.");

    public UserInfo Profile => Common.mainUserInfo!;

    /// <summary>A player's tap on the button: it must be what takes a press at its centre.</summary>
    public void Press(GameObject? target)
    {
        var button = target?.GetComponent<UIButton>() ?? target?.GetComponentInChildren<UIButton>()
            ?? throw new InvalidOperationException($"'{target?.transform.GetPath()}' is no button.");
        Host.ClickButton(button);
        Host.Step();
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

    public void Dispose() => fixture.Dispose();
}
