namespace Wallop.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another, taken when every condition holds and, with an
/// exit time, once the state has played that far. Built fluently:
/// <c>controller.AddAnyStateTransition("Punch").WhenTriggered("Punch")</c>.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, float duration = 0f)
    {
        From = from;
        To = to;
        Duration = duration;
    }

    /// <summary>The state it leaves, or null for any state.</summary>
    public string? From { get; }
    public string To { get; }

    /// <summary>Seconds of blending from the pose held when it is taken; 0 switches at once.</summary>
    public float Duration { get; set; }

    public bool HasExitTime { get; set; }

    /// <summary>Normalized time of the state (1 = one play of its clip) from which the transition may be taken.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>For transitions from any state: whether it may restart the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public List<AnimatorCondition> Conditions { get; } = new();

    public AnimatorTransition WhenTriggered(string trigger) => When(trigger, ConditionMode.Trigger);

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
