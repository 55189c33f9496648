using Windage.Engine;

namespace Windage.Rendering;

/// <summary>
/// Which parts of the window the interface changed since the last frame. Each command is compared with the one drawn
/// in its place last frame; one that differs damages where it was and where it is now. When commands came or went,
/// the run between the matching front and back is damaged. A render texture drawn anew damages where it is shown.
/// </summary>
internal sealed class UIChanges
{
    // This frame's and last frame's commands, with where each draws; the two pairs swap at the end of a compare.
    private Entry[] entries = new Entry[256];
    private Entry[] lastEntries = new Entry[256];
    private PixelRect[] bounds = new PixelRect[256];
    private PixelRect[] lastBounds = new PixelRect[256];
    private int lastCount = -1;
    private UIProjection lastProjection;
    private readonly Func<UIDrawCommand, UIProjection, PixelRect> boundsOf;

    /// <param name="boundsOf">The window pixels a command's drawing can reach (a label's bitmap may spill past its box).</param>
    public UIChanges(Func<UIDrawCommand, UIProjection, PixelRect> boundsOf) => this.boundsOf = boundsOf;

    /// <summary>Where each of the last compared commands draws, in their order.</summary>
    public ReadOnlySpan<PixelRect> Bounds => lastBounds.AsSpan(0, Math.Max(0, lastCount));

    /// <summary>Adds to the damage what the commands change in the window; a new projection damages everything.</summary>
    public void Compare(ReadOnlySpan<UIDrawCommand> commands, UIProjection projection, List<RenderTexture> redrawnTextures, FrameDamage damage)
    {
        if (entries.Length < commands.Length)
        {
            var capacity = Math.Max(commands.Length, entries.Length * 2);
            entries = new Entry[capacity];
            bounds = new PixelRect[capacity];
            Array.Resize(ref lastEntries, capacity);
            Array.Resize(ref lastBounds, capacity);
        }
        var count = commands.Length;
        if (lastCount < 0 || projection != lastProjection)
        {
            damage.AddWhole();
            for (var i = 0; i < count; i++)
                Take(in commands[i], i, projection);
        }
        else if (count == lastCount)
        {
            for (var i = 0; i < count; i++)
                Match(in commands[i], i, i, projection, damage);
        }
        else
        {
            CompareRuns(commands, projection, damage);
        }
        if (redrawnTextures.Count > 0)
        {
            for (var i = 0; i < count; i++)
            {
                if (commands[i].Texture is RenderTexture target && redrawnTextures.Contains(target))
                    damage.Add(bounds[i]);
            }
        }
        (entries, lastEntries) = (lastEntries, entries);
        (bounds, lastBounds) = (lastBounds, bounds);
        lastCount = count;
        lastProjection = projection;
    }

    private void Match(in UIDrawCommand command, int now, int before, UIProjection projection, FrameDamage damage)
    {
        if (lastEntries[before].Shows(in command))
        {
            Keep(now, before);
            return;
        }
        Take(in command, now, projection);
        damage.Add(bounds[now]);
        damage.Add(lastBounds[before]);
    }

    /// <summary>Commands came or went: the front and back runs that match keep their pixels, the run between is damaged.</summary>
    private void CompareRuns(ReadOnlySpan<UIDrawCommand> commands, UIProjection projection, FrameDamage damage)
    {
        var count = commands.Length;
        var front = 0;
        while (front < count && front < lastCount && lastEntries[front].Shows(in commands[front]))
        {
            Keep(front, front);
            front++;
        }
        var back = 0;
        while (back < count - front && back < lastCount - front && lastEntries[lastCount - 1 - back].Shows(in commands[count - 1 - back]))
        {
            Keep(count - 1 - back, lastCount - 1 - back);
            back++;
        }
        for (var i = front; i < lastCount - back; i++)
            damage.Add(lastBounds[i]);
        for (var i = front; i < count - back; i++)
        {
            Take(in commands[i], i, projection);
            damage.Add(bounds[i]);
        }
    }

    /// <summary>A command drawn as last frame keeps its entry and where it draws.</summary>
    private void Keep(int now, int before)
    {
        entries[now] = lastEntries[before];
        bounds[now] = lastBounds[before];
    }

    private void Take(in UIDrawCommand command, int now, UIProjection projection)
    {
        entries[now] = new Entry(command);
        bounds[now] = boundsOf(command, projection);
    }

    /// <summary>Forgets the last frame: the next one is damaged whole.</summary>
    public void Reset() => lastCount = -1;

    private readonly struct Entry(UIDrawCommand command)
    {
        private readonly UIDrawCommand command = command;
        private readonly int textureVersion = command.Texture is Engine.Texture2D picture ? picture.Version : 0;

        /// <summary>Whether drawing the command gives exactly the pixels this entry drew.</summary>
        public bool Shows(in UIDrawCommand other)
        {
            ref readonly var c = ref command;
            return c.Kind == other.Kind && c.Position == other.Position && c.Size == other.Size
                && c.RotationDegrees == other.RotationDegrees && c.Color == other.Color
                && ReferenceEquals(c.Texture, other.Texture)
                && textureVersion == (other.Texture is Engine.Texture2D picture ? picture.Version : 0)
                && c.SourceRect == other.SourceRect && c.Border == other.Border
                && c.FillMethod == other.FillMethod && c.FillAmount == other.FillAmount && c.FillInvert == other.FillInvert
                && c.Round == other.Round
                && string.Equals(c.Text, other.Text, StringComparison.Ordinal) && c.TextStyle == other.TextStyle
                && c.ClipPosition == other.ClipPosition && c.ClipSize == other.ClipSize;
        }
    }
}
