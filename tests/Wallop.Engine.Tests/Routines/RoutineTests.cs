/*
 * Tests routines: enumerators started on a component that pause at each yield and are resumed by
 * the World. StartRoutine runs the body at once up to its first wait; later frames advance it when
 * the yielded object allows, until it ends, is stopped, or its owner is deactivated or destroyed.
 * Tests start routines on the shared _owner, advance frames with Host or World, and compare Log,
 * IsDone and World.Routines.Count. Order matters throughout, since many tests depend on the exact
 * frame in which a routine resumes.
 */
using System.Collections;
using Wallop.Engine.Core;
using Wallop.Engine.Routines;

namespace Wallop.Engine.Tests.Routines;

public class RoutineTests : WorldTest
{
    private readonly Owner _owner;

    public RoutineTests()
    {
        _owner = World.CreateObject("owner").AddComponent<Owner>();
    }

    private sealed class Owner : Component
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Lets a test start a routine from inside Update instead of between frames. It is used for
        /// one update and then cleared, so the routine is not started again each frame.
        /// </summary>
        public Func<IEnumerator>? OnUpdate;

        protected override void Update()
        {
            if (OnUpdate is null) return;
            StartRoutine(OnUpdate());
            OnUpdate = null;
        }
    }

    /// <summary>
    /// Null waits until the next frame. A note in the log proves that the wait completed.
    /// </summary>
    private IEnumerator WaitThenNote(object? wait, string note)
    {
        yield return wait;
        _owner.Log.Add(note);
    }

    [Fact]
    public void WaitOnAnObjectDeactivatedPartway_NeverCallsBack_EvenAfterReactivation()
    {
        var routine = _owner.StartRoutine(WaitThenNote(new WaitForSeconds(1f), "done"));
        Host.RunFor(0.5f);
        _owner.GameObject.SetActive(false);
        // The routine ends during SetActive itself, without needing another frame, and the half
        // second already waited is not resumed later.
        Assert.True(routine.IsDone);

        Host.RunFor(1f);
        _owner.GameObject.SetActive(true);
        Host.RunFor(1f);

        Assert.Empty(_owner.Log);
    }

    [Fact]
    public void RoutineOnADestroyedObject_Ends()
    {
        var frames = 0;
        IEnumerator Count()
        {
            while (true)
            {
                frames++;
                yield return null;
            }
        }
        var routine = _owner.StartRoutine(Count());
        Host.Step(3);
        World.Destroy(_owner.GameObject);
        Host.Step();
        // The count is taken one frame after Destroy, so the test demands only that no iterations
        // follow from then on.
        var atDestroy = frames;

        Host.Step(3);

        Assert.True(routine.IsDone);
        Assert.Equal(atDestroy, frames);
        Assert.Equal(0, World.Routines.Count);
    }

    [Fact]
    public void StartingARoutineOnAnInactiveObject_EndsItAtOnce()
    {
        _owner.GameObject.SetActive(false);
        var ran = false;
        // The flag is set before any yield, so it would be true if even the first part of the body
        // had run.
        IEnumerator Body() { ran = true; yield break; }

        var routine = _owner.StartRoutine(Body());

        Assert.True(routine.IsDone);
        Assert.False(ran);
    }

    [Fact]
    public void WaitForFixedStep_FromUpdate_ResumesAfterTheNextPhysicsStep_InALaterFrameWhenThisOneHadNone()
    {
        // InFixedStep records that the routine resumes within the physics step phase, not later in
        // the frame.
        var resumed = new List<(long Frame, long Steps, bool InFixedStep)>();
        IEnumerator AwaitStep()
        {
            yield return WaitForFixedStep.Instance;
            resumed.Add((World.Time.FrameCount, World.Time.FixedStepCount, World.Time.InFixedStep));
        }

        // Frame 1 (1/60 s) takes no step; the wait carries to frame 2, which takes the first.
        _owner.OnUpdate = AwaitStep;
        // World.Step sets exact frame lengths. Total time is 1/60 s after frame 1 and 2/60 s after
        // frame 2, where the first physics step falls. It is about 0.035 s after frame 4 and 0.055
        // s after frame 5, where the second one falls.
        World.Step(1f / 60f);
        Assert.Empty(resumed);
        World.Step(1f / 60f);
        Assert.Equal([(2L, 1L, true)], resumed);

        // Yielded in frame 2 after its step: frames with no step pass, then it resumes after the next one.
        _owner.OnUpdate = AwaitStep;
        World.Step(0.001f);
        World.Step(0.001f);
        Assert.Single(resumed);
        World.Step(0.02f);
        Assert.Equal((5L, 2L, true), resumed[^1]);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void WaitForSeconds_CountsScaledTime(float timeScale, int framesToResume)
    {
        World.Time.TimeScale = timeScale;
        _owner.StartRoutine(WaitThenNote(new WaitForSeconds(1f), "done"));

        // Stops one frame short to show that the wait does not end early. One second takes 60
        // frames at normal speed, 30 at double speed and 120 at half speed.
        Host.Step(framesToResume - 1);
        Assert.Empty(_owner.Log);
        Host.Step();
        Assert.Equal(["done"], _owner.Log);
    }

    [Fact]
    public void WaitForSeconds_IsFrozenWhileTimeScaleIsZero()
    {
        _owner.StartRoutine(WaitThenNote(new WaitForSeconds(0.5f), "done"));
        Host.RunFor(0.25f);
        World.Time.TimeScale = 0f;
        // Frames still run here but add no scaled time, so the remaining 0.25 s stays as it was
        // until the scale is restored.
        Host.Step(600);
        Assert.Empty(_owner.Log);

        World.Time.TimeScale = 1f;
        Host.RunFor(0.25f);
        Assert.Equal(["done"], _owner.Log);
    }

    [Fact]
    public void WaitUntil_ResumesInTheFirstFrameTheConditionHolds_NeverTheFrameItWasYielded()
    {
        var open = false;
        var checks = 0;
        _owner.StartRoutine(WaitThenNote(new WaitUntil(() => { checks++; return open; }), "open"));
        _owner.StartRoutine(WaitThenNote(new WaitUntil(() => true), "already"));
        // Starting the routine only yields the condition; it is first evaluated in the next frame,
        // even for the one that is already true.
        Assert.Equal(0, checks);

        Host.Step(3);
        Assert.Equal(["already"], _owner.Log);
        Assert.Equal(3, checks);

        open = true;
        Host.Step();
        Assert.Equal(["already", "open"], _owner.Log);
        Host.Step();
        // One check per frame for three frames plus the one that succeeded makes four. Once
        // resumed, the condition is not asked again.
        Assert.Equal(4, checks);
    }

    [Fact]
    public void NestedEnumerator_RunsInsideItsCaller_AndTheCallerGoesOnWhenItEnds()
    {
        IEnumerator Inner()
        {
            _owner.Log.Add($"inner {World.Time.FrameCount}");
            yield return null;
            _owner.Log.Add($"inner {World.Time.FrameCount}");
        }
        // An enumerator that ends without yielding must not cost its caller a frame.
        IEnumerator Empty() { yield break; }
        IEnumerator Outer()
        {
            _owner.Log.Add($"outer {World.Time.FrameCount}");
            yield return Inner();
            yield return Empty();
            _owner.Log.Add($"outer {World.Time.FrameCount}");
            yield return null;
            _owner.Log.Add($"outer {World.Time.FrameCount}");
        }

        var routine = _owner.StartRoutine(Outer());
        Host.Step(3);

        // Frame 0 is StartRoutine itself, before any step, and the nested body begins there too.
        // When it ends in frame 1, the caller passes through Empty and logs in that same frame.
        Assert.Equal(["outer 0", "inner 0", "inner 1", "outer 1", "outer 2"], _owner.Log);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void YieldingAnotherRoutine_WaitsForItToFinish()
    {
        var inner = _owner.StartRoutine(WaitThenNote(new WaitForSeconds(0.1f), "inner"));
        // A Routine can itself be yielded, and the outer one continues only after the inner has
        // logged.
        _owner.StartRoutine(WaitThenNote(inner, "outer"));

        Host.RunFor(0.2f);

        Assert.Equal(["inner", "outer"], _owner.Log);
    }

    [Fact]
    public void StopRoutine_EndsThatRoutineOnly_StopAllRoutinesEndsTheRest()
    {
        var a = _owner.StartRoutine(WaitThenNote(null, "a"));
        var b = _owner.StartRoutine(WaitThenNote(WaitForEndOfFrame.Instance, "b"));
        var c = _owner.StartRoutine(WaitThenNote(new WaitForSeconds(0.5f), "c"));

        _owner.StopRoutine(a);
        // Stopping null is accepted and has no effect on the others.
        _owner.StopRoutine(null);
        Host.Step();
        // Only b is released within this first frame: a was stopped before it could resume, and c
        // still has most of its wait ahead.
        Assert.Equal(["b"], _owner.Log);
        Assert.True(a.IsDone);

        _owner.StopAllRoutines();
        Host.RunFor(1f);
        Assert.Equal(["b"], _owner.Log);
        Assert.True(c.IsDone);
        Assert.True(b.IsDone);
        Assert.Equal(0, World.Routines.Count);
    }

    [Fact]
    public void StoppingARoutineFromInsideAnother_TakesEffectTheSameFrame()
    {
        // Assigned after Killer has started. That works because Killer pauses at its first yield
        // and reads the variable only in the next frame.
        Routine? victim = null;
        IEnumerator Killer()
        {
            yield return null;
            _owner.StopRoutine(victim);
        }
        _owner.StartRoutine(Killer());
        // Started after Killer, so both are due in the same frame and Killer goes first. The stop
        // has to reach a routine that is already due.
        victim = _owner.StartRoutine(WaitThenNote(null, "victim"));

        Host.Step(2);

        Assert.Empty(_owner.Log);
    }

    [Fact]
    public void ThrowingRoutine_IsReportedAndEnded_OtherRoutinesGoOn()
    {
        // With rethrowing off, the exception goes to the log together with the name of the owner,
        // and stepping continues.
        World.RethrowComponentErrors = false;
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var faulty = _owner.StartRoutine(Faulty());
        _owner.StartRoutine(WaitThenNote(null, "after"));

        Host.Step(2);

        Assert.True(faulty.IsDone);
        Assert.Equal(["after"], _owner.Log);
        Assert.Contains(LogLines, l => l.Contains("routine broke") && l.Contains("owner"));
    }

    [Fact]
    public void ThrowingRoutine_WithErrorsRethrown_LeavesTheOtherRoutinesQueued()
    {
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        _owner.StartRoutine(Faulty());
        // Its condition cannot hold before frame 2, so it is still waiting when the other routine
        // throws in frame 1.
        _owner.StartRoutine(WaitThenNote(new WaitUntil(() => World.Time.FrameCount >= 2), "later"));

        // The exception leaves the step partway. The next step must still find the second routine
        // queued and resume it.
        Assert.Throws<InvalidOperationException>(() => Host.Step());
        Host.Step();

        Assert.Equal(["later"], _owner.Log);
    }
}
