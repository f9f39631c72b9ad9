namespace Wallop.Engine.Core;

/// <summary>A world's systems, and for each phase of the frame the ones that run in it, in their order.</summary>
internal sealed class WorldSystems
{
    private readonly List<IWorldSystem> _all = new();
    private readonly IWorldSystem[][] _byPhase = [.. Enum.GetValues<FramePhase>().Select(static _ => Array.Empty<IWorldSystem>())];

    public IReadOnlyList<IWorldSystem> All => _all;

    public void Add(IWorldSystem system)
    {
        if (system.Phase != FramePhase.None)
        {
            var peers = _byPhase[(int)system.Phase];
            foreach (var other in peers)
                if (other.Order == system.Order)
                    throw new InvalidOperationException(
                        $"{system.GetType().Name} and {other.GetType().Name} both claim order {system.Order} of the {system.Phase} phase.");
            // A new array, so a phase running over the old one is not disturbed.
            _byPhase[(int)system.Phase] = [.. peers.Append(system).OrderBy(static s => s.Order)];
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
        foreach (var system in _byPhase[(int)phase])
        {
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
