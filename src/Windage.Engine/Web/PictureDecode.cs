namespace Windage.Engine;

/// <summary>
/// A picture being decoded off the game thread, which a routine can wait on (<c>yield return decode;</c>). Its
/// fields change only on the game thread, at the start of a frame, once the work has finished.
/// </summary>
public sealed class PictureDecode : IWaitable
{
    internal PictureDecode(string name, bool reportFailure)
    {
        this.name = name;
        ReportFailure = reportFailure;
    }

    /// <summary>What the picture is called in the log and in <see cref="texture"/>.</summary>
    public string name { get; }

    public bool isDone { get; private set; }

    /// <summary>The decoded picture; none until it is done, and none when it could not be loaded.</summary>
    public Texture2D? texture { get; private set; }

    /// <summary>Why the picture could not be loaded; none when it was.</summary>
    public string? error { get; private set; }

    public bool KeepWaiting => !isDone;

    internal bool ReportFailure { get; }

    internal Task<DecodedPicture>? Work { get; set; }

    internal void Finish(Texture2D? picture, string? failure)
    {
        texture = picture;
        error = failure;
        isDone = true;
    }

    public override string ToString() => $"{name}: {(isDone ? error ?? "loaded" : "decoding")}";
}

/// <summary>What the work off the game thread brings back: the pixels, or why there are none.</summary>
internal sealed record DecodedPicture(int Width, int Height, byte[]? Rgba, string? Error);
