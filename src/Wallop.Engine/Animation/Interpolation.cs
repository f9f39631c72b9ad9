namespace Wallop.Engine.Animation;

public enum Interpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>A curve through the keys with automatic tangents: flat at the first and last key, following the neighbours in between.</summary>
    Smooth,
}
