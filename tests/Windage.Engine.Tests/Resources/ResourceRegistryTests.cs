/*
 * Checks how text and pictures are loaded by a path without extension, and what happens when the
 * path or the file is bad. The constructor fills a temporary folder with one text, one picture
 * header and one broken picture; each test runs a headless host over it, and Dispose deletes it
 * afterwards. The engine class is written with its full name because plain Resources would mean
 * this namespace.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.Resources;

public sealed class ResourceRegistryTests : IDisposable
{
    private readonly string assets = Path.Combine(Path.GetTempPath(), "windage-assets-" + Guid.NewGuid().ToString("N"));

    public ResourceRegistryTests()
    {
        Directory.CreateDirectory(Path.Combine(assets, "Data"));
        Directory.CreateDirectory(Path.Combine(assets, "Graphics"));
        File.WriteAllText(Path.Combine(assets, "Data", "data.json"), "{\"init\": {}}");
        File.WriteAllBytes(Path.Combine(assets, "Graphics", "flag.png"), PngHeader(48, 32));
        // Three bytes cannot hold a picture header, so the file is found but cannot be read.
        File.WriteAllBytes(Path.Combine(assets, "Graphics", "broken.png"), [1, 2, 3]);
    }

    public void Dispose() => Directory.Delete(assets, recursive: true);

    private HeadlessHost NewHost() => new(new EngineOptions { AssetsRoot = assets, DataFolder = Path.Combine(assets, "user") });

    [Fact]
    public void Text_and_pictures_load_by_path_without_extension_and_are_cached()
    {
        using var host = NewHost();
        var data = Windage.Engine.Resources.Load<TextAsset>("Data/data");
        Assert.Equal("{\"init\": {}}", data?.text);
        // The same instance, not just equal text, shows that the second load came from the cache.
        Assert.Same(data, Windage.Engine.Resources.Load<TextAsset>("Data/data"));

        var flag = Windage.Engine.Resources.Load<Texture2D>("Graphics/flag");
        Assert.Equal((48, 32), (flag?.width, flag?.height));
        Assert.Equal("Graphics/flag", flag?.ResourcePath);
    }

    [Theory]
    [InlineData("Data/missing", "Resource not found: 'Data/missing'")]
    [InlineData("../secret", "Resource path refused")]
    [InlineData("/etc/passwd", "Resource path refused")]
    [InlineData("Data//data", "Resource path refused")]
    [InlineData("Data\\data", "Resource path refused")]
    [InlineData("", "Resource path refused")]
    public void Missing_or_unsafe_paths_give_none_and_one_error(string path, string error)
    {
        using var host = NewHost();
        host.ExpectError(error);
        // Only the first case is a well-formed path without a file; the others are refused for
        // their form, which gives a different message.
        Assert.Null(Windage.Engine.Resources.Load<TextAsset>(path));
        Assert.Single(host.Captured.Errors);
        Assert.Contains(error, host.Captured.Errors.Single().Message);
    }

    [Fact]
    public void A_file_that_is_not_a_picture_is_reported_by_name()
    {
        using var host = NewHost();
        host.ExpectError("Picture 'Graphics/broken' is not a readable PNG or JPEG");
        Assert.Null(Windage.Engine.Resources.Load<Texture2D>("Graphics/broken"));
    }

    /// <summary>
    /// Builds only the start of a PNG, enough for its size to be read: the width is a big-endian
    /// integer at byte 16, the height one at byte 20. Bytes not set here stay zero, and there is no
    /// pixel data.
    /// </summary>
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
