/*
 * Sends one form post through the real client to an HttpListener on this machine. The constructor
 * opens the listener on a free port, the test answers a single request on a background task, and
 * Dispose closes the listener. The reply echoes method, content type and body, so one string shows
 * what arrived and that the answer came back.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Windage.Engine;

namespace Windage.Engine.Tests.Web;

/// <summary>The real client against a local server, so the shared HttpClient path is covered end to end.</summary>
public sealed class LoopbackTests : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string prefix;

    public LoopbackTests()
    {
        // Port 0 lets the system pick a free port. It is read back and released so that the
        // listener can bind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        // HttpListener accepts only prefixes that end in a slash.
        prefix = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(prefix);
        listener.Start();
    }

    public void Dispose() => listener.Close();

    [Fact]
    public async Task A_post_reaches_a_local_server_and_its_answer_comes_back()
    {
        // Started before the request is made, so that someone is there to answer.
        var served = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            using var reader = new StreamReader(context.Request.InputStream);
            var body = await reader.ReadToEndAsync();
            var reply = Encoding.UTF8.GetBytes(context.Request.HttpMethod + " " + context.Request.ContentType + " " + body);
            context.Response.StatusCode = 200;
            await context.Response.OutputStream.WriteAsync(reply);
            context.Response.Close();
        });

        using var host = new HeadlessHost();
        var form = new WebForm();
        form.AddField("idx", "abc");
        form.AddField("gameid", 12);
        var request = WebRequest.Post(prefix + "claim", form, "reward claim");
        // The server answers on its own thread; wait for the transfer to end, then let a frame hand it over.
        await request.Transfer!.WaitAsync(TimeSpan.FromSeconds(30));
        // Also brings out an exception thrown on the server side, which would otherwise go unseen.
        await served.WaitAsync(TimeSpan.FromSeconds(30));
        host.RunUntil(() => request.isDone, maxFrames: 2);

        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal("POST application/x-www-form-urlencoded idx=abc&gameid=12", request.text);
    }
}
