using SkiaSharp;
using Xunit.Abstractions;
using static Windage.Desktop.Tests.PictureProbe;

namespace Windage.Desktop.Tests;

/// <summary>
/// A stage played by the bot in the real window (--stage 0 --autoplay), saved at the moment the rifle is at the
/// eye and while the bullet is followed, and the pictures checked region by region.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PlayScreenshotTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    /// <summary>Frames until the first shot's rifle is at the eye and aimed, and until its bullet is being followed.</summary>
    private const int ScopeFrame = 240;
    private const int FollowFrame = 290;

    private readonly WindowShots shots = new(display, output, "windage-play-shot-");

    private SKBitmap? Shoot(string name, int frames) => shots.Shoot(name, "--stage", "0", "--autoplay", "--frames", $"{frames}");

    [Fact]
    public void Through_the_scope_the_cross_hair_rests_on_the_bullseye_inside_a_dark_housing()
    {
        if (shots.DisplayMissing())
            return;
        using var picture = Shoot("scope.png", ScopeFrame);
        Assert.NotNull(picture);
        var housing = Average(picture, 0.03f, 0.45f);
        Assert.True(housing.Red < 40 && housing.Green < 40 && housing.Blue < 50, $"outside the eyepiece is {housing}");
        // A corner of the scope's square, outside its round view: the range must not show there.
        var corner = Average(picture, 80f / 720f, 300f / 1280f);
        Assert.True(corner.Red < 40 && corner.Green < 40 && corner.Blue < 50, $"the corner of the scope's square is {corner}");
        var bullseye = Average(picture, 0.5f, 1f - 700f / 1280f);
        Assert.True(bullseye.Red > 110 && bullseye.Red > bullseye.Green + 60, $"the centre of the scope is {bullseye}");
        Assert.True(Spread(picture, 0.2f, 0.3f, 0.8f, 0.6f) > 60, "the scope view shows the rings");
    }

    [Fact]
    public void In_flight_the_follow_camera_shows_the_range_without_the_scope()
    {
        if (shots.DisplayMissing())
            return;
        using var picture = Shoot("follow.png", FollowFrame);
        Assert.NotNull(picture);
        var floor = Average(picture, 0.5f, 0.85f);
        Assert.True(floor.Red > 120 && floor.Green > 120, $"the range floor is {floor}");
        var left = Average(picture, 0.03f, 0.45f);
        Assert.True(left.Red + left.Green + left.Blue > 150, $"the left of the screen is {left}, as dark as a scope housing");
    }

    public void Dispose() => shots.Dispose();
}
