/*
 * Fixes the order of work inside World.Step: physics steps, updates, routines, the system phases,
 * late updates, drawing and end-of-frame routines. Systems are sorted by phase and then by order,
 * and the tests check the built-in table, the sorting, the refusal of clashes and additions made
 * during a phase. The longest test has systems, a component and the draw callback write to one
 * shared log, then compares it frame by frame. Its frame lengths are chosen to owe none, one or
 * two fixed steps of 0.02 s, so changing one length shifts the expectations of later frames.
 */
using System.Collections;
using Wallop.Engine.Animation;
using Wallop.Engine.Audio;
using Wallop.Engine.Core;
using Wallop.Engine.Net;
using Wallop.Engine.Particles;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Engine.Routines;
using Wallop.Engine.Tweens;
using Wallop.Engine.UI;

namespace Wallop.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class RecordingSystem(List<string> log, FramePhase phase, int order = 100) : IWorldSystem
    {
        public FramePhase Phase => phase;
        public int Order => order;
        /// <summary>
        /// An entry reads as phase and order, for example "Sample.200".
        /// </summary>
        public void Run(float deltaTime, float unscaledDeltaTime) => log.Add($"{phase}.{order}");
    }

    /// <summary>
    /// Starts one routine for each kind of wait, plus a delayed call, and notes when each resumes.
    /// Every routine yields before its first note, so starting them adds nothing to the log.
    /// </summary>
    private sealed class Sequencer : Recorder
    {
        protected override void Start()
        {
            base.Start();
            StartRoutine(EveryFrame());
            StartRoutine(AfterEachPhysicsStep());
            StartRoutine(Seconds());
            StartRoutine(Until());
            StartRoutine(AtEachEndOfFrame());
            Invoke(nameof(Delayed), 0.03f);
        }

        /// <summary>
        /// Waits anew on each resume. By the third frame its wait is younger than those of Seconds
        /// and Until, which date from Start, so it resumes after them.
        /// </summary>
        private IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                Note("routine.NextFrame");
            }
        }

        private IEnumerator AfterEachPhysicsStep()
        {
            while (true)
            {
                yield return WaitForFixedStep.Instance;
                Note("routine.FixedStep");
            }
        }

        private IEnumerator Seconds()
        {
            // Time since Start is about 0.017 s in the second frame and 0.057 s in the third, so
            // this wait and the 0.03 s call both fall due in the third.
            yield return new WaitForSeconds(0.04f);
            Note("routine.Seconds");
        }

        private IEnumerator Until()
        {
            yield return new WaitUntil(() => World.Time.FrameCount >= 3);
            Note("routine.Until");
        }

        private IEnumerator AtEachEndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Note("routine.EndOfFrame");
            }
        }

        private void Delayed() => Note("delayed");
    }

    [Fact]
    public void EveryWorld_HoldsTheEngineSystems_InTheirFrameOrder()
    {
        var world = new World();

        // Entries in phase None may share order 0, unlike those in phases that run. A new engine
        // system, or a changed place, has to be entered here.
        Assert.Equal(
            [
                (typeof(PhysicsSystem), FramePhase.FixedStep, 0),
                (typeof(MainThreadQueue), FramePhase.Advance, 0),
                (typeof(TweenSystem), FramePhase.Advance, 1),
                (typeof(EventSystem), FramePhase.PointerDispatch, 0),
                (typeof(AnimationSystem), FramePhase.Sample, 0),
                (typeof(ParticleSimulation), FramePhase.Sample, 1),
                (typeof(UiScreen), FramePhase.None, 0),
                (typeof(RenderSettings), FramePhase.None, 0),
                (typeof(AudioSystem), FramePhase.None, 0),
                (typeof(NetworkServices), FramePhase.None, 0),
            ],
            world.Systems.Select(s => (s.GetType(), s.Phase, s.Order)));
    }

    [Fact]
    public void Systems_RunByPhaseThenOrder_WhateverOrderTheyWereAddedIn()
    {
        var world = new World();
        var log = new List<string>();
        world.AddSystem(new RecordingSystem(log, FramePhase.Sample, 200));
        world.AddSystem(new RecordingSystem(log, FramePhase.Advance, 100));
        world.AddSystem(new RecordingSystem(log, FramePhase.Sample, 100));
        world.AddSystem(new RecordingSystem(log, FramePhase.PointerDispatch, 100));
        world.AddSystem(new RecordingSystem(log, FramePhase.FixedStep, 100));
        // Phase None is never run, so this system must be missing from the log.
        world.AddSystem(new RecordingSystem(log, FramePhase.None));

        // 0.02 s owes exactly one fixed step; a shorter frame would leave out the FixedStep entry.
        world.Step(0.02f);

        Assert.Equal(["FixedStep.100", "Advance.100", "PointerDispatch.100", "Sample.100", "Sample.200"], log);
    }

    [Fact]
    public void TwoSystems_CannotClaimOnePlace()
    {
        var world = new World();

        // TweenSystem already holds order 1 in Advance, and the message must name the holder.
        var e = Assert.Throws<InvalidOperationException>(() => world.AddSystem(new RecordingSystem([], FramePhase.Advance, 1)));

        Assert.Contains("TweenSystem", e.Message);
    }

    [Fact]
    public void ASystemAddedDuringAPhase_RunsFromItsNextTurn()
    {
        var world = new World();
        var log = new List<string>();
        // The added system sorts at 50, ahead of the one at 100 that adds it, so its turn in this
        // phase has already passed.
        world.AddSystem(new AddingSystem(world, new RecordingSystem(log, FramePhase.Advance, 50)));

        world.Step(0.001f);
        Assert.Empty(log);
        world.Step(0.001f);
        Assert.Equal(["Advance.50"], log);
    }

    private sealed class AddingSystem(World world, IWorldSystem added) : IWorldSystem
    {
        private bool _done;
        public FramePhase Phase => FramePhase.Advance;
        public int Order => 100;

        public void Run(float deltaTime, float unscaledDeltaTime)
        {
            // Without this guard the second frame would try to add a system to the place already
            // taken at order 50.
            if (_done) return;
            _done = true;
            world.AddSystem(added);
        }
    }

    [Fact]
    public void Step_RunsEveryStageInItsPlace_AcrossFramesWithNoneOneAndTwoFixedSteps()
    {
        var world = new World();
        var log = new List<string>();
        // Order 100 puts each of these behind the engine's own systems in its phase.
        foreach (var phase in new[] { FramePhase.FixedStep, FramePhase.Advance, FramePhase.PointerDispatch, FramePhase.Sample })
            world.AddSystem(new RecordingSystem(log, phase));
        world.CreateObject("sequencer").Add(new Sequencer { Log = log });
        // Add wakes the component at once; Start waits for the first frame.
        Assert.Equal(["Awake", "OnEnable"], log);

        // Clears the log first, so that each expectation covers one frame only.
        string[] Frame(float dt)
        {
            log.Clear();
            world.Step(dt, () => log.Add("render"));
            return log.ToArray();
        }

        // 1/60 s owes no 0.02 s step yet; the routines were filed during Start, so only the end-of-frame one runs.
        Assert.Equal(
            ["Start", "Update", "Advance.100", "PointerDispatch.100", "Sample.100", "LateUpdate", "render", "routine.EndOfFrame"],
            Frame(1f / 60f));
        Assert.Equal(0, world.Time.FixedStepCount);

        Assert.Equal(
            ["FixedUpdate", "FixedStep.100", "routine.FixedStep",
             "Update", "routine.NextFrame", "Advance.100", "PointerDispatch.100", "Sample.100", "LateUpdate", "render", "routine.EndOfFrame"],
            Frame(1f / 60f));
        // Two frames of 1/60 s make 0.0333 s: one step is paid and about 0.0133 s carries over.
        Assert.Equal(1, world.Time.FixedStepCount);

        // 0.04 s more owes two steps. Frame routines resume in the order they last waited.
        Assert.Equal(
            ["FixedUpdate", "FixedStep.100", "routine.FixedStep",
             "FixedUpdate", "FixedStep.100", "routine.FixedStep",
             "Update", "routine.Seconds", "routine.Until", "routine.NextFrame", "delayed",
             "Advance.100", "PointerDispatch.100", "Sample.100", "LateUpdate", "render", "routine.EndOfFrame"],
            Frame(0.04f));
        // The carried 0.0133 s plus 0.04 s makes 0.0533 s, which pays two steps and leaves 0.0133
        // s again.
        Assert.Equal(3, world.Time.FixedStepCount);

        // 0.0133 s and 0.001 s stay below 0.02 s, so there is no fixed step. The one-shot waits
        // are spent and do not return.
        Assert.Equal(
            ["Update", "routine.NextFrame", "Advance.100", "PointerDispatch.100", "Sample.100", "LateUpdate", "render", "routine.EndOfFrame"],
            Frame(0.001f));
    }
}
