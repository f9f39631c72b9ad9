/*
 * Checks when a scene load takes place, what it removes and what outlives it. The constructor
 * registers scene 0 with three logging objects and adds a system that logs the unload, so one
 * shared list shows the order of everything that happens. A load requested between frames is done
 * on the spot, while one requested from Update waits until that frame has ended. Other tests cover
 * objects kept across a load and whether the old scene can be collected while the next one is
 * built.
 */
using Wallop.Engine.Core;

namespace Wallop.Engine.Tests.Core;

public class SceneLoadTests : WorldTest
{
    /// <summary>
    /// Shared by the watcher and the recorders, so positions in it can be compared across objects.
    /// </summary>
    private readonly List<string> _log = new();

    public SceneLoadTests()
    {
        World.AddSystem(new UnloadWatcher(_log));
        // Registering stores the builder without running it; the objects appear when a test calls
        // LoadScene(0).
        World.RegisterScene(0, w =>
        {
            var level = w.CreateObject("level");
            level.Add(new Recorder { Log = _log, Label = "level" });
            w.CreateObject("floor", level.Transform).Add(new Recorder { Log = _log, Label = "floor" });
            w.CreateObject("button").Add(new Reloader { Log = _log, Label = "button" });
        });
    }

    private sealed class UnloadWatcher(List<string> log) : IWorldSystem
    {
        public void SceneUnloading() => log.Add("SceneUnloading");
    }

    private sealed class Reloader : Recorder
    {
        /// <summary>
        /// Stays false until a test sets it, so the button acts as a plain recorder during the
        /// first frames.
        /// </summary>
        public bool Reload;
        protected override void Update()
        {
            base.Update();
            if (!Reload) return;
            World.LoadScene(0);
            // Noted after LoadScene has returned. If the load ran inside the call,
            // "SceneUnloading" would come before this entry.
            Note("requested");
        }
    }

    [Fact]
    public void LoadScene_BetweenFrames_BuildsAtOnce()
    {
        World.LoadScene(0);

        Assert.Equal(0, World.ActiveScene);
        Assert.NotNull(World.Find("level"));
        Assert.Equal(["SceneUnloading", "level.Awake", "level.OnEnable", "floor.Awake", "floor.OnEnable", "button.Awake", "button.OnEnable"], _log);
        // Scene 7 was never registered, so asking for it throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => World.LoadScene(7));
    }

    [Fact]
    public void LoadScene_MidFrame_WaitsForTheFrameToEnd_ThenRebuildsEverythingButKeptObjects()
    {
        World.LoadScene(0);
        var music = World.CreateObject("music");
        var musicRec = music.Add(new Recorder { Log = _log, Label = "music" });
        // Only the parent is marked as kept; the child must survive because it belongs to the kept
        // tree.
        var tune = World.CreateObject("tune", music.Transform);
        World.KeepOnSceneLoad(music);
        var oldLevel = World.Find("level")!;
        var oldFloor = World.Find("floor")!;
        Host.Step();
        // Drops the hooks of the first load, so the positions and counts below refer to the reload
        // frame alone.
        _log.Clear();

        World.Find("button")!.GetComponent<Reloader>()!.Reload = true;
        Host.Step();

        var requested = _log.IndexOf("button.requested");
        var unloading = _log.IndexOf("SceneUnloading");
        Assert.True(requested >= 0 && unloading > requested);
        Assert.True(_log.IndexOf("button.LateUpdate") is var late && late > requested && late < unloading, "the frame finishes first");
        Assert.True(_log.IndexOf("level.OnDestroy") > unloading);
        Assert.Equal(1, _log.Count(e => e == "SceneUnloading"));
        Assert.Equal(1, _log.Count(e => e == "floor.OnDestroy"));

        Assert.True(oldLevel.IsDestroyed);
        Assert.True(oldFloor.IsDestroyed);
        Assert.NotSame(oldLevel, World.Find("level"));
        // Old and new level share a label. Reading on from the old level's OnDestroy leaves just
        // the new one's hooks, which shows that it woke once and after the old one was gone.
        Assert.Equal(["level.Awake", "level.OnEnable"],
            _log.Skip(_log.IndexOf("level.OnDestroy") + 1).Where(e => e.StartsWith("level.", StringComparison.Ordinal)));
        Assert.True(Alive.Is(music));
        Assert.True(Alive.Is(tune));
        Assert.Equal(0, musicRec.CountOf("OnDestroy"));
        // The kept objects stay at the front and the rebuilt ones follow in the order the builder
        // creates them.
        Assert.Equal(["music", "tune", "level", "floor", "button"], World.Objects.Select(o => o.Name));
    }

    [Fact]
    public void KeptObjects_KeepTheirPendingDestroysThroughAReload()
    {
        World.LoadScene(0);
        var kept = World.CreateObject("kept");
        var timed = World.CreateObject("timed");
        World.KeepOnSceneLoad(kept);
        World.KeepOnSceneLoad(timed);
        // Neither destroy has been carried out when the scene reloads: this one waits for the next
        // step and the other for 0.1 seconds. Running for 0.2 seconds covers both.
        World.Destroy(kept);
        World.Destroy(timed, 0.1f);

        World.LoadScene(0);
        Host.RunFor(0.2f);

        Assert.True(kept.IsDestroyed);
        Assert.True(timed.IsDestroyed);
    }

    [Fact]
    public void TheNextSceneIsBuiltWithNothingOfTheOldOneHeld()
    {
        // A collection that runs while the next scene builds must find the old one garbage; the last
        // frame's leftovers (a waiting routine of a destroyed owner, say) would keep the whole tree alive.
        bool? oldSceneAlive = null;
        // Filled by scene 2's builder and read by scene 1's, so scene 2 has to be loaded first.
        WeakReference? oldLevel = null;
        World.RegisterScene(1, w =>
        {
            GC.Collect();
            oldSceneAlive = oldLevel!.IsAlive;
            w.CreateObject("next level");
        });
        World.RegisterScene(2, w => oldLevel = BuildWaitingLevel(w));
        World.LoadScene(2);
        Host.Step();

        World.LoadScene(1);

        Assert.False(oldSceneAlive);
    }

    /// <summary>
    /// Kept out of line so that the strong reference to the level dies with this method's frame.
    /// Inlined, it could linger in the caller and keep the level alive whatever the engine does.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference BuildWaitingLevel(World world)
    {
        var level = world.CreateObject("waiting level");
        world.CreateObject("floor", level.Transform);
        level.Add(new Waiter());
        return new WeakReference(level);
    }

    /// <summary>
    /// Its routine never finishes, so it is still waiting when the scene is unloaded and would hold
    /// its owner if the engine did not let go of it.
    /// </summary>
    private sealed class Waiter : Component
    {
        protected override void Start() => StartRoutine(WaitForever());

        private static System.Collections.IEnumerator WaitForever()
        {
            while (true) yield return null;
        }
    }
}
