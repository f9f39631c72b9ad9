/*
 * Tests the world clock: the cap on long frames, time scaling, the number of fixed steps owed, and
 * which delta hooks see. Time carries over between steps, so expected step counts follow from the
 * sum of the frames.
 */
using Wallop.Engine.Core;

namespace Wallop.Engine.Tests.Core;

public class GameTimeTests : WorldTest
{
    [Fact]
    public void ALongFrame_IsClampedToTheMaximumDelta()
    {
        World.Step(1f);

        Assert.Equal(0.333f, World.Time.DeltaTime);
        Assert.Equal(0.333f, World.Time.UnscaledDeltaTime);
        Assert.Equal(0.333, World.Time.TimeSinceStart, 1e-6);
        // 0.333 s divided by 0.02 s is 16.65, so 16 whole steps run.
        Assert.Equal(16, World.Time.FixedStepCount);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void SixtyFramesAtSixtyHertz_OweFiftyFixedStepsPerScaledSecond(float timeScale, int expectedSteps)
    {
        World.Time.TimeScale = timeScale;
        var stepsPerFrame = new List<long>();
        for (var i = 0; i < 60; i++)
        {
            var before = World.Time.FixedStepCount;
            World.Step(1f / 60f);
            stepsPerFrame.Add(World.Time.FixedStepCount - before);
        }

        // Allows one step either way, because sixty rounded additions may end just short of a step
        // boundary.
        Assert.InRange(World.Time.FixedStepCount, expectedSteps - 1, expectedSteps + 1);
        // A frame of 1/60 s is shorter than a step, so it can never owe two.
        Assert.All(stepsPerFrame, n => Assert.InRange(n, 0, 1));
        Assert.Equal(1.0, World.Time.UnscaledTimeSinceStart, 1e-5);
        Assert.Equal(timeScale, World.Time.TimeSinceStart, 1e-5);
    }

    [Fact]
    public void DeltaTime_IsTheFixedStepWhileFixedUpdatesRun()
    {
        var seen = new List<float>();
        World.CreateObject("probe").Add(new DeltaProbe { Seen = seen });

        World.Step(0.001f);
        World.Step(0.05f);

        // The first frame owes no step; together the two make 0.051 s, hence two steps of 0.02 s
        // before Update sees 0.05.
        Assert.Equal([0.001f, 0.02f, 0.02f, 0.05f], seen);
    }

    private sealed class DeltaProbe : Component
    {
        public List<float> Seen = new();
        protected override void FixedUpdate() => Seen.Add(World.Time.DeltaTime);
        protected override void Update() => Seen.Add(World.Time.DeltaTime);
    }

    [Fact]
    public void RunFor_RefusesToWaitOnAFrozenClock()
    {
        World.Time.TimeScale = 0f;

        // At scale zero scaled time stands still and the wait could not end, so RunFor throws.
        Assert.Throws<InvalidOperationException>(() => Host.RunFor(1f));
    }
}
