namespace Wallop.Engine.Rendering;

public enum AmbientMode
{
    /// <summary>One ambient colour from every side.</summary>
    Flat,

    /// <summary>Sky colour from above, equator colour from the sides, ground colour from below.</summary>
    Gradient,
}
