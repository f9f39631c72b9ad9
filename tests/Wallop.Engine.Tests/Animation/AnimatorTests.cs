/*
 * Drives an `Animator` through its controller's states and checks which state is current, how far
 * it has played and where the fist ends up. `Boxer` builds a fresh controller that a test may
 * extend before handing it to `Rig`, which creates the world, the limb hierarchy and the animator.
 * Parameters and triggers are set between steps and take effect when the host steps, so the frame
 * counts in the tests matter. Frames last 1/60 s, so the 0.2 s swings take 12 of them.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Hosting;

namespace Wallop.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Path from the animated root down to the fist. It must match the object names that `Rig`
    /// creates, since the clips find their target by it.
    /// </summary>
    private const string Fist = "Body/ArmR/FistR";

    private static readonly AnimationClip Idle = new AnimationClip("Idle", loop: true)
        .Position(Fist, (0, new Vector3(0f, 0f, 0f)), (1, new Vector3(0f, 0.1f, 0f)));

    // Out along -Z and back in 0.2 s, the blow landing at 0.1 s.
    private static readonly AnimationClip Jab = new AnimationClip("Jab")
        .Position(Fist, (0, Vector3.Zero), (0.1, new Vector3(0f, 0f, -1f)), (0.2, Vector3.Zero))
        .Event(0.1, "Hit");

    /// <summary>
    /// Swings along Y where the jab swings along Z, so the fist's position alone tells which clip
    /// is playing.
    /// </summary>
    private static readonly AnimationClip Uppercut = new AnimationClip("Uppercut")
        .Position(Fist, (0, Vector3.Zero), (0.1, new Vector3(0f, 1f, 0f)), (0.2, Vector3.Zero));

    /// <summary>
    /// The first state added, "Idle", is the one an animator starts in. Both punches can begin from
    /// any state and return to "Idle" when their clip ends. Nothing leads to "Strong" here; a test
    /// adds its own transition to it.
    /// </summary>
    private static AnimatorController Boxer()
    {
        var c = new AnimatorController { Name = "Boxer" };
        c.AddState("Idle", Idle);
        c.AddState("Jab", Jab);
        c.AddState("Uppercut", Uppercut);
        c.AddState("Strong", Idle);
        c.AddAnyStateTransition("Jab").WhenTriggered("Jab");
        c.AddAnyStateTransition("Uppercut").WhenTriggered("Uppercut");
        c.AddTransition("Jab", "Idle").AfterExitTime();
        c.AddTransition("Uppercut", "Idle").AfterExitTime();
        return c;
    }

    /// <summary>
    /// A hero whose children form the chain Body, ArmR, FistR, with the animator on the root so
    /// that clip paths start below it.
    /// </summary>
    private sealed class Rig
    {
        public readonly World World = new();
        public readonly HeadlessHost Host;
        public readonly Animator Animator;
        public readonly Transform Fist;

        public Rig(AnimatorController controller)
        {
            Host = new HeadlessHost(World);
            var root = World.CreateObject("Hero");
            var body = World.CreateObject("Body", root.Transform);
            var arm = World.CreateObject("ArmR", body.Transform);
            Fist = World.CreateObject("FistR", arm.Transform).Transform;
            Animator = root.AddComponent<Animator>();
            Animator.Controller = controller;
        }
    }

    [Fact]
    public void StartsInTheDefaultStateAndDrivesTheChildByPath()
    {
        var rig = new Rig(Boxer());
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        rig.Host.RunFor(0.5f);
        // Half of the 1 s idle clip has played, so Y is half of 0.1.
        Assert.Equal(0.05f, rig.Fist.LocalPosition.Y, 2);
        Assert.Equal(0.5f, rig.Animator.NormalizedTime, 2);
    }

    [Theory]
    [InlineData("Jab", "Jab", -1f, 0f)]
    [InlineData("Uppercut", "Uppercut", 0f, 1f)]
    public void TriggerSelectsItsStateAndIsUsedUp(string trigger, string state, float z, float y)
    {
        var rig = new Rig(Boxer());
        rig.Host.Step();
        rig.Animator.SetTrigger(trigger);
        // The step that takes the trigger also advances the new state by one frame, so five more
        // steps make six.
        rig.Host.Step();
        Assert.Equal(state, rig.Animator.CurrentStateName);
        Assert.False(rig.Animator.IsTriggerSet(trigger));
        rig.Host.Step(5);
        // Six frames of 1/60 s: 0.1 s in, the peak of the swing.
        Assert.Equal(z, rig.Fist.LocalPosition.Z, 2);
        Assert.Equal(y, rig.Fist.LocalPosition.Y, 2);
    }

    [Fact]
    public void ExitTimeReturnsToIdleWhenTheSwingEnds()
    {
        var rig = new Rig(Boxer());
        rig.Animator.SetTrigger("Jab");
        rig.Host.Step();
        rig.Host.WaitUntil(() => rig.Animator.CurrentStateName == "Idle", maxFrames: 30);
        // The trigger was set before the first step, so time since start is also time in the jab.
        // Leaving needs the full 0.2 s, and the upper limit allows three frames beyond it.
        Assert.True(rig.World.Time.TimeSinceStart >= 0.2, $"left the jab at {rig.World.Time.TimeSinceStart} s");
        Assert.True(rig.World.Time.TimeSinceStart < 0.25, $"left the jab at {rig.World.Time.TimeSinceStart} s");
    }

    [Fact]
    public void TriggeringThePlayingStateAgainRestartsIt()
    {
        var rig = new Rig(Boxer());
        var hits = 0;
        rig.Animator.EventFired += name => hits += name == "Hit" ? 1 : 0;
        rig.Animator.SetTrigger("Jab");
        rig.Host.Step(8);
        Assert.Equal("Jab", rig.Animator.CurrentStateName);
        // Eight frames are 0.133 s, or 0.67 of the swing, so the hit at 0.1 s has already been
        // reported once.
        Assert.True(rig.Animator.NormalizedTime > 0.6f);

        rig.Animator.SetTrigger("Jab");
        rig.Host.Step();
        Assert.Equal("Jab", rig.Animator.CurrentStateName);
        // One frame into the restarted swing is 1/60 over 0.2, about 0.083. Had the trigger been
        // ignored, the value would be about 0.75.
        Assert.True(rig.Animator.NormalizedTime < 0.1f, $"normalized time {rig.Animator.NormalizedTime}");
        rig.Host.RunFor(0.5f);
        // One hit from each swing: the restart must neither repeat the first nor swallow the
        // second.
        Assert.Equal(2, hits);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void AnUnusedTriggerWaitsUntilATransitionTakesIt()
    {
        var controller = Boxer();
        controller.AddState("Taunt", Uppercut);
        // This transition leaves only from "Idle", so a trigger set during the jab has nothing to
        // take it yet.
        controller.AddTransition("Idle", "Taunt").WhenTriggered("Taunt");
        var rig = new Rig(controller);
        rig.Animator.SetTrigger("Jab");
        rig.Host.Step();
        rig.Animator.SetTrigger("Taunt");
        rig.Host.Step();
        Assert.Equal("Jab", rig.Animator.CurrentStateName);
        Assert.True(rig.Animator.IsTriggerSet("Taunt"));

        // The jab first has to end and hand over to "Idle", where the waiting trigger is then
        // taken without being set again.
        rig.Host.WaitUntil(() => rig.Animator.CurrentStateName == "Taunt", maxFrames: 30);
        Assert.False(rig.Animator.IsTriggerSet("Taunt"));

        rig.Animator.SetTrigger("Taunt");
        // No step comes between setting and resetting, so it is the reset that clears the trigger,
        // not a transition.
        rig.Animator.ResetTrigger("Taunt");
        Assert.False(rig.Animator.IsTriggerSet("Taunt"));
    }

    /// <summary>
    /// Each mode is tried on both sides of its limit. `Greater` and `Less` are strict: a value of 2
    /// against a threshold of 2 switches neither.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.Equals, 2f, 2, true)]
    [InlineData(ConditionMode.Equals, 2f, 3, false)]
    [InlineData(ConditionMode.NotEquals, 2f, 3, true)]
    [InlineData(ConditionMode.NotEquals, 2f, 2, false)]
    [InlineData(ConditionMode.Greater, 2f, 3, true)]
    [InlineData(ConditionMode.Greater, 2f, 2, false)]
    [InlineData(ConditionMode.Less, 2f, 1, true)]
    [InlineData(ConditionMode.Less, 2f, 2, false)]
    public void IntegerParameterTransitions(ConditionMode mode, float threshold, int value, bool switches)
    {
        var controller = Boxer();
        controller.AddTransition("Idle", "Strong").When("Level", mode, threshold);
        var rig = new Rig(controller);
        rig.Animator.SetInteger("Level", value);
        rig.Host.Step();
        // Unlike a trigger, an integer keeps its value after a transition has used it.
        Assert.Equal(value, rig.Animator.GetInteger("Level"));
        Assert.Equal(switches ? "Strong" : "Idle", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void SwappedControllerStartsItsDefaultStateWithFreshParameters()
    {
        var dance = new AnimatorController { Name = "Dance" };
        // Both keys hold X at 5, so the expected position doesn't depend on how far the clip has
        // played. The boxer's clips keep X at 0, which makes the swap visible.
        dance.AddState("Sway", new AnimationClip(loop: true).Position(Fist, (0, new Vector3(5f, 0f, 0f)), (1, new Vector3(5f, 0f, 0f))));
        var rig = new Rig(Boxer());
        rig.Animator.SetInteger("Level", 3);
        rig.Host.Step(3);
        Assert.Equal(0f, rig.Fist.LocalPosition.X);

        rig.Animator.Controller = dance;
        // The assignment itself enters the new default state and clears the parameters, before any
        // step; the pose follows on the next one.
        Assert.Equal("Sway", rig.Animator.CurrentStateName);
        Assert.Equal(0, rig.Animator.GetInteger("Level"));
        rig.Host.Step();
        Assert.Equal(5f, rig.Fist.LocalPosition.X);
    }

    [Fact]
    public void TransitionWithADurationBlendsFromTheHeldPose()
    {
        var controller = new AnimatorController();
        // A single key gives a constant pose, which fixes the starting point of the blend at Z =
        // -2.
        controller.AddState("Guard", new AnimationClip().Position(Fist, (0, new Vector3(0f, 0f, -2f))));
        controller.AddState("Rest", new AnimationClip(loop: true).Position(Fist, (0, Vector3.Zero), (1, Vector3.Zero)));
        controller.AddTransition("Guard", "Rest", duration: 0.1f).When("Tired", ConditionMode.If);
        var rig = new Rig(controller);
        rig.Host.Step();
        Assert.Equal(-2f, rig.Fist.LocalPosition.Z);

        rig.Animator.SetBool("Tired", true);
        // The 0.1 s blend spans six frames. After three it is halfway from -2 to 0, giving -1, and
        // after six it is over.
        rig.Host.Step(3);
        Assert.True(rig.Animator.IsInTransition);
        Assert.Equal(-1f, rig.Fist.LocalPosition.Z, 3);
        rig.Host.Step(3);
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(0f, rig.Fist.LocalPosition.Z, 4);
    }

    [Fact]
    public void PlaySwitchesAtOnceFromTheStart()
    {
        var rig = new Rig(Boxer());
        rig.Host.Step(10);
        rig.Animator.Play("Uppercut");
        // `Play` changes state during the call, so no step is needed before reading it. An unknown
        // state name throws.
        Assert.Equal("Uppercut", rig.Animator.CurrentStateName);
        Assert.Equal(0f, rig.Animator.NormalizedTime);
        Assert.Throws<InvalidOperationException>(() => rig.Animator.Play("Moonwalk"));
    }

    [Fact]
    public void CopiesOfATemplateAnimateTheirOwnChildren()
    {
        var rig = new Rig(Boxer());
        rig.Host.Step();
        // The copy is made from an animator that has already run, so any binding to the first
        // hero's children would show up here as the wrong fist moving.
        var copy = rig.World.Instantiate(rig.Animator.GameObject);
        var copyFist = copy.Transform.Find(Fist)!;
        copy.GetComponent<Animator>()!.SetTrigger("Jab");
        rig.Host.Step(6);
        Assert.Equal(-1f, copyFist.LocalPosition.Z, 2);
        // The first hero got no trigger and stays in "Idle", which moves only Y, so any Z movement
        // would have come from the copy's jab.
        Assert.Equal(0f, rig.Fist.LocalPosition.Z);
    }

    [Fact]
    public void SpeedAndTimeScaleSlowThePlay()
    {
        var rig = new Rig(Boxer());
        rig.Animator.Speed = 0.5f;
        rig.Host.RunFor(0.5f);
        // Half a second at half speed is 0.25 s of the 1 s idle clip.
        Assert.Equal(0.25f, rig.Animator.NormalizedTime, 2);

        rig.World.Time.TimeScale = 0f;
        rig.Host.Step(10);
        Assert.Equal(0.25f, rig.Animator.NormalizedTime, 2);
        // With the time scale still 0, thirty frames of unscaled time add 0.5 s, halved by
        // `Speed`, which moves 0.25 to 0.5.
        rig.Animator.UseUnscaledTime = true;
        rig.Host.Step(30);
        Assert.Equal(0.5f, rig.Animator.NormalizedTime, 2);
    }
}
