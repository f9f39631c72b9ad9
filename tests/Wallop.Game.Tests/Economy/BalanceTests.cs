using Wallop.Bench;

namespace Wallop.Game.Tests.Economy;

/// <summary>
/// The opening minutes of a steady player (six taps a second, the cheapest affordable purchase at once) on
/// the real scene. The whole first hour runs in the bench: "Wallop.Bench balance".
/// </summary>
public sealed class BalanceTests
{
    [Fact]
    public void A_new_game_buys_its_first_upgrade_within_30_seconds_its_first_helper_within_2_minutes_and_merges_within_10()
    {
        var purchases = BalancePlayer.Play(minutes: 3f);

        Assert.InRange(purchases[0].Seconds, 0f, 30f);
        Assert.InRange(purchases.First(p => p.Name == "Helper").Seconds, 0f, 120f);
        Assert.InRange(purchases.First(p => p.Name == "Merge").Seconds, 0f, 600f);
        Assert.Contains(purchases, p => p.Name == "Weapon");
        var gaps = purchases.Zip(purchases.Skip(1), (a, b) => b.Seconds - a.Seconds);
        Assert.True(gaps.Max() < 60f, "the opening minutes left a minute without a purchase");
    }
}
