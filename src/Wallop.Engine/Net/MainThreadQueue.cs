using Wallop.Engine.Core;

namespace Wallop.Engine.Net;

/// <summary>Call-backs posted from any thread, run on the main thread while the world animates.</summary>
public sealed class MainThreadQueue : IWorldSystem
{
    private readonly World _world;
    private readonly List<(Action Call, long NotBefore)> _pending = new();
    private readonly List<Action> _due = new();

    private MainThreadQueue(World world) => _world = world;

    public static MainThreadQueue For(World world) => world.GetSystem<MainThreadQueue>() ?? world.AddSystem(new MainThreadQueue(world));

    /// <summary>Runs <paramref name="call"/> in the first frame numbered <paramref name="notBeforeFrame"/> or later.</summary>
    public void Post(Action call, long notBeforeFrame = 0)
    {
        lock (_pending) _pending.Add((call, notBeforeFrame));
    }

    void IWorldSystem.Animate(float deltaTime, float unscaledDeltaTime)
    {
        var frame = _world.Time.FrameCount;
        lock (_pending)
        {
            foreach (var (call, notBefore) in _pending)
                if (notBefore <= frame) _due.Add(call);
            _pending.RemoveAll(p => p.NotBefore <= frame);
        }
        foreach (var call in _due)
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                _world.ReportError(e, null);
            }
        }
        _due.Clear();
    }
}
