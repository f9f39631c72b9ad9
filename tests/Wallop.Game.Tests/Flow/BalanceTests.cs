/*
 * Checks that the stored coin balance and the text on the persistent canvas stay in step, and that
 * the balance remains between 0 and int.MaxValue. Tests change it through AddCoins, SpendCoins,
 * the TotalCoins setter or a hit, and seed a starting balance through the harness's store
 * callback.
 */
using Wallop.Game.Flow;

namespace Wallop.Game.Tests.Flow;

public sealed class BalanceTests
{
    private static string Shown(GameHarness game) => game.Ui.allCanvas.persistent.coinTxt.Content;

    [Fact]
    public void Every_change_of_the_balance_is_shown_at_once()
    {
        using var game = new GameHarness();
        game.Ui.AddCoins(25);
        // A new game starts with 1000 coins, hence 1025.
        Assert.Equal("1025", Shown(game));
        Assert.True(game.Ui.SpendCoins(1000));
        Assert.Equal("25", Shown(game));
        game.Ui.TotalCoins = 7;
        Assert.Equal("7", Shown(game));
        Assert.Equal(7, game.Store.GetInt("Coins"));
    }

    [Fact]
    public void A_hit_on_a_full_balance_keeps_it_at_the_top_instead_of_wrapping()
    {
        using var game = new GameHarness(store => store.SetInt("Coins", int.MaxValue - 3));
        game.StartLevel();
        game.PrimeCrossing();
        game.Tap();
        Assert.Equal(int.MaxValue, game.Coins);
        Assert.Equal("2147.48M", Shown(game));
    }

    [Fact]
    public void A_price_above_the_balance_is_refused_and_charges_nothing()
    {
        using var game = new GameHarness(store => store.SetInt("Coins", 300));
        Assert.False(game.Ui.SpendCoins(301));
        // A negative price is refused too; subtracting it would add coins.
        Assert.False(game.Ui.SpendCoins(-5));
        Assert.Equal(300, game.Coins);
        game.Ui.TotalCoins = -40;
        Assert.Equal(0, game.Coins);
    }

    [Fact]
    public void A_damaged_negative_balance_reads_as_zero_with_one_log_line()
    {
        using var game = new GameHarness(store => store.SetInt("Coins", -2_147_483_469));
        Assert.Equal(0, game.Coins);
        Assert.Equal("0", Shown(game));
        // The second read matters: the log must still hold one line.
        Assert.Equal(0, game.Coins);
        Assert.Single(game.Log.Lines, l => l.Contains("\"Coins\""));
    }
}
