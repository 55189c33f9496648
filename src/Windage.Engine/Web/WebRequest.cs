using System.Text;

namespace Windage.Engine;

public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No answer: no connection, a timeout, or a reply too large to keep.</summary>
    ConnectionError,

    /// <summary>The server answered with a status other than 2xx; the reply body is still readable.</summary>
    ProtocolError,

    /// <summary>The reply came but could not be used (a picture that could not be decoded).</summary>
    DataProcessingError,

    /// <summary>Never sent: no endpoint configured, or not an http(s) address.</summary>
    Skipped,

    Aborted,
}

/// <summary>
/// A web request a routine can wait on (<c>yield return request;</c>). It is sent when created; its fields
/// change only on the main thread, at the start of a frame, once the transfer has finished.
/// </summary>
public sealed class WebRequest : IWaitable
{
    private string? textValue;

    internal WebRequest(string url, string purpose, WebRequestKind kind)
    {
        this.url = url;
        this.purpose = purpose;
        Kind = kind;
    }

    public string url { get; }

    /// <summary>What the request is for, as named in log lines ("crossPromotionURL").</summary>
    public string purpose { get; }

    public bool isDone { get; private set; }

    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>None when the request succeeded; otherwise what went wrong.</summary>
    public string? error { get; private set; }

    /// <summary>The HTTP status, 0 when there was no answer.</summary>
    public long responseCode { get; private set; }

    /// <summary>The reply body (also kept for a failed status); empty when there was none.</summary>
    public byte[] bytes { get; private set; } = [];

    /// <summary>The reply body as UTF-8 text.</summary>
    public string text => textValue ??= Encoding.UTF8.GetString(bytes);

    /// <summary>The downloaded picture of <see cref="GetTexture"/>, none until it succeeded.</summary>
    public Texture2D? texture { get; private set; }

    public bool KeepWaiting => !isDone;

    internal WebRequestKind Kind { get; }

    internal Task<WebReply>? Transfer { get; set; }

    internal CancellationTokenSource? Cancellation { get; set; }

    /// <summary>GET of a text or data reply.</summary>
    public static WebRequest Get(string? url, string purpose = "a web request") =>
        Service.Start(WebRequestKind.Get, url, null, purpose);

    /// <summary>GET of a PNG picture, decoded off the game thread into <see cref="texture"/>.</summary>
    public static WebRequest GetTexture(string? url, string purpose = "a picture") =>
        Service.Start(WebRequestKind.Texture, url, null, purpose);

    /// <summary>Form POST (URL-encoded fields).</summary>
    public static WebRequest Post(string? url, WebForm form, string purpose = "a form") =>
        Service.Start(WebRequestKind.Post, url, form, purpose);

    /// <summary>Gives up on the transfer; the request finishes as aborted at the next frame.</summary>
    public void Abort()
    {
        if (!isDone)
            Cancellation?.Cancel();
    }

    private static WebService Service => EngineRuntime.Current.Service<WebService>();

    internal void Finish(WebRequestResult outcome, string? failure, long status, byte[]? body, Texture2D? picture)
    {
        result = outcome;
        error = failure;
        responseCode = status;
        bytes = body ?? [];
        texture = picture;
        textValue = null;
        isDone = true;
    }

    public override string ToString() => $"{purpose}: {result}{(error is null ? "" : " (" + error + ")")}";
}

internal enum WebRequestKind
{
    Get,
    Texture,
    Post,
}

/// <summary>What a transfer brings back to the main thread.</summary>
internal sealed record WebReply(
    WebRequestResult Result,
    string? Error,
    long Status,
    byte[]? Body,
    int Width = 0,
    int Height = 0,
    byte[]? Pixels = null);
