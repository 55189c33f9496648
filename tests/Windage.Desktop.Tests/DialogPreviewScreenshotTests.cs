using SkiaSharp;
using Windage.Game.Lobby;
using Xunit.Abstractions;
using static Windage.Desktop.Tests.PictureProbe;

namespace Windage.Desktop.Tests;

/// <summary>
/// The picture set and the message box in the real window: the sheet alone first, then with the box open above
/// it. Positions are fractions of the game area, worked out from canvas units (720 × 1280, y from the bottom).
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class DialogPreviewScreenshotTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly WindowShots shots = new(display, output, "windage-dialog-");

    private SKBitmap? Shoot(string name, int frames) => shots.Shoot(name, "--scene", DialogPreviewScene.SceneName, "--frames", $"{frames}");

    private static float Down(float canvasY) => 1f - canvasY / 1280f;

    [Fact]
    public void The_box_opens_over_the_dimmed_sheet_with_its_title_bar_text_and_buttons()
    {
        if (shots.DisplayMissing())
            return;
        using var sheet = Shoot("sheet.png", 20);
        using var boxed = Shoot("dialog.png", 150);
        Assert.NotNull(sheet);
        Assert.NotNull(boxed);

        // Before the box: the success banner is orange and the gold medal golden.
        var banner = Average(sheet, 0.3f, Down(640f + 440f));
        Assert.True(banner.Red > 200 && banner.Blue < 90, $"success banner is {banner}");
        var medal = Average(sheet, (360f + 10f) / 720f, Down(640f + 117f));
        Assert.True(medal.Red > 180 && medal.Green > 130 && medal.Blue < 110, $"gold medal is {medal}");

        // With the box: the sheet outside the window is dimmed, the title bar orange with white text, the body dark.
        var outside = Average(boxed, 0.3f, Down(640f + 440f));
        Assert.True(outside.Red < banner.Red / 2, $"sheet beneath the box is {outside}, not dimmed");
        var title = Average(boxed, 0.15f, Down(640f + 178f));
        Assert.True(title.Red > 200 && title.Green is > 80 and < 160 && title.Blue < 80, $"title bar is {title}");
        Assert.True(WhitePixels(boxed, 0.35f, Down(640f + 205f), 0.65f, Down(640f + 150f)) > 10, "no title text");
        var body = Average(boxed, 0.12f, Down(640f + 40f));
        Assert.True(body.Red < 60 && body.Green < 60 && body.Blue < 80, $"window body is {body}");
        Assert.True(WhitePixels(boxed, 0.2f, Down(640f + 110f), 0.8f, Down(640f - 60f)) > 30, "no text in the window");

        // The confirm button (right, orange) and the cancel button (middle, slate) on the button row.
        var confirm = Average(boxed, (360f + 165f) / 720f, Down(640f - 150f));
        Assert.True(confirm.Red > 200 && confirm.Blue < 80, $"confirm button is {confirm}");
        var cancel = Average(boxed, (360f - 100f) / 720f, Down(640f - 150f));
        Assert.True(cancel.Blue > cancel.Red && cancel.Red is > 40 and < 110, $"cancel button is {cancel}");
    }

    public void Dispose() => shots.Dispose();
}
