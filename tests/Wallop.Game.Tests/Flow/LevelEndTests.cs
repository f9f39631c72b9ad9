/*
 * Follows a level from its end state to the result screen, the coin award and the retry. The tests
 * set Timer, write Win or Loss, and then run the clock to just before and just after the screen is
 * due. Awards are random, so they are checked by range, and the balance is compared with the
 * finalCoins of the screen shown. The store and the analytics list show what was saved and
 * reported.
 */
using Wallop.Engine.UI;
using Wallop.Game.Flow;

namespace Wallop.Game.Tests.Flow;

/// <summary>The success and game-over sequences and the coin awards at the end of a level.</summary>
public sealed class LevelEndTests
{
    private static SuccessCanvas Success(GameHarness game) => game.Ui.allCanvas.success;

    [Fact]
    public void A_win_reports_the_level_complete_and_shows_the_success_screen_a_second_later_with_the_award_paid_once()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var before = game.Coins;
        game.Ui.Timer = 1f;
        game.Ui.StateOfGame = GameState.Win;
        game.RunFor(0.9f);
        // At 0.9 s neither the screen nor the event is there; the next 0.2 s passes the one-second
        // mark and brings both.
        Assert.False(Success(game).IsActiveAndEnabled);
        Assert.DoesNotContain(("complete", "Prop_1"), game.Analytics.Events);

        game.RunFor(0.2f);
        Assert.True(Success(game).IsActiveAndEnabled);
        Assert.Contains(("complete", "Prop_1"), game.Analytics.Events);
        var award = Success(game).finalCoins;
        // Accepts 660 to 2437; the exact amount is then taken from the screen, so the balance
        // check below has no tolerance.
        Assert.InRange(award, 290 + 370, 909 + 909 + 619);
        Assert.Equal(before + award, game.Coins);

        // The screen counts the award up, names the level won and has already chosen the next one.
        game.RunFor(1f);
        Assert.Equal(award.ToString(), Success(game).countAdding!.Content);
        Assert.Equal("LEVEL 01", Success(game).levelTxt!.Content);
        // The number shown counts from 1 and the index from 0, so after the first level the store
        // holds 2 and 1, while the screen still names level 01.
        Assert.Equal((2, 1), (game.Store.GetInt("LvlDisplay", -1), game.Store.GetInt("Level", -1)));
        Assert.True(Success(game).celebrationParticle!.IsPlaying);
        Assert.Equal(1, Success(game).animPlayerWin!.MainAnimator!.GetInteger("State"));
        Assert.Equal(game.Coins.ToString(), game.Ui.allCanvas.persistent.coinTxt.Content);
    }

    [Fact]
    public void Two_awards_in_one_level_pay_each_once_and_crediting_the_screen_afterwards_pays_nothing_more()
    {
        using var game = new GameHarness();
        var start = game.Coins;
        game.Ui.AwardCoins(0, 2, 10f);
        var first = Success(game).finalCoins;
        // This range is 640 to 2457; the first argument, 0 here, comes on top of it.
        Assert.InRange(first, 280 + 360, 919 + 919 + 619);
        Assert.Equal(start + first, game.Coins);

        game.Ui.AwardCoins(100, 2, 10f);
        // finalCoins adds up over the awards of a level, so the second award is the difference:
        // the extra 100 plus the same 640 to 2457.
        var second = Success(game).finalCoins - first;
        Assert.InRange(second, 100 + 640, 100 + 2457);
        Assert.Equal(start + first + second, game.Coins);

        Success(game).SetValuesOriginal(Success(game).originalBtn.GameObject.GetComponent<RectTransform>()!);
        // Both awards have already reached the balance, so crediting the screen must not pay its
        // total again.
        Assert.Equal(start + first + second, game.Coins);
    }

    [Fact]
    public void Crediting_the_screens_coins_pays_them_once_however_often_it_is_asked()
    {
        using var game = new GameHarness();
        var start = game.Coins;
        var rect = Success(game).originalBtn.GameObject.GetComponent<RectTransform>()!;
        Success(game).finalCoins = 500;
        Success(game).SetValuesOriginal(rect);
        // The second call finds the 500 already paid and leaves the balance alone.
        Success(game).SetValuesOriginal(rect);
        Assert.Equal(start + 500, game.Coins);
    }

    [Fact]
    public void The_pool_award_replaces_the_screens_total_and_pays_144_to_193_at_step_1_25()
    {
        using var game = new GameHarness();
        // The award is drawn at random, so thirty rounds test the range better than one.
        for (var i = 0; i < 30; i++)
        {
            var before = game.Coins;
            // A leftover total that must vanish: had the award been added to it, finalCoins would
            // exceed 193.
            Success(game).finalCoins = 9999;
            game.Ui.AwardCoinsAtPool(0, 1.25f);
            Assert.InRange(Success(game).finalCoins, 144, 193);
            Assert.Equal(before + Success(game).finalCoins, game.Coins);
        }
    }

    [Fact]
    public void A_loss_shows_the_game_over_screen_a_second_later_with_a_small_award_and_sends_no_event()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var before = game.Coins;
        game.Ui.Timer = 1f;
        game.Ui.StateOfGame = GameState.Loss;
        game.RunFor(0.9f);
        var gameOver = game.Ui.allCanvas.gameOver;
        Assert.False(gameOver.IsActiveAndEnabled);
        game.RunFor(1.2f);
        Assert.True(gameOver.IsActiveAndEnabled);
        Assert.InRange(gameOver.finalCoins, 144, 193);
        Assert.Equal(before + gameOver.finalCoins, game.Coins);
        Assert.Equal(gameOver.finalCoins.ToString(), gameOver.countAdding!.Content);
        Assert.Equal(2, gameOver.animPlayerWin!.MainAnimator!.GetInteger("State"));
        // Only the start is reported; a loss leaves no event of its own.
        Assert.Equal([("start", "Prop_1")], game.Analytics.Events);
        // The default of 1 accepts both a key never written and one still at the first level.
        Assert.Equal(1, game.Store.GetInt("LvlDisplay", 1));
    }

    [Fact]
    public void Retry_reloads_the_same_level_and_starts_it_at_once()
    {
        using var game = new GameHarness();
        game.StartLevel();
        game.Ui.Timer = 1f;
        game.Ui.StateOfGame = GameState.Loss;
        game.RunFor(1.2f);
        // Mashing Enter from the moment before does not skip the screen: Retry answers after 0.6 s.
        game.Host.PressKey("ENTER");
        game.Step(3);
        Assert.True(game.Ui.allCanvas.gameOver.IsActiveAndEnabled);
        // Together with the three steps before it, this passes the 0.6 s during which Retry
        // ignores Enter.
        game.RunFor(0.6f);
        game.Host.PressKey("ENTER");
        Assert.True(game.Host.StepUntil(() => game.Ui.StateOfGame == GameState.BeforePlay, 20), "the retried level did not start");
        Assert.False(game.Ui.allCanvas.gameOver.IsActiveAndEnabled);
        // Display number 1 shows that the level is the same one, and Tries is stored as 0.
        Assert.Equal((1, 0), (LevelManager.LevelDisplay(game.World), game.Store.GetInt("Tries", -1)));
        game.RunFor(1.1f);
        // The retried level reports its own start once its countdown is over, so the same event
        // appears twice.
        Assert.Equal([("start", "Prop_1"), ("start", "Prop_1")], game.Analytics.Events);
    }
}
