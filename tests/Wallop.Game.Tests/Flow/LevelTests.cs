/*
 * Covers how a level is chosen, stored, named and lit. The store holds two values, a zero-based
 * index under Level and a display number from 1 under LvlDisplay, which drift apart once levels
 * are drawn at random. Tests seed these before the load, or shorten the level list after it, and
 * then call IncrementLevel or SetLevel. The last tests cover the explicit win and the sky and
 * ambient colour that a level brings along.
 */
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;
using Wallop.Game.Flow;

namespace Wallop.Game.Tests.Flow;

public sealed class LevelTests
{
    private static LevelManager Levels(GameHarness game) => LevelManager.Instance(game.World)!;

    /// <summary>
    /// The default of -1 tells a key never written from a stored index 0.
    /// </summary>
    private static int Index(GameHarness game) => game.Store.GetInt("Level", -1);

    private static int Display(GameHarness game) => game.Store.GetInt("LvlDisplay", -1);

    /// <summary>Cuts the scene's level list down to its first <paramref name="count"/> entries.</summary>
    private static void KeepLevels(GameHarness game, int count) => Levels(game).AllLevelPrefabs = Levels(game).AllLevelPrefabs[..count];

    [Fact]
    public void A_first_run_activates_the_first_level_and_names_it_LEVEL_01()
    {
        using var game = new GameHarness();
        var levels = Levels(game);
        Assert.Equal(0, LevelManager.LevelIndex(game.World));
        Assert.Equal(1, LevelManager.LevelDisplay(game.World));
        Assert.Same(levels.AllLevelPrefabs[0], levels.ThisLevel);
        Assert.Equal("LEVEL_01", levels.ThisLevel!.Name);
        // Exactly one of the five levels is active; the others stay in the scene, switched off.
        Assert.Equal([true, false, false, false, false], levels.AllLevelPrefabs.Select(l => l.ActiveSelf));
        Assert.Equal("Level 01", game.Ui.allCanvas.home.levelTxt.Content);
    }

