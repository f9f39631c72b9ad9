namespace Wallop.Engine.Particles;

/// <summary>Where particles start and which way they fly, in the emitter's local space.</summary>
public enum EmitterShape
{
    /// <summary>Inside a ball of the shape radius, flying outward from its centre.</summary>
    Sphere,

    /// <summary>The upper half of <see cref="Sphere"/>.</summary>
    Hemisphere,

    /// <summary>From a disc of the shape radius, flying within the shape angle of local +Y.</summary>
    Cone,

    /// <summary>Inside a box of the shape box size, flying along local +Y.</summary>
    Box,
}
