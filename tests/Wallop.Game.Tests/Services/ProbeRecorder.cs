using Wallop.Engine.Core;
using Wallop.Engine.Net;

namespace Wallop.Game.Tests.Services;

/// <summary>Passes requests on and notes, in game time, when each went out and when its answer came back.</summary>
public sealed class ProbeRecorder(World world, IWebRequester inner) : IWebRequester
{
    public List<double> Sent { get; } = new();
    public List<(double At, bool Success)> Answers { get; } = new();

    public void Get(string url, TimeSpan timeout, Action<WebResult> onDone)
    {
        Sent.Add(world.Time.TimeSinceStart);
        inner.Get(url, timeout, result =>
        {
            Answers.Add((world.Time.TimeSinceStart, result.Success));
            onDone(result);
        });
    }
}
