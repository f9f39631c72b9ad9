using System.Collections;
using Wallop.Engine.Core;
using Wallop.Engine.Routines;

namespace Wallop.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class RecordingSystem(List<string> log) : IWorldSystem
    {
        public void FixedStep(float fixedDeltaTime) => log.Add("system.FixedStep");
        public void Animate(float deltaTime, float unscaledDeltaTime) => log.Add("system.Animate");
    }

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
    public void Step_RunsEveryStageInItsPlace_AcrossFramesWithNoneOneAndTwoFixedSteps()
    {
        var world = new World();
        var log = new List<string>();
        world.AddSystem(new RecordingSystem(log));
        world.CreateObject("sequencer").Add(new Sequencer { Log = log });
        Assert.Equal(["Awake", "OnEnable"], log);

        string[] Frame(float dt)
        {
            log.Clear();
            world.Step(dt, () => log.Add("render"));
            return log.ToArray();
        }

        // 1/60 s owes no 0.02 s step yet; the routines were filed during Start, so only the end-of-frame one runs.
        Assert.Equal(
            ["Start", "Update", "system.Animate", "LateUpdate", "render", "routine.EndOfFrame"],
            Frame(1f / 60f));
        Assert.Equal(0, world.Time.FixedStepCount);

        Assert.Equal(
            ["FixedUpdate", "system.FixedStep", "routine.FixedStep",
             "Update", "routine.NextFrame", "system.Animate", "LateUpdate", "render", "routine.EndOfFrame"],
            Frame(1f / 60f));
        Assert.Equal(1, world.Time.FixedStepCount);

        // 0.04 s more owes two steps. Frame routines resume in the order they last waited.
        Assert.Equal(
            ["FixedUpdate", "system.FixedStep", "routine.FixedStep",
             "FixedUpdate", "system.FixedStep", "routine.FixedStep",
             "Update", "routine.Seconds", "routine.Until", "routine.NextFrame", "delayed",
             "system.Animate", "LateUpdate", "render", "routine.EndOfFrame"],
            Frame(0.04f));
        Assert.Equal(3, world.Time.FixedStepCount);

        Assert.Equal(
            ["Update", "routine.NextFrame", "system.Animate", "LateUpdate", "render", "routine.EndOfFrame"],
            Frame(0.001f));
    }
}
