/*
 * Checks how FrameDamage turns the rectangles added between Begin and Finish into the few regions
 * to redraw, by arithmetic alone and without a window. The theories take tables of Box tuples,
 * which Rects converts, and compare the finished list either exactly, with Sorted removing its
 * order, or by coverage through AssertCovers. Begin sets the surface and, optionally, the share
 * past which damage counts as whole and the growth within which near rectangles join. IsWhole is
 * read after Finish, once merging is done.
 */
using Windage.Rendering;
using Box = (int X, int Y, int Width, int Height);

namespace Windage.Desktop.Tests.Rendering;

/// <summary>
/// The damage of a frame must cover every pixel that changed (else stale pixels stay) while staying as small as a few
/// rectangles allow (else the frame is redrawn for nothing).
/// </summary>
public sealed class FrameDamageTests
{
    /// <summary>
    /// 720 × 1280 is 921,600 pixels, the area the shares in the tables are fractions of. Right and
    /// bottom edges are exclusive, so a box starting at (720, 1280) is already outside.
    /// </summary>
    private static readonly PixelRect Surface = new(0, 0, 720, 1280);

    private static PixelRect[] Rects(Box[] boxes) => boxes.Select(b => new PixelRect(b.X, b.Y, b.Width, b.Height)).ToArray();

    private static PixelRect[] Finish(params PixelRect[] added)
    {
        var damage = new FrameDamage();
        damage.Begin(Surface);
        foreach (var rect in added)
            damage.Add(rect);
        return damage.Finish().ToArray();
    }

    /// <summary>
    /// The tests hold Finish to no particular order, so both lists are sorted by position and size
    /// before comparison; an extra or repeated rectangle still makes them differ.
    /// </summary>
    private static IEnumerable<PixelRect> Sorted(PixelRect[] rects) => rects.OrderBy(r => (r.X, r.Y, r.Width, r.Height));

    /// <summary>
    /// An added rectangle is cut to the surface first, and one left empty needs no cover. This says
    /// nothing about waste, since a result of the whole surface passes too.
    /// </summary>
    private static void AssertCovers(PixelRect[] result, PixelRect[] added)
    {
        // Rectangles only ever grow into their unions, so each one added lies inside a single finished one.
        foreach (var rect in added)
        {
            var clipped = rect.Intersect(Surface);
            if (!clipped.IsEmpty)
                Assert.True(result.Any(r => r.Contains(clipped)), $"{rect} is not covered by [{string.Join(", ", result)}]");
        }
    }

    /// <summary>
    /// In the chain, the third box spans x 10 to 210 and so touches both earlier ones, which do not
    /// meet each other; adding it has to pull all three into one box, 220 wide and 20 high.
    /// </summary>
    public static TheoryData<string, Box[], Box[]> MergeCases => new()
    {
        { "nothing", [], [] },
        { "one", [(10, 10, 20, 20)], [(10, 10, 20, 20)] },
        { "a part inside its widget", [(100, 100, 200, 50), (120, 110, 30, 20)], [(100, 100, 200, 50)] },
        { "a widget over its earlier part", [(120, 110, 30, 20), (100, 100, 200, 50)], [(100, 100, 200, 50)] },
        { "the same twice", [(5, 6, 7, 8), (5, 6, 7, 8)], [(5, 6, 7, 8)] },
        { "two overlapping", [(0, 0, 50, 50), (40, 40, 50, 50)], [(0, 0, 90, 90)] },
        { "a chain of overlaps", [(0, 0, 20, 20), (200, 0, 20, 20), (10, 0, 200, 10)], [(0, 0, 220, 20)] },
        { "touching edges stay apart", [(0, 0, 50, 50), (50, 0, 50, 50)], [(0, 0, 50, 50), (50, 0, 50, 50)] },
        { "clipped to the surface", [(-10, -10, 30, 30), (700, 1270, 50, 50)], [(0, 0, 20, 20), (700, 1270, 20, 10)] },
        { "wholly off the surface", [(-100, 0, 50, 50), (720, 1280, 10, 10)], [] },
        { "empty", [(100, 100, 0, 30)], [] },
    };

