/*
 * Runs tiered battles in which the test fires for the local player while the built-in opponent
 * takes its own turns as frames are stepped. BattlePlay enters the tier, and its Run steps until a
 * condition holds, fails after a frame limit and returns the frames used, which the timing checks
 * divide by 60 to get seconds. A per-frame hook, everyFrame, serves for things that must hold or
 * be counted during a wait. The local player shoots first, so tests about the opponent begin with
 * a local shot, after which turnCount stands at 0.5.
 */
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Flow;
using Windage.Game.Battle.Opponent;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Shell;
using Windage.Game.Shooting;

namespace Windage.Game.Tests.Battle;

/// <summary>A first-tier battle against the built-in opponent, entered from the lobby's battle view.</summary>
public sealed class OpponentBattleTests
{
    /// <summary>
    /// Taken from the starting balance of 1000, so 500 gold remains once the battle has begun.
    /// </summary>
    private const int Stake = 500;

    [Fact]
    public void The_stake_is_paid_once_as_the_battle_starts_and_the_first_turn_starts_once()
    {
        using var play = new BattlePlay().EnterTier(0);
        // Counts the log lines afresh at each call, so it has to be called after the turn has
        // started.
        var windDraws = () => play.game.Lines.Count(l => l.StartsWith("WindDirection", StringComparison.Ordinal));
        var bannersShown = 0;
        var wasShown = false;
        // Counts changes from hidden to shown, not frames: hidden, shown, shown, hidden, shown
        // would give 2. A banner that stays up for many frames therefore counts once.
        play.everyFrame = () =>
        {
            var shown = play.Screen.playerTurnGroup.activeSelf;
            if (shown && !wasShown)
                bannersShown++;
            wasShown = shown;
        };

        play.RunUntilControl(play.Local);

        Assert.Equal(1000 - Stake, play.Profile.gold);
        // The price is back at 0 once paid, so a later turn has nothing left to charge.
        Assert.Equal(0, GameManager.Instance.multiStartNeedPrice);
        Assert.Equal(1, play.Host.Sounds.CountOf(InGameSounds.StageStart));
        // One turn start: one wind drawn (and sent), one banner, the clock running for the local shooter.
        Assert.Equal(1, windDraws());
        Assert.Equal(1, bannersShown);
        Assert.True(play.Screen.multiTunbaseInfoTop.isStartTimmer);
        Assert.True(play.Screen.multiTunbaseInfoTop.timmer!.activeSelf);
        Assert.True(play.Screen.emoticonButton.activeSelf);

        play.Shoot(play.Local, 12);
        // The opponent's whole turn passes inside this wait, and the balance checked next shows
        // that a second local turn takes no second stake.
        play.RunUntilControl(play.Local);
        Assert.Equal(1000 - Stake, play.Profile.gold);
        Assert.Equal(12, play.Network.myScore);
        Assert.Equal("12", play.Screen.multiTunbaseInfoTop.Panel(true)!.scoreLabel!.text);
    }

    [Fact]
    public void The_top_bar_names_both_shooters_and_the_single_player_read_outs_are_hidden()
    {
        using var play = new BattlePlay(p => p.countryCode = "KR").EnterTier(0);
        play.RunUntilControl(play.Local);
        var bar = play.Screen.multiTunbaseInfoTop;

        Assert.True(bar.gameObject.activeInHierarchy);
        var (you, rival) = (bar.Panel(true)!, bar.Panel(false)!);
        Assert.Equal(("You", "Marksman"), (you.nameLabel!.text, rival.nameLabel!.text));
        Assert.Equal(("man_icon_blue", "man_icon_red"), (you.iconTexture!.mainTexture!.name, rival.iconTexture!.mainTexture!.name));
        Assert.Equal(Windage.Game.UI.FlagSprites.Of("KR"), you.flagSprite!.spriteName);
        Assert.Equal(Windage.Game.UI.FlagSprites.Of(play.Network.rivalCountryCode), rival.flagSprite!.spriteName);
        // activeInHierarchy is also false when a parent is hidden, so these checks hold whichever
        // level the read-outs are switched off at.
        Assert.False(play.Manager.stageInfoTop!.gameObject.activeInHierarchy);
        Assert.False(play.Manager.singleModeInfoTop!.gameObject.activeInHierarchy);
        Assert.False(play.Manager.magzineInfoUI!.activeInHierarchy);
        Assert.False(play.Manager.inGameTimmerObject!.activeInHierarchy);
    }

