/*
 * Pins the rules that turn hits into progress on a target: the hit counter, the threshold it must
 * pass, and the dent weight that grows until the target is dented through.
 */
using Wallop.Game.Economy;

namespace Wallop.Game.Tests.Economy;

public sealed class HitRulesTests
{
    /// <summary>
    /// The comparison is strict: 50 hits against 50 do not cross, 51 do.
    /// </summary>
    [Theory]
    [InlineData(50, 50, false)]
    [InlineData(51, 50, true)]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    public void A_crossing_is_a_counter_past_the_threshold(int count, int threshold, bool crosses) =>
        Assert.Equal(crosses, HitRules.Crosses(count, threshold));

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(49, 5, 54)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    public void The_counter_adds_the_hit_power_without_wrapping(int count, int power, int expected) =>
        Assert.Equal(expected, HitRules.Count(count, power));

    [Fact]
    public void Ten_dent_steps_reach_full_dent_and_the_eleventh_goes_through()
    {
        var weight = 0f;
        // Ten additions must land exactly on FullDent, since the next check has no tolerance and
        // DentedThrough is true only beyond it.
        for (var i = 0; i < 10; i++) weight = HitRules.NextDent(weight);
        Assert.Equal(HitRules.FullDent, weight);
        Assert.False(HitRules.DentedThrough(weight));
        Assert.True(HitRules.DentedThrough(HitRules.NextDent(weight)));
    }

    /// <summary>
    /// 75 at level 2 gives 150, and 200 on the last target gives 200 * 1 * 3 = 600. Level 0 keeps
    /// the current threshold of 7, and a product past the int range stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(50, 1, false, 7, 50)]
    [InlineData(75, 2, false, 7, 150)]
    [InlineData(200, 1, true, 7, 600)]
    [InlineData(50, 0, false, 7, 7)]
    [InlineData(int.MaxValue, 4, true, 7, int.MaxValue)]
    public void The_threshold_grows_with_the_tool_level_and_triples_on_the_last_target(int prop, int level, bool last, int current, int expected) =>
        Assert.Equal(expected, HitRules.Threshold(prop, level, last, current));
}
