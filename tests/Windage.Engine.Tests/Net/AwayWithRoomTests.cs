namespace Windage.Engine.Tests.Net;

/// <summary>
/// A window away stands the game still, except while a duel's room is open: the rival's machine does not wait.
/// Once the room closes while still away, the game stands still from the next frame and says so.
/// </summary>
public sealed class AwayWithRoomTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LoopbackTransport transport = new(new LoopbackNetwork(), "1.0", RoomOpening.Host);
    private readonly List<bool> told = new();

    public AwayWithRoomTests()
    {
        host.Runtime.SetService<IPacketTransport>(transport);
        host.Runtime.StandingStillChanged += told.Add;
    }

    public void Dispose() => host.Dispose();

    private long FramesRunOver(int frames)
    {
        var before = host.Clock.FrameCount;
        host.Step(frames);
        return host.Clock.FrameCount - before;
    }

    [Fact]
    public void Without_a_room_the_window_away_stands_the_game_still_and_back_it_goes_on()
    {
        host.Runtime.SetWindowFocus(false);
        Assert.Equal(0, FramesRunOver(10));
        Assert.True(host.Runtime.StandsStill);

        host.Runtime.SetWindowFocus(true);
        Assert.Equal(10, FramesRunOver(10));
        Assert.Equal([true, false], told);
    }

    [Fact]
    public void An_open_room_keeps_the_game_going_while_away_until_it_closes()
    {
        transport.Host(0);
        host.Runtime.SetWindowFocus(false);
        Assert.Equal(10, FramesRunOver(10));
        Assert.False(host.Runtime.StandsStill);
        Assert.Empty(told);

        transport.Leave();
        Assert.Equal(0, FramesRunOver(10));
        Assert.True(host.Runtime.StandsStill);
        Assert.Equal([true], told);

        host.Runtime.SetWindowFocus(true);
        Assert.Equal(10, FramesRunOver(10));
        Assert.Equal([true, false], told);
    }
}
