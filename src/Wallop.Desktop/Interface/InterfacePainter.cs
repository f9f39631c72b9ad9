using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Wallop.Desktop.Rendering;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Wallop.Desktop.Interface;

/// <summary>Paints interface elements in logical pixels over the 3D view.</summary>
public sealed class InterfacePainter(FontSet fonts)
{
    private const int CornerSegments = 10;

    private static readonly (float X, float Y)[] Diagonals = [(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)];

    public void Paint(IReadOnlyList<InterfaceDraw> elements)
    {
        foreach (var element in elements)
        {
            switch (element)
            {
                case ImageDraw image:
                    PaintImage(image);
                    break;
                case TextDraw text:
                    PaintText(text);
                    break;
            }
        }
    }

    private static void PaintImage(ImageDraw image)
    {
        RectangleF r = image.Rect;
        if (image.Look == ButtonLook.None)
        {
            FillRect(r, image.CornerRadius, image.Color);
            return;
        }

        var face = ButtonFace.Of(image.Look, r, image.Color);
        if (face.Edge is { } edge) FillRect(edge, image.CornerRadius, face.EdgeColor);
        FillRect(face.Face, image.CornerRadius, face.FaceColor);
    }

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

    private void PaintText(TextDraw text)
    {
        if (text.Content.Length == 0 || text.FontSize <= 0) return;
        var (font, _) = fonts.For(text.FontSize);
        float spacing = fonts.IsFallback ? text.FontSize / 10f : 0f;
        Vector2 size = Raylib.MeasureTextEx(font, text.Content, text.FontSize, spacing);
        float x = text.Align switch
        {
            TextAlign.Center => text.Rect.X + ((text.Rect.Width - size.X) / 2f),
            TextAlign.Right => text.Rect.Right - size.X,
            _ => text.Rect.X,
        };
        float y = text.Rect.Y + ((text.Rect.Height - size.Y) / 2f);
        var origin = new Vector2(MathF.Round(x), MathF.Round(y));

        if (text.OutlineWidth > 0 && text.OutlineColor.W > 0)
        {
            Color outline = Colors.ToRaylib(text.OutlineColor);
            float w = text.OutlineWidth;
            // Four diagonal copies reach every side at half the cost of eight around a circle.
            foreach (var (dx, dy) in Diagonals)
            {
                Raylib.DrawTextEx(font, text.Content, origin + new Vector2(dx * w, dy * w), text.FontSize, spacing, outline);
            }
        }

        Raylib.DrawTextEx(font, text.Content, origin, text.FontSize, spacing, Colors.ToRaylib(text.Color));
    }
}
