/*
 * Drives a whole game through its harness and checks how the upgrade panel, the coins and the
 * saved store move together. A test may seed the store before the game is built, starts the level
 * where it needs play, then buys by key or by click and reads back labels, balance and stored
 * levels. Buttons 0, 1 and 2 answer to keys 1, 2 and 3 (helper, income, tool), and key 4 is the
 * merge button. The later theories seed damaged values to pin how loading repairs them. Frames
 * must be stepped between an action and its check, because punches and payments land some frames
 * after the tap.
 */
using Wallop.Game.Flow;

namespace Wallop.Game.Tests.Economy;

public sealed class PanelTests
{
    private static (bool, bool, bool) Usable(GameHarness game) =>
        (game.Panel.allButton[0].button.Interactable, game.Panel.allButton[1].button.Interactable, game.Panel.allButton[2].button.Interactable);

    /// <summary>
    /// A new game holds 1000 coins, so in play just the 700 income button can be afforded, against
    /// 2000 and 1500 for the others. Before the level starts and while paused, even that one is
    /// unusable: the state of the game counts as well as the balance.
    /// </summary>
    [Fact]
    public void A_new_game_shows_each_button_with_its_values_and_price_and_only_what_it_can_afford_is_usable_in_play()
    {
        using var game = new GameHarness();
        game.Step(2);
        Assert.Equal((false, false, false), Usable(game));

        game.StartLevel();
        game.Step();
        Assert.Equal((false, true, false), Usable(game));
        var texts = game.Panel.allButton.Select(b => (b.valueCurTxt.Content, b.valueNextTxt.Content, b.priceTxt.Content));
        Assert.Equal([("0", "1", "2.00k"), ("10", "20", "700"), ("1", "6", "1.50k")], texts);
        Assert.False(game.Panel.merge.mergeButtonGO.ActiveSelf);

        game.Ui.StateOfGame = GameState.Pause;
        game.Step();
        Assert.Equal((false, false, false), Usable(game));
    }

    /// <summary>
    /// The price rises by 5 percent, from 700 to 735, and the pay per hit from 10 to 20. With a
    /// balance of 0 after the purchase, the final 20 coins can come just from the one tap.
    /// </summary>
    [Fact]
    public void Buying_income_with_exactly_its_price_leaves_nothing_and_pays_ten_more_a_hit()
    {
        using var game = new GameHarness(store => store.SetInt("Coins", 700));
        game.StartLevel();
        // Counted after the level starts, because the start button's own click vibrates too.
        var vibrations = game.Haptics.Vibrations.Count;
        game.Press("2");

        Assert.Equal(0, game.Coins);
        var income = game.Panel.allButton[1];
        Assert.Equal((1, 735, "20", "30"), (income.upgradeLevel, income.price, income.valueCurTxt.Content, income.valueNextTxt.Content));
        Assert.Equal((20, 20, 1), (Wallop.Game.Core.CashSystem.Instance(game.World)!.hitValue, game.Store.GetInt("hitVal"), game.Store.GetInt("IncomeUpLevel")));
        Assert.Contains(game.Audio.Plays, p => p.ClipName == game.Audio.Plays.Last().ClipName && p.ClipName == Wallop.Game.Feedback.AudioManager.Instance(game.World)!.upgrade.Clip!.Name);
        Assert.Equal(vibrations + 1, game.Haptics.Vibrations.Count);
        Assert.False(income.button.Interactable);

        game.Step(GameHarness.FramesPerTap);
        game.Tap();
        game.Step(20);
        Assert.Equal(20, game.Coins);
    }

    /// <summary>
    /// 699 is one coin short of the cheapest price, so no key may spend anything. Together with the
    /// exact purchase at 700, this pins the comparison as price less than or equal to balance.
    /// </summary>
    [Fact]
    public void A_key_presses_its_button_only_when_the_button_is_usable()
    {
        using var game = new GameHarness(store => store.SetInt("Coins", 699));
        game.StartLevel();
        game.Press("2");
        game.Press("1");
        game.Press("3");
        game.Press("4");
        Assert.Equal(699, game.Coins);
        Assert.All(game.Panel.allButton, b => Assert.Equal(0, b.upgradeLevel));
        Assert.Empty(game.Helpers);
    }

