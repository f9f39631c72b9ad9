using Wallop.Engine.Core;

namespace Wallop.Engine.Animation;

/// <summary>
/// Plays a controller's states on this object and its children. Each frame (in the world's animate
/// step) it takes at most one transition, advances the state's time and writes the sampled clip to the
/// transforms. A trigger stays set until a transition uses it or it is reset. Assigning another
/// controller starts its default state and clears every parameter.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private readonly Dictionary<string, bool> _triggers = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<string, int> _integers = new();
    private readonly Dictionary<string, float> _floats = new();

    // Playback state; a template copy starts over in the default state.
    [NotCopied] private AnimatorState? _state;
    [NotCopied] private float _stateTime;
    [NotCopied] private float _fadeDuration;
    [NotCopied] private float _fadeElapsed;
    [NotCopied] private Dictionary<AnimationClip, ClipBinding>? _bindings;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _triggers.Clear();
            _bools.Clear();
            _integers.Clear();
            _floats.Clear();
            _bindings = null;
            _state = null;
            EnsureState();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on the unscaled clock, through pauses and slow motion.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Called with the name of each clip event that playback passes.</summary>
    public event Action<string>? EventFired;

    public string? CurrentStateName => EnsureState()?.Name;

    /// <summary>Plays of the current state's clip so far: 0.5 halfway through the first, 2 after two.</summary>
    public float NormalizedTime
    {
        get
        {
            var length = EnsureState()?.Clip?.Length ?? 0f;
            return length > 0f ? _stateTime / length : 0f;
        }
    }

    public bool IsInTransition => _fadeDuration > 0f && _fadeElapsed < _fadeDuration;

    public bool IsInState(string name) => CurrentStateName == name;

    public void SetTrigger(string name) => _triggers[name] = true;
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.ContainsKey(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);
    public void SetInteger(string name, int value) => _integers[name] = value;
    public int GetInteger(string name) => _integers.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Switches to a state now, from its start, cancelling any blend.</summary>
    public void Play(string stateName) => Enter(RequireController().RequireState(stateName), 0f);

    /// <summary>Blends into a state from the current pose over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds) => Enter(RequireController().RequireState(stateName), seconds);

    /// <summary>Resolves the clips' paths again, after the animated hierarchy was rebuilt.</summary>
    public void Rebind() => _bindings = null;

    internal void Advance(float deltaTime)
    {
        if (EnsureState() is null) return;
        TakeTransition();
        var state = _state!;
        var before = _stateTime;
        _stateTime += deltaTime * Speed * state.Speed;
        if (_fadeDuration > 0f) _fadeElapsed += deltaTime;
        if (state.Clip is not { } clip) return;

        var weight = _fadeDuration > 0f ? Math.Min(1f, _fadeElapsed / _fadeDuration) : 1f;
        Bind(clip).Apply(clip.SampleTime(_stateTime, state.Loops), weight);
        if (weight >= 1f) _fadeDuration = 0f;
        clip.ReportEvents(before, _stateTime, state.Loops, EventFired);
    }

    private AnimatorState? EnsureState()
    {
        if (_state is null && _controller?.Default is { } start) Enter(start, 0f);
        return _state;
    }

    private AnimatorController RequireController() =>
        _controller ?? throw new InvalidOperationException($"{this} has no controller.");

    private void Enter(AnimatorState state, float fadeSeconds)
    {
        _state = state;
        _stateTime = 0f;
        _fadeElapsed = 0f;
        _fadeDuration = fadeSeconds > 0f && state.Clip is not null ? fadeSeconds : 0f;
        if (_fadeDuration > 0f) Bind(state.Clip!).HoldCurrentPose();
    }

    private void TakeTransition()
    {
        var transitions = _controller!.Transitions;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                var fromAny = t.From is null;
                if (fromAny != (pass == 0)) continue;
                if (!fromAny && t.From != _state!.Name) continue;
                if (fromAny && !t.CanTransitionToSelf && t.To == _state!.Name) continue;
                if (!Passes(t)) continue;
                foreach (var c in t.Conditions)
                    if (c.Mode == ConditionMode.Trigger) _triggers.Remove(c.Parameter);
                Enter(_controller.RequireState(t.To), t.Duration);
                return;
            }
    }

    private bool Passes(AnimatorTransition t)
    {
        if (t.HasExitTime && NormalizedTime < t.ExitTime) return false;
        foreach (var c in t.Conditions)
        {
            var holds = c.Mode switch
            {
                ConditionMode.Trigger => _triggers.ContainsKey(c.Parameter),
                ConditionMode.If => GetBool(c.Parameter),
                ConditionMode.IfNot => !GetBool(c.Parameter),
                ConditionMode.Equals => Number(c.Parameter) == c.Threshold,
                ConditionMode.NotEquals => Number(c.Parameter) != c.Threshold,
                ConditionMode.Greater => Number(c.Parameter) > c.Threshold,
                ConditionMode.Less => Number(c.Parameter) < c.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    private float Number(string name) => _integers.TryGetValue(name, out var i) ? i : _floats.GetValueOrDefault(name);

    private ClipBinding Bind(AnimationClip clip)
    {
        _bindings ??= new Dictionary<AnimationClip, ClipBinding>(ReferenceEqualityComparer.Instance);
        if (!_bindings.TryGetValue(clip, out var binding) || binding.IsStale)
            _bindings[clip] = binding = new ClipBinding(Transform, clip);
        return binding;
    }
}
