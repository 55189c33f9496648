/*
 * Plays the two-player mode through BattlePlay, which enters the battle, steps the host frame by
 * frame and fires for either shooter. A turn follows a fixed order: run until the shooter has
 * control, fire, then run until the shot is resolved. Each shot moves the network manager's
 * turnCount on by 0.5, so a pair of shots adds 1, and the count taken before a shot is what the
 * wait for its result is measured against. Between turns the tests read the screen, both shooters
 * and the profile.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Flow;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Shell;
using Windage.Game.Shooting;

namespace Windage.Game.Tests.Battle;

/// <summary>Two players taking turns on one device: no clock, no emoticons, no stake or prize, and each with their own scope.</summary>
public sealed class OfflineBattleTests
{
    [Fact]
    public void The_two_players_alternate_without_clock_emoticons_stake_or_prize()
    {
        using var play = new BattlePlay().EnterOfflineBattle();
        var bar = play.Screen.multiTunbaseInfoTop;
        Assert.False(bar.timmer!.activeSelf);
        Assert.False(play.Screen.emoticonButton.activeSelf);
        Assert.Equal("Player 2", bar.Panel(false)!.nameLabel!.text);
        Assert.Equal("You", bar.Panel(true)!.nameLabel!.text);

        // Two pairs of 10 against 9 finish the first set, which is why turnWinInfo[0] can be
        // checked after the loop.
        for (var pair = 0; pair < 2; pair++)
        {
            play.RunUntilControl(play.Local);
            Assert.False(play.Rival.isPlayerControl);
            Assert.True(play.Local.gameObject.activeSelf && !play.Rival.gameObject.activeSelf);
            Assert.False(bar.isStartTimmer);
            play.PlayPair(10, 9);
        }
        play.RunUntilControl(play.Local);
        // The set was won and the balance is still the starting 1000, so nothing was staked or
        // paid.
        Assert.Equal(1000, play.Profile.gold);
        Assert.Equal((0, 0), (GameManager.Instance.multiStartNeedPrice, GameManager.Instance.multiWinPrice));
        Assert.Equal(BattleRules.LocalWon, play.Network.turnWinInfo[0]);
    }

    [Fact]
    public void The_second_player_raises_with_the_pointer_and_sees_their_own_scope_and_breath()
    {
        using var play = new BattlePlay().EnterOfflineBattle();
        play.Shoot(play.Local, 10);
        play.RunUntilControl(play.Rival);
        Assert.False(play.Local.gameObject.activeSelf);
        Assert.True(play.Rival.gameObject.activeSelf);

        // The press is held, not tapped: the rifle goes up while the pointer is down, and the shot
        // leaves on release.
        play.Host.Press(new Vector2(Screen.width * 0.5f, Screen.height * 0.25f));
        // FireReady alone is not enough. The field of view must also have narrowed below 40 before
        // the scope can be judged; the limit is 300 frames, five seconds at 60 a second.
        play.Host.RunUntil(() => play.Rival.playerState == PlayerActionState.FireReady && play.Rival.playerCamera!.fieldOfView < 40f, 60 * 5, "player 2's rifle at the eye");
        // Holding the aim for nine seconds uses up more than half of player 2's breath, which the
        // gauge and warning checks below rely on.
        play.Host.StepSeconds(9f);

        var scopeView = play.Manager.uiRoot!.transform.FindDeep("ScopeView")!.gameObject;
        Assert.True(scopeView.activeInHierarchy);
        var gauge = play.Manager.remainScopeTimeGameZoomUI!;
        Assert.True(gauge.gameObject.activeSelf);
        Assert.Equal(play.Rival.remainZoomTime / play.Rival.zoomTime, gauge.fillAmount, 2);
        Assert.True(play.Rival.remainZoomTime < play.Rival.zoomTime * 0.5f);
        Assert.Equal(play.Local.zoomTime, play.Local.remainZoomTime);
        Assert.True(play.Manager.warringAlertUI!.gameObject.activeSelf, "the breath warning follows player 2's breath");

        play.Host.Release();
        // 0.5 is the count after player 1's shot, so this waits until player 2's shot takes it to
        // 1.
        play.RunUntilShotResolved(0.5f);
        Assert.Equal(1f, play.Network.turnCount);
    }

    [Fact]
    public void Each_player_starts_a_new_turn_with_the_view_at_rest_not_where_their_last_aim_ended()
    {
        using var play = new BattlePlay().EnterOfflineBattle();
        // The first round leaves both shooters turned well away from rest; the second checks each
        // of them at the start of their next turn.
        foreach (var shooter in new[] { play.Local, play.Rival })
        {
            play.RunUntilControl(shooter);
            // Aimed far down and aside, as a miss into the floor leaves it.
            shooter.transform.localEulerAngles = new Vector3(25f, -30f, 0f);
            var before = play.Network.turnCount;
            play.ShootNow(shooter, 0);
            play.RunUntilShotResolved(before);
        }

        foreach (var shooter in new[] { play.Local, play.Rival })
        {
            play.RunUntilControl(shooter);
            var turn = shooter.transform.localRotation;
            // The angle of a unit quaternion is twice the arccosine of its W. Abs treats the two
            // signs of one rotation alike, and Min keeps a rounding error above 1 from giving NaN.
            // The tilt of 25 and -30 degrees set above has a W near 0.943 and would read about 39
            // degrees, far over the limit of 3.
            var rest = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(turn.W))) * 180f / MathF.PI;
            Assert.True(rest < 3f, $"{shooter.name} starts its turn turned {rest:0.0} degrees from rest");
            var before = play.Network.turnCount;
            play.ShootNow(shooter, 10);
            play.RunUntilShotResolved(before);
        }
    }

    [Fact]
    public void Sending_the_app_away_leaves_the_battle_on_one_device_as_it_is()
    {
        using var play = new BattlePlay().EnterOfflineBattle();
        play.RunUntilControl(play.Local);
        // The same call in a tiered battle opens the connection-lost dialog and ends play; here no
        // dialog may appear and control must stay.
        play.Host.Runtime.Service<PlatformService>().SetPaused(true);
        play.Host.Step(10);

        Assert.Null(PopupDialogController.Topmost());
        Assert.True(play.Local.isPlayerControl);
        Assert.Equal(GamePlayMode.OfflineBattle, GameManager.Instance.gamePlayMode);
    }

    [Fact]
    public void After_the_result_the_back_key_returns_to_the_lobby_and_the_battle_state_is_reset()
    {
        using var play = new BattlePlay().EnterOfflineBattle();
        // Four pairs of 12 against 8 give the local player the first two sets, which ends the
        // battle without a third.
        for (var pair = 0; pair < 4; pair++)
            play.PlayPair(12, 8);
        play.RunUntilEnd();
        Assert.True(play.Flow.multiResultContainer!.gameObject.activeSelf);
        Assert.False(play.Local.isPlayerControl || play.Rival.isPlayerControl);
        play.RunUntilCloseButton();

        play.Host.Back();
        play.game.RunUntilLobby();
        Assert.Equal([BattleRules.NotPlayed, BattleRules.NotPlayed, BattleRules.NotPlayed], NetworkManager.Instance.turnWinInfo);
        Assert.Null(Common.rivalUserInfo);
        Assert.Equal(1000, play.Profile.gold);
        Assert.Equal(0, play.Profile.GetMultiScore());
    }
}