    [Fact]
    public void The_opponent_raises_a_moment_into_its_turn_fires_within_seven_seconds_and_lands_on_its_chosen_zone()
    {
        using var play = new BattlePlay().EnterTier(0);
        BulletController? landed = null;
        // Subscribed before the local shot, so the opponent's landing cannot be missed.
        play.Rival.ShotLanded += (_, bullet) => landed = bullet;
        play.Shoot(play.Local, 9);

        play.RunUntilControl(play.Rival);
        var raise = play.Run(() => play.Rival.playerState != PlayerActionState.Wait, 60 * 10, "the opponent to raise");
        // Adding the frames spent raising makes both times count from the moment the opponent got
        // control; 150 frames, for example, would be 2.5 seconds.
        var fire = raise + play.Run(() => play.Manager.gameFlowState == InGameFlowState.FlyBullet, 60 * 10, "the opponent to fire");
        play.Run(() => landed is not null, 60 * 10, "the opponent's bullet to land");

        // The extra 0.1 second allows six frames for the state change to show.
        Assert.InRange(raise / 60f, OpponentTurnClock.RaiseAfter, OpponentTurnClock.RaiseAfter + 0.1f);
        Assert.InRange(fire / 60f, OpponentTurnClock.ShortestWait, OpponentTurnClock.LongestWait + 0.1f);
        // The opponent may choose 11, but that zone is looked for as 12, so the target number is
        // translated before it is compared with what was hit.
        var zone = OpponentAim.ReportedZone(MultiAIManager.Instance.targetNo);
        // After a 9 in the first tier the opponent aims at 8 to 10, in its own lane.
        Assert.InRange(zone, 8, 10);
        // Each zone object is named after its number, and the board is two levels above it. Number
        // and board are both checked, since a hit in the right zone of the wrong board would be a
        // failure.
        Assert.Equal(zone.ToString(), landed!.beforeHitObject!.name);
        Assert.Equal(BattleFlow.RivalBoardName, landed.beforeHitObject.transform.parent!.parent!.name);
        Assert.InRange(landed.hittedPosition.X, Windage.Game.Content.BattleLanes.RivalX - 0.2f, Windage.Game.Content.BattleLanes.RivalX + 0.2f);
        Assert.Equal(zone, landed.addScore);
        // The points are credited some time after the bullet lands, so the score is waited for, up
        // to three seconds.
        play.Run(() => play.Network.rivalScore == zone, 60 * 3, "the opponent's points");
        // Having fired, the opponent forgets the last score; -1 means it has no player's shot to
        // answer.
        Assert.Equal(-1, MultiAIManager.Instance.mybeforScore);
    }

    [Fact]
    public void While_the_opponent_is_at_the_eye_the_round_scope_view_shows_through_its_scope_and_its_rifle_is_not_drawn()
    {
        using var play = new BattlePlay().EnterTier(0);
        play.Shoot(play.Local, 10);
        play.RunUntilControl(play.Rival);
        var overlay = play.Manager.uiRoot!.GetComponent<Windage.Game.Content.ScopeOverlay>()!;
        var scopeView = play.Manager.uiRoot.transform.FindDeep("ScopeView")!.gameObject;
        var sight = play.Rival.equipGunController!.sightCamera!;
        // Proves that the checks in the hook really ran: had the opponent never reached the eye,
        // they would all be skipped and the test would pass emptily.
        var framesAtEye = 0;
        play.everyFrame = () =>
        {
            // Frames before the rifle is at the eye and after the bullet has left are skipped,
            // since the scope view is only promised in between.
            if (play.Rival.playerState != PlayerActionState.FireReady || play.Manager.gameFlowState == InGameFlowState.FlyBullet)
                return;
            framesAtEye++;
            Assert.True(scopeView.activeInHierarchy, "the scope view should show while the opponent is at the eye");
            Assert.Same(play.Rival.playerCamera, overlay.playerCamera);
            // An empty culling mask stops the shooter's own camera from drawing any layer, which
            // hides the rifle, while the sight camera draws the round view into the shared
            // texture.
            Assert.Equal(0, play.Rival.playerCamera!.cullingMask);
            Assert.True(sight.isActiveAndEnabled, "the opponent's scope should draw the round view");
            Assert.Same(Windage.Game.Content.ScopeView.Texture, sight.targetTexture);
        };
        play.Run(() => play.Manager.gameFlowState == InGameFlowState.FlyBullet, 60 * 10, "the opponent to fire");
        play.everyFrame = null;

        // More than 30 frames means over half a second at the eye.
        Assert.True(framesAtEye > 30, $"the opponent was at the eye for {framesAtEye} frames");
        play.RunUntilShotResolved(0.5f);
        Assert.False(scopeView.activeInHierarchy);
        Assert.NotEqual(0, play.Rival.playerCamera!.cullingMask);
    }

