/*
 * Pins how AmountText writes prices and values: whole or plain below 1000, with two decimals and a
 * "k" from there up.
 */
using Wallop.Game.Economy;

namespace Wallop.Game.Tests.Economy;

public sealed class AmountTextTests
{
    /// <summary>
    /// Decimals are cut, not rounded: 1009 gives 1.00k and 12345 gives 12.34k. Negative amounts
    /// stay plain, and the largest int is still written in k.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-2500, "-2500")]
    [InlineData(1000, "1.00k")]
    [InlineData(1009, "1.00k")]
    [InlineData(1050, "1.05k")]
    [InlineData(1500, "1.50k")]
    [InlineData(20500, "20.50k")]
    [InlineData(12345, "12.34k")]
    [InlineData(int.MaxValue, "2147483.64k")]
    public void Prices_are_written_short_and_cut(int price, string text) => Assert.Equal(text, AmountText.SetAmount(price));

    [Theory]
    [InlineData(12.3f, "12.3")]
    [InlineData(5f, "5")]
    [InlineData(999.5f, "999.5")]
    [InlineData(1234.5f, "1.23k")]
    public void Values_are_written_plainly_below_a_thousand(float value, string text) => Assert.Equal(text, AmountText.SetAmount(value));

    /// <summary>
    /// 0.25 and 0.75 are exact in binary and so are true ties: they go to the even digits 0.2 and
    /// 0.8.
    /// </summary>
    [Theory]
    [InlineData(12.34f, "12.3")]
    [InlineData(0.25f, "0.2")]
    [InlineData(0.75f, "0.8")]
    [InlineData(2.5f, "2.5")]
    public void Values_are_brought_to_one_decimal_with_halves_to_even(float value, string text) =>
        Assert.Equal(text, AmountText.SetAmount(AmountText.OneDecimal(value)));
}
