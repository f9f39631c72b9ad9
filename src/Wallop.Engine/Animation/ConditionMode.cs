namespace Wallop.Engine.Animation;

public enum ConditionMode
{
    /// <summary>The trigger is set; taking the transition uses it up.</summary>
    Trigger,

    /// <summary>The bool parameter is true.</summary>
    If,

    /// <summary>The bool parameter is false.</summary>
    IfNot,

    /// <summary>The number parameter (integer or float) equals the threshold.</summary>
    Equals,
    NotEquals,
    Greater,
    Less,
}
