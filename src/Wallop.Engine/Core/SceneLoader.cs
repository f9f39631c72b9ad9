namespace Wallop.Engine.Core;

/// <summary>
/// The world's scene builders and reloads. A reload asked for during a frame waits for the frame to end
/// (<see cref="CommitPending"/>); one asked for between frames happens at once.
/// </summary>
internal sealed class SceneLoader(World world, WorldObjects objects, DestroyQueue destroys, WorldSystems systems)
{
    private readonly Dictionary<int, Action<World>> _builders = new();
    private int? _pending;

    public int ActiveScene { get; private set; } = -1;

    public void Register(int index, Action<World> builder) => _builders[index] = builder;

    public void Request(int index, bool inFrame)
    {
        if (!_builders.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), index, "No scene builder is registered for this index.");
        if (inFrame) _pending = index;
        else Load(index);
    }

    /// <summary>The reload commit, after the frame: the scene asked for during it is built.</summary>
    public void CommitPending()
    {
        if (_pending is not { } index) return;
        _pending = null;
        Load(index);
    }

    // A method of its own: a load runs rarely, so in code the runtime has not optimised yet, which keeps
    // every local (here the last root and the copy of the list) alive to the method's end, and with them
    // the whole old scene while the next one builds, for any collection that runs then to copy.
    private void DestroyScene()
    {
        foreach (var obj in objects.All.ToArray())
            if (obj.Transform.Parent is null && !obj.SurvivesSceneLoad && !obj.IsDestroyed) destroys.DestroyNow(obj);
    }

    private void Load(int index)
    {
        systems.SceneUnloading();
        DestroyScene();
        destroys.ForgetDestroyed();
        world.Routines.ForgetFinished();
        ActiveScene = index;
        world.Build(_builders[index]);
    }
}
