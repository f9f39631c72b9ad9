using System.Numerics;
using System.Runtime.CompilerServices;
using Wallop.Engine.Core;
using Wallop.Engine.Input;

namespace Wallop.Engine.Hosting;

/// <summary>Steps a world with a fixed frame time and no window: tests and long automated runs.</summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(World world, float frameTime = DefaultFrameTime)
    {
        World = world;
        FrameTime = frameTime;
        world.InputSource = Input;
    }

    public World World { get; }
    public float FrameTime { get; }
    public QueuedInput Input { get; } = new();

    /// <summary>The number of the frame that the next <see cref="Step"/> runs.</summary>
    public long NextFrame => World.Time.FrameCount + 1;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(FrameTime);
    }

    /// <summary>Steps until scaled time has advanced by at least <paramref name="seconds"/>.</summary>
    public void RunFor(float seconds)
    {
        var end = World.Time.TimeSinceStart + seconds - 1e-6;
        while (World.Time.TimeSinceStart < end)
        {
            var before = World.Time.TimeSinceStart;
            Step();
            if (World.Time.TimeSinceStart <= before)
                throw new InvalidOperationException("RunFor waits on scaled time, which does not advance while TimeScale is 0; use Step.");
        }
    }

    /// <summary>Steps until the condition holds; false if it never did within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Steps until the condition holds. If it has not after <paramref name="maxFrames"/> frames, throws a
    /// <see cref="TimeoutException"/> naming what it waited for: <paramref name="waitingFor"/>, by default the
    /// condition as written at the call.
    /// </summary>
    public void WaitUntil(Func<bool> condition, int maxFrames = 600,
        [CallerArgumentExpression(nameof(condition))] string waitingFor = "")
    {
        if (!StepUntil(condition, maxFrames))
            throw new TimeoutException($"Waited {maxFrames} frames for {waitingFor}, and it never came.");
    }

    /// <summary>Presses the primary button in the next frame and releases it in the one after.</summary>
    public void Click(Vector2 position) => Input.Click(NextFrame, position);

    public void PressKey(string key) => Input.Key(NextFrame, key);
}
