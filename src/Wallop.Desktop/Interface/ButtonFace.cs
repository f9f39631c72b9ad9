using System.Drawing;
using System.Numerics;
using Wallop.Desktop.Rendering;

namespace Wallop.Desktop.Interface;

/// <summary>
/// The raised look of a button: a face above a darker lower edge. Pressing moves the face down onto the
/// edge; an unusable button is grey and flat. Under an opaque face at rest the edge is only the strip that
/// shows below it (tall enough to fill round the face's lower corners): on a software rasterizer every hidden
/// pixel painted costs as much as a shown one.
/// </summary>
public readonly record struct ButtonFace(RectangleF Face, Vector4 FaceColor, RectangleF? Edge, Vector4 EdgeColor)
{
    public static float EdgeHeight(RectangleF rect) => MathF.Max(4f, rect.Height * 0.08f);

    /// <param name="cornerRadius">The corners' radius, which both the face and the edge are drawn with.</param>
    public static ButtonFace Of(ButtonLook look, RectangleF rect, Vector4 color, float cornerRadius = 0f)
    {
        float edge = EdgeHeight(rect);
        var face = rect with { Height = rect.Height - edge };
        Vector4 darker = Shade(color, 0.6f);
        return look switch
        {
            ButtonLook.Pressed => Raised(face with { Y = face.Y + (edge * 0.75f) }, Shade(color, 0.9f), rect, darker, cornerRadius),
            ButtonLook.Unusable => new ButtonFace(face with { Y = face.Y + edge }, Grey(color), null, default),
            _ => Raised(face, color, rect, darker, cornerRadius),
        };
    }

    private static ButtonFace Raised(RectangleF face, Vector4 faceColor, RectangleF rect, Vector4 edgeColor, float cornerRadius)
    {
        // Corners as drawn: a radius never more than half the shorter side.
        float edgeRadius = MathF.Min(cornerRadius, MathF.Min(rect.Width, rect.Height) / 2f);
        float faceRadius = MathF.Min(cornerRadius, MathF.Min(face.Width, face.Height) / 2f);
        // The strip's rounded top lies where the face is full width, and it keeps the edge's own corners. A
        // pressed face, moved down, shows the edge above it too.
        float top = face.Bottom - (2f * edgeRadius);
        bool hides = faceColor.W >= 1f && face.Y <= rect.Y && top > rect.Y && top >= face.Y + faceRadius;
        var shown = hides ? RectangleF.FromLTRB(rect.Left, top, rect.Right, rect.Bottom) : rect;
        return new ButtonFace(face, faceColor, shown, edgeColor);
    }

    private static Vector4 Shade(Vector4 c, float factor) => new(c.X * factor, c.Y * factor, c.Z * factor, c.W);

    private static Vector4 Grey(Vector4 c)
    {
        float luma = (0.3f * c.X) + (0.59f * c.Y) + (0.11f * c.Z);
        float g = 0.45f + (0.2f * luma);
        return new Vector4(g, g, g, c.W);
    }
}
