/*
 * Follows the tutorial's four hints through play, reloads and new launches, and the hand that
 * appears while a finger is held on a button. Tests advance it either with real taps or by calling
 * its step methods directly, then step a frame and compare which of the four hint objects are
 * active. Progress within a run belongs to the running game, and only the finished tutorial is
 * written to the store, under "Tutorial". That is why a reload and a harness restart are expected
 * to give different results.
 */
using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Flow;

namespace Wallop.Game.Tests.Flow;

public sealed class TutorialTests
{
    /// <summary>
    /// Looked up anew on each call, because Restart replaces the world and a kept reference would
    /// point into the old one. The type is written with its namespace since this method's name
    /// hides it inside the class.
    /// </summary>
    private static Tutorial Tutorial(GameHarness game) => Game.Flow.Tutorial.Instance(game.World)!;

    /// <summary>
    /// Reads each hint's own flag, so a hint under an inactive parent still counts as shown here;
    /// the bonus round test uses ActiveInHierarchy for that case.
    /// </summary>
    private static bool[] Shown(GameHarness game)
    {
        var t = Tutorial(game);
        return [t.step1.ActiveSelf, t.step2.ActiveSelf, t.step3.ActiveSelf, t.step4.ActiveSelf];
    }

    [Fact]
    public void A_fresh_game_shows_the_tap_hint_in_play_and_a_tap_moves_on_to_the_hire_hint()
    {
        using var game = new GameHarness();
        game.StartLevel();
        game.Step();
        Assert.Equal([true, false, false, false], Shown(game));
        game.Tap();
        Assert.Equal([false, true, false, false], Shown(game));
    }

    [Fact]
    public void The_hints_never_catch_a_tap()
    {
        using var game = new GameHarness();
        // Inactive children are included because the hints are hidden before play; without them
        // the search could miss the graphics under test.
        var hints = Tutorial(game).GameObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        Assert.NotEmpty(hints);
        Assert.All(hints, g => Assert.False(g.RaycastTarget, $"{g.Name} catches the pointer"));
    }

    [Fact]
    public void Taps_in_step_three_leave_the_hire_hint_hidden()
    {
        using var game = new GameHarness();
        game.StartLevel();
        // Calling the first two steps directly reaches step three without landing a hit. The loop
        // then checks every frame of six taps, 48 in all, so that even a one-frame flash of the
        // hire hint fails.
        Tutorial(game).Step1();
        Tutorial(game).Step2();
        for (var i = 0; i < 6; i++)
        {
            game.Host.Click(GameHarness.Centre);
            for (var frame = 0; frame < GameHarness.FramesPerTap; frame++)
            {
                game.Step();
                Assert.Equal([false, false, true, false], Shown(game));
            }
        }
    }

    [Fact]
    public void The_steps_follow_hire_merge_tool_and_the_finished_tutorial_never_comes_back()
    {
        using var game = new GameHarness();
        game.StartLevel();
        // Tool and merge events that come before their turn must not advance anything: the tap
        // hint is still the one shown.
        Game.Flow.Tutorial.ToolStep(game.World);
        Game.Flow.Tutorial.MergeStep(game.World);
        game.Step();
        Assert.Equal([true, false, false, false], Shown(game));

        game.Tap();
        Game.Flow.Tutorial.HireStep(game.World);
        game.Step();
        Assert.Equal([false, false, true, false], Shown(game));
        Game.Flow.Tutorial.MergeStep(game.World);
        game.Tap();
        Assert.Equal([false, false, false, true], Shown(game));
        // Showing the last hint does not finish the tutorial; the store changes to 1 only once the
        // tool step is done.
        Assert.Equal(0, game.Store.GetInt("Tutorial", 0));

        Game.Flow.Tutorial.ToolStep(game.World);
        game.Step();
        Assert.Equal([false, false, false, false], Shown(game));
        Assert.Equal(1, game.Store.GetInt("Tutorial", 0));

        game.Restart();
        game.StartLevel();
        game.Step();
        Assert.False(Tutorial(game).GameObject.ActiveSelf);
        // Late events must neither bring a hint back nor set the progress flags of a finished
        // tutorial.
        Game.Flow.Tutorial.TapStep(game.World);
        Game.Flow.Tutorial.HireStep(game.World);
        Assert.Equal([false, false, false, false], Shown(game));
        Assert.False(Tutorial(game).two || Tutorial(game).three);
    }

