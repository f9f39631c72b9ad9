/*
 * Runs the same checks over the kinds in the rotation: progress bar, saved progress, squash and
 * coin pop-ups. Breakable kinds advance by threshold crossings through glass, dents and chunks,
 * while the punch bag and the punch machine only count punches, so the helpers IsTraining, HalfWay
 * and Where hide that difference from the tests. HalfWay brings a target to a state worth saving,
 * and Where takes a snapshot that can be compared before and after a restart. The lists of kinds
 * come from RotationTests.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Scene;
using Wallop.Game.Targets;
using static Wallop.Game.Tests.Targets.PlacedTarget;

namespace Wallop.Game.Tests.Targets;

/// <summary>The bar, the saved progress, the squash and the coin pop-ups, for every kind of the rotation alike.</summary>
public sealed class ProgressOfEveryKindTests
{
    public static TheoryData<TargetKind> Kinds => RotationTests.Kinds;

    public static TheoryData<TargetKind> Breakable => RotationTests.Breakable;

    private static ITargetInPlay InPlay(GameHarness game) => game.Target.GetComponent<ITargetInPlay>()!;

    /// <summary>
    /// Both training kinds are read through the PunchBag component and have no BreakableTarget, so
    /// code that asks for one must check this first.
    /// </summary>
    private static bool IsTraining(TargetKind kind) => kind is TargetKind.PunchBag or TargetKind.PunchMachine;

    /// <summary>A tap and time for the stone wall's pulse to count it.</summary>
    private static void TapAndSettle(GameHarness game)
    {
        game.Tap();
        game.Step(12);
    }

    /// <summary>
    /// Takes the target well into its way: through its glass and dents and two chunks for a breakable kind,
    /// a few punches for a training one, then three plain hits on the counter.
    /// </summary>
    private static void HalfWay(GameHarness game, TargetKind kind)
    {
        if (!IsTraining(kind))
        {
            var way = game.Target.GetComponent<BreakableTarget>()!.Way;
            // One crossing per lead chunk, one more to end that phase if there was one, then the
            // dents and two chunks. With 2 lead chunks and 11 dents that makes 2 + 1 + 11 + 2 = 16
            // crossings; without lead chunks it is 0 + 0 + 11 + 2 = 13.
            for (var i = 0; i < way.LeadChunks + (way.LeadChunks > 0 ? 1 : 0) + way.Dents + 2; i++)
            {
                game.PrimeCrossing();
                TapAndSettle(game);
            }
        }
        // These taps are not primed, so they leave a partial count on the counter, which the save
        // has to keep as well.
        for (var i = 0; i < 3; i++) TapAndSettle(game);
    }

    private static (int Dents, int Freed, int Hits, int Left) Where(GameHarness game, TargetKind kind)
    {
        // Training kinds fill only the Hits place, with their punches, and leave the rest at 0, so
        // one tuple comparison serves every kind.
        if (IsTraining(kind)) return (0, 0, game.Target.GetComponent<PunchBag>()!.Punches, 0);
        var target = game.Target.GetComponent<BreakableTarget>()!;
        return (target.DentsTaken, target.ChunksFreed, game.Main.hitCount, target.ChunksLeft());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_bar_shows_for_every_kind_and_fills_with_its_hits(TargetKind kind)
    {
        using var game = Start(kind);
        var bar = game.World.FindComponent<TargetProgressBar>()!;
        TapAndSettle(game);
        Assert.True(bar.bar.ActiveSelf, "no bar");
        // The fill grows by its right anchor, so AnchorMax.X is the share of the bar that is
        // filled, from 0 to 1.
        var first = bar.fill.AnchorMax.X;
        Assert.True(first > 0f, "the first hit shows nothing");
        // A training target hands out a bracelet, not a piece of the reward.
        Assert.Equal(!IsTraining(kind), bar.piece.GameObject.ActiveInHierarchy);

        HalfWay(game, kind);
        var later = bar.fill.AnchorMax.X;
        Assert.True(later > first, $"the bar stayed at {first}");
        Assert.Equal(InPlay(game).Progress.Done, later, 4);
        // The mark of the next chunk may not lie behind the fill, nor outside the bar.
        Assert.InRange(bar.nextChunk.AnchorMin.X, later, 1f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Closing_the_game_keeps_the_progress_of_every_kind(TargetKind kind)
    {
        using var game = Start(kind);
        HalfWay(game, kind);
        // Taken before the restart, which replaces the running world, so the values are held here
        // and not read from the old target later.
        var before = Where(game, kind);
        var done = InPlay(game).Progress.Done;
        // Makes sure there is progress to lose; two untouched targets would compare equal as well.
        if (!IsTraining(kind)) Assert.True(before.Freed >= 2, $"only {before.Freed} chunks came off");
        Assert.True(before.Hits > 0);

        game.Restart();
        game.Step();
        Assert.Equal(before, Where(game, kind));
        Assert.Equal(done, InPlay(game).Progress.Done, 5);
        // The saves take back what the game wrote: nothing refused, nothing brought into range.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("outside"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Progress_saved_for_another_kind_is_brought_into_this_kinds_range_and_what_it_saves_back_is_accepted(TargetKind kind)
    {
        using var game = Start(kind, store =>
        {
            // Far above what a target can hold, so loading has to bring both values down to this
            // kind's own limits.
            store.SetInt(SavedTargetProgress.DentsKey, 99);
            store.SetInt(SavedTargetProgress.ChunksKey, 99);
            // Below the range, so the hit that follows does not break it: a broken target saves nothing.
            store.SetInt(SavedTargetProgress.HitsKey, -5);
        });
        Assert.True(InPlay(game).Standing, "a target came back already broken");
        // Dents and chunks were cut to their upper limits, not thrown away, so the target comes
        // back at least half done.
        if (!IsTraining(kind)) Assert.InRange(InPlay(game).Progress.Done, 0.5f, 1f);
        // The hit makes the target save its progress again, now with its own values in place of
        // the preset ones.
        TapAndSettle(game);
        Assert.True(InPlay(game).Standing);
        // The preset values may already have been refused in the log, so the count is remembered;
        // the restart must add nothing to it.
        var refused = game.Log.Lines.Count(l => l.Contains("outside"));

        game.Restart();
        game.Step();
        Assert.Equal(refused, game.Log.Lines.Count(l => l.Contains("outside")));
    }

    [Fact]
    public void The_next_target_of_another_kind_starts_fresh()
    {
        using var game = Start(TargetKind.Rocket);
        HalfWay(game, TargetKind.Rocket);
        // Destroying the target ends its turn, and the rotation brings the fence after the rocket
        // within the next ten frames.
        game.World.Destroy(game.Target);
        game.Step(10);
        var next = game.Target.GetComponent<BreakableTarget>()!;
        Assert.IsType<Fence>(next);
        Assert.Equal((0, 0, 0), (next.ChunksFreed, next.DentsTaken, game.Main.hitCount));
        // The default of -1 tells a saved 0 from a key that is missing, so the reset must really
        // have been written.
        Assert.Equal(0, game.Store.GetInt(SavedTargetProgress.ChunksKey, -1));
        Assert.Equal(0, game.Store.GetInt(SavedTargetProgress.DentsKey, -1));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_squashes_on_a_hit_and_comes_back(TargetKind kind)
    {
        using var game = Start(kind);
        // Training kinds squash only their bag, the others the whole target.
        var squashed = IsTraining(kind) ? game.Target.GetComponent<PunchBag>()!.bag.Transform : game.Target.Transform;
        var rest = squashed.LocalScale;
        var lowest = 1f;
        // A bare click, so that the loop below steps every following frame itself and does not
        // miss the lowest point.
        game.Host.Click(GameHarness.Centre);
        for (var i = 0; i < 40; i++)
        {
            game.Step();
            // Measured against the height at rest, so the limit of 0.97 asks for a squash of more
            // than 3 percent whatever the target's scale.
            lowest = Math.Min(lowest, squashed.LocalScale.Y / rest.Y);
        }
        Assert.True(lowest < 0.97f, $"lowest {lowest}");
        Assert.Equal(rest, squashed.LocalScale);
    }

    [Theory]
    [MemberData(nameof(Breakable))]
    public void Coin_pop_ups_of_every_breakable_kind_rise_where_the_glove_lands(TargetKind kind)
    {
        using var game = Start(kind);
        var cash = CashSystem.Instance(game.World)!;
        game.Host.Click(GameHarness.Centre);
        // The pop-up appears when the glove lands, not at the click, so up to 20 frames are
        // allowed.
        Assert.True(game.Host.StepUntil(() => game.World.Components<Money>().Any(m => m.IsActiveAndEnabled), 20), "no pop-up");
        var popUp = game.World.Components<Money>().First(m => m.IsActiveAndEnabled).GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center;

        var trigger = game.Target.GetComponent<Wallop.Engine.Physics.BoxCollider>()!;
        // The centre of the trigger volume is projected to screen pixels, the same space as the
        // pop-up's rectangle.
        var face = Camera.Live(game.World)!.WorldToScreenPoint(trigger.Transform.TransformPoint(trigger.Center), UiScreen.For(game.World).Size);
        var fixedSpot = cash.spawnPos.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center;
        var fromFace = Vector2.Distance(popUp, new Vector2(face.X, face.Y));
        Assert.True(fromFace < 450f, $"the pop-up at {popUp} is {fromFace} px from the target at {face}");
        // Being near the target is not enough, as the fixed spot could be near it too; the pop-up
        // must also be well away from that spot.
        Assert.True(Vector2.Distance(popUp, fixedSpot) > 200f, $"the pop-up stayed at the fixed spot {fixedSpot}");
    }
}