    /// <summary>
    /// 800 less 700 leaves exactly 100. A click that also reached the target would punch and pay,
    /// so the 20 frames give such a punch time to land before the balance and the hit count are
    /// read.
    /// </summary>
    [Fact]
    public void A_click_on_the_panel_buys_and_never_punches()
    {
        using var game = new GameHarness(store => store.SetInt("Coins", 800));
        game.StartLevel();
        var income = game.Panel.allButton[1].button.GameObject.GetComponent<Wallop.Engine.UI.RectTransform>()!.GetScreenRect().Center;
        game.Host.Click(income);
        game.Step(20);
        Assert.Equal(100, game.Coins);
        Assert.Equal(0, game.Main.hitCount);
        Assert.Equal(1, game.Store.GetInt("IncomeUpLevel"));
    }

    /// <summary>
    /// The tool shown is (purchases - 1) modulo 6, and tools 3 to 5 are the big ones: purchase 7
    /// gives 6 modulo 6 = 0, a small tool. Power and the stored level don't wrap with it, so 7
    /// purchases still give a hit power of 1 + 5 * 7 = 36.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(3, 2, false)]
    [InlineData(4, 3, true)]
    [InlineData(6, 5, true)]
    // Past the last tool the hand starts again with the first, and that is the tool a restart shows.
    [InlineData(7, 0, false)]
    [InlineData(8, 1, false)]
    public void Each_tool_purchase_puts_the_next_tool_in_every_hand_and_a_restart_shows_the_same(int purchases, int tool, bool big)
    {
        using var game = HelperTests.Rich();
        game.StartLevel();
        // Hires the one helper first, so that its hand has to follow each later tool purchase.
        // AssertHolding needs exactly one helper.
        game.Press("1");
        for (var i = 0; i < purchases; i++) game.Press("3");
        game.Step(2);
        AssertHolding(game, tool, big);
        Assert.Equal(1 + 5 * purchases, game.Manager.hitPower);
        Assert.Equal(purchases, game.Store.GetInt("WeaponUpLevel"));
        Assert.Equal(purchases - 1, game.Manager.weaponUpgradeLvl);

        game.Restart();
        game.StartLevel();
        game.Step(5);
        AssertHolding(game, tool, big);
    }

    private static void AssertHolding(GameHarness game, int tool, bool big)
    {
        // Collects the indexes of the active tools, so the check fails when none or two are
        // showing as well as when the wrong one is.
        var shown = game.Main.weapons.Select((w, i) => (w, i)).Where(p => p.w.ActiveSelf).Select(p => p.i);
        Assert.Equal([tool], shown);
        Assert.Equal((!big, big), (game.Main.isSmallToolInHand, game.Main.isBigToolInHand));
        var helper = game.Helpers.Single();
        Assert.Equal([tool], helper.Weapons.Select((w, i) => (w, i)).Where(p => p.w.ActiveSelf).Select(p => p.i));
        // The helper must share the very controller object that the main character has for that
        // tool size, hence a comparison by reference.
        Assert.Same(big ? game.Main.bigtoolAnim : game.Main.smalltoolAnim, helper.anim.Controller);
    }

