/*
 * Covers picture decoding that runs off the game thread and is handed over inside a game frame.
 * The first two tests give `PictureDecodes` a `HeldScheduler`, so the test chooses when the decode
 * runs and can look at the state before it, after it and after the next frame. The others use the
 * host's own service and step at most one frame until `isDone`. They check that the outcome is a
 * texture, or no texture with a reason in `error` and, unless the caller opts out, one warning in
 * the host's captured log.
 */
using System.Collections;
using Windage.Engine;

namespace Windage.Engine.Tests.Web;

public sealed class PictureDecodesTests : IDisposable
{
    /// <summary>
    /// Two RGBA pixels in one row; the second has alpha 128, so a decoder that dropped or
    /// multiplied alpha would fail the comparison.
    /// </summary>
    private static readonly byte[] Pixels = [10, 20, 30, 255, 40, 50, 60, 128];

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives the tests a component whose routine can wait on a decode, and notes what it saw at the
    /// moment it was resumed.
    /// </summary>
    private sealed class Waiter : Component
    {
        public Texture2D? received;
        public int resumedOnThread;

        /// <summary>
        /// Both fields stay at their defaults until the decode ends, so a null `received` means the
        /// routine has not been resumed with a texture.
        /// </summary>
        public IEnumerator Await(PictureDecode decode)
        {
            yield return decode;
            resumedOnThread = Environment.CurrentManagedThreadId;
            received = decode.texture;
        }
    }

    [Fact]
    public void A_good_picture_is_decoded_off_the_game_thread_and_arrives_in_the_frame_after()
    {
        var work = new HeldScheduler();
        // The service must be replaced before `Decode` is called, or the work would go to another
        // scheduler and never be held.
        host.Runtime.SetService(new PictureDecodes(work));
        var decode = PictureDecodes.Current.Decode("promo", PngFiles.Rgba(2, 1, Pixels));
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        waiter.StartRoutine(waiter.Await(decode));

        // Three frames pass with the task still held, which shows that frames neither run the
        // decode themselves nor wait for it.
        host.Step(3);
        Assert.Equal(1, work.Held);
        Assert.False(decode.isDone);

        // The call joins its thread, so decoding has ended by the next line and the checks below
        // cannot race with it.
        var worker = work.RunHeldOnOwnThread();
        Assert.NotEqual(Environment.CurrentManagedThreadId, worker);
        // Decoded, and still not handed over: only a frame does that.
        Assert.False(decode.isDone);
        Assert.Null(decode.texture);

        // One frame is the whole allowance: a hand-over that came a frame later would fail here.
        host.RunUntil(() => decode.isDone, maxFrames: 1, "the hand-over");
        // The waiter must have been resumed in that same frame; otherwise `received` would still
        // be null.
        Assert.Same(decode.texture, waiter.received);
        Assert.Equal(Environment.CurrentManagedThreadId, waiter.resumedOnThread);
        var texture = Assert.IsType<Texture2D>(decode.texture);
        Assert.Equal(("promo", 2, 1), (texture.name, texture.width, texture.height));
        Assert.Equal(Pixels, texture.Pixels);
        Assert.Null(decode.error);
        Assert.Equal(0, PictureDecodes.Current.PendingCount);
    }

    [Fact]
    public void Pictures_asked_for_together_arrive_together_in_the_order_asked()
    {
        var work = new HeldScheduler();
        host.Runtime.SetService(new PictureDecodes(work));
        // Widths 1, 2 and 3 tell the pictures apart later. `ToList` matters: a lazy query would
        // ask for new decodes each time it was enumerated.
        var decodes = Enumerable.Range(1, 3).Select(n => PictureDecodes.Current.Decode($"p{n}", PngFiles.Rgba(n, 1, new byte[n * 4]))).ToList();
        var arrived = new List<string>();
        foreach (var decode in decodes)
            new GameObject("Waiter").AddComponent<Waiter>().StartRoutine(Note(decode, arrived));

        // All three decodes end before the single frame below, so that one frame has to deliver
        // all of them.
        work.RunHeldOnOwnThread();
        host.Step();

        Assert.Equal(["p1", "p2", "p3"], arrived);
        Assert.Equal([1, 2, 3], decodes.Select(d => d.texture!.width));
    }

