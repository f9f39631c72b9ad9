using Wallop.Engine.Core;

namespace Wallop.Engine.Tweens;

/// <summary>
/// Owns and advances a world's tweens, in creation order, so of two tweens writing one property the later
/// one writes last. A tween started during the pass (from a callback) first advances in the next frame.
/// A restarted tween leaves a gap where it stood and takes the last place, as a new one would.
/// </summary>
public sealed class TweenSystem : IWorldSystem
{
    private readonly List<Tween?> _tweens = new();

    internal TweenSystem(World world) => World = world;

    public World World { get; }

    public static TweenSystem For(World world) => world.GetSystem<TweenSystem>()!;

    FramePhase IWorldSystem.Phase => FramePhase.Advance;

    int IWorldSystem.Order => 1;

    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
                if (tween is { IsActive: true }) count++;
            return count;
        }
    }

    /// <summary>Makes room for this many tweens up front, so starting them later does not grow the storage.</summary>
    public void SetCapacity(int tweens)
    {
        if (tweens > _tweens.Capacity) _tweens.Capacity = tweens;
    }

    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new NumberTween(getter, setter, endValue, duration));

    /// <summary>Tweens an integer; the value written is rounded to the nearest whole number.</summary>
    public Tween To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Add(new NumberTween(() => getter(), value => setter((int)MathF.Round(value)), endValue, duration));

    /// <summary>
    /// Reveals <paramref name="endText"/> one character at a time over the text the getter gives when the
    /// tween starts, and ends on exactly <paramref name="endText"/>.
    /// </summary>
    public Tween Text(Func<string> getter, Action<string> setter, string endText, float duration,
        bool richText = false, ScrambleMode scramble = ScrambleMode.None) =>
        Add(new TextTween(getter, setter, endText, duration, richText, scramble, World.Random));

    /// <summary>
    /// Kills the tweens owned by <paramref name="target"/>; given a GameObject, also those owned by its
    /// transform and components. Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween is null || !tween.IsActive || !tween.BelongsTo(target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween is null || !tween.IsActive) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void Run(float deltaTime, float unscaledDeltaTime)
    {
        // Callbacks may start or kill tweens: new ones wait for the next pass, finished ones go after this one.
        var count = _tweens.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween is null || !tween.IsActive) continue;
                try
                {
                    tween.Advance(tween.Unscaled ? unscaledDeltaTime : deltaTime);
                }
                catch (Exception e)
                {
                    tween.Kill();
                    World.ReportError(e, tween.Target as Component);
                }
            }
        }
        finally
        {
            RemoveFinished();
        }
    }

    public void SceneUnloading()
    {
        KillAll();
        RemoveFinished();
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.System = this;
        tween.Listed = true;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>A restarted tween moves to the last place: its old one becomes a gap, passed over and then dropped.</summary>
    internal void Requeue(Tween tween)
    {
        if (tween.Listed)
        {
            var at = _tweens.IndexOf(tween);
            if (at >= 0) _tweens[at] = null;
        }
        tween.Listed = true;
        _tweens.Add(tween);
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween is null) continue;
            if (!tween.IsActive)
            {
                tween.Listed = false;
                continue;
            }
            _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
