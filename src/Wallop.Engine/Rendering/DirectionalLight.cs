using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Rendering;

/// <summary>Light from far away (the sun, a key light) shining along its transform's forward.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels.</summary>
    public Vector3 Direction => Transform.Forward;
}
