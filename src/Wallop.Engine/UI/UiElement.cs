using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Engine.UI;

/// <summary>
/// One widget to draw: where (logical screen pixels, top-left origin), in what colour (the graphic's own
/// colour times the tint of the control it belongs to), and how many screen pixels make one reference
/// pixel (for font sizes, outlines and corner radii).
/// </summary>
public readonly record struct UiElement(Graphic Graphic, RectF Rect, Color Color, Vector2 Scale);
