/*
 * Drives merges of two characters of equal level, from the press of key 4 until play resumes. The
 * press takes the price and pauses the game; the pair then walks together, one character rises a
 * level and the other is destroyed. Tests set up a team through HelperTests.Rich or Team, start a
 * level, and step a little so that the panel finds the pair. They then check levels, stand points,
 * cameras and stored keys, including when a reward screen or a restart cuts into the walk.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Characters;
using Wallop.Game.Core;
using Wallop.Game.Scene;
using Wallop.Game.Flow;
using Wallop.Game.Util;

namespace Wallop.Game.Tests.Economy;

public sealed class MergeTests
{
    private static bool Playing(GameHarness game) => UiManager.IsPlaying(game.World);

    /// <summary>
    /// Merges the pair on offer and returns once play is back, within 600 frames. The wait relies
    /// on the press pausing the game at once; otherwise it could end before the merge had begun.
    /// </summary>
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
        // Coins, price and position are read before the press, since the merge changes the balance
        // and moves the character.
        var coins = game.Coins;
        var price = game.Panel.merge.price;
        var home = game.Main.Transform.Position;

        game.Press("4");
        // The merge camera and the pause must already be in place when Press returns.
        Assert.True(game.Manager.mergeCam!.ActiveSelf);
        Assert.Equal(GameState.Pause, game.Ui.StateOfGame);
        game.Host.WaitUntil(() => Playing(game), 600);

        Assert.Equal(2, game.Main.charlvl);
        Assert.Equal(4.5f, game.Main.hitDuration);
        // The materials are indexed from 0, so level 2 uses entry 1.
        Assert.Same(game.Manager.mainCharMat[1], game.Main.charSMR.Material);
        Assert.Empty(game.Manager.helpers);
        Assert.False(game.Manager.pose[0]);
        Assert.False(game.Manager.mergeCam.ActiveSelf);
        Assert.True(Positions.Coincide(home, game.Main.Transform.Position));
        Assert.Equal(coins - price, game.Coins);
        // The main character's new level is stored, the helper count drops to 0, and the used-up
        // helper's key is set to 0.
        Assert.Equal((2, 0, 1, 0), (game.Store.GetInt("DefCharLvl"), game.Store.GetInt("HelpCount"), game.Store.GetInt("MergeUpLevel"), game.Store.GetInt("Bot0")));
        // The merger keeps characters in a list for each level: the main character moves up to
        // level2, and the helper's removal leaves level1 empty.
        Assert.Equal([game.Main.GameObject], game.Merger.level2);
        Assert.Empty(game.Merger.level1);
        // The freed stand point is the next hire's.
        game.Press("1");
        Assert.Equal(0, game.Helpers.Single().index);
    }

    [Fact]
    public void Of_two_helpers_of_level_2_the_older_rises_to_level_3_and_the_newer_goes()
    {
        // The main character's level 3 has no partner, so the two helpers of level 2 are the pair.
        using var game = HelperTests.Team(main: 3, 2, 2);
        game.StartLevel();
        game.Step(2);
        var (older, newer) = (game.Helpers[0], game.Helpers[1]);
        // Order matters: the first of the pair rises and the second is destroyed.
        Assert.Equal([older.GameObject, newer.GameObject], game.Panel.merge.mergingObjects);

        MergeAndWait(game);

        Assert.Equal(3, older.charlvl);
        // The variable still holds a reference after the object is destroyed, so Alive.Is is asked
        // instead of testing for null.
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
            // Both walk flags are also false before the merge starts, so level 2 is needed to show
            // that the main character has finished. The helper still being alive shows that it has
            // not yet arrived.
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
        // The wait is on the merger and not on play, because the open reward screen keeps the game
        // paused after the merge ends.
        game.Host.WaitUntil(() => !game.Merger.IsMerging, 600);
        Assert.True(game.Ui.rewardScreen.ActiveSelf);
        // One more step gives a late resume the chance to show.
        game.Step();
        Assert.Equal(GameState.Pause, game.Ui.StateOfGame);
        Assert.Equal(2, game.Main.charlvl);
    }

    // Two helpers of level 2 walk off to merge, or the main character and a helper of level 1; the target's
    // piece is the reward's first or its fourth, which completes the crown and is celebrated on the main character.
    [Theory]
    [InlineData(false, 0, 2.5f)]
    [InlineData(false, 3, 2.5f)]
    [InlineData(true, 0, 2.5f)]
    [InlineData(true, 3, 2.5f)]
    [InlineData(true, 3, 3f)]
    public void A_target_breaking_during_a_merge_walk_shows_its_reward_and_play_resumes_with_the_merge_done(bool mainWalks, int piecesBefore, float delay)
    {
        // With mainWalks, the main character and the Bot0 helper are both level 1 and form the
        // pair. Otherwise the main character's level 3 leaves the two helpers of level 2 as the
        // pair.
        using var game = HelperTests.Rich(store =>
        {
            store.SetInt("DefCharLvl", mainWalks ? 1 : 3);
            store.SetInt("HelpCount", mainWalks ? 1 : 2);
            store.SetInt("Bot0", mainWalks ? 1 : 2);
            store.SetInt("Bot1", 2);
            // Every hit takes the target a step.
            store.SetInt("hitPower", 100_000);
            store.SetInt("RewardCount", 1);
            store.SetInt("PieceCount", piecesBefore);
        });
        game.StartLevel();
        game.Step(2);
        // Both characters are picked before the merge, while the helper list still holds the two
        // of them. In a pair of helpers, index 0 survives and index 1 goes.
        var merged = mainWalks ? game.Main.GameObject : game.Helpers[0].GameObject;
        var gone = game.Helpers[mainWalks ? 0 : 1];
        var target = game.Target;
        // The target's trigger collider is switched off when it breaks, which the loop below uses
        // as its stop signal. Single also requires that there is exactly one.
        var trigger = target.GetComponents<Wallop.Engine.Physics.Collider>().Single(c => c.IsTrigger);
        var home = (game.Main.Transform.Position, game.Main.Transform.Rotation);

        // The target breaks, and while its piece is on its way to the reward screen the player merges, so the
        // screen opens during the walk.
        var punch = new Wallop.Game.Tests.Targets.Probe(game, "punch");
        for (var i = 0; trigger.Enabled && i < 200; i++) punch.Poke();
        Assert.False(trigger.Enabled, "the target never broke");
        game.RunFor(delay);
        // The screen must still be closed here, or the merge could not begin: the merge button
        // works only during play.
        Assert.False(game.Ui.rewardScreen.ActiveSelf);
        game.Press("4");
        Assert.True(game.Merger.IsMerging, "no merge began");

        // The reward rising is seen over the merge, then the reward screen (and the celebration) over both.
        Assert.True(game.Host.StepUntil(() => Camera.Live(game.World)?.Priority == Tuning.RewardCameraPriority, 300), "the reward never rose into view");
        Assert.True(game.Host.StepUntil(() => game.Ui.rewardScreen.ActiveSelf, 600), "the reward screen never opened");
        var screen = game.Ui.rewardScreen.GetComponent<RewardScreen>()!;
        // Without this overlap the case would prove nothing about a reward screen opening in the
        // middle of a walk.
        Assert.True(game.Merger.IsMerging, "the merge walk was over before the reward screen opened");
        if (piecesBefore == 3)
        {
            Assert.True(game.Host.StepUntil(() => screen.IsCelebrating, 600), "the completed crown was not celebrated");
            Assert.True(game.Host.StepUntil(() => Camera.Live(game.World)?.Priority == Tuning.CelebrationCameraPriority, 120), "the celebration is not in view");
        }
        Assert.True(game.Host.StepUntil(() => !game.Ui.rewardScreen.ActiveSelf, 1200), "the reward screen never closed");
        Assert.True(game.Host.StepUntil(() => Playing(game), 600), "play never resumed");

        // The main character rises from 1 to 2, or the surviving helper from 2 to 3.
        Assert.Equal(mainWalks ? 2 : 3, mainWalks ? game.Main.charlvl : merged.GetComponent<Helpers>()!.charlvl);
        Assert.False(Alive.Is(gone));
        Assert.False(game.Merger.IsMerging);
        Assert.Equal(Tuning.PlayCameraPriority, Camera.Live(game.World)!.Priority);
        Assert.True(Positions.Coincide(home.Position, game.Main.Transform.Position), $"the main character stands at {game.Main.Transform.Position}, not at home {home.Position}");
        Assert.True(Quaternion.Dot(home.Rotation, game.Main.Transform.Rotation) > 0.9999f, "the main character did not turn back to the target");
        Assert.NotSame(target, game.Manager.ActiveObj);
        // Pieces count in fours: none before gives 1, and three before completes the reward and
        // wraps to 0.
        Assert.Equal((piecesBefore + 1) % 4, game.Store.GetInt("PieceCount"));
        Assert.Equal(piecesBefore == 3, game.Main.crown.ActiveSelf);
    }

    [Fact]
    public void The_merge_button_does_nothing_outside_play()
    {
        using var game = HelperTests.Rich();
        game.StartLevel();
        game.Press("1");
        game.Step(2);
        // Pausing leaves the button visible but unusable, which the next checks tell apart.
        game.Ui.StateOfGame = GameState.Pause;
        game.Step();
        Assert.True(game.Panel.merge.mergeButtonGO.ActiveSelf);
        Assert.False(game.Panel.merge.button.Interactable);

        // The handler is called directly as well as through the key, because a direct call does
        // not depend on the button being interactable. Both must leave the team as it was.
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
        // The main character's level 2 keeps it out of the pair, so the two helpers merge.
        using var game = HelperTests.Team(main: 2, 1, 1);
        game.StartLevel();
        game.Step(2);
        var price = game.Panel.merge.price;
        var coins = game.Coins;
        game.Press("4");
        game.Step(framesIntoTheMerge);
        // The three frame counts must all fall inside the walk, so that the restart really
        // interrupts it.
        Assert.True(game.Merger.IsMerging);

        game.Restart();
        game.Step(5);

        // The price and the merged team must be in the store long before the walk ends: a restart
        // 10 frames in already finds one helper of level 2 and the coins spent.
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
        // Two characters share level 4 here, yet no pair may be offered, as there is no level
        // above it.
        Assert.All(game.Panel.merge.mergingObjects, o => Assert.Null(o));
        Assert.Equal("Max", game.Panel.merge.priceTxt.Content);
        // The stored level sets the helper's hit duration too: 3.8 at level 4, against the 4.5
        // seen above for a main character of level 2.
        Assert.Equal(3.8f, game.Helpers[0].hitDuration);
    }

    [Fact]
    public void Once_a_level_4_character_exists_a_new_helper_starts_at_the_lowest_helper_level()
    {
        // The helpers have levels 3 and 2, so the new one starts at 2 and not at 1. It takes the
        // third stand point, whose level is stored under Bot2.
        using var game = HelperTests.Team(main: 4, 3, 2);
        game.StartLevel();
        game.Step(2);
        game.Press("1");
        Assert.Equal([3, 2, 2], game.Helpers.Select(h => h.charlvl));
        Assert.Equal(2, game.Store.GetInt("Bot2"));
    }
}
