using Windage.Engine;

namespace Windage.Text;

/// <summary>
/// Keeps rasterised labels by (text, style, width, scale) so a label is rasterised once and drawn from the cache
/// afterwards. Entries not asked for during <see cref="MaxIdleFrames"/> frames are dropped at the end of a frame;
/// <see cref="Evicted"/> lets the backend free the texture it made for one.
/// </summary>
public sealed class TextCache
{
    private readonly ITextRasterizer rasterizer;
    private readonly Dictionary<TextKey, Entry> entries = new();
    // Sized up front so a screen left behind (its labels all expiring at once) does not grow it mid-game.
    private readonly List<TextKey> expired = new(capacity: 128);
    private long frame;
    private int rasterizationsThisFrame;

    /// <summary>
    /// Ten seconds at 60 frames a second: long enough that a player going back to a tab or a menu they just left
    /// finds its labels ready, short enough that a ticking clock's old readings do not pile up.
    /// </summary>
    public const int DefaultMaxIdleFrames = 600;

    public TextCache(ITextRasterizer rasterizer, int maxIdleFrames = DefaultMaxIdleFrames)
    {
        this.rasterizer = rasterizer;
        MaxIdleFrames = Math.Max(1, maxIdleFrames);
    }

    /// <summary>Frames an entry may go unused before it is dropped.</summary>
    public int MaxIdleFrames { get; }

    /// <summary>Called with each dropped entry (also on <see cref="Clear"/>).</summary>
    public event Action<RasterizedText>? Evicted;

    public int Count => entries.Count;

    /// <summary>Rasterisations since the cache was made.</summary>
    public long TotalRasterizations { get; private set; }

    /// <summary>Lookups answered from the cache since it was made.</summary>
    public long TotalHits { get; private set; }

    /// <summary>Rasterisations in the frame that ended last; 0 in steady state.</summary>
    public int RasterizationsLastFrame { get; private set; }

    /// <summary>Rasterisations so far in the current frame.</summary>
    public int RasterizationsThisFrame => rasterizationsThisFrame;

    public RasterizedText Get(string text, in TextStyle style, float maxWidth, float pixelScale)
    {
        var key = new TextKey(text, style, maxWidth, pixelScale);
        if (entries.TryGetValue(key, out var entry))
        {
            entry.LastUsedFrame = frame;
            TotalHits++;
            return entry.Result;
        }
        var result = rasterizer.Rasterize(text, style, maxWidth, pixelScale);
        entries.Add(key, new Entry(result, frame));
        TotalRasterizations++;
        rasterizationsThisFrame++;
        return result;
    }

    /// <summary>Closes the frame: drops entries idle for too long and rolls the per-frame count.</summary>
    public void EndFrame()
    {
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsedFrame >= MaxIdleFrames)
                expired.Add(key);
        }
        for (var i = 0; i < expired.Count; i++)
        {
            if (entries.Remove(expired[i], out var gone))
                Evicted?.Invoke(gone.Result);
        }
        expired.Clear();
        RasterizationsLastFrame = rasterizationsThisFrame;
        rasterizationsThisFrame = 0;
        frame++;
    }

    /// <summary>Drops every entry (a language change, a new window scale).</summary>
    public void Clear()
    {
        foreach (var entry in entries.Values)
            Evicted?.Invoke(entry.Result);
        entries.Clear();
    }

    private readonly record struct TextKey(string Text, TextStyle Style, float MaxWidth, float PixelScale);

    private sealed class Entry(RasterizedText result, long lastUsedFrame)
    {
        public RasterizedText Result { get; } = result;

        public long LastUsedFrame { get; set; } = lastUsedFrame;
    }
}
