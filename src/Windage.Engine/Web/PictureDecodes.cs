namespace Windage.Engine;

/// <summary>
/// Decodes pictures (downloaded bytes or a picture file) on the thread pool and hands each one to its
/// <see cref="PictureDecode"/> in the frame hook, on the game thread, so a large picture never holds up a frame and
/// nothing on the pool touches game state. A picture that cannot be loaded finishes without a texture and is
/// reported in one log line.
/// </summary>
public sealed class PictureDecodes : IEngineService, IFrameHook
{
    /// <summary>No picture file the game reads is larger than a reply it would keep.</summary>
    public const int MaxFileBytes = WebService.MaxReplyBytes;

    private readonly TaskScheduler scheduler;
    private readonly List<PictureDecode> pending = new();
    private EngineRuntime runtime = null!;

    /// <summary>Decodes on the thread pool.</summary>
    public PictureDecodes()
        : this(TaskScheduler.Default)
    {
    }

    /// <summary>Decodes through the given scheduler (at once in headless runs, held back by a test).</summary>
    public PictureDecodes(TaskScheduler scheduler) => this.scheduler = scheduler;

    public static PictureDecodes Current => EngineRuntime.Current.Service<PictureDecodes>();

    public int PendingCount => pending.Count;

    public void Attach(EngineRuntime owner) => runtime = owner;

    /// <summary>Decodes PNG bytes.</summary>
    /// <param name="reportFailure">False when the caller reports a failure its own way.</param>
    public PictureDecode Decode(string name, byte[] data, bool reportFailure = true) =>
        Start(name, reportFailure, () => FromBytes(data));

    /// <summary>Reads a PNG file and decodes it, both off the game thread.</summary>
    /// <param name="reportFailure">False when the caller reports a failure its own way.</param>
    public PictureDecode DecodeFile(string name, string file, bool reportFailure = true) =>
        Start(name, reportFailure, () => FromFile(file));

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.BeforeUpdate || pending.Count == 0)
            return;
        // In the order asked, so pictures asked for together arrive in that order.
        for (var i = 0; i < pending.Count; i++)
        {
            var decode = pending[i];
            if (decode.Work is not { IsCompleted: true } work)
                continue;
            pending.RemoveAt(i--);
            Complete(decode, work);
        }
    }

    private PictureDecode Start(string name, bool reportFailure, Func<DecodedPicture> decode)
    {
        var request = new PictureDecode(name, reportFailure);
        request.Work = Task.Factory.StartNew(decode, CancellationToken.None, TaskCreationOptions.DenyChildAttach, scheduler);
        pending.Add(request);
        return request;
    }

    private void Complete(PictureDecode decode, Task<DecodedPicture> work)
    {
        decode.Work = null;
        var result = work.IsCompletedSuccessfully
            ? work.Result
            : new DecodedPicture(0, 0, null, work.Exception?.GetBaseException().Message ?? "the decoding stopped");
        if (result.Rgba is { } rgba)
        {
            decode.Finish(new Texture2D(decode.name, result.Width, result.Height, rgba), null);
            return;
        }
        decode.Finish(null, result.Error);
        if (decode.ReportFailure)
            runtime.Log.Write(LogLevel.Warning, $"Picture '{decode.name}' could not be loaded: {result.Error}.");
    }

    private static DecodedPicture FromBytes(byte[] data) =>
        PictureDecoder.TryDecode(data, out var width, out var height, out var rgba, out var error)
            ? new DecodedPicture(width, height, rgba, null)
            : new DecodedPicture(0, 0, null, error);

    private static DecodedPicture FromFile(string file)
    {
        try
        {
            var length = new FileInfo(file).Length;
            if (length > MaxFileBytes)
                return new DecodedPicture(0, 0, null, $"the file '{file}' holds {length} bytes, more than allowed");
            return FromBytes(File.ReadAllBytes(file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new DecodedPicture(0, 0, null, $"the file '{file}' cannot be read: {ex.Message}");
        }
    }
}
