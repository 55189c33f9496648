/*
 * Checks the no-wind and zoom items, which change a single shot and are taken from the player's
 * profile. A test stocks the profile, calls the flow's use methods during a turn, and then plays a
 * shot to see the effect undone. The flow refuses an item before play begins, while a bullet is
 * away, or when it was already used in the turn; with none left it opens a shop offer and holds
 * the clock. The last test checks how the distance boards are coloured.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;

namespace Windage.Game.Tests.InGame;

public sealed class HelpItemTests
{
    /// <summary>
    /// The marks start at 50, so the one-point shots used here to finish a turn cannot end the
    /// stage, and five bullets leave turns to spare.
    /// </summary>
    private static StageData Row() => new() { index = 3, limitBullet = 5, limitTime = 40, score0 = 50, score1 = 60, score2 = 70, windMin = 1f, windMax = 3f, distStart = 10, distEnd = 20 };

    /// <summary>The profile as the next run would read it back from storage.</summary>
    private static UserInfo Stored()
    {
        // LoadData leaves what it read in Common.mainUserInfo, so the live profile is kept aside
        // and put back; otherwise the running game would carry on with the reread copy.
        var live = Common.mainUserInfo;
        new UserInfo().LoadData();
        var reread = Common.mainUserInfo!;
        Common.mainUserInfo = live;
        return reread;
    }

    [Fact]
    public void The_no_wind_item_calms_this_shot_only_and_is_taken_from_the_saved_profile()
    {
        using var game = FlowGame.Campaign(Row()).Started();
        game.Profile.noWindItemCount = 2;
        // The count was written straight to the profile, so the buttons must be refreshed before
        // their labels show it.
        game.Flow.ResetItemButtonsInfo();
        Assert.Equal("2", FlowGame.ItemCount(game.NoWindButton));

        game.Flow.OnUseNoWindItem();
        // The second use in the same turn must do nothing: the count goes from 2 to 1, not 0, and
        // the sound plays once.
        game.Flow.OnUseNoWindItem();

        Assert.Equal(Vector3.Zero, game.Flow.windVector);
        Assert.False(game.WindContainer.activeSelf);
        Assert.Equal(1, game.Profile.noWindItemCount);
        // Read back from storage, this shows that the use was saved and not just counted in
        // memory.
        Assert.Equal(1, Stored().noWindItemCount);
        Assert.Equal("1", FlowGame.ItemCount(game.NoWindButton));
        Assert.False(FlowGame.ItemEnabled(game.NoWindButton));
        Assert.Equal(1, game.Sounds.CountOf(InGameSounds.WindBreak));

        // Finishing the turn draws new wind and frees the button again, as one item is left.
        game.Shoot(1);
        Assert.True(FlowGame.ItemEnabled(game.NoWindButton));
        Assert.NotEqual(Vector3.Zero, game.Flow.windVector);
        Assert.True(game.WindContainer.activeSelf);
    }

    [Fact]
    public void Items_do_nothing_before_play_has_begun()
    {
        using var game = FlowGame.Campaign(Row());
        // Two frames are too few to finish the opening, so play has not begun.
        game.Host.Step(2);
        Assert.False(game.Flow.isGameStart);
        var noWind = game.Profile.noWindItemCount;
        var zoom = game.Profile.zoomItemCount;

        game.Flow.OnUseNoWindItem();
        game.Flow.OnUseZoomItem();

        Assert.Equal(noWind, game.Profile.noWindItemCount);
        Assert.Equal(zoom, game.Profile.zoomItemCount);
        Assert.Null(game.Flow.helpItemOfferObject);
    }

    [Fact]
    public void Items_do_nothing_once_the_bullet_is_away()
    {
        using var game = FlowGame.Campaign(Row()).Started();
        // Both items are in stock, so a refusal can come from the bullet being away and not from
        // an empty count.
        game.Profile.noWindItemCount = 3;
        game.Profile.zoomItemCount = 3;
        var wind = game.Flow.windVector;
        var target = game.WindPosition("Target_B");
        game.FireOnly();

        game.Flow.OnUseNoWindItem();
        game.Flow.OnUseZoomItem();

        Assert.Equal(wind, game.Flow.windVector);
        Assert.Equal(target, game.WindPosition("Target_B"));
        Assert.Equal(3, game.Profile.noWindItemCount);
        Assert.Equal(3, game.Profile.zoomItemCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_none_left_the_shop_is_offered_with_the_clock_held_and_declining_resumes(bool noWindItem)
    {
        using var game = FlowGame.Campaign(Row()).Started();
        game.Profile.noWindItemCount = 0;
        game.Profile.zoomItemCount = 0;

        if (noWindItem)
            game.Flow.OnUseNoWindItem();
        else
            game.Flow.OnUseZoomItem();

        var offer = PopupDialogController.Topmost();
        Assert.NotNull(offer);
        Assert.Equal(noWindItem ? "UI_WindCancelItemBuy" : "UI_ZoomItemBuy",
            noWindItem ? InGameManager.WindItemBuyTitle : InGameManager.ZoomItemBuyTitle);
        // The offer holds the clock through the stage's own flag; the two seconds stepped below
        // must leave the remaining time exactly equal.
        Assert.True(game.Stage.isRemainTimeStop);
        Assert.False(game.Player.isPlayerControl);
        var clock = game.Stage.remainTime;
        game.Host.StepSeconds(2f);
        Assert.Equal(clock, game.Stage.remainTime);

        offer!.OnCancel();
        game.Host.StepSeconds(1f);
        Assert.False(game.Stage.isRemainTimeStop);
        Assert.True(game.Player.isPlayerControl);
        // Proves that the clock really runs again after declining, beyond the flag being cleared.
        Assert.True(game.Stage.remainTime < clock);
    }

    [Fact]
    public void The_last_item_shows_zero_and_the_next_shot_offers_the_shop()
    {
        using var game = FlowGame.Campaign(Row()).Started();
        game.Profile.noWindItemCount = 1;
        game.Flow.OnUseNoWindItem();
        Assert.Equal("0", FlowGame.ItemCount(game.NoWindButton));
        // A new turn is needed first, because a second use in the same turn is ignored and would
        // not open the offer.
        game.Shoot(1);

        game.Flow.OnUseNoWindItem();
        Assert.NotNull(PopupDialogController.Topmost());
        // Asking with none left must not push the count below zero.
        Assert.Equal(0, game.Profile.noWindItemCount);
    }

    [Fact]
    public void The_zoom_item_brings_the_range_three_times_closer_for_one_shot_and_the_end_wall_stays()
    {
        using var game = FlowGame.Campaign(Row()).Started();
        game.Profile.zoomItemCount = 2;
        // Positions are saved before the zoom, so that the return to them can be checked after the
        // shot.
        var wall = game.WindPosition("MeterSign/End Wall");
        var board = game.WindPosition("MeterSign/20");
        var target = game.WindPosition("Target_B");

        game.Flow.OnUseZoomItem();
        game.Flow.OnUseZoomItem();

        Assert.Equal(wall, game.WindPosition("MeterSign/End Wall"));
        // Depth becomes z / 3 + 3.33: the board at 20 moves to about 10.0 and the target at 25 to
        // about 11.66. The sideways position stays as it was.
        Assert.Equal(20f / 3f + 3.33f, game.WindPosition("MeterSign/20").Z, 0.001f);
        Assert.Equal(25f / 3f + 3.33f, game.WindPosition("Target_B").Z, 0.001f);
        Assert.Equal(target.X, game.WindPosition("Target_B").X);
        Assert.Equal(1, game.Profile.zoomItemCount);
        Assert.False(FlowGame.ItemEnabled(game.ZoomButton));

        // A target that appears while the range is drawn in stands at its real depth and stays there.
        var newcomer = new GameObject("Newcomer");
        // Added after the zoom, so it was not drawn in. If the reset stretched whatever it found,
        // (26 - 3.33) * 3 would send it to about 68; it must stay at 26.
        newcomer.transform.SetParent(game.Layout.transform, false);
        newcomer.transform.position = new Vector3(0f, 0f, 26f);

        game.Shoot(1);
        Assert.Equal(26f, newcomer.transform.position.Z, 0.001f);
        Assert.Equal(board.Z, game.WindPosition("MeterSign/20").Z, 0.001f);
        Assert.Equal(target.Z, game.WindPosition("Target_B").Z, 0.001f);
        Assert.Equal(wall, game.WindPosition("MeterSign/End Wall"));
        Assert.False(game.Flow.isUsedZoomItemInTurn);
        Assert.True(FlowGame.ItemEnabled(game.ZoomButton));
    }

    [Fact]
    public void The_distance_boards_of_the_stage_range_are_marked_red()
    {
        using var game = FlowGame.Campaign(Row()).Started();
        static Engine.Color Colour(FlowGame g, string board) =>
            g.Layout.transform.Find("MeterSign/" + board)!.GetComponent<Engine.MeshRenderer>()!.material.GetColor(Engine.Material.ColorProperty);

        // The row's distStart of 10 and distEnd of 20 select the boards to mark, and 30 lies
        // outside that range.
        Assert.Equal(Engine.Color.red, Colour(game, "10"));
        Assert.Equal(Engine.Color.red, Colour(game, "20"));
        Assert.NotEqual(Engine.Color.red, Colour(game, "30"));
    }
}