    [Fact]
    public void With_no_zone_of_its_board_to_turn_to_the_opponent_wanders_and_still_fires_on_time()
    {
        using var play = new BattlePlay().EnterTier(0);
        play.Shoot(play.Local, 10);
        play.RunUntilControl(play.Rival);
        // Removed as the opponent gets control, before it raises, so that it finds no zone of its
        // board to turn to.
        GameObject.Destroy(play.Manager.stageLevel!.transform.Find(BattleFlow.RivalBoardName + "/" + Windage.Game.Content.BattleTargetModel.CoreName)!.gameObject);
        play.Run(() => play.Rival.playerState == PlayerActionState.FireReady, 60 * 8, "the opponent at the eye");
        var before = play.Rival.transform.localRotation;
        // Half a second of frames is enough for the wandering aim to leave the rotation noted just
        // before.
        play.Host.Step(30);

        Assert.NotEqual(before, play.Rival.transform.localRotation);
        play.Run(() => play.Manager.gameFlowState == InGameFlowState.FlyBullet, 60 * 7, "the opponent to fire");
        play.RunUntilShotResolved(0.5f);
        Assert.Equal(0, play.Network.rivalScore);
    }

    [Fact]
    public void A_local_turn_left_to_run_out_scores_nothing_and_passes_the_turn()
    {
        using var play = new BattlePlay().EnterTier(0);
        play.RunUntilControl(play.Local);
        // Half a second short of twenty, the turn must still be open; the wait below then gives
        // the time-out at most one more second.
        play.Host.StepSeconds(19.5f);
        Assert.Equal(InGameFlowState.Network_Wait, play.Manager.gameFlowState);
        play.Run(() => play.Screen.multiTurnTimeOut.activeSelf, 60, "the time-out banner");

        Assert.Equal(InGameFlowState.ReachedBullet, play.Manager.gameFlowState);
        Assert.False(play.Local.isPlayerControl);
        play.RunUntilControl(play.Rival);
        // A turn that runs out moves the count on by 0.5 just as a shot does, but adds no points.
        Assert.Equal((0.5f, 0), (play.Network.turnCount, play.Network.myScore));
        Assert.False(play.Screen.multiTurnTimeOut.activeSelf);
    }

    [Fact]
    public void A_turn_that_runs_out_in_the_shoot_off_is_a_miss()
    {
        using var play = new BattlePlay().EnterTier(0);
        play.RunUntilControl(play.Local);
        // The battle as it stands after three tied sets, the shoot-off begun.
        play.Network.isDeathMatch = true;
        // Sets are counted from 0, so SetCount is one past the last of them, the value that goes
        // with the shoot-off.
        play.Network.setTurn = BattleRules.SetCount;
        // Long enough to pass the time limit, which the test above places between 19.5 and 20.5
        // seconds.
        play.Host.StepSeconds(20.5f);

        Assert.Equal(BattleRules.MissDistance, play.Network.mainPlayerDMDist);
        Assert.Equal("MISS", play.Screen.multiTunbaseInfoTop.Panel(true)!.shootOffLabel!.text);
    }

    [Fact]
    public void A_raise_let_go_early_in_a_tiered_battle_brings_back_no_pause_button()
    {
        using var play = new BattlePlay().EnterTier(0);
        play.RunUntilControl(play.Local);
        play.Host.Press(new System.Numerics.Vector2(Screen.width * 0.5f, Screen.height * 0.25f));
        // Six frames only get the rifle as far as Equip. Letting go at that point lowers it again
        // without firing, so the turn and control stay with the player.
        play.Host.Step(6);
        Assert.Equal(PlayerActionState.Equip, play.Local.playerState);
        play.Host.Release();
        play.Host.Step(2);

        Assert.Equal(PlayerActionState.Wait, play.Local.playerState);
        Assert.False(play.Manager.exitButton!.activeSelf);
        Assert.True(play.Local.isPlayerControl);
    }

