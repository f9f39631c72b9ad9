using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene;

/// <summary>Small helpers to lay out interface widgets in the 1080 × 1920 reference screen.</summary>
internal static class UiBuild
{
    public static Canvas Canvas(World world, string name, int sortOrder, Transform? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle stretched between two anchor points given as fractions of the parent (top-left origin).</summary>
    public static GameObject Area(World world, string name, Transform parent, Vector2 min, Vector2 max)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>
    /// A rectangle of a fixed size centred on a point given as a fraction of the parent, moved by
    /// <paramref name="offset"/> reference pixels.
    /// </summary>
    public static GameObject Box(World world, string name, Transform parent, Vector2 centre, Vector2 size, Vector2 offset = default)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = centre;
        rect.AnchorMax = centre;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return obj;
    }

    public static Text Label(GameObject obj, string content, float fontSize, Color color)
    {
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = true;
        text.OutlineColor = Palette.InterfaceInk;
        text.OutlineWidth = fontSize * Text.StandardOutlineShare;
        return text;
    }

    public static Image Fill(GameObject obj, Color color, float cornerRadius = 0f, bool catchesPointer = true)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = catchesPointer;
        return image;
    }
}
