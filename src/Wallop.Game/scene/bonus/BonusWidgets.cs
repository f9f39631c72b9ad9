using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;

namespace Wallop.Game.Scene.Bonus;

/// <summary>Builds the widgets of the bonus round's screens; sizes and offsets are reference pixels of a 1080 x 1920 canvas.</summary>
internal static class BonusWidgets
{
    public static Canvas Canvas(World world, string name, int sortOrder, Transform? parent = null)
    {
        var canvas = world.CreateObject(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object laid out at <paramref name="anchor"/> of its parent, its centre moved by <paramref name="offset"/>.</summary>
    public static GameObject Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return obj;
    }

    /// <summary>An object that fills its parent.</summary>
    public static GameObject Fill(World world, string name, Transform parent)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    public static Image Panel(GameObject obj, Color color, float cornerRadius, float alpha = 1f, bool blocksPointer = true)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color.WithAlpha(color.A * alpha);
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    /// <summary>Bold text with the dark outline every label of the game wears.</summary>
    public static Text Label(GameObject obj, string content, float fontSize, Color color)
    {
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = color;
        text.OutlineColor = BonusLook.Ink;
        text.OutlineWidth = fontSize / 14f;
        return text;
    }
}
