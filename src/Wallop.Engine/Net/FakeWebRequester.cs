using Wallop.Engine.Core;

namespace Wallop.Engine.Net;

/// <summary>Answers from a script, in the frame after the request; a URL with no scripted answer fails.</summary>
public sealed class FakeWebRequester : IWebRequester
{
    private readonly World _world;
    private readonly MainThreadQueue _queue;
    private readonly Dictionary<string, WebResult> _answers = new(StringComparer.Ordinal);

    public FakeWebRequester(World world)
    {
        _world = world;
        _queue = MainThreadQueue.For(world);
    }

    /// <summary>Every URL asked for, in order.</summary>
    public List<string> Requests { get; } = new();

    public void Respond(string url, WebResult result) => _answers[url] = result;

    public void Get(string url, TimeSpan timeout, Action<WebResult> onDone)
    {
        Requests.Add(url);
        var result = _answers.TryGetValue(url, out var scripted) ? scripted : WebResult.Failed($"No answer is scripted for {url}.");
        _queue.Post(() => onDone(result), _world.Time.FrameCount + 1);
    }
}
