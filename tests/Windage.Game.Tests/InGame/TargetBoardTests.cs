/*
 * Checks how targets move along their paths, freeze during a shot, and react to being hit.
 * WithTarget starts a stage holding the target under test, and the tests then find it in the
 * layout by name: the container carries that name and the board is its child "Board". World paths
 * are read from the container's position, local paths from the board's. Hits are given by calling
 * DamagedTarget on the board directly, so no bullet has to be aimed.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.InGame;

namespace Windage.Game.Tests.InGame;

public sealed class TargetBoardTests
{
    private static StageData Row() => new() { index = 3, limitBullet = 9, score0 = 50, score1 = 60, score2 = 70, windMin = 1f, windMax = 2f };

    /// <summary>
    /// The second target, "Other", stands still further back. It keeps the layout from being empty
    /// when the first one is removed, and shows that a removal takes away one target and not its
    /// neighbour.
    /// </summary>
    private static FlowGame WithTarget(TargetSetup setup)
    {
        var layout = new RangeLayout();
        layout.targets.Add(setup);
        layout.targets.Add(new TargetSetup("Other", new Vector3(0f, 0f, 30f)));
        return FlowGame.Campaign(Row(), layout).Started();
    }

    /// <summary>The layout's paths began when the stage was set up; the tests time them from a fresh start.</summary>
    private static void Restart(Transform container) => container.GetComponent<TargetBoardContatiner>()!.ResetMovePotision();

    /// <summary>
    /// Four units along X at a constant Z of 20, so progress can be read from X alone and any
    /// change in Z is an error.
    /// </summary>
    private static readonly Vector3[] Line = [new(0f, 0f, 20f), new(4f, 0f, 20f)];

    public static TheoryData<LoopType, float, float> LoopKinds => new()
    {
        // 4 units at 2 units/s: 2 s a pass. Once: it stays at the end.
        { LoopType.none, 3f, 4f },
        // A loop starts again from the first point: half way into its second pass.
        { LoopType.loop, 3f, 2f },
        // Back and forth: half way back.
        { LoopType.pingPong, 3f, 2f },
        { LoopType.pingPong, 3.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(LoopKinds))]
    public void A_target_follows_its_path_at_its_speed_by_its_loop_kind(LoopType loop, float seconds, float expectedX)
    {
        using var game = WithTarget(new TargetSetup("Mover", Vector3.Zero) { path = Line, loopType = loop, moveSpeed = 2f });
        var mover = game.Layout.transform.Find("Mover")!;
        Restart(mover);
        var startedAt = game.Host.Clock.Time;
        // Waits on the clock measured from the restart, not on a number of frames. The small slack
        // keeps float rounding from costing an extra frame, and 1000 frames is the limit.
        game.Host.RunUntil(() => game.Host.Clock.Time - startedAt >= seconds - 1e-4f, 1000);

        // At 2 units/s, 3.5 s covers 7 units: 4 out and 3 back, which leaves a ping-pong at X = 1.
        // A loop after 3 s has covered 6 units, one pass of 4 and then 2.
        Assert.Equal(expectedX, mover.position.X, 0.1f);
        Assert.Equal(20f, mover.position.Z, 0.001f);
    }

    [Fact]
    public void A_delayed_path_waits_and_an_eased_one_starts_slowly()
    {
        using var game = WithTarget(new TargetSetup("Mover", Vector3.Zero)
        {
            path = Line, moveSpeed = 2f, moveStartDelayTime = 1f, easeType = EaseType.easeInQuad,
        });
        var mover = game.Layout.transform.Find("Mover")!;
        Restart(mover);
        var x0 = mover.position.X;
        game.Host.StepSeconds(0.5f);
        // Compared without tolerance: during the delay the target must not move at all.
        Assert.Equal(x0, mover.position.X);
        // Now 2 s after the restart, of which 1 s was delay, so 1 s of the 2 s pass is done.
        // Quadratic easing gives 0.5 x 0.5 = 0.25 of 4 units, about 1. Even speed would give 2,
        // outside the range.
        game.Host.StepSeconds(1.5f);
        // Half way through its time an ease-in has covered a quarter of the way.
        Assert.InRange(mover.position.X - x0, 0.6f, 1.5f);
    }

    [Fact]
    public void A_local_path_moves_the_board_inside_its_container_and_turns_it_along_the_way()
    {
        using var game = WithTarget(new TargetSetup("Local", new Vector3(10f, 0f, 25f))
        {
            path = [Vector3.Zero, new Vector3(0f, 0f, -3f)], isLocalMove = true, isOrienttopath = true, moveSpeed = 1f,
        });
        var board = game.Layout.transform.Find("Local/Board")!;
        game.Host.StepSeconds(1.5f);

        // The path's points have X = 0, so a world X of 10 shows that they are taken relative to
        // the container.
        Assert.Equal(10f, board.position.X, 0.01f);
        Assert.True(board.position.Z < 25f);
        // The path runs towards negative Z, so a board turned along it faces -1 on that axis.
        Assert.Equal(-1f, board.forward.Z, 0.01f);
    }

    [Fact]
    public void Targets_freeze_while_a_bullet_flies_and_resume_where_they_stopped()
    {
        // A ping-pong path has no end, so a target that stands still can only be frozen, not
        // finished.
        using var game = WithTarget(new TargetSetup("Mover", Vector3.Zero) { path = Line, loopType = LoopType.pingPong, moveSpeed = 1f });
        var mover = game.Layout.transform.Find("Mover")!;
        game.FireOnly();
        var frozenAt = mover.position;
        game.Host.StepSeconds(1f);
        Assert.Equal(frozenAt, mover.position);

        // Ends the flight by hand, because FireOnly leaves the bullet under way.
        game.Flow.ReachedBullet(-1, null, 0);
        game.Host.StepSeconds(2.05f);
        Assert.Equal(InGameFlowState.Wait, game.State);
        game.Host.StepSeconds(0.5f);
        // Half a second at 1 unit/s gives 0.5 from the frozen place. Had the path run on unseen
        // during the freeze, the target would be units away from there.
        Assert.Equal(frozenAt.X + 0.5f, mover.position.X, 0.1f);
    }

    [Fact]
    public void A_path_that_ends_removes_its_target_when_asked()
    {
        using var game = WithTarget(new TargetSetup("Runner", Vector3.Zero) { path = Line, moveSpeed = 4f, isCompleteAutoDestory = true });
        // 4 units at 4 units/s take 1 s, so the path has ended half a second before the check.
        game.Host.StepSeconds(1.5f);
        Assert.Null(game.Layout.transform.Find("Runner"));
        Assert.NotNull(game.Layout.transform.Find("Other"));
    }

    /// <summary>
    /// Zero removes the target at once, a positive time removes it when that time is over (still
    /// there at 1 s, gone by 1.6 s for 1.5 s), and a negative time keeps it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(1.5f, 1f, true)]
    [InlineData(1.5f, 1.6f, false)]
    [InlineData(-1f, 5f, true)]
    public void A_hit_target_is_removed_at_once_after_its_time_or_kept(float destroyTime, float after, bool present)
    {
        using var game = WithTarget(new TargetSetup("Hit", new Vector3(0f, 0f, 20f)) { damagedDestroyTime = destroyTime });
        // The hit goes to the board, but the check below looks for the whole container.
        game.Layout.transform.Find("Hit/Board")!.GetComponent<TargetBoardBase>()!.DamagedTarget(7);
        game.Host.StepSeconds(after);
        // One more frame lets the removal take effect, which the row with no waiting time depends
        // on.
        game.Host.Step();

        Assert.Equal(present, game.Layout.transform.Find("Hit") is not null);
    }

    [Fact]
    public void A_hit_pulses_the_board_for_a_tenth_of_a_second()
    {
        using var game = WithTarget(new TargetSetup("Hit", new Vector3(0f, 0f, 20f)));
        var board = game.Layout.transform.Find("Hit/Board")!;
        board.GetComponent<TargetBoardBase>()!.DamagedTarget(7);

        // Read before any frame has run, so the enlargement has to happen inside DamagedTarget
        // itself.
        Assert.Equal(1.1f, board.localScale.X, 0.0001f);
        game.Host.StepSeconds(0.12f);
        // Exact equality: the scale must return to one, with nothing left over that repeated hits
        // could add up.
        Assert.Equal(Vector3.One, board.localScale);
    }

    [Theory]
    [InlineData(false, 7, true)]
    // A weak target shows no picture, and neither does a value beyond the pictures.
    [InlineData(true, 7, false)]
    [InlineData(false, 12, false)]
    public void A_hit_shows_the_picture_of_its_value_blinking_red(bool weak, int value, bool shown)
    {
        // Eleven pictures cover the values 0 to 10, so 12 lies beyond them.
        using var game = WithTarget(new TargetSetup("Hit", new Vector3(0f, 0f, 20f)) { isWeakTarget = weak, alertPictures = 11 });
        var board = game.Layout.transform.Find("Hit/Board")!;
        var target = board.GetComponent<TargetBoardBase>()!;
        target.DamagedTarget(value);
        game.Host.Step();
        var plate = board.Find("ValuePlate")!.GetComponent<MeshRenderer>()!.material;

        var picture = plate.GetTexture(Material.MainTextureProperty);
        // The length test comes before the indexing, so value 12 gives false instead of an
        // exception. With shown false, it is enough that one of the three conditions fails.
        Assert.Equal(shown, picture is not null && value < target.alertTextures.Length && ReferenceEquals(picture, target.alertTextures[value]));
        if (!shown)
            return;
        Assert.Equal(Color.red, plate.GetColor(Material.TintColorProperty));
        game.Host.StepSeconds(0.25f);
        // A quarter of a second on, the blink is in its invisible phase: the tint's alpha is zero.
        // Two seconds later it has to be invisible again.
        Assert.Equal(0f, plate.GetColor(Material.TintColorProperty).a);
        game.Host.StepSeconds(2f);
        Assert.Equal(0f, plate.GetColor(Material.TintColorProperty).a);
    }
}
