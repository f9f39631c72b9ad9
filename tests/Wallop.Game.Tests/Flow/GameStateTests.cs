/*
 * Covers the game state property, the counters kept in the store and two helpers of the UI
 * manager. Writing StateOfGame is more than an assignment: each write runs the effects of that
 * state, which the tests observe through the log and the play callbacks. Two kinds of restart are
 * told apart, a scene reload by RestartGame and a new launch by the harness's Restart.
 */
using Wallop.Game.Flow;

namespace Wallop.Game.Tests.Flow;

public sealed class GameStateTests
{
    [Theory]
    [InlineData(GameState.Splash, true)]
    [InlineData(GameState.Win, true)]
    [InlineData(GameState.Loss, true)]
    [InlineData(GameState.Pause, true)]
    [InlineData(GameState.BeforePlay, false)]
    [InlineData(GameState.Play, false)]
    [InlineData(GameState.Closed, false)]
    public void Not_play_and_closed_holds_outside_play_closed_and_the_countdown(GameState state, bool expected)
    {
        using var game = new GameHarness();
        game.Ui.StateOfGame = state;
        // BeforePlay is the countdown, and it gives false here just as Play and Closed do.
        Assert.Equal(expected, UiManager.NotPlayAndClosed(game.World));
        Assert.Equal(state == GameState.Play, UiManager.IsPlaying(game.World));
    }

    [Fact]
    public void Writing_a_state_twice_repeats_its_effects()
    {
        using var game = new GameHarness();
        var plays = 0;
        game.Ui.play.Add(() => plays++);
        game.Ui.StateOfGame = GameState.Pause;
        game.Ui.StateOfGame = GameState.Pause;
        // Equal values are not filtered out, so code that writes a state again also repeats its
        // log line and callbacks.
        Assert.Equal(2, game.Log.Lines.Count(l => l.EndsWith("Game Pause")));
        game.Ui.StateOfGame = GameState.Play;
        game.Ui.StateOfGame = GameState.Play;
        Assert.Equal(2, plays);
    }

    [Fact]
    public void An_undefined_state_is_stored_and_then_rejected()
    {
        using var game = new GameHarness();
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Ui.StateOfGame = (GameState)42);
        // The value is stored before the setter throws, so a caller that catches the exception is
        // left with state 42.
        Assert.Equal((GameState)42, game.Ui.StateOfGame);
    }

    [Fact]
    public void A_first_run_is_marked_once_and_the_balance_lives_in_the_store()
    {
        using var game = new GameHarness();
        Assert.Equal(1, game.Store.GetInt("Times"));
        UiManager.Instance(game.World)!.TotalCoins = 1234;
        Assert.Equal(1234, game.Store.GetInt("Coins"));
        game.Restart();
        Assert.Equal(1, game.Store.GetInt("Times"));
        Assert.Equal("1234", game.Ui.allCanvas.persistent.coinTxt.Content);
    }

    [Fact]
    public void Make_tf_activates_an_object_that_is_not_active_in_the_hierarchy()
    {
        using var game = new GameHarness();
        var parent = game.World.CreateObject("parent");
        var child = game.World.CreateObject("child", parent.Transform);
        parent.SetActive(false);
        // The child's own flag is still true here, but its parent hides it. MakeTf goes by the
        // hierarchy and so sets the flag to true; a plain flip of ActiveSelf would have cleared
        // it.
        game.Ui.MakeTf(child);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        game.Ui.MakeTf(child);
        Assert.False(child.ActiveSelf);
    }

    [Fact]
    public void Restart_game_reloads_the_scene_without_counting_a_new_launch()
    {
        using var game = new GameHarness();
        Assert.Equal(1, game.Store.GetInt("gameCounter"));
        var before = game.Manager;
        game.Ui.RestartGame();
        // The reload needs the loop to run before a new manager can be seen.
        game.Step(2);
        Assert.NotSame(before, game.Manager);
        Assert.Equal(1, game.Store.GetInt("gameCounter"));
        game.Restart();
        Assert.Equal(2, game.Store.GetInt("gameCounter"));
    }
}
