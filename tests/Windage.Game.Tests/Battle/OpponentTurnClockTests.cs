/*
 * Steps a computer opponent's turn clock by hand, a sixtieth of a second at a time, and checks
 * when it raises and when it fires. SetUpTurn takes the wait and the view from the dice; Advance
 * then moves time on and returns true when the shot is due. Set-up comes first, and repeating it
 * during a turn changes nothing.
 */
using Windage.Game.Battle.Opponent;

namespace Windage.Game.Tests.Battle;

public sealed class OpponentTurnClockTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(false, 6)]  // dice low: 6 s, the view turned one way
    [InlineData(true, 7)]   // dice high: 7 s, the other way
    public void A_turn_raises_at_one_and_a_half_seconds_and_fires_once_its_wait_has_passed(bool highest, int wait)
    {
        var clock = new OpponentTurnClock();
        var view = clock.SetUpTurn(new ScriptedDice(highest));
        Assert.Equal(wait, clock.fireAIwaitingTime);
        Assert.Equal(3f, view!.Value.X);
        Assert.Equal(2f, Math.Abs(view.Value.Y));
        Assert.True(highest ? view.Value.Y < 0f : view.Value.Y > 0f, "the coin picks the side");

        float? raisedAt = null, firedAt = null;
        for (var frame = 1; frame <= 60 * 10 && firedAt is null; frame++)
        {
            var fired = clock.Advance(Frame);
            if (clock.isAIEquipGun && raisedAt is null)
                raisedAt = frame * Frame;
            if (fired)
                firedAt = frame * Frame;
        }
        // Frame times may add up to slightly less than the threshold, so two frames of slack are
        // allowed: the raise is due at frame 90 and may come as late as frame 92.
        Assert.InRange(raisedAt!.Value, 1.5f, 1.5f + 2 * Frame);
        Assert.InRange(firedAt!.Value, wait, wait + 2 * Frame);
        Assert.True(clock.isAIFire);
        Assert.False(clock.isAIReady);
        // Well inside the 20-second turn clock.
        Assert.True(firedAt < 20f);
    }

    [Fact]
    public void A_turn_already_running_is_not_set_up_again()
    {
        var clock = new OpponentTurnClock();
        Assert.NotNull(clock.SetUpTurn(new ScriptedDice(false)));
        clock.Advance(Frame);
        // High dice would give a wait of 7, so null together with the unchanged 6 shows that the
        // first draw stands.
        Assert.Null(clock.SetUpTurn(new ScriptedDice(true)));
        Assert.Equal(6, clock.fireAIwaitingTime);
    }
}
