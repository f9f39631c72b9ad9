using Wallop.Engine.Core;

namespace Wallop.Engine.Rendering;

/// <summary>What mesh renderers have in common: the look and whether to draw at all.</summary>
public abstract class Renderer : Component
{
    public Material? Material { get; set; }

    /// <summary>Draw a soft blob shadow on the ground under this object.</summary>
    public bool CastsShadow { get; set; } = true;

    public bool Visible { get; set; } = true;

    /// <summary>Multiplies the material colour for this renderer only (a hit flash, a fade), leaving the shared material alone.</summary>
    public Color? Tint { get; set; }

    /// <summary>The colour to draw with: the material's, tinted.</summary>
    public Color EffectiveColor => (Material?.Color ?? Color.White) * (Tint ?? Color.White);

    /// <summary>True when the host should draw it this frame.</summary>
    public bool ShouldDraw => Visible && IsActiveAndEnabled && DrawnMesh is not null;

    /// <summary>The mesh the host draws (for a skinned renderer, the base that its weights deform).</summary>
    public abstract Mesh? DrawnMesh { get; }
}
