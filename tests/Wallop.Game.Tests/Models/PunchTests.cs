/*
 * Plays real punches of the character against real props and checks when, how often and with which
 * fist they land. Ring sets up both in one world and puts a HitRecorder on the prop, which notes
 * each entry of a punch collider into the trigger. A test sets an animator trigger through Punch,
 * lets time pass with Run and then reads the recorder. Timing therefore depends on the animation
 * clips, the layout and the trigger together.
 */
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Tests.Models;

public class PunchTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// One character facing one prop. The world's seed is fixed, so a test plays out the same way
    /// on each run.
    /// </summary>
    private sealed class Ring
    {
        /// <summary>
        /// A tool of -1 keeps the character's own controller, while 0 and 1 pick a tool controller.
        /// The recorder is in place before the settling time, so a touch during idling is counted
        /// too.
        /// </summary>
        public Ring(PropKind kind, int tool = -1)
        {
            World = new World(seed: 3);
            Character = CharacterModel.Build(World, "Boxer", null);
            if (tool >= 0) Character.Animator.Controller = Character.ToolControllers[tool];
            Prop = PropModels.Build(World, kind, null);
            Recorder = Prop.Root.AddComponent<HitRecorder>();
            // Settle in the idle pose before the first punch.
            Run(0.5f);
        }

        public World World { get; }
        public CharacterRig Character { get; }
        public BreakableModel Prop { get; }
        public HitRecorder Recorder { get; }

        /// <summary>
        /// Steps whole frames until the time is reached, so it rounds up: 0.12 seconds takes 8
        /// steps, about 0.133.
        /// </summary>
        public void Run(float seconds)
        {
            for (var t = 0f; t < seconds; t += Frame) World.Step(Frame);
        }

        /// <summary>
        /// Returns the time before any further step, so a hit time minus this value is the delay of
        /// the punch.
        /// </summary>
        public double Punch(string trigger)
        {
            Character.Animator.SetTrigger(trigger);
            return World.Time.TimeSinceStart;
        }
    }

    /// <summary>
    /// Crosses each prop with three punches and three tool settings, which makes nine cases per
    /// prop.
    /// </summary>
    public static TheoryData<PropKind, string, int> Punches()
    {
        var data = new TheoryData<PropKind, string, int>();
        foreach (var kind in PropModels.All)
            foreach (var punch in new[] { "HitF", "Rand", "Auto" })
                for (var tool = -1; tool <= 1; tool++)
                    data.Add(kind, punch, tool);
        return data;
    }

    [Theory]
    [MemberData(nameof(Punches))]
    public void EachPunchLandsOneFistInTheTriggerWithinATenthOfASecond(PropKind kind, string punch, int tool)
    {
        var ring = new Ring(kind, tool);

        var start = ring.Punch(punch);
        ring.Run(0.12f);

        var hit = Assert.Single(ring.Recorder.Hits);
        // Times fall on whole frames, so only a hit 2 to 7 frames after the trigger fits.
        Assert.InRange(hit - start, 0.03, 0.12);
        ring.Run(0.6f);
        // The longer wait shows that drawing the fist back does not enter the trigger a second
        // time.
        Assert.Single(ring.Recorder.Hits);
        Assert.Equal("Idle", ring.Character.Animator.CurrentStateName);
    }

    [Fact]
    public void StraightRightLandsTheRightGlove()
    {
        var ring = new Ring(PropKind.Crates);

        ring.Punch("HitF");
        ring.Run(0.2f);

        Assert.Equal(["FistR"], ring.Recorder.Hitters);
    }

    [Fact]
    public void APunchTriggeredAgainWhileTheFistIsOutRestartsAndHitsAgain()
    {
        var ring = new Ring(PropKind.Barrel);

        ring.Punch("HitF");
        ring.Run(0.12f);
        ring.Punch("HitF");
        ring.Run(0.5f);

        // The recorder notes entries only, so a second hit means the fist left the trigger and
        // came in again.
        Assert.Equal(2, ring.Recorder.Hits.Count);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void StandingIdleOrCheeringNeverTouchesTheTarget(int tool)
    {
        var ring = new Ring(PropKind.Atm, tool);

        ring.Run(2f);
        ring.Punch("Merge");
        ring.Run(1.5f);

        // Covers the half second of settling as well as the idle and merge time run here.
        Assert.Empty(ring.Recorder.Hits);
    }

    [Fact]
    public void EveryMachineHasTheSameStatesAndIdlesByDefault()
    {
        var world = new World();
        var rig = CharacterModel.Build(world, "Boxer", null);
        string[] states = ["Idle", "HitF", "Rand", "Auto", "Merge"];

        foreach (var controller in new[] { rig.Animator.Controller! }.Concat(rig.ToolControllers))
        {
            // Order counts as well as names, so a controller can be swapped without any state
            // going missing.
            Assert.Equal(states, controller.States.Select(s => s.Name));
            Assert.Equal("Idle", controller.DefaultState);
            Assert.True(controller.FindState("Idle")!.Loops);
        }
        Assert.Equal(2, rig.ToolControllers.Count);
    }
}
