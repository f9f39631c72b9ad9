/*
 * Checks two flows of the UI manager: the slow motion that SlowFastTime plays on the world's
 * clock, and the retry counter kept in the store under "Tries". Each test boots its own
 * GameHarness, lets game time pass with RunFor or Step, then reads the world's time scale or the
 * stored counter. Saves that must exist at launch go in through the harness's constructor, since
 * booting already runs the first frame.
 */
using Wallop.Game.Flow;
using Wallop.Game.Platform;

namespace Wallop.Game.Tests.Flow;

public sealed class SlowMotionAndRetryTests
{
    private static float Scale(GameHarness game) => game.World.Time.TimeScale;

    [Fact]
    public void Slow_motion_asked_for_then_cancelled_still_comes_after_0_3_s_and_ends_a_slowed_second_later()
    {
        // RunFor adds up to 0.25, 0.35, 1.25 and 1.4 s, so the checks bracket the start around 0.3
        // s and the end around 1.3 s.
        using var game = new GameHarness();
        game.Ui.SlowFastTime(true);
        game.Ui.SlowFastTime(false);
        Assert.Equal(1f, Scale(game));
        game.RunFor(0.25f);
        Assert.Equal(1f, Scale(game));
        game.RunFor(0.1f);
        Assert.Equal(UiManager.SlowMotionScale, Scale(game));
        game.RunFor(0.9f);
        Assert.Equal(UiManager.SlowMotionScale, Scale(game));
        game.RunFor(0.15f);
        Assert.Equal(1f, Scale(game));
    }

    [Fact]
    public void A_second_slow_motion_during_the_first_starts_it_over_and_the_clock_ends_at_full_speed()
    {
        using var game = new GameHarness();
        game.Ui.SlowFastTime(true);
        game.RunFor(0.8f);
        // Asked again at 0.8 s, the effect starts at about 1.1 s and ends at about 2.1 s; the
        // checks fall at 1.3, 2.3 and 4.3 s.
        game.Ui.SlowFastTime(true);
        game.RunFor(0.5f);
        Assert.Equal(UiManager.SlowMotionScale, Scale(game));
        game.RunFor(1f);
        Assert.Equal(1f, Scale(game));
        game.RunFor(2f);
        Assert.Equal(1f, Scale(game));
    }

    [Fact]
    public void A_reload_during_slow_motion_leaves_the_next_level_at_full_speed()
    {
        using var game = new GameHarness();
        game.Ui.SlowFastTime(true);
        game.RunFor(0.5f);
        Assert.Equal(UiManager.SlowMotionScale, Scale(game));
        game.Ui.RestartGame();
        game.Step();
        Assert.Equal(1f, Scale(game));
        // Runs past 1.3 s, when the interrupted effect would have ended, to show that nothing left
        // over from it touches the clock.
        game.RunFor(2f);
        Assert.Equal(1f, Scale(game));
    }

    [Fact]
    public void The_hit_that_breaks_a_target_plays_in_slow_motion()
    {
        using var game = new GameHarness(store => store.SetInt("hitPower", 100_000));
        game.StartLevel();
        var target = game.Target;
        // The condition itself plays the game: each try clicks, steps four frames and takes a
        // disabled collider as the sign of the break.
        Assert.True(game.Host.StepUntil(() =>
        {
            game.Host.Click(GameHarness.Centre);
            game.Step(4);
            return !game.Target.GetComponent<Wallop.Engine.Physics.BoxCollider>()!.Enabled;
        }, 200), "the target did not break");
        Assert.Same(target, game.Target);
        game.RunFor(0.4f);
        Assert.Equal(UiManager.SlowMotionScale, Scale(game));
        game.RunFor(1.2f);
        Assert.Equal(1f, Scale(game));
    }

    [Fact]
    public void Under_reduce_motion_there_is_no_slow_motion()
    {
        using var game = new GameHarness(store => store.SetInt("ReduceMotion", 1));
        Assert.True(MotionSettings.ReduceMotion(game.World));
        game.Ui.SlowFastTime(true);
        // Ten checks over 2 s cover the whole span in which the effect would otherwise run.
        for (var i = 0; i < 10; i++)
        {
            game.RunFor(0.2f);
            Assert.Equal(1f, Scale(game));
        }
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void A_pending_retry_clicks_the_start_button_once_and_clears_the_counter(int tries, int clicks)
    {
        using var game = new GameHarness();
        game.Store.SetInt("Tries", tries);
        var started = 0;
        game.Ui.allCanvas.persistent.btn.OnClick.Add(() => started++);
        game.Ui.CheckRetries();
        game.Ui.CheckRetries();
        Assert.Equal(clicks, started);
        // A positive counter is used up and becomes 0, while 0 and -3 stay as stored; the default
        // of 99 would expose a missing key.
        Assert.Equal(tries > 0 ? 0 : tries, game.Store.GetInt("Tries", 99));
    }

    [Fact]
    public void A_retry_stored_before_a_launch_starts_the_level_without_the_home_screens_button()
    {
        using var game = new GameHarness(store => store.SetInt("Tries", 1));
        Assert.Equal(GameState.BeforePlay, game.Ui.StateOfGame);
        game.RunFor(1.1f);
        Assert.Equal(GameState.Play, game.Ui.StateOfGame);
        // The launch has used up the stored retry, so two calls count from 0 to 2.
        game.Ui.SetTries();
        game.Ui.SetTries();
        Assert.Equal(2, game.Store.GetInt("Tries", -1));
        game.Ui.ResetTries();
        Assert.Equal(0, game.Store.GetInt("Tries", -1));
    }
}
