/*
 * Specifies when component hooks run as components are added, enabled, disabled or placed on
 * inactive objects. Awake and OnEnable come as soon as the component is active, Start once before
 * its first Update, and toggling afterwards repeats only OnEnable and OnDisable. Recorder logs
 * every hook, and most checks compare that log as a list, so order and repeats both count.
 * FixedUpdate is filtered out where it may appear, since it depends on the time built up over
 * frames and not on the lifecycle.
 */
using Wallop.Engine.Core;

namespace Wallop.Engine.Tests.Core;

public class LifecycleTests : WorldTest
{
    private sealed class Spawner : Recorder
    {
        public Recorder? Spawned;

        protected override void Update()
        {
            base.Update();
            // Adds the component on the first Update only. It shares this log, and its label
            // prefixes its entries, so one list shows how the two interleave.
            Spawned ??= GameObject.Add(new Recorder { Log = Log, Label = "spawned" });
        }
    }

    private sealed class LinkReader : Component
    {
        public GameObject? Target;
        public GameObject? TargetSeenInAwake;
        /// <summary>
        /// Keeps what Target held at the moment of waking, which tells whether the link was set
        /// before or after Awake.
        /// </summary>
        protected override void Awake() => TargetSeenInAwake = Target;
    }

    [Fact]
    public void AwakeEnableAndStartRunOnce_StartBeforeTheFirstUpdate()
    {
        var rec = World.CreateObject("a").AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], rec.Log);

        Host.Step(3);

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], rec.Log.Take(5));
        Assert.Equal(1, rec.CountOf("Awake"));
        Assert.Equal(1, rec.CountOf("OnEnable"));
        Assert.Equal(1, rec.CountOf("Start"));
        Assert.Equal(3, rec.CountOf("Update"));
    }

    [Fact]
    public void ComponentAddedDuringUpdate_WakesAtOnce_StartsNextFrame()
    {
        var spawner = World.CreateObject("a").AddComponent<Spawner>();

        Host.Step();
        // Skips the spawner's own Awake and OnEnable. The newcomer wakes in the middle of Update
        // but gets no LateUpdate in this frame.
        Assert.Equal(["Start", "Update", "spawned.Awake", "spawned.OnEnable", "LateUpdate"], spawner.Log.Skip(2));

        spawner.Log.Clear();
        Host.Step();
        // The newcomer's Start comes ahead of all updates, even that of the older spawner.
        Assert.Equal(["spawned.Start", "Update", "spawned.Update", "LateUpdate", "spawned.LateUpdate"],
            spawner.Log.Where(e => e != "FixedUpdate"));
    }

    [Fact]
    public void DisablingAComponent_CallsOnDisableAndStopsItsUpdates_ReEnablingDoesNotWakeOrStartAgain()
    {
        var rec = World.CreateObject("a").AddComponent<Recorder>();
        Host.Step();

        rec.Enabled = false;
        // Read before any step: the setter calls OnDisable itself.
        Assert.Equal("OnDisable", rec.Log[^1]);
        Assert.False(rec.IsActiveAndEnabled);
        rec.Log.Clear();
        Host.Step(3);
        Assert.Empty(rec.Log);

        rec.Enabled = true;
        Host.Step();
        // The log was cleared while disabled, so a second Awake or Start would show up here.
        Assert.Equal(["OnEnable", "Update", "LateUpdate"], rec.Log.Where(e => e != "FixedUpdate"));
    }

    [Fact]
    public void DisabledBeforeItsFirstFrame_StartWaitsUntilEnabled()
    {
        var rec = World.CreateObject("a").AddComponent<Recorder>();
        rec.Enabled = false;
        Host.Step(2);
        // OnEnable and OnDisable have both run, but Start is still owed; it is not lost, only put
        // off until the component is enabled.
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], rec.Log);

        rec.Enabled = true;
        Host.Step();
        Assert.Equal(["OnEnable", "Start", "Update", "LateUpdate"], rec.Log.Skip(3).Where(e => e != "FixedUpdate"));
    }

    [Fact]
    public void DeactivatingAParent_DeactivatesItsChildren_ReactivationEnablesAgainWithoutAwakeOrStart()
    {
        var parent = World.CreateObject("parent");
        var child = World.CreateObject("child", parent.Transform);
        var grandchild = World.CreateObject("grandchild", child.Transform);
        var rec = grandchild.AddComponent<Recorder>();
        Host.Step();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(grandchild.ActiveInHierarchy);
        // ActiveSelf holds the object's own flag, which a parent's change leaves alone;
        // ActiveInHierarchy takes the ancestors into account.
        Assert.True(grandchild.ActiveSelf);
        Assert.Equal("OnDisable", rec.Log[^1]);
        var before = rec.Log.Count;
        Host.Step(2);
        Assert.Equal(before, rec.Log.Count);

        parent.SetActive(true);
        Assert.True(grandchild.ActiveInHierarchy);
        Host.Step();
        // Once on being added and once on reactivation.
        Assert.Equal(2, rec.CountOf("OnEnable"));
        Assert.Equal(1, rec.CountOf("Awake"));
        Assert.Equal(1, rec.CountOf("Start"));
        // One update before and one after; the two frames spent inactive add none.
        Assert.Equal(2, rec.CountOf("Update"));
    }

    [Fact]
    public void ChildInactiveItself_StaysInactiveWhenItsParentReturns()
    {
        var parent = World.CreateObject("parent");
        var child = World.CreateObject("child", parent.Transform);
        var rec = child.AddComponent<Recorder>();
        child.SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true);

        Assert.False(child.ActiveInHierarchy);
        // Only the child's own deactivation counts. It was already off when the parent went, and
        // its own flag keeps it off when the parent returns.
        Assert.Equal(1, rec.CountOf("OnDisable"));
        Assert.Equal(1, rec.CountOf("OnEnable"));
    }

    [Fact]
    public void ComponentOnAnInactiveObject_SleepsUntilTheObjectIsActivated()
    {
        var parent = World.CreateObject("parent");
        parent.SetActive(false);
        var rec = World.CreateObject("child", parent.Transform).AddComponent<Recorder>();
        Host.Step();
        // On an inactive object even Awake is held back, so the log is empty after a whole frame.
        Assert.Empty(rec.Log);

        parent.SetActive(true);
        Host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], rec.Log.Where(e => e != "FixedUpdate"));
    }

    [Fact]
    public void Build_HoldsAwakeUntilTheBuilderReturns_SoLinksSetAfterAddComponentAreSeen()
    {
        LinkReader? built = null;
        // Starts as true so that the check below fails if the builder is never run.
        var awokenDuringBuild = true;
        World.Build(w =>
        {
            var target = w.CreateObject("target");
            built = w.CreateObject("reader").AddComponent<LinkReader>();
            built.Target = target;
            awokenDuringBuild = built.TargetSeenInAwake is not null;
        });
        Assert.False(awokenDuringBuild);
        // By the time Build returns Awake has run, and it saw the link set after AddComponent.
        Assert.Equal("target", built!.TargetSeenInAwake?.Name);

        // Without a build the component wakes inside AddComponent, before the link is set.
        var loose = World.CreateObject("loose").AddComponent<LinkReader>();
        loose.Target = World.CreateObject("other");
        Assert.Null(loose.TargetSeenInAwake);
    }
}
