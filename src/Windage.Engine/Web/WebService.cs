/*
 * Start checks the address, launches TransferAsync and lists the request as pending; a blank or
 * non-http address comes back already finished as Skipped and is not listed. TransferAsync turns
 * the outcome into a WebReply. OnFrame then collects completed tasks before the update, and
 * Complete builds any texture, finishes the request and logs the result. The pending list has no
 * lock, so Start, OnFrame and Dispose belong on one thread. Attach must come before Start, which
 * logs through the runtime when it skips an address.
 */
using System.Net;

namespace Windage.Engine;

/// <summary>
/// Sends the host's web requests over one HttpClient with a timeout. Transfers run on the thread pool and
/// only fill in a reply object; the frame hook hands finished replies to their requests on the main thread,
/// so nothing on a pool thread ever touches game state.
/// </summary>
public sealed class WebService : IEngineService, IFrameHook, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Replies larger than this are refused rather than held in memory.</summary>
    public const int MaxReplyBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Connecting may take 10 of the 15 seconds the whole exchange is given. Retiring pooled
    /// connections after five minutes lets a long-running process notice changed DNS entries.
    /// </summary>
    private static readonly Lazy<HttpClient> SharedClient = new(() => CreateClient(
        new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectTimeout = TimeSpan.FromSeconds(10),
        },
        DefaultTimeout));

    private readonly List<WebRequest> pending = new();
    private readonly HttpClient? ownClient;
    private EngineRuntime runtime = null!;

    /// <summary>Uses the process-wide client (created on the first real request).</summary>
    public WebService()
    {
    }

    /// <summary>Sends through the given handler (a scripted one in tests) with its own timeout.</summary>
    public WebService(HttpMessageHandler handler, TimeSpan? timeout = null) =>
        ownClient = CreateClient(handler, timeout ?? DefaultTimeout, disposeHandler: false);

    public int PendingCount => pending.Count;

    private HttpClient Client => ownClient ?? SharedClient.Value;

    public void Attach(EngineRuntime owner) => runtime = owner;

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.BeforeUpdate || pending.Count == 0)
            return;
        // Walking backwards keeps the remaining indexes valid after RemoveAt, and a request added
        // during Complete lands at i or later, so it waits for the next frame. When A, B and C
        // have all finished, C is completed first.
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var request = pending[i];
            if (request.Transfer is not { IsCompleted: true } transfer)
                continue;
            pending.RemoveAt(i);
            Complete(request, transfer);
        }
    }

    internal WebRequest Start(WebRequestKind kind, string? url, WebForm? form, string purpose)
    {
        var request = new WebRequest(url ?? "", purpose, kind);
        if (string.IsNullOrWhiteSpace(url))
        {
            runtime.Log.Write(LogLevel.Warning, $"Web request skipped: no endpoint configured for {purpose}.");
            request.Finish(WebRequestResult.Skipped, "no endpoint configured", 0, null, null);
            return request;
        }
        // Being absolute is not enough: an ftp address parses but fails the scheme test. Trimming
        // affects only the parsed address; the request keeps the text it was given.
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            runtime.Log.Write(LogLevel.Error, $"Web request skipped: '{url}' for {purpose} is not an http or https address.");
            request.Finish(WebRequestResult.Skipped, "not an http or https address", 0, null, null);
            return request;
        }
        var message = new HttpRequestMessage(kind == WebRequestKind.Post ? HttpMethod.Post : HttpMethod.Get, uri);
        if (form is not null)
            message.Content = new FormUrlEncodedContent(form.Fields);
        var cancellation = new CancellationTokenSource();
        request.Cancellation = cancellation;
        request.Transfer = TransferAsync(Client, message, kind == WebRequestKind.Texture, cancellation.Token);
        pending.Add(request);
        return request;
    }

    private void Complete(WebRequest request, Task<WebReply> transfer)
    {
        // Result cannot block because the task has completed. An exception TransferAsync does not
        // catch becomes a ConnectionError with status 0; a cancelled task carries no exception,
        // which is when the text is "failed".
        var reply = transfer.IsCompletedSuccessfully
            ? transfer.Result
            : new WebReply(WebRequestResult.ConnectionError, transfer.Exception?.GetBaseException().Message ?? "failed", 0, null);
        Texture2D? picture = null;
        // Pixels are set only after a successful decode, so other replies give Finish a null
        // picture.
        if (reply.Pixels is not null)
            picture = new Texture2D(PictureName(request.url), reply.Width, reply.Height, reply.Pixels);
        request.Finish(reply.Result, reply.Error, reply.Status, reply.Body, picture);
        request.Cancellation?.Dispose();
        request.Cancellation = null;
        request.Transfer = null;
        var where = Describe(request.url);
        if (reply.Error is null)
            runtime.Log.Write(LogLevel.Info, $"Web request for {request.purpose} done: {reply.Status}, {request.bytes.Length} bytes from {where}.");
        else
            runtime.Log.Write(LogLevel.Warning, $"Web request for {request.purpose} failed: {reply.Error} ({where}).");
    }

    private static async Task<WebReply> TransferAsync(HttpClient client, HttpRequestMessage message, bool picture, CancellationToken token)
    {
        try
        {
            using (message)
            using (var response = await client.SendAsync(message, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false))
            {
                // SendAsync has already buffered the body, so the client's timeout and size limit
                // cover the download as well as the headers; a reply over MaxReplyBytes surfaces
                // as an HttpRequestException.
                var body = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
                var status = (long)response.StatusCode;
                // An error reply keeps its body. TrimEnd drops the space left when there is no
                // reason phrase: "HTTP 599 " becomes "HTTP 599".
                if (!response.IsSuccessStatusCode)
                    return new WebReply(WebRequestResult.ProtocolError, $"HTTP {status} {response.ReasonPhrase}".TrimEnd(), status, body);
                if (!picture)
                    return new WebReply(WebRequestResult.Success, null, status, body);
                // Decoding here keeps large pictures off the main thread; it touches nothing but the bytes.
                if (!PictureDecoder.TryDecode(body, out var width, out var height, out var rgba, out var problem))
                    return new WebReply(WebRequestResult.DataProcessingError, "picture not usable: " + problem, status, body);
                return new WebReply(WebRequestResult.Success, null, status, body, width, height, rgba);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return new WebReply(WebRequestResult.Aborted, "aborted", 0, null);
        }
        catch (OperationCanceledException)
        {
            // HttpClient reports its own timeout as a cancellation too; the request's token was
            // not cancelled, which tells it apart from an abort. With the default timeout the text
            // is "timed out after 15 s".
            return new WebReply(WebRequestResult.ConnectionError, $"timed out after {client.Timeout.TotalSeconds:0.#} s", 0, null);
        }
        catch (HttpRequestException ex)
        {
            return new WebReply(WebRequestResult.ConnectionError, ex.Message, 0, null);
        }
    }

    private static HttpClient CreateClient(HttpMessageHandler handler, TimeSpan timeout, bool disposeHandler = true)
    {
        var client = new HttpClient(handler, disposeHandler)
        {
            Timeout = timeout,
            MaxResponseContentBufferSize = MaxReplyBytes,
        };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Windage/1.0");
        return client;
    }

    /// <summary>The address without its query, so tokens in it never reach the log.</summary>
    private static string Describe(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Path) : url;

    /// <summary>
    /// Takes the last path segment without query or extension: "/img/cat.png?size=2" gives "cat".
    /// </summary>
    private static string PictureName(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? Path.GetFileNameWithoutExtension(uri.AbsolutePath) : "download";

    /// <summary>
    /// Pending requests are cancelled and dropped from the list, so no later frame completes them.
    /// The shared client stays open because other instances may be using it.
    /// </summary>
    public void Dispose()
    {
        foreach (var request in pending)
            request.Cancellation?.Cancel();
        pending.Clear();
        ownClient?.Dispose();
    }
}
