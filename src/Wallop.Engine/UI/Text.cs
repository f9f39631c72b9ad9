using Wallop.Engine.Rendering;

namespace Wallop.Engine.UI;

/// <summary>A line or block of text drawn inside the widget's rectangle.</summary>
public sealed class Text : Graphic
{
    public string Content { get; set; } = "";

    /// <summary>Height of the font in reference pixels; the host multiplies by the widget's screen scale.</summary>
    public float FontSize { get; set; } = 40f;

    public HorizontalAlignment HorizontalAlign { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlign { get; set; } = VerticalAlignment.Middle;
    public bool Bold { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>
    /// The usual outline thickness as a share of the font size: a host may prepare outlines of this width ahead
    /// and draw other widths more slowly.
    /// </summary>
    public const float StandardOutlineShare = 1f / 14f;

    public override bool RaycastTarget { get; set; }
}
