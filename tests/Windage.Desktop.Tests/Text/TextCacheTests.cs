/*
 * Exercises TextCache without fonts, using a rasterizer that counts its calls and returns a tiny
 * new result for each. Get looks up an entry by text, style, width and scale, and rasterises on a
 * miss. EndFrame closes a frame: it publishes that frame's rasterisation count and drops entries
 * left unused too long. Idle eviction and Clear both report through the Evicted event.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Text;

namespace Windage.Desktop.Tests.Text;

public sealed class TextCacheTests
{
    private sealed class CountingRasterizer : ITextRasterizer
    {
        public int Calls { get; private set; }

        public RasterizedText Rasterize(string text, TextStyle style, float maxWidth, float pixelScale)
        {
            Calls++;
            // A new object per call lets Assert.Same tell a cached result from a fresh one.
            return new RasterizedText(1, 1, new byte[4], Vector2.One, 0f, pixelScale, 1);
        }
    }

    /// <summary>
    /// Variations on the base request of "label", plain style, width 0 and scale 1. A part of the
    /// key that the cache ignored would return the base entry and fail its row.
    /// </summary>
    public static IEnumerable<object[]> DifferentKeys()
    {
        yield return ["other", Styles.Plain(), 0f, 1f];
        yield return ["label", Styles.Plain(33f), 0f, 1f];
        yield return ["label", Styles.Plain() with { Bold = true }, 0f, 1f];
        yield return ["label", Styles.Plain() with { OutlineColor = Color.red, OutlineWidth = 1f }, 0f, 1f];
        yield return ["label", Styles.Plain(alignment: TextAlignment.Right), 0f, 1f];
        yield return ["label", Styles.Plain(), 100f, 1f];
        yield return ["label", Styles.Plain(), 0f, 2f];
    }

    [Theory]
    [MemberData(nameof(DifferentKeys))]
    public void Any_change_of_text_style_width_or_scale_is_a_new_entry(string text, TextStyle style, float width, float scale)
    {
        var rasterizer = new CountingRasterizer();
        var cache = new TextCache(rasterizer);
        var first = cache.Get("label", Styles.Plain(), 0f, 1f);

        Assert.Same(first, cache.Get("label", Styles.Plain(), 0f, 1f));
        Assert.NotSame(first, cache.Get(text, style, width, scale));
        // Three lookups were made: a miss, a hit and a miss. That gives 2 rasterisations and 1
        // hit.
        Assert.Equal(2, rasterizer.Calls);
        Assert.Equal(2, cache.TotalRasterizations);
        Assert.Equal(1, cache.TotalHits);
    }

    [Fact]
    public void Labels_drawn_every_frame_are_rasterised_once()
    {
        var cache = new TextCache(new CountingRasterizer());
        for (var frame = 0; frame < 300; frame++)
        {
            cache.Get("score", Styles.Plain(), 0f, 1f);
            cache.Get("time", Styles.Plain(), 0f, 1f);
            cache.EndFrame();
            // Frame 0 has two misses; later frames find both labels cached. The value is read
            // after EndFrame, which moves the finished frame's count here.
            Assert.Equal(frame == 0 ? 2 : 0, cache.RasterizationsLastFrame);
        }
        Assert.Equal(2, cache.TotalRasterizations);
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void Entries_unused_for_the_idle_limit_are_evicted_and_reported()
    {
        var cache = new TextCache(new CountingRasterizer(), maxIdleFrames: 3);
        var evicted = new List<RasterizedText>();
        cache.Evicted += evicted.Add;
        var gone = cache.Get("gone", Styles.Plain(), 0f, 1f);
        var kept = cache.Get("kept", Styles.Plain(), 0f, 1f);
        // Closes the frame in which both labels were used, so idle counting for "gone" starts with
        // the next one.
        cache.EndFrame();

        for (var frame = 0; frame < 2; frame++)
        {
            cache.Get("kept", Styles.Plain(), 0f, 1f);
            cache.EndFrame();
        }
        // "gone" has now been idle for two whole frames, one short of the limit of 3.
        Assert.Empty(evicted);

        cache.Get("kept", Styles.Plain(), 0f, 1f);
        // The third idle frame reaches the limit. "kept" survives because it was requested in each
        // frame.
        cache.EndFrame();
        Assert.Equal([gone], evicted);
        Assert.Equal(1, cache.Count);
        Assert.Same(kept, cache.Get("kept", Styles.Plain(), 0f, 1f));
    }

    [Fact]
    public void An_evicted_label_is_rasterised_again_when_it_returns()
    {
        var rasterizer = new CountingRasterizer();
        var cache = new TextCache(rasterizer, maxIdleFrames: 1);
        cache.Get("again", Styles.Plain(), 0f, 1f);
        cache.EndFrame();
        // The first EndFrame closes the frame of use; this one closes an idle frame and so reaches
        // the limit of 1.
        cache.EndFrame();
        cache.Get("again", Styles.Plain(), 0f, 1f);
        Assert.Equal(2, rasterizer.Calls);
        // Only the second rasterisation belongs to the frame still open, though the total is 2.
        Assert.Equal(1, cache.RasterizationsThisFrame);
    }

    [Fact]
    public void Clear_reports_every_entry()
    {
        var cache = new TextCache(new CountingRasterizer());
        var evicted = 0;
        // Clear must raise the event for entries that are not idle, so that a listener can let go
        // of whatever it holds for them.
        cache.Evicted += _ => evicted++;
        cache.Get("a", Styles.Plain(), 0f, 1f);
        cache.Get("b", Styles.Plain(), 0f, 1f);
        cache.Clear();
        Assert.Equal(2, evicted);
        Assert.Equal(0, cache.Count);
    }
}
