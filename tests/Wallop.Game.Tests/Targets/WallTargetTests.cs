/*
 * Checks how the brick wall, the fence and the stone wall take hits, release chunks and reveal
 * their reward. Each test starts a game with one wall placed, and the tests on released chunks
 * either count hits up to the threshold or call PrimeCrossing so that the next hit crosses it. The
 * brick wall and fence are struck by clicks or taps, the stone wall by a Probe tagged "punch". A
 * hit takes effect some frames after the input, so the tests step or wait before they read the hit
 * counter, the chunk lists, the collider or the reward camera.
 */
using Wallop.Engine.Physics;
using Wallop.Game.Scene;
using Wallop.Game.Targets;
using static Wallop.Game.Tests.Targets.PlacedTarget;

namespace Wallop.Game.Tests.Targets;

public sealed class WallTargetTests
{
    /// <summary>Threshold 50, hit power 1, three chunks, counter at 0: chunks at hits 51, 102 and 153, the reward in hit 153 itself.</summary>
    [Fact]
    public void The_brick_walls_worked_example_releases_its_chunks_at_hits_51_102_and_153_and_shows_the_reward_at_once()
    {
        using var game = Start(TargetKind.BrickWall);
        var wall = game.Target.GetComponent<BrickWall>()!;
        // ToList has to run before the Clear below: the query is lazy and would otherwise find an
        // empty wall. The list also keeps hold of the chunks after the wall has released them.
        var kept = wall.walls.SelectMany(g => g!.chunk).Take(3).ToList();
        wall.walls.Clear();
        wall.walls.Add(new WholeWall { chunk = kept });
        game.Manager.totalHitBreak = 50;
        // From zero, a chunk goes when the counter passes 50, so on the 51st hit, and the count
        // then starts over.
        game.Main.hitCount = 0;

        var releases = new List<int>();
        var shownAt = -1;
        for (var hit = 1; hit <= 153; hit++)
        {
            var before = wall.walls.Sum(g => g!.chunk.Count);
            game.Host.Click(GameHarness.Centre);
            // The counter before hit n is (n - 1) % 51: 50 before hit 51 and 0 again before hit
            // 52. Any other value, or a chunk gone, means the hit has landed. A punch that has not
            // landed within 8 frames fails with its number.
            Assert.True(game.Host.StepUntil(() => game.Main.hitCount != (hit - 1) % 51 || wall.walls.Sum(g => g!.chunk.Count) != before, 8), $"hit {hit} never landed");
            if (wall.walls.Sum(g => g!.chunk.Count) < before) releases.Add(hit);
            // Looked at as soon as the hit has landed, before the remaining frames are stepped, so
            // a reward that came later would be recorded under a later hit or not at all.
            if (shownAt < 0 && wall.rewardCam.ActiveSelf) shownAt = hit;
            // Lets the punch play out, so the next click starts a fresh one.
            game.Step(GameHarness.FramesPerTap - 1);
        }

        Assert.Equal([51, 102, 153], releases);
        Assert.Equal(153, shownAt);
        Assert.False(game.Target.GetComponent<BoxCollider>()!.Enabled);
        // Released bricks stay with the wall and go with it.
        Assert.All(kept.SelectMany(c => c!.storeBrick), b => Assert.Same(game.Target.Transform, b!.Transform.Parent));
    }

    [Fact]
    public void A_hit_shoves_the_front_and_back_layers_back_a_little_and_they_return()
    {
        using var game = Start(TargetKind.BrickWall);
        var wall = game.Target.GetComponent<BrickWall>()!;
        var front = wall.front.Transform.LocalPosition;
        var back = wall.back.Transform.LocalPosition;

        game.Tap();
        // Holds the lowest offset from rest seen so far; the shove goes towards negative Z, hence
        // Min.
        var deepest = 0f;
        for (var i = 0; i < 20; i++)
        {
            game.Step();
            deepest = MathF.Min(deepest, wall.back.Transform.LocalPosition.Z - back.Z);
            // Checked on each frame, not just at the peak. ShoveDepth is a local Z position that
            // bounds the layer from below, and the rest position bounds it from above, so the
            // return may not overshoot.
            Assert.InRange(wall.back.Transform.LocalPosition.Z, BrickWall.ShoveDepth, back.Z);
        }
        Assert.True(deepest < -0.01f, "the back layer did not move");
        game.RunFor(1.5f);
        Assert.Equal(front, wall.front.Transform.LocalPosition);
        Assert.Equal(back, wall.back.Transform.LocalPosition);
    }

