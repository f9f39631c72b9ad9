/*
 * Starts games with Coins at int.MaxValue and checks that earning and spending keep both the
 * balance in play and the stored one in range.
 */
namespace Wallop.Game.Tests.Economy;

/// <summary>A balance at the top of the 32-bit range, as a long game or an edited save leaves it.</summary>
public sealed class BalanceAtTheTopTests
{
    [Fact]
    public void Hits_on_a_full_balance_keep_it_full_instead_of_wrapping_negative()
    {
        using var game = new GameHarness(store => store.SetInt("Coins", int.MaxValue));
        game.StartLevel();

        game.Taps(5);

        Assert.Equal(int.MaxValue, game.Coins);
        Assert.Equal(int.MaxValue, game.Store.GetInt("Coins"));
    }

    [Fact]
    public void The_dearest_purchase_leaves_a_balance_of_zero_or_more()
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt("Coins", int.MaxValue);
            // The highest possible upgrade level pushes the income price to its extreme, where an
            // overflow would show as a negative price.
            store.SetInt("IncomeUpLevel", int.MaxValue);
        });
        game.StartLevel();
        var income = game.Panel.allButton.Single(b => b.name == "Income");
        // The price is read before the press, since the purchase may change it.
        var price = income.price;

        game.Press("2");
        game.Step(2);

        Assert.True(price > 0);
        // The 5 * 1000 leaves room for coins earned during the steps. The sum stays within int
        // only for a price of 5000 or more.
        Assert.InRange(game.Coins, 0, int.MaxValue - price + 5 * 1000);
        Assert.True(game.Store.GetInt("Coins") >= 0);
    }
}
