/*
 * Plays short campaign stages through FlowGame and checks how a stage starts, ends, restarts,
 * moves on and fills itself with random targets or bonus boxes. Campaign sets a stage up from a
 * data row and, where given, a layout; Started then brings it into play, and Shoot or FireOnly
 * spends bullets. Objects a test adds to the flow by hand are assigned between those two calls.
 * Targets are counted by searching the layout's children after a frame, so the tests see what is
 * really in the scene.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;

namespace Windage.Game.Tests.InGame;

public sealed class StageProgressTests
{
    /// <summary>
    /// A stage of two bullets, small enough to be played out in two shots. The score marks of 5, 8
    /// and 30 let a test choose its outcome by the values it shoots.
    /// </summary>
    private static StageData Row(int limitTime = 0) => new()
    {
        index = 0, limitBullet = 2, limitTime = limitTime, score0 = 5, score1 = 8, score2 = 30, windMin = 1f, windMax = 2f,
    };

    [Fact]
    public void The_tutorial_stage_shows_its_first_caption_hides_pause_and_items_and_runs_no_clock()
    {
        using var game = FlowGame.Campaign(Row(limitTime: 5), stageIndex: 0);
        var caption = new GameObject("Tutorial1");
        game.Flow.tutorial_1_EquipRifle_Desc = caption;
        game.Started();

        Assert.True(caption.activeSelf);
        Assert.False(game.Flow.exitButton!.activeSelf);
        Assert.False(game.NoWindButton.activeSelf);
        Assert.False(game.ZoomButton.activeSelf);
        // Eight seconds go well past the row's limit of 5, so a running clock would have set
        // isTimeOut by now.
        game.Host.StepSeconds(8f);
        Assert.False(game.Stage.isTimeOut);
        Assert.Equal(InGameFlowState.Start, game.State);
    }

    [Fact]
    public void Restart_plays_the_stage_again_on_a_fresh_layout()
    {
        using var game = FlowGame.Campaign(Row()).Started();
        // 3 and 1 make 4, one short of score0, and they use up both bullets, so the stage has to
        // end here.
        game.Shoot(3);
        game.Shoot(1);
        Assert.Equal(InGameFlowState.End, game.State);
        // Kept because game.Layout gives the new layout after the restart; without the old
        // reference neither its destruction nor the change could be checked.
        var oldLayout = game.Layout;

        game.Flow.OnRestart();
        game.Started();

        Assert.True(oldLayout.IsDestroyed);
        Assert.NotSame(oldLayout, game.Layout);
        Assert.Equal(0, game.Stage.currentScore);
        Assert.Equal(StageEndState.NotYet, game.Stage.stageEndState);
        Assert.Equal(2, game.Gun.remainBulletCount);
        Assert.True(game.Flow.isGamePlaying);
        // One start sound comes from the first run and one from the restart, so the count shows
        // that the start sequence ran again in full.
        Assert.Equal(2, game.Sounds.CountOf(InGameSounds.StageStart));
    }

    [Fact]
    public void Next_stage_takes_the_following_row_of_the_data_file()
    {
        using var game = FlowGame.Campaign(Row()).Started();
        // Two tens make 20, which is above score1 at 8 and below score2 at 30.
        game.Shoot(10);
        game.Shoot(10);
        var next = GameDataBase.GetInstance().stageDatase[1];
        // The error has to be announced before OnNextStage, the call that raises it.
        game.ExpectError(InGameManager.StageLevelDataMissing);

        game.Flow.OnNextStage();

        // The shipped layouts are not registered in this test: the next row is refused and the stage stays.
        var unchanged = Common.nowStageData;
        Assert.NotNull(unchanged);
        Assert.Equal(FlowGame.LayoutName, unchanged!.stagePrefName);
        Assert.Contains(game.Host.Captured.Errors, e => e.Message.Contains("Prefabs/StageLevelData/" + next.stagePrefName));
        Assert.False(game.Layout.IsDestroyed);
    }

    [Fact]
    public void A_random_stage_keeps_to_its_most_targets_and_its_spacing()
    {
        // At most three targets, with at least one second between two arrivals.
        var layout = new RangeLayout { isRandomStage = true, randomMaxCount = 3, apearDelayTime = 1f };
        using var game = FlowGame.Campaign(Row(), layout).Started();
        var times = new List<float>();
        // Targets already there after the start are counted first, so they are not taken for
        // arrivals in the loop.
        var seen = game.Layout.GetComponentsInChildren<TargetBoardBase>().Length;
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            game.Host.Step();
            var count = game.Layout.GetComponentsInChildren<TargetBoardBase>().Length;
            Assert.InRange(count, 0, 3);
            // A rise in the count marks an arrival, timed by the game clock. A fall only lowers
            // the number that the next frame is compared with.
            if (count > seen)
                times.Add(game.Host.Clock.Time);
            seen = count;
        }
        Assert.Equal(3, seen);
        // Each arrival is compared with the one before it, hence the start at 1. The thousandth
        // allows for rounding in the clock's float time.
        for (var i = 1; i < times.Count; i++)
            Assert.True(times[i] - times[i - 1] >= 1f - 1e-3f);
        foreach (var target in game.Layout.GetComponentsInChildren<TargetBoardContatiner>())
        {
            Assert.InRange(target.transform.position.X, -2f, 2f);
            Assert.InRange(target.transform.position.Z, 20f, 30f);
        }
    }

    [Fact]
    public void A_random_stage_makes_no_new_target_while_a_shot_is_under_way()
    {
        var layout = new RangeLayout { isRandomStage = true, randomMaxCount = 5, apearDelayTime = 0.5f };
        using var game = FlowGame.Campaign(Row(), layout).Started();
        game.FireOnly();
        var count = game.Layout.GetComponentsInChildren<TargetBoardBase>().Length;
        // At a spacing of 0.5 s, three seconds would leave time for several new targets, so an
        // unchanged count shows that the shot holds them back.
        game.Host.StepSeconds(3f);
        Assert.Equal(count, game.Layout.GetComponentsInChildren<TargetBoardBase>().Length);
    }
}

public sealed class BonusDropTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Parachute_boxes_drop_at_most_three_times_one_at_a_time_in_front_of_the_end_wall(int seed)
    {
        // 200 bullets outlast the 150 shots, and 150 shots of value 1 stay far below score0 at
        // 900, so the stage cannot end in the middle of the loop.
        var row = new StageData { index = 1, limitBullet = 200, score0 = 900, score1 = 950, score2 = 999, windMin = 1f, windMax = 2f };
        var layout = RangeLayout.TwoStandingTargets();
        layout.endWallZ = 24f;
        using var game = FlowGame.Campaign(row, layout, seed: seed).Started();
        var dropped = new List<GameObject>();
        for (var shot = 0; shot < 150; shot++)
        {
            game.Shoot(1);
            // The pattern fails for null as well as for a destroyed box, so the rest of the loop
            // body sees a box that still stands.
            if (game.Flow.bonusTargetObject is not { IsDestroyed: false } box)
                continue;
            // A box may stand for more than one shot; its place is checked and it is counted the
            // first time it is seen.
            if (!dropped.Contains(box))
            {
                dropped.Add(box);
                Assert.Same(game.Layout.transform, box.transform.parent);
                Assert.InRange(box.transform.position.X, -3f, 3f);
                // The wall (2 deep) stands at 24: its front is at 23; a box drawn beyond it is put at 22.
                Assert.InRange(box.transform.position.Z, 20f, 23f);
            }
            // Boxes are cleared after odd shots only. One that drops on shot 4 is still there
            // during shot 5 and goes after it, which makes room for another.
            if (shot % 2 == 1)
                GameObject.Destroy(box);
        }

        // The lower bound matters too: with no drop at all, the checks inside the loop would never
        // have run for this seed.
        Assert.InRange(dropped.Count, 1, 3);
        Assert.Equal(dropped.Count, game.Flow.apearBonusCount);
    }
}
