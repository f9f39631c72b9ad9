/*
 * Covers the way from the home screen into play: the start input, the countdown text, the
 * analytics events and the coin counter. A start first puts the game in BeforePlay and reaches
 * Play about a second later, so the tests run the clock between the two checks. Texts are read
 * from the first child of the first pop-up animation, which the countdown and the bonus banner
 * share.
 */
using System.Numerics;
using Wallop.Game.Flow;
using Wallop.Game.Services;

namespace Wallop.Game.Tests.Flow;

public sealed class LevelStartTests
{
    [Fact]
    public void Enter_on_the_first_screen_starts_the_level_and_does_nothing_during_play()
    {
        using var game = new GameHarness();
        game.Host.PressKey("ENTER");
        game.Step(2);
        Assert.Equal(GameState.BeforePlay, game.Ui.StateOfGame);
        game.RunFor(1.1f);
        Assert.True(UiManager.IsPlaying(game.World));

        game.Host.PressKey("ENTER");
        game.RunFor(1.2f);
        Assert.True(UiManager.IsPlaying(game.World));
        Assert.Single(game.Analytics.Events);
        // Enter during play neither throws a punch nor starts the level again; the single event
        // above is the first start.
        Assert.Equal(0, game.Main.hitCount);
    }

    [Fact]
    public void The_countdown_shows_go_and_the_middle_of_the_screen_is_free_once_play_begins()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var label = game.Ui.allCanvas.playArea.scaleTxtAnims[0].Transform.GetChild(0).GameObject
            .GetComponent<Wallop.Engine.UI.Text>()!;
        Assert.Equal("GO !", label.Content);
        var events = Wallop.Engine.UI.EventSystem.For(game.World);
        // Probes the middle column of the 1080 wide screen from top to bottom. A null hit means
        // that no interface element lies there to swallow a tap meant as a punch.
        foreach (var y in new[] { 300f, 700f, 960f, 1300f, 1430f })
            Assert.Null(events.Raycast(new Vector2(540f, y)));
    }

    [Fact]
    public void Only_the_first_touch_on_the_start_area_after_a_load_clicks_the_start_button()
    {
        using var game = new GameHarness();
        var starts = 0;
        game.Ui.allCanvas.persistent.btn.OnClick.Add(() => starts++);
        // The home screen blocks touches at first, so a click before this wait would not count as
        // the first touch.
        game.WaitForHomeScreen();
        game.Host.Click(GameHarness.Centre);
        game.Step(3);
        // Calling this again within the same load must not arm the start area anew, so the second
        // click leaves the count at 1.
        game.Ui.SetForFirstCall();
        game.Host.Click(GameHarness.Centre);
        game.Step(3);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void The_start_event_names_the_level_display_number()
    {
        // Only the display number is seeded, which shows that the event name comes from it and not
        // from the level index.
        using var game = new GameHarness(store => store.SetInt("LvlDisplay", 12));
        game.StartLevel();
        Assert.Equal(("start", "Prop_12"), Assert.Single(game.Analytics.Events));
        AnalyticsManager.Instance(game.World)!.SendLevelCompleteEvent(12);
        AnalyticsManager.Instance(game.World)!.SendLevelFailEvent(12);
        Assert.Equal(("complete", "Prop_12"), game.Analytics.Events[^1]);
        // The start and the completion make two, so the fail call in between sent nothing.
        Assert.Equal(2, game.Analytics.Events.Count);
    }

    [Fact]
    public void The_bonus_countdown_shows_its_text_and_then_continues()
    {
        using var game = new GameHarness();
        var done = false;
        game.Ui.ShowBonusTxt(1f, () => done = true);
        game.Step(2);
        var player = game.Ui.allCanvas.playArea.scaleTxtAnims[0];
        var label = player.Transform.GetChild(0).GameObject.GetComponent<Wallop.Engine.UI.Text>()!;
        Assert.Equal("Bonus Round !", label.Content);
        Assert.True(player.IsPlaying);
        game.RunFor(0.9f);
        // The callback has to wait for the full second: not yet after two steps and 0.9 s, but
        // done 0.15 s later.
        Assert.False(done);
        game.RunFor(0.15f);
        Assert.True(done);
    }

    [Fact]
    public void A_second_pop_up_text_while_the_first_plays_keeps_the_first()
    {
        using var game = new GameHarness();
        var play = game.Ui.allCanvas.playArea;
        play.PlayTxtAppearAnim("GO !");
        // One step lets the first text get under way, so the second request meets a running
        // animation and is dropped.
        game.Step();
        play.PlayTxtAppearAnim("later");
        var label = play.scaleTxtAnims[0].Transform.GetChild(0).GameObject.GetComponent<Wallop.Engine.UI.Text>()!;
        Assert.Equal("GO !", label.Content);
    }

    [Fact]
    public void The_coin_text_counts_to_a_new_balance_over_the_given_time()
    {
        using var game = new GameHarness();
        game.Ui.SetCoinTextPlayArea(5000, 0.5f);
        // Runs 0.1 s past the counting time, so the text has to stand on the exact final value.
        game.RunFor(0.6f);
        Assert.Equal("5000", game.Ui.allCanvas.persistent.coinTxt.Content);
    }
}
