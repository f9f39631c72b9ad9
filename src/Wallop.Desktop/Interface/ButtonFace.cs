using System.Drawing;
using System.Numerics;
using Wallop.Desktop.Rendering;

namespace Wallop.Desktop.Interface;

/// <summary>
/// The raised look of a button: a face above a darker lower edge. Pressing moves the face down onto the
/// edge; an unusable button is grey and flat.
/// </summary>
public readonly record struct ButtonFace(RectangleF Face, Vector4 FaceColor, RectangleF? Edge, Vector4 EdgeColor)
{
    public static float EdgeHeight(RectangleF rect) => MathF.Max(4f, rect.Height * 0.08f);

    public static ButtonFace Of(ButtonLook look, RectangleF rect, Vector4 color)
    {
        float edge = EdgeHeight(rect);
        var face = rect with { Height = rect.Height - edge };
        Vector4 darker = Shade(color, 0.6f);
        return look switch
        {
            ButtonLook.Pressed => new ButtonFace(face with { Y = face.Y + (edge * 0.75f) }, Shade(color, 0.9f), rect, darker),
            ButtonLook.Unusable => new ButtonFace(face with { Y = face.Y + edge }, Grey(color), null, default),
            _ => new ButtonFace(face, color, rect, darker),
        };
    }

    private static Vector4 Shade(Vector4 c, float factor) => new(c.X * factor, c.Y * factor, c.Z * factor, c.W);

    private static Vector4 Grey(Vector4 c)
    {
        float luma = (0.3f * c.X) + (0.59f * c.Y) + (0.11f * c.Z);
        float g = 0.45f + (0.2f * luma);
        return new Vector4(g, g, g, c.W);
    }
}
