/*
 * Checks when the game asks ZelvonSdk for an interstitial, by playing or steering a ResultGame to
 * a result screen, the pause dialog or the way back to the lobby. Requests are counted in
 * interstitialRequests, and shownAd must stay null where it is checked, since a request only
 * leaves a log line. The games start with no requests, so the counts can be compared with exact
 * numbers.
 */
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Results;

/// <summary>
/// When the game asks for an interstitial (result screens, the pause dialog, leaving) and that the desktop shows
/// none: the request is only written to the log.
/// </summary>
public sealed class AdRequestTests
{
    public enum Ending { Cleared, Failed, Timed }

    private static int Requested => ZelvonSdk.Instance.interstitialRequests;

    [Theory]
    [InlineData(Ending.Cleared)]
    [InlineData(Ending.Failed)]
    [InlineData(Ending.Timed)]
    public void Each_result_screen_asks_for_one_interstitial_as_it_opens(Ending ending)
    {
        using var game = ending == Ending.Timed
            ? ResultGame.Mode(GamePlayMode.Single_Mode, ResultGame.Row(index: 1, limitBullet: 2, limitTime: 3)).Started()
            : ResultGame.Campaign(ResultGame.Row(), stageIndex: 9).Started();
        // Each ending opens a screen of its own, and RunResult needs the matching one.
        var screen = ending switch
        {
            Ending.Cleared => game.Flow.stageSuccessResultGroup,
            Ending.Failed => game.Flow.stageFailResultGroup,
            _ => game.Flow.rushResultGroup,
        };
        Assert.Equal(0, Requested);

        // The timed game is left to run out by its own limit, while the campaign games are played
        // out: 20 must lead to the success screen and 5 to the failure screen.
        if (ending == Ending.Timed)
            game.Game.RunUntilEnd(60 * 10);
        else
            game.PlayOut(ending == Ending.Cleared ? 20 : 5);
        game.RunResult(screen);

        // Ties the single request to the screen meant by this ending, not to another one.
        Assert.True(screen!.activeSelf);
        Assert.Equal(1, Requested);
        Assert.Null(ZelvonSdk.Instance.shownAd);
        Assert.Single(game.Host.Captured.Entries, e => e.Message == ZelvonSdk.InterstitialRequestLine);
    }

    [Fact]
    public void The_pause_dialog_asks_for_an_interstitial_each_time_it_opens()
    {
        using var game = ResultGame.Campaign(ResultGame.Row(limitBullet: 3), stageIndex: 9).Started();

        game.Flow.OnExitButton();
        // A second press while the dialog is already open must not count as another request.
        game.Flow.OnExitButton();
        Assert.Equal(1, Requested);
        Assert.Null(ZelvonSdk.Instance.shownAd);

        game.Flow.OnExitButtonCancel();
        // A frame passes between closing the dialog and opening it again, and the new opening
        // counts.
        game.Host.Step();
        game.Flow.OnExitButton();
        Assert.Equal(2, Requested);
        Assert.Null(ZelvonSdk.Instance.shownAd);
    }

    [Theory]
    [InlineData(GamePlayMode.Single_Stage, 2, 3, 0, 9, false)] // too few games since the last advert
    [InlineData(GamePlayMode.Single_Stage, 3, 3, 0, 9, true)]  // enough games, past the first stages
    [InlineData(GamePlayMode.Single_Stage, 3, 3, 0, 4, false)] // still on the first stages, no review prompt seen
    [InlineData(GamePlayMode.Single_Stage, 3, 3, 1, 4, true)]  // the review prompt was seen
    [InlineData(GamePlayMode.Single_Mode, 0, 99, 0, 0, true)]  // timed modes always show one
    [InlineData(GamePlayMode.Single_Mini, 0, 99, 0, 0, true)]
    public void Leaving_for_the_lobby_asks_for_an_interstitial_by_the_game_count(GamePlayMode mode, int games, int gamesRequired,
        int reviewsShown, int stageIndex, bool asked)
    {
        using var game = mode == GamePlayMode.Single_Stage
            ? ResultGame.Campaign(ResultGame.Row(limitBullet: 3), stageIndex)
            : ResultGame.Mode(mode, ResultGame.Row(index: 1, limitBullet: 3, limitTime: 30));
        // The lobby needs a registered scene for the change to end there; an empty loader is
        // enough.
        game.Host.Scenes.Register(ResultGame.LobbyScene, () => { });
        game.Started();
        // Set after the start so that the confirm below sees exactly these counts. With 3 games
        // required, 2 are too few and 3 are enough.
        GameManager.Instance.showedInterstitialAdCount = games;
        GameDataBase.GetInstance().interstitialAdGameCount = gamesRequired;
        Prefs.SetInt(PrefsKeys.ReviewPopupShowCount, reviewsShown);

        game.Flow.OnResultConfirm();
        game.Host.StepSeconds(1f);

        Assert.Equal(asked ? 1 : 0, Requested);
        // The lobby must be reached whether or not an advert was asked for.
        Assert.Equal(ResultGame.LobbyScene, game.Host.Scenes.ActiveScene);
    }
}
