using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Wallop.Desktop.Rendering;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;
using Text = Wallop.Engine.UI.Text;

namespace Wallop.Desktop.Interface;

/// <summary>
/// Paints interface elements, laid out in logical pixels, over the 3D view at a uniform scale: rectangles,
/// corners and outlines are scaled, and text is set at the scaled font size so that it stays crisp.
/// </summary>
public sealed class InterfacePainter(FontSet fonts)
{
    private const int CornerSegments = 10;

    private static readonly (float X, float Y)[] Diagonals = [(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)];

    public void Paint(IReadOnlyList<InterfaceDraw> elements, float scale)
    {
        foreach (var element in elements)
        {
            switch (element)
            {
                case ImageDraw image:
                    PaintImage(image, scale);
                    break;
                case TextDraw text:
                    PaintText(text, scale);
                    break;
            }
        }
    }

    private static void PaintImage(ImageDraw image, float scale)
    {
        if (image.Color.W <= 0f || image.Rect.Width <= 0f || image.Rect.Height <= 0f) return;
        float radius = image.CornerRadius * scale;
        if (image.Look == ButtonLook.None)
        {
            FillRect(Scaled(image.Rect, scale), radius, image.Color);
            return;
        }

        // The face is laid out in logical pixels, like the label that moves with it.
        var face = ButtonFace.Of(image.Look, image.Rect, image.Color, image.CornerRadius);
        if (face.Edge is { } edge) FillRect(Scaled(edge, scale), radius, face.EdgeColor);
        FillRect(Scaled(face.Face, scale), radius, face.FaceColor);
    }

    private static RectangleF Scaled(RectangleF r, float scale) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);

    private static void FillRect(RectangleF r, float cornerRadius, Vector4 color)
    {
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        Color c = Colors.ToRaylib(color);
        float shorter = MathF.Min(r.Width, r.Height);
        if (cornerRadius <= 0 || shorter <= 0)
        {
            Raylib.DrawRectangleRec(rect, c);
            return;
        }

        float roundness = MathF.Min(1f, 2f * cornerRadius / shorter);
        Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, c);
    }

    private void PaintText(TextDraw text, float scale)
    {
        float fontSize = text.FontSize * scale;
        if (text.Content.Length == 0 || fontSize <= 0 || (text.Color.W <= 0f && text.OutlineColor.W <= 0f)) return;
        var face = fonts.For(fontSize);
        float spacing = fonts.IsFallback ? fontSize / 10f : 0f;
        Vector2 size = Raylib.MeasureTextEx(face.Fill, text.Content, fontSize, spacing);
        RectangleF rect = Scaled(text.Rect, scale);
        float x = text.Align switch
        {
            TextAlign.Center => rect.X + ((rect.Width - size.X) / 2f),
            TextAlign.Right => rect.Right - size.X,
            _ => rect.X,
        };
        float y = rect.Y + ((rect.Height - size.Y) / 2f);
        var origin = new Vector2(MathF.Round(x), MathF.Round(y));

        if (text.OutlineWidth > 0 && text.OutlineColor.W > 0)
        {
            Color outline = Colors.ToRaylib(text.OutlineColor);
            float w = text.OutlineWidth * scale;
            if (face.Outline is { } baked && HasBakedWidth(w, fontSize))
            {
                Raylib.DrawTextEx(baked, text.Content, origin, fontSize, spacing, outline);
            }
            else
            {
                // Four diagonal copies for the built-in font and unusual widths; thin strokes' ends show gaps.
                foreach (var (dx, dy) in Diagonals)
                {
                    Raylib.DrawTextEx(face.Fill, text.Content, origin + new Vector2(dx * w, dy * w), fontSize, spacing, outline);
                }
            }
        }

        Raylib.DrawTextEx(face.Fill, text.Content, origin, fontSize, spacing, Colors.ToRaylib(text.Color));
    }

    /// <summary>Whether an outline of this width is the one the fonts bake, give or take a tenth.</summary>
    private static bool HasBakedWidth(float width, float fontSize) =>
        MathF.Abs((width / fontSize) - Text.StandardOutlineShare) <= Text.StandardOutlineShare * 0.1f;
}
