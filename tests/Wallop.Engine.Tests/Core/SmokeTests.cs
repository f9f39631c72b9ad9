/*
 * Runs one object through its life on a headless host, using a world of its own instead of the
 * shared test base. The single test goes through the frame hooks, copying, a timed routine and
 * destruction in that order, and each stage works on the state left by the one before.
 */
using System.Collections;
using Wallop.Engine.Core;
using Wallop.Engine.Hosting;
using Wallop.Engine.Routines;

namespace Wallop.Engine.Tests.Core;

public class SmokeTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls = new();
        public Recorder? Other;
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void FixedUpdate() => Calls.Add("Fixed");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("Late");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
        public IEnumerator WaitOne() { yield return new WaitForSeconds(1f); Calls.Add("Waited"); }
    }

    [Fact]
    public void LifecycleAndCopy()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var obj = world.CreateObject("a");
        var rec = obj.AddComponent<Recorder>();
        var child = world.CreateObject("b", obj.Transform);
        rec.Other = child.AddComponent<Recorder>();
        host.Step(3);
        // Three steps give three Update and Late pairs. The first frame has Start and no Fixed; in
        // the two after it Fixed comes before Update.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Late", "Fixed", "Update", "Late", "Fixed", "Update", "Late" }, rec.Calls);
        var copy = world.Instantiate(obj);
        var copyRec = copy.GetComponent<Recorder>()!;
        Assert.NotSame(rec.Calls, copyRec.Calls);
        // Other pointed at the original's child, so in the copy it must point at the copied child.
        Assert.Same(copy.Transform.GetChild(0).GameObject.GetComponent<Recorder>(), copyRec.Other);
        rec.StartRoutine(rec.WaitOne());
        host.RunFor(0.5f);
        // Deactivated halfway through the one-second wait. After another full second the wait
        // would be over, so a missing "Waited" shows that the routine stopped with its object.
        obj.SetActive(false);
        host.RunFor(1f);
        Assert.DoesNotContain("Waited", rec.Calls);
        world.Destroy(obj);
        host.Step();
        Assert.False(Alive.Is(obj));
        // Destroying an object that is already inactive still ends with OnDestroy.
        Assert.Equal("OnDestroy", rec.Calls[^1]);
    }
}
