/*
 * Checks that Singletons keeps at most one live claimant of a type per World, so that several
 * games can run side by side in one process. The first two tests use a small component that claims
 * its place in Awake; the others look at the real GameManager through GameHarness, including after
 * a scene reload.
 */
using Wallop.Engine.Core;
using Wallop.Game.Core;
using Wallop.Game.Util;

namespace Wallop.Game.Tests.Util;

public sealed class SingletonsTests
{
    private sealed class Only : Component
    {
        /// <summary>
        /// Awake runs inside AddComponent, which is why a refused claim surfaces there as an
        /// exception.
        /// </summary>
        protected override void Awake() => Singletons.Claim(this);
    }

    [Fact]
    public void A_second_live_claimant_in_one_world_is_an_error_but_one_in_another_world_is_not()
    {
        var world = new World();
        var first = world.CreateObject("first").AddComponent<Only>();
        var error = Assert.Throws<InvalidOperationException>(() => world.CreateObject("second").AddComponent<Only>());
        Assert.Contains("first", error.Message);
        Assert.Same(first, Singletons.Get<Only>(world));

        var other = new World();
        var elsewhere = other.CreateObject("elsewhere").AddComponent<Only>();
        Assert.Same(elsewhere, Singletons.Get<Only>(other));
        // Asked again after the second world's claim, to show that it did not replace the first.
        Assert.Same(first, Singletons.Get<Only>(world));
    }

    [Fact]
    public void A_destroyed_claimant_leaves_the_place_free()
    {
        var world = new World();
        var first = world.CreateObject("first").AddComponent<Only>();
        world.Destroy(first.GameObject);
        // The destroyed claimant is looked up after a frame has passed, and the new claim must
        // then succeed without an error.
        world.Step(1f / 60f);
        Assert.Null(Singletons.Get<Only>(world));
        var second = world.CreateObject("second").AddComponent<Only>();
        Assert.Same(second, Singletons.Get<Only>(world));
    }

    [Fact]
    public void Two_games_side_by_side_keep_their_own_managers_and_balances()
    {
        using var one = new GameHarness();
        using var two = new GameHarness(store => store.SetInt("Coins", 50));
        Assert.NotSame(one.Manager, two.Manager);
        Assert.Same(one.World, one.Manager.World);
        // An empty store starts with 1000 coins; the other game reads its 50 from its own store.
        Assert.Equal(1000, one.Coins);
        Assert.Equal(50, two.Coins);
    }

    [Fact]
    public void Reloading_the_scene_hands_every_place_to_the_new_scene()
    {
        using var game = new GameHarness();
        var before = game.Manager;
        game.World.LoadScene(0);
        game.Step();
        // The old reference is still not null in C#, so Alive.Is has to tell that the object is
        // gone.
        Assert.False(Alive.Is(before));
        Assert.NotSame(before, GameManager.Instance(game.World));
        // NotSame would also pass for null, so this makes sure a live manager has taken the place.
        Assert.True(Alive.Is(GameManager.Instance(game.World)));
    }
}