    [Theory]
    [MemberData(nameof(MergeCases))]
    public void Contained_rectangles_add_nothing_and_overlapping_ones_merge(string name, Box[] added, Box[] expected)
    {
        var result = Finish(Rects(added));

        Assert.True(Sorted(Rects(expected)).SequenceEqual(Sorted(result)), $"{name}: [{string.Join(", ", result)}]");
    }

    [Fact]
    public void Five_far_apart_rectangles_end_as_four_by_merging_the_nearest_pair()
    {
        // Joining the two middle boxes gives 20 × 50 = 1,000 pixels where they held 800, a growth
        // of 200. Joining the two top corners would give 720 × 20 = 14,400.
        PixelRect[] added =
        [
            new(0, 0, 20, 20),
            new(700, 0, 20, 20),
            new(700, 1260, 20, 20),
            new(340, 640, 20, 20),
            new(340, 670, 20, 20),
        ];

        var result = Finish(added);

        Assert.Equal(FrameDamage.MaxRects, result.Length);
        AssertCovers(result, added);
        // The two middle ones lie closest: their union grows least, and the corners stay small.
        Assert.Contains(new PixelRect(340, 640, 20, 50), result);
        // The exact sum, 1,200 for the corners plus 1,000, fails if any corner grew as well.
        Assert.Equal(3 * 20 * 20 + 20 * 50, result.Sum(r => r.Area));
    }

    /// <summary>
    /// For full-width boxes the share is their summed height over 1280: 426 rows are 33.3% and stay
    /// partial, 460 rows are 35.9% and become whole. The last case adds 5 × 57,600 = 288,000
    /// pixels, or 31.3%, but joining two corners side by side into 720 × 240 adds another 57,600,
    /// which makes 37.5%.
    /// </summary>
    public static TheoryData<string, Box[], bool> ShareCases => new()
    {
        { "a third of the surface", [(0, 0, 720, 426)], false },
        { "over the share in one", [(0, 0, 720, 460)], true },
        { "over the share in two apart", [(0, 0, 720, 230), (0, 1000, 720, 230)], true },
        { "two small far apart corners", [(0, 0, 10, 10), (710, 1270, 10, 10)], false },
        { "under the share until five are merged into four", [(0, 0, 240, 240), (480, 0, 240, 240), (0, 1040, 240, 240), (480, 1040, 240, 240), (240, 520, 240, 240)], true },
    };

    [Theory]
    [MemberData(nameof(ShareCases))]
    public void Past_its_share_of_the_surface_the_damage_is_whole(string name, Box[] boxes, bool whole)
    {
        var added = Rects(boxes);
        var damage = new FrameDamage();
        damage.Begin(Surface);
        foreach (var rect in added)
            damage.Add(rect);

        var result = damage.Finish().ToArray();

        Assert.True(whole == damage.IsWhole, name);
        // Whole damage comes back as one rectangle equal to the surface, not as the merged pieces.
        if (whole)
            Assert.Equal([Surface], result);
        else
            AssertCovers(result, added);
    }

    /// <summary>
    /// The limit here lies between 850 rows (66.4%) and 900 rows (70.3%). In the scope case the
    /// clock overlaps the top-bar box, so they merge into 412 × 162 = 66,744 pixels; with the
    /// scope's 360,000 that is 46.3%, which would be whole under the usual share.
    /// </summary>
    public static TheoryData<string, Box[], bool> BackBufferShareCases => new()
    {
        // The battle's scope view: the scope and, in the top bar, the turn clock and the pulsing frame of whose turn it is.
        { "a scope view with its clock", [(60, 280, 600, 600), (308, 11, 104, 104), (0, 0, 316, 162)], false },
        { "two thirds of the window", [(0, 0, 720, 850)], false },
        { "most of the window", [(0, 0, 720, 900)], true },
        { "three quarters in two apart", [(0, 0, 720, 480), (0, 800, 720, 480)], true },
    };

    [Theory]
    [MemberData(nameof(BackBufferShareCases))]
    public void A_kept_back_buffer_is_redrawn_whole_only_once_most_of_it_changed(string name, Box[] boxes, bool whole)
    {
        var added = Rects(boxes);
        var damage = new FrameDamage();
        damage.Begin(Surface, FrameDamage.BackBufferWholeShare);
        foreach (var rect in added)
            damage.Add(rect);

        var result = damage.Finish().ToArray();

        Assert.True(whole == damage.IsWhole, name);
        if (!whole)
            AssertCovers(result, added);
        // Begun afresh with the usual share, the same damage past it is whole again.
        damage.Begin(Surface);
        // 460 rows are 35.9%, over the usual share but under the back buffer's, so this would stay
        // partial if the earlier share were still in force.
        damage.Add(new PixelRect(0, 0, 720, 460));
        damage.Finish();
        Assert.True(damage.IsWhole, name);
    }

