/*
 * Stands in for the network under WebService, so the web tests never open a connection.
 * ScriptedHandler runs the given function on the calling thread and returns a finished task, while
 * SilentHandler holds a request open until its token is cancelled.
 */
using System.Net;

namespace Windage.Engine.Tests.Web;

/// <summary>Answers requests from a script, at once, and keeps what was sent.</summary>
internal sealed class ScriptedHandler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
{
    public List<(HttpMethod Method, Uri Uri, string Body)> Sent { get; } = new();

    public static ScriptedHandler Replying(HttpStatusCode status, byte[] body) =>
        new(_ => new HttpResponseMessage(status) { Content = new ByteArrayContent(body) });

    public static ScriptedHandler Replying(string text) =>
        Replying(HttpStatusCode.OK, System.Text.Encoding.UTF8.GetBytes(text));

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // The request is recorded before the script runs, so it shows in Sent even when the script
        // throws.
        var body = request.Content?.ReadAsStringAsync(cancellationToken).GetAwaiter().GetResult() ?? "";
        Sent.Add((request.Method, request.RequestUri!, body));
        return Task.FromResult(answer(request));
    }
}

/// <summary>Never answers; the request ends only when it is cancelled.</summary>
internal sealed class SilentHandler : HttpMessageHandler
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // Cancelling the token makes this await throw, so the line below is not reached.
        await Task.Delay(Timeout.Infinite, cancellationToken);
        throw new InvalidOperationException("unreachable");
    }
}
