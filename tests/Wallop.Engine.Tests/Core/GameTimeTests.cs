using Wallop.Engine.Core;
using Wallop.Engine.Hosting;

namespace Wallop.Engine.Tests.Core;

public class GameTimeTests
{
    private readonly World _world = new();

    [Fact]
    public void ALongFrame_IsClampedToTheMaximumDelta()
    {
        _world.Step(1f);

        Assert.Equal(0.333f, _world.Time.DeltaTime);
        Assert.Equal(0.333f, _world.Time.UnscaledDeltaTime);
        Assert.Equal(0.333, _world.Time.TimeSinceStart, 1e-6);
        Assert.Equal(16, _world.Time.FixedStepCount);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void SixtyFramesAtSixtyHertz_OweFiftyFixedStepsPerScaledSecond(float timeScale, int expectedSteps)
    {
        _world.Time.TimeScale = timeScale;
        var stepsPerFrame = new List<long>();
        for (var i = 0; i < 60; i++)
        {
            var before = _world.Time.FixedStepCount;
            _world.Step(1f / 60f);
            stepsPerFrame.Add(_world.Time.FixedStepCount - before);
        }

        Assert.InRange(_world.Time.FixedStepCount, expectedSteps - 1, expectedSteps + 1);
        Assert.All(stepsPerFrame, n => Assert.InRange(n, 0, 1));
        Assert.Equal(1.0, _world.Time.UnscaledTimeSinceStart, 1e-5);
        Assert.Equal(timeScale, _world.Time.TimeSinceStart, 1e-5);
    }

    [Fact]
    public void DeltaTime_IsTheFixedStepWhileFixedUpdatesRun()
    {
        var seen = new List<float>();
        _world.CreateObject("probe").Add(new DeltaProbe { Seen = seen });

        _world.Step(0.001f);
        _world.Step(0.05f);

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
        var host = new HeadlessHost(_world);
        _world.Time.TimeScale = 0f;

        Assert.Throws<InvalidOperationException>(() => host.RunFor(1f));
    }
}