    /// <summary>
    /// Boxes need not overlap to merge here; what counts is how much their joint box adds. Clock
    /// and frame hold 58,552 pixels and their box 64,272, so 5,720 are added, while scope and top
    /// bar would add 173,064 and stay apart. In the last case the first merge gives 100 × 50, and
    /// the grown box must be compared again to reach 100 × 80.
    /// </summary>
    public static TheoryData<string, Box[], Box[]> BackBufferNearCases => new()
    {
        { "the turn clock beside the lit frame of whose turn it is", [(0, 0, 306, 156), (308, 11, 104, 104)], [(0, 0, 412, 156)] },
        { "touching edges", [(0, 0, 50, 50), (50, 0, 50, 50)], [(0, 0, 100, 50)] },
        { "the scope apart from the top bar", [(60, 280, 600, 600), (0, 0, 306, 156)], [(60, 280, 600, 600), (0, 0, 306, 156)] },
        { "two small far apart corners", [(0, 0, 10, 10), (710, 1270, 10, 10)], [(0, 0, 10, 10), (710, 1270, 10, 10)] },
        { "a merge that brings a third near", [(0, 0, 100, 20), (0, 30, 100, 20), (0, 60, 100, 20)], [(0, 0, 100, 80)] },
    };

    [Theory]
    [MemberData(nameof(BackBufferNearCases))]
    public void A_kept_back_buffer_merges_rectangles_whose_box_adds_little(string name, Box[] added, Box[] expected)
    {
        var damage = new FrameDamage();
        damage.Begin(Surface, FrameDamage.BackBufferWholeShare, FrameDamage.BackBufferNearGrowth);
        foreach (var rect in Rects(added))
            damage.Add(rect);

        var result = damage.Finish().ToArray();

        Assert.True(Sorted(Rects(expected)).SequenceEqual(Sorted(result)), $"{name}: [{string.Join(", ", result)}]");
    }

    [Fact]
    public void Whole_damage_ignores_what_is_added_after_it_and_begin_starts_afresh()
    {
        var damage = new FrameDamage();
        damage.Begin(Surface);
        damage.AddWhole();
        damage.Add(new PixelRect(10, 10, 10, 10));
        Assert.Equal([Surface], damage.Finish().ToArray());

        var other = new PixelRect(0, 0, 512, 512);
        // A smaller surface shows that Begin replaces the bounds as well as dropping the whole
        // state.
        damage.Begin(other);
        Assert.True(damage.IsEmpty);
        Assert.True(damage.Finish().IsEmpty);
        // Finish does not close the object: damage added after it, with no new Begin, appears in
        // the next Finish.
        damage.AddWhole();
        Assert.Equal([other], damage.Finish().ToArray());
    }

    public static TheoryData<string, int, int> ManyCases => new()
    {
        { "past the raw limit", 60, 1 },
        { "just under the raw limit", 47, 3 },
        { "a grid far past the raw limit", 200, 7 },
    };

    [Theory]
    [MemberData(nameof(ManyCases))]
    public void Many_rectangles_still_cover_every_one(string name, int count, int seed)
    {
        // Small, scattered and mostly apart: more than can be merged one by one.
        var random = new Random(seed);
        var added = new PixelRect[count];
        // Random.Next excludes its upper bound, so the furthest edges are 714 + 5 = 719 and 1274 +
        // 5 = 1279. No rectangle is empty or clipped, and AssertCovers skips none.
        for (var i = 0; i < count; i++)
            added[i] = new PixelRect(random.Next(0, 715), random.Next(0, 1275), random.Next(1, 6), random.Next(1, 6));

        var result = Finish(added);

        // Scattered input may also end as the whole surface, a single rectangle, which this range
        // allows.
        Assert.InRange(result.Length, 1, FrameDamage.MaxRects);
        AssertCovers(result, added);
        Assert.True(result.All(r => Surface.Contains(r)), name);
    }
}
