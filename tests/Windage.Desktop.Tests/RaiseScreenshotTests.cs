using SkiaSharp;
using Xunit.Abstractions;
using static Windage.Desktop.Tests.PictureProbe;

namespace Windage.Desktop.Tests;

/// <summary>
/// The rifle on the night range, played by the bot in the real window: lowered before the first shot and halfway
/// up to the eye. The street is dark, so the rifle and hands must be lit to show their shape against it.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class RaiseScreenshotTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private const string NightStage = "122";

    private readonly WindowShots shots = new(display, output, "windage-raise-shot-");

    [Theory]
    [InlineData(170)] // lowered, the first shot not yet begun
    [InlineData(200)] // coming up to the eye
    public void On_the_night_range_the_rifle_and_hands_show_lit_against_the_street(int frames)
    {
        if (shots.DisplayMissing())
            return;
        using var picture = shots.Shoot($"night-{frames}.png", "--stage", NightStage, "--autoplay", "--frames", $"{frames}");
        Assert.NotNull(picture);
        // The lower right, where the rifle and the hands are, against the street beside them.
        var rifle = MeanBrightness(picture, 0.5f, 0.66f, 0.95f, 0.95f);
        var street = MeanBrightness(picture, 0.05f, 0.7f, 0.3f, 0.8f);
        output.WriteLine($"rifle {rifle:0.0}, street {street:0.0}");
        Assert.True(rifle > street * 1.5, $"the rifle reads {rifle:0.0} against a street of {street:0.0}: a silhouette");
    }

    public void Dispose() => shots.Dispose();
}
