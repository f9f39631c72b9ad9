/*
 * Plays the rocket, the safe and the vending machine in the real game and checks how each one
 * dents, swaps its model, sheds chunks and shows its reward. PlacedTarget.Start puts the wanted
 * kind in play. CrossingTaps primes the hit counter before each tap, so that one tap does the work
 * of a full threshold; the worked vending example uses plain taps instead to count real hits.
 * Chunk totals are read before the taps that use them up, because the targets remove freed chunks
 * from their lists.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Game.Scene;
using Wallop.Game.Targets;
using static Wallop.Game.Tests.Targets.PlacedTarget;

namespace Wallop.Game.Tests.Targets;

public sealed class ObjectTargetTests
{
    [Fact]
    public void The_rocket_dents_all_four_meshes_alike_swaps_on_the_eleventh_crossing_and_breaks_into_a_reward()
    {
        using var game = Start(TargetKind.Rocket);
        var rocket = game.Target.GetComponent<Rocket>()!;
        var meshes = new[] { rocket.smr1, rocket.smr2, rocket.smr3, rocket.smr4 };
        // Guards the checks below: if two fields held the same mesh, an undented one could go
        // unnoticed.
        Assert.Equal(4, meshes.Distinct().Count());

        CrossingTaps(game, 3);
        // Each crossing adds 10 to the blend shape, so three give 30.
        Assert.All(meshes, m => Assert.Equal(30f, m.GetBlendShapeWeight(0)));
        // Three and eight make eleven crossings; the last of them hides the dented model and makes
        // the rocket breakable.
        CrossingTaps(game, 8);
        Assert.True(rocket.isBreakable);
        Assert.False(rocket.blendObj.ActiveSelf);

        var chunks = rocket.plastic.Sum(g => g!.chunk.Count);
        // After the swap every crossing frees one chunk, so as many taps as chunks empty the list.
        CrossingTaps(game, chunks);
        Assert.Empty(rocket.plastic);
        Assert.Equal(game.Manager.Transform, rocket.GC[0].Transform.Parent);
        Assert.True(game.Host.StepUntil(() => rocket.rewardCam.ActiveSelf, 200), "the reward was never shown");
    }

    [Fact]
    public void The_rocket_stands_on_the_bottom_anchor_and_after_its_start_only_the_wide_camera_is_live()
    {
        using var game = Start(TargetKind.Rocket);
        Assert.True(game.Manager.outCam.ActiveSelf);
        Assert.False(game.Manager.inCam.ActiveSelf);
        Assert.Equal(game.Manager.bottomPivot!.Position, game.Target.Transform.Position);
    }

    [Fact]
    public void The_safe_rocks_on_a_hit_and_always_settles_back_to_its_quarter_turn()
    {
        using var game = Start(TargetKind.Safe);
        var safe = game.Target.Transform;
        Assert.Equal(90f, safe.LocalEulerAngles.Y, 2);

        // Starts 30 degrees away from the rest angle, so that settling back to 90 is a real
        // movement and not just the starting state.
        safe.LocalEulerAngles = new Vector3(0f, 60f, 0f);
        game.Tap();
        Assert.NotEqual(0f, safe.LocalEulerAngles.X, 1);
        game.RunFor(1.5f);
        Assert.Equal(SafeBox.RestRot.X, safe.LocalEulerAngles.X, 1);
        Assert.Equal(SafeBox.RestRot.Y, safe.LocalEulerAngles.Y, 1);
        Assert.Equal(game.Manager.safePos!.Position, safe.Position);
    }

    [Fact]
    public void The_safe_dents_its_locker_and_sheds_its_debris()
    {
        using var game = Start(TargetKind.Safe);
        var safe = game.Target.GetComponent<SafeBox>()!;
        CrossingTaps(game, 1);
        Assert.Equal(10f, safe.DentWeight);
        // Ten more crossings after the first make eleven, the same swap point as the rocket's.
        CrossingTaps(game, 10);
        Assert.True(safe.isBreakable);
        var chunks = safe.safe.Sum(g => g!.chunk.Count);
        CrossingTaps(game, 1);
        Assert.Equal(chunks - 1, safe.safe.Sum(g => g!.chunk.Count));
        Assert.All(safe.GC, part => Assert.False(part.GetComponent<Rigidbody>()!.IsKinematic));
    }

    /// <summary>
    /// Threshold 50, hit power 1, two glass and three body chunks, counter at 0: glass crossings at hits 51 and
    /// 102, the glass phase ends at 153, the first dent (5) at 154, the model swaps at 1174 and it breaks at 1327.
    /// </summary>
    [Fact]
    public void The_vending_machines_worked_example_from_the_first_crack_to_the_break()
    {
        using var game = Start(TargetKind.Vending);
        var vending = game.Target.GetComponent<Vending>()!;
        Assert.Equal(2, vending.glass.Sum(g => g!.chunk.Count));
        TrimTo(vending.plastic, 3);
        // The bricks are counted up front, as the groups are empty by the end; each of them must
        // then turn up in GC.
        var released = vending.glass.Concat(vending.plastic).Sum(g => g!.chunk.Sum(c => c!.storeBrick.Count));
        game.Manager.totalHitBreak = 50;
        game.Main.hitCount = 0;
        Assert.True(vending.normalGlass[0].ActiveSelf);

        var events = new Dictionary<string, int>();
        void Note(string what, bool now, int hit)
        {
            // TryAdd keeps the first hit at which a condition held, although most conditions stay
            // true on later hits.
            if (now) events.TryAdd(what, hit);
        }
        // A crossing needs the counter above 50, so it comes every 51 hits: 51, 102, 153. The
        // counter is not reset when the glass phase ends, so hit 154 dents at once. Twenty-one
        // crossings in all lead to the swap, the last at 154 + 20 × 51 = 1174, and three chunks
        // more end at 1174 + 3 × 51 = 1327.
        for (var hit = 1; hit <= 1327; hit++)
        {
            game.Tap();
            Note("cracked", vending.breakGlass[0].ActiveSelf && !vending.normalGlass[0].ActiveSelf, hit);
            var glass = vending.glass.Sum(g => g!.chunk.Count);
            Note("glass 1", glass == 1, hit);
            Note("glass 0", glass == 0, hit);
            Note("glass over", vending.isGlassBreaked, hit);
            Note("first dent", vending.DentWeight == 5f, hit);
            Note("swap", vending.isBreakable, hit);
            Note("broken", vending.plastic.Count == 0, hit);
        }

        // The whole dictionary is compared, so an event that never happened fails the test just as
        // a wrong hit number does.
        Assert.Equal(new Dictionary<string, int>
        {
            ["cracked"] = 1, ["glass 1"] = 51, ["glass 0"] = 102, ["glass over"] = 153, ["first dent"] = 154, ["swap"] = 1174, ["broken"] = 1327,
        }, events);
        Assert.Equal(released, vending.GC.Count);
        Assert.True(game.Host.StepUntil(() => vending.rewardCam.ActiveSelf, 200), "the reward was never shown");
    }

    [Fact]
    public void A_vending_machine_without_glass_shows_the_cracked_pane_at_the_first_hit_and_its_first_crossing_only_ends_the_phase()
    {
        using var game = Start(TargetKind.Vending);
        var vending = game.Target.GetComponent<Vending>()!;
        // Stands for a machine whose glass list is empty from the start, so there is no chunk for
        // the first crossing to free.
        vending.glass.Clear();
        game.Tap();
        Assert.True(vending.isChanged);
        Assert.True(vending.breakGlass[0].ActiveSelf);
        Assert.False(vending.isGlassBreaked);

        CrossingTaps(game, 1);
        Assert.True(vending.isGlassBreaked);
        Assert.Equal(0f, vending.DentWeight);
        // The counter was left above the threshold: the very next hit dents.
        game.Tap();
        Assert.Equal(5f, vending.DentWeight);
    }

    [Fact]
    public void Glass_flies_sideways_and_is_cleared_with_the_machine()
    {
        using var game = Start(TargetKind.Vending);
        var vending = game.Target.GetComponent<Vending>()!;
        // The shards are collected before the hit, because the crossing takes their chunk out of
        // the list.
        var shards = vending.glass[0]!.chunk[0]!.storeBrick.Select(p => p!).ToList();
        var before = shards.Select(s => s.Transform.Position.X).ToList();
        CrossingTaps(game, 1);
        game.Step(6);
        Assert.All(shards, s => Assert.Same(game.Manager.Transform, s.Transform.Parent));
        // Only the average shift is checked, so single shards may lag or bounce back.
        Assert.True(shards.Select((s, i) => s.Transform.Position.X - before[i]).Average() > 0.01f, "the glass did not move along +X");

        game.World.Destroy(game.Target);
        game.Step(2);
        // The shards hang under the game manager, not under the machine, so destroying the
        // machine's object does not take them along by itself; they must be cleared explicitly.
        Assert.All(shards, s => Assert.False(Alive.Is(s)));
    }

    private static void TrimTo(List<WholeWall?> groups, int chunks)
    {
        // The list has to be built before Clear, since the lazy query would otherwise run over the
        // emptied groups. Chunks are taken in group order, and fewer come back if the groups hold
        // fewer.
        var kept = groups.SelectMany(g => g!.chunk).Take(chunks).ToList();
        groups.Clear();
        groups.Add(new WholeWall { chunk = kept });
    }
}
