using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Engine.Particles;

/// <summary>One live particle as the renderer sees it.</summary>
public struct Particle
{
    /// <summary>In world space, whatever the simulation space.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>In the simulation space, units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    public float Size { get; internal set; }
    public Color Color { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }
    public float Lifetime { get; internal set; }

    internal Vector3 SimulatedPosition;
    internal float StartSize;
    internal Color StartColor;
}
