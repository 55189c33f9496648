/*
 * Covers the life of a WebRequest, from the checks on its address to the frame in which its result
 * shows. Tests install a WebService over a scripted or silent handler, start a request through the
 * static methods, and step the headless host until isDone. The transfer itself may end earlier or
 * on another thread; request fields change only when a frame hands the reply over. The service
 * must be set before the request is made.
 */
using System.Net;
using Windage.Engine;

namespace Windage.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returns the handler it was given, so a test can install it and later read Sent in one
    /// expression.
    /// </summary>
    private ScriptedHandler Use(ScriptedHandler handler)
    {
        host.Runtime.SetService(new WebService(handler));
        return handler;
    }

    /// <summary>
    /// Three frames are ample for a scripted reply, and the limit turns a request that never
    /// finishes into a failure instead of a hang.
    /// </summary>
    private void RunUntilDone(WebRequest request) => host.RunUntil(() => request.isDone, maxFrames: 3, "the web request");

    [Fact]
    public void A_get_returns_the_reply_text_at_the_start_of_the_next_frame()
    {
        var handler = Use(ScriptedHandler.Replying("{\"notilistcnt\":0}"));
        var request = WebRequest.Get("https://promo.example/notice.json", "crossPromotionURL");
        // The scripted reply is ready at once, yet the request must not look done before a frame
        // has run.
        Assert.False(request.isDone);

        RunUntilDone(request);
        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Null(request.error);
        Assert.Equal(200, request.responseCode);
        Assert.Equal("{\"notilistcnt\":0}", request.text);
        Assert.Equal(HttpMethod.Get, Assert.Single(handler.Sent).Method);
    }

    [Fact]
    public void A_form_post_sends_its_fields_url_encoded_in_order()
    {
        var handler = Use(ScriptedHandler.Replying("5"));
        var form = new WebForm();
        form.AddField("idx", "");
        form.AddField("gameid", "zv 7&8");
        var request = WebRequest.Post("https://reward.example/claim", form, "zvGameID_URL");
        RunUntilDone(request);

        var sent = Assert.Single(handler.Sent);
        Assert.Equal(HttpMethod.Post, sent.Method);
        // An empty field keeps its name and equals sign, a space turns into a plus, and the
        // ampersand becomes %26, so "7&8" reads 7%268.
        Assert.Equal("idx=&gameid=zv+7%268", sent.Body);
        Assert.Equal("5", request.text);
    }

    [Fact]
    public void A_routine_waiting_on_a_request_resumes_when_it_is_done()
    {
        Use(ScriptedHandler.Replying("hello"));
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        waiter.StartRoutine(waiter.Fetch("https://example.test/a"));
        // Waits on the routine's own result rather than on the request, which proves that yielding
        // the request wakes the routine.
        host.RunUntil(() => waiter.received is not null, maxFrames: 3, "the routine");
        Assert.Equal("hello", waiter.received);
    }

    /// <summary>
    /// A null or blank address counts as not configured and only warns; text that is no address, or
    /// one with another scheme, is an error.
    /// </summary>
    public static TheoryData<string?, WebRequestResult, string, LogLevel> Skipped => new()
    {
        { null, WebRequestResult.Skipped, "Web request skipped: no endpoint configured for moreGameURL.", LogLevel.Warning },
        { "  ", WebRequestResult.Skipped, "Web request skipped: no endpoint configured for moreGameURL.", LogLevel.Warning },
        { "not a url", WebRequestResult.Skipped, "'not a url' for moreGameURL is not an http or https address", LogLevel.Error },
        { "file:///etc/passwd", WebRequestResult.Skipped, "is not an http or https address", LogLevel.Error },
        { "market://details?id=x", WebRequestResult.Skipped, "is not an http or https address", LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(Skipped))]
    public void An_empty_or_malformed_endpoint_fails_at_once_without_sending(string? url, WebRequestResult expected, string logLine, LogLevel level)
    {
        var handler = Use(ScriptedHandler.Replying("never"));
        // Set for all rows, though the null and blank ones log just a warning, so the expectation
        // has to put up with an error that never comes.
        host.ExpectError("is not an http or https address");
        var request = WebRequest.Get(url, "moreGameURL");

        // No frame has run: a refused address is settled inside Get itself.
        Assert.True(request.isDone);
        Assert.Equal(expected, request.result);
        Assert.NotNull(request.error);
        Assert.Empty(handler.Sent);
        Assert.True(host.Captured.Contains(logLine, level));
    }

    /// <summary>
    /// Only replies with an error status are protocol errors. HttpClient reports its own timeout as
    /// a cancellation wrapping a TimeoutException, and the last row makes sure that is not taken
    /// for an abort.
    /// </summary>
    public static TheoryData<string, Func<HttpRequestMessage, HttpResponseMessage>, WebRequestResult, string> Failures => new()
    {
        { "not found", _ => new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new StringContent("gone") }, WebRequestResult.ProtocolError, "HTTP 404 Not Found" },
        { "server error", _ => new HttpResponseMessage(HttpStatusCode.InternalServerError), WebRequestResult.ProtocolError, "HTTP 500" },
        { "refused", _ => throw new HttpRequestException("Connection refused"), WebRequestResult.ConnectionError, "Connection refused" },
        { "client timeout", _ => throw new TaskCanceledException("timeout", new TimeoutException()), WebRequestResult.ConnectionError, "timed out" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_transfer_reports_why_and_logs_a_warning(
        string what, Func<HttpRequestMessage, HttpResponseMessage> answer, WebRequestResult expected, string reason)
    {
        Use(new ScriptedHandler(answer));
        // The query carries a made-up token so the test can check that the log line leaves it out.
        var request = WebRequest.Get("https://example.test/x?token=secret", what);
        RunUntilDone(request);

        Assert.Equal(expected, request.result);
        Assert.Contains(reason, request.error);
        // Single also fails if the same failure is logged twice.
        var line = host.Captured.Entries.Single(e => e.Message.Contains($"Web request for {what} failed"));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.DoesNotContain("secret", line.Message);
    }

    [Fact]
    public void A_not_found_reply_keeps_its_body()
    {
        Use(new ScriptedHandler(_ => new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new StringContent("gone") }));
        var request = WebRequest.Get("https://example.test/x");
        RunUntilDone(request);
        Assert.Equal(404, request.responseCode);
        Assert.Equal("gone", request.text);
    }

    [Fact]
    public async Task An_aborted_request_ends_without_an_answer()
    {
        // Use accepts only a ScriptedHandler, so the silent one is installed directly.
        host.Runtime.SetService(new WebService(new SilentHandler()));
        var request = WebRequest.Get("https://example.test/slow", "slow");
        host.Step(5);
        Assert.False(request.isDone);

        request.Abort();
        // The cancelled transfer ends on a pool thread; wait for that, then let a frame hand it over.
        await request.Transfer!.WaitAsync(TimeSpan.FromSeconds(10));
        host.Step();
        Assert.Equal(WebRequestResult.Aborted, request.result);
        // An aborted request must also leave the service's pending list, not just report its
        // result.
        Assert.Equal(0, host.Runtime.Service<WebService>().PendingCount);
    }

    [Fact]
    public async Task Disposing_the_host_cancels_what_is_in_flight()
    {
        // The newest host becomes the current one, so the request below belongs to this host and
        // not to the fixture's.
        var other = new HeadlessHost();
        other.Runtime.SetService(new WebService(new SilentHandler()));
        var request = WebRequest.Get("https://example.test/slow", "slow");
        // Taken before the host goes away. No frame of that host will run again to fill in the
        // request, so the outcome is read from the transfer.
        var transfer = request.Transfer!;
        other.Dispose();
        // Makes the fixture's host current again in place of the disposed one.
        host.Runtime.MakeCurrent();
        var reply = await transfer.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(WebRequestResult.Aborted, reply.Result);
    }

    private sealed class Waiter : Component
    {
        public string? received;

        public System.Collections.IEnumerator Fetch(string url)
        {
            var request = WebRequest.Get(url, "test");
            // The routine stops here until the request is done; received stays null until then,
            // which is what the test polls.
            yield return request;
            received = request.text;
        }
    }
}
