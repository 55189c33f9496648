using Windage.Engine;
using Windage.Rendering;
using Xunit.Abstractions;

namespace Windage.Desktop.Tests.Rendering;

/// <summary>A picture preloaded from a file that cannot be read is reported the way drawing it would be, and the game goes on.</summary>
[Collection(DisplayCollection.Name)]
public sealed class PicturePreloaderTests(VirtualDisplay display, ITestOutputHelper output)
{
    [Fact]
    public void A_file_that_fails_to_read_is_left_to_the_usual_load_which_reports_it()
    {
        var log = new StringWriter();
        using var window = InProcessWindow.Open(display, output, 360, 640, log);
        if (window is null)
            return;
        using var textures = new GpuTextures();
        using var preloader = new PicturePreloader(textures);
        var preloads = new PicturePreloads();
        // The file exists, and reading it fails with an I/O error: too big for the atlas, it would be decoded ahead.
        var picture = new Texture2D("Graphics/Broken", "/proc/self/mem", 1024, 1024);
        preloads.Request(picture);

        preloader.Step(preloads);

        Assert.Contains("Picture 'Graphics/Broken' could not be loaded", log.ToString());
    }
}
