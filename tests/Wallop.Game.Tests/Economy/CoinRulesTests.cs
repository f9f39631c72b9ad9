/*
 * Pins the coin arithmetic at its edges: sums that pass the int range, negative inputs and prices
 * just above the balance.
 */
using Wallop.Game.Economy;

namespace Wallop.Game.Tests.Economy;

public sealed class CoinRulesTests
{
    /// <summary>
    /// A negative amount adds nothing, and a negative balance counts as zero first: -20 plus 10
    /// gives 10.
    /// </summary>
    [Theory]
    [InlineData(1000, 10, 1010)]
    [InlineData(0, 0, 0)]
    [InlineData(int.MaxValue, 10, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, -50, 100)]
    [InlineData(-20, 10, 10)]
    public void Adding_saturates_and_never_goes_below_zero(int balance, int amount, int expected) =>
        Assert.Equal(expected, CoinRules.Add(balance, amount));

    [Theory]
    [InlineData(1000, 300, true, 700)]
    [InlineData(300, 300, true, 0)]
    [InlineData(299, 300, false, 299)]
    [InlineData(0, int.MaxValue, false, 0)]
    [InlineData(500, -100, false, 500)]
    [InlineData(int.MaxValue, int.MaxValue, true, 0)]
    public void A_price_is_paid_only_when_the_balance_covers_it(int balance, int price, bool payable, int after)
    {
        Assert.Equal(payable, CoinRules.CanAfford(balance, price));
        // Pay is called even when CanAfford says no, and must then return the balance unchanged. A
        // price of -100 is refused, so it cannot raise the balance.
        Assert.Equal(after, CoinRules.Pay(balance, price));
    }
}
