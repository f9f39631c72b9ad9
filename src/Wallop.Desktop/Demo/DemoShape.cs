/*
 * Carries the look of one mesh, which DemoView reads on each gather while the component is active
 * and enabled.
 */
using System.Numerics;
using Wallop.Desktop.Rendering;
using Wallop.Engine.Core;

namespace Wallop.Desktop.Demo;

/// <summary>A drawn shape of the demo scene.</summary>
public sealed class DemoShape : Component
{
    /// <summary>
    /// Starts null despite its type, so set it before drawing.
    /// </summary>
    public MeshGeometry Geometry { get; set; } = null!;

    public Vector4 Color { get; set; } = Vector4.One;

    public Vector3 Emission { get; set; }

    public bool CastsShadow { get; set; }
}
