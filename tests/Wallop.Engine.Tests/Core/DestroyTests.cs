using Wallop.Engine.Core;
using Wallop.Engine.Hosting;

namespace Wallop.Engine.Tests.Core;

public class DestroyTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public DestroyTests() => _host = new HeadlessHost(_world);

    private sealed class Destroyer : Component
    {
        public GameObject? Victim;
        protected override void Update()
        {
            if (Victim is null) return;
            World.Destroy(Victim);
            World.Destroy(Victim);
            Victim = null;
        }
    }

    private sealed class AliveProbe : Recorder
    {
        public readonly List<bool> AliveInLateUpdate = new();
        protected override void LateUpdate()
        {
            base.LateUpdate();
            AliveInLateUpdate.Add(Alive.Is(GameObject) && GameObject.IsDestroyPending);
        }
    }

    private sealed class TakesAlong : Recorder
    {
        public GameObject? Companion;
        protected override void OnDestroy()
        {
            base.OnDestroy();
            World.Destroy(Companion);
        }
    }

    [Fact]
    public void DestroyedInUpdate_StaysReachableUntilTheFrameEnds_ThenHooksRunOnce()
    {
        var victim = _world.CreateObject("victim");
        var probe = victim.AddComponent<AliveProbe>();
        _world.CreateObject("destroyer").AddComponent<Destroyer>().Victim = victim;

        _host.Step();
        Assert.Equal([true], probe.AliveInLateUpdate);
        Assert.False(Alive.Is(victim));
        Assert.False(Alive.Is(probe));
        Assert.Null(_world.Find("victim"));
        Assert.DoesNotContain(victim, _world.Objects);

        _world.Destroy(victim);
        _host.Step(2);
        Assert.Equal(["OnDisable", "OnDestroy"], probe.Log.SkipWhile(e => e != "OnDisable"));
    }

    [Fact]
    public void DestroyingAnObject_DestroysItsChildren_AndLeavesItsParent()
    {
        var parent = _world.CreateObject("parent");
        var obj = _world.CreateObject("obj", parent.Transform);
        var child = _world.CreateObject("child", obj.Transform);
        var childRec = child.AddComponent<Recorder>();

        _world.Destroy(obj);
        _host.Step();

        Assert.True(child.IsDestroyed);
        Assert.Equal(1, childRec.CountOf("OnDestroy"));
        Assert.True(Alive.Is(parent));
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal([parent], _world.Objects);
    }

    [Fact]
    public void DestroyWithDelay_WaitsThatManyScaledSeconds()
    {
        var obj = _world.CreateObject("obj");
        _world.Destroy(obj, 0.5f);

        _host.RunFor(0.45f);
        Assert.True(Alive.Is(obj));
        _host.RunFor(0.05f);
        Assert.False(Alive.Is(obj));
    }

    [Fact]
    public void Alive_IsFalseForNullAndDestroyed()
    {
        Assert.False(Alive.Is((GameObject?)null));
        Assert.False(Alive.Is((Component?)null));
        Assert.False(Alive.Is((Transform?)null));

        var obj = _world.CreateObject("obj");
        var rec = obj.AddComponent<Recorder>();
        Assert.True(Alive.Is(obj.Transform));
        _world.Destroy(obj);
        _host.Step();
        Assert.False(Alive.Is(obj));
        Assert.False(Alive.Is(rec));
        Assert.False(Alive.Is(obj.Transform));
    }

    [Fact]
    public void DestroyingAnotherObjectInsideOnDestroy_TakesItTheSameFrame()
    {
        var companion = _world.CreateObject("companion");
        var companionRec = companion.AddComponent<Recorder>();
        var first = _world.CreateObject("first");
        first.AddComponent<TakesAlong>().Companion = companion;

        _world.Destroy(first);
        _host.Step();

        Assert.True(companion.IsDestroyed);
        Assert.Equal(1, companionRec.CountOf("OnDestroy"));
        Assert.Empty(_world.Objects);
    }

    [Fact]
    public void DestroyingAComponent_RemovesOnlyThatComponent()
    {
        var obj = _world.CreateObject("obj");
        var keep = obj.AddComponent<Recorder>();
        var drop = obj.AddComponent<AliveProbe>();

        _world.Destroy(drop);
        _host.Step();

        Assert.False(Alive.Is(drop));
        Assert.True(Alive.Is(obj));
        Assert.Same(keep, obj.GetComponent<Recorder>());
        Assert.Equal([keep], obj.Components);
        Assert.Throws<InvalidOperationException>(() => { _world.Destroy(obj); _host.Step(); obj.AddComponent<Recorder>(); });
    }

    [Fact]
    public void Components_IsALiveList_ThatDropsTheDestroyed()
    {
        var a = _world.CreateObject("a").AddComponent<Recorder>();
        var list = _world.Components<Recorder>();
        var b = _world.CreateObject("b").AddComponent<AliveProbe>();
        var inactive = _world.CreateObject("c");
        inactive.SetActive(false);
        var c = inactive.AddComponent<Recorder>();
        Assert.Equal([a, b, c], list);

        _world.Destroy(a.GameObject);
        _world.Destroy(c);
        Assert.Equal(3, list.Count);
        _host.Step();

        Assert.Equal([b], list);
        Assert.Same(b, _world.FindComponent<Recorder>());
    }
}
