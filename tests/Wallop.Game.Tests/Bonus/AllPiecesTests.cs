/*
 * Covers the bonus paid when the stage's list of pieces runs empty, first by clearing the list by
 * hand and then by knocking the pieces off with a large trigger volume. Both tests compare the
 * wallet with the round's earnings.
 */
using Wallop.Game.Util;
using Wallop.Engine.Physics;
using Wallop.Game.Bonus;
using Wallop.Game.Economy;
using Wallop.Game.Core;
using Wallop.Game.Flow;

namespace Wallop.Game.Tests.Bonus;

public sealed class AllPiecesTests
{
    [Fact]
    public void A_stage_with_no_pieces_left_pays_1000_once_with_one_pop_up_at_the_second_stage_place()
    {
        using var round = new BonusRound();
        round.Start();
        var coins = UiManager.Instance(round.World)!.TotalCoins;
        round.Stage.list.Clear();

        round.Game.Step(2);
        var popUp = Assert.Single(round.CoinPopUps());
        Assert.Equal(CoinRules.AllPiecesBonus, popUp.money);
        Assert.Equal("+1000", popUp.moneytxt.Content);
        Assert.Equal(round.Bonus.stages[1].Transform.Position, popUp.Transform.Position);

        round.Game.RunFor(2f);
        Assert.Equal(coins + 1000, UiManager.Instance(round.World)!.TotalCoins);
        // The two totals differ: one bonus adds 1000 to the wallet but 2000 to the round's
        // earnings.
        Assert.Equal(2000, round.Game.Manager.totalEarn);
        Assert.Empty(round.CoinPopUps());
    }

    [Fact]
    public void A_breaking_fist_through_every_piece_knocks_all_off_and_the_stage_pays_once()
    {
        using var round = new BonusRound();
        round.Start();
        round.Game.Step();
        var coins = UiManager.Instance(round.World)!.TotalCoins;
        var earned = round.Game.Manager.totalEarn;
        var fist = round.World.CreateObject("BigFist", round.Bonus.currentLevel!.Transform.Position);
        // The tag, the trigger and the flag are all set before the next step, so the overlap with
        // the pieces begins while breaking is on.
        fist.Tag = "Fist";
        var volume = fist.AddComponent<SphereCollider>();
        volume.Radius = 6f;
        volume.IsTrigger = true;

        WorldFlags.Of(round.World).breakObj = true;
        round.Game.Step(3);
        WorldFlags.Of(round.World).breakObj = false;
        Assert.Empty(round.Stage.list);

        // Running on shows that the empty list does not pay again.
        round.Game.RunFor(1.5f);
        Assert.Equal(earned + 2 * CoinRules.AllPiecesBonus, round.Game.Manager.totalEarn);
        Assert.Equal(coins + CoinRules.AllPiecesBonus, UiManager.Instance(round.World)!.TotalCoins);
    }
}