    [Fact]
    public void A_levels_reload_goes_on_from_the_step_reached_but_a_new_launch_starts_over()
    {
        using var game = new GameHarness();
        game.StartLevel();
        game.Tap();
        Game.Flow.Tutorial.HireStep(game.World);
        // The reload keeps the world's progress, so step three is still current. The harness
        // restart further down builds a new world, and as the tutorial was not finished it begins
        // at the tap hint.
        game.Ui.RestartGame();
        game.Step();
        Assert.True(Tutorial(game).three);
        Assert.False(Tutorial(game).One);

        game.Restart();
        game.StartLevel();
        game.Step();
        Assert.Equal([true, false, false, false], Shown(game));
    }

    [Fact]
    public void The_hints_show_only_in_play_and_hide_with_the_level_during_the_bonus_round()
    {
        using var game = new GameHarness();
        game.Step(10);
        Assert.Equal([false, false, false, false], Shown(game));
        game.StartLevel();
        game.Step();
        Assert.True(Tutorial(game).step1.ActiveInHierarchy);
        // Hides the hint through its parent level, leaving its own flag alone, so it reappears as
        // soon as the level is active again.
        game.Manager.actualLevel.SetActive(false);
        Assert.False(Tutorial(game).step1.ActiveInHierarchy);
        game.Manager.actualLevel.SetActive(true);

        // The reward screen pauses the game: the hint goes, and comes back with play.
        game.Ui.StateOfGame = GameState.Pause;
        game.Step();
        Assert.Equal([false, false, false, false], Shown(game));
        game.Ui.StateOfGame = GameState.Play;
        game.Step();
        Assert.Equal([true, false, false, false], Shown(game));
    }

    [Fact]
    public void A_finger_held_on_a_button_for_a_second_shows_the_hand_in_three_spells_that_follow_it()
    {
        using var game = new GameHarness();
        var hand = Tutorial(game).GameObject.GetComponent<HandTut>()!.hand;
        var gear = game.World.Components<Button>().Single(b => b.Name == "SettingsButton");
        var at = gear.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center;
        game.Step();
        Assert.False(hand.GameObject.ActiveSelf);

        // Pressed once and never released, so the pointer stays down for all 60 frames.
        game.Host.Input.At(game.Host.NextFrame, input => input.Press(at));
        // One entry per spell, counting its visible frames: a change from hidden to shown adds an
        // entry, and each shown frame raises the last one. With 18 frames shown and one hidden, 60
        // frames hold three full spells and perhaps a fourth cut short, which is why the last
        // entry is left out of the length check.
        var spells = new List<int>();
        var wasShown = false;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            var shown = hand.GameObject.ActiveSelf;
            if (shown && !wasShown) spells.Add(0);
            if (shown) spells[^1]++;
            wasShown = shown;
        }
        // Spells of 0.3 s (18 frames), each started in the frame after the last one ended.
        Assert.InRange(spells.Count, 3, 4);
        Assert.All(spells[..^1], frames => Assert.InRange(frames, 17, 19));
        // Position plus pivot times size is the hand's pivot point on the screen; it must lie
        // within 2 pixels of the button's centre.
        Assert.True(Vector2Near(at, hand.GetScreenRect().Position + hand.Pivot * hand.GetScreenRect().Size));
    }

    private static bool Vector2Near(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => (a - b).Length() < 2f;
}
