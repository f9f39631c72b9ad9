namespace Wallop.Engine.Core;

/// <summary>A world's systems, and the ones with frame work in the order the frame runs them.</summary>
internal sealed class WorldSystems
{
    private readonly List<IWorldSystem> _all = new();
    private IWorldSystem[] _framed = [];

    public IReadOnlyList<IWorldSystem> All => _all;

    public void Add(IWorldSystem system)
    {
        if (system.Phase != FramePhase.None)
        {
            foreach (var other in _framed)
                if (other.Phase == system.Phase && other.Order == system.Order)
                    throw new InvalidOperationException(
                        $"{system.GetType().Name} and {other.GetType().Name} both claim order {system.Order} of the {system.Phase} phase.");
            // A new array, so a phase running over the old one is not disturbed.
            _framed = [.. _framed.Append(system).OrderBy(static s => s.Phase).ThenBy(static s => s.Order)];
        }
        _all.Add(system);
    }

    public T? Get<T>() where T : class, IWorldSystem
    {
        foreach (var s in _all)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Runs the systems of one phase, lowest order first; one that throws is reported and the rest still run.</summary>
    public void Run(World world, FramePhase phase, float deltaTime, float unscaledDeltaTime)
    {
        foreach (var system in _framed)
        {
            if (system.Phase != phase) continue;
            try
            {
                system.Run(deltaTime, unscaledDeltaTime);
            }
            catch (Exception e)
            {
                world.ReportError(e, system);
            }
        }
    }

    public void SceneUnloading()
    {
        foreach (var system in _all) system.SceneUnloading();
    }
}