    /// <summary>
    /// The number is padded to two digits but not cut, so 123 stays whole, and the index plays no
    /// part in the name.
    /// </summary>
    [Theory]
    [InlineData(1, 12, "LEVEL_12", "Level 12")]
    [InlineData(3, 123, "LEVEL_123", "Level 123")]
    public void A_stored_level_is_activated_and_named_after_its_display_number(int index, int display, string name, string home)
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt("Level", index);
            store.SetInt("LvlDisplay", display);
        });
        Assert.Same(Levels(game).AllLevelPrefabs[index], Levels(game).ThisLevel);
        Assert.Equal(name, Levels(game).ThisLevel!.Name);
        Assert.Equal(home, game.Ui.allCanvas.home.levelTxt.Content);
    }

    /// <summary>
    /// Each value is put right separately: with five levels index 9 becomes 4 and -2 becomes 0,
    /// while a display number of 0 or -5 becomes 1 and leaves index 2 alone.
    /// </summary>
    [Theory]
    [InlineData(9, 4, 1, 1)]
    [InlineData(-2, 0, 1, 1)]
    [InlineData(2, 2, 0, 1)]
    [InlineData(2, 2, -5, 1)]
    public void A_stored_level_beyond_the_list_or_a_number_below_1_starts_a_sound_level_and_says_so(int storedIndex, int index, int storedDisplay, int display)
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt("Level", storedIndex);
            store.SetInt("LvlDisplay", storedDisplay);
        });
        Assert.Same(Levels(game).AllLevelPrefabs[index], Levels(game).ThisLevel);
        // The corrected values are written back to the store, not just used for this load.
        Assert.Equal((index, display), (Index(game), Display(game)));
        Assert.Contains(game.Log.Lines, line => line.Contains("outside"));
    }

    [Fact]
    public void With_a_single_level_the_next_level_only_clears_the_retries()
    {
        using var game = new GameHarness(store => store.SetInt("Tries", 3));
        KeepLevels(game, 1);
        game.Ui.IncrementLevel(1);
        // Both keys are still unwritten: with nowhere else to go, neither the index nor the number
        // moves on.
        Assert.Equal((-1, -1, 0), (Index(game), Display(game), game.Store.GetInt("Tries", -1)));
    }

    [Fact]
    public void With_three_levels_they_follow_in_order_and_from_the_last_on_a_random_other_one_is_drawn()
    {
        using var game = new GameHarness();
        KeepLevels(game, 3);
        game.Ui.IncrementLevel(1);
        // The argument is the number of the level just played: 1 leads to display number 2 and
        // index 1.
        Assert.Equal((1, 2), (Index(game), Display(game)));

        var drawn = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            // Puts the game back on the last of three levels before each draw, as the draw
            // replaces the index.
            game.Store.SetInt("Level", 2);
            game.Ui.IncrementLevel(2);
            Assert.Equal(3, Display(game));
            drawn.Add(Index(game));
        }
        // Forty draws have to produce both other levels and never index 2 itself. If the two are
        // equally likely, missing one has a chance of about 2 in 2^40.
        Assert.Equal([0, 1], drawn.Order());
    }

    /// <summary>
    /// The typed number counts from 1, so 3 is stored as index 2; blanks around it are accepted.
    /// </summary>
    [Theory]
    [InlineData("3", 2, 3)]
    [InlineData(" 1 ", 0, 1)]
    public void Setting_a_level_in_the_list_stores_its_index_and_number_and_reloads(string text, int index, int display)
    {
        using var game = new GameHarness(store => store.SetInt("Tries", 2));
        KeepLevels(game, 3);
        var before = Levels(game);
        game.Ui.SetLevel(Field(game, text));
        game.Step();
        Assert.Equal((index, display, 0), (Index(game), Display(game), game.Store.GetInt("Tries", -1)));
        // A different LevelManager instance proves that the scene was loaded again.
        Assert.NotSame(before, Levels(game));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("7")]
    public void Setting_a_level_outside_the_list_keeps_its_number_and_draws_another_index(string text)
    {
        using var game = new GameHarness(store => store.SetInt("Level", 1));
        KeepLevels(game, 3);
        game.Ui.SetLevel(Field(game, text));
        Assert.Equal(int.Parse(text), Display(game));
        // The number is kept as typed, but no such level exists, so another is drawn; from index 1
        // only 0 and 2 remain.
        Assert.NotEqual(1, Index(game));
        Assert.InRange(Index(game), 0, 2);
    }

    [Theory]
    [InlineData("three")]
    [InlineData("")]
    [InlineData("2.5")]
    public void Setting_a_level_from_a_text_that_is_no_whole_number_changes_nothing(string text)
    {
        using var game = new GameHarness();
        var before = Levels(game);
        game.Ui.SetLevel(Field(game, text));
        game.Step();
        Assert.Same(before, Levels(game));
        // Both keys stay unwritten, so the text is rejected before anything is stored.
        Assert.Equal((-1, -1), (Index(game), Display(game)));
    }

    [Fact]
    public void An_explicit_win_does_nothing_while_paused_and_starts_the_success_sequence_in_play()
    {
        using var game = new GameHarness();
        var passFail = Levels(game).GameObject.GetComponent<LevelPassFail>()!;
        game.StartLevel();
        game.Ui.StateOfGame = GameState.Pause;
        passFail.ExplicitWin();
        // Outside play the call is ignored, so a paused game can't be won behind the pause.
        Assert.Equal(GameState.Pause, game.Ui.StateOfGame);

        game.Ui.StateOfGame = GameState.Play;
        passFail.ExplicitWin();
        Assert.Equal(GameState.Win, game.Ui.StateOfGame);
        // ExplicitWin also sets the one-second delay after which the success screen appears.
        Assert.Equal(1f, game.Ui.Timer);
    }

    [Fact]
    public void A_level_without_a_sky_leaves_the_scene_lighting_and_a_level_with_one_keeps_it_over_every_background()
    {
        using var game = new GameHarness();
        var settings = RenderSettings.For(game.World);
        var before = (settings.SkyTop, settings.AmbientColor);
        // This environment has a colour but no sky, and without a sky its ambient colour is not
        // applied either.
        new EnvironmentRenderSettings { ambianceColor = Color.FromHex("#FF0000") }.SetMats(game.World);
        Assert.Equal(before, (settings.SkyTop, settings.AmbientColor));

        game.Restart();
        // Fetched again after each restart, since the settings are looked up by world.
        settings = RenderSettings.For(game.World);
        Assert.Equal(before, (settings.SkyTop, settings.AmbientColor));

        game.Store.SetInt("Level", 3);
        game.Restart();
        settings = RenderSettings.For(game.World);
        var night = Levels(game).ThisLevel!.GetComponent<LevelProperties>()!.environmentRenderSettings!;
        Assert.Equal((night.skyBox!.Top, night.ambianceColor), (settings.SkyTop, settings.AmbientColor));
        foreach (var background in game.Manager.backgrounds)
        {
            // Switching each background off and on gives it the chance to apply its own look; the
            // level's sky and colour have to survive that.
            background.SetActive(false);
            background.SetActive(true);
            Assert.Equal((night.skyBox.Top, night.ambianceColor), (settings.SkyTop, settings.AmbientColor));
        }
    }

    private static Text Field(GameHarness game, string content)
    {
        // SetLevel takes a Text component and not a string, so the typed input needs an object in
        // the world.
        var text = game.World.CreateObject("LevelField").AddComponent<Text>();
        text.Content = content;
        return text;
    }
}
