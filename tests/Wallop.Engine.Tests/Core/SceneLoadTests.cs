using Wallop.Engine.Core;
using Wallop.Engine.Hosting;

namespace Wallop.Engine.Tests.Core;

public class SceneLoadTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _log = new();

    public SceneLoadTests()
    {
        _host = new HeadlessHost(_world);
        _world.AddSystem(new UnloadWatcher(_log));
        _world.RegisterScene(0, w =>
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
        public bool Reload;
        protected override void Update()
        {
            base.Update();
            if (!Reload) return;
            World.LoadScene(0);
            Note("requested");
        }
    }

    [Fact]
    public void LoadScene_BetweenFrames_BuildsAtOnce()
    {
        _world.LoadScene(0);

        Assert.Equal(0, _world.ActiveScene);
        Assert.NotNull(_world.Find("level"));
        Assert.Equal(["SceneUnloading", "level.Awake", "level.OnEnable", "floor.Awake", "floor.OnEnable", "button.Awake", "button.OnEnable"], _log);
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.LoadScene(7));
    }

    [Fact]
    public void LoadScene_MidFrame_WaitsForTheFrameToEnd_ThenRebuildsEverythingButKeptObjects()
    {
        _world.LoadScene(0);
        var music = _world.CreateObject("music");
        var musicRec = music.Add(new Recorder { Log = _log, Label = "music" });
        var tune = _world.CreateObject("tune", music.Transform);
        _world.KeepOnSceneLoad(music);
        var oldLevel = _world.Find("level")!;
        var oldFloor = _world.Find("floor")!;
        _host.Step();
        _log.Clear();

        _world.Find("button")!.GetComponent<Reloader>()!.Reload = true;
        _host.Step();

        var requested = _log.IndexOf("button.requested");
        var unloading = _log.IndexOf("SceneUnloading");
        Assert.True(requested >= 0 && unloading > requested);
        Assert.True(_log.IndexOf("button.LateUpdate") is var late && late > requested && late < unloading, "the frame finishes first");
        Assert.True(_log.IndexOf("level.OnDestroy") > unloading);
        Assert.Equal(1, _log.Count(e => e == "SceneUnloading"));
        Assert.Equal(1, _log.Count(e => e == "floor.OnDestroy"));

        Assert.True(oldLevel.IsDestroyed);
        Assert.True(oldFloor.IsDestroyed);
        Assert.NotSame(oldLevel, _world.Find("level"));
        Assert.Equal(["level.Awake", "level.OnEnable"],
            _log.Skip(_log.IndexOf("level.OnDestroy") + 1).Where(e => e.StartsWith("level.", StringComparison.Ordinal)));
        Assert.True(Alive.Is(music));
        Assert.True(Alive.Is(tune));
        Assert.Equal(0, musicRec.CountOf("OnDestroy"));
        Assert.Equal(["music", "tune", "level", "floor", "button"], _world.Objects.Select(o => o.Name));
    }

    [Fact]
    public void KeptObjects_KeepTheirPendingDestroysThroughAReload()
    {
        _world.LoadScene(0);
        var kept = _world.CreateObject("kept");
        var timed = _world.CreateObject("timed");
        _world.KeepOnSceneLoad(kept);
        _world.KeepOnSceneLoad(timed);
        _world.Destroy(kept);
        _world.Destroy(timed, 0.1f);

        _world.LoadScene(0);
        _host.RunFor(0.2f);

        Assert.True(kept.IsDestroyed);
        Assert.True(timed.IsDestroyed);
    }
}
