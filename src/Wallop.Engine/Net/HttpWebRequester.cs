using Wallop.Engine.Core;

namespace Wallop.Engine.Net;

/// <summary>Real requests over HTTP; the answer is handed to the main thread through the world's queue.</summary>
public sealed class HttpWebRequester : IWebRequester, IDisposable
{
    private readonly HttpClient _client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private readonly MainThreadQueue _queue;

    public HttpWebRequester(World world) => _queue = MainThreadQueue.For(world);

    public void Get(string url, TimeSpan timeout, Action<WebResult> onDone)
    {
        // Started on the pool: even the first request's set-up (name lookup, connection) never costs the caller a frame.
        _ = Task.Run(() => Fetch(url, timeout)).ContinueWith(task => _queue.Post(() => onDone(task.Result)), TaskScheduler.Default);
    }

    private async Task<WebResult> Fetch(string url, TimeSpan timeout)
    {
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await _client.GetAsync(url, deadline.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
            return WebResult.Answered((int)response.StatusCode, body);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return WebResult.Failed($"Timed out after {timeout.TotalSeconds:0.###} s.");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException or IOException)
        {
            return WebResult.Failed(e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