    /// <summary>
    /// A negative level is priced as level 0, giving the start price. A huge one is brought down to
    /// the highest level, where the price stops at int.MaxValue: 2147483647 shows as 2147483.64k,
    /// with the last digit cut, not rounded. The repaired level must also be written back to the
    /// store within 0 and MaxLevel.
    /// </summary>
    [Theory]
    [InlineData("HelperUpLevel", -5, "2.00k")]
    [InlineData("IncomeUpLevel", int.MaxValue, "2147483.64k")]
    [InlineData("MergeUpLevel", -1, "1.50k")]
    public void Stored_levels_out_of_range_start_sound_with_a_log_line_and_never_a_negative_price(string key, int stored, string price)
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt(key, stored);
            store.SetInt("Coins", int.MaxValue - 1);
            store.SetInt("HelpCount", 1);
        });
        game.StartLevel();
        game.Step(2);
        var texts = game.Panel.allButton.Select(b => b.priceTxt.Content).Append(game.Panel.merge.priceTxt.Content);
        Assert.Contains(price, texts);
        Assert.All(game.Panel.allButton, b => Assert.True(b.price >= 0));
        Assert.Contains(game.Log.Lines, l => l.Contains(key) && l.Contains("outside"));
        Assert.InRange(game.Store.GetInt(key), 0, Wallop.Game.Economy.ClickerUpgradeSystem.MaxLevel);
    }

    /// <summary>
    /// An index out of range goes to the nearest end of the six tools and does not wrap as
    /// purchases do: 99 gives 5, where 99 modulo 6 would give 3.
    /// </summary>
    [Theory]
    [InlineData("ToolIndex", 99, 5)]
    [InlineData("ToolIndex", -3, 0)]
    public void A_stored_tool_past_the_tools_shows_a_tool_of_the_list(string key, int stored, int tool)
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt(key, stored);
            store.SetInt("WeaponUpLevel", 4);
        });
        game.StartLevel();
        Assert.Equal([tool], game.Main.weapons.Select((w, i) => (w, i)).Where(p => p.w.ActiveSelf).Select(p => p.i));
        Assert.Contains(game.Log.Lines, l => l.Contains(key));
    }

    /// <summary>
    /// An income of zero or less is replaced by the start amount of 10, so one tap takes the
    /// opening 1000 coins to 1010.
    /// </summary>
    [Theory]
    [InlineData("hitVal", -30, 10)]
    [InlineData("hitVal", 0, 10)]
    public void A_damaged_income_pays_the_start_amount(string key, int stored, int paid)
    {
        using var game = new GameHarness(store => store.SetInt(key, stored));
        game.StartLevel();
        game.Tap();
        game.Step(20);
        Assert.Equal(1000 + paid, game.Coins);
        Assert.Contains(game.Log.Lines, l => l.Contains(key));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_stored_interval_of_zero_or_less_starts_sound(float stored)
    {
        using var game = new GameHarness(store =>
        {
            store.SetFloat("hitTime", stored);
            store.SetInt("DefCharLvl", 7);
        });
        // The level is not started here: the interval must already be repaired once the game has
        // loaded and run two frames.
        game.Step(2);
        Assert.True(game.Main.hitDuration > 0f);
        Assert.Contains(game.Log.Lines, l => l.Contains("hitTime"));
    }

    /// <summary>
    /// Three taps at 10 coins raise 1000 to 1030, which becomes the record. Spending 700 lowers the
    /// balance to 330, and the record must not follow it down.
    /// </summary>
    [Fact]
    public void The_best_balance_is_kept_and_a_purchase_leaves_it()
    {
        using var game = new GameHarness();
        game.StartLevel();
        game.Taps(3);
        game.Step(20);
        Assert.Equal(1030, game.Store.GetInt("HighCoins"));
        game.Press("2");
        Assert.Equal(330, game.Coins);
        Assert.Equal(1030, game.Store.GetInt("HighCoins"));
    }

    [Fact]
    public void The_tutorial_follows_the_panel_from_hiring_to_merging_to_the_first_tool()
    {
        using var game = HelperTests.Rich();
        game.StartLevel();
        game.Tap();
        var tutorial = Tutorial.Instance(game.World)!;
        Assert.True(tutorial.two);
        game.Press("1");
        Assert.True(tutorial.three);
        game.Step(2);
        game.Press("4");
        Assert.True(tutorial.four);
        // Merging can take the game out of play for a while, and a key does nothing while its
        // button is unusable. Pressing 3 before play resumes would buy no tool, and the tutorial
        // would not be stored as done.
        game.Host.WaitUntil(() => UiManager.IsPlaying(game.World), 600);
        game.Press("3");
        Assert.Equal(1, game.Store.GetInt(Tutorial.Key));
    }
}
