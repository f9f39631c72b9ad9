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
        Assert.Equal(0, round.Game.Store.GetInt("bonusC", -1));
        Assert.True(manager.actualLevel.ActiveSelf);
        Assert.True(round.Bonus.UpgradeUi.ActiveSelf);
        Assert.False(round.Bonus.timerGO.ActiveSelf);
        Assert.True(round.Bonus.bonusCompleteScreen.ActiveSelf);
        Assert.False(Alive.Is(manager.ActiveObj));
        Assert.False(Alive.Is(hands));
        Assert.False(Alive.Is(stage));

        round.Game.Step();
        Assert.True(Alive.Is(manager.ActiveObj));
        Assert.Equal(nextTarget, manager.loadVal);
        Assert.Equal(nextTarget, round.Game.Store.GetInt("objNum", -1));
        Assert.Equal(1, round.Game.Store.GetInt("bonusC", -1));
    }

    [Fact]
    public void The_complete_screen_shows_the_rounds_earnings_and_Enter_presses_Next_which_clears_them()
    {
        using var round = new BonusRound();
        round.Start();
        round.Game.RunFor(1.1f);
        round.Punch();
        round.Punch();
        var earned = round.Game.Manager.totalEarn;
        Assert.True(earned > 0);

        round.WaitForEnd();
        var screen = BonusUi.Instance(round.World)!;
        Assert.Equal(earned.ToString(), screen.cashText.Content);
        Assert.True(screen.GameObject.GetComponentInChildren<PrimaryButton>() is { } next && next.button.Interactable);

        round.Game.Host.PressKey(PrimaryButton.Key);
        round.Game.Step(2);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.Equal(0, round.Game.Manager.totalEarn);
    }
}
