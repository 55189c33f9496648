using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Tests.Play;

namespace Windage.Game.Tests.Shell;

/// <summary>
/// The window loses focus: the game stands still, and the screen must say so over everything else, in the player's
/// language, until the window is back; the click that brings it back presses nothing.
/// </summary>
public sealed class WindowPausedOverlayTests
{
    public static TheoryData<string, string, string> Languages => new()
    {
        { "English", "Paused", "Click the game to carry on" },
        { "Korean", "일시 정지", "게임을 클릭하면 계속합니다" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_lobby_is_paused_on_screen_while_away_and_the_click_back_opens_nothing(string language, string title, string hint)
    {
        using var world = new BootWorld(realLobby: true);
        var host = world.Host;
        host.Runtime.MakeCurrent();
        Prefs.Initialize();
        Prefs.SetString(PrefsKeys.Language, language);
        world.StartIntro();
        host.RunUntil(() => GameLobby.instance is not null && host.Scenes.ActiveScene == Windage.Game.Shell.GameManager.LobbySceneName, BootWorld.BootFrameBudget, "the lobby");
        host.Step(5);
        var lobby = GameLobby.instance!;
        var stageButton = UIProbe.ScreenCentre(lobby.transform.root.FindDeep(GameLobby.StageButtonName)!);
        Assert.DoesNotContain(title, UIProbe.ShownTexts());

        host.Runtime.SetWindowFocus(false);
        var frame = host.Clock.FrameCount;
        host.Step(20);
        Assert.Equal(frame, host.Clock.FrameCount);
        AssertPausedOnTop(title, hint);

        // The click that brings the window back lands on the stage button.
        host.Press(stageButton);
        host.Runtime.SetWindowFocus(true);
        host.Step();
        host.Release();
        host.Step(30);
        Assert.DoesNotContain(title, UIProbe.ShownTexts());
        Assert.False(lobby.lobbyViewContainer!.gameObject.activeInHierarchy);

        // Once back, a click of the player's own opens the map.
        host.ClickButton(lobby.transform.root.FindDeep(GameLobby.StageButtonName)!.GetComponent<UIButton>()!);
        host.Step(30);
        Assert.True(lobby.lobbyViewContainer.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_stage_started_straight_away_is_paused_on_screen_in_words_too()
    {
        using var game = TestGame.StartStage(2).RunUntilWait();
        game.Host.Runtime.SetWindowFocus(false);
        game.Host.Step();
        AssertPausedOnTop("Paused", "Click the game to carry on");

        game.Host.Runtime.SetWindowFocus(true);
        game.Host.Step();
        Assert.DoesNotContain("Paused", UIProbe.ShownTexts());
    }

    /// <summary>A dim over the whole canvas is drawn after everything but the two lines that say why.</summary>
    private static void AssertPausedOnTop(string title, string hint)
    {
        var commands = UISystem.Current.DrawCommands;
        var dim = -1;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == UIDrawKind.Rect && c.Color.a > 0.5f && c.Position.X <= 0f && c.Position.Y <= 0f
                && c.Position.X + c.Size.X >= 720f && c.Position.Y + c.Size.Y >= 1280f)
                dim = i;
        }
        Assert.True(dim >= 0, "nothing dims the whole screen");
        var above = new List<string>();
        for (var i = dim + 1; i < commands.Length; i++)
        {
            if (commands[i].Kind == UIDrawKind.Text)
                above.Add(commands[i].Text!);
        }
        Assert.Equal([title, hint], above);
    }
}
