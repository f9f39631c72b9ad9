using Wallop.Engine.Core;

namespace Wallop.Engine.Tweens;

/// <summary>
/// One running animation of a value toward an end value. The start value is read when the tween begins,
/// which is at its first advance after the delay. Made by <see cref="TransformTweens"/> or <see cref="TweenSystem"/>.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private float _waited;
    private double _elapsed;
    private bool _begun;
    // The target object's renewals when it was set: a pooled copy that came back is not the target any more.
    private int _targetRenewals;

    private protected Tween(object? target, float duration)
    {
        SetTargetObject(target);
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The owner: a Transform, GameObject or Component, or null for none. The tween stops silently once it is destroyed.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; }

    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Times the tween plays; -1 loops until killed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Runs on unscaled time, so a time scale of 0 does not hold it.</summary>
    public bool Unscaled { get; private set; }

    /// <summary>Seconds played since the delay ran out, over all loops.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>False once the tween has completed, been killed or lost its target.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Linear progress through the current loop, running backward in a yoyo's return loops.</summary>
    private protected float Progress { get; private set; }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    public Tween SetTarget(Transform? target) => SetTargetObject(target);
    public Tween SetTarget(GameObject? target) => SetTargetObject(target);
    public Tween SetTarget(Component? target) => SetTargetObject(target);

    /// <summary>Called after the final value is written.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Called after every value the tween writes.</summary>
    public Tween OnUpdate(Action callback)
    {
        _onUpdate += callback;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its final value and calls its
    /// completion callbacks, unless its target is gone.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete || !TargetAlive())
        {
            IsActive = false;
            return;
        }
        if (!_begun) Begin();
        Finish();
    }

    /// <summary>
    /// Plays the tween again from its start, as it was set up (end value, ease, delay, loops, target and
    /// callbacks), reading its start values anew when it begins; from then on it updates after every tween
    /// started before, as a new one would. An owner that plays the same tween over and over (a jolt on every
    /// hit) keeps it and restarts it, and so allocates nothing. A tween still playing starts over.
    /// </summary>
    public Tween Restart()
    {
        _waited = 0f;
        _elapsed = 0;
        _begun = false;
        Progress = 0f;
        IsComplete = false;
        IsActive = true;
        _targetRenewals = TargetObject?.Renewals ?? 0;
        System?.Requeue(this);
        return this;
    }

    /// <summary>The system that advances the tween, set when it is added.</summary>
    internal TweenSystem? System { get; set; }

    /// <summary>True while the tween has a place in its system's list.</summary>
    internal bool Listed { get; set; }

    /// <summary>True when <paramref name="owner"/> is this tween's target, or the object that owns its target.</summary>
    internal bool BelongsTo(object owner) =>
        ReferenceEquals(Target, owner) || (owner is GameObject obj && TargetObject == obj);

    internal void Advance(float deltaTime)
    {
        if (!IsActive) return;
        if (!TargetAlive())
        {
            IsActive = false;
            return;
        }
        if (!_begun)
        {
            _waited += deltaTime;
            if (_waited < Delay) return;
            deltaTime = _waited - Delay;
            Begin();
        }
        _elapsed += deltaTime;
        if (Duration <= 0f || (Loops > 0 && _elapsed >= (double)Duration * Loops))
        {
            Finish();
            return;
        }
        var loop = Math.Floor(_elapsed / Duration);
        var progress = (float)((_elapsed - loop * Duration) / Duration);
        var backward = LoopType == LoopType.Yoyo && loop % 2 == 1;
        Write(backward ? 1f - progress : progress);
    }

    /// <summary>Reads the start values.</summary>
    private protected abstract void Start();

    /// <summary>Writes the value for eased progress <paramref name="t"/> (0 = start, 1 = end; may overshoot).</summary>
    private protected abstract void Apply(float t);

    private void Begin()
    {
        _begun = true;
        Start();
    }

    private void Write(float progress)
    {
        Progress = progress;
        Apply(Easing.Evaluate(Ease, progress));
        _onUpdate?.Invoke();
    }

    private void Finish()
    {
        if (Loops > 0) _elapsed = (double)Duration * Loops;
        var endsAtStart = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        Write(endsAtStart ? 0f : 1f);
        if (!IsActive) return; // killed by its own update callback
        IsActive = false;
        IsComplete = true;
        _onComplete?.Invoke();
    }

    private Tween SetTargetObject(object? target)
    {
        Target = target;
        _targetRenewals = TargetObject?.Renewals ?? 0;
        return this;
    }

    private GameObject? TargetObject => Target switch
    {
        GameObject obj => obj,
        Component component => component.GameObjectOrNull,
        Transform transform => transform.GameObject,
        _ => null,
    };

    private bool TargetAlive() => Target switch
    {
        GameObject obj => Alive.Is(obj),
        Component component => Alive.Is(component),
        Transform transform => Alive.Is(transform),
        _ => true,
    } && (TargetObject?.Renewals ?? 0) == _targetRenewals;
}
