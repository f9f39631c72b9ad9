namespace Wallop.Engine.Tweens;

public enum RotateMode
{
    /// <summary>The shortest turn between the start and end orientations (at most 180 degrees).</summary>
    Fast,

    /// <summary>
    /// The Euler angles are interpolated literally, so going from 0 to 360 degrees spins one full turn
    /// and 0 to 350 turns the long way.
    /// </summary>
    Full,
}
