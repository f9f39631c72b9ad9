/*
 * Checks the accessory table against the real character: the objects behind each entry, the effect
 * of earning a reward, and the links between accessories that replace one another.
 */
using Wallop.Game.Characters;

namespace Wallop.Game.Tests.Characters;

public sealed class AccessoriesTests
{
    [Fact]
    public void Every_accessory_is_linked_to_its_own_hidden_objects_on_the_real_character()
    {
        using var game = new GameHarness();
        var seen = new HashSet<Wallop.Engine.Core.GameObject>();
        foreach (var accessory in Accessories.All)
        {
            var objects = accessory.Objects(game.Main).ToList();
            Assert.NotEmpty(objects);
            // The set spans the whole table, and Add returns false for an object already in it, so
            // sharing between two accessories fails here.
            Assert.All(objects, o => Assert.True(seen.Add(o), $"{accessory.Name} shares an object"));
            Assert.All(objects, o => Assert.False(o.ActiveSelf, accessory.Name));
        }
    }

    [Fact]
    public void A_reward_shows_only_its_own_accessory_and_a_name_that_is_no_reward_changes_nothing()
    {
        using var game = new GameHarness();
        // Neither name may unlock anything, so no accessory key may exist after these two calls.
        game.Main.checkRewardComplete("dino");
        game.Main.checkRewardComplete("no such reward");
        Assert.All(Accessories.All, a => Assert.False(game.Store.HasKey(a.Key), a.Key));

        game.Main.checkRewardComplete("knuckle");
        foreach (var accessory in Accessories.All)
            Assert.All(accessory.Objects(game.Main), o => Assert.Equal(accessory.Name == "knuckle", o.ActiveSelf));
    }

    [Fact]
    public void Each_head_item_replaces_another_accessory_that_is_a_reward()
    {
        // Entries without a replacement are skipped. The pattern also fails when Named finds
        // nothing, so a misspelt name is caught.
        foreach (var accessory in Accessories.All.Where(a => a.Replaces is not null))
            Assert.True(Accessories.Named(accessory.Replaces!) is { IsReward: true }, accessory.Name);
    }
}
