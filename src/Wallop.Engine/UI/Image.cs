namespace Wallop.Engine.UI;

/// <summary>A filled rectangle, optionally with rounded corners or a texture stretched over it, tinted by its colour.</summary>
public sealed class Image : Graphic
{
    public UiTexture? Texture { get; set; }

    /// <summary>Corner radius in reference pixels; 0 keeps square corners.</summary>
    public float CornerRadius { get; set; }

    public override bool RaycastTarget { get; set; } = true;
}
