namespace Wallop.Engine.Tweens;

/// <summary>What a text tween shows in place of the characters it has not revealed yet.</summary>
public enum ScrambleMode
{
    /// <summary>The old text's characters at those places.</summary>
    None,
    All,
    Numerals,
    Uppercase,
    Lowercase,
}