    [Fact]
    public void The_emoticon_picker_closes_by_itself_after_five_seconds_and_a_pick_shows_on_the_local_panel()
    {
        using var play = new BattlePlay().EnterTier(0);
        play.RunUntilControl(play.Local);
        var picker = play.Screen.emoticonGroups;

        play.game.Press(play.Screen.emoticonButton);
        Assert.True(picker.activeSelf);
        // 4.9 seconds and then 0.2 more bracket the five-second limit from both sides.
        play.Host.StepSeconds(4.9f);
        Assert.True(picker.activeSelf);
        play.Host.StepSeconds(0.2f);
        Assert.False(picker.activeSelf);

        play.game.Press(play.Screen.emoticonButton);
        // The button is found by its number, and the same number ends the name of the sprite shown
        // on the panel.
        play.game.Press(picker.transform.Find("3")!.gameObject);
        Assert.False(picker.activeSelf);
        var face = play.Screen.multiTunbaseInfoTop.Panel(true)!.emoticonSprite!;
        Assert.True(face.gameObject.activeSelf);
        Assert.Equal("Emoticon_3", face.spriteName);
    }

    [Fact]
    public void Sending_the_app_away_abandons_the_battle_behind_the_connection_lost_dialog_and_keeps_the_stake()
    {
        using var play = new BattlePlay().EnterTier(0);
        play.RunUntilControl(play.Local);
        var platform = play.Host.Runtime.Service<PlatformService>();

        // Going away twice must still leave one dialog, which Assert.Single checks below.
        platform.SetPaused(true);
        platform.SetPaused(false);
        platform.SetPaused(true);
        play.Host.Step();

        var dialog = PopupDialogController.Topmost()!;
        Assert.Equal(Windage.Game.Data.StringDatabase.GetString(BattleFlow.ConnectionClosedText), dialog.contextLabel!.text);
        Assert.Single(PopupDialogController.OpenDialogs());
        Assert.False(play.Local.isPlayerControl);
        // Ten more seconds without control for either shooter show that the battle was given up,
        // not merely held until the dialog closes.
        play.Host.StepSeconds(10f);
        Assert.False(play.Local.isPlayerControl || play.Rival.isPlayerControl);

        play.game.Press(dialog.transform.FindDeep(PopupDialogController.ConfirmButtonName)!.gameObject);
        play.game.RunUntilLobby();
        Assert.Equal(1000 - Stake, play.Profile.gold);
    }

    /// <summary>
    /// The columns are the zone hit every turn, whether the battle is won, the final gold and the
    /// trophy total. A win gives 1000 - 500 + 1000 = 1500 gold and 1000 trophies, a loss leaves 500
    /// and 0.
    /// </summary>
    public static TheoryData<int, bool, int, long> Outcomes => new()
    {
        // Dead centre every turn: the opponent can at best tie a set, and its shoot-off shot is never dead centre.
        { 12, true, 1000 - Stake + 1000, 1000 },
        // Beside the board every turn: every set lost, nothing paid out.
        { 0, false, 1000 - Stake, 0 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_won_battle_pays_the_payout_and_adds_the_prize_to_the_trophy_total_a_lost_one_neither(int zone, bool won, int gold, long trophies)
    {
        using var play = new BattlePlay().EnterTier(0);
        // The number of turns is not known beforehand, since tied sets can lead to a shoot-off, so
        // the loop plays on until the flow state says the battle is over.
        while (play.Manager.gameFlowState != InGameFlowState.Network_End)
        {
            var before = play.Network.turnCount;
            play.Run(() => play.Local.isPlayerControl || play.Manager.gameFlowState == InGameFlowState.Network_End, 60 * 30, "the local turn");
            // The battle can end on the opponent's shot while the local turn is awaited, and then
            // there is no turn left to shoot in.
            if (play.Manager.gameFlowState == InGameFlowState.Network_End)
                break;
            play.ShootNow(play.Local, zone);
            play.RunUntilShotResolved(before);
        }
        play.RunUntilCloseButton();

        Assert.Equal(won, play.Network.isMyWin);
        Assert.Equal(gold, play.Profile.gold);
        Assert.Equal(trophies, play.Profile.GetMultiScore());
        // The prize is cleared once the battle is settled, whether it was won or lost.
        Assert.Equal(0, GameManager.Instance.multiWinPrice);
        Assert.False(play.Manager.isGamePlaying);
    }
}
