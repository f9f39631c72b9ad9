/*
 * Checks Restart on tweens that the caller keeps. The first test replays a finished tween, the
 * second restarts one that is still running and looks at write order and allocations.
 */
using System.Numerics;
using Wallop.Engine.Tweens;

namespace Wallop.Engine.Tests.Tweens;

/// <summary>A kept tween played again: as a new one of the same set-up would play, without a new one.</summary>
public class TweenRestartTests
{
    [Fact]
    public void A_finished_tween_restarted_reads_its_start_again_and_completes_again()
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        var completions = 0;
        var tween = t.MoveXTo(2f, 1f).SetEase(Ease.Linear).SetDelay(0.25f).OnComplete(() => completions++);
        w.Run(2f);
        // Moved away from the old start, so the replay shows whether the start is read anew:
        // halfway from -2 to 2 is 0.
        t.Position = new Vector3(-2f, 0f, 0f);

        Assert.Same(tween, tween.Restart());
        w.Run(0.25f);
        Assert.Equal(-2f, t.Position.X);
        w.Run(0.5f);
        Assert.Equal(0f, t.Position.X, 1e-5f);
        Assert.True(tween.IsActive);
        w.Run(1f);

        Assert.Equal(2f, t.Position.X);
        Assert.Equal(2, completions);
        Assert.Equal(0, w.Tweens.ActiveCount);
    }

    [Fact]
    public void A_restarted_tween_writes_after_the_tweens_started_before_it_as_a_new_one_would()
    {
        var w = new TweenWorld();
        // Room is reserved up front, so that growing the list does not count as an allocation in
        // the measurement below.
        var writes = new List<string>(256);
        var value = 0f;
        var swing = w.Tweens.To(() => value, v => { value = v; writes.Add("swing"); }, 5f, 1f);
        w.Tweens.To(() => value, v => { value = v; writes.Add("back"); }, 0f, 1f);
        w.Run(0.5f);
        Assert.Equal(["swing", "back"], writes[^2..]);

        // Restarted at 0.5 s, it ends after the other tween and so leaves 5 as the last value.
        swing.Restart();
        w.Run(0.125f);

        Assert.Equal(["back", "swing"], writes[^2..]);
        Assert.Equal(2, w.Tweens.ActiveCount);
        w.Run(2f);
        Assert.Equal(5f, value);
        Assert.Equal(0, SteadyState.BytesAllocated(() =>
        {
            swing.Restart();
            // Longer than the tween, so each measured pass includes its completion.
            w.Run(1.25f);
        }));
    }
}
