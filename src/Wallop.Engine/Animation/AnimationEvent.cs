namespace Wallop.Engine.Animation;

/// <summary>A named moment of a clip, reported to the animator's or player's listeners when playback passes it.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
