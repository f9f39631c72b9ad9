/*
 * Covers the life of a tween in time: delay, completion, loops, unscaled time, killing and the
 * loss of its target. Tests step a TweenWorld to a chosen moment, act on the tween or its target,
 * then step further to show that nothing more happens, or that the right thing does. Write order
 * matters too, because tweens on one property all write each frame and the later one decides the
 * result. The last test guards the frame step against allocations with many tweens running.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Tweens;

namespace Wallop.Engine.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void DelayHoldsTheTweenAndTheStartIsReadWhenItEnds()
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        var tween = t.MoveTo(new Vector3(3f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        w.Run(0.25f);
        // Moved during the delay, so the tween must start from 1: half a second after the delay it
        // is at 1 + (3 - 1) * 0.5 = 2.
        t.Position = new Vector3(1f, 0f, 0f);
        w.Run(0.25f);
        Assert.Equal(1f, t.Position.X);
        // The delay is not part of Elapsed.
        Assert.Equal(0f, tween.Elapsed);
        w.Run(0.5f);
        Assert.Equal(2f, t.Position.X, 1e-5f);
        Assert.Equal(0.5f, tween.Elapsed, 1e-5f);
    }

    [Fact]
    public void CompletionFiresOnceAfterTheFinalValueIsWritten()
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        var target = new Vector3(0.1f, -2.7f, 5.3f);
        var seen = new List<Vector3>();
        var tween = t.MoveTo(target, 1f).OnComplete(() => seen.Add(t.Position));
        w.Run(3f);
        // One comparison covers two rules: the list holds a single entry although the run goes on
        // for two more seconds, and the callback already sees the exact target.
        Assert.Equal(new[] { target }, seen);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// At 0.25 s the linear tween is at 2 * 0.25 = 0.5, where a plain kill leaves it. Completing
    /// writes 2 and fires the callback once.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 2f, 1)]
    public void KillStopsWhereItIsOrJumpsToTheEnd(bool complete, float expectedX, int expectedCompletions)
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        var completions = 0;
        var tween = t.MoveXTo(2f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        w.Run(0.25f);
        tween.Kill(complete);
        w.Run(1f);
        Assert.Equal(expectedX, t.Position.X, 1e-5f);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(complete, tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillBeforeTheDelayEndsWithCompleteStillWritesTheEnd()
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        t.ScaleTo(3f, 1f).SetDelay(5f);
        w.Run(0.5f);
        // The tween is still in its delay and has written nothing yet, but completing it must put
        // the end value in place all the same.
        Assert.Equal(1, w.Tweens.KillAll(complete: true));
        Assert.Equal(new Vector3(3f), t.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillAllStopsEveryTween(bool complete)
    {
        var w = new TweenWorld();
        var a = w.NewTransform("a");
        var b = w.NewTransform("b");
        var value = 0f;
        var completions = 0;
        a.MoveTo(Vector3.One, 1f).OnComplete(() => completions++);
        b.RotateTo(new Vector3(0f, 90f, 0f), 1f).OnComplete(() => completions++);
        // An endless tween has no last pass, yet completing it must still write 10 and fire its
        // callback.
        w.Tweens.To(() => value, v => value = v, 10f, 1f).SetLoops(-1).OnComplete(() => completions++);
        w.Run(0.25f);

        Assert.Equal(3, w.Tweens.KillAll(complete));
        w.Run(0.5f);
        Assert.Equal(0, w.Tweens.ActiveCount);
        Assert.Equal(complete ? 3 : 0, completions);
        // A quarter of the way in, neither value is at its end, so equality here tells a
        // completing kill from a plain one.
        Assert.Equal(complete, a.Position == Vector3.One);
        Assert.Equal(complete, value == 10f);
    }

    [Fact]
    public void KillByObjectTakesTheTweensOfItsTransformAndComponentsOnly()
    {
        var w = new TweenWorld();
        var mover = w.NewTransform("mover");
        var other = w.NewTransform("other");
        var owned = 0f;
        mover.MoveXTo(5f, 1f);
        // A getter and setter say nothing about who owns the value; SetTarget ties the tween to a
        // component, and through it to the object.
        w.Tweens.To(() => owned, v => owned = v, 1f, 1f).SetTarget(mover.GameObject.AddComponent<Marker>());
        other.MoveXTo(5f, 1f).SetEase(Ease.Linear);

        // Counts the transform's own tween and the one tied to the component. No frame has run
        // yet, so both values stay at 0.
        Assert.Equal(2, w.Tweens.Kill(mover.GameObject));
        w.Run(0.5f);
        Assert.Equal(0f, mover.Position.X);
        Assert.Equal(0f, owned);
        Assert.Equal(2.5f, other.Position.X, 1e-5f);
    }

    [Fact]
    public void DestroyedTargetStopsTheTweenSilently()
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        var completed = false;
        var tween = t.MoveTo(Vector3.One, 1f).OnComplete(() => completed = true);
        w.Run(0.5f);
        w.World.Destroy(t.GameObject);
        w.Run(1f);
        // Losing the target counts as neither completion nor a kill with complete: the tween ends,
        // but no callback fires.
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.False(completed);
        Assert.Equal(0, w.Tweens.ActiveCount);
    }

    [Fact]
    public void DestroyedComponentTargetStopsANumberTween()
    {
        var w = new TweenWorld();
        var owner = w.NewTransform().GameObject.AddComponent<Marker>();
        var value = 0f;
        var tween = w.Tweens.To(() => value, v => value = v, 8f, 1f).SetEase(Ease.Linear).SetTarget(owner);
        w.Run(0.5f);
        w.World.Destroy(owner);
        w.Run(0.125f); // the component goes at the end of this frame
        // Read only after that frame, because the tween may still write during it.
        var afterDestroy = value;
        w.Run(1f);
        Assert.Equal(afterDestroy, value);
        Assert.False(tween.IsComplete);
    }

    /// <summary>
    /// The count is the total number of passes. In Yoyo, 1.25 s is a quarter into the way back, so
    /// 1 - 0.25 = 0.75; an even count ends at the start and an odd one at the target. Restart
    /// begins each pass from the start and ends at the target.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0.5f, 0.5f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 3f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 4f, 1f)]
    [InlineData(LoopType.Restart, 2, 1.25f, 0.25f)]
    [InlineData(LoopType.Restart, 2, 3f, 1f)]
    public void LoopsRepeatOrSwingBack(LoopType type, int loops, float time, float expectedX)
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        t.MoveXTo(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        w.Run(time);
        Assert.Equal(expectedX, t.Position.X, 1e-5f);
    }

    [Fact]
    public void InfiniteLoopsRunUntilKilled()
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        var tween = t.MoveXTo(1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        w.Run(10.25f);
        Assert.True(tween.IsActive);
        // Ten whole passes leave the yoyo at its start, so the eleventh is a quarter of the way
        // forward.
        Assert.Equal(0.25f, t.Position.X, 1e-4f);
    }

    [Fact]
    public void UnscaledTweenRunsWhileTimeIsStopped()
    {
        var w = new TweenWorld();
        var unscaled = w.NewTransform("menu");
        var scaled = w.NewTransform("player");
        var menuTween = unscaled.ScaleTo(2f, 0.5f).SetUnscaled();
        scaled.ScaleTo(2f, 0.5f);
        w.World.Time.TimeScale = 0f;
        // Eight frames are a full second of unscaled time, twice what the menu tween needs.
        w.Host.Step(8);
        Assert.True(menuTween.IsComplete);
        Assert.Equal(new Vector3(2f), unscaled.LocalScale);
        Assert.Equal(Vector3.One, scaled.LocalScale);
    }

    [Fact]
    public void LaterTweenOnOnePropertyWinsEveryFrame()
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        Quaternion first = default, second = default;
        // OnUpdate runs right after its own tween writes, so this sees the rotation before the
        // second tween replaces it in the same frame.
        t.RotateTo(new Vector3(0f, 90f, 0f), 1f).OnUpdate(() => first = t.Rotation);
        t.RotateTo(new Vector3(45f, 0f, 0f), 1f).OnUpdate(() => second = t.Rotation);
        for (var frame = 0; frame < 8; frame++)
        {
            w.Host.Step();
            Assert.Equal(second, t.Rotation);
            Assert.NotEqual(first, t.Rotation);
        }
        Assert.Equal(new Vector3(45f, 0f, 0f), t.EulerAnglesWorld, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void CallbacksMayStartAndKillTweens()
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        var other = w.NewTransform("other");
        Tween? follow = null;
        var doomed = other.MoveXTo(9f, 2f);
        // Both changes happen while the tween system is in the middle of its frame, so its list
        // must cope with a tween ending and another joining during the walk.
        t.MoveXTo(1f, 0.25f).OnComplete(() =>
        {
            doomed.Kill();
            follow = t.MoveYTo(1f, 0.25f);
        });
        w.Run(1f);
        Assert.False(doomed.IsActive);
        Assert.NotNull(follow);
        Assert.True(follow.IsComplete);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.Position);
    }

    [Fact]
    public void SceneReloadKillsEveryTween()
    {
        var w = new TweenWorld();
        w.World.RegisterScene(0, world => world.CreateObject("scenery"));
        var kept = w.NewTransform("kept");
        // The object outlives the reload, so the tween cannot be ending merely because its target
        // is gone.
        w.World.KeepOnSceneLoad(kept.GameObject);
        var tween = kept.MoveXTo(1f, 1f);
        w.Run(0.25f);
        w.World.LoadScene(0);
        // No frame is run in between: the kill must take effect within LoadScene itself.
        Assert.False(tween.IsActive);
        Assert.Equal(0, w.Tweens.ActiveCount);
    }

    [Fact]
    public void AdvancingManyTweensDoesNotAllocate()
    {
        var w = new TweenWorld();
        // Capacity is set and three frames are run before measuring, so set-up costs stay out of
        // the count.
        w.Tweens.SetCapacity(500);
        for (var i = 0; i < 500; i++)
        {
            var t = w.NewTransform("t" + i);
            switch (i % 4)
            {
                case 0: t.MoveTo(new Vector3(i, 1f, 2f), 1f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.RotateTo(new Vector3(0f, 180f, 0f), 1f).SetLoops(-1); break;
                case 2: t.ScaleYTo(2f, 1f).SetLoops(-1); break;
                default: t.JumpTo(new Vector3(1f, 0f, 0f), 1f, 2, 1f).SetLoops(-1); break;
            }
        }
        w.Host.Step(3);
        // Twenty frames are 2.5 s, so the measurement also takes in the ends of one-second loops.
        // The count below shows that all the tweens were still running.
        Assert.Equal(0, SteadyState.BytesAllocated(() => w.Host.Step(20)));
        Assert.Equal(500, w.Tweens.ActiveCount);
    }

    /// <summary>
    /// Exists only to be a component that tweens can be tied to.
    /// </summary>
    private sealed class Marker : Component;
}
