using System.Numerics;
using Wallop.Game.Characters;
using Wallop.Game.Util;

namespace Wallop.Game.Tests.Economy;

public sealed class HelperTests
{
    internal static GameHarness Rich(Action<Wallop.Engine.Storage.PreferenceStore>? preset = null) => new(store =>
    {
        store.SetInt("Coins", 1_000_000);
        preset?.Invoke(store);
    });

    /// <summary>A rich save whose main character has <paramref name="main"/> and whose helpers have <paramref name="helpers"/> as levels.</summary>
    internal static GameHarness Team(int main, params int[] helpers) => Rich(store =>
    {
        store.SetInt("DefCharLvl", main);
        store.SetInt("HelpCount", helpers.Length);
        for (var i = 0; i < helpers.Length; i++) store.SetInt("Bot" + i, helpers[i]);
    });

    private static Quaternion Facing(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees));

    [Fact]
    public void Hired_helpers_take_the_three_stand_points_in_order_facing_the_target_and_the_button_then_shows_Max()
    {
        using var game = Rich();
        game.StartLevel();
        for (var i = 0; i < 4; i++) game.Press("1");
        game.Step(2);

        var helpers = game.Helpers;
        Assert.Equal([0, 1, 2], helpers.Select(h => h.index));
        var stands = game.Manager.currentHelperPos!;
        float[] facings = [0f, 90f, 180f];
        for (var i = 0; i < 3; i++)
        {
            Assert.True(Positions.Coincide(stands.StandPoint(i).Position, helpers[i].Transform.Position), $"helper {i} is off its stand point");
            Assert.True(Quaternion.Dot(Facing(facings[i]), helpers[i].Transform.Rotation) > 0.9999f, $"helper {i} faces the wrong way");
        }
        Assert.All(game.Manager.pose, Assert.True);
        Assert.Equal(3, game.Store.GetInt("HelpCount"));
        // Each helper's level is stored as it is hired, so a restart brings back the same helpers.
        Assert.Equal([1, 1, 1], Enumerable.Range(0, 3).Select(i => game.Store.GetInt("Bot" + i, -1)));
        var hire = game.Panel.allButton[0];
        Assert.False(hire.button.Interactable);
        Assert.Equal("Max", hire.priceTxt.Content);
        Assert.Equal(3, game.Store.GetInt("HelperUpLevel"));
    }

    [Fact]
    public void A_helper_punches_along_with_every_tap_and_on_its_own()
    {
        using var game = Rich();
        game.StartLevel();
        game.Press("1");
        game.Step(30);
        var helper = game.Helpers.Single();

        game.Host.Click(GameHarness.Centre);
        game.Step();
        Assert.Equal("HitF", helper.anim.CurrentStateName);
        game.Step(20);
        // The main character's punch and the helper's both reach the target.
        Assert.Equal(2 * game.Manager.hitPower, game.Main.hitCount);

        // Without taps the helper punches on its own within its five seconds.
        game.Step(60);
        Assert.True(game.Host.StepUntil(() => helper.anim.CurrentStateName is "HitF" or "Rand", 5 * 60 + 10), "the helper never punched on its own");
    }

    [Fact]
    public void Helpers_move_to_the_stand_points_of_the_next_target()
    {
        using var game = Rich();
        game.StartLevel();
        game.Press("1");
        game.Press("1");
        game.World.Destroy(game.Target);
        game.Step(3);

        var stands = game.Manager.currentHelperPos!;
        Assert.Same(game.Target.GetComponent<Wallop.Game.Targets.HelperPos>(), stands);
        foreach (var helper in game.Helpers)
            Assert.True(Positions.Coincide(stands.StandPoint(helper.index).Position, helper.Transform.Position));
    }

    [Theory]
    // Nothing stored for the levels (an older save): helpers of the first level.
    [InlineData(2, new int[0], new[] { 1, 1 }, false)]
    // The helper on stand point 0 was merged away: the survivors close up, each with its own level.
    [InlineData(2, new[] { 0, 3, 2 }, new[] { 3, 2 }, false)]
    [InlineData(3, new[] { 4, 2, 1 }, new[] { 4, 2, 1 }, false)]
    // Damaged saves start sound, with a line in the log.
    [InlineData(7, new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, true)]
    [InlineData(-4, new[] { 1, 2, 3 }, new int[0], true)]
    [InlineData(2, new[] { 9, 2 }, new[] { 4, 2 }, true)]
    public void A_restart_recreates_the_stored_helpers_each_with_its_own_level(int helpCount, int[] stored, int[] levels, bool logged)
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt("HelpCount", helpCount);
            for (var i = 0; i < stored.Length; i++) store.SetInt("Bot" + i, stored[i]);
        });
        game.Step(5);

        var helpers = game.Helpers;
        Assert.Equal(levels, helpers.Select(h => h.charlvl));
        Assert.Equal(Enumerable.Range(0, levels.Length), helpers.Select(h => h.index));
        Assert.Equal(levels.Length, game.Main.HelperCount);
        Assert.Equal(logged, game.Log.Lines.Any(l => l.Contains("outside")));
        // The keys now match the helpers' stand points, so the next restart finds the same.
        for (var i = 0; i < levels.Length; i++) Assert.Equal(levels[i], game.Store.GetInt("Bot" + i));
        game.Restart();
        game.Step(5);
        Assert.Equal(levels, game.Helpers.Select(h => h.charlvl));
    }
}
