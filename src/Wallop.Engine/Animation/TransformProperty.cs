namespace Wallop.Engine.Animation;

/// <summary>The local value of a transform that a curve drives.</summary>
public enum TransformProperty
{
    Position,

    /// <summary>Keys are Euler angles in degrees (Z, then X, then Y), so a key may turn past 180 degrees.</summary>
    Rotation,

    Scale,
}
