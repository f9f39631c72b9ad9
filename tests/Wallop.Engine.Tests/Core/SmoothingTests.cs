/*
 * Checks Smoothing.SmoothDamp, which moves a point towards a goal and keeps its speed in a
 * velocity passed by reference. Callers feed the returned position and the same velocity into the
 * next step, as the loops here do. The cases cover steady approach, a step of no time, a start
 * with velocity, a step that would overshoot and a limit on speed.
 */
using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tests.Core;

public sealed class SmoothingTests
{
    /// <summary>
    /// The pairs run from a step much shorter than the smoothing time to one twenty times as long
    /// (2 against 0.1), where a careless integration would overshoot.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f / 60f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0.05f, 1f / 60f)]
    [InlineData(0.1f, 2f)]
    public void It_approaches_the_goal_on_every_axis_without_passing_it_and_arrives(float smoothTime, float dt)
    {
        var goal = new Vector3(1f, 7f, -7f);
        var at = Vector3.Zero;
        var velocity = Vector3.Zero;
        // Starts at the largest float so that the first comparison passes.
        var previousDistance = float.MaxValue;
        for (var i = 0; i < 2000; i++)
        {
            at = Smoothing.SmoothDamp(at, goal, ref velocity, smoothTime, float.PositiveInfinity, dt);
            Assert.InRange(at.X, 0f, goal.X);
            Assert.InRange(at.Y, 0f, goal.Y);
            // The goal is negative on this axis, so the bounds swap places to keep the lower one
            // first.
            Assert.InRange(at.Z, goal.Z, 0f);
            var distance = Vector3.Distance(at, goal);
            Assert.True(distance <= previousDistance, $"step {i} moved away from the goal");
            previousDistance = distance;
        }
        Assert.True(Vector3.Distance(at, goal) < 1e-3f);
    }

    [Fact]
    public void A_step_of_zero_seconds_moves_nothing_and_keeps_the_velocity()
    {
        // A velocity other than zero matters here: a step that divided by its zero duration would
        // spoil it.
        var velocity = new Vector3(3f, 0f, 0f);
        var at = Smoothing.SmoothDamp(new Vector3(1f, 2f, 3f), new Vector3(9f, 9f, 9f), ref velocity, 0.5f, float.PositiveInfinity, 0f);
        Assert.Equal(new Vector3(1f, 2f, 3f), at);
        Assert.Equal(new Vector3(3f, 0f, 0f), velocity);
    }

    [Fact]
    public void The_velocity_carries_over_so_a_moving_start_keeps_moving_the_same_way()
    {
        // Heading away from the goal at speed: the spring first carries on, then turns back.
        var velocity = new Vector3(-10f, 0f, 0f);
        var at = Smoothing.SmoothDamp(Vector3.Zero, new Vector3(5f, 0f, 0f), ref velocity, 0.5f, float.PositiveInfinity, 1f / 60f);
        Assert.True(at.X < 0f);

        // The same step from rest goes towards the goal, so the backward move above comes from the
        // starting velocity alone.
        var still = Vector3.Zero;
        var fromRest = Smoothing.SmoothDamp(Vector3.Zero, new Vector3(5f, 0f, 0f), ref still, 0.5f, float.PositiveInfinity, 1f / 60f);
        Assert.True(fromRest.X > 0f);
    }

    [Fact]
    public void A_step_that_would_pass_the_goal_stops_on_it_with_no_velocity()
    {
        // The goal is 0.1 away and the speed is 100, so a step of 0.1 seconds could cover up to 10
        // units and must be cut short.
        var velocity = new Vector3(100f, 0f, 0f);
        var at = Smoothing.SmoothDamp(new Vector3(4.9f, 0f, 0f), new Vector3(5f, 0f, 0f), ref velocity, 0.5f, float.PositiveInfinity, 0.1f);
        Assert.Equal(new Vector3(5f, 0f, 0f), at);
        Assert.Equal(Vector3.Zero, velocity);
    }

    [Fact]
    public void A_speed_limit_caps_how_far_one_step_goes()
    {
        var velocity = Vector3.Zero;
        var at = Vector3.Zero;
        for (var i = 0; i < 60; i++) at = Smoothing.SmoothDamp(at, new Vector3(100f, 0f, 0f), ref velocity, 0.2f, 2f, 1f / 60f);
        // Sixty steps of 1/60 second at a limit of 2 allow about 2 units. The upper bound leaves
        // room for rounding, and the lower one shows that the point did move.
        Assert.InRange(at.X, 1f, 2.05f);
    }
}
