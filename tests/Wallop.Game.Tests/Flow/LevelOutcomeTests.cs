/*
 * Plays whole bonus rounds and checks that the count of pieces knocked off decides between Win and
 * Loss. BonusRound drives the round up to its end; the tests then take its GameHarness, close the
 * bonus screen with the primary key and wait for the result screen. After a win they go on to the
 * next level.
 */
using Wallop.Game.Flow;
using Wallop.Game.Input;
using Wallop.Game.Tests.Bonus;

namespace Wallop.Game.Tests.Flow;

/// <summary>A level ends with its bonus round: won when pieces came off the stage, lost when not one did.</summary>
public sealed class LevelOutcomeTests
{
    [Fact]
    public void Closing_the_bonus_screen_after_knocking_pieces_off_wins_the_level_and_Next_starts_the_next_one_at_once()
    {
        using var round = new BonusRound();
        round.StartAndWaitForBanner();
        for (var i = 0; i < 4; i++) round.Punch();
        // Guards the setup: if the four punches knocked nothing off, the round would be a loss and
        // the later checks would mislead.
        Assert.True(round.Bonus.knockedOff > 0);
        round.WaitForEnd();

        var game = round.Game;
        game.RunFor(0.6f);
        // Read after the round has ended, so coins earned during it stay out of the comparison
        // with the success award.
        var coins = game.Coins;
        game.Host.PressKey(PrimaryButton.Key);
        game.Step(2);
        Assert.Equal(GameState.Win, game.Ui.StateOfGame);
        // The result screen comes with a delay, so the test steps until it shows, up to 90 steps.
        Assert.True(game.Host.StepUntil(() => game.Ui.allCanvas.success.IsActiveAndEnabled, 90), "no success screen");
        Assert.Equal(coins + game.Ui.allCanvas.success.finalCoins, game.Coins);

        game.RunFor(1f);
        game.Host.PressKey(PrimaryButton.Key);
        Assert.True(game.Host.StepUntil(() => game.Ui.StateOfGame == GameState.BeforePlay, 10), "Next did not start the next level");
        Assert.Equal(2, LevelManager.LevelDisplay(game.World));
        Assert.Equal("LEVEL_02", LevelManager.Instance(game.World)!.ThisLevel!.Name);
        Assert.False(game.Ui.allCanvas.success.IsActiveAndEnabled);
        game.RunFor(1.1f);
        // The second start event follows the countdown, and the win is reported exactly once.
        Assert.Equal([("start", "Prop_1"), ("complete", "Prop_1"), ("start", "Prop_2")], game.Analytics.Events);
    }

    [Fact]
    public void A_bonus_round_without_one_piece_knocked_off_loses_the_level()
    {
        using var round = new BonusRound();
        round.StartAndWaitForBanner();
        // No punch is thrown, so the round runs out with a count of zero.
        round.WaitForEnd();
        Assert.Equal(0, round.Bonus.knockedOff);

        var game = round.Game;
        game.RunFor(0.6f);
        game.Host.PressKey(PrimaryButton.Key);
        game.Step(2);
        Assert.Equal(GameState.Loss, game.Ui.StateOfGame);
        Assert.True(game.Host.StepUntil(() => game.Ui.allCanvas.gameOver.IsActiveAndEnabled, 90), "no game-over screen");
        Assert.False(game.Ui.allCanvas.success.IsActiveAndEnabled);
        // A loss keeps the display number, so the player meets the same level again.
        Assert.Equal(1, LevelManager.LevelDisplay(game.World));
    }
}
