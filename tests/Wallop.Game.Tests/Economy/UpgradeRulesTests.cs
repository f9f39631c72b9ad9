/*
 * Checks the price and value arithmetic of the upgrades directly, with no game running. PriceAt
 * turns a rule, a start, an increment and a level into a whole price, and ValuesAt gives the
 * current and next figures shown on a button. The tables fix exact results level by level, while
 * the other tests hold the limits: prices don't fall, don't wrap past 32 bits, and fall back to
 * the start for an undefined rule.
 */
using Wallop.Game.Economy;
using static Wallop.Game.Economy.IncrementType;

namespace Wallop.Game.Tests.Economy;

public sealed class UpgradeRulesTests
{
    /// <summary>
    /// Percent steps build on the already truncated price: 1000, 1250, 1562 (from 1562.5), then
    /// 1952 (from 1952.5), where unrounded compounding would reach 1953. Exponential depends on the
    /// start just for the first levels; from level 3 the rows agree on 500, 800 and so on, each the
    /// sum of the two before.
    /// </summary>
    [Theory]
    [InlineData(Simple, 100, 50, new[] { 100, 150, 200, 250 })]
    [InlineData(IncrementType.Double, 50, 0, new[] { 50, 100, 200, 400 })]
    [InlineData(Percent, 100, 10, new[] { 100, 110, 121, 133, 146, 160 })]
    [InlineData(Percent, 1000, 25, new[] { 1000, 1250, 1562, 1952 })]
    [InlineData(Exponential, 100, 0, new[] { 100, 200, 300, 500, 800, 1300, 2100, 3400 })]
    [InlineData(Exponential, 250, 0, new[] { 250, 300, 300, 500, 800 })]
    [InlineData(Exponential, 0, 0, new[] { 0, 100, 200, 500, 800, 1300, 2100, 3400, 5500, 8900, 14400 })]
    public void Prices_follow_their_rule_level_by_level(IncrementType type, int start, int increment, int[] prices)
    {
        for (var level = 0; level < prices.Length; level++)
            Assert.Equal(prices[level], UpgradeRules.PriceAt(type, start, increment, level));
    }

    [Theory]
    [InlineData(Simple)]
    [InlineData(IncrementType.Double)]
    [InlineData(Percent)]
    [InlineData(Exponential)]
    [InlineData((IncrementType)7)]
    public void A_level_of_zero_or_below_costs_the_start_price(IncrementType type)
    {
        Assert.Equal(321, UpgradeRules.PriceAt(type, 321, 10, 0));
        Assert.Equal(321, UpgradeRules.PriceAt(type, 321, 10, -5));
        Assert.Equal(321, UpgradeRules.PriceAt((IncrementType)7, 321, 10, 12));
    }

    /// <summary>
    /// 100 * 2^24 is 1677721600 and still fits; one more doubling would be 3355443200, so the price
    /// stops at int.MaxValue.
    /// </summary>
    [Fact]
    public void A_doubling_past_the_32_bit_range_stays_at_its_top()
    {
        Assert.Equal(100 << 24, UpgradeRules.PriceAt(IncrementType.Double, 100, 0, 24));
        Assert.Equal(int.MaxValue, UpgradeRules.PriceAt(IncrementType.Double, 100, 0, 25));
        Assert.Equal(int.MaxValue, UpgradeRules.PriceAt(IncrementType.Double, 100, 0, 400));
    }

    [Fact]
    public void An_exponential_price_never_drops_below_the_previous_level()
    {
        // The raw rule gives 1000, 300, 300, 500, 800, 1300 for a start of 1000.
        int[] prices = [1000, 1000, 1000, 1000, 1000, 1300, 2100];
        for (var level = 0; level < prices.Length; level++)
            Assert.Equal(prices[level], UpgradeRules.PriceAt(Exponential, 1000, 0, level));
        Assert.Equal(int.MaxValue, UpgradeRules.PriceAt(Exponential, 100, 0, 60));
    }

    /// <summary>
    /// Ten percent of 7 is 0.7, which truncation would drop and leave the price stuck at 7 for
    /// good. PriceAt therefore adds at least 1, while FindPercent alone still returns 7.
    /// </summary>
    [Theory]
    [InlineData(7, 10, new[] { 7, 8, 9, 10, 11, 12 })]
    [InlineData(0, 50, new[] { 0, 1, 2, 3 })]
    public void A_percent_step_adds_at_least_one_coin(int start, int percent, int[] prices)
    {
        for (var level = 0; level < prices.Length; level++)
            Assert.Equal(prices[level], UpgradeRules.PriceAt(Percent, start, percent, level));
        Assert.Equal(7, UpgradeRules.FindPercent(7f, 10f));
    }

    [Fact]
    public void No_rule_lets_a_price_fall_or_wrap_negative()
    {
        foreach (var type in Enum.GetValues<IncrementType>())
        {
            // The increment of -40 would pull prices down: Simple would reach 1500 - 40 * 38 = -20
            // at level 38. Each level must instead cost at least as much as the one before.
            var previous = UpgradeRules.PriceAt(type, 1500, -40, 0);
            for (var level = 1; level <= 80; level++)
            {
                var price = UpgradeRules.PriceAt(type, 1500, -40, level);
                Assert.True(price >= previous, $"{type} fell at level {level}: {previous} then {price}");
                previous = price;
            }
            // An increment of 900 percent multiplies the price by ten a level, far past 32 bits by
            // level 200, so a wrap would show here.
            Assert.True(UpgradeRules.PriceAt(type, 1500, 900, 200) > 0, $"{type} wrapped");
        }
    }

    /// <summary>
    /// Simple from 1.5 in steps of 0.5 shows 2.5 and 3 at level 2. Exponential figures trail the
    /// prices by one level: from a start of 0, level 3 shows 200 and 500, though its price is
    /// already 500. Negative levels and undefined rules show the start twice.
    /// </summary>
    [Theory]
    [InlineData(Simple, 1.5f, 0.5f, 2, 2.5f, 3f)]
    [InlineData(IncrementType.Double, 1.5f, 0f, 1, 3f, 6f)]
    [InlineData(Percent, 100f, 10f, 1, 110f, 121f)]
    [InlineData(Exponential, 0f, 0f, 3, 200f, 500f)]
    [InlineData(Exponential, 7f, 0f, 0, 7f, 7f)]
    [InlineData(Simple, 10f, 10f, 0, 10f, 20f)]
    [InlineData(Simple, 10f, 10f, -3, 10f, 10f)]
    [InlineData((IncrementType)9, 4f, 1f, 5, 4f, 4f)]
    public void Shown_values_are_the_current_and_next_level(IncrementType type, float start, float increment, int level, float current, float next)
    {
        var values = UpgradeRules.ValuesAt(type, start, increment, level);
        Assert.Equal(current, values.Current);
        Assert.Equal(next, values.Next);
    }

    [Fact]
    public void A_doubled_value_stays_finite()
    {
        // 2^500 is beyond a float, so the value stops at float.MaxValue instead of infinity, and
        // the label then stops at the largest 32-bit amount.
        var values = UpgradeRules.ValuesAt(IncrementType.Double, 1f, 0f, 500);
        Assert.Equal(float.MaxValue, values.Next);
        Assert.Equal("2147483.64k", AmountText.SetAmount(values.Next));
    }
}
