/*
 * Checks the static helpers in Extensions: delayed callbacks, random draws, list and pool
 * handling, nearest-object search, shuffling and the last spawn position kept per world. The
 * random-level test starts a GameHarness because its draw depends on a stored value; the others
 * build a bare World. Time passes only through world.Step, so the wait tests decide how long each
 * frame is and when a callback could first run.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Game.Util;

namespace Wallop.Game.Tests.Util;

public sealed class ExtensionsTests
{
    private sealed class Owner : Component;

    private static (World World, Owner Owner) Fixture()
    {
        var world = new World(7);
        var owner = world.CreateObject("owner").AddComponent<Owner>();
        return (world, owner);
    }

    [Fact]
    public void Wait_calls_back_after_the_next_physics_step_and_the_delay()
    {
        var (world, owner) = Fixture();
        double? calledAt = null;
        world.Step(0.01f);
        // The wait is requested at 0.01 s, so a delay counted from the call would end near 0.51 s.
        // The lower bound of 0.52 below rules that out: the half second starts at a later physics
        // step.
        Extensions.Wait(owner, 0.5f, () => calledAt = world.Time.TimeSinceStart);
        // Sixty frames of 0.01 s cap the loop, so a lost callback fails the null check instead of
        // hanging the test.
        for (var i = 0; i < 60 && calledAt is null; i++) world.Step(0.01f);
        Assert.NotNull(calledAt);
        Assert.InRange(calledAt.Value, 0.52, 0.54);
    }

    [Fact]
    public void Wait_with_no_delay_still_waits_for_a_physics_step()
    {
        var (world, owner) = Fixture();
        var called = false;
        Extensions.Wait(owner, 0f, () => called = true);
        Assert.False(called);
        world.Step(0.01f);
        Assert.False(called);
        // The first 0.01 s was too short to release the wait. This frame brings the total to 0.025
        // s, and the tiny third one leaves room for a callback that runs a frame later.
        world.Step(0.015f);
        world.Step(0.001f);
        Assert.True(called);
    }

    [Fact]
    public void Wait_never_calls_back_once_its_owner_is_switched_off()
    {
        var (world, owner) = Fixture();
        var called = false;
        Extensions.Wait(owner, 1f, () => called = true);
        for (var i = 0; i < 30; i++) world.Step(1f / 60f);
        // Half of the one-second delay has passed. Switching off drops the wait for good: the
        // object is on again at once, and the following 2 s would be ample for a wait that had
        // merely paused.
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        for (var i = 0; i < 120; i++) world.Step(1f / 60f);
        Assert.False(called);
    }

    [Fact]
    public void Random_num_never_draws_the_stored_level()
    {
        using var game = new GameHarness(store => store.SetInt("Level", 3));
        // The upper bound 5 is exclusive and the stored 3 is skipped, leaving 0, 1, 2 and 4. So
        // many draws make it very unlikely that an even draw misses one by chance.
        var draws = Enumerable.Range(0, 400).Select(_ => Extensions.RandomNum(game.World, 0, 5)).ToHashSet();
        Assert.Equal([0, 1, 2, 4], draws.Order());
    }

    [Fact]
    public void The_animation_chosen_from_a_pool_is_the_last_idle_one_or_the_first()
    {
        var world = new World();
        AnimationPlayer Player(bool playing)
        {
            var player = world.CreateObject("p").AddComponent<AnimationPlayer>();
            player.PlayAutomatically = false;
            player.Clip = new AnimationClip("c").Scale("", (0, Vector3.One), (5, Vector3.One));
            if (playing) player.Play();
            return player;
        }
        // Indexes 1 and 2 are both idle, so getting index 2 shows that the last idle one wins, not
        // the first.
        var pool = new List<AnimationPlayer> { Player(true), Player(false), Player(false) };
        Assert.Same(pool[2], Extensions.GetAnimFromList(pool));
        var busy = new List<AnimationPlayer> { Player(true), Player(true) };
        Assert.Same(busy[0], Extensions.GetAnimFromList(busy));
    }

    [Fact]
    public void List_adds_keeps_one_of_each_and_list_removes_drops_missing_entries()
    {
        var points = new List<Vector3> { new(1, 2, 3) };
        Extensions.ListAdds(ref points, new Vector3(1, 2, 3));
        Extensions.ListAdds(ref points, new Vector3(1, 2, 4));
        Assert.Equal(2, points.Count);

        var world = new World();
        var a = world.CreateObject("a");
        var b = world.CreateObject("b");
        var objects = new List<GameObject?> { a, null, b };
        Extensions.ListRemoves(ref objects, a);
        Assert.Equal([b], objects);
    }

    [Fact]
    public void The_closest_active_doll_skips_inactive_ones_and_keeps_the_earliest_of_a_tie()
    {
        var world = new World();
        Transform At(Vector3 p, bool active = true)
        {
            var obj = world.CreateObject("d", p);
            obj.SetActive(active);
            return obj.Transform;
        }
        var near = At(new Vector3(1, 0, 0), active: false);
        // Both stand 2 from the origin, so their order in the list decides; the inactive one at
        // distance 1 must not win.
        var tieA = At(new Vector3(0, 2, 0));
        var tieB = At(new Vector3(0, -2, 0));
        Assert.Same(tieA, Extensions.GetClosestActiveDoll([near, tieA, tieB], Vector3.Zero));
        Assert.Null(Extensions.GetClosestActiveDoll([near], Vector3.Zero));
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_a_single_one_in_place()
    {
        var world = new World(3);
        Assert.Equal([5], Extensions.Shuffle(world, new List<int> { 5 }));
        var shuffled = Extensions.Shuffle(world, Enumerable.Range(0, 20).ToList());
        Assert.Equal(Enumerable.Range(0, 20), shuffled.Order());
    }

    [Fact]
    public void Spawn_at_fixed_distances_records_only_while_held_and_only_in_its_world()
    {
        var world = new World();
        var other = new World();
        Extensions.SpawnAtFixedDistances(world, new Vector3(1, 1, 1), true);
        // The false flag must leave the earlier (1, 1, 1) in place.
        Extensions.SpawnAtFixedDistances(world, new Vector3(9, 9, 9), false);
        Assert.Equal(new Vector3(1, 1, 1), Extensions.LastPlacedObjectLocation(world));
        Assert.Equal(Vector3.Zero, Extensions.LastPlacedObjectLocation(other));
    }
}