    /// <summary>
    /// Adds the name only on resuming, so the list records the order in which the waiters woke.
    /// </summary>
    private static IEnumerator Note(PictureDecode decode, List<string> arrived)
    {
        yield return decode;
        arrived.Add(decode.name);
    }

    public static TheoryData<string, byte[], string> Unusable
    {
        get
        {
            var good = PngFiles.Rgba(16, 16, new byte[1024], filter: 4);
            var damaged = (byte[])good.Clone();
            // Byte 41 is the first byte of compressed data: 8 of signature, 25 of header chunk,
            // then 8 for the data chunk's length and type.
            damaged[41] ^= 0xFF;
            return new()
            {
                { "damaged", damaged, "bad zlib header" },
                { "cut short", good[..60], "the picture is cut short" },
                { "oversized", PngFiles.Claiming(good, 6000, 6000), "a picture of 6000 x 6000 is larger than allowed" },
                { "not a picture", "GIF89a......"u8.ToArray(), "not a PNG picture" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_picture_that_cannot_be_loaded_arrives_empty_with_one_line_saying_why(string what, byte[] data, string reason)
    {
        var decode = PictureDecodes.Current.Decode("mainBG", data);

        host.RunUntil(() => decode.isDone, maxFrames: 1, what);

        Assert.Null(decode.texture);
        Assert.Contains(reason, decode.error);
        // Exactly one entry at warning level or above is allowed, and the next check rules out
        // that it is an error.
        var line = Assert.Single(host.Captured.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("Picture 'mainBG' could not be loaded: ", line.Message);
        Assert.Contains(reason, line.Message);
    }

    [Fact]
    public void A_caller_that_reports_failures_itself_gets_the_reason_and_no_line()
    {
        // With `reportFailure` off, the reason still reaches `decode.error`, but nothing at
        // warning level or above may be logged.
        var decode = PictureDecodes.Current.Decode("Graphics/Broken", "broken"u8.ToArray(), reportFailure: false);

        host.RunUntil(() => decode.isDone, maxFrames: 1);

        Assert.Contains("not a PNG picture", decode.error);
        Assert.DoesNotContain(host.Captured.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The first value is more than a label: the test below compares it to decide what to put on
    /// the disk, and "missing" puts nothing there.
    /// </summary>
    public static TheoryData<string, string> FileProblems => new()
    {
        { "missing", "cannot be read" },
        { "larger than any picture", "more than allowed" },
        { "a folder", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(FileProblems))]
    public void A_picture_file_that_cannot_be_read_arrives_empty_with_one_line(string what, string reason)
    {
        var file = Path.Combine(host.Options.DataFolder, "main");
        Directory.CreateDirectory(host.Options.DataFolder);
        if (what == "a folder")
            Directory.CreateDirectory(file);
        if (what == "larger than any picture")
        {
            // Sparse: the size is refused before a byte is read.
            using var stream = File.Create(file);
            // One byte over the limit. The stream closes at the end of this block, before
            // `DecodeFile` opens the path.
            stream.SetLength(PictureDecodes.MaxFileBytes + 1L);
        }

        var decode = PictureDecodes.Current.DecodeFile("main", file);
        host.RunUntil(() => decode.isDone, maxFrames: 1, what);

        Assert.Null(decode.texture);
        Assert.Contains(reason, decode.error);
        var line = Assert.Single(host.Captured.Entries, e => e.Level >= LogLevel.Warning);
        Assert.StartsWith("Picture 'main' could not be loaded: ", line.Message);
    }

    [Fact]
    public void A_picture_file_is_read_and_decoded()
    {
        var file = Path.Combine(host.Options.DataFolder, "close");
        Directory.CreateDirectory(host.Options.DataFolder);
        File.WriteAllBytes(file, PngFiles.Rgba(2, 1, Pixels));

        var decode = PictureDecodes.Current.DecodeFile("close", file);
        host.RunUntil(() => decode.isDone, maxFrames: 1);

        Assert.Equal(Pixels, decode.texture?.Pixels);
        Assert.DoesNotContain(host.Captured.Entries, e => e.Level >= LogLevel.Warning);
    }
}
