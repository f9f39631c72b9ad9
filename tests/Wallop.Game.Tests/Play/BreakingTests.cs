/*
 * Follows a target from its first dent to its replacement by the next one. Ten threshold crossings
 * dent it, the eleventh swaps in the pre-cut model, and each later one frees a chunk until none is
 * left; then timed steps show the piece, open the reward screen and bring the game back to play.
 * Most tests prime the hit counter before a tap to make each tap a crossing, while the last one
 * taps unaided to measure how long a new player needs.
 */
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Game.Flow;
using Wallop.Game.Targets;

namespace Wallop.Game.Tests.Play;

public sealed class BreakingTests
{
    /// <summary>
    /// Chunks still held by the target, summed over its groups; a freed chunk leaves its group's
    /// list, so the number falls by one per crossing.
    /// </summary>
    private static int Chunks(Props props) => props.plastic.Sum(g => g!.chunk.Count);

    /// <summary>Taps with the counter primed, so every tap is a threshold crossing.</summary>
    private static void CrossingTaps(GameHarness game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Priming has to be repeated for each tap, since a crossing sets the hit count back to
            // 0.
            game.PrimeCrossing();
            game.Tap();
        }
    }

    [Fact]
    public void The_eleventh_crossing_swaps_to_the_pre_cut_model_and_each_later_one_frees_one_chunk()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var props = game.Props;
        var chunks = Chunks(props);

        CrossingTaps(game, 10);
        // Ten crossings at 10 each bring the dent to its full weight of 100 while the whole model
        // still shows.
        Assert.Equal(100f, props.DentWeight);
        Assert.False(props.isBreakable);
        Assert.True(props.blendObj.ActiveSelf);

        CrossingTaps(game, 1);
        Assert.True(props.isBreakable);
        Assert.False(props.blendObj.ActiveSelf);
        Assert.True(props.breakAbleObj.ActiveSelf);
        Assert.Equal(chunks, Chunks(props));
        Assert.Empty(props.GC);

        // The parts and their positions are noted before the tap, because the crossing takes this
        // chunk out of the list.
        var first = props.plastic[0]!.chunk[0]!.storeBrick.Select(p => p!).ToList();
        var before = first.Select(p => p.Transform.Position).ToList();
        CrossingTaps(game, 1);
        Assert.Equal(chunks - 1, Chunks(props));
        Assert.Equal(first, props.GC);
        foreach (var part in first)
        {
            Assert.False(part.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.Same(game.Manager.Transform, part.Transform.Parent);
        }
        game.Step(20);
        Assert.Contains(first, p => p.Transform.Position != before[first.IndexOf(p)]);
    }

    [Fact]
    public void A_hit_that_does_not_cross_the_threshold_frees_nothing()
    {
        using var game = new GameHarness();
        game.StartLevel();
        CrossingTaps(game, 11);
        var chunks = Chunks(game.Props);
        game.Tap();
        Assert.Equal(chunks, Chunks(game.Props));
        // The crossing before this tap reset the count, so the one plain hit leaves it at 1.
        Assert.Equal(1, game.Main.hitCount);
    }

    [Fact]
    public void The_break_glows_then_presents_the_piece_opens_the_reward_screen_counts_it_and_places_the_next_target()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var target = game.Target;
        var props = game.Props;
        var camera = props.rewardCam;
        // Stops one chunk short, so that the last crossing can be timed on its own.
        CrossingTaps(game, 11 + Chunks(props) - 1);
        Assert.NotEmpty(props.plastic);

        game.PrimeCrossing();
        game.Host.Click(GameHarness.Centre);
        game.Host.WaitUntil(() => props.plastic.Count == 0, 20);
        // Zero point for the times below: the piece camera comes on at about 1.5 s, the reward
        // screen opens at 3.5 s, closes at 7 s, and play resumes at 8.5 s.
        var broke = game.World.Time.TimeSinceStart;
        // With the collider off, the two taps that follow cannot hit the broken target, and so pay
        // nothing.
        Assert.False(target.GetComponent<BoxCollider>()!.Enabled);
        var coins = game.Coins;
        game.Taps(2);
        Assert.Equal(coins, game.Coins);
        Assert.Single(props.reward.Transform.Children);
        Assert.Contains(15L, game.Haptics.Vibrations);

        // Each delayed step also waits for a physics step, so the times run up to a few frames late.
        double Since() => game.World.Time.TimeSinceStart - broke;
        game.Host.WaitUntil(() => camera.ActiveSelf, 200);
        Assert.InRange(Since(), 1.49, 1.54);
        game.Host.WaitUntil(() => game.Ui.rewardScreen.ActiveSelf, 300);
        Assert.InRange(Since(), 3.5, 3.58);
        Assert.False(camera.ActiveSelf);
        Assert.Equal(GameState.Pause, game.Ui.StateOfGame);
        Assert.True(game.Manager.rewards[0].ActiveSelf);

        // Left alone, the reward screen goes on by itself once it has been up 3.5 s.
        game.Host.WaitUntil(() => !game.Ui.rewardScreen.ActiveSelf, 300);
        Assert.InRange(Since(), 7.0, 7.09);
        Assert.Equal(1, game.Store.GetInt("PieceCount"));
        game.Step(2);
        Assert.False(Alive.Is(target));
        Assert.NotSame(target, game.Target);
        Assert.Equal(1, game.Store.GetInt("objNum"));
        Assert.Equal(1, game.Store.GetInt("bonusC"));
        Assert.Equal(GameState.Pause, game.Ui.StateOfGame);

        game.Host.WaitUntil(() => UiManager.IsPlaying(game.World), 300);
        Assert.InRange(Since(), 8.5, 8.61);
    }

    [Fact]
    public void A_fresh_game_breaks_its_first_target_within_1200_taps()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var props = game.Props;
        var taps = 0;
        // The cap of 1500 ends the loop if the target does not break; it lies above the accepted
        // 1200 so that a slow break is still reported with its real count.
        while (props.plastic.Count > 0 && taps < 1500)
        {
            game.Tap();
            taps++;
        }
        Assert.True(props.plastic.Count == 0, $"the first target still stands after {taps} taps");
        Assert.InRange(taps, 500, 1200);
    }
}
