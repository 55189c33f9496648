namespace Windage.Engine;

/// <summary>
/// Pictures a coming screen will show, asked for while the current screen has frames to spare (a loading wait).
/// The backend puts them on the GPU a little each frame, so the coming screen's first frame does not stall
/// decoding and uploading them. A picture asked for twice is queued once.
/// </summary>
public sealed class PicturePreloads
{
    private readonly Queue<Texture> pending = new();
    private readonly HashSet<Texture> requested = new(ReferenceEqualityComparer.Instance);

    /// <summary>Pictures asked for and not yet taken by the backend.</summary>
    public int Pending => pending.Count;

    public static PicturePreloads Current => EngineRuntime.Current.Service<PicturePreloads>();

    public bool WasRequested(Texture picture) => requested.Contains(picture);

    public void Request(Texture? picture)
    {
        if (picture is not null && requested.Add(picture))
            pending.Enqueue(picture);
    }

    /// <summary>The next picture to put on the GPU, in the order asked.</summary>
    public bool TryTake(out Texture picture) => pending.TryDequeue(out picture!);
}
