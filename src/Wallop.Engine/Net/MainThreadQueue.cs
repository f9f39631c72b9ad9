using Wallop.Engine.Core;

namespace Wallop.Engine.Net;

/// <summary>Call-backs posted from any thread, run on the main thread after the frame's delayed calls.</summary>
public sealed class MainThreadQueue : IWorldSystem
{
    private readonly World _world;
    private readonly List<(Action Call, long NotBefore)> _pending = new();
    private readonly List<Action> _due = new();

    internal MainThreadQueue(World world) => _world = world;

    public static MainThreadQueue For(World world) => world.GetSystem<MainThreadQueue>()!;

    FramePhase IWorldSystem.Phase => FramePhase.Advance;

    /// <summary>Before the tweens, as a delayed call would.</summary>
    int IWorldSystem.Order => 0;

    /// <summary>Runs <paramref name="call"/> in the first frame numbered <paramref name="notBeforeFrame"/> or later.</summary>
    public void Post(Action call, long notBeforeFrame = 0)
    {
        lock (_pending) _pending.Add((call, notBeforeFrame));
    }

    void IWorldSystem.Run(float deltaTime, float unscaledDeltaTime)
    {
        var frame = _world.Time.FrameCount;
        lock (_pending)
        {
            // In place, without a predicate that would allocate every frame.
            var kept = 0;
            for (var i = 0; i < _pending.Count; i++)
            {
                var posted = _pending[i];
                if (posted.NotBefore <= frame) _due.Add(posted.Call);
                else _pending[kept++] = posted;
            }
            _pending.RemoveRange(kept, _pending.Count - kept);
        }
        foreach (var call in _due)
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                _world.ReportError(e, this);
            }
        }
        _due.Clear();
    }
}
