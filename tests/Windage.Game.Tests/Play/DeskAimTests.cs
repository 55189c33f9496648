/*
 * Plays a stage through simulated mouse and keyboard input and checks how the view turns and how
 * many shots leave the rifle. Enter stores the aim settings in the lobby and then opens the stage;
 * a press or a held Space raises the rifle, and RunUntilAtEye waits until it can aim and fire.
 * Tests then compare View before and after an input, or count shots with ShotsFired. Each test
 * owns its game and disposes it.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shooting;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Play;

/// <summary>
/// Playing at a desk, from the lobby into a stage: the mouse aiming by its movement, the keyboard alone, and one
/// shot for each release whichever hand raised the rifle.
/// </summary>
public sealed class DeskAimTests
{
    private const int Stage = 5;
    /// <summary>
    /// Worked out at each call, so it follows the current screen size.
    /// </summary>
    private static Vector2 LowerHalf => new(Screen.width * 0.5f, Screen.height * 0.25f);

    private static LobbyGame Enter(PointerAimStyle style, int sensitivity = AimSettings.DefaultSensitivity)
    {
        var game = new LobbyGame(p =>
        {
            // Three of each item, so that one use shows as two left.
            p.currentStageIndex = Stage;
            p.noWindItemCount = 3;
            p.zoomItemCount = 3;
        });
        // The settings go through the running game's own AimSettings service, and before
        // EnterStage, so the stage opens with them in place.
        var aim = game.Host.Runtime.Service<AimSettings>();
        aim.Style = style;
        aim.Sensitivity = sensitivity;
        return game.EnterStage(Stage);
    }

    /// <summary>
    /// Counts spent bullets as the stage's limit less what the player has left, so a limit of 10
    /// with 9 left is one shot.
    /// </summary>
    private static int ShotsFired(LobbyGame game) => game.Flow.stageController!.stageData!.limitBullet - game.Flow.MainPlayerBulletCount();

    /// <summary>The view's yaw (right positive) and pitch (up positive), in degrees.</summary>
    private static Vector2 View(LobbyGame game)
    {
        // Turns the forward axis by the player's rotation and reads the angles off it: a forward
        // of (0.5, 0, 0.866) is a yaw of 30°. The clamp matters because rounding can push Y just
        // past 1, where Asin gives NaN.
        var forward = Vector3.Transform(Vector3.UnitZ, game.Player.transform.localRotation);
        return new Vector2(MathF.Atan2(forward.X, forward.Z), MathF.Asin(Math.Clamp(forward.Y, -1f, 1f))) * (180f / MathF.PI);
    }

    private static void RunUntilAtEye(LobbyGame game) =>
        game.Host.RunUntil(() => game.Player.playerState == PlayerActionState.FireReady, 600, "the rifle at the eye");

    /// <summary>
    /// All three conditions are needed: the flow waiting, control back with the player, and the
    /// rifle down. Any one alone could hold while the last shot is still being played out.
    /// </summary>
    private static void RunUntilNextTurn(LobbyGame game) =>
        game.Host.RunUntil(() => game.Flow.gameFlowState == InGameFlowState.Wait && game.Player.isPlayerControl
            && game.Player.playerState == PlayerActionState.Wait, 60 * 20, "the next turn");

    [Theory]
    [InlineData(5, 50f, 0f)]
    [InlineData(5, 0f, -30f)]
    [InlineData(10, -40f, 25f)]
    [InlineData(1, 100f, 100f)]
    public void In_mouse_aim_the_view_turns_by_the_mouse_movement_times_the_sensitivity(int sensitivity, float dx, float dy)
    {
        using var game = Enter(PointerAimStyle.Motion, sensitivity);
        game.Host.Press(LowerHalf);
        RunUntilAtEye(game);
        // Read only once the rifle is up, so that any change of view during the raise is not
        // counted as a turn.
        var before = View(game);

        game.Host.MoveMouse(new Vector2(dx, dy));

        var turned = View(game) - before;
        // A sensitivity of 5 and 50 pixels make 250 steps of DegreesPerPixelStep to the right; 10
        // and −40 make 400 to the left.
        var perPixel = sensitivity * AimSettings.DegreesPerPixelStep;
        Assert.Equal(dx * perPixel, turned.X, 0.01f);
        Assert.Equal(dy * perPixel, turned.Y, 0.01f);
        Assert.True(game.Host.Runtime.Input.PointerHoldAsked, "the pointer is held while the scope is up");
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void The_mouse_stops_the_view_just_inside_the_turn_limits(float x, float y)
    {
        using var game = Enter(PointerAimStyle.Motion, AimSettings.MaxSensitivity);
        game.Host.Press(LowerHalf);
        RunUntilAtEye(game);
        // A degree a move: a move that would reach a limit is dropped whole, so the view stops within a degree of it.
        for (var i = 0; i < 60; i++)
            game.Host.MoveMouse(new Vector2(x, y) * 25f);

        var view = View(game);
        var rotation = game.Player.transform.localRotation;
        if (x != 0f)
        {
            // Rotation is a quaternion, so its Y is the sine of half the yaw: 0.15 is about 17.3°,
            // in line with the degrees checked next. Multiplying the view by x or y folds both
            // directions into one positive range.
            Assert.InRange(MathF.Abs(rotation.Y), 0.15f, PlayerManager.horiRotMaxValue);
            Assert.InRange(view.X * x, 17.4f, 18.5f);
        }
        else
        {
            // The same half-angle rule for pitch: 0.19 is about 21.9°.
            Assert.InRange(MathF.Abs(rotation.X), 0.19f, PlayerManager.vertRotMaxValue);
            Assert.InRange(view.Y * y, 22f, 23.2f);
        }
        // Turning about one axis alone must leave no roll.
        Assert.Equal(0f, rotation.Z, 0.0001f);
    }

    [Fact]
    public void Touch_style_aim_ignores_the_mouse_movement_and_keeps_the_pointer_free()
    {
        using var game = Enter(PointerAimStyle.Offset);
        game.Host.Press(LowerHalf);
        RunUntilAtEye(game);
        var before = View(game);
        // The motion is put straight into the input and needs the Step below to be taken up, so
        // the unchanged view shows it was ignored.
        game.Host.Runtime.Input.AddPointerMotion(new Vector2(80f, 0f));
        game.Host.Step();
        Assert.Equal(before.X, View(game).X, 0.001f);
        Assert.False(game.Host.Runtime.Input.PointerHoldAsked);
    }

    /// <summary>
    /// The last two numbers are the direction the view should turn, right and up positive.
    /// </summary>
    public static TheoryData<PointerAimStyle, Key, float, float> TurnKeys => new()
    {
        { PointerAimStyle.Offset, Key.Right, 1f, 0f },
        { PointerAimStyle.Offset, Key.Up, 0f, 1f },
        { PointerAimStyle.Offset, Key.A, -1f, 0f },
        { PointerAimStyle.Motion, Key.S, 0f, -1f },
        { PointerAimStyle.Motion, Key.D, 1f, 0f },
        { PointerAimStyle.Motion, Key.Left, -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(TurnKeys))]
    public void With_Space_raising_a_held_turn_key_turns_the_view_slowly_then_faster(PointerAimStyle style, Key key, float x, float y)
    {
        using var game = Enter(style);
        game.Host.Runtime.Input.SetKey(Key.Space, true);
        RunUntilAtEye(game);
        var before = View(game);

        game.Host.Runtime.Input.SetKey(key, true);
        game.Host.StepSeconds(0.25f);
        var early = View(game) - before;
        game.Host.StepSeconds(0.75f);
        var turned = View(game) - before;
        game.Host.Runtime.Input.SetKey(key, false);

        // Projects the turn onto the expected direction, so left and down also come out positive.
        var along = turned.X * x + turned.Y * y;
        // A quarter second in, a fine correction of well under a degree; a second in, several degrees a second.
        Assert.InRange(early.X * x + early.Y * y, 0.2f, 0.5f);
        // The key has been down for one second in all, so the turn cannot exceed the top speed
        // times one second.
        Assert.InRange(along, 2f, PlayerManager.KeyTurnTopDegreesPerSecond);
        // The swapped product picks out the other axis: for Right (1, 0) it is the pitch, for Up
        // (0, 1) the yaw, and neither may drift.
        Assert.Equal(0f, turned.X * y + turned.Y * x, 0.05f);
        Assert.Equal(0, ShotsFired(game));
        // The arrows aim while the rifle is up; they do not also walk a menu frame over the play screen's buttons.
        Assert.Null(game.Host.Runtime.Service<UISystem>().FocusedControl);

        // Letting go of Space is what fires, which is why the count was still zero while it was
        // held.
        game.Host.Runtime.Input.SetKey(Key.Space, false);
        game.Host.Step();
        Assert.Equal(1, ShotsFired(game));
    }

    /// <summary>
    /// Names which input raises the rifle and which one fires. It is public because a public test
    /// method takes it as a parameter.
    /// </summary>
    public enum Hand { Mouse, Space, MouseThenSpaceTap, SpaceThenClick }

    public static TheoryData<PointerAimStyle, Hand> Hands => new()
    {
        { PointerAimStyle.Offset, Hand.Mouse },
        { PointerAimStyle.Offset, Hand.Space },
        { PointerAimStyle.Motion, Hand.Mouse },
        { PointerAimStyle.Motion, Hand.Space },
        { PointerAimStyle.Motion, Hand.MouseThenSpaceTap },
        { PointerAimStyle.Motion, Hand.SpaceThenClick },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void Each_raise_fires_once_whichever_hands_raised_and_fired(PointerAimStyle style, Hand hand)
    {
        using var game = Enter(style);
        var input = game.Host.Runtime.Input;
        if (hand is Hand.Space or Hand.SpaceThenClick)
            input.SetKey(Key.Space, true);
        else
            game.Host.Press(LowerHalf);
        RunUntilAtEye(game);

        // In the two mixed cases the raising input stays down while the other one fires, so its
        // later release could ask for a second shot.
        switch (hand)
        {
            case Hand.Mouse: game.Host.Release(); break;
            case Hand.Space: input.SetKey(Key.Space, false); game.Host.Step(); break;
            case Hand.MouseThenSpaceTap: game.Host.Key(Key.Space); break;
            case Hand.SpaceThenClick: game.Host.Press(LowerHalf); break;
        }
        game.Host.Step(2);
        Assert.Equal(1, ShotsFired(game));

        // Whatever is still down is let go: nothing more is fired, and the pointer is given back.
        input.SetKey(Key.Space, false);
        game.Host.Release();
        // Waiting for the next turn gives a late second shot time to show in the count.
        RunUntilNextTurn(game);
        Assert.Equal(1, ShotsFired(game));
        Assert.False(input.PointerHoldAsked);
    }

    [Fact]
    public void A_Space_let_go_before_the_rifle_is_up_lowers_it_without_a_shot()
    {
        using var game = Enter(PointerAimStyle.Offset);
        game.Host.Runtime.Input.SetKey(Key.Space, true);
        // Five steps are too few to bring the rifle to the eye; the Equip check confirms that the
        // release comes mid-raise.
        game.Host.Step(5);
        Assert.Equal(PlayerActionState.Equip, game.Player.playerState);
        game.Host.Runtime.Input.SetKey(Key.Space, false);
        game.Host.Step();
        Assert.Equal(PlayerActionState.Wait, game.Player.playerState);
        Assert.Equal(0, ShotsFired(game));
    }

    [Fact]
    public void Keys_1_and_2_use_the_no_wind_and_zoom_items_once_per_shot()
    {
        using var game = Enter(PointerAimStyle.Offset);
        game.Host.Key(Key.Digit1);
        // The second press in the same shot must cost nothing: the count goes from 3 to 2 and
        // stays there.
        game.Host.Key(Key.Digit1);
        game.Host.Key(Key.Digit2);
        Assert.Equal((2, 2), (game.Profile.noWindItemCount, game.Profile.zoomItemCount));
        Assert.True(game.Flow.isUsedNoWindItemInTurn && game.Flow.isUsedZoomItemInTurn);
    }
}
