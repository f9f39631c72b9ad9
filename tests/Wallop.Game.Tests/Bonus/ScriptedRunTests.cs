using Wallop.Game.Bonus;
using Wallop.Game.Core;
using Wallop.Game.Flow;
using Wallop.Game.Input;

namespace Wallop.Game.Tests.Bonus;

/// <summary>
/// The scripted run of the game as the host plays it headless with seed 1 and a fixed 1/60 s frame:
/// a click at the centre every 8 frames and Enter 4 frames after each click, for 60,000 frames.
/// </summary>
public sealed class ScriptedRunTests
{
    private const int Frames = 60_000;
    private const int ClickEvery = 8;
    private const int EnterAfterClick = 4;

    private sealed record Snapshot(int BonusLvl, int ObjNum, int BonusC);

    [Fact]
    public void Clicking_the_centre_plays_three_targets_a_paying_bonus_round_two_more_targets_and_a_second_round()
    {
        using var game = new GameHarness();
        var (world, host, store) = (game.World, game.Host, game.Store);
        for (var frame = 0; frame < Frames; frame += ClickEvery)
        {
            host.Input.Click(frame, GameHarness.Centre);
            host.Input.Key(frame + EnterAfterClick, PrimaryButton.Key);
        }

        var targetsBeforeFirstRound = new HashSet<int>();
        Snapshot? afterFirstRound = null;
        var roundPayments = new List<int>();
        var screenClosedAfterRound = new List<bool>();
        var coinsAtRoundStart = 0;
        var wasOn = false;
        for (var frame = 0; frame < Frames; frame++)
        {
            host.Step();
            var manager = GameManager.Instance(world)!;
            if (roundPayments.Count == 0 && !manager.isBonusLevel) targetsBeforeFirstRound.Add(manager.loadVal);
            if (manager.isBonusLevel && !wasOn) coinsAtRoundStart = UiManager.Instance(world)!.TotalCoins;
            if (!manager.isBonusLevel && wasOn)
            {
                roundPayments.Add(UiManager.Instance(world)!.TotalCoins - coinsAtRoundStart);
                // The screen takes nothing for its first half second, then the next Enter closes it.
                host.Step(30 + 2 * ClickEvery);
                frame += 30 + 2 * ClickEvery;
                screenClosedAfterRound.Add(!BonusUi.Instance(world)!.GameObject.ActiveSelf);
                afterFirstRound ??= new Snapshot(store.GetInt("BonusLvl", -1), store.GetInt("objNum", -1), store.GetInt("bonusC", -1));
            }
            wasOn = manager.isBonusLevel;
        }

        Assert.Equal([0, 1, 2], targetsBeforeFirstRound.Order());
        Assert.Equal(new Snapshot(1, 3, 1), afterFirstRound);
        Assert.All(roundPayments, paid =>
        {
            Assert.True(paid >= 10 * 20, $"a round paid only {paid}");
            Assert.Equal(0, paid % 20);
        });
        Assert.All(screenClosedAfterRound, Assert.True);

        // The brick wall and the punching bag follow the first round, then the second round; the rocket after
        // it is the first long target for a player who has bought nothing: still in play, counted, at the end.
        Assert.Equal(2, roundPayments.Count);
        Assert.Equal(new Snapshot(2, 5, 1), new Snapshot(store.GetInt("BonusLvl", -1), store.GetInt("objNum", -1), store.GetInt("bonusC", -1)));
    }
}
