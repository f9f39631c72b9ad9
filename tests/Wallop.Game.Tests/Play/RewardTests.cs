/*
 * Checks what happens between the breaking of a target and the return to play: the piece shown on
 * the reward screen, the accessory won with the fourth piece, its celebration, and the counters
 * that carry the rotation of targets and rewards across restarts. Most tests seed the store with
 * reward and piece counters to start close to the case they need, break the target with primed
 * taps, then wait for the reward screen to open. From there they either step short stretches of
 * time to look at single moments or wait for play to resume and read what was stored.
 */
using System.Numerics;
using Wallop.Engine.Rendering;
using Wallop.Game.Core;
using Wallop.Game.Flow;
using Wallop.Game.Scene;
using Wallop.Game.Targets;

namespace Wallop.Game.Tests.Play;

public sealed class RewardTests
{
    /// <summary>
    /// Gives each tap a primed counter: 11 crossings to reach the pre-cut model and one for each
    /// chunk, so 6 chunks take 17 taps. It returns as soon as the last chunk is free, before the
    /// reward screen has opened, so callers wait for that themselves.
    /// </summary>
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
        // Waiting for the screen first makes sure that the next wait is for play to resume, and
        // not met at once by play that has not stopped yet.
        game.Host.WaitUntil(() => game.Ui.rewardScreen.ActiveSelf, 400);
        // A completed accessory adds its celebration before play resumes.
        game.Host.WaitUntil(() => UiManager.IsPlaying(game.World), 800);
    }

    [Fact]
    public void The_fourth_piece_completes_the_reward_gives_the_accessory_and_the_crown_takes_off_the_cap()
    {
        using var game = new GameHarness(store =>
        {
            // Reward 1 with three of its four pieces collected, so that the next broken target
            // completes it.
            store.SetInt("RewardCount", 1);
            store.SetInt("PieceCount", 3);
            store.SetInt("cap", 1);
        });
        Assert.Equal("crown", Handler(game, 1).rewardName);
        Assert.True(game.Main.hiphopCap.ActiveSelf);
        Assert.False(game.Main.crown.ActiveSelf);
        game.StartLevel();

        BreakTarget(game);
        var display = game.Manager.rewards[1];
        var handler = Handler(game, 1);
        game.Host.WaitUntil(() => game.Ui.rewardScreen.ActiveSelf, 400);
        game.Step(2);
        // The full set shows as real pieces, and the ghosts that mark missing ones are gone.
        Assert.All(handler.TotalPiece, p => Assert.True(p.ActiveSelf));
        Assert.All(handler.ghosts, g => Assert.False(g.ActiveSelf));
        game.Host.WaitUntil(() => UiManager.IsPlaying(game.World), 800);

        Assert.True(game.Main.crown.ActiveSelf);
        Assert.False(game.Main.hiphopCap.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt("crown"));
        Assert.Equal(0, game.Store.GetInt("cap"));
        // The fallback of -1 tells a stored 0 from a key that was not written at all.
        Assert.Equal(0, game.Store.GetInt("PieceCount", -1));
        Assert.Equal(2, game.Store.GetInt("RewardCount"));
        Assert.False(display.ActiveSelf);
    }

    /// <summary>
    /// With two targets already counted towards the bonus round, this break makes it due; with
    /// none, an ordinary target must follow the celebration.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_completed_accessory_is_celebrated_worn_facing_the_player_until_a_tap_after_a_pause(int bonusCount)
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt("RewardCount", 1);
            store.SetInt("PieceCount", 3);
            store.SetInt("bonusC", bonusCount);
        });
        game.StartLevel();
        var character = game.Main.Transform;
        // The view and the character's rotation are noted now, because the celebration changes
        // both and the checks below compare against them.
        var playView = Camera.Live(game.World)!.Transform.Position;
        var home = character.Rotation;
        BreakTarget(game);
        game.Host.WaitUntil(() => game.Ui.rewardScreen.ActiveSelf, 400);
        var screen = game.Ui.rewardScreen.GetComponent<RewardScreen>()!;
        // Taps are not taken just after the screen opens. After a second, this one ends the
        // showing of the piece and starts the celebration.
        game.RunFor(1f);
        game.Tap();
        game.Step(3);

        // The accessory is won and worn; the screen stays open for it.
        Assert.True(screen.IsCelebrating);
        Assert.True(game.Ui.rewardScreen.ActiveSelf);
        Assert.True(game.Main.crown.ActiveSelf);
        Assert.Equal(RewardScreen.CompleteTitle, screen.title!.Content);
        Assert.Equal("CROWN  4 of 4", screen.subtitle!.Content);
        var fanfare = Wallop.Game.Feedback.AudioManager.Instance(game.World)!.rewardEarn.Clip!.Name;
        Assert.Contains(game.Audio.Plays, p => p.ClipName == fanfare);
        // Gives the character time to finish turning before its direction is measured.
        game.RunFor(0.8f);
        // Turned round to the player's view, and seen through a view in front of it.
        Assert.True(FacingShare(character, playView) > 0.95f, "the character does not face the player");
        var live = Camera.Live(game.World)!;
        Assert.True(FacingShare(character, live.Transform.Position) > 0.95f, "the live view is not in front of the character");
        // Twice the centre is the full size of the screen, which the projection needs to give
        // positions in screen units.
        var crownOnScreen = live.WorldToScreenPoint(game.Main.crown.Transform.Position, GameHarness.Centre * 2f);
        Assert.InRange(crownOnScreen.X, 200f, 880f);
        Assert.InRange(crownOnScreen.Y, 560f, 1440f);
        // Nothing takes the stage meanwhile: no next target, no bonus round.
        Assert.False(Wallop.Engine.Core.Alive.Is(game.Manager.ActiveObj));
        Assert.False(game.Manager.isBonusLevel);
        Assert.True(game.Main.GameObject.ActiveInHierarchy);

        // A tap during the turn is not taken; one after the pause is.
        game.Tap();
        game.Step(3);
        Assert.True(game.Ui.rewardScreen.ActiveSelf);
        // Together with the time already spent, this passes the pause after which a tap closes the
        // celebration.
        game.RunFor(0.5f);
        game.Tap();
        game.Step(3);
        Assert.False(game.Ui.rewardScreen.ActiveSelf);
        game.RunFor(0.6f);
        // The dot product of two equal unit rotations is 1, so this allows only a tiny remainder
        // of the turn.
        Assert.True(Quaternion.Dot(home, character.Rotation) > 0.999f, "the character did not turn back to the target");
        // The view used for the celebration has been given up again.
        Assert.NotEqual(live, Camera.Live(game.World));
        game.Host.WaitUntil(() => UiManager.IsPlaying(game.World), 200);
        // What was held back during the celebration comes now: the bonus round if it was due,
        // otherwise the next target.
        if (bonusCount >= 2) Assert.True(game.Manager.isBonusLevel, "the bonus round that was due did not follow");
        else Assert.True(Wallop.Engine.Core.Alive.Is(game.Manager.ActiveObj), "no next target after the celebration");
    }

    [Fact]
    public void Under_reduce_motion_the_celebration_cuts_to_its_view_and_the_character_turns_without_a_hop()
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt("RewardCount", 1);
            store.SetInt("PieceCount", 3);
            // Set in the store before the game starts, so the whole run has the setting on.
            store.SetInt(Wallop.Game.Platform.MotionSettings.ReduceMotionKey, 1);
        });
        game.StartLevel();
        var character = game.Main.Transform;
        var ground = character.Position.Y;
        BreakTarget(game);
        game.Host.WaitUntil(() => game.Ui.rewardScreen.ActiveSelf, 400);
        var screen = game.Ui.rewardScreen.GetComponent<RewardScreen>()!;
        game.Host.WaitUntil(() => screen.IsCelebrating, 400);
        game.Step(2);
        // Taken two frames into the celebration. If the camera glided to its place it would still
        // be moving here, and the equality check a second later would fail.
        var view = Camera.Live(game.World)!.Transform.Position;
        var highest = ground;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            // The highest point is followed frame by frame, since a hop would be over by the end
            // and leave the final height unchanged.
            highest = MathF.Max(highest, character.Position.Y);
        }
        Assert.Equal(view, Camera.Live(game.World)!.Transform.Position);
        Assert.Equal(ground, highest, 3);
        Assert.True(FacingShare(character, view) > 0.95f, "the character does not face the player");
    }

    [Fact]
    public void Left_alone_the_celebration_goes_on_by_itself_but_only_after_it_could_be_seen()
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt("RewardCount", 1);
            store.SetInt("PieceCount", 3);
        });
        game.StartLevel();
        BreakTarget(game);
        game.Host.WaitUntil(() => game.Ui.rewardScreen.ActiveSelf, 400);
        var screen = game.Ui.rewardScreen.GetComponent<RewardScreen>()!;
        game.Host.WaitUntil(() => screen.IsCelebrating, 400);
        // Half a second before the limit the celebration must still run, and half a second after
        // it the screen must be closed.
        game.RunFor(Tuning.CelebrationAutoContinueSeconds - 0.5f);
        Assert.True(screen.IsCelebrating);
        game.RunFor(1f);
        Assert.False(game.Ui.rewardScreen.ActiveSelf);
    }

    /// <summary>How squarely the character's front (its -Z) points at <paramref name="at"/> across the ground, 1 when straight.</summary>
    private static float FacingShare(Wallop.Engine.Core.Transform character, Vector3 at)
    {
        // Height is taken out of both directions, so a camera placed above the character does not
        // lower the result. A right angle gives 0, and the 0.95 the tests ask for allows about 18
        // degrees. The point must not lie straight above the character, as a direction of zero
        // length cannot be normalised.
        var to = at - character.Position;
        to.Y = 0f;
        var front = character.Forward;
        front.Y = 0f;
        return Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(front));
    }

    private static PieceHandler Handler(GameHarness game, int reward) => game.Manager.rewards[reward].GetComponent<PieceHandler>()!;

    [Fact]
    public void A_first_piece_shows_only_piece_zero_and_pops_it()
    {
        using var game = new GameHarness();
        game.StartLevel();
        BreakTarget(game);
        var handler = Handler(game, 0);
        var pieces = handler.TotalPiece;
        // Size and material at rest are kept from before the pop, to prove later that both come
        // back.
        var rest = pieces[0].Transform.LocalScale;
        var look = pieces[0].GetComponent<MeshRenderer>()!.Material;
        game.Host.WaitUntil(() => game.Ui.rewardScreen.ActiveSelf, 400);
        game.RunFor(0.3f);
        Assert.True(pieces[0].ActiveSelf);
        // Caught in the middle of the pop, when the piece is almost a whole unit larger than at
        // rest and wears the pop material.
        Assert.True(pieces[0].Transform.LocalScale.X > rest.X + 0.9f);
        Assert.Same(handler.popMaterial, pieces[0].GetComponent<MeshRenderer>()!.Material);
        Assert.All(pieces.Skip(1), p => Assert.False(p.ActiveSelf));
        // The rest of the accessory shows as ghosts in place; the new piece has none.
        Assert.False(handler.ghosts[0].ActiveSelf);
        Assert.All(handler.ghosts.Skip(1), g => Assert.True(g.ActiveSelf));
        // At 0.9 s in all, the pop is over.
        game.RunFor(0.6f);
        Assert.Equal(rest.X, pieces[0].Transform.LocalScale.X, 3);
        Assert.Same(look, pieces[0].GetComponent<MeshRenderer>()!.Material);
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
        // Z is the distance from the camera: the piece must lie beyond the near plane, or it would
        // not be drawn, and not too far off to be seen well.
        Assert.InRange(onScreen.Z, camera.Near, 10f);
        // The middle here means the inner 60 percent of the screen: 216 to 864 across, and 384 to
        // 1536 down.
        Assert.InRange(onScreen.X, 0.2f * screen.X, 0.8f * screen.X);
        Assert.InRange(onScreen.Y, 0.2f * screen.Y, 0.8f * screen.Y);
    }

    [Fact]
    public void After_the_last_reward_the_next_target_hides_a_piece_of_the_first_reward()
    {
        using var game = new GameHarness(store =>
        {
            // Index 7 is the last reward. With three pieces in hand, the next one completes it and
            // the counter has to wrap to 0.
            store.SetInt("RewardCount", 7);
            store.SetInt("PieceCount", 3);
        });
        game.StartLevel();
        CollectPiece(game);
        Assert.Equal(0, game.Store.GetInt("RewardCount", -1));
        Assert.Equal(0, game.Manager.rewardParentCount);
        Assert.Equal(1, game.Store.GetInt("specs"));
        // Compared by name, which ties the piece hidden in the new target to piece 0 of the first
        // reward's display.
        Assert.Equal(game.Manager.rewards[0].GetComponent<Wallop.Game.Core.PieceHandler>()!.TotalPiece[0].Name, game.Props.reward.Name);
    }

    /// <summary>
    /// Each item takes off just one other: the hat removes the crown, the cap removes the hat, and
    /// the crown removes the cap. That is why a hat followed by a crown leaves both on. The last
    /// row shows that names match by exact case and that "dino" is not given this way.
    /// </summary>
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
            // What is worn and what is stored must agree, or a restart would dress the character
            // differently.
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
        // Neither won accessory brings the pet along; it appears only once its own key is in the
        // store.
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
        // The name is kept and not the object, because the restart builds the target anew.
        var secondName = game.Target.Name;
        Assert.Equal(1, game.Store.GetInt("objNum"));

        game.Restart();
        Assert.Equal(secondName, game.Target.Name);
        Assert.Equal(1, game.Manager.loadVal);
        Assert.Equal(1, game.Manager.rewardPieceCount);
        Assert.Equal(1, game.Manager.bonusCount);
        // Placing the same target again must not count as a further one, so the value stays at 1
        // after the restart.
        Assert.Equal(1, game.Store.GetInt("bonusC"));
        Assert.Equal(GameState.Splash, game.Ui.StateOfGame);
    }

    [Fact]
    public void After_the_last_target_of_the_list_the_first_follows()
    {
        // Starts on the last entry of the rotation, so a single broken target is enough to wrap.
        using var game = new GameHarness(store => store.SetInt("objNum", Wallop.Game.Scene.Tuning.Rotation.Length - 1));
        Assert.Equal(Wallop.Game.Scene.Tuning.Rotation.Length, game.Manager.HitObjs.Count);
        game.StartLevel();
        CollectPiece(game);
        // A fallback of -1 again separates a stored 0 from a missing key.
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
        // One piece has been collected in this round, so the other three must be switched off even
        // though they were on before.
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
            // One piece is already in hand, so this break makes it "2 of 4".
            store.SetInt("PieceCount", 1);
        });
        game.StartLevel();
        BreakTarget(game);
        game.Host.WaitUntil(() => game.Ui.rewardScreen.ActiveSelf, 400);
        var screen = game.Ui.rewardScreen.GetComponent<Wallop.Game.Core.RewardScreen>()!;
        Assert.Equal("CROWN  2 of 4", screen.subtitle!.Content);
        // The hint stays hidden while input is not yet accepted, and shows once going on is
        // possible.
        Assert.False(screen.continueHint!.ActiveSelf);

        // Sends the input chosen by the row, then steps three frames so that the screen can react
        // before it is checked.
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
        // The piece has been counted by the time the screen has closed: 1 in the store has become
        // 2.
        Assert.Equal(2, game.Store.GetInt("PieceCount"));
        // The taps or key presses given to the reward screen did not reach the character as
        // punches.
        Assert.Equal(0, game.Main.hitCount);
    }
}
