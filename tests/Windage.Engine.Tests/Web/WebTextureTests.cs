/*
 * Covers both ways a PNG becomes a texture: downloaded through WebRequest.GetTexture, or loaded
 * from stored bytes by ImageConversion.LoadImage. Scripted replies supply the bytes and PngFiles
 * writes the valid pictures. In both cases bad data has to be reported without throwing.
 */
using System.Net;
using Windage.Engine;

namespace Windage.Engine.Tests.Web;

public sealed class WebTextureTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_downloaded_png_becomes_a_texture_and_keeps_its_bytes_for_the_cache()
    {
        // The half-transparent second pixel shows that colours come back as stored, not multiplied
        // by their alpha.
        byte[] pixels = [10, 20, 30, 255, 40, 50, 60, 128];
        var png = PngFiles.Rgba(2, 1, pixels);
        host.Runtime.SetService(new WebService(ScriptedHandler.Replying(HttpStatusCode.OK, png)));
        var request = WebRequest.GetTexture("https://cdn.example/banner/promo_01.png", "crossPromotionBannerImage");
        host.RunUntil(() => request.isDone, maxFrames: 3);

        Assert.Equal(WebRequestResult.Success, request.result);
        var texture = Assert.IsType<Texture2D>(request.texture);
        // The name is the last part of the address without its extension.
        Assert.Equal("promo_01", texture.name);
        Assert.Equal((2, 1), (texture.width, texture.height));
        Assert.Equal(pixels, texture.Pixels);
        Assert.Equal(png, request.bytes);
    }

    [Fact]
    public void A_reply_that_is_not_a_png_leaves_the_texture_empty()
    {
        host.Runtime.SetService(new WebService(ScriptedHandler.Replying("<html>maintenance</html>")));
        var request = WebRequest.GetTexture("https://cdn.example/x.png", "picture");
        host.RunUntil(() => request.isDone, maxFrames: 3);

        // The transfer itself succeeded with status 200, so the failure is put down to the data
        // and not to the connection.
        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.Null(request.texture);
        Assert.Contains("not a PNG picture", request.error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cached_picture_file_loads_into_a_texture(bool valid)
    {
        var texture = new Texture2D("mainBG", 1, 1, new byte[4]);
        var bytes = valid ? PngFiles.Rgba(3, 2, new byte[24]) : "broken"u8.ToArray();
        Assert.Equal(valid, ImageConversion.LoadImage(texture, bytes));
        // A failed load must leave the old 1 by 1 picture's size alone, while a good one resizes
        // the texture to 3 by 2.
        Assert.Equal(valid ? (3, 2) : (1, 1), (texture.width, texture.height));
        Assert.Equal(valid, !host.Captured.Contains("Picture 'mainBG' not loaded", LogLevel.Warning));
    }
}
