using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Game.Characters;
using Wallop.Game.Flow;
using Wallop.Game.Util;

namespace Wallop.Game.Tests.Economy;

public sealed class MergeTests
{
    private static bool Playing(GameHarness game) => UiManager.IsPlaying(game.World);

    private static void MergeAndWait(GameHarness game)
    {
        Assert.True(game.Panel.merge.button.Interactable, "the merge button is not usable");
        game.Press("4");
        Assert.True(game.Host.StepUntil(() => Playing(game), 600), "play never resumed after the merge");
    }

    [Fact]
    public void The_main_character_and_a_helper_of_level_1_merge_into_a_main_character_of_level_2()
    {
        using var game = HelperTests.Rich();
        game.StartLevel();
        game.Press("1");
        game.Step(2);
        Assert.True(game.Panel.merge.mergeButtonGO.ActiveSelf, "the merge button did not show for a pair");
        var coins = game.Coins;
        var price = game.Panel.merge.price;
        var home = game.Main.Transform.Position;

        game.Press("4");
        Assert.True(game.Manager.mergeCam!.ActiveSelf);
        Assert.Equal(GameState.Pause, game.Ui.StateOfGame);
        game.Host.WaitUntil(() => Playing(game), 600);

        Assert.Equal(2, game.Main.charlvl);
        Assert.Equal(4.5f, game.Main.hitDuration);
        Assert.Same(game.Manager.mainCharMat[1], game.Main.charSMR.Material);
        Assert.Empty(game.Manager.helpers);
        Assert.False(game.Manager.pose[0]);
        Assert.False(game.Manager.mergeCam.ActiveSelf);
        Assert.True(Positions.Coincide(home, game.Main.Transform.Position));
        Assert.Equal(coins - price, game.Coins);
        Assert.Equal((2, 0, 1, 0), (game.Store.GetInt("DefCharLvl"), game.Store.GetInt("HelpCount"), game.Store.GetInt("MergeUpLevel"), game.Store.GetInt("Bot0")));
        Assert.Equal([game.Main.GameObject], game.Merger.level2);
        Assert.Empty(game.Merger.level1);
        // The freed stand point is the next hire's.
        game.Press("1");
        Assert.Equal(0, game.Helpers.Single().index);
    }

    [Fact]
    public void Of_two_helpers_of_level_2_the_older_rises_to_level_3_and_the_newer_goes()
    {
        using var game = HelperTests.Team(main: 3, 2, 2);
        game.StartLevel();
        game.Step(2);
        var (older, newer) = (game.Helpers[0], game.Helpers[1]);
        Assert.Equal([older.GameObject, newer.GameObject], game.Panel.merge.mergingObjects);

        MergeAndWait(game);

        Assert.Equal(3, older.charlvl);
        Assert.False(Alive.Is(newer));
        Assert.Equal([older], game.Helpers);
        Assert.True(Positions.Coincide(game.Manager.currentHelperPos!.pos1.Position, older.Transform.Position));
        Assert.Equal((3, 0, 1), (game.Store.GetInt("Bot0"), game.Store.GetInt("Bot1"), game.Store.GetInt("HelpCount")));
        Assert.Equal(3, game.Main.charlvl);
    }

    [Fact]
    public void Play_resumes_only_when_both_walkers_are_done()
    {
        using var game = HelperTests.Rich();
        game.StartLevel();
        game.Press("1");
        game.Step(2);
        var helper = game.Helpers.Single();
        game.Press("4");
        // The helper starts far off, so the main character is home long before the helper reaches the merge point.
        helper.Transform.Position += new Vector3(0f, 0f, -12f);

        var mainHomeWhilePaused = false;
        while (!Playing(game))
        {
            game.Step();
            Assert.True(game.World.Time.FrameCount < 2000, "play never resumed");
            if (Alive.Is(helper) && !game.Main.startMerge && !game.Main.isMerged && game.Main.charlvl == 2) mainHomeWhilePaused = true;
        }
        Assert.True(mainHomeWhilePaused, "the main character was never home before the helper arrived");
        Assert.False(Alive.Is(helper));
    }

    [Fact]
    public void A_merge_ending_while_the_reward_screen_shows_leaves_the_game_paused_for_it()
    {
        using var game = HelperTests.Rich();
        game.StartLevel();
        game.Press("1");
        game.Step(2);
        game.Press("4");
        // Shortly before the walk begins, so the screen is still up when the merge ends.
        game.Step(50);
        game.Ui.rewardScreen.SetActive(true);
        game.Host.WaitUntil(() => !game.Merger.IsMerging, 600);
        Assert.True(game.Ui.rewardScreen.ActiveSelf);
        game.Step();
        Assert.Equal(GameState.Pause, game.Ui.StateOfGame);
        Assert.Equal(2, game.Main.charlvl);
    }

    [Fact]
    public void The_merge_button_does_nothing_outside_play()
    {
        using var game = HelperTests.Rich();
        game.StartLevel();
        game.Press("1");
        game.Step(2);
        game.Ui.StateOfGame = GameState.Pause;
        game.Step();
        Assert.True(game.Panel.merge.mergeButtonGO.ActiveSelf);
        Assert.False(game.Panel.merge.button.Interactable);

        game.Panel.MergeButtonClick();
        game.Press("4");
        game.Step(120);
        Assert.Equal(1, game.Main.HelperCount);
        Assert.Single(game.Helpers);
        Assert.Equal(1, game.Main.charlvl);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(70)]
    [InlineData(90)]
    public void A_game_closed_during_the_merge_restarts_with_the_merge_done(int framesIntoTheMerge)
    {
        using var game = HelperTests.Team(main: 2, 1, 1);
        game.StartLevel();
        game.Step(2);
        var price = game.Panel.merge.price;
        var coins = game.Coins;
        game.Press("4");
        game.Step(framesIntoTheMerge);
        Assert.True(game.Merger.IsMerging);

        game.Restart();
        game.Step(5);

        Assert.Equal(coins - price, game.Coins);
        Assert.Equal(1, game.Store.GetInt("MergeUpLevel"));
        Assert.Equal([2], game.Helpers.Select(h => h.charlvl));
        Assert.Equal(1, game.Main.HelperCount);
        Assert.Equal(2, game.Main.charlvl);
    }

    [Fact]
    public void Level_4_characters_are_never_paired_and_a_full_set_shows_Max()
    {
        using var game = HelperTests.Team(main: 4, 4, 4, 4);
        game.StartLevel();
        game.Step(2);
        Assert.Equal(4, game.Merger.level4.Count);
        Assert.All(game.Panel.merge.mergingObjects, o => Assert.Null(o));
        Assert.Equal("Max", game.Panel.merge.priceTxt.Content);
        Assert.Equal(3.8f, game.Helpers[0].hitDuration);
    }

    [Fact]
    public void Once_a_level_4_character_exists_a_new_helper_starts_at_the_lowest_helper_level()
    {
        using var game = HelperTests.Team(main: 4, 3, 2);
        game.StartLevel();
        game.Step(2);
        game.Press("1");
        Assert.Equal([3, 2, 2], game.Helpers.Select(h => h.charlvl));
        Assert.Equal(2, game.Store.GetInt("Bot2"));
    }
}
