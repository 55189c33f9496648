using Raylib_cs;
using Windage.Engine;
using Windage.Rendering;
using Xunit.Abstractions;

namespace Windage.Desktop.Tests.Rendering;

/// <summary>
/// A big preloaded picture is decoded off the game thread and put on the GPU as drawing it would have; one whose file
/// cannot be read is reported the way drawing it would be, and the game goes on.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PicturePreloaderTests(VirtualDisplay display, ITestOutputHelper output)
{
    /// <summary>Every how many pixels, across and down, the uploaded picture is compared with raylib's own load.</summary>
    private const int SampleStep = 7;

    /// <summary>Steps the preloader, with the hand-over a frame makes between steps, until nothing is left.</summary>
    private static void Preload(PicturePreloader preloader, PictureDecodes decodes, PicturePreloads preloads)
    {
        for (var step = 0; step < 4; step++)
        {
            preloader.Step(preloads);
            decodes.OnFrame(FramePhase.BeforeUpdate);
        }
    }

    [Fact]
    public void A_big_picture_goes_up_with_the_pixels_raylib_would_have_loaded()
    {
        var log = new StringWriter();
        using var window = InProcessWindow.Open(display, output, 360, 640, log);
        if (window is null)
            return;
        using var textures = new GpuTextures();
        var decodes = new PictureDecodes(ImmediateScheduler.Instance);
        window.Host.Runtime.SetService(decodes);
        var preloader = new PicturePreloader(textures, decodes);
        var preloads = new PicturePreloads();
        var file = Path.Combine(window.Host.Runtime.Options.AssetsRoot, "Graphics", "Lobby", "LobbyBackground.png");
        var picture = new Engine.Texture2D("Graphics/Lobby/LobbyBackground", file, 720, 1280);
        preloads.Request(picture);

        preloader.Step(preloads);
        Assert.True(textures.AwaitsOwnTexture(picture));
        Preload(preloader, decodes, preloads);

        Assert.False(textures.AwaitsOwnTexture(picture));
        Assert.True(textures.TryGet(picture, out var gpu));
        var uploaded = Raylib.LoadImageFromTexture(gpu);
        var loaded = Raylib.LoadImage(file);
        try
        {
            Assert.Equal((720, 1280), (uploaded.Width, uploaded.Height));
            for (var y = 0; y < loaded.Height; y += SampleStep)
            {
                for (var x = 0; x < loaded.Width; x += SampleStep)
                    Assert.Equal(Raylib.GetImageColor(loaded, x, y), Raylib.GetImageColor(uploaded, x, y));
            }
        }
        finally
        {
            Raylib.UnloadImage(uploaded);
            Raylib.UnloadImage(loaded);
        }
        Assert.DoesNotContain("could not be loaded", log.ToString());
    }

    [Fact]
    public void A_file_that_fails_to_read_is_left_to_the_usual_load_which_reports_it_once()
    {
        var log = new StringWriter();
        using var window = InProcessWindow.Open(display, output, 360, 640, log);
        if (window is null)
            return;
        using var textures = new GpuTextures();
        var decodes = new PictureDecodes(ImmediateScheduler.Instance);
        window.Host.Runtime.SetService(decodes);
        var preloader = new PicturePreloader(textures, decodes);
        var preloads = new PicturePreloads();
        // The file exists, and reading it fails with an I/O error: too big for the atlas, it would be decoded ahead.
        var picture = new Engine.Texture2D("Graphics/Broken", "/proc/self/mem", 1024, 1024);
        preloads.Request(picture);

        Preload(preloader, decodes, preloads);

        Assert.Single(log.ToString().Split('\n'), line => line.Contains("Picture 'Graphics/Broken' could not be loaded"));
    }
}
