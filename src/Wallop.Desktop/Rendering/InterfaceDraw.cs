using System.Drawing;
using System.Numerics;

namespace Wallop.Desktop.Rendering;

/// <summary>One interface element to paint, in logical pixels from the top-left corner.</summary>
public abstract record InterfaceDraw;

public enum ButtonLook { None, Usable, Unusable, Pressed }

/// <summary>A filled rectangle; a button face when <paramref name="Look"/> is not None.</summary>
public sealed record ImageDraw(RectangleF Rect, Vector4 Color, float CornerRadius, ButtonLook Look = ButtonLook.None)
    : InterfaceDraw;

public enum TextAlign { Left, Center, Right }

public sealed record TextDraw(
    RectangleF Rect,
    string Content,
    float FontSize,
    Vector4 Color,
    TextAlign Align,
    Vector4 OutlineColor,
    float OutlineWidth) : InterfaceDraw;
