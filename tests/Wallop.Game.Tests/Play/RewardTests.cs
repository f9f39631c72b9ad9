using System.Numerics;
using Wallop.Engine.Rendering;
using Wallop.Game.Flow;
using Wallop.Game.Targets;

namespace Wallop.Game.Tests.Play;

public sealed class RewardTests
{
    private static void BreakTarget(GameHarness game)
    {
        var props = game.Props;
        var crossings = 11 + props.plastic.Sum(g => g!.chunk.Count);
        for (var i = 0; i < crossings; i++)
        {
            game.PrimeCrossing();
            game.Tap();
        }
        Assert.Empty(props.plastic);
    }

    /// <summary>Breaks the target in play and waits until the game is back in play with the next target.</summary>
    private static void CollectPiece(GameHarness game)
    {
        BreakTarget(game);
        game.Host.WaitUntil(() => game.Ui.rewardScreen.ActiveSelf, 400);
        game.Host.WaitUntil(() => UiManager.IsPlaying(game.World), 400);
    }

    [Fact]
    public void The_fourth_piece_completes_the_reward_gives_the_accessory_and_the_crown_takes_off_the_cap()
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt("RewardCount", 1);
            store.SetInt("PieceCount", 3);
            store.SetInt("cap", 1);
        });
        Assert.Equal("crown", game.Manager.rewards[1].GetComponent<Wallop.Game.Core.PieceHandler>()!.rewardName);
        Assert.True(game.Main.hiphopCap.ActiveSelf);
        Assert.False(game.Main.crown.ActiveSelf);
        game.StartLevel();

        BreakTarget(game);
        var display = game.Manager.rewards[1];
        var pieces = display.GetComponent<Wallop.Game.Core.PieceHandler>()!.TotalPiece;
        game.Host.WaitUntil(() => game.Ui.rewardScreen.ActiveSelf, 400);
        game.Step(2);
        Assert.All(pieces, p => Assert.True(p.ActiveSelf));
        game.Host.WaitUntil(() => UiManager.IsPlaying(game.World), 400);

        Assert.True(game.Main.crown.ActiveSelf);
        Assert.False(game.Main.hiphopCap.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt("crown"));
        Assert.Equal(0, game.Store.GetInt("cap"));
        Assert.Equal(0, game.Store.GetInt("PieceCount", -1));
        Assert.Equal(2, game.Store.GetInt("RewardCount"));
        Assert.False(display.ActiveSelf);
    }

    [Fact]
    public void A_first_piece_shows_only_piece_zero_and_pops_it()
    {
        using var game = new GameHarness();
        game.StartLevel();
        BreakTarget(game);
        var pieces = game.Manager.rewards[0].GetComponent<Wallop.Game.Core.PieceHandler>()!.TotalPiece;
        var rest = pieces[0].Transform.LocalScale;
        game.Host.WaitUntil(() => game.Ui.rewardScreen.ActiveSelf, 400);
        game.RunFor(0.3f);
        Assert.True(pieces[0].ActiveSelf);
        Assert.True(pieces[0].Transform.LocalScale.X > rest.X + 0.9f);
        Assert.All(pieces.Skip(1), p => Assert.False(p.ActiveSelf));
        game.RunFor(0.6f);
        Assert.Equal(rest.X, pieces[0].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_reward_screen_camera_sees_the_collected_piece_in_the_middle_of_the_screen()
    {
        using var game = new GameHarness();
        game.StartLevel();
        BreakTarget(game);
        game.Host.WaitUntil(() => game.Ui.rewardScreen.ActiveSelf, 400);
        game.RunFor(0.5f);
        var camera = Camera.Live(game.World)!;
        var piece = game.Manager.rewards[0].GetComponent<Wallop.Game.Core.PieceHandler>()!.TotalPiece[0];
        var screen = new Vector2(1080f, 1920f);
        var onScreen = camera.WorldToScreenPoint(piece.Transform.Position, screen);
        Assert.InRange(onScreen.Z, camera.Near, 10f);
        Assert.InRange(onScreen.X, 0.2f * screen.X, 0.8f * screen.X);
        Assert.InRange(onScreen.Y, 0.2f * screen.Y, 0.8f * screen.Y);
    }

    [Fact]
    public void After_the_last_reward_the_next_target_hides_a_piece_of_the_first_reward()
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt("RewardCount", 7);
            store.SetInt("PieceCount", 3);
        });
        game.StartLevel();
        CollectPiece(game);
        Assert.Equal(0, game.Store.GetInt("RewardCount", -1));
        Assert.Equal(0, game.Manager.rewardParentCount);
        Assert.Equal(1, game.Store.GetInt("specs"));
        Assert.Equal(game.Manager.rewards[0].GetComponent<Wallop.Game.Core.PieceHandler>()!.TotalPiece[0].Name, game.Props.reward.Name);
    }

    [Theory]
    [InlineData(new[] { "hat", "crown" }, new[] { "hat", "crown" }, new[] { "cap" })]
    [InlineData(new[] { "crown", "hat" }, new[] { "hat" }, new[] { "crown", "cap" })]
    [InlineData(new[] { "hat", "cap" }, new[] { "cap" }, new[] { "hat", "crown" })]
    [InlineData(new[] { "Crown", "dino" }, new string[0], new[] { "crown", "dino" })]
    public void The_head_items_take_one_another_off_in_a_ring(string[] rewards, string[] worn, string[] notWorn)
    {
        using var game = new GameHarness();
        foreach (var reward in rewards) game.Main.checkRewardComplete(reward);
        var items = new Dictionary<string, Wallop.Engine.Core.GameObject>
        {
            ["crown"] = game.Main.crown, ["hat"] = game.Main.jokerHat, ["cap"] = game.Main.hiphopCap, ["dino"] = game.Main.dinosaur,
        };
        foreach (var key in worn)
        {
            Assert.True(items[key].ActiveSelf, key);
            Assert.Equal(1, game.Store.GetInt(key));
        }
        foreach (var key in notWorn)
        {
            Assert.False(items[key].ActiveSelf, key);
            Assert.Equal(0, game.Store.GetInt(key));
        }
    }

    [Fact]
    public void Won_accessories_are_worn_again_after_a_restart_and_the_pet_only_with_its_key()
    {
        using var game = new GameHarness();
        game.Main.checkRewardComplete("specs");
        game.Main.checkRewardComplete("shoes");
        game.Restart();
        Assert.True(game.Main.specs.ActiveSelf);
        Assert.All(game.Main.shoes, s => Assert.True(s.ActiveSelf));
        Assert.False(game.Main.dinosaur.ActiveSelf);
        game.Store.SetInt("dino", 1);
        game.Restart();
        Assert.True(game.Main.dinosaur.ActiveSelf);
    }

    [Fact]
    public void Rotation_and_reward_counters_survive_a_restart_and_the_same_target_is_placed_again_uncounted()
    {
        using var game = new GameHarness();
        game.StartLevel();
        CollectPiece(game);
        var secondName = game.Target.Name;
        Assert.Equal(1, game.Store.GetInt("objNum"));

        game.Restart();
        Assert.Equal(secondName, game.Target.Name);
        Assert.Equal(1, game.Manager.loadVal);
        Assert.Equal(1, game.Manager.rewardPieceCount);
        Assert.Equal(1, game.Manager.bonusCount);
        Assert.Equal(1, game.Store.GetInt("bonusC"));
        Assert.Equal(GameState.Splash, game.Ui.StateOfGame);
    }

    [Fact]
    public void After_the_last_target_of_the_list_the_first_follows()
    {
        using var game = new GameHarness(store => store.SetInt("objNum", Wallop.Game.Scene.Tuning.Rotation.Length - 1));
        Assert.Equal(Wallop.Game.Scene.Tuning.Rotation.Length, game.Manager.HitObjs.Count);
        game.StartLevel();
        CollectPiece(game);
        Assert.Equal(0, game.Store.GetInt("objNum", -1));
        Assert.Equal(game.Manager.HitObjs[0].Name, game.Target.Name);
    }

    [Fact]
    public void A_display_met_again_after_a_full_round_of_rewards_shows_only_the_pieces_collected_now()
    {
        using var game = new GameHarness();
        var pieces = game.Manager.rewards[0].GetComponent<Wallop.Game.Core.PieceHandler>()!.TotalPiece;
        // Left on by the previous round of this reward.
        foreach (var piece in pieces) piece.SetActive(true);
        game.StartLevel();
        BreakTarget(game);
        game.Host.WaitUntil(() => game.Ui.rewardScreen.ActiveSelf, 400);
        game.Step(2);
        Assert.True(pieces[0].ActiveSelf);
        Assert.All(pieces.Skip(1), p => Assert.False(p.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reward_screen_names_the_accessory_counts_the_pieces_and_a_tap_or_Enter_goes_on_only_after_a_pause(bool enter)
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt("RewardCount", 1);
            store.SetInt("PieceCount", 1);
        });
        game.StartLevel();
        BreakTarget(game);
        game.Host.WaitUntil(() => game.Ui.rewardScreen.ActiveSelf, 400);
        var screen = game.Ui.rewardScreen.GetComponent<Wallop.Game.Core.RewardScreen>()!;
        Assert.Equal("CROWN  2 of 4", screen.subtitle!.Content);
        Assert.False(screen.continueHint!.ActiveSelf);

        void GoOn()
        {
            if (enter) game.Host.PressKey(Wallop.Game.Input.PrimaryButton.Key);
            else game.Host.Click(GameHarness.Centre);
            game.Step(3);
        }

        // Straight away, mashing goes nowhere: the player sees the piece first.
        GoOn();
        Assert.True(game.Ui.rewardScreen.ActiveSelf);
        game.RunFor(1f);
        Assert.True(screen.continueHint.ActiveSelf);
        GoOn();
        Assert.False(game.Ui.rewardScreen.ActiveSelf);
        Assert.Equal(2, game.Store.GetInt("PieceCount"));
        Assert.Equal(0, game.Main.hitCount);
    }
}
