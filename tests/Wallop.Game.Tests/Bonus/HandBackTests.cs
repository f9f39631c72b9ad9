/*
 * Follows the end of a bonus round: the level, counters and saved values go back to the normal
 * game, and the complete screen stays up until it is dismissed. The tests hold on to objects and
 * totals from before the end, because the round destroys its hands and stage, and closing the
 * screen resets the earnings.
 */
using Wallop.Engine.Core;
using Wallop.Game.Bonus;
using Wallop.Game.Input;

namespace Wallop.Game.Tests.Bonus;

public sealed class HandBackTests
{
    [Fact]
    public void When_the_time_is_up_the_game_gets_back_its_level_and_places_the_next_target_in_the_next_frame()
    {
        using var round = new BonusRound();
        var manager = round.Game.Manager;
        // Read before the round starts, so it names the target due after the one that Start
        // destroys.
        var nextTarget = manager.loadVal + 1;
        round.Start();
        Assert.True(manager.isBonusLevel);
        Assert.False(manager.actualLevel.ActiveSelf);
        Assert.False(round.Bonus.UpgradeUi.ActiveSelf);
        var hands = round.Bonus.currentHand!;
        var stage = round.Bonus.currentLevel!;
        round.Punch();

        round.WaitForEnd();
        Assert.False(manager.isBonusLevel);
        Assert.Equal(0, manager.bonusCount);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, round.Game.Store.GetInt("bonusC", -1));
        Assert.True(manager.actualLevel.ActiveSelf);
        Assert.True(round.Bonus.UpgradeUi.ActiveSelf);
        Assert.False(round.Bonus.timerGO.ActiveSelf);
        Assert.True(round.Bonus.bonusCompleteScreen.ActiveSelf);
        // No target exists yet in the frame the round ends; the single step below places it.
        Assert.False(Alive.Is(manager.ActiveObj));
        Assert.False(Alive.Is(hands));
        Assert.False(Alive.Is(stage));

        round.Game.Step();
        Assert.True(Alive.Is(manager.ActiveObj));
        Assert.Equal(nextTarget, manager.loadVal);
        Assert.Equal(nextTarget, round.Game.Store.GetInt("objNum", -1));
        // Placing that target counts toward the next bonus round, so the stored count goes from 0
        // to 1.
        Assert.Equal(1, round.Game.Store.GetInt("bonusC", -1));
    }

    [Fact]
    public void The_complete_screen_shows_the_rounds_earnings_takes_no_key_for_half_a_second_then_Enter_presses_Next_which_clears_them()
    {
        using var round = new BonusRound();
        round.Start();
        // Passes the one-second banner, during which taps do not punch.
        round.Game.RunFor(1.1f);
        round.Punch();
        round.Punch();
        var earned = round.Game.Manager.totalEarn;
        Assert.True(earned > 0);

        round.WaitForEnd();
        var screen = BonusUi.Instance(round.World)!;
        Assert.Equal(earned.ToString(), screen.cashText.Content);
        var next = screen.GameObject.GetComponentInChildren<PrimaryButton>()!.button;

        // Enter mashed on from the round does not skip the screen.
        round.Game.Host.PressKey(PrimaryButton.Key);
        round.Game.Step(2);
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.False(next.Interactable);

        // With the two steps above, this takes the screen past its half-second lock.
        round.Game.RunFor(0.5f);
        Assert.True(next.Interactable);
        round.Game.Host.PressKey(PrimaryButton.Key);
        round.Game.Step(2);
        Assert.False(screen.GameObject.ActiveSelf);
        // Closing the screen is what clears the earnings, so they had to be read earlier.
        Assert.Equal(0, round.Game.Manager.totalEarn);
    }

    [Theory]
    [InlineData(540f, 960f)] // the panel's middle
    [InlineData(100f, 300f)] // the dimmed scene around it
    public void Once_up_half_a_second_a_tap_anywhere_closes_the_complete_screen_and_nothing_behind_it_pays(float x, float y)
    {
        using var round = new BonusRound();
        round.StartAndWaitForBanner();
        round.Punch();
        round.WaitForEnd();
        var screen = BonusUi.Instance(round.World)!;
        // Taken after the round has ended, so any later change would come from the taps or from
        // the game behind the screen.
        var coins = round.Game.Coins;
        var tap = new System.Numerics.Vector2(x, y);

        // This tap falls within the first half second and must be ignored.
        round.Game.Host.Click(tap);
        round.Game.Step(2);
        Assert.True(screen.GameObject.ActiveSelf);
        // Ten seconds up: twice the time after which the character punches on its own.
        round.Game.RunFor(10f);
        Assert.Equal(coins, round.Game.Coins);
        Assert.Equal(0, round.Game.Main.hitCount);

        round.Game.Host.Click(tap);
        round.Game.Step(2);
        Assert.False(screen.GameObject.ActiveSelf);
    }
}
