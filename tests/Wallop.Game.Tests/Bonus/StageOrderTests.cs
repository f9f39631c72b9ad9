/*
 * Plays bonus rounds in sequence and checks which stage comes up and what BonusLvl holds
 * afterwards. The stored index names the stage for the next round, and an index past the list
 * falls back to 0. StageIndex reads the stage in play from its particle and gives -1 on no match,
 * which fails the comparison.
 */
using Wallop.Engine.Core;
using Wallop.Game.Bonus;

namespace Wallop.Game.Tests.Bonus;

public sealed class StageOrderTests
{
    [Fact]
    public void With_two_stages_and_nothing_stored_the_rounds_play_stages_0_1_0_and_store_1_2_1()
    {
        using var round = new BonusRound();
        var stages = round.Bonus.stages;
        stages.RemoveAt(2);
        Assert.False(round.Game.Store.HasKey("BonusLvl"));

        var played = new List<int>();
        var stored = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // The timer is cleared before each start, and WaitForEnd below finishes the round
            // before the next pass.
            round.Bonus.Timer = 0;
            round.Start();
            played.Add(StageIndex(round.Bonus, stages));
            // The store is read while the round runs, so Start has already advanced it. Stage 1 of
            // two stores 2, which is past the list and makes the third round play stage 0.
            stored.Add(round.Game.Store.GetInt("BonusLvl", -1));
            round.WaitForEnd();
        }

        Assert.Equal([0, 1, 0], played);
        Assert.Equal([1, 2, 1], stored);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void A_stored_stage_index_at_or_beyond_the_list_starts_again_at_stage_0(int storedIndex)
    {
        using var round = new BonusRound(store => store.SetInt("BonusLvl", storedIndex));
        Assert.Equal(3, round.Bonus.stages.Count);

        round.Start();

        Assert.Equal(0, StageIndex(round.Bonus, round.Bonus.stages));
        Assert.Equal(1, round.Game.Store.GetInt("BonusLvl", -1));
    }

    [Fact]
    public void Three_rounds_play_the_crates_the_car_and_the_gifts_in_turn()
    {
        using var round = new BonusRound();
        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            round.Bonus.Timer = 0;
            round.Start();
            names.Add(round.Bonus.currentLevel!.Name);
            round.WaitForEnd();
        }
        Assert.Equal(["CrateStack", "ParkedCar", "GiftTower"], names);
    }

    // Each stage template brings its own hit particle, so the particle in play tells the stage in play.
    private static int StageIndex(BonusLevel bonus, List<GameObject> stages) =>
        stages.FindIndex(s => s.GetComponent<UnqPar>()!.uniPar == bonus.currUnqPar);
}
