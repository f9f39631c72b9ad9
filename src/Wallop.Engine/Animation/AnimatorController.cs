namespace Wallop.Engine.Animation;

/// <summary>
/// A state machine of clips shared by animators. Transitions from any state are tried first, then those
/// of the current state, each group in the order added; the first that passes is taken.
/// </summary>
public sealed class AnimatorController : IAsset
{
    public string Name { get; set; } = "";
    public List<AnimatorState> States { get; } = new();
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>The state an animator starts in; null means the first state added.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (FindState(name) is not null) throw new ArgumentException($"The controller already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        States.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to, float duration = 0f)
    {
        var transition = new AnimatorTransition(from, to, duration);
        Transitions.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0f)
    {
        var transition = new AnimatorTransition(null, to, duration);
        Transitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in States)
            if (s.Name == name) return s;
        return null;
    }

    internal AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new InvalidOperationException($"Controller '{Name}' has no state '{name}'.");

    internal AnimatorState? Default => DefaultState is { } name ? RequireState(name) : States.Count > 0 ? States[0] : null;
}
