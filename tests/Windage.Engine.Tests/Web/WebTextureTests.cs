/*
 * Covers fetching a picture over the web as a texture, from the request to the finished result.
 * Each test puts a `WebService` with a scripted reply into the host, starts a request through
 * `WebRequest.GetTexture` and steps up to three frames until it is done. A good PNG must give a
 * texture along with its original bytes. A reply that arrives but cannot be decoded must end as a
 * processing error with one warning.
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
        byte[] pixels = [10, 20, 30, 255, 40, 50, 60, 128];
        var png = PngFiles.Rgba(2, 1, pixels);
        // The service has to be in place before the request starts, so that the scripted bytes
        // answer it.
        host.Runtime.SetService(new WebService(ScriptedHandler.Replying(HttpStatusCode.OK, png)));
        var request = WebRequest.GetTexture("https://cdn.example/banner/promo_01.png", "crossPromotionBannerImage");
        host.RunUntil(() => request.isDone, maxFrames: 3);

        Assert.Equal(WebRequestResult.Success, request.result);
        var texture = Assert.IsType<Texture2D>(request.texture);
        // The texture is named after the last part of the address without its extension, not after
        // the label passed as the second argument.
        Assert.Equal("promo_01", texture.name);
        Assert.Equal((2, 1), (texture.width, texture.height));
        Assert.Equal(pixels, texture.Pixels);
        // These are the PNG file's bytes as received, not the decoded pixels.
        Assert.Equal(png, request.bytes);
    }

    public static TheoryData<string, byte[], string> Unusable
    {
        get
        {
            var good = PngFiles.Rgba(16, 16, new byte[1024], filter: 1);
            var damaged = (byte[])good.Clone();
            damaged[41] ^= 0xFF;
            // Cutting 30 bytes removes the 12-byte end chunk and part of the second data chunk,
            // while the header stays whole.
            return new()
            {
                { "not a picture", "<html>maintenance</html>"u8.ToArray(), "not a PNG picture" },
                { "damaged", damaged, "bad zlib header" },
                { "cut short", good[..(good.Length - 30)], "the picture is cut short" },
                { "oversized", PngFiles.Claiming(good, 8192, 8192), "larger than allowed" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_reply_that_is_no_usable_picture_leaves_the_texture_empty_and_says_why_once(string what, byte[] reply, string reason)
    {
        // The status is OK in every case, so the failure can only come from the picture itself.
        host.Runtime.SetService(new WebService(ScriptedHandler.Replying(HttpStatusCode.OK, reply)));
        var request = WebRequest.GetTexture("https://cdn.example/x.png", "picture");
        host.RunUntil(() => request.isDone, maxFrames: 3, what);

        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.Null(request.texture);
        Assert.Contains(reason, request.error);
        // The decoder's reason must appear inside the request's own line, with no second warning
        // from the decoding step.
        var line = Assert.Single(host.Captured.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("Web request for picture failed: picture not usable: ", line.Message);
        Assert.Contains(reason, line.Message);
    }
}
