/*
 * Covers the rules the manager applies while the game runs: upgrades, hit thresholds, backgrounds,
 * body colour, character level and the places where a stored index meets a list. Tests either call
 * the manager directly or seed the store and let start-up read it. To see how a new target is set
 * up, they change the second entry of HitObjs, destroy the current target and step a few frames,
 * after which the next one stands in its place.
 */
using Wallop.Game.Core;
using Wallop.Game.Targets;

namespace Wallop.Game.Tests.Play;

public sealed class ManagerTests
{
    [Fact]
    public void A_tool_upgrade_halves_the_live_threshold_and_adds_five_to_the_hit_power()
    {
        using var game = new GameHarness();
        game.Manager.totalHitBreak = 7;
        game.Manager.hitPower = 1;
        game.Manager.hitPowerUpgrade();
        // Whole-number halving drops the remainder: 7 becomes 3.
        Assert.Equal(3, game.Manager.totalHitBreak);
        Assert.Equal(6, game.Manager.hitPower);
        Assert.Equal(6, game.Store.GetInt("hitPower"));
    }

    /// <summary>
    /// The rows fit the target's 50 multiplied by the tool level, with level 0 leaving it
    /// unchanged: 50, then 50 × 3 = 150. The last target triples the result: 50 × 2 × 3 = 300.
    /// </summary>
    [Theory]
    [InlineData(0, false, 50)]
    [InlineData(3, false, 150)]
    [InlineData(2, true, 300)]
    public void A_target_sets_the_live_threshold_from_the_tool_level(int toolLevel, bool isLast, int threshold)
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt("WeaponUpLevel", toolLevel);
        });
        // The entry is changed before the current target goes, since the next target takes its
        // values from it when it is placed.
        var next = game.Manager.HitObjs[1].GetComponent<Props>()!;
        next.totalHitBreak = 50;
        next.isLast = isLast;
        game.World.Destroy(game.Target);
        game.Step(3);
        Assert.Equal(threshold, game.Manager.totalHitBreak);
    }

    [Fact]
    public void Hit_power_five_crosses_threshold_fifty_on_the_eleventh_hit()
    {
        using var game = new GameHarness(store => store.SetInt("hitPower", 5));
        game.StartLevel();
        // Ten hits of power 5 make 50, which only equals the threshold; the eleventh makes 55 and
        // crosses it.
        game.Taps(10);
        Assert.Equal(0f, game.Props.DentWeight);
        game.Tap();
        Assert.Equal(10f, game.Props.DentWeight);
    }

    [Fact]
    public void Backgrounds_cycle_and_the_cycle_position_is_stored()
    {
        using var game = new GameHarness();
        var shown = new List<int>();
        var count = game.Manager.backgrounds.Count;
        // One call more than there are backgrounds, to see the wrap. With four of them the shown
        // indices would be 0, 1, 2, 3, 0.
        for (var i = 0; i <= count; i++)
        {
            game.Manager.changeBg();
            shown.Add(game.Manager.backgrounds.FindIndex(b => b.ActiveSelf));
        }
        Assert.Equal([.. Enumerable.Range(0, count), 0], shown);
        // The store holds the index to show next, so it is 1 while background 0 is showing.
        Assert.Equal(1, game.Store.GetInt("BgCount"));
    }

    [Fact]
    public void A_body_colour_choice_stops_at_the_last_material_and_is_worn_after_a_restart()
    {
        using var game = new GameHarness();
        var materials = game.Manager.mainCharMat;
        game.Manager.materialIndex = materials.Count - 1;
        game.Manager.charMaT(game.Main.charSMR);
        // Choosing from the last material leaves the index there, so it still points into the list
        // after the restart.
        Assert.Equal(materials.Count - 1, game.Manager.materialIndex);
        game.Restart();
        Assert.Same(game.Manager.mainCharMat[^1], game.Main.charSMR.Material);
    }

    [Theory]
    [InlineData("bank", 2)]
    [InlineData("home", 3)]
    [InlineData("", -1)]
    [InlineData("Sand", -1)]
    public void A_new_target_shows_its_background_or_leaves_the_last_one(string bgName, int expected)
    {
        using var game = new GameHarness();
        var before = game.Manager.backgrounds.FindIndex(b => b.ActiveSelf);
        game.Manager.HitObjs[1].GetComponent<HelperPos>()!.bgName = bgName;
        game.World.Destroy(game.Target);
        game.Step(3);
        var shown = game.Manager.backgrounds.Where(b => b.ActiveSelf).ToList();
        Assert.Single(shown);
        // An expected -1 stands for a name that selects no background, in which case the one shown
        // before must stay.
        Assert.Equal(expected < 0 ? before : expected, game.Manager.backgrounds.IndexOf(shown[0]));
        Assert.Same(game.Target.GetComponent<HelperPos>()!.mergePoint, game.Main.mergePoint);
        // Raised by the new target's stand points and acted on by the helper placement in the same frames.
        Assert.False(game.Manager.checkPos);
    }

    [Theory]
    [InlineData(1, 5.0f, 0f, 100f)]
    [InlineData(2, 4.5f, 0f, 50f)]
    [InlineData(3, 4.0f, 50f, 0f)]
    [InlineData(4, 3.0f, 100f, 0f)]
    public void The_character_level_sets_its_interval_shape_and_material(int level, float interval, float plus, float minus)
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt("DefCharLvl", level);
            // This stored interval matches none of the expected ones, so a pass shows that the
            // level decides and not the old value.
            store.SetFloat("hitTime", 4.8f);
        });
        game.Step();
        Assert.Equal(interval, game.Main.hitDuration);
        Assert.Equal(plus, game.Main.charSMR.GetBlendShapeWeight(0));
        Assert.Equal(minus, game.Main.charSMR.GetBlendShapeWeight(1));
        // Levels count from 1 and materials from 0, so level 4 wears material 3.
        Assert.Same(game.Manager.mainCharMat[level - 1], game.Main.charSMR.Material);
    }

    [Fact]
    public void A_self_paying_coin_pop_up_pays_its_amount_once_and_goes_after_a_second()
    {
        using var game = new GameHarness();
        var popUp = game.World.CreateObject("bonus coins");
        var canvas = popUp.AddComponent<MoneyCanvas>();
        canvas.moneytxt = popUp.AddComponent<Wallop.Engine.UI.Text>();
        // The amount is set before the first step, because the pop-up writes its text and pays
        // within the next two frames.
        canvas.money = 1000;
        game.Step(2);
        Assert.Equal("+1000", canvas.moneytxt.Content);
        Assert.Equal(2000, game.Coins);
        Assert.Equal(1000, game.Manager.totalEarn);
        Assert.Equal("2000", game.Ui.allCanvas.persistent.coinTxt.Content);
        game.RunFor(1.05f);
        Assert.False(Wallop.Engine.Core.Alive.Is(popUp));
        // Still 2000: going away does not pay a second time.
        Assert.Equal(2000, game.Coins);
    }

    [Theory]
    [InlineData("objNum")]
    [InlineData("BgCount")]
    [InlineData("matInt")]
    public void A_stored_index_beyond_its_list_starts_again_instead_of_failing(string key)
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt(key, 99);
            // The stored colour index is used only with this flag on, so it is set for the matInt
            // case; the other cases then fall on material 0 too.
            store.SetInt("colorChnge", 1);
        });
        Assert.Equal(game.Manager.HitObjs[0].Name, game.Target.Name);
        Assert.Same(game.Manager.mainCharMat[0], game.Main.charSMR.Material);
        game.Manager.changeBg();
        Assert.Equal(1, game.Manager.backgrounds.Count(b => b.ActiveSelf));
    }

    [Fact]
    public void The_reward_screen_called_while_the_reward_index_stands_at_the_end_shows_the_first_reward()
    {
        using var game = new GameHarness();
        // An index equal to the count lies one past the last reward; the screen must fall back to
        // the first one.
        game.Manager.rewardParentCount = game.Manager.rewards.Count;
        game.Ui.CallRewardScreen();
        Assert.True(game.Manager.rewards[0].ActiveSelf);
        Assert.Equal(Wallop.Game.Flow.GameState.Pause, game.Ui.StateOfGame);
    }

    [Fact]
    public void Hit_effects_go_away_a_while_after_each_hit()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var flash = game.Manager.fastHitvfx.Name;
        // Effects are found by the name of the flash they come from, and only those still active
        // are counted.
        int Flashes() => game.World.Objects.Count(o => o.Name == flash && o.ActiveInHierarchy);
        game.Taps(3);
        Assert.Equal(3, Flashes());
        game.RunFor(2.1f);
        Assert.Equal(0, Flashes());
    }
}
