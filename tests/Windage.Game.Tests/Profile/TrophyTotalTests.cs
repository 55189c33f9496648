using Windage.Game.Profile;

namespace Windage.Game.Tests.Profile;

public sealed class TrophyTotalTests
{
    public static TheoryData<long, int, long> Additions => new()
    {
        { 0L, 1000, 1000L },
        { 5000L, 5000000, 5005000L },
        // An overflowing total stays at the largest value.
        { long.MaxValue - 10, 11, long.MaxValue },
        { long.MaxValue, int.MaxValue, long.MaxValue },
        { long.MaxValue - 10, 10, long.MaxValue },
        // Only prizes are added: nothing, or a negative amount, leaves the total as it was.
        { 7L, 0, 7L },
        { 0L, -5, 0L },
        { 4294967291L, int.MinValue, 4294967291L },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void A_prize_adds_to_the_total_without_ever_wrapping(long total, int prize, long expected) =>
        Assert.Equal(expected, TrophyTotal.Add(total, prize));

    [Fact]
    public void A_negative_prize_leaves_the_stored_total_alone()
    {
        using var world = new ProfileWorld();
        var profile = world.Boot();
        profile.battleStackPointTypeLong = 3000;
        world.ExpectError("trophy total");

        profile.SetMultiScore(-5);

        Assert.Equal(3000L, profile.GetMultiScore());
    }
}
