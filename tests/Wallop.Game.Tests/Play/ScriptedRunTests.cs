/*
 * Plays from raw clicks and ENTER presses until the store holds a piece, then checks the counters,
 * coins, first analytics event and final state.
 */
using Wallop.Game.Flow;

namespace Wallop.Game.Tests.Play;

public sealed class ScriptedRunTests
{
    [Fact]
    public void Clicking_the_middle_every_8_frames_with_enter_between_breaks_the_first_target_and_counts_its_piece()
    {
        using var game = new GameHarness();
        var frame = 0;
        var clicks = 0;
        // The frame cap ends a run that earns no piece, which then fails the first assertion.
        while (game.Store.GetInt("PieceCount") == 0 && frame < 20_000)
        {
            if (frame % 8 == 0)
            {
                game.Host.Click(GameHarness.Centre);
                clicks++;
            }
            if (frame % 8 == 4) game.Host.PressKey("ENTER");
            game.Step();
            frame++;
        }
        Assert.Equal(1, game.Store.GetInt("PieceCount"));
        game.Step(2);
        Assert.Equal(1, game.Store.GetInt("objNum"));
        Assert.True(clicks <= 1300, $"{clicks} clicks");
        // Integer division drops any remainder, so the next assertion fails unless the gain is a
        // multiple of ten.
        var hits = (game.Coins - 1000) / 10;
        Assert.Equal(1000 + 10 * hits, game.Coins);
        Assert.InRange(hits, 51 * 12, 1200);
        Assert.Equal(("start", "Prop_1"), game.Analytics.Events[0]);
        Assert.Equal(GameState.Pause, game.Ui.StateOfGame);
    }
}
