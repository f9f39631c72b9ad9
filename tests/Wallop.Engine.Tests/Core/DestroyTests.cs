/*
 * Pins down when World.Destroy takes effect: the call only marks its target, which stays usable
 * until the end of the frame, when the hooks run and it leaves the world. Tests therefore call
 * Destroy, step the host, and only then expect Alive.Is to be false. The small components below
 * issue or observe destruction from inside hooks, and Recorder logs supply the order and number of
 * hook calls. Other tests cover children, delays, single components and the live component list.
 */
using Wallop.Engine.Core;

namespace Wallop.Engine.Tests.Core;

public class DestroyTests : WorldTest
{
    private sealed class Destroyer : Component
    {
        public GameObject? Victim;
        protected override void Update()
        {
            if (Victim is null) return;
            // Destroying the same object twice in one frame must count as once; the test checks
            // that OnDestroy is logged a single time.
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
            // True only while the object is both alive and marked, the state between the Destroy
            // call and the end of the frame.
            AliveInLateUpdate.Add(Alive.Is(GameObject) && GameObject.IsDestroyPending);
        }
    }

    private sealed class TakesAlong : Recorder
    {
        public GameObject? Companion;
        protected override void OnDestroy()
        {
            base.OnDestroy();
            // Runs while the world is already carrying out destructions, so the companion joins a
            // pass in progress.
            World.Destroy(Companion);
        }
    }

    [Fact]
    public void DestroyedInUpdate_StaysReachableUntilTheFrameEnds_ThenHooksRunOnce()
    {
        var victim = World.CreateObject("victim");
        var probe = victim.AddComponent<AliveProbe>();
        World.CreateObject("destroyer").AddComponent<Destroyer>().Victim = victim;

        Host.Step();
        // One entry, and it is true: LateUpdate ran once after the Destroy in Update, with the
        // victim still reachable.
        Assert.Equal([true], probe.AliveInLateUpdate);
        Assert.False(Alive.Is(victim));
        Assert.False(Alive.Is(probe));
        Assert.Null(World.Find("victim"));
        Assert.DoesNotContain(victim, World.Objects);

        // Destroying something already gone must do nothing, even over further frames.
        World.Destroy(victim);
        Host.Step(2);
        // Skipping to the first OnDisable and comparing all that follows shows that each hook ran
        // once, in this order, with nothing after them.
        Assert.Equal(["OnDisable", "OnDestroy"], probe.Log.SkipWhile(e => e != "OnDisable"));
    }

    [Fact]
    public void DestroyingAnObject_DestroysItsChildren_AndLeavesItsParent()
    {
        var parent = World.CreateObject("parent");
        var obj = World.CreateObject("obj", parent.Transform);
        var child = World.CreateObject("child", obj.Transform);
        var childRec = child.AddComponent<Recorder>();

        World.Destroy(obj);
        Host.Step();

        Assert.True(child.IsDestroyed);
        Assert.Equal(1, childRec.CountOf("OnDestroy"));
        Assert.True(Alive.Is(parent));
        Assert.Equal(0, parent.Transform.ChildCount);
        // The child goes along with obj, while the parent stays and no longer counts obj among its
        // children.
        Assert.Equal([parent], World.Objects);
    }

    [Fact]
    public void DestroyWithDelay_WaitsThatManyScaledSeconds()
    {
        var obj = World.CreateObject("obj");
        World.Destroy(obj, 0.5f);

        // Stops 0.05 s short of the 0.5 s delay; the second run covers the rest.
        Host.RunFor(0.45f);
        Assert.True(Alive.Is(obj));
        Host.RunFor(0.05f);
        Assert.False(Alive.Is(obj));
    }

    [Fact]
    public void Alive_IsFalseForNullAndDestroyed()
    {
        // The casts give the bare null a type, so that objects, components and transforms are each
        // tried.
        Assert.False(Alive.Is((GameObject?)null));
        Assert.False(Alive.Is((Component?)null));
        Assert.False(Alive.Is((Transform?)null));

        var obj = World.CreateObject("obj");
        var rec = obj.AddComponent<Recorder>();
        Assert.True(Alive.Is(obj.Transform));
        World.Destroy(obj);
        Host.Step();
        Assert.False(Alive.Is(obj));
        Assert.False(Alive.Is(rec));
        Assert.False(Alive.Is(obj.Transform));
    }

    [Fact]
    public void DestroyingAnotherObjectInsideOnDestroy_TakesItTheSameFrame()
    {
        var companion = World.CreateObject("companion");
        var companionRec = companion.AddComponent<Recorder>();
        var first = World.CreateObject("first");
        first.AddComponent<TakesAlong>().Companion = companion;

        World.Destroy(first);
        Host.Step();

        // A single step was enough, although the companion was destroyed only from within another
        // object's OnDestroy.
        Assert.True(companion.IsDestroyed);
        Assert.Equal(1, companionRec.CountOf("OnDestroy"));
        Assert.Empty(World.Objects);
    }

    [Fact]
    public void DestroyingAComponent_RemovesOnlyThatComponent()
    {
        var obj = World.CreateObject("obj");
        var keep = obj.AddComponent<Recorder>();
        // AliveProbe is a Recorder too, so both match a lookup by Recorder; the check on
        // Components settles which one is left.
        var drop = obj.AddComponent<AliveProbe>();

        World.Destroy(drop);
        Host.Step();

        Assert.False(Alive.Is(drop));
        Assert.True(Alive.Is(obj));
        Assert.Same(keep, obj.GetComponent<Recorder>());
        Assert.Equal([keep], obj.Components);
        // A destroyed object refuses new components. The step has to come first, because until the
        // frame ends the object is only marked.
        Assert.Throws<InvalidOperationException>(() => { World.Destroy(obj); Host.Step(); obj.AddComponent<Recorder>(); });
    }

    [Fact]
    public void Components_IsALiveList_ThatDropsTheDestroyed()
    {
        var a = World.CreateObject("a").AddComponent<Recorder>();
        // Taken before b and c exist; finding them in it later proves that it is a live view and
        // not a snapshot.
        var list = World.Components<Recorder>();
        var b = World.CreateObject("b").AddComponent<AliveProbe>();
        var inactive = World.CreateObject("c");
        inactive.SetActive(false);
        // Listed although its object is inactive: membership does not depend on being awake or
        // enabled.
        var c = inactive.AddComponent<Recorder>();
        Assert.Equal([a, b, c], list);

        World.Destroy(a.GameObject);
        World.Destroy(c);
        // Still three, as both destructions wait for the end of the frame.
        Assert.Equal(3, list.Count);
        Host.Step();

        Assert.Equal([b], list);
        Assert.Same(b, World.FindComponent<Recorder>());
    }
}
