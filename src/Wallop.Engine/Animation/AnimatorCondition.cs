namespace Wallop.Engine.Animation;

/// <summary>One test on a named parameter that a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(ConditionMode Mode, string Parameter, float Threshold = 0f);
