using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.UI;

/// <summary>
/// Places a widget inside its parent's rectangle. All coordinates use the screen's convention: origin at
/// the top-left, +X right, +Y down. Anchors and pivot are fractions of the parent's and the widget's own
/// rectangle ((0,0) top-left, (1,1) bottom-right); sizes and offsets are reference pixels of the canvas.
/// The object's Transform.LocalScale (X, Y) then scales the rectangle about its pivot, and the widget's
/// children with it; Transform.LocalPosition and rotation play no part in the layout.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size added to the span between the anchors: the whole size when the anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the point between the anchors that the pivot selects.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The rectangle on screen, in logical screen pixels.</summary>
    public RectF GetScreenRect() => ComputeFrame().Screen;

    /// <summary>Screen pixels per reference pixel along each axis: canvas scale times the transform scales.</summary>
    public Vector2 GetScreenScale() => ComputeFrame().ScreenScale;

    public bool Contains(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    internal UiFrame ComputeFrame()
    {
        var own = GameObject.GetComponent<Canvas>();
        return own is not null ? own.RootFrame : ComputeFrame(ParentFrame());
    }

    /// <summary>The frame inside <paramref name="parent"/>, the frame of the nearest canvas or widget above.</summary>
    internal UiFrame ComputeFrame(in UiFrame parent)
    {
        var area = parent.Layout;
        var k = parent.CanvasScale;

        var anchorMin = area.Position + AnchorMin * area.Size;
        var anchorMax = area.Position + AnchorMax * area.Size;
        var size = anchorMax - anchorMin + SizeDelta * k;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition * k;
        var layout = new RectF(pivotPoint.X - size.X * Pivot.X, pivotPoint.Y - size.Y * Pivot.Y, size.X, size.Y);

        // Scaling about the pivot, then through the parent's map.
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var mapScale = parent.MapScale * scale;
        var mapOffset = parent.MapOffset + parent.MapScale * pivotPoint * (Vector2.One - scale);
        return new UiFrame(layout, mapScale, mapOffset, k);
    }

    private UiFrame ParentFrame()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null) return canvas.RootFrame;
            var rect = t.GameObject.GetComponent<RectTransform>();
            if (rect is not null) return rect.ComputeFrame();
        }
        return UiFrame.Root(UiScreen.For(World).Rect, 1f);
    }
}
