using SkiaSharp;
using Xunit.Abstractions;

namespace Windage.Desktop.Tests.Rendering;

/// <summary>
/// The window redraws only what changed since the last frame and keeps the rest. Any change the renderer misses
/// leaves stale pixels behind, so screens with motion in them (swinging flags, a swaying scope, a turning shop preview,
/// a stage played by the bot) are saved both ways at the same frame and must match, with the window's back buffer
/// kept and with whole frames swapped.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class KeptPictureTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    // Where two surfaces meet at the same depth, the kept picture's own depth buffer may pick the other one: a few
    // pixels along such seams may differ, nothing more.
    private const double MostDifferingShare = 0.0005;
    private const int ChannelTolerance = 8;

    private readonly WindowShots shots = new(display, output, "windage-kept-shot-");

    public static TheoryData<string, string[]> Screens => new()
    {
        { "showcase", ["--scene", "Showcase", "--frames", "150"] },
        { "shop", ["--scene", "1_Lobby_ItemShop", "--frames", "150"] },
        { "lobby", ["--scene", "1_Lobby", "--frames", "150"] },
        { "stage in the scope", ["--stage", "0", "--autoplay", "--frames", "240"] },
        { "stage following the bullet", ["--stage", "0", "--autoplay", "--frames", "290"] },
        // Where frames are swapped whole (a graphics card), the kept picture is an off-screen one copied to the window.
        { "showcase swapping frames", ["--scene", "Showcase", "--frames", "150", "--swap-frames"] },
        { "stage in the scope swapping frames", ["--stage", "0", "--autoplay", "--frames", "240", "--swap-frames"] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_frame_drawn_from_what_changed_looks_like_one_drawn_whole(string name, string[] args)
    {
        if (shots.DisplayMissing())
            return;
        using var kept = shots.Shoot($"{name}-kept.png", args);
        using var whole = shots.Shoot($"{name}-whole.png", [.. args, "--redraw-all"]);
        Assert.NotNull(kept);
        Assert.NotNull(whole);

        var differing = Differing(kept, whole, out var first);
        var share = differing / (double)(kept.Width * kept.Height);
        Assert.True(share <= MostDifferingShare, $"{name}: {differing} pixels differ ({share:P2}), the first at {first}");
    }

    private static int Differing(SKBitmap a, SKBitmap b, out (int X, int Y) first)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        first = (-1, -1);
        var count = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) <= ChannelTolerance && Math.Abs(p.Green - q.Green) <= ChannelTolerance
                    && Math.Abs(p.Blue - q.Blue) <= ChannelTolerance)
                    continue;
                if (count++ == 0)
                    first = (x, y);
            }
        }
        return count;
    }

    public void Dispose() => shots.Dispose();
}
