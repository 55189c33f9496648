using Windage.Desktop;
using Windage.Game.Content.Showcase;
using Xunit.Abstractions;
using static Windage.Desktop.Tests.PictureProbe;

namespace Windage.Desktop.Tests;

/// <summary>
/// The real program in a real window: the showcase drawn, saved with --screenshot, and the picture checked
/// region by region. Positions are fractions of the game area, so the window size does not matter.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ShowcaseScreenshotTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly WindowShots shots = new(display, output, "windage-shot-");

    [Fact]
    public void The_showcase_shows_sky_range_scope_and_panel()
    {
        if (shots.DisplayMissing())
            return;
        var (run, picture) = shots.Take("showcase.png", "--scene", ShowcaseScene.SceneName, "--frames", "30");
        Assert.Equal(0, run.ExitCode);
        Assert.NotNull(picture);
        using var _ = picture;
        Assert.Equal((WindowShots.Width, WindowShots.Height), (picture.Width, picture.Height));

        // Sky between the top bar and the range, left of the scope: blue above the horizon.
        var sky = Average(picture, 0.30f, 0.25f);
        Assert.True(sky.Blue > 130 && sky.Blue > sky.Red + 50, $"sky is {sky}");

        // Grass beside the lanes, left edge just below the horizon: green.
        var grass = Average(picture, 0.03f, 0.47f);
        Assert.True(grass.Green > grass.Red && grass.Green > grass.Blue, $"grass is {grass}");

        // The scope's housing is dark; through its eyepiece the scope camera shows the range (not one flat colour).
        var housing = Average(picture, 0.75f - 0.225f, 0.78f - 0.04f);
        Assert.True(housing.Red < 60 && housing.Green < 60 && housing.Blue < 70, $"scope housing is {housing}");
        Assert.True(Spread(picture, 0.62f, 0.11f, 0.88f, 0.33f) > 40, "the scope view is flat");

        // The settings panel: an orange title strip over a dark body where the labels sit.
        var title = Average(picture, 0.15f, 1f - 620f / 1280f);
        Assert.True(title.Red > 200 && title.Green is > 80 and < 150 && title.Blue < 70, $"panel title is {title}");
        var body = Average(picture, 0.5f, 1f - 440f / 1280f);
        Assert.True(body.Red < 60 && body.Green < 60 && body.Blue < 80, $"panel body is {body}");

        // Labels are drawn: white glyphs on the title strip and on a language button (Korean, right column).
        Assert.True(WhitePixels(picture, 0.35f, 1f - 646f / 1280f, 0.65f, 1f - 596f / 1280f) > 20, "no title text");
        Assert.True(WhitePixels(picture, 0.55f, 1f - 402f / 1280f, 0.95f, 1f - 352f / 1280f) > 10, "no Korean label");
    }

    [Fact]
    public void With_no_scene_play_opens_the_intro()
    {
        if (shots.DisplayMissing())
            return;
        var (run, picture) = shots.Take("plain.png", "--frames", "20");
        Assert.Equal(0, run.ExitCode);
        Assert.NotNull(picture);
        using var _ = picture;
        // With no --scene the game boots: the intro's name stands white over its dark backdrop.
        var sky = Average(picture, 0.5f, 0.05f);
        Assert.True(sky.Red < 40 && sky.Blue < 60, $"backdrop is {sky}");
        Assert.True(WhitePixels(picture, 0.15f, 0.19f, 0.85f, 0.3f) > 200, "no game name");
    }

    [Fact]
    public void Without_a_sound_device_there_is_one_warning_and_the_run_succeeds()
    {
        if (shots.DisplayMissing())
            return;
        var (run, picture) = shots.Take("quiet.png", "--frames", "3");
        picture?.Dispose();
        Assert.Equal(0, run.ExitCode);
        var lines = (run.Output + run.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Where a device exists there is no line at all; where none does, exactly ours and no sound library chatter.
        Assert.True(lines.Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, string.Join('\n', lines));
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_scene_is_a_usage_error()
    {
        if (shots.DisplayMissing())
            return;
        var run = GameProcess.Run(display.Display!, "--scene", "NoSuchScene", "--frames", "1", "--data-dir", shots.FolderPath);
        Assert.Equal(GameCommandLine.UsageExitCode, run.ExitCode);
        Assert.Contains("no scene 'NoSuchScene'", run.Output + run.Error);
    }

    public void Dispose() => shots.Dispose();
}
