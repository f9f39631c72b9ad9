/*
 * Exercises what a world does when a component hook, an emitter, a system or the draw callback
 * throws in the middle of a frame. Each test plants a fault, steps the world, then checks three
 * things: that the rest of the frame still ran, what was logged and counted, and whether the
 * exception came out of the step. RethrowComponentErrors decides that last point, so tests that
 * expect a quiet step turn it off before stepping. A Recorder on a second, healthy object shows
 * how far the frame got.
 */
using System.Reflection;
using Wallop.Engine.Core;
using Wallop.Engine.Hosting;
using Wallop.Engine.Particles;

namespace Wallop.Engine.Tests.Core;

public class ComponentErrorTests : WorldTest
{
    /// <summary>
    /// Throws only from the hook whose name equals Hook. The tests set Hook in the object
    /// initializer, before Add, so it is in place by the time any hook runs.
    /// </summary>
    private sealed class Faulty : Component
    {
        public string Hook = "";
        private void FailIn(string hook)
        {
            if (hook == Hook) throw new InvalidOperationException($"{hook} broke");
        }
        protected override void Start() => FailIn("Start");
        protected override void Update() => FailIn("Update");
        protected override void LateUpdate() => FailIn("LateUpdate");
        private void Later() => FailIn("Later");
    }

    private sealed class FaultySystem : IWorldSystem
    {
        /// <summary>
        /// Advance already holds engine systems at orders 0 and 1, and a world refuses two systems
        /// in one place, so this one takes 100.
        /// </summary>
        public FramePhase Phase => FramePhase.Advance;
        public int Order => 100;
        public void Run(float deltaTime, float unscaledDeltaTime) => throw new InvalidOperationException("system broke");
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("Later")]
    public void WithoutRethrow_TheFrameContinues_AndTheErrorIsLogged(string hook)
    {
        World.RethrowComponentErrors = false;
        var faulty = World.CreateObject("broken").Add(new Faulty { Hook = hook });
        // Queued for every case, but it throws only when the case is "Later"; in the others the
        // call does nothing.
        faulty.Invoke("Later", 0f);
        var after = World.CreateObject("after").AddComponent<Recorder>();

        Host.Step(2);

        Assert.Equal(2, after.CountOf("Update"));
        Assert.Equal(2, after.CountOf("LateUpdate"));
        // The line must name the object and the component type as well as the message, so that a
        // log reader can find the culprit.
        Assert.Contains(LogLines, l => l.Contains($"{hook} broke") && l.Contains("broken (Faulty)"));
    }

    [Fact]
    public void WithRethrow_TheErrorLeavesStep_OnceTheFrameIsDone()
    {
        // The rethrow flag is not set here, so the test relies on the world rethrowing by default.
        World.CreateObject("broken").Add(new Faulty { Hook = "Update" });
        var after = World.CreateObject("after").AddComponent<Recorder>();

        var e = Assert.Throws<InvalidOperationException>(() => Host.Step());

        Assert.Equal("Update broke", e.Message);
        Assert.Single(LogLines);
        // The error arose in Update, yet LateUpdate ran: the exception is held until the frame is
        // over.
        Assert.Equal(1, after.CountOf("LateUpdate"));
    }

    [Fact]
    public void ARepeatingError_IsLoggedOnceWithItsStack_ThenCounted()
    {
        World.RethrowComponentErrors = false;
        var faulty = World.CreateObject("broken").Add(new Faulty { Hook = "Update" });

        Host.Step(120);

        Assert.Equal(120, World.Errors.Total);
        Assert.Equal(1, World.Errors.Distinct);
        Assert.Equal(120, World.Errors.CountOf(faulty));
        // 120 failures make three lines: the first with its stack, then one at the 10th and one at
        // the 100th.
        Assert.Equal(3, LogLines.Count);
        Assert.Contains("Update broke", LogLines[0]);
        // Stack traces join nested type names with dots. Renaming or moving Faulty or FailIn
        // breaks this text.
        Assert.Contains("at Wallop.Engine.Tests.Core.ComponentErrorTests.Faulty.FailIn", LogLines[0]);
        Assert.EndsWith("again, 10 times so far.", LogLines[1]);
        Assert.EndsWith("again, 100 times so far.", LogLines[2]);
    }

    public enum Fault { Emitter, System, Drawing }

    /// <summary>No setting makes an emitter throw, so its count is pushed past its pool: the next advance indexes out of range.</summary>
    private static void Corrupt(ParticleEmitter emitter) =>
        typeof(ParticleEmitter).GetField("_count", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(emitter, int.MaxValue);

    /// <summary>A frame whose emitter, system or drawing throws still runs its late updates, draws and destroys.</summary>
    [Theory]
    [InlineData(Fault.Emitter, false)]
    [InlineData(Fault.Emitter, true)]
    [InlineData(Fault.System, false)]
    [InlineData(Fault.Drawing, false)]
    public void AFaultInTheFrame_LeavesTheRestOfItDone_AndTheGameRunning(Fault fault, bool rethrow)
    {
        World.RethrowComponentErrors = rethrow;
        var emitter = World.CreateObject("sparks").AddComponent<ParticleEmitter>();
        var after = World.CreateObject("after").AddComponent<Recorder>();
        // A healthy frame first, so the recorder has one of each update behind it and the faulty
        // frame brings the count to two.
        Host.Step();
        var doomed = World.CreateObject("doomed");
        // Queued before the faulty step, so its removal shows that the end-of-frame destruction
        // still happens.
        World.Destroy(doomed);
        var drawn = 0;
        // Drawing needs no case, since Draw itself throws for it.
        switch (fault)
        {
            case Fault.Emitter: Corrupt(emitter); break;
            case Fault.System: World.AddSystem(new FaultySystem()); break;
        }
        void Draw()
        {
            // Counted before the throw, so a failing draw is still seen as having been called.
            drawn++;
            if (fault == Fault.Drawing) throw new InvalidOperationException("drawing broke");
        }

        var frame = () => World.Step(HeadlessHost.DefaultFrameTime, Draw);
        // ThrowsAny also accepts derived types; Throws would demand exactly Exception, which the
        // emitter's index error is not.
        if (rethrow) Assert.ThrowsAny<Exception>(frame);
        else frame();

        Assert.Equal(2, after.CountOf("LateUpdate"));
        Assert.Equal(1, drawn);
        Assert.False(Alive.Is(doomed));
        Assert.DoesNotContain(doomed, World.Objects);
        Assert.Single(LogLines);

        // The fault is still in place, so this frame fails too, now quietly: two errors in total,
        // while updates and drawing go on.
        World.RethrowComponentErrors = false;
        World.Step(HeadlessHost.DefaultFrameTime, Draw);
        Assert.Equal(3, after.CountOf("Update"));
        Assert.Equal(2, drawn);
        Assert.Equal(2, World.Errors.Total);
        if (fault == Fault.Emitter) Assert.Equal(2, World.Errors.CountOf(emitter));
    }

    [Fact]
    public void Errors_GoToTheErrorLog_WhenOneIsSet()
    {
        var errors = new List<string>();
        World.LogError = errors.Add;
        World.RethrowComponentErrors = false;
        World.CreateObject("broken").Add(new Faulty { Hook = "Update" });

        Host.Step(10);

        Assert.Empty(LogLines);
        // Ten failing frames log at the first and the tenth. LogLines stays empty, so the error
        // log takes the place of the ordinary one.
        Assert.Equal(2, errors.Count);
        Assert.Contains("Update broke", errors[0]);
    }
}