    [Fact]
    public void A_front_block_at_minus_0_195_sinks_to_minus_0_205_and_no_further()
    {
        using var game = Start(TargetKind.BrickWall);
        var wall = game.Target.GetComponent<BrickWall>()!;
        // Guards the index below, so a wall without front blocks fails with a clear message.
        Assert.NotEmpty(wall.blocksFront);
        var block = wall.blocksFront[0].Transform;
        // Only Z changes. The block now sits 0.01 above its limit of -0.205, so the first tap has
        // to bring it there and the three later taps must leave it there.
        block.LocalPosition = block.LocalPosition with { Z = -0.195f };
        game.Tap();
        Assert.Equal(-0.205f, block.LocalPosition.Z, 4);
        game.Taps(3);
        Assert.Equal(-0.205f, block.LocalPosition.Z, 4);
    }

    [Fact]
    public void The_fence_shows_its_reward_a_second_after_the_breaking_hit()
    {
        using var game = Start(TargetKind.Fence);
        var fence = game.Target.GetComponent<Fence>()!;
        var chunks = fence.wooden.Sum(g => g!.chunk.Count);
        // Breaks all chunks but one, so the next crossing is the breaking hit.
        CrossingTaps(game, chunks - 1);
        Assert.NotEmpty(fence.wooden);

        game.PrimeCrossing();
        game.Host.Click(GameHarness.Centre);
        // The punch lands some frames after the click, so the second is timed from the moment the
        // last chunk goes and not from the click.
        game.Host.WaitUntil(() => fence.wooden.Count == 0, 20);
        var broke = game.World.Time.TimeSinceStart;
        game.Host.WaitUntil(() => fence.rewardCam.ActiveSelf, 200);
        // The lower bound demands the full second of game time; the extra 0.06 allows for the
        // frames on which the two moments are noticed.
        Assert.InRange(game.World.Time.TimeSinceStart - broke, 1.0, 1.06);
    }

    [Fact]
    public void A_fence_hit_lifts_the_top_rail_and_twists_the_planks_then_all_settle()
    {
        using var game = Start(TargetKind.Fence);
        var fence = game.Target.GetComponent<Fence>()!;
        var top = fence.upLayer.Transform.LocalPosition;
        game.Host.Click(GameHarness.Centre);
        var lift = 0f;
        var twist = 0f;
        // The movement is brief, so the peak over 20 frames is kept instead of one reading that
        // might miss it.
        for (var i = 0; i < 20; i++)
        {
            game.Step();
            lift = MathF.Max(lift, fence.upLayer.Transform.LocalPosition.Y - top.Y);
            twist = MathF.Max(twist, MathF.Abs(fence.frontLayer.Transform.EulerAnglesWorld.X));
        }
        Assert.True(lift > 0.05f, $"the top rail lifted by {lift}");
        Assert.True(twist > 0.3f, $"the pickets twisted by {twist} degrees");
        game.RunFor(1.5f);
        Assert.Equal(top.Y, fence.upLayer.Transform.LocalPosition.Y, 4);
        Assert.Equal(0f, fence.frontLayer.Transform.EulerAnglesWorld.X, 2);
        // The pickets rest at a yaw of 90 degrees, so settled means X back at 0 with Y still at
        // 90.
        Assert.Equal(90f, fence.frontLayer.Transform.EulerAnglesWorld.Y, 2);
    }

    [Fact]
    public void A_stone_wall_counts_a_hit_only_once_its_pulse_has_passed()
    {
        using var game = Start(TargetKind.StoneWall);
        var probe = new Probe(game, "punch");
        var before = game.Main.hitCount;
        probe.Poke();
        // Read before any frame has run: the poke starts the pulse but adds nothing yet.
        Assert.Equal(before, game.Main.hitCount);
        game.Step(10);
        Assert.Equal(before + game.Manager.hitPower, game.Main.hitCount);
    }

    [Fact]
    public void A_stone_wall_hit_that_lands_while_a_pulse_is_pending_is_counted_once()
    {
        using var game = Start(TargetKind.StoneWall);
        var wall = game.Target.GetComponent<StoneWall>()!;
        var probe = new Probe(game, "punch");
        var before = game.Main.hitCount;
        probe.Poke();
        // Waiting for the outward pulse makes sure that the second poke arrives in the middle of
        // the first one's effect.
        Assert.True(game.Host.StepUntil(() => wall.effectOut, 10), "the outward pulse never came");
        probe.Poke();
        game.Step(20);
        // Both flags must be down before the total is read, or a hit could still be waiting to be
        // counted.
        Assert.False(wall.effectIn || wall.effectOut);
        // Two pokes add exactly two hits, so the overlapping one is neither lost nor counted
        // double.
        Assert.Equal(before + 2 * game.Manager.hitPower, game.Main.hitCount);
    }

