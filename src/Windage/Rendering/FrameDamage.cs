using System.Runtime.InteropServices;

namespace Windage.Rendering;

/// <summary>
/// The parts of a surface (the window's kept picture, or a camera's render texture) that must be drawn again this
/// frame, gathered as rectangles and merged into a few: each one redrawn costs a pass over the frame's draws, and
/// rectangles that overlap would be drawn twice.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>At most this many rectangles are redrawn; more are merged into their neighbours.</summary>
    public const int MaxRects = 4;

    // Past this many raw rectangles merging costs more than it saves: they become the one box around them all.
    private const int MaxRawRects = 48;

    /// <summary>
    /// Once the damage covers this much of the surface, one whole pass is cheaper than several partial ones (and, for
    /// a window kept in an off-screen picture, than drawing aside and copying).
    /// </summary>
    public const float WholeShare = 0.35f;

    /// <summary>
    /// The same for a window whose own back buffer is kept: a partial frame is drawn in place and only its rectangles
    /// are copied to the screen, so drawing and copying the rest of the window costs more than a few partial passes
    /// until most of it changes. A scope view changes a little under half the window each frame.
    /// </summary>
    public const float BackBufferWholeShare = 0.7f;

    /// <summary>
    /// Two rectangles of a kept back buffer whose box adds fewer pixels than this become one: each rectangle is a pass
    /// over the frame's draws and a copy to the screen of its own, which with software GL costs about as much as
    /// drawing tens of thousands of pixels (the battle's turn clock beside the lit frame of whose turn it is).
    /// </summary>
    public const long BackBufferNearGrowth = 16384;

    private readonly List<PixelRect> rects = new(MaxRawRects);
    private bool whole;
    private float wholeShare = WholeShare;
    private long nearGrowth;

    public PixelRect Surface { get; private set; }

    public bool IsWhole => whole;

    public bool IsEmpty => !whole && rects.Count == 0;

    /// <summary>Starts a frame's damage of a surface: nothing yet.</summary>
    /// <param name="wholeShare">The share of the surface past which the damage is redrawn whole.</param>
    /// <param name="nearGrowth">Rectangles apart whose box adds fewer pixels than this are merged; none are by default.</param>
    public void Begin(PixelRect surface, float wholeShare = WholeShare, long nearGrowth = 0)
    {
        Surface = surface;
        this.wholeShare = wholeShare;
        this.nearGrowth = nearGrowth;
        rects.Clear();
        whole = false;
    }

    public void AddWhole() => whole = true;

    public void Add(PixelRect rect)
    {
        if (whole)
            return;
        var clipped = rect.Intersect(Surface);
        if (clipped.IsEmpty)
            return;
        // A widget's parts usually lie inside the widget: a rectangle within another adds nothing.
        for (var i = 0; i < rects.Count; i++)
        {
            if (rects[i].Contains(clipped))
                return;
            if (clipped.Contains(rects[i]))
            {
                rects[i] = clipped;
                return;
            }
        }
        if (rects.Count == MaxRawRects)
        {
            // Too many apart to be worth merging one by one: they become the box around them all.
            var all = clipped;
            for (var i = 0; i < rects.Count; i++)
                all = all.Union(rects[i]);
            rects.Clear();
            clipped = all;
        }
        rects.Add(clipped);
    }

    /// <summary>The rectangles to redraw, merged: none, the whole surface, or up to <see cref="MaxRects"/> apart.</summary>
    public ReadOnlySpan<PixelRect> Finish()
    {
        if (!whole)
            Merge();
        if (whole)
        {
            rects.Clear();
            rects.Add(Surface);
        }
        return CollectionsMarshal.AsSpan(rects);
    }

    private bool AreNear(PixelRect a, PixelRect b) => nearGrowth > 0 && a.Union(b).Area - a.Area - b.Area < nearGrowth;

    private void Merge()
    {
        // Overlapping (or near) rectangles become one; then, while there are too many, the pair whose union adds the least.
        var merged = true;
        while (merged)
        {
            merged = false;
            for (var i = 0; i < rects.Count && !merged; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    if (!rects[i].Overlaps(rects[j]) && !AreNear(rects[i], rects[j]))
                        continue;
                    rects[i] = rects[i].Union(rects[j]);
                    rects.RemoveAt(j);
                    merged = true;
                    break;
                }
            }
        }
        while (rects.Count > MaxRects)
        {
            var bestI = 0;
            var bestJ = 1;
            var bestGrowth = long.MaxValue;
            for (var i = 0; i < rects.Count; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var growth = rects[i].Union(rects[j]).Area - rects[i].Area - rects[j].Area;
                    if (growth < bestGrowth)
                    {
                        bestGrowth = growth;
                        bestI = i;
                        bestJ = j;
                    }
                }
            }
            rects[bestI] = rects[bestI].Union(rects[bestJ]);
            rects.RemoveAt(bestJ);
        }
        long area = 0;
        for (var i = 0; i < rects.Count; i++)
            area += rects[i].Area;
        if (area >= wholeShare * Surface.Area)
            whole = true;
    }
}
