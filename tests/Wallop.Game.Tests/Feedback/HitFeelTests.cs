/*
 * Measures what a landed punch does to the screen: a brief slowing of time, a jolt of the camera,
 * a squash of the target and a coin pop-up. WatchOneHit taps once and samples the first three
 * frame by frame against their rest, which two tests then judge by peak and by last sample. The
 * others check that overlapping hits leave nothing displaced, that the reduce motion setting drops
 * the jolt and the slowing but keeps the squash, and that pop-ups spread out.
 */
using System.Numerics;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;
using Wallop.Game.Core;
using Wallop.Game.Platform;

namespace Wallop.Game.Tests.Feedback;

public sealed class HitFeelTests
{
    /// <summary>
    /// The three lists grow together, one entry a frame, so equal indexes belong to the same frame.
    /// </summary>
    private sealed record Watch(List<float> TimeScales, List<float> CameraTurns, List<float> TargetScales);

    /// <summary>One tap; for 40 frames, the time scale, the live camera's turn from its rest and the target's height scale.</summary>
    private static Watch WatchOneHit(GameHarness game)
    {
        var camera = Camera.Live(game.World)!.Transform;
        // The rest pose must be read before the click, since everything sampled later is measured
        // against it.
        var rest = camera.LocalRotation;
        var target = game.Props.Transform;
        var restScale = target.LocalScale.Y;
        var watch = new Watch([], [], []);
        game.Host.Click(GameHarness.Centre);
        for (var i = 0; i < 40; i++)
        {
            game.Step();
            watch.TimeScales.Add(game.World.Time.TimeScale);
            // The angle between two rotations, in degrees, is twice the arc cosine of their dot
            // product. Abs is needed because a quaternion and its negative are the same turn, and
            // Min because rounding can lift the dot just above 1, where Acos returns NaN.
            watch.CameraTurns.Add(2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(camera.LocalRotation, rest)))) * 180f / MathF.PI);
            watch.TargetScales.Add(target.LocalScale.Y / restScale);
        }
        return watch;
    }

    [Fact]
    public void A_landed_punch_squashes_the_target_jolts_the_view_and_holds_the_game_for_a_frame_then_all_comes_back()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var watch = WatchOneHit(game);

        Assert.Equal(1, watch.TimeScales.Count(s => s < 1f));
        Assert.InRange(watch.CameraTurns.Max(), 0.2f, 3f);
        // One float step below a dot of 1 already reads as about 0.04 degrees, so three decimals
        // accept just a camera that is back at rest.
        Assert.Equal(0f, watch.CameraTurns[^1], 3);
        Assert.True(watch.TargetScales.Min() < 0.97f, "the target does not squash");
        Assert.Equal(1f, watch.TargetScales[^1], 4);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    /// <summary>
    /// Clicks come every 3 frames, so a new hit can start while the last one is still moving
    /// things. A hit that took the half-squashed scale or the turned camera as its rest would leave
    /// a lasting offset, which the checks after 60 quiet frames would find.
    /// </summary>
    [Fact]
    public void Quick_hits_overlapping_leave_the_view_and_the_target_exactly_as_they_were()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var camera = Camera.Live(game.World)!.Transform;
        var rest = camera.LocalRotation;
        var restScale = game.Props.Transform.LocalScale;
        for (var i = 0; i < 12; i++)
        {
            game.Host.Click(GameHarness.Centre);
            game.Step(3);
        }
        game.Step(60);
        // Guards against an empty pass: enough of the 12 clicks must really have become hits.
        Assert.True(game.Main.hitCount >= 5, $"{game.Main.hitCount} hits");
        Assert.True(Quaternion.Dot(rest, camera.LocalRotation) > 0.99999f);
        Assert.Equal(restScale, game.Props.Transform.LocalScale);
    }

    [Fact]
    public void Reduce_motion_keeps_the_view_still_and_the_game_running_but_the_target_still_gives()
    {
        using var game = new GameHarness(store => store.SetInt(MotionSettings.ReduceMotionKey, 1));
        Assert.True(MotionSettings.ReduceMotion(game.World));
        game.StartLevel();
        var watch = WatchOneHit(game);

        // Confirms that the punch landed, as a missed one would also leave time and camera still.
        Assert.Equal(1, game.Main.hitCount);
        Assert.All(watch.TimeScales, s => Assert.Equal(1f, s));
        Assert.All(watch.CameraTurns, t => Assert.Equal(0f, t, 4));
        Assert.True(watch.TargetScales.Min() < 0.97f);
    }

    /// <summary>
    /// Stored values are clamped, so 7 reads as on and -3 as off. Writing the opposite setting then
    /// stores a plain 0 or 1 in place of the damaged value.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)] // a damaged value is brought into 0..1
    [InlineData(-3, false)]
    public void The_reduce_motion_setting_reads_0_or_1(int stored, bool on)
    {
        using var game = new GameHarness(store => store.SetInt(MotionSettings.ReduceMotionKey, stored));
        Assert.Equal(on, MotionSettings.ReduceMotion(game.World));
        MotionSettings.SetReduceMotion(game.World, !on);
        Assert.Equal(on ? 0 : 1, game.Store.GetInt(MotionSettings.ReduceMotionKey));
    }

    [Fact]
    public void Coin_pop_ups_rise_from_the_glove_and_take_turns_in_columns_so_quick_hits_never_stack()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var starts = new List<Vector2>();
        for (var i = 0; i < 5; i++)
        {
            game.Host.Click(GameHarness.Centre);
            // Waits until more than i pop-ups are active, so earlier ones must still be on screen
            // when the next appears. By the fifth hit, five have to be showing at once.
            Assert.True(game.Host.StepUntil(() => game.World.Components<Money>().Count(m => m.IsActiveAndEnabled) > i, 20));
            var newest = game.World.Components<Money>().Where(m => m.IsActiveAndEnabled).Last();
            starts.Add(newest.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center);
            game.Step(8);
        }

        var glove = Camera.Live(game.World)!.WorldToScreenPoint(game.Props.Transform.Position, UiScreen.For(game.World).Size);
        // Close to where the glove landed on the target, nowhere near the old fixed spot up by the coin band.
        Assert.All(starts, p => Assert.InRange(p.Y, glove.Y - 400f, glove.Y + 200f));
        // Five hits, five columns at least a label apart.
        var xs = starts.Select(p => p.X).OrderBy(x => x).ToList();
        // With the positions sorted, a gap of over 100 between neighbours proves it for any pair,
        // whatever order the columns were used in.
        for (var i = 1; i < xs.Count; i++) Assert.True(xs[i] - xs[i - 1] > 100f, $"pop-ups {xs[i - 1]} and {xs[i]} overlap");
    }
}
