using Wallop.Game.Feedback;
using Wallop.Game.Targets;

namespace Wallop.Game.Tests.Play;

public sealed class TargetProgressTests
{
    [Theory]
    // glass, dents, chunks of the way; steps taken, counter, threshold: done, next chunk's mark
    [InlineData(0, 11, 5, 0, 0, 50, 0f, 12f / 16)] // 5 chunks after 11 dents: 16 steps in all
    [InlineData(0, 11, 5, 0, 25, 50, 25f / 816, 12f / 16)]
    [InlineData(0, 11, 5, 10, 0, 50, 10f / 16, 12f / 16)]
    [InlineData(0, 11, 5, 11, 0, 50, 11f / 16, 12f / 16)]
    [InlineData(0, 11, 5, 13, 51, 50, 713f / 816, 14f / 16)] // a counter past its top counts as one short of the crossing
    [InlineData(0, 11, 5, 15, 0, 50, 15f / 16, 1f)]
    [InlineData(0, 11, 5, 20, 0, 50, 1f, 1f)] // more steps than there are: full, never beyond
    [InlineData(0, 11, 0, 0, 0, 50, 0f, 12f / 12)] // a target without chunks breaks on its first step after the dents
    [InlineData(0, 11, 5, 0, -4, -1, 0f, 12f / 16)] // damaged numbers stay in range
    [InlineData(0, 0, 3, 0, 0, 50, 0f, 1f / 3)] // a wall: no dents, the first step frees a chunk
    [InlineData(0, 0, 3, 2, 10, 50, (2 * 51 + 10) / 153f, 1f)]
    [InlineData(2, 21, 4, 0, 0, 50, 0f, 1f / 27)] // a vending machine: its glass chunks come first
    [InlineData(2, 21, 4, 2, 0, 50, 2f / 27, 24f / 27)] // then 21 dents before the body's first chunk
    [InlineData(2, 21, 4, 24, 0, 50, 24f / 27, 25f / 27)]
    public void Progress_counts_every_step_alike_and_marks_the_next_chunk(int glass, int dents, int chunks, int taken, int counter, int threshold, float done, float next)
    {
        var progress = TargetProgress.Of(new TargetWay(glass, dents, chunks), taken, counter, threshold);
        Assert.Equal(done, progress.Done, 3);
        Assert.Equal(next, progress.NextChunk, 3);
    }

    [Theory]
    [InlineData(0, "piece 1 of 4")]
    [InlineData(3, "piece 4 of 4")]
    [InlineData(7, "piece 4 of 4")]
    public void The_piece_label_counts_from_one(int collected, string label) =>
        Assert.Equal(label, TargetProgressBar.PieceLabel(collected));

    [Fact]
    public void The_bar_follows_the_hits_and_shows_the_piece_in_play()
    {
        using var game = new GameHarness(store => store.SetInt("PieceCount", 1));
        var bar = game.World.FindComponent<TargetProgressBar>()!;
        game.Step();
        Assert.False(bar.bar.ActiveSelf);

        game.StartLevel();
        game.Taps(5);
        Assert.True(bar.bar.ActiveSelf);
        Assert.Equal("piece 2 of 4", bar.piece.Content);
        var expected = TargetProgress.Of(new TargetWay(0, 11, game.Props.ChunkTotal), 0, 5, game.Manager.totalHitBreak).Done;
        Assert.Equal(expected, bar.fill.AnchorMax.X, 4);
        Assert.True(bar.nextChunk.AnchorMin.X is > 0.5f and < 1f);
    }

    [Fact]
    public void Closing_the_game_keeps_the_dent_the_freed_chunks_and_the_hits_of_the_target_in_play()
    {
        using var game = new GameHarness();
        game.StartLevel();
        for (var i = 0; i < 13; i++)
        {
            game.PrimeCrossing();
            game.Tap();
        }
        game.Taps(7);
        var props = game.Props;
        var freed = props.GC.ToHashSet();
        var left = props.ChunksLeft();
        Assert.Equal((11, 2, 7), (props.DentsTaken, props.ChunksFreed, game.Main.hitCount));

        game.Restart();
        game.Step();
        var back = game.Props;
        Assert.Equal((11, 2, 7), (back.DentsTaken, back.ChunksFreed, game.Main.hitCount));
        Assert.True(back.isBreakable);
        Assert.False(back.blendObj.ActiveSelf);
        Assert.True(back.breakAbleObj.ActiveSelf);
        Assert.Equal(left, back.ChunksLeft());
        // The freed parts are gone; the ones still held stand where they were built.
        var shown = back.breakAbleObj.GetComponentsInChildren<Wallop.Engine.Rendering.MeshRenderer>().Count(r => r.GameObject.ActiveInHierarchy);
        Assert.True(shown > 0);
        Assert.Equal(freed.Count, back.breakAbleObj.GetComponentsInChildren<Wallop.Engine.Rendering.MeshRenderer>(includeInactive: true).Count(r => !r.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_whole_target_comes_back_with_its_dent_and_the_next_target_starts_fresh()
    {
        using var game = new GameHarness();
        game.StartLevel();
        for (var i = 0; i < 4; i++)
        {
            game.PrimeCrossing();
            game.Tap();
        }
        game.Restart();
        game.Step();
        Assert.Equal(40f, game.Props.DentWeight);
        Assert.False(game.Props.isBreakable);

        game.Manager.selectPunchObj();
        Assert.Equal(0, game.Store.GetInt(SavedTargetProgress.DentsKey, -1));
        Assert.Equal(0, game.Store.GetInt(SavedTargetProgress.HitsKey, -1));
    }

    [Fact]
    public void Damaged_stored_progress_is_brought_into_range()
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt(SavedTargetProgress.DentsKey, 99);
            store.SetInt(SavedTargetProgress.ChunksKey, 99);
            store.SetInt(SavedTargetProgress.HitsKey, -5);
        });
        game.Step();
        var props = game.Props;
        Assert.True(props.isBreakable);
        Assert.Equal(props.ChunkTotal - 1, props.ChunksFreed);
        Assert.Equal(0, game.Main.hitCount);
    }
}
