/*
 * Runs the real HTTP requester against a local TCP listener, covering a silent server, a full
 * answer and a refused connection. The shared fetch helper sends the request and keeps stepping
 * the world until the call-back has run, since answers are delivered by stepping. It returns the
 * call-back's thread and the time taken, so tests can check where and when the result arrived. The
 * server side is written by hand on the socket, which gives control over what is sent and whether
 * anything is.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Wallop.Engine.Core;
using Wallop.Engine.Net;

namespace Wallop.Engine.Tests.Net;

/// <summary>Against a listener on the loopback interface only; nothing leaves the machine.</summary>
public sealed class HttpWebRequesterTests : WorldTest, IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so runs do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly HttpWebRequester web;

    public HttpWebRequesterTests()
    {
        listener.Start();
        web = new HttpWebRequester(World);
    }

    /// <summary>
    /// xUnit calls this after each test case; the client goes first, then the listener it may still
    /// be connected to.
    /// </summary>
    public void Dispose()
    {
        web.Dispose();
        listener.Stop();
    }

    /// <summary>
    /// The chosen port is known only once the listener has started, so it is read at each use.
    /// </summary>
    private string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/status";

    /// <summary>Steps the World in real time until the call-back has run.</summary>
    private (WebResult Result, int Thread, TimeSpan Elapsed) Fetch(TimeSpan timeout)
    {
        (WebResult, int)? received = null;
        var clock = Stopwatch.StartNew();
        web.Get(Url, timeout, r => received = (r, Environment.CurrentManagedThreadId));
        // The ten seconds exceed the longest timeout passed in, five, so the requester's own
        // timeout gets to report first.
        RealTime.WaitUntil(() => received is not null, TimeSpan.FromSeconds(10), () => Host.Step());
        return (received!.Value.Item1, received.Value.Item2, clock.Elapsed);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out_within_the_timeout()
    {
        // The connection is accepted but nothing is written to it, so the client connects and then
        // waits for an answer in vain.
        using var accepted = listener.AcceptTcpClientAsync();
        var timeout = TimeSpan.FromMilliseconds(300);
        var (result, thread, elapsed) = Fetch(timeout);

        Assert.False(result.Success);
        Assert.Equal(0, result.StatusCode);
        Assert.Contains("Timed out", result.Error);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        // The lower bound catches a request that gives up early, the upper one a timeout that is
        // ignored: 0.3 to 1.3 seconds.
        Assert.InRange(elapsed, timeout, timeout + TimeSpan.FromSeconds(1));
        (await accepted).Dispose();
    }

    [Theory]
    [InlineData(200, "OK", "fresh", true)]
    [InlineData(404, "Not Found", "missing", false)]
    public async Task An_answer_brings_its_status_and_body_to_the_main_thread(int status, string reason, string body, bool success)
    {
        // The server needs its own task because the fetch below holds the test's thread until the
        // answer is in.
        var server = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var request = new StringBuilder();
            var buffer = new byte[1024];
            // A blank line ends the request headers, and it may arrive over several reads, so the
            // text is gathered until it shows.
            while (!request.ToString().Contains("\r\n\r\n"))
                request.Append(Encoding.ASCII.GetString(buffer, 0, await stream.ReadAsync(buffer)));
            // Content-Length counts bytes; the string length matches because the bodies are plain
            // ASCII.
            var answer = $"HTTP/1.1 {status} {reason}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(answer));
        });
        var (result, thread, _) = Fetch(TimeSpan.FromSeconds(5));
        // Awaiting the task brings out an exception thrown on the server side.
        await server;

        Assert.Equal(success, result.Success);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal(body, result.Body);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void A_closed_port_reports_an_error_without_a_status()
    {
        listener.Stop();
        var (result, _, _) = Fetch(TimeSpan.FromSeconds(5));
        Assert.False(result.Success);
        // The connection fails before any response, so there is an error text but no status.
        Assert.Equal(0, result.StatusCode);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }
}