    [Fact]
    public void Stone_blocks_pop_straight_up_leave_the_pulse_and_the_last_starts_the_reveal_a_second_later()
    {
        using var game = Start(TargetKind.StoneWall);
        var wall = game.Target.GetComponent<StoneWall>()!;
        // The blocks and their heights are copied before the crossing, since the release takes the
        // chunk out of the wall's lists.
        var first = wall.FrontWall[0]!.chunk[0]!.storeBrick.Select(p => p!).ToList();
        var heights = first.Select(p => p.Transform.Position.Y).ToList();
        var probe = new Probe(game, "punch");

        game.PrimeCrossing();
        probe.Poke();
        game.Step(12);
        Assert.All(first, p => Assert.False(p.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.Contains(first, p => p.Transform.Position.Y > heights[first.IndexOf(p)] + 0.05f);
        // Blocks that are no longer kinematic are moved by physics, so they must be gone from the
        // lists of pulsed blocks.
        Assert.DoesNotContain(wall.allBricks_Up, first.Contains);
        Assert.DoesNotContain(wall.allBricks_Front, first.Contains);

        // Counted after the first release. The loop breaks all but one of these, and the last is
        // broken separately so that its moment can be timed.
        var chunks = wall.FrontWall.Sum(g => g!.chunk.Count);
        for (var i = 0; i < chunks - 1; i++)
        {
            game.PrimeCrossing();
            probe.Poke();
            game.Step(8);
        }
        game.PrimeCrossing();
        probe.Poke();
        game.Host.WaitUntil(() => wall.FrontWall.Count == 0, 20);
        var emptied = game.World.Time.TimeSinceStart;
        // The collider goes off as the wall empties, a second ahead of the reward camera.
        Assert.False(game.Target.GetComponent<BoxCollider>()!.Enabled);
        game.Host.WaitUntil(() => wall.rewardCam.ActiveSelf, 200);
        Assert.InRange(game.World.Time.TimeSinceStart - emptied, 1.0, 1.06);
    }

    [Fact]
    public void Released_stone_blocks_drop_their_bouncy_surface_after_landing_and_held_ones_keep_it()
    {
        using var game = Start(TargetKind.StoneWall);
        var wall = game.Target.GetComponent<StoneWall>()!;
        var released = wall.FrontWall[0]!.chunk[0]!.storeBrick.Select(p => p!.GetComponent<BoxCollider>()!).ToList();
        // The last chunk of the last group is the one furthest from release, so a single crossing
        // leaves it in place.
        var held = wall.FrontWall[^1]!.chunk[^1]!.storeBrick.Select(p => p!.GetComponent<BoxCollider>()!).ToList();
        var surface = held[0].Material;
        // Without a surface to begin with, the null check on the released blocks would prove
        // nothing.
        Assert.NotNull(surface);

        game.PrimeCrossing();
        new Probe(game, "punch").Poke();
        game.RunFor(4f);
        Assert.All(released, c => Assert.Null(c.Material));
        Assert.All(held, c => Assert.Same(surface, c.Material));
    }

    [Fact]
    public void Walls_empty_from_the_start_the_brick_wall_and_fence_reveal_on_the_first_hit_the_stone_wall_on_the_first_crossing()
    {
        using (var game = Start(TargetKind.BrickWall))
        {
            var wall = game.Target.GetComponent<BrickWall>()!;
            wall.walls.Clear();
            game.Tap();
            Assert.True(wall.rewardCam.ActiveSelf);
        }
        using (var game = Start(TargetKind.Fence))
        {
            var fence = game.Target.GetComponent<Fence>()!;
            fence.wooden.Clear();
            game.Tap();
            // The fence stops taking hits at once, while its reward is still to come.
            Assert.False(game.Target.GetComponent<BoxCollider>()!.Enabled);
            // A second of game time; a break may slow the clock down.
            Assert.True(game.Host.StepUntil(() => fence.rewardCam.ActiveSelf, 300));
        }
        using (var game = Start(TargetKind.StoneWall))
        {
            var wall = game.Target.GetComponent<StoneWall>()!;
            wall.FrontWall.Clear();
            var probe = new Probe(game, "punch");
            // At zero, the first poke cannot cross the threshold, which shows that an empty list
            // alone does not trigger the reveal.
            game.Main.hitCount = 0;
            probe.Poke();
            game.Step(10);
            Assert.True(game.Target.GetComponent<BoxCollider>()!.Enabled, "a hit that crossed nothing revealed the stone wall");
            game.PrimeCrossing();
            probe.Poke();
            game.Step(10);
            Assert.False(game.Target.GetComponent<BoxCollider>()!.Enabled);
            Assert.True(game.Host.StepUntil(() => wall.rewardCam.ActiveSelf, 300));
        }
    }
}
