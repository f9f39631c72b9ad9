using Wallop.Engine.Core;
using Wallop.Engine.Hosting;

namespace Wallop.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public LifecycleTests() => _host = new HeadlessHost(_world);

    private sealed class Spawner : Recorder
    {
        public Recorder? Spawned;

        protected override void Update()
        {
            base.Update();
            Spawned ??= GameObject.Add(new Recorder { Log = Log, Label = "spawned" });
        }
    }

    private sealed class LinkReader : Component
    {
        public GameObject? Target;
        public GameObject? TargetSeenInAwake;
        protected override void Awake() => TargetSeenInAwake = Target;
    }

    [Fact]
    public void AwakeEnableAndStartRunOnce_StartBeforeTheFirstUpdate()
    {
        var rec = _world.CreateObject("a").AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], rec.Log);

        _host.Step(3);

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], rec.Log.Take(5));
        Assert.Equal(1, rec.CountOf("Awake"));
        Assert.Equal(1, rec.CountOf("OnEnable"));
        Assert.Equal(1, rec.CountOf("Start"));
        Assert.Equal(3, rec.CountOf("Update"));
    }

    [Fact]
    public void ComponentAddedDuringUpdate_WakesAtOnce_StartsNextFrame()
    {
        var spawner = _world.CreateObject("a").AddComponent<Spawner>();

        _host.Step();
        Assert.Equal(["Start", "Update", "spawned.Awake", "spawned.OnEnable", "LateUpdate"], spawner.Log.Skip(2));

        spawner.Log.Clear();
        _host.Step();
        Assert.Equal(["spawned.Start", "Update", "spawned.Update", "LateUpdate", "spawned.LateUpdate"],
            spawner.Log.Where(e => e != "FixedUpdate"));
    }

    [Fact]
    public void DisablingAComponent_CallsOnDisableAndStopsItsUpdates_ReEnablingDoesNotWakeOrStartAgain()
    {
        var rec = _world.CreateObject("a").AddComponent<Recorder>();
        _host.Step();

        rec.Enabled = false;
        Assert.Equal("OnDisable", rec.Log[^1]);
        Assert.False(rec.IsActiveAndEnabled);
        rec.Log.Clear();
        _host.Step(3);
        Assert.Empty(rec.Log);

        rec.Enabled = true;
        _host.Step();
        Assert.Equal(["OnEnable", "Update", "LateUpdate"], rec.Log.Where(e => e != "FixedUpdate"));
    }

    [Fact]
    public void DisabledBeforeItsFirstFrame_StartWaitsUntilEnabled()
    {
        var rec = _world.CreateObject("a").AddComponent<Recorder>();
        rec.Enabled = false;
        _host.Step(2);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], rec.Log);

        rec.Enabled = true;
        _host.Step();
        Assert.Equal(["OnEnable", "Start", "Update", "LateUpdate"], rec.Log.Skip(3).Where(e => e != "FixedUpdate"));
    }

    [Fact]
    public void DeactivatingAParent_DeactivatesItsChildren_ReactivationEnablesAgainWithoutAwakeOrStart()
    {
        var parent = _world.CreateObject("parent");
        var child = _world.CreateObject("child", parent.Transform);
        var grandchild = _world.CreateObject("grandchild", child.Transform);
        var rec = grandchild.AddComponent<Recorder>();
        _host.Step();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.True(grandchild.ActiveSelf);
        Assert.Equal("OnDisable", rec.Log[^1]);
        var before = rec.Log.Count;
        _host.Step(2);
        Assert.Equal(before, rec.Log.Count);

        parent.SetActive(true);
        Assert.True(grandchild.ActiveInHierarchy);
        _host.Step();
        Assert.Equal(2, rec.CountOf("OnEnable"));
        Assert.Equal(1, rec.CountOf("Awake"));
        Assert.Equal(1, rec.CountOf("Start"));
        Assert.Equal(2, rec.CountOf("Update"));
    }

    [Fact]
    public void ChildInactiveItself_StaysInactiveWhenItsParentReturns()
    {
        var parent = _world.CreateObject("parent");
        var child = _world.CreateObject("child", parent.Transform);
        var rec = child.AddComponent<Recorder>();
        child.SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true);

        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(1, rec.CountOf("OnDisable"));
        Assert.Equal(1, rec.CountOf("OnEnable"));
    }

    [Fact]
    public void ComponentOnAnInactiveObject_SleepsUntilTheObjectIsActivated()
    {
        var parent = _world.CreateObject("parent");
        parent.SetActive(false);
        var rec = _world.CreateObject("child", parent.Transform).AddComponent<Recorder>();
        _host.Step();
        Assert.Empty(rec.Log);

        parent.SetActive(true);
        _host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], rec.Log.Where(e => e != "FixedUpdate"));
    }

    [Fact]
    public void Build_HoldsAwakeUntilTheBuilderReturns_SoLinksSetAfterAddComponentAreSeen()
    {
        LinkReader? built = null;
        var awokenDuringBuild = true;
        _world.Build(w =>
        {
            var target = w.CreateObject("target");
            built = w.CreateObject("reader").AddComponent<LinkReader>();
            built.Target = target;
            awokenDuringBuild = built.TargetSeenInAwake is not null;
        });
        Assert.False(awokenDuringBuild);
        Assert.Equal("target", built!.TargetSeenInAwake?.Name);

        // Without a build the component wakes inside AddComponent, before the link is set.
        var loose = _world.CreateObject("loose").AddComponent<LinkReader>();
        loose.Target = _world.CreateObject("other");
        Assert.Null(loose.TargetSeenInAwake);
    }
}
