/*
 * Plays the opening of a fresh game with the values a new player has: 1000 coins, 10 coins per hit
 * and a first dent on the 51st tap. It also follows the game state from the splash screen through
 * the short wait before play.
 */
using Wallop.Game.Flow;

namespace Wallop.Game.Tests.Play;

public sealed class FirstDentTests
{
    [Fact]
    public void Every_tap_at_eight_a_second_is_one_hit_and_the_51st_dents_the_target()
    {
        using var game = new GameHarness();
        game.StartLevel();
        Assert.Equal(1000, game.Coins);

        game.Taps(50);
        Assert.Equal(50, game.Main.hitCount);
        Assert.Equal(1000 + 50 * 10, game.Coins);
        Assert.Equal(0f, game.Props.DentWeight);

        // Fifty hits only reach the threshold; the next one passes it, adds 10 to the dent and
        // sets the count back to 0.
        game.Tap();
        Assert.Equal(10f, game.Props.DentWeight);
        Assert.Equal(0, game.Main.hitCount);
        Assert.Equal(1000 + 51 * 10, game.Coins);
        Assert.Equal("1510", game.Ui.allCanvas.persistent.coinTxt.Content);
    }

    [Fact]
    public void A_first_start_shows_1000_coins_and_a_click_in_the_middle_starts_the_level()
    {
        using var game = new GameHarness();
        Assert.Equal("1000", game.Ui.allCanvas.persistent.coinTxt.Content);
        Assert.Equal(GameState.Splash, game.Ui.StateOfGame);

        game.WaitForHomeScreen();
        game.Host.Click(GameHarness.Centre);
        game.Step(3);
        Assert.Equal(GameState.BeforePlay, game.Ui.StateOfGame);
        // Play must begin between 0.9 and 1.1 seconds after this point, so the state is checked on
        // both sides.
        game.RunFor(0.9f);
        Assert.Equal(GameState.BeforePlay, game.Ui.StateOfGame);
        game.RunFor(0.2f);
        Assert.Equal(GameState.Play, game.Ui.StateOfGame);
        Assert.Equal(("start", "Prop_1"), Assert.Single(game.Analytics.Events));
        // The click that starts the level is not taken as a punch.
        Assert.Equal(0, game.Main.hitCount);
    }
}
